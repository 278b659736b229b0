/*
 * Checks the word list board, WordBoardList, which stacks words in columns instead of crossing
 * them: the split into columns, spacing, scaling, pooling and restored progress. ListLevel
 * generates levels whose words Text spells from their index, 12 giving ABC at length 3, so a test
 * can name a word by number. After Setup, cells are looked up with GetWordGridCells. Tests that
 * measure positions run frames first, so that the layout has been done.
 */
using System.Numerics;
using Quillon.Engine;
using static Quillon.Tests.board.BoardKit;

namespace Quillon.Tests.board;

public class WordBoardListTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    // The letters hold each of A to J once per letter of a word, so every word is spelled from them.
    static string ListLevel(int words, int length = 3) =>
        $"{{\"id\":\"list{words}\",\"type\":1,\"letters\":\"{string.Concat(Enumerable.Repeat("ABCDEFGHIJ", length))}\",\"words\":[{string.Join(",", Enumerable.Range(0, words).Select(i => $"{{\"word\":\"{Text(i, length)}\"}}"))}]}}";

    // Distinct words of one length: the index written in letters A to J.
    static string Text(int i, int length) => new string(i.ToString().PadLeft(length, '0').Select(d => (char)('A' + d - '0')).ToArray());

    /// <summary>
    /// Three parents up from a cell is a direct child of boardContainer, so its sibling index is
    /// the column number, counted from 0.
    /// </summary>
    static Transform Column(WordBoardCell cell) => cell.transform.parent!.parent!.parent!;

    /// <summary>
    /// Words are shared out evenly and the remainder goes one each to the first columns: 16 = 6 + 5
    /// + 5 and 20 = 7 + 7 + 6. The cases 5 and 6 mark where a second column starts.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 5 })]
    [InlineData(6, new[] { 3, 3 })]
    [InlineData(7, new[] { 4, 3 })]
    [InlineData(16, new[] { 6, 5, 5 })]
    [InlineData(20, new[] { 7, 7, 6 })]
    public void Words_fill_up_to_three_columns_in_level_order_with_the_first_columns_longer(int words, int[] columns)
    {
        var canvas = NewWorld();
        var list = Board<WordBoardList>(canvas, new Vector2(900, 700));
        var level = Level(ListLevel(words));
        list.Setup(level);

        var container = list.boardContainer!;
        Assert.Equal(columns.Length, container.childCount);
        // Turns column lengths into one column number per word: { 4, 3 } becomes 0, 0, 0, 0, 1, 1,
        // 1.
        var expected = columns.SelectMany((n, c) => Enumerable.Repeat(c, n)).ToArray();
        var actual = level.levelData.Words.Select(w => Column(list.GetWordGridCells(w)[0]).GetSiblingIndex()).ToArray();
        Assert.Equal(expected, actual);
        for (var i = 0; i < words; i++)
        {
            var cells = list.GetWordGridCells(level.levelData.Words[i]);
            Assert.Equal(Text(i, 3), string.Concat(cells.Select(c => c.letterText!.text)));
            // Row is the word's index in the whole level, not its place in the column: of 7 words,
            // word 4 heads the second column and still reports row 4.
            Assert.Equal(new[] { (i, 0), (i, 1), (i, 2) }, cells.Select(c => (c.Row, c.Col)));
        }
    }

    [Fact]
    public void Letters_stand_side_by_side_words_one_under_another_and_columns_next_to_each_other()
    {
        var canvas = NewWorld();
        var list = Board<WordBoardList>(canvas, new Vector2(2000, 2000));
        var level = Level(ListLevel(6));
        list.Setup(level);
        Frames(2);

        Vector3 At(int word, int letter) => list.GetWordGridCells(level.levelData.Words[word])[letter].transform.position;
        // At scale 1 world distances equal layout units: with tiles of 100, letters are 105 apart,
        // words 110, and the second column starts 300 + 10 + 20 = 330 to the right. Six words
        // split 3 and 3, so word 3 heads it.
        Assert.Equal(1, list.boardContainer!.localScale.X);
        Assert.Equal(WordBoardCellBuilder.Size + 5, At(0, 1).X - At(0, 0).X, 3);
        Assert.Equal(-(WordBoardCellBuilder.Size + 10), At(1, 0).Y - At(0, 0).Y, 3);
        // The second column starts right of the first one's widest word and the gap.
        Assert.Equal(3 * WordBoardCellBuilder.Size + 2 * 5 + 20, At(3, 0).X - At(0, 0).X, 3);
        Assert.Equal(At(0, 0).Y, At(3, 0).Y, 3);
    }

    [Fact]
    public void A_list_larger_than_its_board_is_scaled_down_to_fit()
    {
        var canvas = NewWorld();
        var list = Board<WordBoardList>(canvas, new Vector2(600, 500));
        // One word of 6 letters already takes 6 * 100 + 5 * 5 = 625, wider than the board's 600,
        // so the list cannot fit unscaled.
        list.Setup(Level(ListLevel(15, 6)));
        Frames(2);

        var scale = list.boardContainer!.localScale.X;
        // The lower limit rules out a list shrunk to almost nothing, which would pass the size
        // check below.
        Assert.InRange(scale, 0.1f, 0.99f);
        var board = list.RectT!.WorldRect;
        var words = list.boardContainer.WorldRect;
        Assert.True(words.width <= board.width + 0.01f && words.height <= board.height + 0.01f, $"{words} inside {board}");
    }

    [Theory]
    [InlineData(900, 700)]
    [InlineData(1500, 500)]
    [InlineData(400, 1600)]
    public void Columns_of_different_widths_keep_a_gap_of_over_half_a_tile_and_the_list_fills_the_board_centred(float width, float height)
    {
        var canvas = NewWorld();
        // Built by hand rather than through Board, so that the column gap and largest scale are
        // set before Initialize runs.
        var list = GameObject.CreateUI("list", canvas).AddComponent<WordBoardList>();
        list.RectT!.sizeDelta = new Vector2(width, height);
        list.wordBoardCellPrefab = WordBoardCellBuilder.Build(canvas);
        // As the game screen sets it.
        list.spaceBetweenColumns = 60;
        list.maxScale = 2;
        list.Initialize();
        // Six words split 3 and 3, with TICKET (6 letters) and RECHT (5) the widest of their
        // columns.
        var level = Level("{\"id\":\"mixed\",\"type\":1,\"letters\":\"KITTSCERBH\",\"words\":[{\"word\":\"KITS\"},{\"word\":\"TICKET\"},{\"word\":\"BIER\"},{\"word\":\"RECHT\"},{\"word\":\"SECT\"},{\"word\":\"TREK\"}]}");
        list.Setup(level);
        Frames(2);

        Rect Of(WordBoardCell c) => c.RectT!.WorldRect;
        var words = level.levelData.Words.Select(list.GetWordGridCells).ToList();
        float tile = Of(words[0][0]).width;
        // TICKET, the first column's widest word, ends well before RECHT, the second's first.
        float gapBetween = Of(words[3][0]).xMin - words.Take(3).Max(w => Of(w[^1]).xMax);
        // Gap and tile scale together, so the ratio holds at any size: 60 to 100 is 0.6 of a tile,
        // above the required half.
        Assert.True(gapBetween >= tile / 2, $"columns {gapBetween} apart with tiles of {tile}");

        var board = list.RectT.WorldRect;
        var all = list.boardContainer!.WorldRect;
        Assert.Equal(board.center.X, all.center.X, 1);
        Assert.Equal(board.center.Y, all.center.Y, 1);
        AssertWithin(board, all);
        // As large as the board allows: it meets the board on one side or stops at twice its size.
        var scale = list.boardContainer.localScale.X;
        Assert.True(scale == 2 || MathF.Abs(all.width - board.width) < 0.5f || MathF.Abs(all.height - board.height) < 0.5f,
            $"{all} in {board} at scale {scale}");

        // A smaller board fits the list again.
        list.RectT.sizeDelta = new Vector2(width / 2, height / 2);
        // Setup is not called again: the change of size alone has to make the list refit within
        // two frames.
        Frames(2);
        AssertWithin(list.RectT.WorldRect, list.boardContainer.WorldRect);
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs float rounding.
    /// </summary>
    static void AssertWithin(Rect outer, Rect inner) =>
        Assert.True(inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f,
            $"{inner} inside {outer}");

    [Fact]
    public void A_new_level_reuses_every_pooled_container_and_cell()
    {
        var canvas = NewWorld();
        var list = Board<WordBoardList>(canvas, new Vector2(900, 700));
        var first = Level(ListLevel(12));
        list.Setup(first);
        // Leaves Found cells behind, which the next level must get back as Blank. That level has 7
        // words after 12, so it needs no more objects than the pools already hold.
        list.ShowWord(first.levelData.Words[0]);
        var pools = new[] { list.wordBoardCellPool!, list.columnContainerPool!, list.rowContainerPool!, list.cellContainerPool! };
        var made = pools.Select(p => p.InstantiatedObjects.Count).ToArray();
        var level = Level(ListLevel(7));
        list.Setup(level);
        Assert.Equal(made, pools.Select(p => p.InstantiatedObjects.Count));
        Assert.Equal(2, list.boardContainer!.childCount);
        Assert.All(level.levelData.Words.SelectMany(list.GetWordGridCells), c => Assert.Equal(WordBoardCell.State.Blank, c.CurrentState));
        // ABJ spells index 19, a word of neither level. Looking it up throws instead of returning
        // null or an empty list.
        Assert.Throws<KeyNotFoundException>(() => list.GetWordGridCells(new WordData(JSONNode.Parse("{\"word\":\"ABJ\"}"), LevelData.Type.List)));
    }

    [Fact]
    public void Saved_words_and_hints_of_a_list_level_come_back()
    {
        var canvas = NewWorld();
        var list = Board<WordBoardList>(canvas, new Vector2(900, 700));
        var level = Level(ListLevel(4));
        level.levelSaveData.foundWords.Add(Text(2, 3));
        // Flag 1 marks the middle letter of AAD, hence Blank, Hint, Blank below.
        level.levelSaveData.hintIndicesUsed[Text(3, 3)][1] = true;
        list.Setup(level);

        var words = level.levelData.Words;
        Assert.All(list.GetWordGridCells(words[2]), c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
        Assert.Equal(new[] { WordBoardCell.State.Blank, WordBoardCell.State.Hint, WordBoardCell.State.Blank },
            list.GetWordGridCells(words[3]).Select(c => c.CurrentState));
        Assert.All(list.GetWordGridCells(words[0]), c => Assert.Equal(WordBoardCell.State.Blank, c.CurrentState));
    }

    [Fact]
    public void Replaying_a_completed_list_level_keeps_the_progress_of_the_replay()
    {
        var canvas = NewWorld();
        var list = Board<WordBoardList>(canvas, new Vector2(900, 700));
        var level = Level(ListLevel(4));
        level.levelSaveData.completed = true;
        level.levelSaveData.foundWords.Add(Text(2, 3));
        level.levelSaveData.hintIndicesUsed[Text(3, 3)][1] = true;
        // Unlike the grid board, a list board clears nothing when the level is marked completed:
        // Setup shows the found word and the hint, and both stay in the saved data.
        list.Setup(level);

        Assert.Equal(new[] { Text(2, 3) }, level.levelSaveData.foundWords);
        Assert.True(level.levelSaveData.hintIndicesUsed[Text(3, 3)][1]);
        Assert.All(list.GetWordGridCells(level.levelData.Words[2]), c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
        Assert.Equal(WordBoardCell.State.Hint, list.GetWordGridCells(level.levelData.Words[3])[1].CurrentState);
    }
}
