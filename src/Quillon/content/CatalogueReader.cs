/*
 * Turns the two catalogue JSON texts into pack and daily objects whose levels are only pointers to
 * lines in the language files. ReadPacks and ReadDaily each make their own LevelLines, let
 * ParsePacks or ParseDaily register line ranges in it, and then load the files of the current
 * language. The other languages' files are read when a level's text is first asked for.
 * ParseObject stands in front of both parsers and gives them a missing node for unusable text,
 * which they read as an empty catalogue.
 */
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Reads the shipped catalogue (packs, their cities and where their level files are) and the
/// daily puzzle data from assets/catalogue, with the level texts from assets/levels/CODE.
/// Damaged or missing files are logged and read as empty.
/// </summary>
public static class CatalogueReader
{
    public const string CatalogueAsset = "catalogue/catalogue.json";
    public const string DailyAsset = "catalogue/daily.json";

    /// <summary>Bounds of a category's level lines: far above the shipped catalogue, low enough
    /// that a damaged number cannot exhaust memory.</summary>
    public const int MaxLevelsPerCategory = 1000;
    /// <summary>
    /// With at most 1000 levels a category, the highest line index is 100,999, so adding the first
    /// line and the offset cannot overflow.
    /// </summary>
    public const int MaxFirstLine = 100_000;

    /// <summary>The asset path of one language's level file.</summary>
    public static string LevelAsset(string code, string file) => $"levels/{code}/{file}";

    /// <summary>The pack list, with the level texts of <paramref name="currentLanguage"/> read at once.</summary>
    public static List<PackInfo> ReadPacks(string currentLanguage)
    {
        // Parsing has to come before ReadAll, which loads only the files that parsing has
        // registered in this object. A language code the game does not know loads the English
        // files.
        var lines = new LevelLines();
        var packs = ParsePacks(Assets.ReadText(CatalogueAsset), lines);
        lines.ReadAll(currentLanguage);
        return packs;
    }

    /// <summary>The daily data, with the level texts of <paramref name="currentLanguage"/> read at once.</summary>
    public static DailyData ReadDaily(string currentLanguage)
    {
        var lines = new LevelLines();
        var daily = ParseDaily(Assets.ReadText(DailyAsset), lines);
        lines.ReadAll(currentLanguage);
        return daily;
    }

    /// <summary>
    /// Packs keep the order of the file, and a pack with damaged values is still added. Positions
    /// matter, since DailyData.dailycategoryindex finds the daily pack by its index.
    /// </summary>
    public static List<PackInfo> ParsePacks(string? text, LevelLines lines)
    {
        var packs = new List<PackInfo>();
        var root = ParseObject(text, CatalogueAsset);
        foreach (var packJson in root["packs"].Children)
        {
            var pack = new PackInfo();
            (pack.packName, pack.packNameTR, pack.packNameSPA, pack.packNameFR, pack.packNameGR, pack.packNameRS, pack.packNamePT)
                = Texts(packJson["packName"]);
            // A bad colour costs only a warning and the pack stays. The pack is not in the list
            // yet, so packs.Count is its own zero-based index in the message.
            if (!Color.TryParseHex(packJson["color"].Value, out pack.color))
                Log.Warning($"[CatalogueReader] Pack {packs.Count} has no valid colour");
            pack.background = packJson["background"].Value;
            foreach (var categoryJson in packJson["categories"].Children)
                pack.categoryInfos.Add(ReadCategory(categoryJson, lines, $"pack {packs.Count} category {pack.categoryInfos.Count}"));
            packs.Add(pack);
        }
        return packs;
    }

