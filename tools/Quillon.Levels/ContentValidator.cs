/*
 * Checks an assets folder against a ContentShape and gathers every fault instead of stopping at
 * the first. Run checks the catalogue and the daily data, then for each language the word list,
 * the level files, the daily placeholder, and the curve and variety of the levels. The word list
 * feeds the LevelChecker, and the levels it can read are collected for the checks that compare
 * levels with one another. Results stay in Faults, Counts and Variety, which the Print methods and
 * callers read after Run.
 */
using System.Globalization;
using Quillon.Engine;

namespace Quillon.Levels;

/// <summary>
/// Checks the shipped content under an assets folder: word lists, every level of every
/// language, the catalogue and the daily data. Each fault is one line naming the file and,
/// for a level, its line.
/// </summary>
public sealed class ContentValidator
{
    /// <summary>
    /// The default lower limit; the constructor accepts another, so a small set of content can be
    /// checked too.
    /// </summary>
    public const int MinWordListSize = 20000;

    readonly ContentShape shape;
    readonly string assets;
    readonly int minWords;

    /// <summary>
    /// Run adds to this list and never clears it, so a second Run on the same object would repeat
    /// its faults.
    /// </summary>
    public List<string> Faults { get; } = new();
    public Dictionary<string, LanguageCounts> Counts { get; } = new();

    /// <summary>Per language: the curve's summary, whether it is met, and the variety rules' break counts.</summary>
    public Dictionary<string, (string Curve, bool CurveMet, VarietyCounts Repeats)> Variety { get; } = new();

    public ContentValidator(ContentShape shape, string assets, int minWordListSize = MinWordListSize)
    {
        this.shape = shape;
        this.assets = assets;
        minWords = minWordListSize;
    }

    void Fault(string where, string message) => Faults.Add($"{where}: {message}");

