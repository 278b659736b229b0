using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.gameplay;

/// <summary>A save file of hundreds of levels loads whole, or is recovered whole from the copy,
/// and is written again as it was read.</summary>
public class LongSaveLoadTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static List<PackInfo> Packs() => new() { Pack(Category(0, Cross(), List("list", "AB", "AB", "BA"))) };

    /// <summary>The save file of <paramref name="dir"/> with <paramref name="copies"/> more levels
    /// under ids of their own.</summary>
    static string LongSave(string dir, int copies)
    {
        var text = File.ReadAllText(Path.Combine(dir, "save.json"));
        var list = text[text.IndexOf("{\"id\":\"list\"", StringComparison.Ordinal)..text.IndexOf("],\"coins\"", StringComparison.Ordinal)];
        var extra = string.Concat(Enumerable.Range(0, copies).Select(i => "," + list.Replace("\"id\":\"list\"", $"\"id\":\"copy{i}\"")));
        return text.Replace("],\"coins\"", extra + "],\"coins\"");
    }

    /// <summary>Two levels played and saved in <paramref name="dir"/>, then the save text with 600
    /// more levels, which both of the store's copies hold, as a load and a save of it leave them.</summary>
    string PlayedLongSave(string dir)
    {
        var c = Start(Packs(), dir);
        c.StartLevel(0, 0, 0);
        c.StartLevel(0, 0, 1);
        World.Current.SetFocus(false);
        var good = LongSave(dir, 600);
        PlayerPrefs.SetString("alldata", good);
        PlayerPrefs.SetString("lastsuccessfulldata", good);
        return good;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_save_file_loads_or_is_recovered_from_the_copy(bool damaged)
    {
        var dir = world.NewDataDir();
        var good = PlayedLongSave(dir);
        Assert.True(good.Length > 64 * 1024);
        File.WriteAllText(Path.Combine(dir, "save.json"), damaged ? good[..(good.Length / 2)] : good);

        var again = Start(Packs(), dir);

        Assert.Equal(602, again.levelSaveDatas.Count);
        Assert.Equal(new[] { "AB", "BA" }, again.GetLevelSaveData("copy599")!.hintIndicesUsed.Keys);
        Assert.Equal(good, File.ReadAllText(Path.Combine(dir, "save.json")));

        // Its levels are written in parts on several threads: joined, they give the same text.
        World.Current.SetFocus(true);
        World.Current.SetFocus(false);
        Assert.Equal(good, File.ReadAllText(Path.Combine(dir, "save.json")));
        Assert.Equal(good, PlayerPrefs.GetString("lastsuccessfulldata"));
    }

    /// <summary>The entry of copy500, past the first part of a long text that is read in parts.</summary>
    static (int From, int To) Entry500(string text) =>
        (text.IndexOf("{\"id\":\"copy500\"", StringComparison.Ordinal), text.IndexOf(",{\"id\":\"copy501\"", StringComparison.Ordinal));

    static string Changed(string good, string change)
    {
        var (from, to) = Entry500(good);
        var entry = good[from..to];
        var head = "{\"id\":\"copy500\",\"data\":";
        return change switch
        {
            "damaged level" => good[..from] + entry.Replace("\"found_words\":[]", "\"found_words\":7") + good[to..],
            "keys turned round" => good[..from] + "{\"data\":" + entry[head.Length..^1] + ",\"id\":\"copy500\"}" + good[to..],
            "word like a cut" => good[..from] + entry.Replace("\"found_words\":[]", "\"found_words\":[\"},{\\\"id\\\":\\\"\"]") + good[to..],
            _ => throw new ArgumentException(change),
        };
    }

    /// <summary>A long file, read in parts, loads as a short one does: a damaged level anywhere
    /// makes it damaged, and entries the parts are not cut at load whole and in order.</summary>
    [Theory]
    [InlineData("damaged level", false)]
    [InlineData("keys turned round", true)]
    [InlineData("word like a cut", true)]
    public void A_long_file_read_in_parts_loads_whole_or_is_damaged_as_in_one_go(string change, bool whole)
    {
        var dir = world.NewDataDir();
        var good = PlayedLongSave(dir);
        var file = Changed(good, change);
        File.WriteAllText(Path.Combine(dir, "save.json"), file);

        var again = Start(Packs(), dir);

        Assert.Equal(602, again.levelSaveDatas.Count);
        Assert.Equal("copy500", again.levelSaveDatas.GetAt(502).Key);
        Assert.Equal(whole ? file : good, File.ReadAllText(Path.Combine(dir, "save.json")));
        Assert.Equal(!whole, File.Exists(Path.Combine(dir, "save.damaged-1.json")));
        Assert.Equal(change == "word like a cut" ? new[] { "},{\"id\":\"" } : [], again.GetLevelSaveData("copy500")!.foundWords);
    }
}
