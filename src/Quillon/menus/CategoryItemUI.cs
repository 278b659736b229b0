/*
 * Fills one category entry from its data: the name in the current language, a notice when it has
 * no levels, one set of state marks and the pack's colour. Setup copies the static texts of
 * LanguageClass, so the language must be loaded first, and a later change shows only after another
 * Setup.
 */
using Quillon.Engine;

namespace Quillon;

/// <summary>One category (a city) in a pack item, with its locked, playable or completed mark.</summary>
public class CategoryItemUI : ClickableListItem
{
    public Text? categoryNameText;
    public Text? numberOfLevelsText;
    public GameObject? playIcon;
    public GameObject? lockedIcon;
    public GameObject? completedIcon;
    public List<Graphic> coloredGraphics = new();

    public void Setup(PackInfo packInfo, CategoryInfo categoryInfo, bool isCategoryLocked, bool isCategoryCompleted)
    {
        if (categoryNameText != null)
        {
            // The empty code, held before getlanguage has run, takes the English name.
            switch (LanguageClass.currentlanguage)
            {
                case "TR": categoryNameText.text = categoryInfo.displayNameTR; break;
                case "PT": categoryNameText.text = categoryInfo.displayNamePT; break;
                case "SPA": categoryNameText.text = categoryInfo.displayNameSPA; break;
                case "GR": categoryNameText.text = categoryInfo.displayNameGR; break;
                case "RS": categoryNameText.text = categoryInfo.displayNameRS; break;
                case "FR": categoryNameText.text = categoryInfo.displayNameFR; break;
                case "ENG" or "": categoryNameText.text = categoryInfo.displayName; break;
            }
        }
        // Shows no count: an empty category gets the notice, and any other clears the text, which
        // removes a notice left by an earlier Setup.
        if (numberOfLevelsText != null)
            numberOfLevelsText.text = categoryInfo.LevelDatas.Count == 0
                ? string.Format("{0}", LanguageClass.nomorelevels)
                : "";

        // The play mark needs both flags false; a completed, unlocked category shows the completed
        // mark instead.
        playIcon?.SetActive(!isCategoryLocked && !isCategoryCompleted);
        lockedIcon?.SetActive(isCategoryLocked);
        completedIcon?.SetActive(isCategoryCompleted);
        // Only the lock blocks clicks, so a completed category can still be opened.
        if (UIButton != null) UIButton.interactable = !isCategoryLocked;

        foreach (var graphic in coloredGraphics) graphic.color = packInfo.color;
    }
}
