/*
 * Generates whole sets of levels and has LevelChecker, LevelCurve and LevelVariety judge them.
 * GenerateLevels takes a shape, word pools and a seed, and returns for each language code a map
 * from file name to level lines. Placed turns those lines into PlacedLevel entries with a position
 * label, and VarietyFaults gathers what the variety check reports. Most tests use the short word
 * list here; the whole-tour test reads the real lists from the repository and needs the language's
 * case rules in force while it parses levels.
 */
using System.Runtime.CompilerServices;
using Quillon.Levels;

namespace Quillon.Content.Tests;

public class GeneratorTests
{
    static readonly ContentShape Small = new(2, 2, 1, 3, 4, 2);

    /// <summary>
    /// The words share a small set of letters, so many of them can be spelled from one wheel. "ten"
    /// is listed twice, which is why the pools are built from Distinct().
    /// </summary>
    static readonly string[] Words =
    {
        "how", "who", "owl", "low", "own", "now", "won", "row", "tow", "two", "wet", "new", "ten", "net", "one", "eon", "toe",
        "note", "tone", "stone", "notes", "onset", "west", "stew", "wets", "nest", "sent", "tens", "nets", "lost", "lots", "slot",
        "town", "towns", "snow", "sown", "owns", "lens", "lest", "stole", "lone", "lose", "sole", "role", "lore", "store", "rose",
        "sore", "tore", "rote", "wore", "worst", "worse", "lower", "owner", "tower", "stolen", "ten", "rent", "tern", "stern",
    };

    static WordPool Pool() => new(Language.Get("ENG"), Words.Distinct());

    [Fact]
    public void Small_run_is_sound_and_starts_with_the_tutorial_word()
    {
        var levels = GenerateCommand.GenerateLevels(Small, new[] { Pool() }, 7)["ENG"];
        // The checker knows just the words the pool was built from, so a generated word from
        // anywhere else would be a fault.
        var checker = new LevelChecker(Language.Get("ENG"), new HashSet<string>(Words), new HashSet<string>());
        // The daily pack's own file is left out because it repeats daily levels, and the id check
        // at the end would then find duplicates.
        var all = levels[ContentShape.PackFile(0)].Concat(levels[ContentShape.PackFile(1)]).Concat(levels[ContentShape.DailyFile]).ToList();
        Assert.Equal(Small.RegularLevels + Small.DailyLevels, all.Count);
        foreach (var line in all) Assert.Empty(checker.Check(line, out _));

        var first = new LevelData(levels[ContentShape.PackFile(0)][0]);
        Assert.Contains(first.Words, w => w.Word == "HOW");
        // Comparing sorted letters allows any wheel order but no spare letter beside H, O and W.
        Assert.Equal("HOW".Order(), first.Letters.Order());
        // The daily pack opens with the very same lines as the daily file, so the first three must
        // match text for text.
        Assert.Equal(levels[ContentShape.DailyFile].Take(3), levels[ContentShape.PackFile(Small.DailyPack)]);
        Assert.Equal(all.Count, all.Select(l => new LevelData(l).Id).Distinct().Count());
    }

    [Fact]
    public void Same_seed_same_files_other_seed_other_files()
    {
        var a = GenerateCommand.GenerateLevels(Small, new[] { Pool() }, 3)["ENG"];
        var b = GenerateCommand.GenerateLevels(Small, new[] { Pool() }, 3)["ENG"];
        var c = GenerateCommand.GenerateLevels(Small, new[] { Pool() }, 4)["ENG"];
        Assert.Equal(a.Keys.Order(), b.Keys.Order());
        foreach (var key in a.Keys) Assert.Equal(a[key], b[key]);
        // Pack 0 opens with the tutorial word, so the comparison between seeds uses pack 1.
        Assert.NotEqual(a[ContentShape.PackFile(1)], c[ContentShape.PackFile(1)]);
    }

    [Fact]
    public void Grid_layout_stays_inside_the_board_limits()
    {
        // One generator runs through all 40 rounds, so each round draws different numbers while
        // the fixed seed keeps the whole run repeatable.
        var rng = new Random(5);
        for (var i = 0; i < 40; i++)
        {
            var plan = new LevelPlan(6, 6, 6, 6, 12, false, 2, false, 4, 1, "stolen");
            var level = LevelGenerator.Generate(Pool(), plan, rng, LevelGenerator.MakeId(0, "ENG", "test", i));
            Assert.InRange(level.Rows, 1, GridBuilder.MaxRows);
            Assert.InRange(level.Cols, 1, GridBuilder.MaxCols);
            // Coins are summed over the whole level, so two words with two coins each would fail.
            Assert.True(level.Words.Sum(w => w.Coins.Count) <= 2);
        }
    }

