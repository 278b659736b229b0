/*
 * Starts the game on a data folder whose save file was damaged, blocked or filled with odd values,
 * then checks the progress that comes up and what remains on disk. FirstSession and TwoSessions
 * play real sessions to produce the save file and the copies in PlayerPrefs; a test then spoils
 * one or more of them and calls Start again on the same folder. Taking the focus away with
 * SetFocus(false) is what triggers a save, so it must come before the file is read or altered.
 * RefusingFileSystem stands in where the save file must not be replaced.
 */
using System.Text;
using Quillon.Tests.input;
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.gameplay;

/// <summary>Which copy of the progress a start takes when files are damaged, unreadable or
/// the start itself fails, and what it leaves on disk.</summary>
public class SaveRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// world and disposes it afterwards.
    /// </summary>
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One pack with one category of two levels: index 0 is cross, index 1 is list. Each call
    /// builds new objects, so two starts share none.
    /// </summary>
    static List<PackInfo> Packs() => new() { Pack(Category(0, Cross(), List("list", "AB", "AB", "BA"))) };

    static string SavePath(string dir) => Path.Combine(dir, "save.json");

    /// <summary>
    /// A level without save data gives an empty array, the same as a level without found words.
    /// </summary>
    static string[] Found(GameController c) => c.GetLevelSaveData("cross")?.foundWords.ToArray() ?? System.Array.Empty<string>();

    /// <summary>A first session that found TO with 500 coins, saved once: the file and the copy
    /// of the last save hold it, there is no copy of a load.</summary>
    string FirstSession(out string good)
    {
        // The 500 coins are set for this session only. Later starts pass no such setting, so
        // finding 500 again shows that the progress was loaded.
        var dir = world.NewDataDir();
        var c = Start(Packs(), dir, settings: g => g.coinsToStart = 500);
        c.StartLevel(0, 0, 0);
        c.letterWheel.Spell("TO");
        World.Current.SetFocus(false);
        good = File.ReadAllText(SavePath(dir));
        return dir;
    }

    /// <summary>
    /// Each text is well-formed JSON, so a syntax check alone would let it through; keys, types and
    /// ranges must be checked. For example, 70000 is above 65535, the largest char, and taking the
    /// last of two levels keys would silently drop cross.
    /// </summary>
    public static TheoryData<string, string> WrongShapes => new()
    {
        { "key bit flipped", "{\"Levels\":[],\"coins\":5,\"game_points\":0,\"num_levels_till_ad_shown\":0}" },
        { "levels an object", "{\"levels\":{},\"coins\":5}" },
        { "levels a text", "{\"levels\":\"x\",\"coins\":5}" },
        { "levels a number", "{\"levels\":3,\"coins\":5}" },
        { "levels null", "{\"levels\":null,\"coins\":5}" },
        { "levels missing", "{\"coins\":5,\"game_points\":0}" },
        { "empty object", "{}" },
        { "second empty levels", "{\"levels\":[{\"id\":\"cross\",\"data\":{}}],\"coins\":5,\"levels\":[]}" },
        { "coins beyond the int range", "{\"levels\":[],\"coins\":1e400}" },
        { "coins a fraction", "{\"levels\":[],\"coins\":2.5}" },
        { "found word a number", "{\"levels\":[{\"id\":\"cross\",\"data\":{\"found_words\":[7]}}]}" },
        { "grid code out of range", "{\"levels\":[{\"id\":\"cross\",\"data\":{\"character_grid\":[[70000]]}}]}" },
        { "level without data", "{\"levels\":[{\"id\":\"cross\"}]}" },
        { "top level an array", "[]" },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_file_of_the_wrong_shape_is_kept_and_the_newest_whole_copy_loaded(string what, string damaged)
    {
        var dir = FirstSession(out var good);
        File.WriteAllText(SavePath(dir), damaged);

        var c = Start(Packs(), dir);

        // Compared through Assert.True so that the row's description appears in the failure
        // message.
        Assert.True(Found(c).SequenceEqual(new[] { "TO" }), what);
        Assert.Equal(500, c.Coins);
        Assert.True(c.theproblemrecoverypanel!.activeSelf);
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(dir, "save.damaged-1.json")));
        // The good text is back in place, so the start both set the damaged file aside and rewrote
        // the save from the copy.
        Assert.Equal(good, File.ReadAllText(SavePath(dir)));
    }

    [Fact]
    public void Invalid_utf8_in_a_key_is_damage_not_a_replacement_character()
    {
        var dir = FirstSession(out var good);
        var bytes = Encoding.UTF8.GetBytes(good);
        // A character index serves as a byte index only while everything before it is ASCII.
        var at = good.IndexOf("levels", StringComparison.Ordinal);
        // 0xFF occurs nowhere in valid UTF-8. The kept file is compared as bytes below, because
        // reading it as text would hide the value behind a replacement character.
        bytes[at] = 0xFF;
        File.WriteAllBytes(SavePath(dir), bytes);

        var c = Start(Packs(), dir);

        Assert.Equal(new[] { "TO" }, Found(c));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(dir, "save.damaged-1.json")));
        Assert.Equal(good, File.ReadAllText(SavePath(dir)));
    }

    /// <summary>Session one saves 400 coins and no word; session two loads it (the copy of the
    /// load) and saves TO with 500 coins (the file and the copy of the save).</summary>
    string TwoSessions()
    {
        var dir = world.NewDataDir();
        var c = Start(Packs(), dir, settings: g => g.coinsToStart = 400);
        c.StartLevel(0, 0, 0);
        World.Current.SetFocus(false);
        // This second start must follow the first save, because loading that save is what leaves
        // the 400-coin copy. The award of 100 then makes the newer state 500.
        c = Start(Packs(), dir);
        c.StartLevel(0, 0, 0);
        c.letterWheel.Spell("TO");
        c.GiveCoins(100);
        World.Current.SetFocus(false);
        return dir;
    }

    /// <summary>
    /// In the first row the file is cut, but the copy of the last save is whole and gives 500. In
    /// the middle rows the whole file wins although that copy is missing, cut or of the wrong
    /// shape. In the last row both are bad, so the older copy with 400 coins and no word is left.
    /// </summary>
    [Theory]
    // flag, copy of the unfinished save ("" leaves it as the save left it, "-" removes it), file: cut or kept, coins loaded, words found
    [InlineData("1", "", true, 500, "TO")]
    [InlineData("0", "-", false, 500, "TO")]
    [InlineData("0", "{\"levels\":[", false, 500, "TO")]
    [InlineData("0", "{}", false, 500, "TO")]
    [InlineData("0", "{}", true, 400, "")]
    public void Recovery_takes_the_newest_whole_copy(string flag, string pending, bool cutFile, int coins, string words)
    {
        var dir = TwoSessions();
        var file = File.ReadAllText(SavePath(dir));
        Application.persistentDataPath = dir;
        PlayerPrefs.SetString("lastsuccessfullwriting", flag);
        if (pending == "-") PlayerPrefs.DeleteKey("lastsuccessfulldata");
        else if (pending.Length > 0) PlayerPrefs.SetString("lastsuccessfulldata", pending);
        // Half the text lacks the closing brace of the outer object, so it cannot pass as whole.
        if (cutFile) File.WriteAllText(SavePath(dir), file[..(file.Length / 2)]);

        var c = Start(Packs(), dir);

        Assert.Equal(coins, c.Coins);
        Assert.Equal(words.Length == 0 ? System.Array.Empty<string>() : new[] { words }, Found(c));
        if (!cutFile) Assert.Equal(file, File.ReadAllText(SavePath(dir)));
    }

    [Fact]
    public void Levels_read_whole_before_the_damage_stay_beside_the_copy_that_is_loaded()
    {
        var dir = TwoSessions();
        Application.persistentDataPath = dir;
        // The newest text has a level the older copy lacks, then a damaged one.
        PlayerPrefs.DeleteKey("lastsuccessfulldata");
        File.WriteAllText(SavePath(dir),
            "{\"levels\":[{\"id\":\"list\",\"data\":{\"found_words\":[\"AB\"],\"hint_indices\":[],\"character_grid\":[],\"completed\":false,\"extra_words\":0}}," +
            "{\"id\":\"cross\",\"data\":{\"found_words\":7}}],\"coins\":900,\"game_points\":0,\"num_levels_till_ad_shown\":0}");

        var c = Start(Packs(), dir);

        // The coins come from the older copy, not the 900 in the damaged file. Only the list
        // level, read whole before the damage and absent from that copy, is added to it.
        Assert.Equal(400, c.Coins);
        Assert.Equal(new[] { "AB" }, c.GetLevelSaveData("list")!.foundWords);
        Assert.NotNull(c.GetLevelSaveData("cross"));
    }

    [Fact]
    public void A_copy_loaded_when_the_file_cannot_be_rewritten_is_kept_and_saved_later()
    {
        var dir = FirstSession(out var good);
        File.WriteAllText(SavePath(dir), "{\"levels\":[");
        try
        {
            // The settings callback serves as a hook to swap the file system while Start runs,
            // after FirstSession has saved normally.
            var c = Start(Packs(), dir, settings: _ => FileSystem.Current = new RefusingFileSystem(SavePath(dir)));
            Assert.Equal(new[] { "TO" }, Found(c));
            Assert.Equal(500, c.Coins);
        }
        finally
        {
            // FileSystem.Current is static, so without this reset later saves and other tests
            // would be refused as well.
            FileSystem.Current = FileSystem.Physical;
        }
        // With replacing allowed again, the next loss of focus writes the progress that until now
        // was only in memory and the store.
        World.Current.SetFocus(false);
        Assert.Equal(good, File.ReadAllText(SavePath(dir)));
    }

    [Fact]
    public void A_start_that_fails_before_the_load_saves_nothing_over_the_progress()
    {
        var dir = FirstSession(out var good);
        using var log = new kit.LogCapture();

        // Null packs make the start fail before anything is loaded. Losing focus and quitting are
        // then both tried, and neither may write the empty state over the file or the stored copy.
        Start(Packs(), dir, settings: g => g.packInfos = null!);
        World.Current.SetFocus(false);
        World.Current.NotifyQuit();

        Assert.Equal(good, File.ReadAllText(SavePath(dir)));
        Assert.Equal(good, PlayerPrefs.GetString("lastsuccessfulldata"));
        Assert.Contains(log.Of(LogLevel.Warning), m => m.Contains("never loaded, so nothing is saved"));
        Assert.Equal(new[] { "TO" }, Found(Start(Packs(), dir)));
    }

    /// <summary>
    /// A name added here needs its own case in the switch below, or it falls to the default and
    /// becomes a link to the device.
    /// </summary>
    public static TheoryData<string> Unreadable => new() { "folder", "fifo", "endless device" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_save_file_is_left_alone_and_the_progress_goes_to_the_store(string kind)
    {
        // mkfifo and /dev/zero do not exist on Windows.
        if (OperatingSystem.IsWindows()) return;
        var dir = FirstSession(out _);
        var path = SavePath(dir);
        File.Delete(path);
        // Opening a fifo that has no writer blocks, and /dev/zero never ends, so a start that
        // simply read the path to its end would hang.
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit(); break;
            default: File.CreateSymbolicLink(path, "/dev/zero"); break;
        }

        var c = Start(Packs(), dir);
        Assert.Equal(new[] { "TO" }, Found(c));
        c.StartLevel(0, 0, 0);
        c.letterWheel.Spell("CAT");
        World.Current.SetFocus(false);

        Assert.True(kind == "folder" ? Directory.Exists(path) : new FileInfo(path).Exists || new FileInfo(path).LinkTarget != null);
        // Unreadable is not treated as damaged: nothing is set aside, and the path stays what it
        // was.
        Assert.Empty(Directory.GetFiles(dir, "save.damaged-*"));
        // The flag shows that the save did not reach the file, while the store holds the newer
        // progress for the next start.
        Assert.Equal("0", PlayerPrefs.GetString("lastsuccessfullwriting"));
        if (kind == "folder") Directory.Delete(path); else File.Delete(path);
        // Once the file is out of the way the progress of the run comes back.
        Assert.Equal(new[] { "TO", "CAT" }, Found(Start(Packs(), dir)));
    }

    /// <summary>
    /// Negative coins load as 0. In the second row 2147483600 + 100 would pass the int maximum by
    /// 53, so the award stops at 2147483647 instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    // coins in the file, coins after loading, coins after an award of 100
    [InlineData(-5, 0, 100)]
    [InlineData(2147483600, 2147483600, 2147483647)]
    public void Coins_are_held_to_their_range_and_awards_saturate(int inFile, int loaded, int afterAward)
    {
        var dir = world.NewDataDir();
        File.WriteAllText(SavePath(dir), $"{{\"levels\":[],\"coins\":{inFile},\"game_points\":-3,\"num_levels_till_ad_shown\":0}}");
        var c = Start(Packs(), dir);
        Assert.Equal(loaded, c.Coins);
        Assert.Equal(0, c.GamePoints);
        c.GiveCoins(100);
        Assert.Equal(afterAward, c.Coins);
    }

    /// <summary>
    /// With one pack and one category, 0 is the only valid start for either key. The values lie
    /// just below and far above it, and both must lead to the first level.
    /// </summary>
    [Theory]
    [InlineData("nextPackStart", -1)]
    [InlineData("nextPackStart", 1000000000)]
    [InlineData("nextCategoryStart", -1)]
    [InlineData("nextCategoryStart", 1000000000)]
    public void A_search_start_outside_the_catalogue_finds_the_first_unfinished_level(string key, int value)
    {
        var dir = world.NewDataDir();
        Application.persistentDataPath = dir;
        // Stored before Start, which has to find the value already there.
        PlayerPrefs.SetInt(key, value);
        var c = Start(Packs(), dir);
        Assert.False(c.LastLevelCompleted);
        Assert.Equal((0, 0, 0), (c.NextPackIndex, c.NextCategoryIndex, c.NextLevelIndex));
    }

    /// <summary>The physical file system, except that nothing may be moved over one path.</summary>
    sealed class RefusingFileSystem(string refused) : IFileSystem
    {
        readonly IFileSystem inner = FileSystem.Physical;

        public bool Exists(string path) => inner.Exists(path);
        public byte[] ReadAllBytes(string path) => inner.ReadAllBytes(path);
        public void WriteNew(string path, ReadOnlySpan<byte> bytes) => inner.WriteNew(path, bytes);
        public void Flush(string path) => inner.Flush(path);
        public void Link(string existing, string path) => inner.Link(existing, path);
        public void Delete(string path) => inner.Delete(path);
        public void CreateDirectory(string path) => inner.CreateDirectory(path);

        public void Replace(string source, string target)
        {
            // Thrown before the inner call, so the target keeps its content. Only this exact path
            // string is refused; writing new files and moving others still work, so a save fails
            // just at its final replacement.
            if (target == refused) throw new IOException("read-only");
            inner.Replace(source, target);
        }
    }
}
