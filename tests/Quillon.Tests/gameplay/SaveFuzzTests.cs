using System.Text;
using Quillon.Tests.input;
using Quillon.Engine;
using Xunit.Abstractions;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.gameplay;

/// <summary>
/// A scripted run of damaged save files: cuts, bit flips and the wrong shapes, each under the
/// copies a first session, a later session, an unfinished write and no copy at all leave.
/// Every start must take the newest whole copy and keep the damaged file byte for byte.
/// </summary>
public class SaveFuzzTests(ITestOutputHelper output) : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static List<PackInfo> Packs() => new() { Pack(Category(0, Cross(), List("list", "AB", "AB", "BA"))) };

    static IEnumerable<(string Kind, byte[] Bytes)> Damaged(byte[] good, System.Random rng)
    {
        for (var i = 0; i < 50; i++) yield return ("cut", good[..rng.Next(good.Length)]);
        for (var i = 0; i < 50; i++)
        {
            var bytes = (byte[])good.Clone();
            bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
            yield return ("flip", bytes);
        }
        var text = Encoding.UTF8.GetString(good);
        foreach (var shape in new[]
        {
            text.Replace("\"levels\"", "\"Levels\""),
            text.Replace("\"levels\":[", "\"levels\":{\"a\":").Replace("],\"coins\"", "},\"coins\""),
            "{\"levels\":\"x\"}", "{\"levels\":3}", "{\"levels\":null}", "{\"coins\":5}", "{}",
            text.Replace("\"coins\"", "\"levels\":[],\"coins\""),
            text.Replace("\"coins\":500", "\"coins\":1e400"),
            text.Replace("\"coins\":500", "\"coins\":\"many\""),
            text.Replace("\"found_words\":[\"TO\"]", "\"found_words\":7"),
            "[]", "null", "",
        })
            yield return ("shape", Encoding.UTF8.GetBytes(shape));
    }

    [Fact]
    public void Every_damaged_save_file_is_kept_and_the_newest_whole_copy_loaded()
    {
        // The older copy: 400 coins, no word. The newest: 500 coins and TO found.
        var baseDir = world.NewDataDir();
        var c = Start(Packs(), baseDir, settings: g => g.coinsToStart = 400);
        c.StartLevel(0, 0, 0);
        World.Current.SetFocus(false);
        var older = File.ReadAllText(Path.Combine(baseDir, "save.json"));
        World.Current.SetFocus(true);
        c.letterWheel.Spell("TO");
        c.GiveCoins(100);
        World.Current.SetFocus(false);
        var newest = File.ReadAllText(Path.Combine(baseDir, "save.json"));

        var rng = new System.Random(12345);
        int cases = 0, damagedFiles = 0, wholeFlips = 0;
        foreach (var (kind, bytes) in Damaged(Encoding.UTF8.GetBytes(newest), rng))
        {
            // copies in the store, then the coins and words the start must come up with
            foreach (var (copies, coins, words) in new[]
            {
                ("first session", 500, "TO"), ("later session", 500, "TO"),
                ("unfinished write", 400, ""), ("none", 1000, ""),
            })
            {
                var dir = world.NewDataDir();
                Application.persistentDataPath = dir;
                if (copies is "first session" or "later session") PlayerPrefs.SetString("lastsuccessfulldata", newest);
                if (copies is "later session" or "unfinished write") PlayerPrefs.SetString("alldata", older);
                if (copies == "unfinished write")
                {
                    PlayerPrefs.SetString("lastsuccessfullwriting", "0");
                    PlayerPrefs.SetString("lastsuccessfulldata", newest[..(newest.Length / 2)]);
                }
                var path = Path.Combine(dir, "save.json");
                File.WriteAllBytes(path, bytes);

                var game = Start(Packs(), dir);
                cases++;
                Assert.Same(game, GameController.Instance);
                var kept = Path.Combine(dir, "save.damaged-1.json");
                var keptFile = File.Exists(kept) && File.ReadAllBytes(kept).AsSpan().SequenceEqual(bytes);
                if (!keptFile && kind == "flip" && copies != "unfinished write")
                {
                    // A flip inside a text or a number can leave a file of the right shape: it is
                    // loaded as it is and not touched.
                    wholeFlips++;
                    Assert.Equal(bytes, File.ReadAllBytes(path));
                    Assert.False(File.Exists(kept), $"{kind}/{copies}: a whole file was kept as damaged");
                    continue;
                }
                if (copies != "unfinished write")
                {
                    Assert.True(keptFile, $"{kind}/{copies}: the damaged file was not kept byte for byte");
                    damagedFiles++;
                }
                if (copies == "unfinished write" && !keptFile) continue; // the file was whole and is loaded
                Assert.True(coins == game.Coins, $"{kind}/{copies}: {game.Coins} coins, not {coins}");
                var found = game.GetLevelSaveData("cross")?.foundWords ?? new List<string>();
                Assert.Equal(words, string.Join(",", found));
                World.Current.SetFocus(false);
                Assert.True(File.ReadAllBytes(kept).AsSpan().SequenceEqual(bytes), $"{kind}/{copies}: the kept file changed");
            }
        }
        output.WriteLine($"{cases} starts, {damagedFiles} damaged files kept, {wholeFlips} flips left a whole file");
        Assert.True(damagedFiles > 250, $"{cases} starts, {damagedFiles} damaged files kept");
    }
}