    /// <summary>
    /// Builds one category, with where naming its place in log lines. Numbers out of bounds empty
    /// its level lists but do not drop it, so the categories after it keep their indexes.
    /// </summary>
    static CategoryInfo ReadCategory(JSONNode json, LevelLines lines, string where)
    {
        var c = new CategoryInfo();
        (c.displayName, c.displayNameTR, c.displayNameSPA, c.displayNameFR, c.displayNameGR, c.displayNameRS, c.displayNamePT)
            = Texts(json["displayName"]);
        c.coinsAwarded = json["coinsAwarded"].AsInt;
        (c.sehirbilgisi, c.sehirbilgisiTR, c.sehirbilgisiSPA, c.sehirbilgisiFR, c.sehirbilgisiGR, c.sehirbilgisiRS, c.sehirbilgisiPT)
            = Texts(json["sehirbilgisi"]);
        (c.aciklamabilgisi, c.aciklamabilgisiTR, c.aciklamabilgisiSPA, c.aciklamabilgisiFR, c.aciklamabilgisiGR, c.aciklamabilgisiRS, c.aciklamabilgisiPT)
            = Texts(json["aciklamabilgisi"]);
        c.backgroundlevel = json["backgroundlevel"].Value;
        c.isdark = json["isdark"].AsBool;

        var file = json["levelFile"].Value;
        // Zero-based: a first line of 10 with a count of 3 takes indexes 10, 11 and 12, which log
        // lines name as 11, 12 and 13.
        var first = json["firstLine"].AsInt;
        var count = json["levelCount"].AsInt;
        // Both ends of each range are allowed. The check must come before Range, which uses the
        // count as a list capacity and would throw on a negative one.
        if (first < 0 || first > MaxFirstLine || count < 0 || count > MaxLevelsPerCategory)
        {
            Log.Error($"[CatalogueReader] {CatalogueAsset} {where}: first line {first} or level count {count} is outside 0-{MaxFirstLine} and 0-{MaxLevelsPerCategory}; the category has no levels");
            first = count = 0;
        }
        // All seven languages share the file name, first line and count, and differ only in the
        // folder, so a given line must hold the matching level in each language's file. Nothing is
        // read here, and a file that is too short gives empty texts for the lines it lacks.
        c.levelFiles = lines.Range("ENG", file, first, count);
        c.levelFilesTR = lines.Range("TR", file, first, count);
        c.levelFilesSPA = lines.Range("SPA", file, first, count);
        c.levelFilesFR = lines.Range("FR", file, first, count);
        c.levelFilesGR = lines.Range("GR", file, first, count);
        c.levelFilesRS = lines.Range("RS", file, first, count);
        c.levelFilesPT = lines.Range("PT", file, first, count);
        return c;
    }

    /// <summary>
    /// Builds parallel lists in which position d belongs to day d. Text that cannot be used gives
    /// no days, so every list is empty and daycycle is 0.
    /// </summary>
    public static DailyData ParseDaily(string? text, LevelLines lines)
    {
        var root = ParseObject(text, DailyAsset);
        var days = root["days"].Children.ToList();
        var file = root["levelFile"].Value;
        var count = days.Count * 3;
        // Within this method the local function hides the static Texts. It gives one entry for
        // each day, which keeps the lists of all languages equally long.
        List<string> Texts(string key, string code) => days.Select(d => d[key][code].Value).ToList();
        return new DailyData
        {
            dailypackinfos = lines.Range("ENG", file, 0, count).ToArray(),
            dailypackinfosTR = lines.Range("TR", file, 0, count).ToArray(),
            dailypackinfosSPA = lines.Range("SPA", file, 0, count).ToArray(),
            dailypackinfosRS = lines.Range("RS", file, 0, count),
            dailypackinfosPT = lines.Range("PT", file, 0, count),
            dailypackinfosFR = lines.Range("FR", file, 0, count),
            dailypackinfosGR = lines.Range("GR", file, 0, count),
            title = Texts("title", "ENG").ToArray(),
            titleTR = Texts("title", "TR").ToArray(),
            titleSPA = Texts("title", "SPA").ToArray(),
            titleFR = Texts("title", "FR"),
            titleGR = Texts("title", "GR"),
            titleRS = Texts("title", "RS"),
            titlePT = Texts("title", "PT"),
            info = Texts("info", "ENG").ToArray(),
            infoTR = Texts("info", "TR").ToArray(),
            infoSPA = Texts("info", "SPA").ToArray(),
            infoFR = Texts("info", "FR"),
            infoGR = Texts("info", "GR"),
            infoRS = Texts("info", "RS"),
            infoPT = Texts("info", "PT"),
            stageImages = days.Select(d => d["stageImage"].Value).ToArray(),
        };
    }

    /// <summary>One text per language, in the order of the seven parallel fields.</summary>
    static (string eng, string tr, string spa, string fr, string gr, string rs, string pt) Texts(JSONNode perLanguage)
        => (perLanguage["ENG"].Value, perLanguage["TR"].Value, perLanguage["SPA"].Value, perLanguage["FR"].Value,
            perLanguage["GR"].Value, perLanguage["RS"].Value, perLanguage["PT"].Value);

    /// <summary>
    /// Gives the root object, or the missing node for null, malformed or non-object text, so
    /// callers need no null check. Null text is not logged here, and exceptions other than
    /// FormatException go on to the caller.
    /// </summary>
    static JSONNode ParseObject(string? text, string asset)
    {
        if (text == null) return JSONNode.Missing;
        try
        {
            var root = JSONNode.Parse(text);
            if (root.IsObject) return root;
            Log.Error($"[CatalogueReader] {asset} is not a JSON object");
        }
        catch (FormatException e)
        {
            Log.Error($"[CatalogueReader] {asset} cannot be read: {e.Message}");
        }
        return JSONNode.Missing;
    }
}
