namespace Quillon;

/// <summary>Retention on the controller: the start-up hint message.</summary>
public partial class GameController
{
    /// <summary>Shows the start-up hint; the restart text while a language change restarts the game.</summary>
    public void showstartingtext(bool isrestart)
    {
        if (getready == null) return;
        getready.text = isrestart ? LanguageClass.getreadyrestart : LanguageClass.getready;
        UIAnimation.Alpha(getready.gameObject, 1f, 0.5f).Play();
    }
}
