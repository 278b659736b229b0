/*
 * Writes catalogue.json and daily.json from the hand-written source texts and the counts in a
 * ContentShape. Write opens each output and WritePack fills one pack, while WriteTexts copies a
 * text in every language. The shape, not the source, decides how many packs, categories and days
 * are written, so a gap in the source becomes empty text instead of a missing entry.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quillon.Engine;

namespace Quillon.Levels;

/// <summary>
/// Turns the hand-written city and day texts into the shipped catalogue and daily data, adding
/// picture names, coin awards and where each category's levels are. Missing texts are written
/// empty and reported, so the validator catches them.
/// </summary>
public static class CatalogueWriter
{
    static readonly string[] TextKeys = { "displayName", "sehirbilgisi", "aciklamabilgisi" };

    /// <summary>The coins for finishing a city: 25 in the first packs, more further on the tour.</summary>
    public static int CoinsAwarded(int pack) => 25 + 5 * (pack / 3);

    /// <summary>
    /// Creates the output folder if needed and replaces both files. Source packs are read while the
    /// catalogue is open, so a source that fails to parse leaves it incomplete.
    /// </summary>
    public static void Write(ContentShape shape, string sourceFolder, string outFolder)
    {
        Directory.CreateDirectory(outFolder);
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var stream = File.Create(Path.Combine(outFolder, "catalogue.json")))
        using (var w = new Utf8JsonWriter(stream, options))
        {
            w.WriteStartObject();
            w.WriteStartArray("packs");
            // The bound is inclusive because the daily pack's index comes right after the last
            // regular one.
            for (var p = 0; p <= shape.DailyPack; p++) WritePack(w, shape, p, Read(Path.Combine(sourceFolder, $"pack_{p:00}.json")));
            w.WriteEndArray();
            w.WriteEndObject();
        }
        using (var stream = File.Create(Path.Combine(outFolder, "daily.json")))
        using (var w = new Utf8JsonWriter(stream, options))
        {
            var days = Read(Path.Combine(sourceFolder, "daily.json"))["days"];
            w.WriteStartObject();
            w.WriteString("levelFile", ContentShape.DailyFile);
            w.WriteStartArray("days");
            for (var d = 0; d < shape.Days; d++)
            {
                w.WriteStartObject();
                WriteTexts(w, "title", days[d]["title"]);
                WriteTexts(w, "info", days[d]["info"]);
                w.WriteString("stageImage", $"daily_{d:00}");
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // The newline is added after the using blocks have closed the files; the JSON writer does
        // not end its output with one.
        AppendNewline(Path.Combine(outFolder, "catalogue.json"));
        AppendNewline(Path.Combine(outFolder, "daily.json"));
    }

    static void WritePack(Utf8JsonWriter w, ContentShape shape, int p, JSONNode source)
    {
        var daily = p == shape.DailyPack;
        w.WriteStartObject();
        w.WriteNumber("index", p);
        WriteTexts(w, "packName", source["packName"]);
        var color = source["color"].Value;
        w.WriteString("color", color);
        w.WriteString("background", daily ? "daily" : $"pack_{p:00}");
        // Weighted brightness, with green counting most: pure green gives 0.587 and is not dark,
        // pure blue gives 0.114 and is. A colour that cannot be parsed counts as not dark.
        var dark = Color.TryParseHex(color, out var c) && 0.299 * c.r + 0.587 * c.g + 0.114 * c.b < 0.45;
        w.WriteStartArray("categories");
        var categories = daily ? 1 : shape.CategoriesPerPack;
        var count = daily ? ContentShape.LevelsPerDay : shape.LevelsPerCategory(p);
        for (var j = 0; j < categories; j++)
        {
            var cat = source["categories"][j];
            w.WriteStartObject();
            foreach (var key in TextKeys) WriteTexts(w, key, cat[key]);
            // The integer division raises the award every third pack: pack 7 gives 25 + 5 * 2 =
            // 35.
            w.WriteNumber("coinsAwarded", CoinsAwarded(p));
            w.WriteString("backgroundlevel", daily ? "daily" : $"city_{p:00}_{j}");
            w.WriteBoolean("isdark", dark);
            w.WriteString("levelFile", ContentShape.PackFile(p));
            // Zero-based line in the pack's level file, where categories follow one another: with
            // 6 levels each, category 2 starts at 12. The validator checks this same sum.
            w.WriteNumber("firstLine", j * count);
            w.WriteNumber("levelCount", count);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteTexts(Utf8JsonWriter w, string key, JSONNode texts)
    {
        // Every language code gets a property, even when its text is absent.
        w.WriteStartObject(key);
        foreach (var code in LanguageCultures.Codes) w.WriteString(code, texts[code].Value);
        w.WriteEndObject();
    }

    static JSONNode Read(string file)
    {
        if (!File.Exists(file))
        {
            // A missing source is only a warning here, so the other packs are still written.
            Console.Error.WriteLine($"warning: {Path.GetFileName(file)}: no texts yet, written empty");
            return JSONNode.Missing;
        }
        return JSONNode.Parse(File.ReadAllText(file));
    }

    static void AppendNewline(string file) => File.AppendAllText(file, "\n", new UTF8Encoding(false));
}
