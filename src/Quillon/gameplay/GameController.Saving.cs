using System.Runtime.CompilerServices;
using Quillon.Engine;

namespace Quillon;

/// <summary>Gameplay on the controller: the save file, its safety copies and recovery.</summary>
public partial class GameController
{
    public GameObject? theproblemrecoverypanel;
    public string saveFileName = "save";

    public string SaveFilePath => Application.persistentDataPath + string.Format("/{0}.json", saveFileName);

    string ErrorFilePath => Application.persistentDataPath + "/erroronsave.json";

    /// <summary>The progress was loaded, or a fresh start was decided after every copy was
    /// tried: only then may it be saved, so a failed start never writes over a save.</summary>
    bool saveLoaded;

    /// <summary>The save file could not be read: it is never written over, the progress goes
    /// to the copy in the preference store, which the next start loads first.</summary>
    bool saveFileUnreadable;

    /// <summary>The length of the last save's text, which the next one starts its buffer at.</summary>
    int lastSaveLength;

    /// <summary>Writes the whole progress. A copy of the text goes to the preference store first
    /// and a flag marks the write as under way, so an interrupted write can be recovered. The
    /// file's new content goes to the disk first and the store's copy shares its bytes; it
    /// replaces the file only after both are on the disk.</summary>
    void Save()
    {
        if (!saveLoaded)
        {
            Log.Warning("[GameController] The saved progress was never loaded, so nothing is saved");
            return;
        }
        try
        {
            using var json = SaveText();
            using var file = saveFileUnreadable ? null : FileSystem.BeginWriteAtomic(SaveFilePath, json.Utf8);
            var text = json.ToString();
            if (file == null)
            {
                PlayerPrefs.SetStrings(("lastsuccessfulldata", text), ("lastsuccessfullwriting", "0"));
                Log.Warning($"[GameController] The save file {SaveFilePath} could not be read, so the progress is kept in the preference store only");
                return;
            }
            PlayerPrefs.SetStrings(file, text, ("lastsuccessfulldata", text), ("lastsuccessfullwriting", "0"));
            file.Commit();
            PlayerPrefs.SetString("lastsuccessfullwriting", "1");
        }
        catch (Exception e)
        {
            Log.Error("***************FATAL!--" + e.Message);
            try
            {
                FileSystem.WriteAtomic(ErrorFilePath, "Error on Save: " + e.Message);
            }
            catch (Exception inner)
            {
                Log.Error($"[GameController] The error file cannot be written: {inner.Message}");
            }
        }
    }

    /// <summary>Levels one thread writes of a long save's text: a part is some 150 KB.</summary>
    const int LevelsPerPart = 256;

    /// <summary>The save file's text in UTF-8: levels in the order they were first started, then
    /// the totals. Parts of a long list of levels are written on several threads at once and
    /// joined in order. The caller disposes the writer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    JSONWriter SaveText()
    {
        var count = levelSaveDatas.Count;
        var parts = new JSONWriter[(count + LevelsPerPart - 1) / LevelsPerPart];
        var partLength = count == 0 ? 0 : lastSaveLength / count * LevelsPerPart;
        var json = new JSONWriter(capacity: lastSaveLength + lastSaveLength / 8);
        try
        {
            Parallel.For(0, parts.Length, p =>
            {
                var part = parts[p] = new JSONWriter(capacity: partLength + partLength / 4);
                WriteLevels(part, p * LevelsPerPart, Math.Min(count, (p + 1) * LevelsPerPart));
            });
            json.BeginObject();
            json.Key("levels");
            json.BeginArray();
            foreach (var part in parts) json.Values(part);
            json.EndArray();
            json.Key("coins");
            json.Int(Coins);
            json.Key("game_points");
            json.Int(GamePoints);
            json.Key("num_levels_till_ad_shown");
            json.Int(NumLevelsTillAdShows);
            json.EndObject();
        }
        catch
        {
            json.Dispose();
            throw;
        }
        finally
        {
            foreach (var part in parts) part?.Dispose();
        }
        lastSaveLength = json.Utf8.Length;
        return json;
    }

