using Quillon.Engine;

namespace Quillon;

/// <summary>App shell on the controller: the back action and quitting.</summary>
public partial class GameController
{
    /// <summary>The main screen is shown; kept across reloads of the scene.</summary>
    public static bool ismainscreen = true;

    public GameObject? settingsdurumu;
    public GameObject? geributonu;
    public SettingsPanel? settingsPanel;

    /// <summary>The back key first closes a panel over the screen (the information panel, the
    /// settings), and only with none open is the back action.</summary>
    void OnBackKey()
    {
        if (InfoShown) mesajgizlebtn();
        else if (settingsPanel is { IsOpen: true }) settingsPanel.Close();
        else geridonus();
    }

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
        if (PlayerPrefs.GetInt("opencount", 0) <= 1) SendFirstGameExit();
        Save();
        Application.Quit();
    }
}
