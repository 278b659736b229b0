/*
 * Checks how progress is saved and loaded again, including after damage or an interrupted write. A
 * save is triggered by taking the focus away from the world, and a load by calling Start again on
 * the same directory. Three things work together: save.json, a copy of its text in the preferences
 * under lastsuccessfulldata, and the flag lastsuccessfullwriting, "1" after a complete save and
 * "0" when one did not finish. The tests break one of them and check which text the next start
 * uses.
 */
using Quillon.Tests.input;
using Quillon.Engine;
using Xunit.Abstractions;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.gameplay;

public class SaveFileTests(ITestOutputHelper output) : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Cross is level 0 and the list is level 1, so extra levels begin at index 2. Each extra level
    /// lengthens the save only once it has been started.
    /// </summary>
    static List<PackInfo> Packs(int extraLevels = 0) => new()
    {
        Pack(Category(0, new[] { Cross(JsonId), List("list", "AB", "AB", "BA") }
            .Concat(Enumerable.Range(0, extraLevels).Select(i => List($"extra{i}", "ABCDE", "ABCDE", "BCDEA", "CDEAB", "DEABC"))).ToArray())),
    };

    /// <summary>The level id lvl"1\ as written inside the level file.</summary>
    const string JsonId = "lvl\\\"1\\\\";

    /// <summary>
    /// Reads the file itself, so the tests see what is on disk and not what the controller holds.
    /// </summary>
    static string SaveText(string dir) => File.ReadAllText(Path.Combine(dir, "save.json"));

    [Fact]
    public void The_file_holds_the_levels_and_totals_in_order_without_white_space_and_with_escaped_texts()
    {
        var dir = world.NewDataDir();
        var c = Start(Packs(), dir, "", settings: g => g.coinsToStart = 500);
        c.StartLevel(0, 0, 0);
        c.letterWheel.Spell("TO");
        c.StartLevel(0, 0, 1);
        World.Current.SetFocus(false);

        // In character_grid 32 is a letter still hidden, 0 a place without a cell, and other
        // numbers are the codes of shown letters: 84 is T and 79 is O. A list level has no grid
        // and writes an empty array. The ad counter is -2 because each of the two level starts
        // took one from 0.
        var expected =
            "{\"levels\":[" +
            "{\"id\":\"lvl\\\"1\\\\\",\"data\":{\"found_words\":[\"TO\"],\"hint_indices\":[{\"key\":\"TO\",\"value\":[false,false]},{\"key\":\"CAR\",\"value\":[false,false,false]},{\"key\":\"CAT\",\"value\":[false,false,false]}]," +
            "\"character_grid\":[[32,32,84],[32,0,79],[32,0,0]],\"completed\":false,\"extra_words\":0}}," +
            "{\"id\":\"list\",\"data\":{\"found_words\":[],\"hint_indices\":[{\"key\":\"AB\",\"value\":[false,false]},{\"key\":\"BA\",\"value\":[false,false]}],\"character_grid\":[],\"completed\":false,\"extra_words\":0}}]," +
            "\"coins\":500,\"game_points\":0,\"num_levels_till_ad_shown\":-2}";
        Assert.Equal(expected, SaveText(dir));
        Assert.Equal("1", PlayerPrefs.GetString("lastsuccessfullwriting"));
        Assert.Equal(expected, PlayerPrefs.GetString("lastsuccessfulldata"));

        // A second save without any progress in between must give the same text.
        World.Current.SetFocus(true);
        World.Current.SetFocus(false);
        Assert.Equal(expected, SaveText(dir));

        var again = Start(Packs(), dir);
        Assert.Equal(500, again.Coins);
        Assert.Equal(-2, again.NumLevelsTillAdShows);
        // The id is looked up in its decoded form, which shows that the escapes were undone on
        // loading.
        Assert.Equal(new[] { "TO" }, again.GetLevelSaveData("lvl\"1\\")!.foundWords);
        Assert.Equal(expected, PlayerPrefs.GetString("alldata"));
    }

    [Theory]
    // previouscoins stored before the start, coins after the first start, previouscoins afterwards
    [InlineData(0, 1000, 0)]
    [InlineData(250, 250, 0)]
    public void A_first_start_gives_the_starting_coins_or_those_kept_over_a_reset(int previous, int coins, int previousAfter)
    {
        var dir = world.NewDataDir();
        // The preferences are kept in the data directory, so the path must be set before
        // previouscoins is stored, or Start would not find it.
        Application.persistentDataPath = dir;
        PlayerPrefs.SetInt("previouscoins", previous);
        var c = Start(Packs(), dir);
        Assert.Equal(coins, c.Coins);
        Assert.Equal(coins, CoinController.Instance!.Shown);
        // The kept coins are cleared once handed over, so a later start cannot give them again.
        Assert.Equal(previousAfter, PlayerPrefs.GetInt("previouscoins"));
        Assert.Empty(c.levelSaveDatas);
    }

    [Fact]
    public void A_save_interrupted_after_its_copy_was_stored_is_loaded_from_the_copy()
    {
        var dir = world.NewDataDir();
        var c = Start(Packs(), dir);
        c.StartLevel(0, 0, 0);
        World.Current.SetFocus(false);
        // The copy gets 777 coins while the file keeps 1000, so the balance after the start tells
        // which of the two was read. The flag "0" is what sends the load to the copy.
        PlayerPrefs.SetString("lastsuccessfulldata", SaveText(dir).Replace("\"coins\":1000", "\"coins\":777"));
        PlayerPrefs.SetString("lastsuccessfullwriting", "0");
        Assert.Equal(777, Start(Packs(), dir).Coins);
    }

    [Fact]
    public void A_cut_file_is_kept_aside_and_replaced_by_the_last_good_load_with_the_recovery_panel()
    {
        var dir = world.NewDataDir();
        var c = Start(Packs(), dir, settings: g => g.coinsToStart = 321);
        c.StartLevel(0, 0, 0);
        World.Current.SetFocus(false);
        var good = SaveText(dir);
        Start(Packs(), dir); // a good load stores its text as the copy
        // Half of the text is no longer valid JSON, as after a write that stopped midway.
        var cut = good[..(good.Length / 2)];
        File.WriteAllText(Path.Combine(dir, "save.json"), cut);

        var restored = Start(Packs(), dir);
        Assert.Equal(321, restored.Coins);
        Assert.True(restored.theproblemrecoverypanel!.activeSelf);
        Assert.Equal(good, SaveText(dir));
        // The damaged text is moved to a numbered file before the good one takes its place, so it
        // is not lost.
        Assert.Equal(cut, File.ReadAllText(Path.Combine(dir, "save.damaged-1.json")));
    }

    [Fact]
    public void A_damaged_file_without_a_good_copy_is_kept_and_the_game_starts_afresh()
    {
        var dir = world.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "save.json"), "{\"levels\":[");
        var c = Start(Packs(), dir);
        Assert.Equal(1000, c.Coins);
        Assert.Equal("{\"levels\":[", File.ReadAllText(Path.Combine(dir, "save.damaged-1.json")));
        // Nothing was recovered, so the recovery panel stays hidden.
        Assert.False(c.theproblemrecoverypanel!.activeSelf);
        World.Current.SetFocus(false);
        Assert.StartsWith("{\"levels\":[],\"coins\":1000", SaveText(dir));
    }

    [Fact]
    public void A_failing_write_leaves_the_flag_at_zero_and_writes_the_error_file()
    {
        var dir = world.NewDataDir();
        var c = Start(Packs(), dir);
        // A directory under the file's name makes the write fail. It can be created because a new
        // game has not saved yet; over an existing file this call would throw.
        Directory.CreateDirectory(Path.Combine(dir, "save.json"));
        World.Current.SetFocus(false);
        Assert.Equal("0", PlayerPrefs.GetString("lastsuccessfullwriting"));
        Assert.StartsWith("Error on Save: ", File.ReadAllText(Path.Combine(dir, "erroronsave.json")));
        Assert.NotNull(c);
    }

    /// <summary>
    /// Saves once, changes the progress, then lets the second save die at each file operation in
    /// turn and starts the game again: it must come up with the first save or the second, never less.
    /// </summary>
    /// <remarks>With the extra levels the save text is long enough for the preference store to
    /// keep its copy in a file of its own, which adds steps of its own.</remarks>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void A_save_interrupted_at_any_step_leaves_the_last_complete_save_or_the_new_one(int extraLevels)
    {
        int runs = 0, old = 0, fresh = 0;
        var dir = "";
        for (var crashAt = 0; ; crashAt++)
        {
            dir = world.NewDataDir();
            var c = Start(Packs(extraLevels), dir);
            // Starting a level gives it an entry in the save, so every level after the first is
            // entered once. Level 0 comes last because the wheel must hold its letters for CAR and
            // TO.
            for (var k = extraLevels + 1; k > 0; k--) c.StartLevel(0, 0, k);
            c.StartLevel(0, 0, 0);
            c.letterWheel.Spell("CAR");
            World.Current.SetFocus(false);
            World.Current.SetFocus(true);
            c.letterWheel.Spell("TO");
            var crashing = new CrashingFileSystem { CrashAt = crashAt };
            // Only the second save runs on the crashing file system. The physical one is put back
            // before the restart, which has to read what the crash left behind.
            FileSystem.Current = crashing;
            World.Current.SetFocus(false);
            FileSystem.Current = FileSystem.Physical;

            var found = Start(Packs(extraLevels), dir).GetLevelSaveData("lvl\"1\\")!.foundWords;
            runs++;
            // CAR alone is the first save, and CAR with TO is the second. Anything else, such as
            // an empty list, means that progress was lost.
            if (found.SequenceEqual(new[] { "CAR" })) old++;
            else if (found.SequenceEqual(new[] { "CAR", "TO" })) fresh++;
            else Assert.Fail($"Interrupted at operation {crashAt}: the game started with {string.Join(",", found)}");
            // The crash point moves one operation further each time. If a save takes 5 operations,
            // crashAt 5 is not reached, so the loop ends after 6 runs, the last of them a complete
            // save.
            if (crashing.Operations <= crashAt) break; // the save ran to its end without reaching the crash
        }
        // dir is declared outside the loop so that the directory of the last run, whose save
        // completed, can be inspected here.
        if (extraLevels > 0) Assert.NotEmpty(Directory.GetFiles(dir, "prefs.*.txt"));
        output.WriteLine($"{runs} runs: {old} with the old save, {fresh} with the new one");
        // Both outcomes must occur. Without an old result no crash would have come early enough to
        // test the fallback to the first save.
        Assert.True(old > 0 && fresh > 0, $"{runs} runs: {old} with the old save, {fresh} with the new one");
    }
}
