/*
 * Writes save texts to disk, starts the game on them and checks the state of the controller, so
 * the reader is tested through a real load. SaveOf and Indented turn one set of random levels into
 * several JSON spellings that must load alike, while Around and the Damaged table put a broken
 * piece between two good levels. StartOn takes each test from text to controller. Whether a text
 * was taken shows in the coins, the ids in levelSaveDatas, and the recovery panel or the logged
 * warning.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.gameplay;

/// <summary>The save text is read token by token into each level's save data: every JSON form
/// of a save loads as written, and each kind of damage is refused, keeping the levels before
/// it only when the rest of the text is whole.</summary>
public class SaveTextReaderTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static List<PackInfo> Packs() => new() { Pack(Category(0, Cross())) };

    /// <summary>Starts the game on a data folder whose only copy of the progress is a save
    /// file with <paramref name="text"/>.</summary>
    GameController StartOn(string text)
    {
        // The file has to be in place before Start, because the load whose result the tests read
        // happens during the start.
        var dir = world.NewDataDir();
        File.WriteAllText(Path.Combine(dir, "save.json"), text);
        return Start(Packs(), dir);
    }

    static List<(string Id, LevelSaveData Data)> VariedLevels()
    {
        // The fixed seed gives the same 300 levels on every run, and ToList draws them once; a
        // lazy query would draw new random levels each time it was enumerated.
        var rng = new System.Random(31);
        return Enumerable.Range(0, 300).Select(i => ($"lvl{i}", LevelSaveTextTests.RandomLevel(rng))).ToList();
    }

    static string SaveOf(List<(string Id, LevelSaveData Data)> levels, bool otherOrder)
    {
        var entries = levels.Select(l =>
        {
            // The plain form hands the LevelSaveData itself to the JSON writer; the other form
            // needs the dictionary from Save, whose keys can be reordered.
            if (!otherOrder) return new Dictionary<string, object> { ["id"] = l.Id, ["data"] = l.Data };
            var data = l.Data.Save();
            // Each hint entry is reversed too, so that the flags and the word they belong to also
            // swap places.
            data["hint_indices"] = ((List<object>)data["hint_indices"])
                .Select(h => (object)((Dictionary<string, object>)h).Reverse().ToDictionary()).ToList();
            // Here data stands before id, so a level's content arrives before the id it is to be
            // stored under.
            return new Dictionary<string, object> { ["data"] = data.Reverse().ToDictionary(), ["id"] = l.Id };
        }).ToList();
        // The three totals differ from one another, so a mix-up shows, and -2 checks that a
        // negative count is read back.
        var root = new Dictionary<string, object> { ["levels"] = entries, ["coins"] = 77, ["game_points"] = 1234, ["num_levels_till_ad_shown"] = -2 };
        if (otherOrder) root = root.Reverse().ToDictionary();
        return Utilities.ConvertToJsonString(root, false);
    }

    /// <summary>The text as the framework writes it indented: every non-ASCII character and
    /// quote as an escape.</summary>
    static string Indented(string text)
    {
        using var doc = JsonDocument.Parse(text);
        return JsonSerializer.Serialize(doc.RootElement, new JsonSerializerOptions { WriteIndented = true });
    }

    [Theory]
    [InlineData("as the game writes it")]
    [InlineData("keys in other orders")]
    [InlineData("indented, with escapes")]
    [InlineData("with comments and trailing commas")]
    public void A_varied_save_reads_back_as_written_in_any_json_form(string form)
    {
        var levels = VariedLevels();
        var text = SaveOf(levels, otherOrder: form == "keys in other orders");
        if (form == "indented, with escapes") text = Indented(text);
        // A digit, a quote or the last letter of true, false or null, when the next line starts
        // with a closing bracket, gets a comma and a line comment after it. A closing bracket
        // followed by another is not matched, so only scalar ends change.
        if (form == "with comments and trailing commas")
            text = Regex.Replace(Indented(text), "([\\d\"el])(\\r?\\n\\s*[\\]}])", "$1, // last\n$2");
        // Guards the test data: the two forms made by Indented must really hold escapes, or they
        // would not test unescaping.
        Assert.True(form.StartsWith("as") || form.StartsWith("keys") || text.Contains("\\u"), form);

        var c = StartOn(text);

        Assert.False(c.theproblemrecoverypanel!.activeSelf, form);
        Assert.Equal((77, 1234, -2), (c.Coins, c.GamePoints, c.NumLevelsTillAdShows));
        Assert.Equal(levels.Select(l => l.Id), c.levelSaveDatas.Keys);
        foreach (var (id, level) in levels)
        {
            var back = c.levelSaveDatas[id];
            Assert.Equal(level.foundWords, back.foundWords);
            Assert.Equal(level.hintIndicesUsed.Keys, back.hintIndicesUsed.Keys);
            // Keys and values are compared as two sequences, which together pin each word to its
            // flags.
            Assert.Equal(level.hintIndicesUsed.Values, back.hintIndicesUsed.Values);
            Assert.Equal(level.characterGrid, back.characterGrid);
            // A negative extra word count is expected back as 0: -3 in the level gives 0, while 4
            // stays 4.
            Assert.Equal((level.completed, Math.Max(0, level.extraWords)), (back.completed, back.extraWords));
        }
    }

    [Fact]
    public void Equal_words_of_a_load_share_one_string()
    {
        var c = StartOn("{\"levels\":[" +
            "{\"id\":\"a\",\"data\":{\"found_words\":[\"CAT\"],\"hint_indices\":[{\"key\":\"CAT\",\"value\":[false,true,false]}]}}," +
            "{\"id\":\"b\",\"data\":{\"found_words\":[\"CAT\"]}}]}");

        var cat = c.levelSaveDatas["a"].foundWords[0];
        // Same compares references, not text: CAT is read three times, as a found word and a hint
        // key of a and as a found word of b, and has to end as one object.
        Assert.Same(cat, c.levelSaveDatas["a"].hintIndicesUsed.Keys.Single());
        Assert.Same(cat, c.levelSaveDatas["b"].foundWords[0]);
        Assert.Equal(new[] { false, true, false }, c.levelSaveDatas["a"].hintIndicesUsed["CAT"]);
    }

    /// <summary>
    /// A level with all five data keys used here. The grid holds character codes row by row:
    /// [32,84] is a space and T, [0,79] is the null character and O.
    /// </summary>
    const string Good = "{\"found_words\":[\"TO\"],\"hint_indices\":[{\"key\":\"TO\",\"value\":[true,false]}],\"character_grid\":[[32,84],[0,79]],\"completed\":true,\"extra_words\":2}";

    /// <summary>A save of three levels a, b and c with <paramref name="b"/> in the middle, then
    /// <paramref name="tail"/> after the levels.</summary>
    static string Around(string b, string tail = ",\"coins\":5,\"game_points\":0,\"num_levels_till_ad_shown\":0}") =>
        "{\"levels\":[{\"id\":\"a\",\"data\":" + Good + "}," + b + ",{\"id\":\"c\",\"data\":" + Good + "}]" + tail;

    /// <summary>
    /// With a before and c after the broken b, keeping only a shows that c is lost though it is
    /// whole. A word hinted twice repeats only a value and keeps a, while a repeated JSON key, even
    /// an unknown one, or an error later in the text loses a too. In the cut row the last 30
    /// characters are exactly the num_levels_till_ad_shown entry and the closing brace, so the text
    /// ends after game_points with its root open.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        // what, text, the levels a fresh start keeps from it
        { "unknown key in a level's data", Around("{\"id\":\"b\",\"data\":{\"found_words\":[],\"zzz\":1}}"), "a" },
        { "unknown key in a level", Around("{\"id\":\"b\",\"data\":{},\"zzz\":1}"), "a" },
        { "unknown key in a hint entry", Around("{\"id\":\"b\",\"data\":{\"hint_indices\":[{\"key\":\"TO\",\"value\":[],\"v\":[]}]}}"), "a" },
        { "found word a number", Around("{\"id\":\"b\",\"data\":{\"found_words\":[7]}}"), "a" },
        { "found words null", Around("{\"id\":\"b\",\"data\":{\"found_words\":null}}"), "a" },
        { "hint flag a number", Around("{\"id\":\"b\",\"data\":{\"hint_indices\":[{\"key\":\"TO\",\"value\":[1]}]}}"), "a" },
        { "hint entry without its word", Around("{\"id\":\"b\",\"data\":{\"hint_indices\":[{\"value\":[true]}]}}"), "a" },
        { "hint entry not an object", Around("{\"id\":\"b\",\"data\":{\"hint_indices\":[[]]}}"), "a" },
        { "hints of a word twice", Around("{\"id\":\"b\",\"data\":{\"hint_indices\":[{\"key\":\"TO\"},{\"key\":\"TO\"}]}}"), "a" },
        { "grid code beyond a character", Around("{\"id\":\"b\",\"data\":{\"character_grid\":[[70000]]}}"), "a" },
        { "grid code negative", Around("{\"id\":\"b\",\"data\":{\"character_grid\":[[-1]]}}"), "a" },
        { "grid code a fraction", Around("{\"id\":\"b\",\"data\":{\"character_grid\":[[32.5]]}}"), "a" },
        { "grid row not an array", Around("{\"id\":\"b\",\"data\":{\"character_grid\":[32]}}"), "a" },
        { "completed a number", Around("{\"id\":\"b\",\"data\":{\"completed\":1}}"), "a" },
        { "extra words a text", Around("{\"id\":\"b\",\"data\":{\"extra_words\":\"2\"}}"), "a" },
        { "extra words beyond the int range", Around("{\"id\":\"b\",\"data\":{\"extra_words\":3000000000}}"), "a" },
        { "level without id", Around("{\"data\":{}}"), "a" },
        { "id a number", Around("{\"id\":4,\"data\":{}}"), "a" },
        { "level without data", Around("{\"id\":\"b\"}"), "a" },
        { "data an array", Around("{\"id\":\"b\",\"data\":[]}"), "a" },
        { "level not an object", Around("3"), "a" },
        // Not JSON of unique keys, or damaged beyond the level: nothing of the text is kept.
        { "a level's key twice", Around("{\"id\":\"b\",\"id\":\"b2\",\"data\":{}}"), "" },
        { "a data key twice", Around("{\"id\":\"b\",\"data\":{\"completed\":true,\"completed\":true}}"), "" },
        { "an unknown key twice", Around("{\"id\":\"b\",\"data\":{\"zzz\":1,\"zzz\":2}}"), "" },
        { "a key twice after the damage", Around("{\"id\":\"b\",\"data\":{\"completed\":1,\"completed\":true}}"), "" },
        { "escaped lone surrogate after the damage", Around("{\"id\":\"b\",\"data\":{\"completed\":1}},{\"id\":\"\\ud800\",\"data\":{}}"), "" },
        { "cut after the damage", Around("{\"id\":\"b\",\"data\":{\"completed\":1}}")[..^30], "" },
        { "unknown total after the damage", Around("{\"id\":\"b\",\"data\":{\"completed\":1}}", ",\"coins\":5,\"zzz\":0}"), "" },
        { "coins a fraction after the damage", Around("{\"id\":\"b\",\"data\":{\"completed\":1}}", ",\"coins\":2.5}"), "" },
        { "coins twice", Around("{\"id\":\"b\",\"data\":{}}", ",\"coins\":5,\"coins\":5}"), "" },
        { "levels missing", "{\"coins\":5,\"game_points\":0}", "" },
        { "levels an object", "{\"levels\":{},\"coins\":5}", "" },
        { "levels twice", "{\"levels\":[{\"id\":\"a\",\"data\":" + Good + "}],\"levels\":[]}", "" },
        { "root an array", "[{\"id\":\"a\",\"data\":" + Good + "}]", "" },
        { "second value", Around("{\"id\":\"b\",\"data\":{}}") + "{}", "" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_save_is_refused_keeping_the_whole_levels_before_the_damage_of_a_whole_text(string what, string text, string kept)
    {
        // The capture has to start before the game does, since the warning is logged during the
        // load.
        using var log = new kit.LogCapture();

        var c = StartOn(text);

        // Most rows hold 5 coins, so 1000 shows that the totals of a refused text are not taken,
        // even when its level a is.
        Assert.Equal(1000, c.Coins);
        Assert.True(kept == string.Join(",", c.levelSaveDatas.Keys), $"{what}: kept {string.Join(",", c.levelSaveDatas.Keys)}");
        if (kept.Length > 0)
        {
            var a = c.levelSaveDatas["a"];
            Assert.Equal(("TO", true, 2), (string.Join(",", a.foundWords), a.completed, a.extraWords));
            Assert.Equal(new[] { new[] { ' ', 'T' }, new[] { '\0', 'O' } }, a.characterGrid.Select(r => r.ToArray()));
        }
        // The warning is expected for every row, whether a level was kept or not.
        Assert.Contains(log.Of(LogLevel.Warning), m => m.StartsWith("we are on catch!"));
    }

    /// <summary>The same texts whole, with a copy in the store: the first load takes them,
    /// whatever form they are in.</summary>
    [Theory]
    [InlineData("numbers in other forms", "{\"levels\":[{\"id\":\"a\",\"data\":{\"character_grid\":[[3.2e1,84.0]],\"extra_words\":-0}}],\"coins\":5e0}")]
    [InlineData("escaped keys and texts", "{\"lev\\u0065ls\":[{\"id\":\"\\u0061\",\"data\":{\"found_words\":[\"T\\u004F\"]}}],\"coins\":5}")]
    [InlineData("white space and comments", " { \"levels\" : [ /* one */ { \"id\" : \"a\" , \"data\" : { } } ] , \"coins\" : 5 } // end\n")]
    [InlineData("trailing commas", "{\"levels\":[{\"id\":\"a\",\"data\":{\"found_words\":[\"TO\",],},},],\"coins\":5,}")]
    public void A_save_in_another_json_form_is_whole(string what, string text)
    {
        var c = StartOn(text);

        // 5 tells a taken text from a refused one, which would leave 1000; the rows write it as 5
        // or 5e0.
        Assert.Equal(5, c.Coins);
        Assert.True(new[] { "a" }.SequenceEqual(c.levelSaveDatas.Keys), what);
        Assert.False(c.theproblemrecoverypanel!.activeSelf, what);
    }
}
