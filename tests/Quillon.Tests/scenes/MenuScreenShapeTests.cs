/*
 * Lays out the menu screens in a headless world and compares rectangles in window pixels. The
 * tests resize the host, start a game with long-named packs and then open the screens in turn,
 * letting frames run before each check. AssertMain, AssertList and AssertPopups collect named
 * parts and hand them to the shared AssertLaidOut, which wants them inside an outer rectangle and
 * apart from one another. Lists and popups also count the banner as a part while it is up, so the
 * same checks serve with and without it.
 */
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.scenes;

/// <summary>
/// The main screen, the pack and level lists and the popups laid out for every window shape,
/// headless: from the laid-out rectangles, no part covers another and everything lies inside
/// the window, also after a resize, at the normal and the largest text size; while the banner
/// shows along the bottom edge the lists and the popups stand above it.
/// </summary>
public class MenuScreenShapeTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<int, int, int> Sizes => GameScreenShapeTests.Sizes;

    /// <summary>
    /// Twelve levels whose letter sets run from three to seven letters and then repeat: i = 0 gives
    /// ABC, i = 4 gives ABCDEFG, i = 5 gives ABC again.
    /// </summary>
    static readonly string[] Levels = Enumerable.Range(0, 12).Select(i => List("l" + i, "ABCDEFG"[..(3 + i % 5)], "AB")).ToArray();

    static List<PackInfo> Packs()
    {
        // Three packs of five cities with twelve levels each. The names are long on purpose, so
        // that text which grows past its place shows up as an overlap or an overhang.
        var packs = new List<PackInfo>();
        for (int p = 0; p < 3; p++)
        {
            var cities = Enumerable.Range(0, 5).Select(c =>
            {
                var city = Category(0, Levels);
                city.displayName = $"A city of a rather long name {p}{c}";
                return city;
            }).ToArray();
            var pack = Pack(cities);
            pack.packName = "The pack with the longest name of all " + p;
            packs.Add(pack);
        }
        return packs;
    }

    record Part(string Name, Rect Bounds);

    /// <summary>The bounds of the element and of every visible graphic under it, in window pixels.</summary>
    static Rect Bounds(Transform t)
    {
        // Starts from the element's own rectangle and widens it to take in children that stick
        // out. Graphics that are disabled or faded to zero alpha are passed over, since they cover
        // nothing on screen.
        var r = ((RectTransform)t).WorldRect;
        foreach (var g in t.gameObject.GetComponentsInChildren<Graphic>())
            if (g.isActiveAndEnabled && g.GetEffectiveAlpha() > 0 && g.transform is RectTransform rt)
            {
                var b = rt.WorldRect;
                r = Rect.MinMax(MathF.Min(r.xMin, b.xMin), MathF.Min(r.yMin, b.yMin), MathF.Max(r.xMax, b.xMax), MathF.Max(r.yMax, b.yMax));
            }
        return r;
    }

    /// <summary>
    /// One axis with a gap is enough. With a.xMax = 100, b.xMin = 100 counts as apart, while b.xMin
    /// = 99.5 overlaps unless another side separates them; the 0.01 absorbs rounding.
    /// </summary>
    static bool Apart(Rect a, Rect b) =>
        a.xMax <= b.xMin + 0.01f || b.xMax <= a.xMin + 0.01f || a.yMax <= b.yMin + 0.01f || b.yMax <= a.yMin + 0.01f;

    static void AssertLaidOut(IReadOnlyList<Part> parts, Rect outer, string what)
    {
        foreach (var p in parts)
            Assert.True(p.Bounds.xMin >= outer.xMin - 0.01f && p.Bounds.yMin >= outer.yMin - 0.01f && p.Bounds.xMax <= outer.xMax + 0.01f
                && p.Bounds.yMax <= outer.yMax + 0.01f, $"{what}: {p.Name} {p.Bounds} outside {outer}");
        // Starting j at i + 1 compares each pair once and never a part with itself: four parts
        // give six checks.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.True(Apart(parts[i].Bounds, parts[j].Bounds), $"{what}: {parts[i].Name} {parts[i].Bounds} overlaps {parts[j].Name} {parts[j].Bounds}");
    }

    /// <summary>
    /// Single throws unless exactly one stage exists, so a missing or doubled one fails the test
    /// here.
    /// </summary>
    static HouseAdStage Stage => EngineObject.FindObjectsOfType<HouseAdStage>().Single();

    /// <summary>The banner as a part the others must keep apart from, while it shows.</summary>
    static IEnumerable<Part> Banner() => Stage.BannerUp ? [new("banner", Stage.banner!.rectTransform!.WorldRect)] : [];

    static IEnumerable<Transform> ChildrenOf(Transform t) => Enumerable.Range(0, t.childCount).Select(t.GetChild);

    /// <summary>
    /// Throws with the path and the root's name, so a renamed object is reported by name and not as
    /// a null reference later.
    /// </summary>
    static Transform Named(Transform root, string path) => root.Find(path) ?? throw new InvalidOperationException($"no {path} under {root.name}");

    static void AssertMain(int w, int h)
    {
        var ui = UIController.Instance!;
        var main = ScreenController.Instance!.GetScreenById("main")!.transform;
        var parts = new List<Part>
        {
            new("title 1", Bounds(ui.h1!.transform)), new("title 2", Bounds(ui.h2!.transform)),
            new("distance", Bounds(ui.wordchain!.transform)), new("buttons", Bounds(ui.buttons3!.transform)),
        };
        // The hint counts only while it can be seen; faded out, it may share its place with other
        // parts.
        if (GameController.Instance!.getready!.GetEffectiveAlpha() > 0) parts.Add(new("start hint", GameController.Instance.getready.rectTransform.WorldRect));
        parts.AddRange(RoundButtons());
        AssertLaidOut(parts, new Rect(0, 0, w, h), $"{w}x{h} main");
    }

    /// <summary>The settings and information buttons, which stand over every screen.</summary>
    static IEnumerable<Part> RoundButtons() =>
        new[] { "settingsButton", "infoButton" }.Select(n => new Part(n, Bounds(kit.Pointer.Named(n).transform)));

    static void AssertList(string id, int w, int h)
    {
        var screen = ScreenController.Instance!.GetScreenById(id)!.transform;
        var view = Named(screen, "scroll");
        var ui = UIController.Instance!;
        var parts = new List<Part> { new("list", ((RectTransform)view).WorldRect), new("back", Bounds(Named(screen, "back"))) };
        // The level list has two name texts in place of a title. They are joined into one box,
        // from the category text's lower left corner to the pack text's upper right, so the two
        // are not compared with each other.
        if (id == "pack") parts.Add(new("title", Named(screen, "title").GetComponent<RectTransform>()!.WorldRect));
        else parts.Add(new("names", Rect.MinMax(ui.topBarCategoryText!.rectTransform.WorldRect.xMin, ui.topBarCategoryText.rectTransform.WorldRect.yMin,
            ui.topBarPackText!.rectTransform.WorldRect.xMax, ui.topBarPackText.rectTransform.WorldRect.yMax)));
        parts.AddRange(RoundButtons());
        parts.AddRange(Banner());
        AssertLaidOut(parts, new Rect(0, 0, w, h), $"{w}x{h} {id}");

        // The items stand side by side within the list's width and never cover each other.
        var viewRect = ((RectTransform)view).WorldRect;
        // The container may hold other children, so only active ones carrying a pack or level item
        // are kept.
        var items = ChildrenOf(id == "pack" ? ui.packListContainer! : ui.levelListContainer!)
            .Where(t => t.gameObject.activeSelf && (t.GetComponent<PackItemUI>() != null || t.GetComponent<LevelItemUI>() != null))
            .Select((t, i) => new Part($"item {i}", ((RectTransform)t).WorldRect)).ToList();
        // Without this an empty list would pass the loops below unchecked.
        Assert.NotEmpty(items);
        // Only left and right edges are checked: the items sit in a scrolling list and may lie
        // above or below its view.
        foreach (var item in items)
            Assert.True(item.Bounds.xMin >= viewRect.xMin - 0.01f && item.Bounds.xMax <= viewRect.xMax + 0.01f, $"{w}x{h} {id}: {item.Name} {item.Bounds} wider than {viewRect}");
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
                Assert.True(Apart(items[i].Bounds, items[j].Bounds), $"{w}x{h} {id}: {items[i].Name} overlaps {items[j].Name}");
    }

    /// <summary>Each popup's card inside the window, its texts and buttons inside the card and apart.</summary>
    static void AssertPopups(int w, int h)
    {
        foreach (var info in PopupController.Instance!.popupInfos)
        {
            var card = Named(info.popup!.transform, "room/card");
            var cardRect = ((RectTransform)card).WorldRect;
            // Two levels of checks: the card against the window and the banner, then its children
            // against the card.
            AssertLaidOut([new("card", cardRect), .. Banner()], new Rect(0, 0, w, h), $"{w}x{h} {info.popupId}");
            // Children named picture, star or coin are left out, so they may overlap others or
            // reach past the card.
            var parts = ChildrenOf(card).Where(t => t.gameObject.activeSelf && t.name is not ("picture" or "star" or "coin"))
                .Select(t => new Part(t.name, Bounds(t))).ToList();
            AssertLaidOut(parts, cardRect, $"{w}x{h} {info.popupId}");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_part_of_the_menu_screens_and_popups_covers_another_or_leaves_the_window(int w, int h, int textSize)
    {
        world.Host.Resize(w, h);
        var c = Start(Packs(), GameScreenShapeTests.DataDirAtTextSize(world, textSize), onMain: true);
        Assert.Equal(textSize / 100f, Text.sizeScale);
        // Also provides the CurrentActiveLevel that the level_complete popup is given further
        // down.
        c.StartLevel(0, 0, 0);
        Frames(100);
        AssertMain(w, h);

        var screens = ScreenController.Instance!;
        screens.Show("pack");
        Frames(40);
        AssertList("pack", w, h);
        // Takes a category that can be clicked, since the level list is reached through its
        // button.
        EngineObject.FindObjectsOfType<CategoryItemUI>().First(i => i.Index == 0 && i.UIButton!.interactable).OnButtonClicked();
        Frames(40);
        AssertList("level", w, h);

        // The popups are all shown first and then measured one by one; they are not compared with
        // one another. Only level_complete gets arguments here, the others get null.
        foreach (var info in PopupController.Instance!.popupInfos)
        {
            var data = info.popupId == "level_complete" ? new object[] { c.CurrentActiveLevel!, false, 10, 5, 20, 1000, 1020, 3, 1020, 1023, false } : null;
            PopupController.Instance.Show(info.popupId, data);
        }
        Frames(30);
        AssertPopups(w, h);

        // The banner comes: the level list and the popups make room for it, and take the
        // window again when it goes.
        Stage.ShowBanner();
        Frames(2);
        // Banner() is empty while no banner is up, and the checks below would then pass without
        // testing the room made for it.
        Assert.NotEmpty(Banner());
        AssertList("level", w, h);
        AssertPopups(w, h);
        Stage.HideBanner();
        Frames(2);
        // With the banner gone only the window bounds the parts again.
        AssertList("level", w, h);
        AssertPopups(w, h);
    }

    [Theory]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1920, 1080, 320, 480)]
    public void A_resize_lays_the_main_screen_and_the_pack_list_out_again_at_once(int w, int h, int newW, int newH)
    {
        world.Host.Resize(w, h);
        Start(Packs(), world.NewDataDir(), onMain: true);
        Frames(100);
        world.Host.Resize(newW, newH);
        Frames(2);
        AssertMain(newW, newH);
        ScreenController.Instance!.Show("pack");
        Frames(40);
        // The pack list was opened at the new size, so going back to the first size makes it adapt
        // while showing: 540x960, then 1280x720, then 540x960 again.
        world.Host.Resize(w, h);
        Frames(2);
        AssertList("pack", w, h);
    }
}
