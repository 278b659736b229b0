/*
 * Checks what each kind of hint reveals, what it costs and when it is refused. StartLevel builds a
 * game with a chosen number of coins and opens its first level; a test then calls the hint methods
 * on the controller and reads back the coins, the flags and hintIndicesUsed, which holds one flag
 * per letter of a word. The expected balances rest on prices of 75 for the single hint, 50 for the
 * multi hint, 100 for the target hint and 150 for the hint to end. A change of price therefore
 * breaks several tests at once.
 */
using Quillon.Tests.input;
using Quillon.Tests.services;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.gameplay;

public class HintTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The second level, "next", keeps the tested level from being the last of its category. The
    /// category awards 0 coins, so a balance read after the level is finished shows only what the
    /// hints took.
    /// </summary>
    GameController StartLevel(string level, int coins)
    {
        var c = Start(new() { Pack(Category(0, level, Cross("next"))) }, world.NewDataDir(), "", settings: g => g.coinsToStart = coins);
        c.StartLevel(0, 0, 0);
        return c;
    }

    /// <summary>SEA down column 2 and EAST along row 0 share the S at (0, 2).</summary>
    static string SeaEast() => Grid("se", "SEAT", 3, 4, new W("SEA", true, 0, 2), new W("EAST", false, 0, 0));

    [Fact]
    public void The_single_hint_reveals_the_earliest_hidden_letter_preferring_the_shorter_word()
    {
        var c = StartLevel(SeaEast(), 1000);
        var save = c.CurrentActiveLevel!.levelSaveData;
        c.ShowHint(); // SEA's S at position 0 beats EAST's E at position 0 (shorter word first)
        Assert.Equal(new[] { true, false, false }, save.hintIndicesUsed["SEA"]);
        // EAST's S is now visible through SEA, but EAST's first hidden letter is still at 0: EAST wins over SEA's 1.
        c.ShowHint();
        Assert.Equal(new[] { true, false, false, false }, save.hintIndicesUsed["EAST"]);
        Assert.Equal(1000 - 150, c.Coins);
        Assert.Equal(2, c.hinttakencount);
        // The second hint opened the E of EAST, which lies at row 0, column 0.
        Assert.Equal(WordBoardCell.State.Hint, c.wordBoardGrid!.wordBoardCells[0][0]!.CurrentState);
        Assert.Equal(6, c.music!.PlayedSounds[^1]);
    }

    /// <summary>
    /// The coins come in pairs around each price: one coin short leaves the balance as it was and
    /// opens the popup, the exact price brings it to 0.
    /// </summary>
    [Theory]
    // kind, coins, coins after, popup shown, last sound of the hint (-1 none; 4 the popup's)
    [InlineData("single", 74, 74, true, 2)]
    [InlineData("single", 75, 0, false, 6)]
    [InlineData("multi", 49, 49, true, 4)]
    [InlineData("multi", 50, 0, false, -1)]
    [InlineData("target", 99, 99, true, 4)]
    [InlineData("target", 100, 0, false, -1)]
    public void Each_hint_is_paid_at_its_price_or_refused_with_the_popup(string kind, int coins, int after, bool popup, int sound)
    {
        var c = StartLevel(Cross(), coins);
        // Taken after the level has started, so that sounds of the start are not mistaken for the
        // hint's.
        var before = c.music!.PlayedSounds.Count;
        switch (kind)
        {
            case "single": c.ShowHint(); break;
            case "multi": c.ShowMultiHint(); break;
            // The target hint takes two calls: the toggle turns selecting on, and the click on a
            // hidden cell reveals it and pays.
            default: c.TogglePlayerSelectingHint(); c.OnWordGridCellClicked(2, 0); break;
        }
        Assert.Equal(after, c.Coins);
        Assert.Equal(after, CoinController.Instance!.Shown);
        Assert.Equal(popup, PopupController.Instance!.GetPopupById("not_enough_coins")!.isShowing);
        Assert.Equal(sound, c.music.PlayedSounds.Count > before ? c.music.PlayedSounds[^1] : -1);
    }

    [Fact]
    public void A_multi_hint_with_fewer_hidden_letters_than_its_count_reveals_them_and_completes_the_level()
    {
        var c = StartLevel(Cross(), 1000);
        c.letterWheel.Spell("CAT");
        // Left hidden: A and R of CAR, O of TO.
        c.ShowMultiHint();
        Assert.True(c.currentlevelcompleted);
        Assert.Equal(950, c.Coins);
    }

    /// <summary>
    /// Picking the word first gives AB about 100 of the 200 runs. Picking evenly among the eight
    /// letters would give it 2/8, about 50 runs, which the lower bound of 70 rejects.
    /// </summary>
    [Fact]
    public void List_multi_hint_picks_a_word_then_a_letter_so_a_short_word_is_as_likely_as_a_long_one()
    {
        var picks = new Dictionary<string, int> { ["AB"] = 0, ["CDEFGH"] = 0 };
        // The fixed seed makes the 200 picks the same on each run of the test.
        Engine.Random.InitState(7);
        for (var i = 0; i < 200; i++)
        {
            var c = StartLevel(List("l", "ABCDEFGH", "AB", "CDEFGH"), 1000);
            // A wrong word, which the wheel of these letters cannot spell.
            c.OnWordSelected("XX");
            // With one letter per hint, a run adds to only one of the two counts.
            c.numToShowForMultiHint = 1;
            c.ShowMultiHint();
            var save = c.CurrentActiveLevel!.levelSaveData;
            foreach (var w in picks.Keys) if (save.hintIndicesUsed[w].Contains(true)) picks[w]++;
        }
        Assert.InRange(picks["AB"], 70, 130);
    }

    /// <summary>
    /// Coins are taken when a hidden cell is revealed, not when selecting is turned on. A click on
    /// a revealed cell also leaves selecting on, so the player can choose another cell.
    /// </summary>
    [Fact]
    public void The_target_hint_on_a_revealed_cell_does_nothing_and_toggling_twice_takes_no_coins()
    {
        var c = StartLevel(Cross(), 1000);
        c.letterWheel.Spell("CAT");
        c.TogglePlayerSelectingHint();
        c.OnWordGridCellClicked(0, 1);
        Assert.True(c.PlayerSelectingHint);
        Assert.Equal(1000, c.Coins);
        c.TogglePlayerSelectingHint();
        Assert.False(c.PlayerSelectingHint);
        Assert.Equal(1000, c.Coins);

        c.TogglePlayerSelectingHint();
        // Row 1, column 2 is the O of TO, still hidden after CAT, so this click pays 100 and ends
        // the selecting.
        c.OnWordGridCellClicked(1, 2);
        Assert.False(c.PlayerSelectingHint);
        Assert.Equal(900, c.Coins);
        Assert.Equal(new[] { false, true }, c.CurrentActiveLevel!.levelSaveData.hintIndicesUsed["TO"]);
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(149, false)]
    public void Hint_to_end_needs_twice_the_hint_price_and_the_level_counts_as_skipped(int coins, bool runs)
    {
        using var services = new ServiceDoubles();
        var c = StartLevel(Cross(), coins);
        c.ShowHinttoEnd();
        // The paid run reveals the rest over many frames, so it gets time to finish; a refusal is
        // settled at once.
        Frames(runs ? 120 : 1);
        Assert.True(runs ? c.currentlevelcompleted : !c.currentlevelcompleted);
        Assert.Equal(runs ? 0 : 149, c.Coins);
        Assert.False(c.tiklamayiengelle!.activeSelf);
        if (!runs)
        {
            // The level is marked as passed even though 149 coins did not pay for the run, and
            // finishing it by hand still records the event.
            Assert.True(c.islevelpassed);
            c.letterWheel.Spell("CAT");
            c.letterWheel.Spell("CAR");
            c.letterWheel.Spell("TO");
            Assert.Contains(services.Analytics.Names, e => e == "ENG_values");
        }
        Assert.Equal(0, c.hinttakencount);
    }
}
