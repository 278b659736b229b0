using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillon.Engine;

/// <summary>
/// The preference store: integers, floats and texts by key, in one file in the persistent data
/// folder. Every setter writes the file atomically, so a value is on disk when the setter
/// returns. Long texts (the save file's copies) live in files of their own beside it, named by
/// the main file, so a setter rewrites only the small main file and the one text it changes;
/// keys holding the same long text share its file, and a long text that another atomic write
/// has just put on the disk shares that write's bytes instead of being written again.
/// The files are read once, on first use; a damaged file is kept aside and the store starts
/// empty, a damaged text file loses only its key. A file that cannot be read at all (a pipe,
/// a device, a folder, no permission) is left as it is: a main file so makes the store keep
/// its values in memory only, a text file loses its key and its name is not used again.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    /// <summary>Texts longer than this go to a file of their own.</summary>
    internal const int LongText = 1024;

    const string TextFilePrefix = "prefs.";
    const string TextFileSuffix = ".txt";

    enum Kind { Int, Float, String }

    /// <summary>One value; a long text also names its own file, null until that file is written.</summary>
    readonly record struct Entry(Kind Kind, int Int, float Float, string String, string? TextFile = null);

    static Dictionary<string, Entry>? entries;

    /// <summary>A write failed, so what is in memory may not be on disk.</summary>
    static bool unsaved;

    /// <summary>The text files the main file on disk refers to: they are neither reused nor
    /// deleted until a new main file no longer names them.</summary>
    static readonly HashSet<string> textFilesOnDisk = new(StringComparer.Ordinal);

    /// <summary>A text file could not share another write's bytes, which was logged.</summary>
    static bool linkFailed;

    /// <summary>The main file could not be read, so it is never written over.</summary>
    static bool memoryOnly;

    /// <summary>Text files that could not be read: neither written nor removed.</summary>
    static readonly HashSet<string> leftAlone = new(StringComparer.Ordinal);

    static string Folder => Application.persistentDataPath;

    static string FilePath => Path.Combine(Folder, FileName);

    /// <summary>The files being read on a worker; touched by the thread that started it only.</summary>
    static Task<Dictionary<string, Entry>>? readingAhead;

    static Dictionary<string, Entry> Entries => entries ??= TakeReadAhead() ?? Load();

    /// <summary>Starts reading the files on a worker, so a window can open meanwhile; the first
    /// use of the store waits for it.</summary>
    public static void ReadAhead()
    {
        if (entries != null || readingAhead != null) return;
        readingAhead = Task.Run(Load);
    }

    static Dictionary<string, Entry>? TakeReadAhead()
    {
        if (readingAhead is not { } reading) return null;
        readingAhead = null;
        return reading.GetAwaiter().GetResult();
    }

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

    /// <summary>
    /// Writes the store: first every long text not yet in a file of its own, then the main file
    /// naming them, then the text files it no longer names are removed. A crash at any step
    /// leaves the old main file with the old text files, or the new one with the new.
    /// </summary>
    public static void Save() => Save(null, null);

    static void Save(AtomicWrite? written, string? writtenText)
    {
        var all = Entries;
        if (memoryOnly) return;
        var path = FilePath;
        try
        {
            foreach (var key in all.Keys.ToList())
            {
                var e = all[key];
                if (e.Kind != Kind.String || e.String.Length <= LongText || e.TextFile != null) continue;
                var name = FileOfSameText(all, e.String);
                if (name == null)
                {
                    name = FreeTextFile(all);
                    path = Path.Combine(Folder, name);
                    if (written == null || !string.Equals(e.String, writtenText, StringComparison.Ordinal) || !TryLink(written, path))
                        FileSystem.WriteAtomic(path, e.String);
                }
                all[key] = e with { TextFile = name };
            }
            path = FilePath;
            FileSystem.WriteAtomic(path, Serialize(all));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PlayerPrefs] Cannot write {path}: {e.Message}");
            unsaved = true;
            return;
        }
        unsaved = false;
        var named = new HashSet<string>(all.Values.Where(e => e.TextFile != null).Select(e => e.TextFile!), StringComparer.Ordinal);
        foreach (var stale in textFilesOnDisk.Where(n => !named.Contains(n) && !leftAlone.Contains(n)).ToList()) DeleteTextFile(stale);
        textFilesOnDisk.Clear();
        textFilesOnDisk.UnionWith(named);
    }

    /// <summary>Forgets what is in memory; the next use reads the files again.</summary>
    internal static void Reload()
    {
        TakeReadAhead();
        entries = null;
    }

    /// <summary>Sets several texts with one write of the store, so they reach the disk together
    /// or not at all.</summary>
    public static void SetStrings(params (string Key, string Value)[] values)
    {
        var changed = false;
        foreach (var (key, value) in values) changed |= Put(key, new Entry(Kind.String, 0, 0, value ?? ""));
        if (changed) Save();
    }

    /// <summary>As <see cref="SetStrings(ValueTuple{string, string}[])"/>, where a long value
    /// that is <paramref name="text"/> gets no write of its own: once <paramref name="written"/>
    /// has synced those same bytes (<paramref name="text"/> in UTF-8), its file becomes a second
    /// name of them. The save file's copy so costs no second write of a megabyte.</summary>
    public static void SetStrings(AtomicWrite written, string text, params (string Key, string Value)[] values)
    {
        var changed = false;
        foreach (var (key, value) in values) changed |= Put(key, new Entry(Kind.String, 0, 0, value ?? ""));
        if (changed) Save(written, text);
    }

    /// <summary>A text file made a second name of the bytes another write synced; false when
    /// they were not synced or the file system gives no second names (logged once), and the
    /// text is then written on its own.</summary>
    static bool TryLink(AtomicWrite written, string path)
    {
        if (!written.WaitSynced()) return false;
        var fs = FileSystem.Current;
        try
        {
            // Left by an interrupted write: neither a value nor the main file on disk names it.
            if (fs.Exists(path)) fs.Delete(path);
            fs.Link(written.Temporary, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!linkFailed) Log.Warning($"[PlayerPrefs] Cannot give {Path.GetFileName(path)} the bytes already written ({e.Message}); long texts are written on their own");
            linkFailed = true;
            return false;
        }
    }

    static void Set(string key, Entry entry)
    {
        if (Put(key, entry)) Save();
    }

    /// <summary>Puts the value in memory; false when the file already holds it and needs no
    /// write (the save file's copy is set to the same text at every load that follows no save).</summary>
    static bool Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!unsaved && Entries.TryGetValue(key, out var old) && old.Kind == entry.Kind && old.Int == entry.Int
            && BitConverter.SingleToInt32Bits(old.Float) == BitConverter.SingleToInt32Bits(entry.Float)
            && string.Equals(old.String, entry.String, StringComparison.Ordinal)) return false;
        Entries[key] = entry;
        return true;
    }

    /// <summary>The file of another key that holds the same text, which the key can share: the
    /// copy of the last load is most often the copy of the last save. Text files are never
    /// written over, and one is removed only when no key names it.</summary>
    static string? FileOfSameText(Dictionary<string, Entry> all, string text)
    {
        foreach (var e in all.Values)
            if (e.TextFile != null && e.Kind == Kind.String && !leftAlone.Contains(e.TextFile)
                && string.Equals(e.String, text, StringComparison.Ordinal)) return e.TextFile;
        return null;
    }

    /// <summary>The first text file name that neither a value nor the main file on disk uses.</summary>
    static string FreeTextFile(Dictionary<string, Entry> all)
    {
        for (var n = 1; ; n++)
        {
            var name = $"{TextFilePrefix}{n}{TextFileSuffix}";
            if (textFilesOnDisk.Contains(name) || leftAlone.Contains(name) || all.Values.Any(e => e.TextFile == name)) continue;
            return name;
        }
    }

    static void DeleteTextFile(string name)
    {
        try
        {
            FileSystem.Current.Delete(Path.Combine(Folder, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing names it any more; a later long text reuses the name.
            Log.Warning($"[PlayerPrefs] Cannot remove the old {name}: {e.Message}");
        }
    }

    static Dictionary<string, Entry> Load()
    {
        textFilesOnDisk.Clear();
        leftAlone.Clear();
        unsaved = false;
        memoryOnly = false;
        linkFailed = false;
        var path = FilePath;
        var fs = FileSystem.Current;
        byte[] bytes;
        try
        {
            if (!fs.Exists(path)) return new Dictionary<string, Entry>();
            bytes = fs.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PlayerPrefs] Cannot read {path}: {e.Message}; it is left as it is and the preferences of this run are kept in memory only");
            memoryOnly = true;
            return new Dictionary<string, Entry>();
        }
        Dictionary<string, Entry> result;
        try
        {
            result = Parse(FileSystem.DecodeUtf8(bytes));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            Log.Error($"[PlayerPrefs] {path} is damaged ({e.Message}); starting with no preferences");
            KeepAside(path);
            return new Dictionary<string, Entry>();
        }
        // Keys that share a text file share its one reading.
        var read = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (key, e) in result.ToList())
        {
            if (e.TextFile == null) continue;
            textFilesOnDisk.Add(e.TextFile);
            if (!read.TryGetValue(e.TextFile, out var value))
            {
                value = ReadTextFile(key, e.TextFile, e.Int);
                read[e.TextFile] = value;
            }
            else if (value != null && value.Length != e.Int)
            {
                Log.Error($"[PlayerPrefs] {e.TextFile} with the text of \"{key}\" is not the length the store gives ({value.Length} characters, not {e.Int}); the key is dropped");
                value = null;
            }
            if (value == null) result.Remove(key);
            else result[key] = e with { String = value, Int = 0 };
        }
        return result;
    }

    /// <summary>A long text from its own file; null (logged) when it is missing, unreadable or
    /// not the text the main file describes. A damaged file is kept aside, an unreadable one
    /// left where it is.</summary>
    static string? ReadTextFile(string key, string name, int length)
    {
        var path = Path.Combine(Folder, name);
        var fs = FileSystem.Current;
        string text;
        try
        {
            if (!fs.Exists(path))
            {
                Log.Error($"[PlayerPrefs] {name} with the text of \"{key}\" is missing; the key is dropped");
                return null;
            }
            text = FileSystem.DecodeUtf8(fs.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PlayerPrefs] Cannot read {name} with the text of \"{key}\": {e.Message}; the key is dropped and the file left as it is");
            leftAlone.Add(name);
            return null;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"[PlayerPrefs] {name} with the text of \"{key}\" is damaged ({e.Message}); the key is dropped");
            KeepAside(path);
            return null;
        }
        if (text.Length == length) return text;
        Log.Error($"[PlayerPrefs] {name} with the text of \"{key}\" is damaged ({text.Length} characters, not {length}); the key is dropped");
        KeepAside(path);
        return null;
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

    /// <summary>The main file; a long text's entry holds its file name, and its length in the
    /// integer until the text is read.</summary>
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
        foreach (var (key, node) in root["file"].Entries)
        {
            var name = node["name"].Value;
            if (!IsTextFileName(name) || !node["length"].IsNumber)
                throw new FormatException($"the file of text \"{key}\" is not named right");
            result[key] = new Entry(Kind.String, node["length"].AsInt, 0, "", name);
        }
        return result;
    }

    /// <summary>Only names this store makes, so a damaged main file cannot point elsewhere.</summary>
    static bool IsTextFileName(string name)
    {
        if (!name.StartsWith(TextFilePrefix, StringComparison.Ordinal) || !name.EndsWith(TextFileSuffix, StringComparison.Ordinal)) return false;
        var number = name.AsSpan(TextFilePrefix.Length, name.Length - TextFilePrefix.Length - TextFileSuffix.Length);
        return number.Length is > 0 and < 10 && !number.ContainsAnyExceptInRange('0', '9');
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
            foreach (var (k, e) in all) if (e.Kind == Kind.String && e.TextFile == null) w.WriteString(k, e.String);
            w.WriteEndObject();
            w.WriteStartObject("file");
            foreach (var (k, e) in all)
            {
                if (e.TextFile == null) continue;
                w.WriteStartObject(k);
                w.WriteString("name", e.TextFile);
                w.WriteNumber("length", e.String.Length);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
