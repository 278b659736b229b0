using System.Numerics;
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;
using Color = Quillon.Engine.Color;

namespace Quillon.Tests.scenes;

/// <summary>
/// The game screen laid out for every window shape, headless: from the laid-out rectangles, no
/// part covers another, cells stay on the board and letters on the wheel, and everything lies
/// inside the window, also after a resize in the middle of a level and while the banner shows
/// along the bottom edge, at the normal and the largest text size.
/// </summary>
public class GameScreenShapeTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A first-pack level 1 (so its tutorial card shows) with a 9 x 9 grid, the largest
    /// the levels use, and a list level after it.</summary>
    static readonly string[] Levels =
    [
        Grid("big", "ABCDEFGHI", 9, 9, Enumerable.Range(0, 9).Select(r => new W("ABCDEFGHI"[r..] + "ABCDEFGHI"[..r], false, r, 0)).ToArray()),
        List("list", "KITTSCERBH", "KITS", "TICKET", "BIER", "RECHT", "SECT", "TREK", "BEST"),
    ];

    static readonly (int W, int H)[] Windows =
    [
        (320, 480), (480, 960), (540, 960), (600, 960), (768, 1024), (1080, 1920),
        (1280, 720), (1366, 768), (1920, 1080), (2560, 1440), (900, 700),
    ];

    /// <summary>Every window shape at the normal text size and at the largest.</summary>
    public static TheoryData<int, int, int> Sizes
    {
        get
        {
            var data = new TheoryData<int, int, int>();
            foreach (var percent in new[] { 100, 150 })
                foreach (var (w, h) in Windows) data.Add(w, h, percent);
            return data;
        }
    }

    /// <summary>A new data folder whose store asks for the text size.</summary>
    public static string DataDirAtTextSize(GameWorld world, int percent)
    {
        var dir = world.NewDataDir();
        Application.persistentDataPath = dir;
        PlayerPrefs.SetInt(ComfortSettings.TextSizeKey, percent);
        return dir;
    }

    GameController StartAt(int width, int height, int percent = 100)
    {
        world.Host.Resize(width, height);
        var controller = Start([Pack(Category(0, Levels))], DataDirAtTextSize(world, percent), onMain: true);
        Assert.Equal(percent / 100f, Text.sizeScale);
        PlayFromMain();
        // Past the entrance, with the tutorial card faded in.
        Frames(150);
        return controller;
    }

    /// <summary>A part of the screen: its name and its bounds in window pixels, children with a
    /// graphic included (a hint button's price tag hangs below it).</summary>
    record Part(string Name, Rect Bounds);

    static Rect Bounds(Transform t)
    {
        var r = ((RectTransform)t).WorldRect;
        foreach (var g in t.gameObject.GetComponentsInChildren<Graphic>())
            if (g.isActiveAndEnabled && g.transform is RectTransform rt)
            {
                var b = rt.WorldRect;
                r = Rect.MinMax(MathF.Min(r.xMin, b.xMin), MathF.Min(r.yMin, b.yMin), MathF.Max(r.xMax, b.xMax), MathF.Max(r.yMax, b.yMax));
            }
        return r;
    }

    static Transform Named(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(true).First(t => t.name == name);

    /// <summary>The parts that must keep apart: board, wheel, selected letters, side controls,
    /// counters, the tutorial card and the top bar's back button and level name.</summary>
    static List<Part> Parts(GameController c)
    {
        var grid = c.wordBoardGrid!;
        var parts = new List<Part>
        {
            new("board", ((RectTransform)grid.transform.parent!).WorldRect),
            new("wheel", ((RectTransform)c.letterWheel!.transform.Find("backdrop")!).WorldRect),
            new("selected letters", c.selectedLetters!.RectT!.WorldRect),
            new("coins", CoinController.Instance!.gameObject.rectTransform!.WorldRect),
            new("extra words", c.extraWords!.gameObject.rectTransform!.WorldRect),
            new("shuffle", Bounds(Named("shuffle"))),
            new("tutorial card", Named("instruction").GetComponent<RectTransform>()!.WorldRect),
            new("back button", Bounds(UIController.Instance!.topBarLevels!.transform)),
            new("level name", UIController.Instance.topBarLevelText!.rectTransform.WorldRect),
            new("video ads", Bounds(c.adsbutton!.transform)),
        };
        if (Stage.BannerUp) parts.Add(new("banner", Stage.banner!.rectTransform!.WorldRect));
        foreach (var control in new[] { grid.objectleft1!, grid.objectright1!, grid.objectbottom1!, grid.objectbottom2! })
            parts.Add(new(control.name, Bounds(control.transform)));
        return parts;
    }

    static HouseAdStage Stage => EngineObject.FindObjectsOfType<HouseAdStage>().Single();

    static void AssertApart(IReadOnlyList<Part> parts, string what)
    {
        for (var i = 0; i < parts.Count; i++)
            for (var j = i + 1; j < parts.Count; j++)
                Assert.True(Apart(parts[i].Bounds, parts[j].Bounds),
                    $"{what}: {parts[i].Name} {parts[i].Bounds} overlaps {parts[j].Name} {parts[j].Bounds}");
    }

    // Rectangles that only touch are apart; a hundredth of a pixel is rounding.
    static bool Apart(Rect a, Rect b) =>
        a.xMax <= b.xMin + 0.01f || b.xMax <= a.xMin + 0.01f || a.yMax <= b.yMin + 0.01f || b.yMax <= a.yMin + 0.01f;

    static void AssertInside(Rect outer, Rect inner, string what) =>
        Assert.True(inner.xMin >= outer.xMin - 0.01f && inner.yMin >= outer.yMin - 0.01f
            && inner.xMax <= outer.xMax + 0.01f && inner.yMax <= outer.yMax + 0.01f, $"{what}: {inner} outside {outer}");

    static void AssertLaidOut(GameController c, int width, int height)
    {
        var window = new Rect(0, 0, width, height);
        var parts = Parts(c);
        foreach (var part in parts) AssertInside(window, part.Bounds, $"{width}x{height} {part.Name}");
        AssertApart(parts, $"{width}x{height}");

        var board = parts[0].Bounds;
        var cells = c.wordBoardGrid!.wordBoardCells.SelectMany(r => r).OfType<WordBoardCell>()
            .Concat(c.wordBoardList!.wordBoardCells.Values.SelectMany(v => v))
            .Select((cell, i) => new Part($"cell {i}", cell.RectT!.WorldRect)).ToList();
        Assert.NotEmpty(cells);
        foreach (var cell in cells) AssertInside(board, cell.Bounds, $"{width}x{height} {cell.Name}");
        AssertApart(cells, $"{width}x{height} cells");

        var wheel = parts[1].Bounds;
        var letters = c.letterWheel!.LetterUIs.Select((l, i) => new Part($"letter {l.letterText!.text}", l.RectT!.WorldRect)).ToList();
        Assert.NotEmpty(letters);
        foreach (var letter in letters) AssertInside(wheel, letter.Bounds, $"{width}x{height} {letter.Name}");
        AssertApart(letters, $"{width}x{height} letters");

        // The tutorial's sentence shows whole, inside its box.
        foreach (var text in new[] { Named("instruction").GetComponentInChildren<Text>()! })
        {
            var box = text.rectTransform.rect;
            Assert.All(Vertices(text.GetMesh()), v => AssertInside(box, new Rect(v.X, v.Y, 0, 0), $"{width}x{height} {text.name} \"{text.text}\""));
            Assert.Equal(text.text.Length - text.text.Count(ch => ch == ' '), text.GetMesh().VertexCount / 4);
        }
    }

    static IEnumerable<Vector2> Vertices(MeshBuilder mesh) => Enumerable.Range(0, mesh.VertexCount).Select(i => mesh.GetVert(i).position);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_part_of_the_game_screen_covers_another_or_leaves_the_window(int width, int height, int textSize)
    {
        var c = StartAt(width, height, textSize);
        Assert.True(c.tutorialcontrollerobject!.transform.Find("tutorial")!.gameObject.activeSelf, "the tutorial card shows");
        AssertLaidOut(c, width, height);

        // A side-by-side screen gives the board the height, a tall one the width.
        var board = c.wordBoardGrid!.RectT!.WorldRect;
        if (width > height) Assert.True(board.height > board.width, $"{board} stands beside the wheel");
        else Assert.True(board.width > board.height, $"{board} stands above the wheel");

        // The banner comes: the screen stands above it, the wheel's block raised by its height.
        var wheelBefore = ((RectTransform)c.letterWheel!.transform.Find("backdrop")!).WorldRect;
        Stage.ShowBanner();
        Frames(2);
        var banner = Stage.banner!.rectTransform!.WorldRect;
        Assert.True(banner.height > 0, "the banner shows");
        AssertLaidOut(c, width, height);
        var wheelAbove = ((RectTransform)c.letterWheel.transform.Find("backdrop")!).WorldRect;
        Assert.True(wheelAbove.yMin >= banner.yMax, $"{wheelAbove} stands above the banner {banner}");
        Assert.NotEqual(wheelBefore, wheelAbove);

        // The list level that follows is laid out the same way.
        foreach (var word in c.CurrentActiveLevel!.levelData.Words) c.OnWordSelected(word.Word);
        for (var i = 0; i < 1200 && c.CurrentActiveLevel?.levelData.Id != "list"; i++) Frames(1);
        Frames(150);
        AssertLaidOut(c, width, height);

        // When the banner goes the screen takes the whole window again.
        Stage.HideBanner();
        Frames(2);
        AssertLaidOut(c, width, height);
        Assert.Equal(wheelBefore, ((RectTransform)c.letterWheel.transform.Find("backdrop")!).WorldRect);
    }

    [Theory]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1920, 1080, 320, 480)]
    [InlineData(1080, 1920, 900, 700)]
    public void A_resize_in_the_middle_of_a_level_lays_the_screen_and_the_cells_out_again(int width, int height, int newWidth, int newHeight)
    {
        var c = StartAt(width, height);
        var level = c.CurrentActiveLevel!;
        c.OnWordSelected(level.levelData.Words[0].Word);
        Frames(60);
        var before = c.wordBoardGrid!.gridCellSize;

        world.Host.Resize(newWidth, newHeight);
        Frames(2);
        AssertLaidOut(c, newWidth, newHeight);
        // The cells fill the new board as a new level would: the same sum as the grid's setup.
        var board = c.wordBoardGrid.RectT!.rect.size;
        var expected = MathF.Min(c.wordBoardGrid.maxCellSize, MathF.Min((board.X - 80) / 9, (board.Y - 80) / 9));
        Assert.Equal(expected, c.wordBoardGrid.gridCellSize, 3);
        Assert.NotEqual(before, expected);
        var cell = c.wordBoardGrid.wordBoardCells[0][0]!;
        var scale = ((RectTransform)cell.transform.root).localScale.X;
        Assert.Equal(expected * scale, cell.RectT!.WorldRect.width, 1);
        Assert.Same(level, c.CurrentActiveLevel);
        Assert.All(c.wordBoardGrid.GetWordGridCells(level.levelData.Words[0]), x => Assert.Equal(WordBoardCell.State.Found, x.CurrentState));
    }
}
