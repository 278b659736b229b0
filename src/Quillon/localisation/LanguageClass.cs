using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Chooses the interface language and keeps it in the preference store, writes every interface
/// text of the game scene in that language, and runs the language panel: a picked language is
/// stored at once and the scenes restart in it when the panel closes.
/// </summary>
public class LanguageClass : Behaviour
{
    /// <summary>The current language code; empty until the first <see cref="getlanguage"/>.</summary>
    public static string currentlanguage = "";

    // Labels other parts compose their own texts from.
    public static string mainstartbtn = "";
    public static string maincompleted = "";
    public static string mainextrawords = "";
    public static string endextrawords = "";
    public static string level = "";
    public static string endplaynextlevel = "";
    public static string nomorelevels = "";
    public static string setting = "";
    public static string getready = "";
    public static string getreadyrestart = "";
    public static string dailytext = "Daily";
    public static string baslikTR = "Tura devam mı?";
    public static string icerikTR = "Hemen tıkla ve kelime bulmacalarını çöz!";
    public static string hediyebaslikTR = "Günlük hediyen hazır!";
    public static string hediyeicerikTR = "Oyuna dön ve hediyeni al";

    /// <summary>The statics as a new process has them.</summary>
    public static void ResetStatics()
    {
        currentlanguage = "";
        mainstartbtn = maincompleted = mainextrawords = endextrawords = level = endplaynextlevel = "";
        nomorelevels = setting = getready = getreadyrestart = "";
        dailytext = "Daily";
        baslikTR = "Tura devam mı?";
        icerikTR = "Hemen tıkla ve kelime bulmacalarını çöz!";
        hediyebaslikTR = "Günlük hediyen hazır!";
        hediyeicerikTR = "Oyuna dön ve hediyeni al";
    }

    public string mainlevelselection = "", storetitle = "", hidetext = "", invitefriends = "", watchavideo = "", storenewtitle = "";
    public string complaintmsgtxt = "", complaintoktxt = "", complaintreporttxt = "";
    public string ratetitletxt = "", ratecontenttxt = "", ratebuttontxt = "", ratenever = "", ratelater = "";
    public string lovingtitletxt = "", lovingcontenttxt = "", lovingyestxt = "", lovingnotxt = "";
    public string writetitletxt = "", writecontenttxt = "", writeemailtxt = "", writemailcontenttxt = "";
    public string canceltxt = "", sendtxt = "", pricetxt = "", pricebuttontxt = "", completedmessagetxt = "";
    public string resetDataBtntxt = "", openglyphfieldtxt = "", continuetodeletetxt = "";
    public string secondtimetxt = "";

    /// <summary>Objects whose text takes a positional label; element 0 keeps its own.</summary>
    public GameObject?[] textobjects = Array.Empty<GameObject?>();
    public GameObject? welldone;
    /// <summary>The well-done words by language index.</summary>
    public string[] weldones = new string[7];
    public GameObject?[] titles1 = new GameObject?[7];
    public GameObject?[] titles2 = new GameObject?[7];

    public Text? invitefriendbje, watchavideoobje, storenewtitleobje;
    public Text? ratetitle, ratecontent, ratebutton, ratebuttononcomplete, ratelaterutton, rateneverbutton;
    public Text? complaintmsg, complaintok, complaintreport;
    public Text? lovingtitle, lovingcontent, lovingyes, lovingno;
    public Text? writetitle, writecontent, writeemail, writemailcontent, cancel, send;
    public Text? price, pricebutton, dailybutton, completedmessage, resetDataBtn, openglyphfield;
    public Text? continuetodelete, continuetodeletebtn, cancelcontinue, secondtime, settings;

    public Image? icontr, iconeng, iconspa, iconfr, icongr, iconrs, iconpt;

    /// <summary>The player picked a language since the scene was made; the restart is still due.</summary>
    public bool changed;
    public GameController? controlobje;

    /// <summary>How many positional labels <see cref="setlanguage"/> fills.</summary>
    public const int LabelCount = 10;

