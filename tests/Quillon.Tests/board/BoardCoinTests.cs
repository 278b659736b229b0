/*
 * Checks that a coin on a board cell is paid once, when its cell is first revealed, on both the
 * grid and the list board. StartOn starts a game in a new data folder and opens the level at once;
 * the tests then call the board's ShowWord and ShowLetterForHint directly and compare the
 * controller's coins with the balance read beforehand.
 */
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.board;

/// <summary>Coins that lie on board cells, given through the game controller of a running game.</summary>
public class BoardCoinTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    // CAT along row 0 with a coin on its T, which TO shares; CAR down column 0 with a coin on its R.
    static readonly string CoinCross = Grid("coins", "CATRO", 3, 3, new W("CAT", false, 0, 0, 2), new W("CAR", true, 0, 0, 2), new W("TO", true, 0, 2));

    /// <summary>
    /// ROT awards coins as a whole word, one for each letter: a hint on one letter pays 1 and the
    /// word then pays the remaining 2.
    /// </summary>
    const string CoinList = "{\"id\":\"coinlist\",\"type\":1,\"letters\":\"CATRO\",\"words\":[{\"word\":\"CAT\"},{\"word\":\"ROT\",\"awardCoins\":true}]}";

    GameController StartOn(string level)
    {
        var c = Start(new() { Pack(Category(0, level)) }, world.NewDataDir());
        c.StartLevel(0, 0, 0);
        return c;
    }

    static WordBoard BoardOf(GameController c) =>
        c.CurrentActiveLevel!.levelData.LevelType == LevelData.Type.List ? c.wordBoardList! : c.wordBoardGrid!;

    static WordData Word(GameController c, string word) => c.CurrentActiveLevel!.levelData.Words.Single(w => w.Word == word);

    [Theory]
    // level, steps ("word" finds it, "word:i" hints letter i), coins given after each step
    [InlineData("grid", "TO,CAT,CAR", "1,1,2")]
    [InlineData("grid", "CAT:2,TO,CAT", "1,1,1")]
    [InlineData("grid", "CAR:2,CAR:2,CAR", "1,1,1")]
    [InlineData("list", "CAT,ROT", "0,3")]
    [InlineData("list", "ROT:1,ROT", "1,3")]
    public void A_coin_is_given_once_by_whatever_first_reveals_its_blank_cell(string kind, string steps, string coinsAfter)
    {
        var c = StartOn(kind == "grid" ? CoinCross : CoinList);
        var board = BoardOf(c);
        var start = c.Coins;
        // The numbers are running totals since the start, not the gain of each step. In
        // "TO,CAT,CAR", TO reveals the shared T and pays 1, CAT adds nothing because that T is
        // already open, and CAR pays for its R, giving 1,1,2.
        var expected = coinsAfter.Split(',').Select(int.Parse).ToArray();
        var given = new List<int>();
        foreach (var step in steps.Split(','))
        {
            var parts = step.Split(':');
            if (parts.Length == 1) board.ShowWord(Word(c, parts[0]));
            else board.ShowLetterForHint(Word(c, parts[0]), int.Parse(parts[1]));
            given.Add(c.Coins - start);
        }
        Assert.Equal(expected, given);
    }

    [Fact]
    public void Coin_markers_show_on_coin_cells_until_they_are_revealed()
    {
        var c = StartOn(CoinCross);
        var grid = c.wordBoardGrid!;
        // The query runs anew on each call, so it sees the board as it is then. OfType drops the
        // null entries where the crossword has gaps.
        var markers = () => grid.wordBoardCells.SelectMany(r => r).OfType<WordBoardCell>().Where(cell => cell.coinObject!.activeSelf)
            .Select(cell => (cell.Row, cell.Col)).ToArray();
        Assert.Equal(new[] { (0, 2), (2, 0) }, markers());
        grid.ShowWord(Word(c, "TO"));
        Assert.Equal(new[] { (2, 0) }, markers());
    }

    [Fact]
    public void Coins_are_given_with_cell_animations_switched_off()
    {
        var c = StartOn(CoinCross);
        c.wordBoardGrid!.animateInCells = false;
        var start = c.Coins;
        // No frame is stepped before the check, so the coin must be counted within the call.
        c.wordBoardGrid.ShowWord(Word(c, "CAR"));
        Assert.Equal(start + 1, c.Coins);
    }
}
