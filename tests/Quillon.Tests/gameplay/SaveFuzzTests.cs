using Quillon.Engine;
using Xunit.Abstractions;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.gameplay;

public class SaveFuzzTests(ITestOutputHelper output) : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static List<PackInfo> Packs() => new() { Pack(Category(0, Cross(), List("list", "AB", "AB", "BA"))) };

    static IEnumerable<string> Damaged(string good, System.Random rng)
    {
        for (var i = 0; i < 60; i++) yield return good[..rng.Next(good.Length)];
        for (var i = 0; i < 60; i++)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(good);
            bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
            yield return System.Text.Encoding.UTF8.GetString(bytes);
        }
        yield return good.Replace("\"coins\":1000", "\"coins\":99999999999999999999");
        yield return good.Replace("\"coins\":1000", "\"coins\":\"many\"");
        yield return good.Replace("\"levels\":[", "\"levels\":{\"a\":").Replace("],\"coins\"", "},\"coins\"");
        yield return good.Replace("[32,32,32]", "[1e300,-5,\"x\"]");
        yield return good.Replace("\"found_words\":[]", "\"found_words\":7");
        yield return good.Replace("{\"key\":\"TO\"", "{\"key\":\"CAR\"");
        yield return good.Replace("\"levels\":[", "\"levels\":[" + good[11..good.IndexOf("}}", StringComparison.Ordinal)] + "}},");
        yield return "[]";
        yield return "";
        yield return "null";
    }

    [Fact]
    public void Damaged_save_files_and_preferences_never_escape_the_recovery_and_the_damaged_file_is_kept()
    {
        var errors = new List<string>();
        Log.AddSink((level, message) => { if (message.StartsWith("[GameController] GameController:", StringComparison.Ordinal)) errors.Add(message); });
        var baseDir = world.NewDataDir();
        var c = Start(Packs(), baseDir);
        c.StartLevel(0, 0, 0);
        World.Current.SetFocus(false);
        var good = File.ReadAllText(Path.Combine(baseDir, "save.json"));

        var rng = new System.Random(12345);
        int cases = 0, recovered = 0, kept = 0;
        foreach (var text in Damaged(good, rng))
        {
            foreach (var prefs in new[] { "good", "pending-garbage", "no-copy" })
            {
                var dir = world.NewDataDir();
                Application.persistentDataPath = dir;
                if (prefs == "good") PlayerPrefs.SetString("alldata", good);
                if (prefs == "pending-garbage")
                {
                    PlayerPrefs.SetString("lastsuccessfullwriting", "0");
                    PlayerPrefs.SetString("lastsuccessfulldata", text[..(text.Length / 2)]);
                    PlayerPrefs.SetString("alldata", "{\"coins\":");
                }
                File.WriteAllText(Path.Combine(dir, "save.json"), text);
                var catches = 0;
                void Count(LogLevel l, string m) { if (m.StartsWith("we are on catch!", StringComparison.Ordinal)) catches++; }
                Log.AddSink(Count);
                var game = Start(Packs(), dir);
                Log.RemoveSink(Count);
                cases++;
                Assert.NotNull(GameController.Instance);
                Assert.Same(game, GameController.Instance);
                if (catches > 0)
                {
                    recovered++;
                    if (File.Exists(Path.Combine(dir, "save.damaged-1.json")))
                    {
                        kept++;
                        Assert.Equal(text, File.ReadAllText(Path.Combine(dir, "save.damaged-1.json")));
                    }
                    else
                    {
                        Assert.Equal(text, File.ReadAllText(Path.Combine(dir, "save.json")));
                    }
                    if (text.Length > 0) Assert.NotEqual("", File.ReadAllText(Path.Combine(dir, "save.json")));
                }
            }
        }
        output.WriteLine($"{cases} cases, {recovered} recovered, {kept} damaged files kept");
        Assert.Empty(errors);
        Assert.True(recovered > 100, $"{cases} cases, {recovered} recovered, {kept} damaged files kept");
    }
}