    public void getlanguage()
    {
        currentlanguage = ChosenLanguage();
        if (PlayerPrefs.GetString("language", "yok") == "yok") PlayerPrefs.SetString("language", currentlanguage);
        seticoncolors();
        setlanguage(currentlanguage);
    }

    /// <summary>The language kept in the preference store, or on a first start the system language's.</summary>
    public static string ChosenLanguage()
    {
        var code = PlayerPrefs.GetString("language", "yok");
        return code == "yok" ? FromSystemLanguage(Application.systemLanguage) : code;
    }

    public void getlanguagefrommain() => getlanguage();

    static string FromSystemLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.French => "FR",
        SystemLanguage.German => "GR",
        SystemLanguage.Portuguese => "PT",
        SystemLanguage.Russian => "RS",
        SystemLanguage.Spanish => "SPA",
        SystemLanguage.Turkish => "TR",
        _ => "ENG",
    };

    /// <summary>A language's place in the title artwork and the well-done words; English's for
    /// an unknown code.</summary>
    public static int IndexOf(string? code) => code switch
    {
        "TR" => 0,
        "SPA" => 2,
        "RS" => 3,
        "GR" => 4,
        "FR" => 5,
        "PT" => 6,
        _ => 1,
    };

    /// <summary>Writes the texts of <paramref name="langcode"/> to the statics and the scene.</summary>
    public void setlanguage(string langcode)
    {
        Log.Info("LANG CODE: " + langcode);
        var labels = Enumerable.Repeat("", LabelCount).ToList();
        foreach (var title in titles1) title?.SetActive(false);
        foreach (var title in titles2) title?.SetActive(false);

        var t = InterfaceTexts.For(langcode);
        AssignBlock(t);
        labels[0] = mainstartbtn;
        labels[1] = mainlevelselection;
        labels[2] = maincompleted;
        labels[3] = storetitle;
        labels[6] = mainextrawords;
        labels[7] = hidetext;
        int i = IndexOf(langcode);
        if (i < titles1.Length) titles1[i]?.SetActive(true);
        if (i < titles2.Length) titles2[i]?.SetActive(true);
        if (welldone != null && welldone.transform.childCount > 0 && welldone.transform.GetChild(0).GetComponent<Text>() is { } welldoneText
            && i < weldones.Length)
            welldoneText.text = weldones[i] ?? "";

        WriteTexts();

        if (textobjects.Length > LabelCount)
            Log.Error($"[LanguageClass] {textobjects.Length} text objects, more than the {LabelCount} labels");
        for (int k = 1; k < Math.Min(textobjects.Length, LabelCount); k++)
            if (textobjects[k]?.GetComponent<Text>() is { } text) text.text = labels[k];
    }

    void AssignBlock(InterfaceTexts t)
    {
        complaintmsgtxt = t.complaintmsgtxt;
        complaintreporttxt = t.complaintreporttxt;
        complaintoktxt = t.complaintoktxt;
        baslikTR = t.baslikTR;
        icerikTR = t.icerikTR;
        hediyebaslikTR = t.hediyebaslikTR;
        hediyeicerikTR = t.hediyeicerikTR;
        mainstartbtn = t.mainstartbtn;
        mainlevelselection = t.mainlevelselection;
        maincompleted = t.maincompleted;
        storetitle = t.storetitle;
        mainextrawords = t.mainextrawords;
        hidetext = t.hidetext;
        endextrawords = t.endextrawords;
        level = t.level;
        endplaynextlevel = t.endplaynextlevel;
        nomorelevels = t.nomorelevels;
        setting = t.setting;
        getready = t.getready;
        getreadyrestart = t.getreadyrestart;
        invitefriends = t.invitefriends;
        watchavideo = t.watchavideo;
        storenewtitle = t.storenewtitle;
        lovingtitletxt = t.lovingtitletxt;
        lovingcontenttxt = t.lovingcontenttxt;
        lovingyestxt = t.lovingyestxt;
        lovingnotxt = t.lovingnotxt;
        writetitletxt = t.writetitletxt;
        writecontenttxt = t.writecontenttxt;
        writeemailtxt = t.writeemailtxt;
        writemailcontenttxt = t.writemailcontenttxt;
        canceltxt = t.canceltxt;
        sendtxt = t.sendtxt;
        ratetitletxt = t.ratetitletxt;
        ratecontenttxt = t.ratecontenttxt;
        ratelater = t.ratelater;
        ratenever = t.ratenever;
        ratebuttontxt = t.ratebuttontxt;
        pricetxt = t.pricetxt;
        pricebuttontxt = t.pricebuttontxt;
        dailytext = t.dailytext;
        completedmessagetxt = t.completedmessagetxt;
        resetDataBtntxt = t.resetDataBtntxt;
        openglyphfieldtxt = t.openglyphfieldtxt;
        continuetodeletetxt = t.continuetodeletetxt;
        secondtimetxt = t.secondtimetxt;
    }

    /// <summary>The texts on their components, in the order the scene receives them.</summary>
    void WriteTexts()
    {
        Write(secondtime, secondtimetxt);
        Write(completedmessage, completedmessagetxt);
        Write(resetDataBtn, resetDataBtntxt);
        Write(openglyphfield, openglyphfieldtxt);
        Write(continuetodelete, continuetodeletetxt);
        Write(continuetodeletebtn, resetDataBtntxt);
        Write(cancelcontinue, canceltxt);
        Write(complaintmsg, complaintmsgtxt);
        Write(complaintok, complaintoktxt);
        Write(complaintreport, complaintreporttxt);
        Write(dailybutton, dailytext);
        Write(price, pricetxt);
        Write(pricebutton, pricebuttontxt);
        Write(ratetitle, ratetitletxt);
        Write(ratecontent, ratecontenttxt);
        Write(rateneverbutton, ratenever);
        Write(ratelaterutton, ratelater);
        Write(ratebutton, ratebuttontxt);
        Write(ratebuttononcomplete, ratebuttontxt);
        Write(lovingcontent, lovingcontenttxt);
        Write(lovingno, lovingnotxt);
        Write(lovingtitle, lovingtitletxt);
        Write(lovingyes, lovingyestxt);
        Write(writecontent, writecontenttxt);
        Write(writeemail, writeemailtxt);
        Write(writemailcontent, writemailcontenttxt);
        Write(writetitle, writetitletxt);
        Write(cancel, canceltxt);
        Write(send, sendtxt);
        Write(invitefriendbje, invitefriends);
        Write(watchavideoobje, watchavideo);
        Write(storenewtitleobje, storenewtitle);
        Write(settings, setting);
    }

    static void Write(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    /// <summary>The seven icons in the colour of the Turkish one, the current language's at full
    /// strength and the others at half.</summary>
    public void seticoncolors()
    {
        if (icontr == null) return;
        var c = icontr.color;
        var icons = new[] { icontr, iconeng, iconspa, iconfr, icongr, iconrs, iconpt };
        foreach (var icon in icons)
            if (icon != null) icon.color = c.WithAlpha(0.5f);
        var current = Languages.Pick(currentlanguage, iconeng, icontr, iconspa, iconrs, iconfr, icongr, iconpt);
        if (current != null) current.color = c.WithAlpha(1f);
    }

    /// <summary>The player picked language <paramref name="deger"/>: kept at once, the texts
    /// stay until the restart.</summary>
    public void dilatamasi(string deger)
    {
        changed = true;
        currentlanguage = deger;
        PlayerPrefs.SetString("language", deger);
        seticoncolors();
    }

    /// <summary>The language panel closes: the back action when nothing was picked, else the
    /// restart of the scenes in the picked language.</summary>
    public void sonlandir()
    {
        if (!changed)
        {
            controlobje?.geridonus();
            return;
        }
        changed = false;
        GameController.dailylevelno = 0;
        PlayerPrefs.SetInt("dailylevelno", 0);
        controlobje?.showstartingtext(true);
        SceneManager.LoadSceneAsync(0);
        Log.Info("Oyun yeniden başlatıldı!");
    }
}
