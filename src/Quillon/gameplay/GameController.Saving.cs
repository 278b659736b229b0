using Quillon.Engine;

namespace Quillon;

/// <summary>Gameplay on the controller: the save file, its safety copies and recovery.</summary>
public partial class GameController
{
    public GameObject? theproblemrecoverypanel;
    public string saveFileName = "save";

    public string SaveFilePath => Application.persistentDataPath + string.Format("/{0}.json", saveFileName);

    string ErrorFilePath => Application.persistentDataPath + "/erroronsave.json";

    /// <summary>Writes the whole progress. A copy of the text goes to the preference store first
    /// and a flag marks the write as under way, so an interrupted write can be recovered.</summary>
    void Save()
    {
        try
        {
            var text = SaveText();
            PlayerPrefs.SetString("lastsuccessfulldata", text);
            PlayerPrefs.SetString("lastsuccessfullwriting", "0");
            FileSystem.WriteAtomic(SaveFilePath, text);
            PlayerPrefs.SetString("lastsuccessfullwriting", "1");
        }
        catch (Exception e)
        {
            Log.Error("***************FATAL!--" + e.Message);
            try
            {
                FileSystem.Current.WriteAllText(ErrorFilePath, "Error on Save: " + e.Message);
            }
            catch (Exception inner)
            {
                Log.Error($"[GameController] The error file cannot be written: {inner.Message}");
            }
        }
    }

    /// <summary>The save file's text: levels in the order they were first started, then the totals.</summary>
    string SaveText()
    {
        var levels = new List<object>(levelSaveDatas.Count);
        foreach (var (id, data) in levelSaveDatas)
            levels.Add(new Dictionary<string, object> { ["id"] = id, ["data"] = data });
        var root = new Dictionary<string, object>
        {
            ["levels"] = levels,
            ["coins"] = Coins,
            ["game_points"] = GamePoints,
            ["num_levels_till_ad_shown"] = NumLevelsTillAdShows,
        };
        return Utilities.ConvertToJsonString(root, false);
    }

    /// <summary>Loads the progress; false when there is none and the player starts afresh.</summary>
    bool LoadSave()
    {
        levelSaveDatas = new OrderedDictionary<string, LevelSaveData>(StringComparer.Ordinal);
        var fs = FileSystem.Current;
        var path = SaveFilePath;
        var pending = PlayerPrefs.GetString("lastsuccessfullwriting", "1") == "0";
        var pendingText = PlayerPrefs.GetString("lastsuccessfulldata", "");
        bool fileExists;
        try
        {
            fileExists = fs.Exists(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[GameController] The save file cannot be looked at: {e.Message}");
            fileExists = false;
        }

        // The first save ever may have stopped before its file was in place: its text is in the store.
        if (!fileExists && !(pending && pendingText.Length > 0)) return false;

        try
        {
            var text = pending ? pendingText : fs.ReadAllText(path);
            ApplySaveText(text);
            PlayerPrefs.SetString("alldata", text);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("we are on catch!" + e.Message);
            return RecoverSave(fileExists);
        }
    }

    /// <summary>The first load failed: keep the damaged file, then load the copy of the last good load.</summary>
    bool RecoverSave(bool fileExisted)
    {
        var fs = FileSystem.Current;
        var path = SaveFilePath;
        if (!fileExisted || !fs.Exists(path))
        {
            Log.Info("finall true if needed!!");
            return StartFresh();
        }
        Log.Info("the file still exists get previous data!!!!");
        KeepDamagedFile(path);

        var copy = PlayerPrefs.GetString("alldata", "");
        if (copy.Length == 0) return StartFresh();
        try
        {
            ApplySaveText(copy);
            FileSystem.WriteAtomic(path, copy);
            Log.Info("Second time perfect!!!!");
            theproblemrecoverypanel?.SetActive(true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"[GameController] The last good copy of the save file cannot be loaded either: {e.Message}");
            return StartFresh();
        }
    }

    /// <summary>No good copy of the progress exists: the game starts as on a first start.</summary>
    bool StartFresh()
    {
        Log.Warning("[GameController] No good copy of the save file exists, starting a fresh game");
        levelSaveDatas.Clear();
        GamePoints = 0;
        NumLevelsTillAdShows = 0;
        Coins = 0;
        return false;
    }

    /// <summary>Copies the damaged save file beside it under the first free name save.damaged-N.json.</summary>
    void KeepDamagedFile(string path)
    {
        var fs = FileSystem.Current;
        var folder = Path.GetDirectoryName(path) ?? "";
        for (var n = 1; ; n++)
        {
            var target = Path.Combine(folder, $"{saveFileName}.damaged-{n}.json");
            if (fs.Exists(target)) continue;
            try
            {
                fs.Copy(path, target);
                Log.Warning($"[GameController] The damaged save file is kept as {Path.GetFileName(target)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[GameController] The damaged save file cannot be kept: {e.Message}");
            }
            return;
        }
    }

    /// <summary>Save texts from this length on are read with collections held off.</summary>
    const int LongSaveText = 64 * 1024;

    /// <summary>What reading a save text allocates, per character: its UTF-8 copy, the tree and
    /// the levels' data come to about 12 bytes.</summary>
    const long SaveReadBytesPerChar = 16;

    /// <summary>Reads the totals and every level of a save text; throws when the text is damaged.</summary>
    void ApplySaveText(string text)
    {
        // The tree of the whole text and the levels' data built from it stay alive to the end:
        // a collection in between copies all of them, which costs as much as the reading. Room
        // for what a long text allocates is asked for first, so that none runs in between.
        var heldOff = false;
        if (text.Length >= LongSaveText)
        {
            try
            {
                heldOff = GC.TryStartNoGCRegion(text.Length * SaveReadBytesPerChar);
            }
            catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
            {
                // Too much to ask for, or already held off: read as any other text.
            }
        }
        try
        {
            ReadSaveText(text);
        }
        finally
        {
            // A read that allocated more than asked for ended the region with a collection.
            if (heldOff && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
    }

    void ReadSaveText(string text)
    {
        var json = JSONNode.Parse(text);
        if (!json.IsObject) throw new InvalidDataException("the save file is not a JSON object");
        var loaded = new OrderedDictionary<string, LevelSaveData>(StringComparer.Ordinal);
        foreach (var entry in json["levels"].Children)
            loaded[entry["id"].Value] = new LevelSaveData(entry["data"]);
        GamePoints = json["game_points"].AsInt;
        NumLevelsTillAdShows = json["num_levels_till_ad_shown"].AsInt;
        Coins = json["coins"].AsInt;
        levelSaveDatas = loaded;
    }
}
