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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_save_file_loads_or_is_recovered_from_the_copy(bool damaged)
    {
        var dir = world.NewDataDir();
        var c = Start(Packs(), dir);
        c.StartLevel(0, 0, 0);
        c.StartLevel(0, 0, 1);
        World.Current.SetFocus(false);
        var good = LongSave(dir, 600);
        Assert.True(good.Length > 64 * 1024);
        // Both copies hold the long text, as a load and a save of it leave them.
        PlayerPrefs.SetString("alldata", good);
        PlayerPrefs.SetString("lastsuccessfulldata", good);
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
}
