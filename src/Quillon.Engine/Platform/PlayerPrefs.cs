using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillon.Engine;

/// <summary>
/// The preference store: integers, floats and texts by key, in one file in the persistent data
/// folder. Every setter writes the whole file atomically, so a value is on disk when the setter
/// returns. The file is read once, on first use; a damaged file is kept aside and the store
/// starts empty.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string String);

    static Dictionary<string, Entry>? entries;

    static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    static Dictionary<string, Entry> Entries => entries ??= Load();

    public static int GetInt(string key, int defaultValue = 0)
        => Entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, ""));

    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, ""));

    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public static bool HasKey(string key) => Entries.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Entries.Remove(key)) Save();
    }

    public static void DeleteAll()
    {
        Entries.Clear();
        Save();
    }

    /// <summary>Writes the store. Setters already do; kept for code that asks explicitly.</summary>
    public static void Save()
    {
        var text = Serialize(Entries);
        try
        {
            FileSystem.WriteAtomic(FilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PlayerPrefs] Cannot write {FilePath}: {e.Message}");
        }
    }

    /// <summary>Forgets what is in memory; the next use reads the file again.</summary>
    internal static void Reload() => entries = null;

    static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        Entries[key] = entry;
        Save();
    }

    static Dictionary<string, Entry> Load()
    {
        var path = FilePath;
        var fs = FileSystem.Current;
        string text;
        try
        {
            if (!fs.Exists(path)) return new Dictionary<string, Entry>();
            text = fs.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PlayerPrefs] Cannot read {path}: {e.Message}; starting with no preferences");
            KeepAside(path);
            return new Dictionary<string, Entry>();
        }
        try
        {
            return Parse(text);
        }
        catch (FormatException e)
        {
            Log.Error($"[PlayerPrefs] {path} is damaged ({e.Message}); starting with no preferences");
            KeepAside(path);
            return new Dictionary<string, Entry>();
        }
    }

    /// <summary>Moves a bad file out of the way under a name of its own, so nothing is lost.</summary>
    static void KeepAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try
        {
            var fs = FileSystem.Current;
            if (!fs.Exists(path)) return;
            for (int n = 1; fs.Exists(aside); n++) aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}-{n}";
            fs.Replace(path, aside);
            Log.Warning($"[PlayerPrefs] The damaged file is kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PlayerPrefs] Cannot keep the damaged file aside: {e.Message}");
        }
    }

    static Dictionary<string, Entry> Parse(string text)
    {
        var root = JSONNode.Parse(text);
        if (!root.IsObject) throw new FormatException("the file is not a JSON object");
        var result = new Dictionary<string, Entry>();
        foreach (var (key, node) in root["int"].Entries)
        {
            if (!node.IsNumber) throw new FormatException($"integer \"{key}\" is not a number");
            result[key] = new Entry(Kind.Int, node.AsInt, 0, "");
        }
        foreach (var (key, node) in root["float"].Entries)
        {
            if (!float.TryParse(node.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                throw new FormatException($"float \"{key}\" is not a number");
            result[key] = new Entry(Kind.Float, 0, f, "");
        }
        foreach (var (key, node) in root["string"].Entries)
        {
            if (!node.IsString) throw new FormatException($"text \"{key}\" is not a string");
            result[key] = new Entry(Kind.String, 0, 0, node.Value);
        }
        return result;
    }

    static string Serialize(Dictionary<string, Entry> all)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var (k, e) in all) if (e.Kind == Kind.Int) w.WriteNumber(k, e.Int);
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var (k, e) in all)
            {
                if (e.Kind != Kind.Float) continue;
                if (float.IsFinite(e.Float)) w.WriteNumber(k, e.Float);
                else w.WriteString(k, e.Float.ToString(CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteStartObject("string");
            foreach (var (k, e) in all) if (e.Kind == Kind.String) w.WriteString(k, e.String);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