    /// <summary>The entries of the levels from <paramref name="start"/> up to <paramref name="end"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void WriteLevels(JSONWriter json, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            var (id, data) = levelSaveDatas.GetAt(i);
            json.BeginObject();
            json.Key("id");
            json.String(id);
            json.Key("data");
            data.WriteJSON(json);
            json.EndObject();
        }
    }

    /// <summary>
    /// Loads the progress; false when there is none and the player starts afresh. The copies
    /// are tried newest first: the text of an unfinished last write, the file, the copy of the
    /// last save, the copy of the last load. The first whole one is taken; each damaged one is
    /// kept aside first. The file is rewritten from a copy only when it was read and damaged.
    /// </summary>
    bool LoadSave()
    {
        levelSaveDatas = new OrderedDictionary<string, LevelSaveData>(StringComparer.Ordinal);
        var path = SaveFilePath;
        var pending = PlayerPrefs.GetString("lastsuccessfullwriting", "1") == "0";
        var newest = PlayerPrefs.GetString("lastsuccessfulldata", "");
        var older = PlayerPrefs.GetString("alldata", "");
        var fileBytes = ReadSaveFile(path, out var fileExists);
        if (!fileExists && newest.Length == 0 && older.Length == 0)
        {
            saveLoaded = true;
            return false;
        }

        var copies = new List<(string Name, byte[]? Bytes, string? Text)>();
        if (pending) copies.Add(("the copy of the unfinished save", null, newest));
        copies.Add(("the save file", fileBytes, null));
        if (!pending) copies.Add(("the copy of the last save", null, newest));
        copies.Add(("the copy of the last load", null, older));

        var taken = new OrderedDictionary<string, LevelSaveData>(StringComparer.Ordinal);
        var words = new HashSet<string>(StringComparer.Ordinal);
        var damaged = new List<string>();
        var fileDamaged = false;
        foreach (var (name, bytes, copyText) in copies)
        {
            if (bytes == null && string.IsNullOrEmpty(copyText)) continue;
            string text;
            try
            {
                // After a save the file holds the copy of that save, after a start with no save
                // the copy of the load: a long text is then not decoded a second time.
                text = copyText
                    ?? (FileSystem.IsUtf8Of(bytes!, newest) ? newest : FileSystem.IsUtf8Of(bytes!, older) ? older : FileSystem.DecodeUtf8(bytes!));
                ReadSaveText(bytes ?? Utf8Of(copyText!), taken, words);
            }
            catch (Exception e) when (e is FormatException or InvalidDataException)
            {
                if (damaged.Count == 0) Log.Warning("we are on catch!" + e.Message);
                Log.Warning($"[GameController] {name} is damaged: {e.Message}");
                damaged.Add(name);
                KeepDamaged(bytes ?? System.Text.Encoding.UTF8.GetBytes(copyText!));
                if (bytes != null) fileDamaged = true;
                continue;
            }
            saveLoaded = true;
            if (damaged.Count == 0)
            {
                PlayerPrefs.SetString("alldata", text);
                return true;
            }
            RestoreFile(path, name, text, fileDamaged || !fileExists);
            return true;
        }
        // Nothing whole: a fresh start, with the levels the damaged texts still held whole.
        Log.Warning("[GameController] No whole copy of the save file exists, starting a fresh game");
        levelSaveDatas = taken;
        GamePoints = 0;
        NumLevelsTillAdShows = 0;
        Coins = 0;
        saveLoaded = true;
        return false;
    }

    /// <summary>The save file's bytes; null when it is missing, or unreadable (logged, then
    /// never written over in this run).</summary>
    byte[]? ReadSaveFile(string path, out bool exists)
    {
        var fs = FileSystem.Current;
        exists = false;
        try
        {
            exists = fs.Exists(path);
            return exists ? fs.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[GameController] The save file {path} cannot be read ({e.Message}); it is left as it is, and until it can be read the progress is kept in the preference store");
            exists = true;
            saveFileUnreadable = true;
            return null;
        }
    }

    /// <summary>A copy was loaded after a damaged one: the file gets the loaded text and the
    /// player the recovery panel. When the file cannot be rewritten the loaded progress stays
    /// and the next save tries again.</summary>
    void RestoreFile(string path, string name, string text, bool rewrite)
    {
        Log.Info($"the file still exists get previous data!!!! ({name} is loaded)");
        if (rewrite && !saveFileUnreadable)
        {
            try
            {
                FileSystem.WriteAtomic(path, text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[GameController] The save file cannot be rewritten from {name}: {e.Message}; the progress loaded from it is kept");
            }
        }
        Log.Info("Second time perfect!!!!");
        theproblemrecoverypanel?.SetActive(true);
    }

    /// <summary>Keeps a damaged copy byte for byte beside the save file under the first free
    /// name save.damaged-N.json.</summary>
    void KeepDamaged(byte[] bytes)
    {
        var fs = FileSystem.Current;
        var folder = Path.GetDirectoryName(SaveFilePath) ?? "";
        try
        {
            for (var n = 1; ; n++)
            {
                var target = Path.Combine(folder, $"{saveFileName}.damaged-{n}.json");
                if (fs.Exists(target)) continue;
                fs.WriteNew(target, bytes);
                Log.Warning($"[GameController] The damaged copy is kept as {Path.GetFileName(target)}");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[GameController] The damaged copy cannot be kept: {e.Message}");
        }
    }

    static readonly byte[][] RootKeys =
        ["levels"u8.ToArray(), "coins"u8.ToArray(), "game_points"u8.ToArray(), "num_levels_till_ad_shown"u8.ToArray()];

    static readonly byte[][] EntryKeys = ["id"u8.ToArray(), "data"u8.ToArray()];

    static ReadOnlySpan<byte> NoLevels => "{\"levels\":[]"u8;

    static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>A copy's text as UTF-8; a lone surrogate makes it no JSON text.</summary>
    static byte[] Utf8Of(string text)
    {
        try
        {
            return StrictUtf8.GetBytes(text);
        }
        catch (System.Text.EncoderFallbackException e)
        {
            throw new FormatException($"Not a JSON text: {e.Message}", e);
        }
    }

    /// <summary>The levels and totals of a whole text, in valid UTF-8. The levels read before a
    /// damaged one go into <paramref name="taken"/>, but only when the text is JSON to its end
    /// and its totals are whole; a whole text keeps them unless it has its own.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ReadSaveText(ReadOnlySpan<byte> utf8, OrderedDictionary<string, LevelSaveData> taken, HashSet<string> words)
    {
        var read = new List<(string Id, LevelSaveData Data)>();
        var (totals, damagedLevel) = ReadSave(utf8, words, read);
        if (damagedLevel != null)
        {
            // The reading stopped at the damaged level: the rest is checked without reading levels.
            ReadSave(utf8, words, null);
            foreach (var (id, data) in read) taken.TryAdd(id, data);
            throw damagedLevel;
        }
        var loaded = new OrderedDictionary<string, LevelSaveData>(taken, StringComparer.Ordinal);
        loaded.EnsureCapacity(taken.Count + read.Count);
        foreach (var (id, data) in read) loaded[id] = data;
        GamePoints = Math.Max(0, totals.Points);
        NumLevelsTillAdShows = totals.TillAd;
        Coins = Math.Max(0, totals.Coins);
        levelSaveDatas = loaded;
    }

    /// <summary>Reads the save's object: its levels into <paramref name="levels"/> up to the
    /// first damaged one, which is returned, or with null passes over them. The text is read as
    /// the game writes it first, a long one in parts on several threads; only one of another
    /// form, or damaged, is read in full.</summary>
    static ((int Points, int TillAd, int Coins) Totals, InvalidDataException? DamagedLevel) ReadSave(
        ReadOnlySpan<byte> utf8, HashSet<string> words, List<(string Id, LevelSaveData Data)>? levels)
    {
        var end = levels == null ? -1 : SaveTextParts.TryRead(utf8, levels);
        if (end >= 0)
        {
            // The totals after the levels, read as those of a save without levels.
            var rest = utf8[(end + 1)..];
            var totals = new byte[NoLevels.Length + rest.Length];
            NoLevels.CopyTo(totals);
            rest.CopyTo(totals.AsSpan(NoLevels.Length));
            try
            {
                var read = ReadSave(totals, words, null, compact: true);
                if (read.DamagedLevel == null) return read;
            }
            catch (Exception e) when (e is FormatException or InvalidDataException)
            {
                // Read again in one go below.
            }
            levels!.Clear();
        }
        try
        {
            var read = ReadSave(utf8, words, levels, compact: true);
            if (read.DamagedLevel == null) return read;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            // Not as the game writes it, or damaged: the full reading tells which.
        }
        levels?.Clear();
        return ReadSave(utf8, words, levels, compact: false);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static ((int Points, int TillAd, int Coins) Totals, InvalidDataException? DamagedLevel) ReadSave(
        ReadOnlySpan<byte> utf8, HashSet<string> words, List<(string Id, LevelSaveData Data)>? levels, bool compact)
    {
        try
        {
            var json = new SaveTextReader(utf8, words, compact);
            json.Begin();
            json.Object("the save");
            int points = 0, tillAd = 0, coins = 0, seen = 0;
            for (int key; (key = json.NextKey(RootKeys, ref seen, "the save")) >= 0;)
            {
                switch (key)
                {
                    case 0:
                        json.Array("levels");
                        if (levels == null)
                        {
                            json.Skip();
                            break;
                        }
                        while (json.NextItem())
                        {
                            try
                            {
                                levels.Add(ReadLevel(ref json));
                            }
                            catch (InvalidDataException e)
                            {
                                return (default, e);
                            }
                        }
                        break;
                    case 1: coins = json.Int("coins"); break;
                    case 2: points = json.Int("game_points"); break;
                    default: tillAd = json.Int("num_levels_till_ad_shown"); break;
                }
            }
            if ((seen & 1) == 0) throw new InvalidDataException("\"levels\" is not an array");
            json.End();
            return ((points, tillAd, coins), null);
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new FormatException($"Not a JSON text: {e.Message}", e);
        }
    }

    /// <summary>One element of "levels": its id and its save data, keys in any order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static (string Id, LevelSaveData Data) ReadLevel(ref SaveTextReader json)
    {
        json.Object("a level");
        string? id = null;
        LevelSaveData? data = null;
        var seen = 0;
        for (int key; (key = json.NextKey(EntryKeys, ref seen, "a level")) >= 0;)
        {
            if (key == 0) id = json.String("id", shared: false);
            else data = new LevelSaveData(ref json);
        }
        if (id == null) throw new InvalidDataException("\"id\" is not a text");
        return (id, data ?? throw new InvalidDataException("a level's data is not an object"));
    }
}
