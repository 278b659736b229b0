using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The settings panel that holds the language buttons, the music and sound switches and the
/// data reset. It opens over the screen; closing it after a language was picked restarts the
/// game in that language through the language panel's close action.
/// </summary>
public class SettingsPanel : Behaviour
{
    public const string ResetPopup = "areyousure";

    public LanguageClass? lang;

    public bool IsOpen => gameObject.activeSelf;

    public void Open()
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        if (lang is { changed: true }) lang.sonlandir();
    }

    /// <summary>The reset asks first: the panel makes way for the question.</summary>
    public void AskReset()
    {
        gameObject.SetActive(false);
        if (PopupController.Instance is { } popups) popups.Show(ResetPopup);
        else Log.Warning($"[SettingsPanel] No popup controller to ask {ResetPopup}");
    }
}
