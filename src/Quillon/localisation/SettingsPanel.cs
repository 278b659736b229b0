using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The settings panel that holds the language buttons, the music and sound switches, the text
/// size, reduced motion and outcome marks, and the data reset. It opens over the screen; closing
/// it after a language was picked restarts the game in that language through the language
/// panel's close action. The comfort settings take effect as they are picked.
/// </summary>
public class SettingsPanel : Behaviour
{
    public const string ResetPopup = "areyousure";

    public LanguageClass? lang;

    /// <summary>The text size buttons, one per <see cref="ComfortSettings.TextSizes"/>, their
    /// faces and labels in the same order.</summary>
    public Button[] textSizeButtons = Array.Empty<Button>();
    public Image[] textSizeFaces = Array.Empty<Image>();
    public Text[] textSizeLabels = Array.Empty<Text>();
    public Image? motionFace;
    public Image? marksFace;

    /// <summary>The face colours of a picked and an unpicked choice, those of the music switch.</summary>
    public Color pickedColor = Color.white;
    public Color unpickedColor = Color.white;

    public bool IsOpen => gameObject.activeSelf;

    protected override void Start()
    {
        for (int i = 0; i < textSizeLabels.Length && i < ComfortSettings.TextSizes.Length; i++)
            textSizeLabels[i].text = ControlNames.Percent(ComfortSettings.TextSizes[i], LanguageClass.currentlanguage);
        ShowComfortSettings();
    }

    public void Open()
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        ShowComfortSettings();
    }

    public void PickTextSize(int percent)
    {
        ComfortSettings.SetTextSize(percent);
        ShowComfortSettings();
    }

    public void ToggleReducedMotion()
    {
        ComfortSettings.SetReducedMotion(!ComfortSettings.ReducedMotion);
        ShowComfortSettings();
    }

    public void ToggleOutcomeMarks()
    {
        ComfortSettings.SetOutcomeMarks(!ComfortSettings.OutcomeMarks);
        ShowComfortSettings();
    }

    /// <summary>The picked text size and the switches that are on light up; the picked size's
    /// button also gets a thick rim, so the choice shows without its colour.</summary>
    void ShowComfortSettings()
    {
        int size = ComfortSettings.TextSize;
        for (int i = 0; i < textSizeFaces.Length && i < ComfortSettings.TextSizes.Length; i++)
        {
            bool picked = ComfortSettings.TextSizes[i] == size;
            textSizeFaces[i].color = picked ? pickedColor : unpickedColor;
            textSizeFaces[i].outlineWidth = picked ? 8 : 3;
        }
        if (motionFace != null) motionFace.color = ComfortSettings.ReducedMotion ? pickedColor : unpickedColor;
        if (marksFace != null) marksFace.color = ComfortSettings.OutcomeMarks ? pickedColor : unpickedColor;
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
