/*
 * Fills one entry of the pack list and reacts when a category in it is clicked. Setup takes
 * category items from a pool that the caller owns and has to empty before a refill, since nothing
 * here gives items back. An item carries its index and its pack, and both return through
 * OnCategoryListItemClicked. That handler first notifies OnCategorySelected, then hides or fills
 * the GameController's custom info panel.
 */
using Quillon.Engine;

namespace Quillon;

/// <summary>One pack of the pack list: its name and picture, and its categories as items.</summary>
public class PackItemUI : Behaviour
{
    public Text? displayNameText;
    public Transform? categoryListContainer;
    public List<Graphic> coloredGraphics = new();

    /// <summary>The pack's picture on the item's own object.</summary>
    public MenuPicture? picture;

    public Action<PackInfo, int>? OnCategorySelected { get; set; }

    public void Setup(PackInfo packInfo, ObjectPool categoryItemPool, bool isPackLocked, bool isPackCompleted)
    {
        if (displayNameText != null) displayNameText.text = PackName(packInfo);
        picture?.Show(packInfo.background, packInfo.color);

        var controller = GameController.Instance;
        int nextCategory = controller?.NextCategoryIndex ?? 0;
        bool unlockAll = controller?.DebugDisableLocking ?? false;
        for (int i = 0; i < packInfo.categoryInfos.Count; i++)
        {
            var item = categoryListContainer != null ? categoryItemPool.GetObject<CategoryItemUI>(categoryListContainer) : null;
            if (item == null) continue;
            bool locked, completed;
            if (isPackLocked)
            {
                // The lock is tested first, so a pack passed as both locked and completed gives
                // locked categories that still count as completed.
                locked = true;
                completed = isPackCompleted;
            }
            else if (isPackCompleted)
            {
                locked = false;
                completed = true;
            }
            else
            {
                // With nextCategory 2, categories 0 and 1 are completed, 2 is open and not
                // completed, and 3 onwards are locked.
                locked = i > nextCategory;
                completed = i < nextCategory;
            }
            // The debug switch lifts only the lock; completed keeps the value worked out above.
            if (unlockAll) locked = false;
            item.Setup(packInfo, packInfo.categoryInfos[i], locked, completed);
            item.Index = i;
            item.Data = packInfo;
            // Assigned rather than added with +=, so an item reused from the pool does not call
            // its handler twice.
            item.OnListItemClicked = OnCategoryListItemClicked;
        }

        foreach (var graphic in coloredGraphics) graphic.color = packInfo.color;
    }

    /// <summary>The pack's name in the current language.</summary>
    public static string PackName(PackInfo p) => LanguageClass.currentlanguage switch
    {
        "TR" => p.packNameTR,
        "SPA" => p.packNameSPA,
        "GR" => p.packNameGR,
        "FR" => p.packNameFR,
        "RS" => p.packNameRS,
        "PT" => p.packNamePT,
        _ => p.packName,
    };

    void OnCategoryListItemClicked(int categoryIndex, object? data)
    {
        if (OnCategorySelected == null) return;
        var pack = data as PackInfo;
        if (pack == null) return;
        // Runs before the panel code: UIController selects the pack, refills the level list and
        // shows the level screen here.
        OnCategorySelected(pack, categoryIndex);

        var controller = GameController.Instance;
        var panel = controller?.custominfopanel;
        if (controller == null || panel == null) return;
        int nextPackStart = PlayerPrefs.GetInt("nextPackStart", 0);
        var packs = controller.packInfos;
        // The panel stays closed for the pack at the stored nextPackStart, compared by name; a
        // stored value out of range matches no pack, so the panel opens.
        if (nextPackStart >= 0 && nextPackStart < packs.Count && packs[nextPackStart].packName == pack.packName)
        {
            panel.SetActive(false);
        }
        else
        {
            panel.SetActive(true);
            if (categoryIndex >= 0 && categoryIndex < pack.categoryInfos.Count) showcustominfo(pack.categoryInfos[categoryIndex]);
        }
    }

    void showcustominfo(CategoryInfo categoryInfo)
    {
        Services.Analytics.CustomEvent("Info VIEWED(custom)!");
        var panel = GameController.Instance?.custominfopanel;
        if (panel == null || panel.transform.childCount == 0) return;
        // A fixed hierarchy is expected: child 0 of the panel is the content, and the content's
        // children 1 and 2 hold the title and the description.
        var content = panel.transform.GetChild(0);
        (string name, string about)? texts = LanguageClass.currentlanguage switch
        {
            "TR" => (categoryInfo.displayNameTR, categoryInfo.aciklamabilgisiTR),
            "PT" => (categoryInfo.displayNamePT, categoryInfo.aciklamabilgisiPT),
            "SPA" => (categoryInfo.displayNameSPA, categoryInfo.aciklamabilgisiSPA),
            "GR" => (categoryInfo.displayNameGR, categoryInfo.aciklamabilgisiGR),
            "RS" => (categoryInfo.displayNameRS, categoryInfo.aciklamabilgisiRS),
            "FR" => (categoryInfo.displayNameFR, categoryInfo.aciklamabilgisiFR),
            "ENG" or "" => (categoryInfo.displayName, categoryInfo.aciklamabilgisi),
            _ => null,
        };
        // A language code not listed above gives null and leaves the texts of the last call in
        // place, whereas PackName falls back to packName.
        if (texts is { } t && content.childCount > 2)
        {
            var title = content.GetChild(1).gameObject.GetComponent<Text>();
            var about = content.GetChild(2).gameObject.GetComponent<Text>();
            if (title != null) title.text = t.name;
            if (about != null) about.text = t.about;
        }
        var image = content.gameObject.GetComponent<MenuPicture>();
        if (image != null) image.Show(categoryInfo.backgroundlevel, GameController.Instance?.CurrentActiveLevel?.packInfo.color ?? Color.white);
    }
}
