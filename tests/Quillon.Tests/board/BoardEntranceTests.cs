/*
 * Checks the timing and end state of the game screen's entrance and exit animations. Screen builds
 * a grid board with a wheel and four side controls in a world whose frames last one millisecond,
 * and ShownAt moves that world to a point in time while noting when cells first become active. The
 * tests sample positions, scales and alphas between and after the steps of an animation. Times
 * passed to ShownAt are on the world's clock, so a test that starts an animation later adds its
 * offsets to the time read then.
 */
using System.Numerics;
using Quillon.Engine;
using static Quillon.Tests.board.BoardKit;
using G = Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.board;

/// <summary>The game screen's entrance and exit on a 1080 x 1920 screen, stepped by milliseconds.</summary>
public class BoardEntranceTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One frame in seconds. Checks a few milliseconds apart, such as those around the end of the
    /// exit, depend on it being this fine.
    /// </summary>
    const double Ms = 0.001;

    // Five rows of six letters: every entry of the 5 x 6 board holds a cell.
    static readonly string Full5x6 = G.Grid("full", "ABCDEF", 5, 6, Enumerable.Range(0, 5).Select(r => new G.W("ABCDEF"[r..] + "ABCDEF"[..r], false, r, 0)).ToArray());

    static WordBoardGrid Screen(string level)
    {
        var canvas = NewWorld(Ms);
        var grid = Board<WordBoardGrid>(canvas, new Vector2(900, 700));
        grid.harfsecimalani = GameObject.CreateUI("wheel", canvas);
        // The resting scale differs from 1, so a return to the wheel's own scale can be told from
        // a reset to 1.
        grid.harfsecimalani.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        // Each side control rests at its slot, here where a portrait screen puts them.
        GameObject Control(string name, float x, float y)
        {
            var slot = GameObject.CreateUI(name + "Slot");
            slot.transform.position = new Vector3(x, y, 0);
            // The control is a child of its slot with no offset of its own, so the slot's position
            // is where it has to come back to.
            return GameObject.CreateUI(name, slot.transform);
        }
        // On a 1080 wide screen 108 is a tenth from the left edge and 972 a tenth from the right;
        // 1920 / 2.7 is about 711.1 and 1920 / 9 about 213.3.
        grid.objectleft1 = Control("left", 108, 1920 / 2.7f);
        grid.objectright1 = Control("right", 972, 1920 / 2.7f);
        grid.objectbottom1 = Control("bottomright", 972, 1920 / 9f);
        grid.objectbottom2 = Control("bottomleft", 108, 240);
        grid.Setup(Level(level));
        return grid;
    }

    static Vector2 At(GameObject o) => new(o.transform.position.X, o.transform.position.Y);

    static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    /// <summary>Steps until <paramref name="seconds"/> and returns, per cell, the time it was first seen active.</summary>
    static Dictionary<(int, int), double> ShownAt(WordBoardGrid grid, double seconds)
    {
        var shown = new Dictionary<(int, int), double>();
        // The limit is a point on the world's clock, not a duration, and a time already passed
        // steps nothing. Half a frame is taken off so that rounding in the summed time cannot
        // cause an extra frame.
        while (Time.timeAsDouble < seconds - Ms / 2)
        {
            Frames(1);
            foreach (var cell in grid.wordBoardCells.SelectMany(r => r).OfType<WordBoardCell>())
                if (cell.gameObject.activeSelf) shown.TryAdd((cell.Row, cell.Col), Math.Round(Time.timeAsDouble, 3));
        }
        return shown;
    }

    /// <summary>
    /// The expected times follow 0.42 + 0.01 x (row x (columns + 1) + column), so each row takes
    /// one step more than it has columns. With three columns, cell (1, 0) comes at 0.42 + 0.04 =
    /// 0.46, and (2, 0) at 0.42 + 0.08 = 0.50.
    /// </summary>
    public static TheoryData<string, (int, int, double)[]> PopIns => new()
    {
        { G.Grid("full", "ABCDEF", 2, 3, new G.W("ABC", false, 0, 0), new G.W("DEF", false, 1, 0)),
            new[] { (0, 0, 0.42), (0, 1, 0.43), (0, 2, 0.44), (1, 0, 0.46), (1, 1, 0.47), (1, 2, 0.48) } },
        // The gaps of the crossword still count in the timing.
        { G.Cross(), new[] { (0, 0, 0.42), (0, 1, 0.43), (0, 2, 0.44), (1, 0, 0.46), (1, 2, 0.48), (2, 0, 0.50) } },
    };

    [Theory]
    [MemberData(nameof(PopIns))]
    public void Cells_pop_in_one_after_another_row_by_row_and_grow_back_to_their_size(string level, (int, int, double)[] expected)
    {
        var grid = Screen(level);
        // The size is read before the entrance starts, because the animation changes it.
        var scale = grid.wordBoardCells[0][0]!.transform.localScale;
        grid.gameentranceanim();
        Assert.All(grid.wordBoardCells.SelectMany(r => r).OfType<WordBoardCell>(), c => Assert.False(c.gameObject.activeSelf));

        var shown = ShownAt(grid, 0.8);
        // Whole dictionaries are compared, so a missing cell fails as well as a wrong time. The
        // last cell appears by 0.50, which leaves 0.3 s for it to grow to full size.
        Assert.Equal(expected.ToDictionary(e => (e.Item1, e.Item2), e => e.Item3), shown);
        Assert.All(grid.wordBoardCells.SelectMany(r => r).OfType<WordBoardCell>(), c =>
        {
            Assert.Equal(scale.X, c.transform.localScale.X, 4);
            Assert.Equal(scale.Y, c.transform.localScale.Y, 4);
            Assert.Equal(1, c.GetComponent<CanvasGroup>()!.alpha);
        });
    }

    [Fact]
    public void The_wheel_area_grows_and_the_side_controls_slide_in_to_their_slots()
    {
        var grid = Screen(G.Cross());
        grid.gameentranceanim();
        var wheel = grid.harfsecimalani!;

        ShownAt(grid, 0.85);
        Assert.False(wheel.activeSelf);
        Assert.False(grid.objectleft1!.activeSelf);
        ShownAt(grid, 1.0);
        Assert.True(wheel.activeSelf);
        // The bounds lie inside the resting scale of 0.8, so the wheel must be caught while it is
        // still growing.
        Assert.InRange(wheel.transform.localScale.X, 0.081f, 0.79f);
        ShownAt(grid, 1.4);
        Assert.True(grid.objectleft1.activeSelf);
        // The slide covers 216, a fifth of the screen width. The left control therefore starts at
        // 108 - 216 = -108, and the margin of 1 at both ends demands that it is on its way.
        Assert.InRange(At(grid.objectleft1).X, 108 - 216 + 1, 108 - 1);
        Assert.InRange(At(grid.objectbottom1!).Y, 1920 / 9f - 216 + 1, 1920 / 9f - 1);

        ShownAt(grid, 2.0);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), wheel.transform.localScale);
        Near(new Vector2(108, 1920 / 2.7f), At(grid.objectleft1));
        Near(new Vector2(972, 1920 / 2.7f), At(grid.objectright1!));
        Near(new Vector2(972, 1920 / 9f), At(grid.objectbottom1!));
        Near(new Vector2(108, 240), At(grid.objectbottom2!));
    }

    [Fact]
    public void On_exit_the_cells_rise_and_fade_in_turn_and_the_wheel_and_side_controls_go_away()
    {
        var grid = Screen(Full5x6);
        grid.gameentranceanim();
        ShownAt(grid, 2.0);
        // The full 5 x 6 board has no gaps, so every entry is a cell and the last one in the array
        // is also the last to leave.
        var cells = grid.wordBoardCells.SelectMany(r => r).Select(c => c!).ToArray();
        var from = cells.Select(c => At(c.gameObject)).ToArray();

        // The entrance has already used 2 s of the clock, so the offsets below are counted from
        // here.
        var start = Time.timeAsDouble;
        var exit = grid.StartCoroutine(grid.gameexitanim());
        ShownAt(grid, start + 0.105);
        // At 0.01 s per entry, 30 entries take 0.3 s. With the 0.1 s wait the last cell sets off
        // at about 0.4 s, which is why it is still at rest at 0.395 and rising at 0.45.
        Assert.Equal(0.01f, grid.tekharfbeklemesuresi, 6);
        Assert.All(cells, c => Assert.Equal(1, c.GetComponent<CanvasGroup>()!.alpha));
        // The last of 30 entries starts 0.3 s after the first step's 0.1 s wait.
        ShownAt(grid, start + 0.395);
        Near(from[^1], At(cells[^1].gameObject));
        // The first cell may still be rising or may already have faded out, and either shows that
        // it left before the last one.
        Assert.True(At(cells[0].gameObject).Y > from[0].Y || cells[0].GetComponent<CanvasGroup>()!.alpha == 0);
        ShownAt(grid, start + 0.45);
        Assert.True(At(cells[^1].gameObject).Y > from[^1].Y);
        Assert.InRange(cells[^1].GetComponent<CanvasGroup>()!.alpha, 0.01f, 0.99f);

        // The two samples enclose the end of the coroutine at 1.3 s within three milliseconds.
        ShownAt(grid, start + 1.299);
        Assert.False(exit.IsFinished);
        ShownAt(grid, start + 1.302);
        Assert.True(exit.IsFinished);
        // The cells are invisible but back at their places, so the next entrance starts from the
        // right positions.
        for (var i = 0; i < cells.Length; i++) Near(from[i], At(cells[i].gameObject));
        Assert.All(cells, c => Assert.Equal(0, c.GetComponent<CanvasGroup>()!.alpha));
        Assert.False(grid.harfsecimalani!.activeSelf);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), grid.harfsecimalani.transform.localScale);
        Assert.False(grid.objectleft1!.activeSelf);
        Near(new Vector2(108, 1920 / 2.7f), At(grid.objectleft1));

        // The next entrance makes the cells visible again.
        grid.gameentranceanim();
        // No frame is stepped after the call, so the alpha must be restored at once and not by the
        // pop-in itself.
        Assert.All(cells, c => Assert.Equal(1, c.GetComponent<CanvasGroup>()!.alpha));
    }

    [Fact]
    public void The_bottom_right_control_alone_slides_up_and_back_down()
    {
        var grid = Screen(G.Cross());
        var store = grid.objectbottom1!;
        var rest = new Vector2(972, 1920 / 9f);
        grid.sadecestorecagir();
        // The control is moved 216 below its slot within the call, before any frame passes.
        Near(rest - new Vector2(0, 216), At(store));
        ShownAt(grid, 0.1);
        Assert.InRange(At(store).Y, rest.Y - 215, rest.Y - 1);
        ShownAt(grid, 0.25);
        Assert.True(store.activeSelf);
        Near(rest, At(store));

        grid.sadecestoregericagir();
        // The clock stood at 0.25 when the way back began, so this looks 0.1 s into the slide.
        ShownAt(grid, 0.35);
        Assert.InRange(At(store).Y, rest.Y - 215, rest.Y - 1);
        ShownAt(grid, 0.5);
        Assert.False(store.activeSelf);
        // Once hidden, the control is back at its slot and not left below it, ready for its next
        // use.
        Near(rest, At(store));
    }

    [Fact]
    public void Cells_reused_after_an_exit_are_visible_without_an_entrance()
    {
        var grid = Screen(Full5x6);
        var exit = grid.StartCoroutine(grid.gameexitanim());
        ShownAt(grid, 1.5);
        Assert.True(exit.IsFinished);
        var faded = grid.wordBoardCells.SelectMany(r => r).Select(c => c!).ToList();
        Assert.All(faded, c => Assert.Equal(0, c.GetComponent<CanvasGroup>()!.alpha));

        grid.Setup(Level(G.Cross("next")));
        var cells = grid.wordBoardCells.SelectMany(r => r).OfType<WordBoardCell>().ToList();
        // The new cells must come from the faded ones; with fresh cells the alpha check below
        // would prove nothing about reuse.
        Assert.All(cells, c => Assert.Contains(c, faded));
        Assert.All(cells, c => Assert.Equal(1, c.GetComponent<CanvasGroup>()!.alpha));
    }

    [Fact]
    public void Clearing_the_board_during_its_entrance_leaves_the_pooled_cells_hidden()
    {
        var grid = Screen(G.Cross());
        grid.gameentranceanim();
        // At 0.2 s no cell has appeared yet, as the first is due at 0.42, so the board is cleared
        // with every pop-in still pending. Stepping on to 1.0 passes the time of the last one at
        // 0.50, and a step left running would have shown a pooled cell by then.
        ShownAt(grid, 0.2);
        grid.Clear();
        ShownAt(grid, 1.0);
        Assert.All(grid.wordBoardCellPool!.InstantiatedObjects, o => Assert.False(o.activeSelf));
    }
}
