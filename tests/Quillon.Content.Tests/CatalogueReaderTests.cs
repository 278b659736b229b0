/*
 * Runs a hand-written catalogue through CatalogueReader and checks the packs, categories and daily
 * data that come out. ParsePacks and ParseDaily take the JSON text and a LevelLines, which fetches
 * level files through a delegate, so the tests serve files from a dictionary and record which
 * paths are asked for. Texts fills in the translated fields and Catalogue is the one pack that the
 * pack tests share. Tests of bad input hook a sink into the static Log to collect errors, and must
 * take it out again.
 */
using Quillon;
using Quillon.Engine;

namespace Quillon.Content.Tests;

public class CatalogueReaderTests
{
    /// <summary>
    /// Gives each language code its own value, so Texts("Rome") holds "Rome SPA" under SPA, and a
    /// reader that mixed up two languages would show it.
    /// </summary>
    static string Texts(string english) => "{" + string.Join(',', LanguageCultures.Codes.Select(c => $"\"{c}\":\"{english} {c}\"")) + "}";

    static readonly string Catalogue =
        "{\"packs\":[{\"packName\":" + Texts("Italy") + ",\"color\":\"#FF0000\",\"background\":\"pack_00\",\"categories\":[" +
        "{\"displayName\":" + Texts("Rome") + ",\"sehirbilgisi\":" + Texts("Rome info") + ",\"aciklamabilgisi\":" + Texts("Rome about") +
        ",\"coinsAwarded\":25,\"backgroundlevel\":\"city_00_0\",\"isdark\":true,\"levelFile\":\"pack_00.jsonl\",\"firstLine\":0,\"levelCount\":2}," +
        "{\"displayName\":" + Texts("Milan") + ",\"coinsAwarded\":30,\"levelFile\":\"pack_00.jsonl\",\"firstLine\":2,\"levelCount\":2}]}]}";

    /// <summary>
    /// The path is noted before the lookup, so a request for a missing file counts as a read too;
    /// the null stands for that missing file.
    /// </summary>
    static LevelLines Files(Dictionary<string, string> files, List<string> reads)
        => new(path => { reads.Add(path); return files.TryGetValue(path, out var t) ? t : null; });

    [Fact]
    public void Reads_every_language_field_and_the_level_lines()
    {
        var reads = new List<string>();
        // Only TR and ENG have files, and the first TR line ends in CRLF while the others end in
        // LF.
        var files = new Dictionary<string, string> { ["levels/TR/pack_00.jsonl"] = "a\r\nb\nc\nd\n", ["levels/ENG/pack_00.jsonl"] = "A\nB\nC\nD\n" };
        var packs = CatalogueReader.ParsePacks(Catalogue, Files(files, reads));

        var pack = Assert.Single(packs);
        Assert.Equal(("Italy ENG", "Italy TR", "Italy GR", "Italy RS"), (pack.packName, pack.packNameTR, pack.packNameGR, pack.packNameRS));
        Assert.Equal(Color.red, pack.color);
        var rome = pack.categoryInfos[0];
        Assert.Equal(("Rome SPA", "Rome info FR", "Rome about PT"), (rome.displayNameSPA, rome.sehirbilgisiFR, rome.aciklamabilgisiPT));
        Assert.Equal((25, "city_00_0", true), (rome.coinsAwarded, rome.backgroundlevel, rome.isdark));
        Assert.Empty(reads); // nothing read until a level text is asked for

        var milan = pack.categoryInfos[1];
        Assert.Equal(new[] { "C", "D" }, milan.levelFiles.Select(f => f.text));
        Assert.Equal(new[] { "c", "d" }, milan.levelFilesTR.Select(f => f.text));
        Assert.Equal("b", rome.levelFilesTR[1].text.TrimEnd('\r'));
        Assert.Equal(2, reads.Count); // each file read once for all its levels
        // The number of levels comes from levelCount and not from the file, so languages without a
        // file still get two entries.
        Assert.All(new[] { milan.levelFilesSPA, milan.levelFilesFR, milan.levelFilesGR, milan.levelFilesRS, milan.levelFilesPT }, l => Assert.Equal(2, l.Count));
        Assert.Equal("", milan.levelFilesPT[0].text); // missing file
    }