    public void Run()
    {
        // Read once, outside the language loop, so a missing file is reported once and not for
        // each language.
        var wrongText = ReadAsset("words/wrong.txt");
        CheckCatalogue();
        CheckDaily();
        // Maps each level id to the place of its first use. It is shared by all languages and
        // files, so an id must be unique across the whole content.
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var lang in Language.All)
        {
            var counts = new LanguageCounts();
            Counts[lang.Code] = counts;
            // The same text is loaded again for each language because the loader takes the
            // language's culture.
            var wrong = new HashSet<string>(WordListLoader.LoadWordList(wrongText ?? "", lang.Culture), StringComparer.Ordinal);
            var valid = CheckWordList(lang);
            var checker = new LevelChecker(lang, valid, wrong);
            // Filled by CheckLevelFile in pack and line order, which is the play order that the
            // curve check relies on.
            var regular = new List<PlacedLevel>();
            var daily = new List<PlacedLevel>();
            for (var p = 0; p < shape.RegularPacks; p++)
                CheckLevelFile(lang, checker, ContentShape.PackFile(p), shape.LevelsPerCategory(p) * shape.CategoriesPerPack, ids, counts, false, p == 0, regular, p);
            // The daily levels pass shape.DailyPack as their pack number and go into their own
            // list, apart from the curve.
            CheckLevelFile(lang, checker, ContentShape.DailyFile, shape.DailyLevels, ids, counts, true, false, daily, shape.DailyPack);
            CheckDailyPlaceholder(lang);
            CheckCurveAndVariety(lang, regular, daily);
        }
    }

    /// <summary>
    /// Returns null for a missing file after recording the fault, so callers need not report it
    /// again.
    /// </summary>
    string? ReadAsset(string relative)
    {
        var path = Path.Combine(assets, relative);
        if (File.Exists(path)) return File.ReadAllText(path);
        Fault(relative, "missing");
        return null;
    }

    HashSet<string> CheckWordList(Language lang)
    {
        var relative = $"words/{lang.Code}.txt";
        // A missing file goes on as empty text; the size and tutorial word checks below skip empty
        // text, so it causes no further faults.
        var text = ReadAsset(relative) ?? "";
        var lines = text.Split('\n');
        // A final newline ends the last word and does not start an empty one; any other blank line
        // is checked as a word.
        var count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var w = lines[i];
            // Lines are split at the newline alone, so a carriage return left at the end of a word
            // fails this test.
            if (w != lang.Lower(w.Trim())) Fault($"{relative}:{i + 1}", $"\"{w}\" is not a trimmed lower-case word");
            else if (!lang.IsWord(w, WordsCommand.MinLength, WordsCommand.MaxLength)) Fault($"{relative}:{i + 1}", $"\"{w}\" is not a word of {WordsCommand.MinLength} to {WordsCommand.MaxLength} letters of the language");
            // Add runs for faulty words as well, so their repeats are also found and they count
            // towards the size.
            if (!seen.Add(w)) Fault($"{relative}:{i + 1}", $"\"{w}\" is listed twice");
        }
        if (text.Length > 0 && seen.Count < minWords) Fault(relative, $"holds {seen.Count} words, fewer than {minWords}");
        if (text.Length > 0 && !seen.Contains(lang.TutorialWord)) Fault(relative, $"lacks the first tutorial word {lang.TutorialWord}");
        return new HashSet<string>(WordListLoader.LoadWordSet(text, lang.Culture), StringComparer.Ordinal);
    }

    /// <summary>
    /// Checks one level file line by line and adds its levels to the counts, the id map and the
    /// placed list. A wrong number of lines is a fault, but the lines present are still checked.
    /// </summary>
    void CheckLevelFile(Language lang, LevelChecker checker, string file, int expected, Dictionary<string, string> ids, LanguageCounts counts, bool daily, bool firstPack, List<PlacedLevel> placed, int pack)
    {
        var relative = CatalogueReader.LevelAsset(lang.Code, file);
        var text = ReadAsset(relative);
        if (text == null) return;
        var lines = SplitLines(text);
        if (lines.Length != expected) Fault(relative, $"holds {lines.Length} levels, expected {expected}");
        for (var i = 0; i < lines.Length; i++)
        {
            var where = $"{relative}:{i + 1}";
            var faults = checker.Check(lines[i], out var level);
            foreach (var f in faults) Fault(where, f);
            // Without a level there is nothing to count or compare. A level that has faults but
            // could be read still goes on.
            if (level == null) continue;
            // The first place is kept, so a third use of an id also points to the first.
            if (ids.TryGetValue(level.id, out var other)) Fault(where, $"id {level.id} is also used at {other}");
            else ids[level.id] = where;
            if (daily) counts.Daily++;
            else counts.Regular++;
            if (level.levelType == LevelData.Type.List) counts.List++;
            else counts.Grid++;
            counts.Words += level.words.Count;
            counts.Letters += level.letters.Length;
            counts.Coins += level.words.Sum(w => w.CoinIndices?.Count ?? 0);
            counts.ListWords += level.words.Count(w => w.AwardCoins);
            // The first three levels of pack 0 follow stricter rules, being the first that a
            // player meets.
            if (firstPack && i < 3) CheckFirstLevels(lang, level, i, where);
            placed.Add(new PlacedLevel(where, pack, level));
        }
    }

    void CheckFirstLevels(Language lang, LevelData level, int index, string where)
    {
        // All three opening levels need exactly three letters; the checks after the return concern
        // the first level only.
        if (level.letters.Length != 3) Fault(where, $"level {index + 1} has {level.letters.Length} letters, not 3");
        if (index != 0) return;
        var tutorial = lang.Upper(lang.TutorialWord);
        if (level.words.All(w => w.Word != tutorial)) Fault(where, $"the first level lacks the tutorial word {tutorial}");
        // Being spelled from the letters allows spare ones; the equal length rules them out, so
        // the letters are exactly those of the word.
        if (!LevelRules.SpelledFrom(tutorial, level.letters) || level.letters.Length != tutorial.Length)
            Fault(where, $"the first level's letters {level.letters} are not exactly those of {tutorial}");
    }

    /// <summary>The difficulty curve and the variety rules over the language's levels, each regular level in play order.</summary>
    void CheckCurveAndVariety(Language lang, List<PlacedLevel> regular, List<PlacedLevel> daily)
    {
        // Curve faults concern the language as a whole and carry its code instead of a file and
        // line. The variety check gets Fault as a callback and reports its own.
        var curveFaults = LevelCurve.Check(regular, out var summary);
        foreach (var f in curveFaults) Faults.Add($"{lang.Code} curve: {f}");
        var repeats = LevelVariety.Check(regular, daily, Fault);
        Variety[lang.Code] = (summary, curveFaults.Count == 0, repeats);
    }

    /// <summary>
    /// The daily pack's own level file must repeat the first LevelsPerDay lines of the daily file,
    /// text for text and in the same order.
    /// </summary>
    void CheckDailyPlaceholder(Language lang)
    {
        var relative = CatalogueReader.LevelAsset(lang.Code, ContentShape.PackFile(shape.DailyPack));
        var text = ReadAsset(relative);
        var dailyPath = Path.Combine(assets, CatalogueReader.LevelAsset(lang.Code, ContentShape.DailyFile));
        // CheckLevelFile has already reported a missing daily file, so this returns without a
        // second fault.
        if (text == null || !File.Exists(dailyPath)) return;
        var firstDay = SplitLines(File.ReadAllText(dailyPath)).Take(ContentShape.LevelsPerDay);
        if (!SplitLines(text).SequenceEqual(firstDay)) Fault(relative, "must hold exactly the first day's three daily levels");
    }

    /// <summary>
    /// Drops the one empty piece after a final newline: "a\nb\n" gives two lines, while "a\nb\n\n"
    /// gives three, the last one empty. Empty text gives none.
    /// </summary>
    static string[] SplitLines(string text)
    {
        var lines = text.Split('\n');
        return lines.Length > 0 && lines[^1].Length == 0 ? lines[..^1] : lines;
    }

    void CheckCatalogue()
    {
        var where = CatalogueReader.CatalogueAsset;
        var text = ReadAsset(where);
        if (text == null) return;
        // The raw JSON is kept beside the parsed packs because the texts are checked for each
        // language code, and faults quote the values as written.
        var root = ParseRoot(where, text);
        var packs = CatalogueReader.ParsePacks(text, new LevelLines(rel => File.Exists(Path.Combine(assets, rel)) ? File.ReadAllText(Path.Combine(assets, rel)) : null));
        if (packs.Count != shape.DailyPack + 1) Fault(where, $"holds {packs.Count} packs, expected {shape.DailyPack + 1}");
        for (var p = 0; p < packs.Count; p++)
        {
            var pack = packs[p];
            var json = root["packs"][p];
            var at = $"{where} pack {p}";
            var daily = p == shape.DailyPack;
            Texts(at, "packName", json["packName"]);
            if (!Color.TryParseHex(json["color"].Value, out _)) Fault(at, $"colour \"{json["color"].Value}\" is not #RRGGBB");
            if (pack.background.Length == 0) Fault(at, "has no background picture");
            var expectedCategories = daily ? 1 : shape.CategoriesPerPack;
            if (pack.categoryInfos.Count != expectedCategories) Fault(at, $"has {pack.categoryInfos.Count} categories, expected {expectedCategories}");
            for (var j = 0; j < pack.categoryInfos.Count; j++)
            {
                var c = pack.categoryInfos[j];
                var cj = json["categories"][j];
                var cat = $"{at} category {j}";
                Texts(cat, "displayName", cj["displayName"]);
                Texts(cat, "sehirbilgisi", cj["sehirbilgisi"]);
                Texts(cat, "aciklamabilgisi", cj["aciklamabilgisi"]);
                // The daily pack is exempt from the limit of one to three sentences.
                if (!daily)
                {
                    foreach (var code in LanguageCultures.Codes)
                    {
                        var sentences = Sentences(cj["aciklamabilgisi"][code].Value);
                        if (sentences is < 1 or > 3) Fault(cat, $"aciklamabilgisi {code} has {sentences} sentences, not one to three");
                    }
                }
                if (c.coinsAwarded <= 0) Fault(cat, "awards no coins");
                if (c.backgroundlevel.Length == 0) Fault(cat, "has no board background picture");
                var expected = daily ? ContentShape.LevelsPerDay : shape.LevelsPerCategory(p);
                // One list for each language; all must have the same length, since each language
                // has the same levels per category.
                var lists = new[] { c.levelFiles, c.levelFilesTR, c.levelFilesSPA, c.levelFilesFR, c.levelFilesGR, c.levelFilesRS, c.levelFilesPT };
                if (lists.Any(l => l.Count != expected)) Fault(cat, $"level lists do not all hold {expected} files");
                if (cj["levelFile"].Value != ContentShape.PackFile(p) || cj["firstLine"].AsInt != j * expected)
                    Fault(cat, $"levels should be lines {j * expected + 1}-{(j + 1) * expected} of {ContentShape.PackFile(p)}");
                foreach (var list in lists)
                    foreach (var f in list.Where(f => f.text.Length == 0)) Fault(cat, $"level file {f.name} is missing or empty");
            }
        }
        // Records compare by value, so any shape with the shipped numbers is checked; the fixed
        // level numbers below fit no smaller shape.
        if (shape == ContentShape.Shipped) CheckPackWindows(packs);
    }

    /// <summary>The pack windows of the menus show the pack that holds these level numbers.</summary>
    void CheckPackWindows(List<PackInfo> packs)
    {
        // With 30 levels in each of packs 0-23 and 75 in each later one, level 540 is the last of
        // pack 17, and level 1290 falls in pack 31, which holds 1246 to 1320.
        foreach (var (level, pack) in new[] { (210, 6), (350, 11), (540, 17), (710, 23), (1290, 31), (1770, 37) })
        {
            // first is the one-based number of the pack's first level; found stays -1 when the
            // level lies beyond the last pack.
            var first = 1;
            var found = -1;
            for (var p = 0; p < packs.Count && found < 0; p++)
            {
                var size = packs[p].categoryInfos.Sum(c => c.levelFiles.Count);
                if (level < first + size) found = p;
                first += size;
            }
            if (found != pack) Fault(CatalogueReader.CatalogueAsset, $"level {level} is in pack {found}, expected pack {pack}");
        }
    }

    void CheckDaily()
    {
        var where = CatalogueReader.DailyAsset;
        var text = ReadAsset(where);
        if (text == null) return;
        var root = ParseRoot(where, text);
        var daily = CatalogueReader.ParseDaily(text, new LevelLines(rel => File.Exists(Path.Combine(assets, rel)) ? File.ReadAllText(Path.Combine(assets, rel)) : null));
        // The number of days is compared with the shape, but the loop below goes over the days the
        // file really has.
        if (daily.daycycle != shape.Days) Fault(where, $"holds {daily.daycycle} days, expected {shape.Days}");
        for (var d = 0; d < root["days"].Count; d++)
        {
            var day = root["days"][d];
            Texts($"{where} day {d}", "title", day["title"]);
            Texts($"{where} day {d}", "info", day["info"]);
            if (daily.stageImages[d].Length == 0) Fault($"{where} day {d}", "has no picture");
        }
        // Levels are looked at in every language's list; an empty text marks a level that could
        // not be found.
        var lists = new IReadOnlyCollection<LevelFile>[] { daily.dailypackinfos, daily.dailypackinfosTR, daily.dailypackinfosSPA, daily.dailypackinfosRS, daily.dailypackinfosPT, daily.dailypackinfosFR, daily.dailypackinfosGR };
        foreach (var f in lists.SelectMany(l => l).Where(f => f.text.Length == 0)) Fault(where, $"daily level {f.name} is missing or empty");
    }

    /// <summary>
    /// Records why the text cannot be used and returns JSONNode.Missing, so the caller always has a
    /// node to look things up in.
    /// </summary>
    JSONNode ParseRoot(string where, string text)
    {
        try
        {
            var root = JSONNode.Parse(text);
            if (root.IsObject) return root;
            Fault(where, "is not a JSON object");
        }
        catch (FormatException e)
        {
            Fault(where, $"is not JSON: {e.Message}");
        }
        return JSONNode.Missing;
    }

    /// <summary>
    /// A text of spaces alone counts as absent, and each language without one is a separate fault.
    /// </summary>
    void Texts(string where, string key, JSONNode texts)
    {
        foreach (var code in LanguageCultures.Codes)
            if (texts[code].Value.Trim().Length == 0) Fault(where, $"{key} has no {code} text");
    }

    /// <summary>
    /// Sentences end with a full stop, question or exclamation mark at the end or before a
    /// capital; a dot after a number ("18.") or a one-letter abbreviation ("v. Chr.") does not.
    /// </summary>
    public static int Sentences(string text)
    {
        var t = text.Trim();
        var count = 0;
        for (var i = 0; i < t.Length; i++)
        {
            if (t[i] is not ('.' or '!' or '?')) continue;
            // An end mark in last place always counts, even after a number, so "im Jahr 1900." is
            // one sentence.
            var atEnd = i == t.Length - 1;
            // Needs exactly one white-space character between the mark and the capital. In "What?!
            // No." the question mark is followed by another mark, so only the "!" and the last dot
            // count.
            var beforeCapital = i + 2 < t.Length && char.IsWhiteSpace(t[i + 1]) && char.IsUpper(t[i + 2]);
            // In "am 18. Mai" the dot follows a digit, and in "v. Chr." it follows a letter
            // standing alone, so neither ends a sentence. This covers dots only, not question or
            // exclamation marks.
            var shortToken = t[i] == '.' && i > 0 && (char.IsDigit(t[i - 1]) || (char.IsLetter(t[i - 1]) && (i == 1 || !char.IsLetter(t[i - 2]))));
            if (atEnd || (beforeCapital && !shortToken)) count++;
        }
        // Text that stops without an end mark still counts as a sentence: "One. Two" gives 2, and
        // empty text gives 0.
        if (t.Length > 0 && t[^1] is not ('.' or '!' or '?')) count++;
        return count;
    }

    public void PrintCounts(TextWriter o)
    {
        o.WriteLine("language  regular  daily   grid   list   words  letters  coins");
        // The coins column adds the coins placed on letters to the words that award coins as a
        // whole.
        foreach (var (code, c) in Counts)
            o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{code,-8} {c.Regular,8} {c.Daily,6} {c.Grid,6} {c.List,6} {c.Words,7} {c.Letters,8} {c.Coins + c.ListWords,6}"));
    }

    /// <summary>
    /// Prints two lines for each language that Run has checked: the curve's summary and the counts
    /// of repeated words and letters.
    /// </summary>
    public void PrintVariety(TextWriter o)
    {
        foreach (var (code, (curve, met, r)) in Variety)
        {
            o.WriteLine($"{code}: curve {(met ? "met" : "NOT met")}: {curve}");
            o.WriteLine($"{code}: repeated word sets {r.WordSetRepeats}, reused letter sets of {LevelVariety.LongSet}+ letters {r.LongSetRepeats}, shorter letter sets back within {LevelVariety.ShortSetGap} levels {r.ShortSetReturns}");
        }
    }
}
