/*
 * Builds level save data from fixed random seeds, turns it into JSON text along two routes and
 * compares the results. RandomLevel fills a level that Read made from an empty object, and the
 * tests pass such levels to Utilities.ConvertToJsonString alone, inside maps and in long mixed
 * lists. Read also closes the circle by parsing written text again. The remaining tests pin which
 * exception a bad item raises.
 */
using System.Text;
using Quillon.Engine;

namespace Quillon.Tests.gameplay;

/// <summary>The save file's writer takes a level's save data straight from its fields; its text
/// must be the one written from the map <see cref="LevelSaveData.Save"/> gives.</summary>
public class LevelSaveTextTests
{
    /// <summary>Texts the writer must escape or copy with care, and plain ones of several alphabets.</summary>
    static readonly string[] Words =
    {
        "CAT", "ÇAĞRI", "ДОМ", "ΛΟΓΟΣ", "ÉTÉ", "STRAßE", "a\"b", "back\\slash", "line\nbreak", "tab\tcr\r",
        "\b\f\u0001\u001f", "\u007f", "😀", "", "\\\"", "ÃO",
    };

    /// <summary>A level's save data read from its entry's text, as a load reads it.</summary>
    internal static LevelSaveData Read(string text)
    {
        // The reader goes in by ref, so the constructor advances this very reader and End carries
        // on from where the level stopped.
        var json = new SaveTextReader(Encoding.UTF8.GetBytes(text), new HashSet<string>(StringComparer.Ordinal));
        json.Begin();
        var level = new LevelSaveData(ref json);
        json.End();
        return level;
    }

    /// <summary>
    /// Every draw comes from the caller's generator, so adding, dropping or reordering a draw
    /// changes all later levels of the same seed.
    /// </summary>
    internal static LevelSaveData RandomLevel(System.Random rng)
    {
        // An empty object still yields usable collections, which the lines below fill without
        // creating them.
        var level = Read("{}");
        level.completed = rng.Next(2) == 0;
        level.extraWords = rng.Next(-3, 5000);
        for (var i = rng.Next(6); i > 0; i--) level.foundWords.Add(Words[rng.Next(Words.Length)]);
        for (var i = rng.Next(8); i > 0; i--)
        {
            // The countdown number ends each key, so a word drawn twice still gives two entries,
            // such as CAT2 and CAT1.
            var word = Words[rng.Next(Words.Length)] + i;
            level.hintIndicesUsed[word] = Enumerable.Range(0, rng.Next(9)).Select(_ => rng.Next(3) == 0).ToList();
        }
        // Drawn once for the whole grid, so all rows have the same width, while the row count may
        // be zero.
        var cols = rng.Next(1, 12);
        for (var r = rng.Next(10); r > 0; r--)
            level.characterGrid.Add(Enumerable.Range(0, cols)
                .Select(_ => rng.Next(4) switch { 0 => '\0', 1 => ' ', 2 => (char)rng.Next('A', 'Z' + 1), _ => (char)rng.Next(0x80, 0x2100) })
                .ToList());
        return level;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Levels_are_written_as_the_map_of_their_save_data(bool addQuoteEscapes)
    {
        var rng = new System.Random(2024);
        // ToList fixes the levels here; a lazy sequence would draw new ones on each pass, and the
        // two texts would describe different levels.
        var levels = Enumerable.Range(0, 500).Select(_ => RandomLevel(rng)).ToList();
        levels.Add(Read("{}"));

        var direct = Utilities.ConvertToJsonString(levels.Select(l => new Dictionary<string, object> { ["id"] = "x", ["data"] = l }).ToList(), addQuoteEscapes);
        var fromMaps = Utilities.ConvertToJsonString(levels.Select(l => new Dictionary<string, object> { ["id"] = "x", ["data"] = l.Save() }).ToList(), addQuoteEscapes);

        Assert.Equal(fromMaps, direct);
        // Guards against a hollow pass, since two nearly empty texts would also be equal.
        Assert.True(direct.Length > 100_000);
    }

    /// <summary>A long mixed list (the save file's thousands of levels) is its items' texts joined in order.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_list_is_written_as_its_items_one_after_another(bool addQuoteEscapes)
    {
        var rng = new System.Random(99);
        // The remainder of i picks one of four item kinds in turn. 2003 is prime, so no division
        // into equal parts comes out even.
        var items = Enumerable.Range(0, 2003).Select(i => (i % 4) switch
        {
            0 => (object)RandomLevel(rng),
            1 => new Dictionary<string, object> { ["id"] = Words[rng.Next(Words.Length)] + i, ["data"] = RandomLevel(rng) },
            2 => Words[rng.Next(Words.Length)],
            _ => new List<object> { i, rng.Next(2) == 0, new List<int> { -i, 0, 70000 } },
        }).ToList();

        var expected = "[" + string.Join(",", items.Select(item => Utilities.ConvertToJsonString(item, addQuoteEscapes))) + "]";

        Assert.Equal(expected, Utilities.ConvertToJsonString(items, addQuoteEscapes));
    }

    /// <summary>
    /// The rows swap which fault comes first: null at 300 must win over the number key at 1800, and
    /// the other way round. IsType wants the exact type, so neither an ArgumentNullException in the
    /// second row nor a wrapping AggregateException passes.
    /// </summary>
    [Theory]
    [InlineData(300, 1800, typeof(ArgumentNullException))]
    [InlineData(1800, 300, typeof(ArgumentException))]
    public void A_long_list_fails_at_its_first_bad_item(int missingAt, int numberKeysAt, Type expected)
    {
        var items = Enumerable.Range(0, 2000).Select(i => (object)i.ToString()).ToList();
        items[missingAt] = null!;
        items[numberKeysAt] = new System.Collections.Hashtable { [1] = 2 };

        Assert.IsType(expected, Record.Exception(() => Utilities.ConvertToJsonString(items, false)));
    }

    [Fact]
    public void A_written_level_reads_back_as_it_was()
    {
        var rng = new System.Random(7);
        foreach (var level in Enumerable.Range(0, 50).Select(_ => RandomLevel(rng)))
        {
            var back = Read(Utilities.ConvertToJsonString(level, false));
            Assert.Equal(level.foundWords, back.foundWords);
            // Keys and values are compared as sequences, so the order of the hint words must
            // survive too.
            Assert.Equal(level.hintIndicesUsed.Keys, back.hintIndicesUsed.Keys);
            Assert.Equal(level.hintIndicesUsed.Values, back.hintIndicesUsed.Values);
            Assert.Equal(level.characterGrid, back.characterGrid);
            Assert.Equal((level.completed, level.extraWords), (back.completed, back.extraWords));
        }
    }

    [Fact]
    public void A_missing_found_word_is_refused_as_in_the_map()
    {
        var level = Read("{}");
        level.foundWords.Add(null!);
        Assert.Throws<ArgumentNullException>(() => Utilities.ConvertToJsonString(level, false));
        // Save runs inside the lambda, so the exception may come from building the map or from
        // writing it.
        Assert.Throws<ArgumentNullException>(() => Utilities.ConvertToJsonString(level.Save(), false));
    }
}
