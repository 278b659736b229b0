/*
 * Builds the pack list screen and, separately, the two inactive templates its entries are made
 * from. Layout groups set the heights from the inside out: a category row has a fixed preferred
 * height, the rows add up to the category list's height, that list and the header to the card's,
 * and the cards to the scrolled stack's. The item components hold references to the labels, marks
 * and containers made here, so filling an entry needs no search by name.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The pack list: its own back button and title in the top row, and a scroll view of pack items.
/// Each pack item is a card with the pack's picture behind its name and its categories; each
/// category is a row with a playable, locked or completed mark.
/// </summary>
public static class PackScreenBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const float CategoryHeight = 120;

    public static ListScreenParts Build(Transform screens)
    {
        var p = new ListScreenParts();
        p.Screen = MenuKit.Screen(ScreenController.PackScreenId, screens, showBannerAd: true);
        p.Screen.AddComponent<BannerInset>();
        var root = p.Screen.transform;
        (p.Scroll, p.Container) = ListKit.ScrollView(root, 1100);
        var stack = p.Container.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 48;
        stack.padding = new RectOffset(0, 0, 8, 48);
        // Each card takes its own preferred height, so packs with more categories are taller; with
        // forced expansion on, spare room would be shared out among them instead.
        stack.childControlHeight = true;
        stack.childForceExpandHeight = false;
        // Outside the stack's layout, so giving its height back moves no pack.
        p.Position = GameObject.CreateUI("packListPosition", p.Container);
        p.Position.AddComponent<LayoutElement>().ignoreLayout = true;
        p.Title = ListKit.Title(root, "TOUR PLAN");
        var back = ListKit.BackButton(root, "back").AddComponent<ScreenButton>();
        back.isBackButton = true;
        return p;
    }

    /// <summary>The pack item template, inactive, under <paramref name="parent"/>.</summary>
    public static PackItemUI PackItem(Transform parent)
    {
        var rt = GameObject.CreateUI("packItem", parent).rectTransform!;
        var card = SceneKit.Rounded(rt, Palette.White, 44);
        SceneKit.SoftShadow(card, 10, 0.22f);
        var stack = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.padding = new RectOffset(28, 28, 28, 28);
        stack.spacing = 16;
        stack.childControlHeight = true;
        stack.childForceExpandHeight = false;

        // The picture shows through above the name.
        var header = GameObject.CreateUI("header", rt).rectTransform!;
        header.gameObject.AddComponent<LayoutElement>().preferredHeight = 300;
        // The width of 0 is meant for the stretched anchors set next: it is added to their span,
        // which makes the pill as wide as the header. With the single anchor alone it would have
        // no width.
        var pill = SceneKit.Place("namePill", header, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(0, 104));
        pill.anchorMin = new Vector2(0, 0);
        pill.anchorMax = new Vector2(1, 0);
        SceneKit.Rounded(pill, Palette.Label, 52);
        var dot = SceneKit.Circle(SceneKit.Place("packColour", pill, new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(48, 48)), Palette.White);
        dot.outlineWidth = 5;
        dot.outlineColor = Palette.White;
        var nameRect = SceneKit.Fill("name", pill);
        // The dot is 48 wide and centred 62 from the left, so it ends at 86; starting the name at
        // 110 leaves a gap of 24.
        nameRect.offsetMin = new Vector2(110, 6);
        nameRect.offsetMax = new Vector2(-40, -6);
        var name = MenuKit.FitLabel(nameRect, "", 56, Palette.White, TextAnchor.MiddleLeft);

        // A layout group inside the card's own: its rows' total becomes the list's preferred
        // height, which the outer group reads to stretch the card.
        var list = GameObject.CreateUI("categories", rt).rectTransform!;
        var rows = list.gameObject.AddComponent<VerticalLayoutGroup>();
        rows.spacing = 16;
        rows.childControlHeight = true;
        rows.childForceExpandHeight = false;

        var item = rt.gameObject.AddComponent<PackItemUI>();
        item.displayNameText = name;
        item.categoryListContainer = list;
        item.coloredGraphics.Add(dot);
        var picture = rt.gameObject.AddComponent<MenuPicture>();
        // The picture is drawn by the card's own image, so the header, pill and rows, being its
        // children, appear on top of it.
        picture.image = card;
        item.picture = picture;
        rt.gameObject.SetActive(false);
        return item;
    }

    /// <summary>The category item template, inactive, under <paramref name="parent"/>.</summary>
    public static CategoryItemUI CategoryItem(Transform parent)
    {
        var rt = GameObject.CreateUI("categoryItem", parent).rectTransform!;
        // The list's layout group controls heights, so this preferred height, not the rect's size,
        // decides how tall a row is.
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = CategoryHeight;
        var face = SceneKit.Rounded(rt, Palette.Card, 34, takesPointer: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        MenuKit.Looks(button);

        var nameRect = SceneKit.Fill("name", rt);
        nameRect.offsetMin = new Vector2(40, 8);
        // The mark is 84 wide and centred 80 from the right edge, reaching 122 inwards; an inset
        // of 150 keeps both labels 28 clear of it.
        nameRect.offsetMax = new Vector2(-150, -8);
        var name = MenuKit.FitLabel(nameRect, "", 50, Palette.Slate, TextAnchor.MiddleLeft);
        var levelsRect = SceneKit.Fill("numberOfLevels", rt);
        levelsRect.offsetMin = new Vector2(40, 8);
        levelsRect.offsetMax = new Vector2(-150, -8);
        var levels = MenuKit.FitLabel(levelsRect, "", 30, Palette.Slate, TextAnchor.MiddleRight, bold: false);

        // The three marks share one spot and none is hidden here, so until the item's icon fields
        // are used to switch them, the last one made covers the others.
        var play = Mark(rt, "playIcon", Palette.Play);
        MenuKit.Chevron(play.transform, 80, Palette.White);
        var locked = Mark(rt, "lockedIcon", Palette.Locked);
        // The keyhole takes the disc's colour, so it looks cut through the white body; change both
        // together.
        MenuKit.Padlock(locked.transform, 80, Palette.White, Palette.Locked);
        var done = Mark(rt, "completedIcon", Palette.Play);
        MenuKit.Tick(done.transform, 80, Palette.White);

        var item = rt.gameObject.AddComponent<CategoryItemUI>();
        item.categoryNameText = name;
        item.numberOfLevelsText = levels;
        item.playIcon = play.gameObject;
        item.lockedIcon = locked.gameObject;
        item.completedIcon = done.gameObject;
        // Of the three marks, just the playable one is listed for colouring; the locked and
        // completed discs are left out.
        item.coloredGraphics.Add(play);
        rt.gameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Anchored to the middle of the row's right edge, so a mark keeps its distance from that edge
    /// at any row width.
    /// </summary>
    static Image Mark(RectTransform row, string name, Color color) =>
        SceneKit.Circle(SceneKit.Place(name, row, new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(84, 84)), color);
}