    /// <summary>
    /// Labels count lines from 1, as in "daily:1" for index 0, and the borrowing test splits them
    /// at the colon to find the line again. Regular levels stay in pack order, since the curve
    /// check works with their place in the tour.
    /// </summary>
    static (List<PlacedLevel> Regular, List<PlacedLevel> Daily) Placed(ContentShape shape, Dictionary<string, string[]> files)
    {
        var regular = Enumerable.Range(0, shape.RegularPacks)
            .SelectMany(p => files[ContentShape.PackFile(p)].Select((line, i) => new PlacedLevel($"{ContentShape.PackFile(p)}:{i + 1}", p, new LevelData(line)))).ToList();
        var daily = files[ContentShape.DailyFile].Select((line, i) => new PlacedLevel($"daily:{i + 1}", shape.DailyPack, new LevelData(line))).ToList();
        return (regular, daily);
    }

    /// <summary>
    /// The check reports through a callback; collecting the messages lets Assert.Empty print them
    /// when it fails.
    /// </summary>
    static List<string> VarietyFaults(List<PlacedLevel> regular, List<PlacedLevel> daily)
    {
        var faults = new List<string>();
        LevelVariety.Check(regular, daily, (where, message) => faults.Add($"{where}: {message}"));
        return faults;
    }

    [Theory]
    [InlineData("ENG")]
    [InlineData("TR")]
    public void The_whole_tour_from_the_shipped_words_meets_the_curve_and_never_repeats(string code)
    {
        var lang = Language.Get(code);
        // Must come before the levels are parsed, because Turkish pairs i with İ and ı with I. The
        // using restores the former rules even when an assertion fails.
        using var culture = new CultureScope(lang.Culture);
        var root = RepositoryRoot();
        var pool = new WordPool(lang, File.ReadLines(Path.Combine(root, "tools", "Quillon.Levels", "data", "board", code + ".txt")));
        // The second, wider pool is passed as the source to borrow wheels from when the board
        // words run short.
        var wider = new WordPool(lang, File.ReadLines(Path.Combine(root, "assets", "words", code + ".txt")));
        var files = GenerateCommand.GenerateLevels(ContentShape.Shipped, new[] { pool }, 1, new[] { wider })[code];
        var (regular, daily) = Placed(ContentShape.Shipped, files);

        Assert.Empty(LevelCurve.Check(regular, out _));
        Assert.Empty(VarietyFaults(regular, daily));
    }

    [Fact]
    public void Too_few_board_words_borrow_wheels_from_the_word_list_and_still_never_repeat()
    {
        // The board words hold too few letter sets of five or more letters for the daily levels.
        var shape = new ContentShape(2, 2, 1, 3, 4, 4);
        // With the words under five letters, these four are all the board has, which is too few
        // long letter sets for the shape.
        var board = new[] { "stone", "towns", "tower", "lower" };
        var pool = new WordPool(Language.Get("ENG"), Words.Where(w => w.Length < 5).Concat(board).Distinct());
        var wider = new WordPool(Language.Get("ENG"), Words.Concat(new[] { "strewn", "lowest", "towers", "owlets" }).Distinct());

        // Shows that the board words alone really fail with this shape and seed, so the success
        // below is owed to the wider pool.
        Assert.Throws<InvalidOperationException>(() => GenerateCommand.GenerateLevels(shape, new[] { pool }, 2));
        var files = GenerateCommand.GenerateLevels(shape, new[] { pool }, 2, new[] { wider })["ENG"];
        var (regular, daily) = Placed(shape, files);

        Assert.Empty(VarietyFaults(regular, daily));
        // Holds the board words only, so a wheel may be borrowed but a borrowed word on the board
        // is still a fault.
        var checker = new LevelChecker(Language.Get("ENG"), new HashSet<string>(pool.Words.Select(w => w.ToLowerInvariant())), new HashSet<string>());
        // Recovers the raw line from the label: "daily:2" leads to index 1 of the daily file.
        foreach (var p in regular.Concat(daily)) Assert.Empty(checker.Check(files[p.Where.StartsWith("daily", StringComparison.Ordinal) ? ContentShape.DailyFile : ContentShape.PackFile(p.Pack)][int.Parse(p.Where.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture) - 1], out _));
        // Some daily wheels spell a word of all their letters that is not a board word.
        Assert.Contains(daily, p => p.Level.Words.All(w => w.Word.Length < p.Level.Letters.Length));
    }

    /// <summary>
    /// The compiler fills in this source file's path, and the search climbs from its folder until
    /// it meets Quillon.slnx. It therefore works only where the sources still lie at the path they
    /// were compiled from.
    /// </summary>
    static string RepositoryRoot([CallerFilePath] string source = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source)!); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillon.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root above " + source);
    }
}
