/*
 * Fills one entry of the level list from a level's data and its locked and completed state. The
 * first Setup call stores the preview's own radius, font size and height through Initialize. A
 * setting matching the level's letter count then replaces those three, and the stored values
 * return when none matches, so an entry can be set up again for another level without keeping the
 * previous look.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>One level of the level list: the word for level with its number, and a lock or a
/// preview of the level's letters on a circle. The level to be played next pulses.</summary>
public class LevelItemUI : ClickableListItem
{
    public Text? displayNameText;
    public GameObject? lockedIndicator;
    public LevelPreviewText? levelPreview;
    public string currentLevelAnimationId = "";
    public List<LevelPreviewSetting> letterPreviewSettings = new();
    public List<Graphic> coloredGraphics = new();

    public bool initialized;
    public float defaultRadius;
    public int defaultFontSize;
    public float defaultYPos;

    /// <summary>
    /// Must run before the preview is first changed, or an override would be stored as the default.
    /// </summary>
    public void Initialize()
    {
        initialized = true;
        if (levelPreview == null) return;
        defaultRadius = levelPreview.radius;
        defaultFontSize = levelPreview.fontSize;
        defaultYPos = levelPreview.rectTransform!.anchoredPosition.Y;
    }

    public void Setup(LevelData levelData, Color packColor, bool isLocked, bool isCompleted)
    {
        if (!initialized) Initialize();
        bool unlockAll = GameController.Instance?.DebugDisableLocking ?? false;
        lockedIndicator?.SetActive(isLocked);
        levelPreview?.gameObject.SetActive(!isLocked);
        if (UIButton != null) UIButton.interactable = !isLocked;
        if (displayNameText != null) displayNameText.text = string.Format("{1} {0}", levelData.GameLevelNumber, LanguageClass.level);

        if (levelPreview != null)
        {
            levelPreview.text = levelData.Letters;
            var setting = GetLevelPreviewSetting(levelData.Letters.Length);
            var rt = levelPreview.rectTransform!;
            levelPreview.radius = setting?.radius ?? defaultRadius;
            levelPreview.fontSize = setting?.fontSize ?? defaultFontSize;
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, setting?.yPos ?? defaultYPos);
        }

        foreach (var graphic in coloredGraphics) graphic.color = packColor;

        // Only an open, unfinished level pulses, and none does while the debug switch lifts the
        // locks. The scale is reset because the animation may stop in mid-pulse.
        if (isLocked || isCompleted || unlockAll)
        {
            UIAnimation.StopAllById(gameObject, currentLevelAnimationId);
            transform.localScale = Vector3.One;
        }
        else
        {
            UIAnimation.PlayAllById(gameObject, currentLevelAnimationId);
        }
    }

    /// <summary>
    /// The first setting with this exact count wins; null tells Setup to use the stored defaults.
    /// </summary>
    public LevelPreviewSetting? GetLevelPreviewSetting(int letterCount)
    {
        foreach (var setting in letterPreviewSettings)
            if (setting.letterCount == letterCount) return setting;
        return null;
    }
}
