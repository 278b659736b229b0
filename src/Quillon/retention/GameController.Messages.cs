using Quillon.Engine;

namespace Quillon;

/// <summary>Retention on the controller: the start-up hint message and the pictures it hands the menus.</summary>
public partial class GameController
{
    /// <summary>The information panel the pack list opens about a category of another pack.</summary>
    public GameObject? custominfopanel;

    /// <summary>The name of the current level's pack picture, for the level-complete popup.</summary>
    public string getPopupImage() => CurrentActiveLevel?.packInfo.background ?? "";

    /// <summary>Shows the start-up hint; the restart text while a language change restarts the game.</summary>
    public void showstartingtext(bool isrestart)
    {
        if (getready == null) return;
        getready.text = isrestart ? LanguageClass.getreadyrestart : LanguageClass.getready;
        UIAnimation.Alpha(getready.gameObject, 1f, 0.5f).Play();
    }
}
