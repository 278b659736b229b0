using Quillon.Engine;

namespace Quillon;

/// <summary>App shell on the controller: the back action and quitting.</summary>
public partial class GameController
{
    /// <summary>The main screen is shown; kept across reloads of the scene.</summary>
    public static bool ismainscreen = true;

    public GameObject? settingsdurumu;
    public GameObject? geributonu;

    /// <summary>The back action: the back button's own step back, or on the main screen save and quit.</summary>
    public void geridonus()
    {
        if (settingsdurumu != null && settingsdurumu.activeSelf) comesfromthemain = false;
        if (geributonu == null) return;
        if (!ismainscreen)
        {
            geributonu.GetComponent<ScreenButton>()?.checkback();
            return;
        }
        leveltime = Time.realtimeSinceStartup - lasttime;
        issavedwhenexit = true;
        if (PlayerPrefs.GetInt("opencount", 0) <= 1) Services.Analytics.CustomEvent(LanguageClass.currentlanguage + "_firstgameexits");
        Save();
        Application.Quit();
    }
}
