using Quillon.Engine;

namespace Quillon;

/// <summary>Retention on the controller: the rating prompt and the save-recovery notice.</summary>
public partial class GameController
{
    public GameObject? ratingpanel;
    public GameObject? ratingbuttontop;
    public readonly int opencontmultiplier = 1;
    public readonly int nextratelevelmultiplier = 10;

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
    void callrating()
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

    /// <summary>The save-recovery notice is closed: save and start again from the loader.</summary>
    public void closethepanel(GameObject panel)
    {
        Services.Analytics.CustomEvent("1000coinsgivedbecauseofproblem");
        Save();
        panel.SetActive(false);
        SceneManager.LoadScene(0);
    }
}
