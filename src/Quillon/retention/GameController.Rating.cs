using Quillon.Engine;

namespace Quillon;

/// <summary>Retention on the controller: the rating prompt, the feedback form and the
/// save-recovery notice. Declares the rating panel's links and the store page's address.</summary>
public partial class GameController
{
    public GameObject? ratingpanel;
    public GameObject? ratingbuttontop;
    public readonly int opencontmultiplier = 1;
    public readonly int nextratelevelmultiplier = 10;

    /// <summary>The game's store page, set with the scene.</summary>
    public string link = "";

    static readonly (string key, int days, int opens, int levelGap)[] RatingQuestions =
    {
        ("firstrate", 0, 1, -1),
        ("secondrate", 1, 2, 2),
        ("thirdrate", 3, 6, 5),
        ("fourthrate", 6, 10, 6),
        ("fifthrate", 14, 24, 8),
        ("sixhrate", 24, 40, 10),
    };

    /// <summary>Asks for a rating when the schedule of days, launches and levels says so.</summary>
    internal void callrating()
    {
        Log.Info("rating called");
        if (Application.internetReachability == NetworkReachability.NotReachable || PlayerPrefs.GetInt("alreadyrated", 0) != 0) return;
        var o = PlayerPrefs.GetInt("opencount", 0);
        var d = PlayerPrefs.GetInt("howmanydays", 0);
        var l = CurrentActiveLevel?.levelData.GameLevelNumber ?? 0;
        var p = PlayerPrefs.GetInt("lastratelevel", 0);
        ratingbuttontop?.SetActive(d > 1 && o > 3 && l > 30);
        foreach (var (key, days, opens, gap) in RatingQuestions)
        {
            var levelAbove = gap < 0 ? 17 : p + gap * nextratelevelmultiplier;
            var opensAbove = key == "firstrate" ? opens : opens * opencontmultiplier;
            if (PlayerPrefs.GetInt(key, 0) != 0 || d <= days || o <= opensAbove || l <= levelAbove) continue;
            showratingpanel();
            PlayerPrefs.SetInt(key, 1);
            PlayerPrefs.SetInt("lastratelevel", l);
            return;
        }
    }

    public void showratingpanel()
    {
        Services.Analytics.CustomEvent("Rating Open");
        PopupController.Instance?.Show("enjoy");
    }

    /// <summary>"Rate Now!": never ask again, then the store page.</summary>
    public void gotoRate()
    {
        Services.Analytics.CustomEvent("GOTORATE!");
        PlayerPrefs.SetInt("alreadyrated", 1);
        Services.UrlOpener.Open(link);
    }

    /// <summary>"Do not ask again".</summary>
    public void neverRate()
    {
        PlayerPrefs.SetInt("alreadyrated", 1);
        Services.Analytics.CustomEvent("never rate :S !");
        ratingpanel?.SetActive(false);
    }

    /// <summary>The feedback form's "Send": the start of the typed address and message go to
    /// analytics as the event's name; nothing else is sent.</summary>
    public void sendmessage(GameObject tumu)
    {
        var address = TypedText(tumu, 3);
        var message = TypedText(tumu, 4);
        Services.Analytics.CustomEvent("Prob_" + address[..Math.Min(10, address.Length)] + "_" + message[..Math.Min(20, message.Length)]);
    }

    /// <summary>The text typed into the input that is child 2 of the form's child <paramref name="row"/>.</summary>
    static string TypedText(GameObject form, int row)
    {
        var t = form.transform;
        if (t.childCount <= row || t.GetChild(row).childCount <= 2) return "";
        return t.GetChild(row).GetChild(2).GetComponent<InputField>()?.text ?? "";
    }

    /// <summary>The save-recovery notice is closed: save and start again from the loader.</summary>
    public void closethepanel(GameObject panel)
    {
        Services.Analytics.CustomEvent("1000coinsgivedbecauseofproblem");
        Save();
        panel.SetActive(false);
        SceneManager.LoadScene(0);
    }
}
