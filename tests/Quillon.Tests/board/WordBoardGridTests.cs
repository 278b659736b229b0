/*
 * Checks the crossword board, WordBoardGrid: cell sizes and placement, timed reveals and shakes,
 * restored progress and reuse of pooled objects. xUnit makes a new instance of the class for each
 * test, so each has its own GameWorld, disposed afterwards. A test builds a board, calls Setup
 * with a level, then acts on the board and steps time with Frames, where 3 frames are 0.05 s.
 * Saved progress has to be in levelSaveData before Setup, the call that restores it.
 */
using System.Numerics;
using Quillon.Engine;
using static Quillon.Tests.board.BoardKit;
using G = Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.board;

public class WordBoardGridTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds a 3 by 3 level with CAT across row 0, CAR down column 0 and TO down column 2, so that
    /// C and T are crossings. The settings callback runs before Setup, so changed settings are in
    /// place when the level is laid out.
    /// </summary>
    static (WordBoardGrid Grid, ActiveLevel Level) CrossBoard(Vector2? size = null, Action<WordBoardGrid>? settings = null)
    {
        var canvas = NewWorld();
        var grid = Board<WordBoardGrid>(canvas, size ?? new Vector2(870, 600));
        settings?.Invoke(grid);
        var level = Level(G.Cross());
        grid.Setup(level);
        return (grid, level);
    }

    /// <summary>
    /// The expected size is the smallest of three limits: width per column and height per row, both
    /// less gaps of 10, and a cap of 200. For 5 by 8, (870 - 70) / 8 = 100 is below (600 - 40) / 5
    /// = 112. For 1 by 4, the height of 150 is below (1000 - 30) / 4 = 242.5. For 1 by 3, both
    /// 283.3 and 600 exceed the cap.
    /// </summary>
    [Theory]
    // board width, height, rows, columns, cell size
    [InlineData(870, 600, 5, 8, 100)]
    // One row: the whole height counts, no gap; the width decides.
    [InlineData(1000, 150, 1, 4, 150)]
    // A small level on a large board: capped at the largest cell.
    [InlineData(870, 600, 1, 3, 200)]
    public void Cells_get_the_largest_size_the_board_holds_and_the_container_hugs_them(float w, float h, int rows, int cols, float size)
    {
        var canvas = NewWorld();
        var grid = Board<WordBoardGrid>(canvas, new Vector2(w, h));
        // The single word lies in the last row, so the rows above it hold no letters and must
        // still count towards the height.
        grid.Setup(Level(G.Grid("g", "ABCDEFGH", rows, cols, new G.W("ABCDEFGH"[..cols], false, rows - 1, 0))));
        Frames(1);

        Assert.Equal(size, grid.gridCellSize, 3);
        var container = grid.boardContainer!.GetComponent<RectTransform>()!;
        Assert.Equal(cols * size + (cols - 1) * 10, container.rect.width, 2);
        Assert.Equal(rows * size + (rows - 1) * 10, container.rect.height, 2);
        // The template of 100 is scaled to fill one grid cell.
        Assert.Equal(size / WordBoardCellBuilder.Size, grid.wordBoardCells[rows - 1][0]!.transform.localScale.X, 4);
    }

    [Fact]
    public void Placements_stand_row_by_row_and_cells_sit_only_where_words_pass()
    {
        var (grid, _) = CrossBoard();
        Frames(1);

        var container = grid.boardContainer!.transform;
        // Names are read by child index, so sibling order is checked too, and all nine placements
        // must exist, even the three without a letter.
        var names = Enumerable.Range(0, container.childCount).Select(i => container.GetChild(i).gameObject.name).ToArray();
        Assert.Equal(new[] { "cell_0_0", "cell_0_1", "cell_0_2", "cell_1_0", "cell_1_1", "cell_1_2", "cell_2_0", "cell_2_1", "cell_2_2" }, names);
        var letters = new[] { "CAT", "A O", "R  " };
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
            {
                var cell = grid.wordBoardCells[r][c];
                if (letters[r][c] == ' ')
                {
                    Assert.Null(cell);
                    Assert.Equal(0, grid.cellPlacements[r][c].transform.childCount);
                    continue;
                }
                Assert.Equal(letters[r][c].ToString(), cell!.letterText!.text);
                Assert.Same(grid.cellPlacements[r][c].transform, cell.transform.parent);
                Assert.Equal((r, c), (cell.Row, cell.Col));
            }
        // Row 1 lies one cell and one gap below row 0, column 2 two of each to the right.
        var origin = grid.cellPlacements[0][0].transform.position;
        // The two offsets differ, two steps across and one down, so swapped axes would show. Y
        // grows upwards, hence the minus for a lower row.
        var shifted = grid.cellPlacements[1][2].transform.position;
        var pitch = grid.gridCellSize + 10;
        Assert.Equal(2 * pitch, shifted.X - origin.X, 3);
        Assert.Equal(-pitch, shifted.Y - origin.Y, 3);
    }

    [Fact]
    public void A_crossing_is_one_cell_and_a_later_hint_on_it_changes_nothing()
    {
        var (grid, level) = CrossBoard();
        var car = Word(level, "CAR");
        var cat = Word(level, "CAT");
        Assert.Same(grid.GetWordGridCells(car)[0], grid.GetWordGridCells(cat)[0]);
        Assert.Equal(new[] { "T", "O" }, grid.GetWordGridCells(Word(level, "TO")).Select(c => c.letterText!.text));

        grid.ShowWord(car);
        // About 0.67 s, enough for CAR's reveal to end. Otherwise its own colour animations would
        // still be counted below, and a count of 0 could not show that the hint started none.
        Frames(40);
        grid.ShowLetterForHint(cat, 0);
        var crossing = grid.wordBoardCells[0][0]!;
        Assert.Equal(WordBoardCell.State.Found, crossing.CurrentState);
        Assert.Equal(0, Animations(crossing.letterText!.gameObject, UIAnimation.Type.Color));
        Assert.Equal(WordBoardCell.State.Blank, grid.wordBoardCells[0][1]!.CurrentState);
    }

    /// <summary>
    /// From Blank the letter gets one colour fade and two scale animations, X and Y counted
    /// together; from Hint to Found it changes colour without scaling. The fill fades only on
    /// reaching Found. Found is final: a hint after it starts nothing.
    /// </summary>
    public static TheoryData<WordBoardCell.State, WordBoardCell.State, int, int, int> Transitions => new()
    {
        // first state, second state, colour animations on the letter, scale animations on it, colour animations on the fill
        { WordBoardCell.State.Blank, WordBoardCell.State.Found, 1, 2, 1 },
        { WordBoardCell.State.Blank, WordBoardCell.State.Hint, 1, 2, 0 },
        { WordBoardCell.State.Hint, WordBoardCell.State.Found, 1, 0, 1 },
        { WordBoardCell.State.Found, WordBoardCell.State.Hint, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_change_of_state_plays_its_reveal_and_ends_in_the_state_look(WordBoardCell.State first, WordBoardCell.State second,
        int letterFades, int letterScales, int fillFades)
    {
        var (grid, _) = CrossBoard();
        var cell = grid.wordBoardCells[1][0]!;
        // The starting state is set without animation, so the counts below come from the second
        // change alone. A new cell is already Blank.
        if (first != WordBoardCell.State.Blank) grid.SetWordBoardState(cell, first, false, 0);
        grid.SetWordBoardState(cell, second, true, 0);

        var letter = cell.letterText!.gameObject;
        Assert.Equal(letterFades, Animations(letter, UIAnimation.Type.Color));
        Assert.Equal(letterScales, Animations(letter, UIAnimation.Type.ScaleX) + Animations(letter, UIAnimation.Type.ScaleY));
        Assert.Equal(fillFades, Animations(cell.letterBackground!.gameObject, UIAnimation.Type.Color));

        Frames(40);
        // Found wins over what follows: Found then Hint ends as Found, while Hint then Found ends
        // in the second state.
        var end = first == WordBoardCell.State.Found ? first : second;
        Assert.Equal(end, cell.CurrentState);
        Assert.Equal(end == WordBoardCell.State.Found, cell.letterBackground.gameObject.activeSelf);
        // Found letters are white on the pack colour, hinted ones in the template's letter colour on white.
        Assert.Equal(end == WordBoardCell.State.Found ? Color.white : Palette.CellLetter, cell.letterText.color);
        Assert.Equal(Vector3.One, cell.letterText.transform.localScale);
    }

    [Fact]
    public void A_found_word_reveals_its_cells_one_after_another()
    {
        // The letters begin at 0, 0.1 and 0.2 s. The checks at 0.05 s and 0.15 s fall midway
        // between two starts, so a frame more or less does not change the result.
        var (grid, level) = CrossBoard(settings: g => g.delayBetweenCells = 0.1f);
        grid.ShowWord(Word(level, "CAT"));
        var alpha = () => grid.GetWordGridCells(Word(level, "CAT")).Select(c => c.letterText!.color.a).ToArray();

        Assert.Equal(new float[] { 0, 0, 0 }, alpha());
        Frames(3); // 0.05 s: only the first letter has begun
        var early = alpha();
        Assert.True(early[0] > 0);
        Assert.Equal(0, early[1]);
        Frames(6); // 0.15 s: the second too, not yet the third
        var later = alpha();
        Assert.True(later[1] > 0);
        Assert.Equal(0, later[2]);
        Frames(60);
        Assert.Equal(new float[] { 1, 1, 1 }, alpha());
    }

    [Fact]
    public void Without_cell_animations_states_change_at_once()
    {
        var (grid, level) = CrossBoard(settings: g => g.animateInCells = false);
        grid.ShowWord(Word(level, "CAR"));
        grid.ShowLetterForHint(Word(level, "TO"), 1);
        // No frames pass after the two calls, so full alpha must be there when they return. TO
        // runs down from row 0, column 2, which puts its index 1 at row 1, column 2.
        foreach (var cell in grid.GetWordGridCells(Word(level, "CAR")).Append(grid.wordBoardCells[1][2]!))
        {
            Assert.Equal(1, cell.letterText!.color.a);
            Assert.Equal(0, Animations(cell.letterText.gameObject, UIAnimation.Type.Color));
        }
    }

    /// <summary>
    /// Letters alternate by index: even ones go up by 10 first, odd ones down, and each step of
    /// 0.05 s flips the signs. X stays 0, as the word moves only across its own direction. After 18
    /// frames, 0.3 s, the cells must be back at rest.
    /// </summary>
    [Fact]
    public void A_shaken_horizontal_word_moves_its_letters_up_and_down_in_turn_and_settles()
    {
        var (grid, level) = CrossBoard();
        var cells = grid.GetWordGridCells(Word(level, "CAT"));
        grid.ShakeWord(Word(level, "CAT"));
        var ys = () => cells.Select(c => c.RectT!.anchoredPosition.Y).ToArray();
        var xs = () => cells.Select(c => c.RectT!.anchoredPosition.X).ToArray();

        Frames(3); // 0.05 s: the first step is done
        Assert.Equal(new float[] { 10, -10, 10 }, ys());
        Frames(3);
        Assert.Equal(new float[] { -10, 10, -10 }, ys());
        Assert.Equal(new float[] { 0, 0, 0 }, xs());
        Frames(12); // past 0.25 s
        Assert.Equal(new float[] { 0, 0, 0 }, ys());
    }

    [Fact]
    public void A_shaken_vertical_word_moves_sideways()
    {
        var (grid, level) = CrossBoard();
        var cells = grid.GetWordGridCells(Word(level, "TO"));
        grid.ShakeWord(Word(level, "TO"));
        Frames(3);
        Assert.Equal(new float[] { 10, -10 }, cells.Select(c => c.RectT!.anchoredPosition.X));
        Assert.Equal(new float[] { 0, 0 }, cells.Select(c => c.RectT!.anchoredPosition.Y));
    }

    [Fact]
    public void Saved_words_and_hints_come_back_at_once_and_a_completed_level_starts_empty()
    {
        var canvas = NewWorld();
        var grid = Board<WordBoardGrid>(canvas, new Vector2(870, 600));
        // The last argument of G.W is the index of a letter with a coin: the T of CAT at row 0,
        // column 2, and the O of TO at row 1, column 2.
        var level = Level(G.Grid("c", "CATRO", 3, 3, new G.W("CAT", false, 0, 0, 2), new G.W("CAR", true, 0, 0), new G.W("TO", true, 0, 2, 1)));
        level.levelSaveData.foundWords.Add("CAR");
        level.levelSaveData.hintIndicesUsed["TO"][1] = true;
        grid.Setup(level);

        Assert.Equal(WordBoardCell.State.Found, grid.wordBoardCells[2][0]!.CurrentState);
        var hinted = grid.wordBoardCells[1][2]!;
        Assert.Equal(WordBoardCell.State.Hint, hinted.CurrentState);
        Assert.False(hinted.coinObject!.activeSelf); // revealed without its coin being given
        Assert.True(grid.wordBoardCells[0][2]!.coinObject!.activeSelf);
        // OfType drops the null slots where no word passes. Restored cells must take their look
        // during Setup, without playing the reveal again.
        Assert.All(grid.wordBoardCells.SelectMany(r => r).OfType<WordBoardCell>(),
            c => Assert.Equal(0, Animations(c.letterText!.gameObject, UIAnimation.Type.Color)));

        // The same level, now marked completed, is set up again: its saved words are cleared, and
        // even the coin still showing at row 0, column 2 is gone.
        level.levelSaveData.completed = true;
        grid.Setup(level);
        Assert.Empty(level.levelSaveData.foundWords);
        Assert.All(grid.wordBoardCells.SelectMany(r => r).OfType<WordBoardCell>(), c =>
        {
            Assert.Equal(WordBoardCell.State.Blank, c.CurrentState);
            Assert.False(c.HasCoin);
            Assert.False(c.coinObject!.activeSelf);
        });
    }

    /// <summary>
    /// One word without hint flags is enough to drop the whole progress, so CAR leaves foundWords
    /// too. Afterwards the level's three words have flag lists again, TO included.
    /// </summary>
    [Fact]
    public void Saved_progress_that_does_not_fit_the_level_is_reset_with_a_warning()
    {
        var canvas = NewWorld();
        var grid = Board<WordBoardGrid>(canvas, new Vector2(870, 600));
        var level = Level(G.Cross());
        level.levelSaveData.foundWords.Add("CAR");
        level.levelSaveData.hintIndicesUsed.Remove("TO");
        using var log = new LogCapture();
        grid.Setup(level);

        Assert.Contains(log.Of(LogLevel.Warning), m => m.StartsWith("[WordBoard] Saved progress of level cross does not fit", StringComparison.Ordinal));
        Assert.Empty(level.levelSaveData.foundWords);
        Assert.Equal(3, level.levelSaveData.hintIndicesUsed.Count);
    }

    /// <summary>Saved progress with CAR found, bent one way. Words in board order: TO, CAR, CAT.</summary>
    static void Bend(LevelSaveData save, string how)
    {
        // CAR needs 3 flags and TO 2, so a list of one entry fits neither. An unknown name throws,
        // so that a mistyped case cannot run on undamaged progress.
        switch (how)
        {
            case "found word without hint flags": save.hintIndicesUsed.Remove("CAR"); break;
            case "found word with flags of another length": save.hintIndicesUsed["CAR"] = new List<bool> { true }; break;
            case "character grid of another size": save.characterGrid.RemoveAt(2); break;
            case "hidden word with a short hint list": save.hintIndicesUsed["TO"] = new List<bool> { false }; break;
            case "hidden word after the found one without hint flags": save.hintIndicesUsed.Remove("CAT"); break;
            default: throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// A found word needs no hint flags, so damage to CAR's own is accepted without a warning.
    /// Missing or short flags of a hidden word, or a character grid of the wrong size, make the
    /// restore fail: the progress is reset and the warning logged.
    /// </summary>
    [Theory]
    [InlineData("found word without hint flags", true)]
    [InlineData("found word with flags of another length", true)]
    [InlineData("character grid of another size", false)]
    [InlineData("hidden word with a short hint list", false)]
    [InlineData("hidden word after the found one without hint flags", false)]
    public void Restoring_reads_hint_flags_of_hidden_words_only_and_a_failure_keeps_what_was_revealed(string how, bool kept)
    {
        var canvas = NewWorld();
        var grid = Board<WordBoardGrid>(canvas, new Vector2(870, 600));
        var level = Level(G.Grid("c", "CATRO", 3, 3, new G.W("CAT", false, 0, 0, 2), new G.W("CAR", true, 0, 0), new G.W("TO", true, 0, 2, 1)));
        level.levelSaveData.foundWords.Add("CAR");
        Bend(level.levelSaveData, how);
        using var log = new LogCapture();
        grid.Setup(level);

        // CAR fills column 0. Its cells are Found in all five cases, even where foundWords is
        // emptied: a failed restore resets the saved data, not the letters already shown.
        Assert.All(new[] { 0, 1, 2 }, r => Assert.Equal(WordBoardCell.State.Found, grid.wordBoardCells[r][0]!.CurrentState));
        Assert.Equal(kept, level.levelSaveData.foundWords.Contains("CAR"));
        Assert.Equal(!kept, log.Of(LogLevel.Warning).Any(m => m.StartsWith("[WordBoard] Saved progress of level c does not fit", StringComparison.Ordinal)));
        // Whatever was kept, the hints and words still to come write inside the saved progress.
        Assert.Equal(3, level.levelSaveData.characterGrid.Count);
        Assert.Equal(2, level.levelSaveData.hintIndicesUsed["TO"].Count);
    }

    [Fact]
    public void A_hinted_letter_is_drawn_in_the_colour_the_cell_template_sets()
    {
        var (grid, level) = CrossBoard();
        grid.ShowLetterForHint(Word(level, "CAT"), 1, false, false);
        var cell = grid.wordBoardCells[0][1]!;
        var template = grid.wordBoardCellPrefab!.normalTextColor;
        // If the two colours were equal, the checks below could not tell which one the letter
        // took.
        Assert.NotEqual((Color)Pack, template);
        Assert.Equal(template, cell.normalTextColor);
        Assert.Equal(template, cell.letterText!.color);
        Assert.Equal((Color)Pack, cell.letterBackground!.color);
    }

    [Fact]
    public void A_new_level_reuses_the_pooled_objects_and_leaves_nothing_of_the_old_one_on_them()
    {
        var (grid, level) = CrossBoard();
        grid.ShowWord(Word(level, "CAT"));
        grid.ShakeWord(Word(level, "CAR"));
        // Two frames leave CAT's reveal and CAR's shake in mid-course, so Setup has to deal with
        // running animations as well as with the cells' state.
        Frames(2);
        var cellsMade = grid.wordBoardCellPool!.InstantiatedObjects.Count;
        var placementsMade = grid.cellPlacementPool!.InstantiatedObjects.Count;

        grid.Setup(Level(G.Cross("again")));
        // Half a second gives a leftover animation time to show: a reveal still alive would raise
        // a letter's alpha above 0.
        Frames(30);
        Assert.Equal(cellsMade, grid.wordBoardCellPool.InstantiatedObjects.Count);
        Assert.Equal(placementsMade, grid.cellPlacementPool.InstantiatedObjects.Count);
        Assert.All(grid.wordBoardCells.SelectMany(r => r).OfType<WordBoardCell>(), c =>
        {
            Assert.Equal(WordBoardCell.State.Blank, c.CurrentState);
            Assert.Equal(0, c.letterText!.color.a);
            Assert.False(c.letterBackground!.gameObject.activeSelf);
            Assert.Equal(Vector2.Zero, c.RectT!.anchoredPosition);
        });
    }

    [Fact]
    public void A_cell_reports_its_row_and_column_when_its_button_is_clicked()
    {
        var canvas = NewWorld();
        var grid = Board<WordBoardGrid>(canvas, new Vector2(870, 600));
        var clicks = new List<(int, int)>();
        // Attached before Setup. The clicks go through onClick directly, and comparing the whole
        // list also shows that each one reports once.
        grid.OnWordBoardCellClicked = (r, c) => clicks.Add((r, c));
        grid.Setup(Level(G.Cross()));
        grid.wordBoardCells[1][2]!.GetComponent<Button>()!.onClick.Invoke();
        grid.wordBoardCells[2][0]!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(new[] { (1, 2), (2, 0) }, clicks);
    }
}