    /// <summary>
    /// Covers a negative count, a negative first line, a number too large for a double, and
    /// 2147483647, where adding the two values would overflow an int.
    /// </summary>
    [Theory]
    [InlineData("0", "-1")]
    [InlineData("0", "2147483647")]
    [InlineData("0", "1e400")]
    [InlineData("-1", "2")]
    [InlineData("2147483647", "2")]
    public void A_category_with_line_numbers_out_of_bounds_has_no_levels_and_an_error(string firstLine, string levelCount)
    {
        // Rome's firstLine is 0, so the replaced text occurs only in Milan.
        var text = Catalogue.Replace("\"firstLine\":2,\"levelCount\":2", $"\"firstLine\":{firstLine},\"levelCount\":{levelCount}");
        var errors = new List<string>();
        void Sink(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.AddSink(Sink);
        List<PackInfo> packs;
        try
        {
            packs = CatalogueReader.ParsePacks(text, new LevelLines(_ => "A\nB\nC\nD\n"));
        }
        finally
        {
            // The log outlives the test, so without this the sink would go on collecting from
            // later tests.
            Log.RemoveSink(Sink);
        }
        var (rome, milan) = (packs[0].categoryInfos[0], packs[0].categoryInfos[1]);
        // A bad category costs only its own levels; Rome before it still reads A and B.
        Assert.Equal(new[] { "A", "B" }, rome.levelFiles.Select(f => f.text));
        Assert.Empty(milan.levelFiles);
        Assert.Empty(milan.levelFilesPT);
        // Single also proves that the fault is logged once, not once per language. 1e400 is
        // reported as int.MaxValue.
        Assert.Equal($"[CatalogueReader] catalogue/catalogue.json pack 0 category 1: first line {int.Parse(firstLine)} or level count {(levelCount == "1e400" ? int.MaxValue : int.Parse(levelCount))} is outside 0-100000 and 0-1000; the category has no levels", Assert.Single(errors));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{broken")]
    [InlineData("[1]")]
    public void Damaged_catalogue_reads_as_empty_with_an_error(string? text)
    {
        var errors = new List<string>();
        void Sink(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.AddSink(Sink);
        try
        {
            Assert.Empty(CatalogueReader.ParsePacks(text, new LevelLines(_ => null)));
            Assert.Equal(0, CatalogueReader.ParseDaily(text, new LevelLines(_ => null)).daycycle);
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
        // For null text just the empty results are required, so no error is demanded there.
        if (text != null) Assert.Contains(errors, e => e.StartsWith("[CatalogueReader]", StringComparison.Ordinal));
    }

    [Fact]
    public void Daily_data_puts_day_d_at_three_d()
    {
        var text = "{\"levelFile\":\"daily.jsonl\",\"days\":[{\"title\":" + Texts("Sun") + ",\"info\":" + Texts("Warm") + ",\"stageImage\":\"daily_00\"}," +
                   "{\"title\":" + Texts("Moon") + ",\"info\":" + Texts("Cold") + ",\"stageImage\":\"daily_01\"}]}";
        var files = new Dictionary<string, string> { ["levels/RS/daily.jsonl"] = "0\n1\n2\n3\n4\n5\n" };
        var daily = CatalogueReader.ParseDaily(text, Files(files, new List<string>()));
        Assert.Equal(2, daily.daycycle);
        Assert.Equal(new[] { "3", "4", "5" }, daily.dailypackinfosRS.Skip(3).Select(f => f.text));
        // TR has no file here, yet its array has 2 * 3 entries, so day d is found at the same
        // place in each language.
        Assert.Equal(6, daily.dailypackinfosTR.Length);
        Assert.Equal(("Moon TR", "Cold GR", "daily_01"), (daily.titleTR[1], daily.infoGR[1], daily.stageImages[1]));
    }
}
