using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillon;
using Quillon.Engine;

namespace Quillon.Benchmarks;

/// <summary>
/// Writing and reading the save file as the game does, for a player who has completed 2,000
/// levels (the whole English catalogue, and copies of its first levels under new ids to make
/// up the number) and for one who has completed every level of the seven languages. Each
/// measured save follows a change of progress and the load of a start, each measured load
/// follows a save and reads the other of two files, so every save and load does all its
/// writes (the preference store skips a key set to the text it already holds) and finds the
/// heap as a session leaves it, with the garbage of the step before. Each operation is timed
/// alone: one per iteration. The disk's own part is timed beside them: the save's bytes
/// written to a new file, synced and moved over another, which no save can go below, and
/// with them the store's two small synced writes, the floor of the save's durable steps.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 40, invocationCount: 1)]
public class GameSaveBenchmarks
{
    /// <summary>The completed levels of the English benchmarks.</summary>
    public const int CompletedLevels = 2000;

    /// <summary>Every level of the seven languages' catalogues.</summary>
    public const int AllLevels = 13986;

    /// <summary>The two save files the loads take turns on, which differ in one counter.</summary>
    const string SaveA = "save", SaveB = "save-b";

    [Params(CompletedLevels, AllLevels)]
    public int Levels { get; set; } = CompletedLevels;

    string dataDir = "";
    GameController controller = null!;
    Action save = () => { };
    Func<JSONWriter> saveText = () => new JSONWriter();
    byte[] saveBytes = [], prefsBytes = [];
    Func<bool> loadSave = () => false;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = NewDataDir();
        var everyLanguage = Levels == AllLevels ? LevelsOfEveryLanguage() : null;
        controller = StartGame("ENG", dataDir);
        if (everyLanguage == null) CompleteLevels(controller, Levels);
        else foreach (var (id, data) in everyLanguage) controller.levelSaveDatas[id] = data;
        if (controller.levelSaveDatas.Count != Levels)
            throw new InvalidOperationException($"{controller.levelSaveDatas.Count} levels completed, not {Levels}");
        save = Private<Action>(controller, "Save");
        saveText = Private<Func<JSONWriter>>(controller, "SaveText");
        loadSave = Private<Func<bool>>(controller, "LoadSave");
        controller.saveFileName = SaveB;
        save();
        ChangeProgress();
        controller.saveFileName = SaveA;
        save();
        saveBytes = File.ReadAllBytes(controller.SaveFilePath);
        prefsBytes = File.ReadAllBytes(Path.Combine(dataDir, PlayerPrefs.FileName));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, true);

    /// <summary>The game started from the other file, then a word found since the last save.</summary>
    [IterationSetup(Target = nameof(Save))]
    public void StartAndPlay()
    {
        SwitchFile();
        if (!loadSave()) throw new InvalidOperationException("the save file was not loaded");
        ChangeProgress();
    }

    /// <summary>A save after progress to the file the game started from, so both the store's
    /// copy and the file are written.</summary>
    [Benchmark]
    public void Save() => save();

    /// <summary>The game played and saved to the file other than the one loaded last.</summary>
    [IterationSetup(Target = nameof(LoadSave))]
    public void PlayAndSave()
    {
        SwitchFile();
        ChangeProgress();
        save();
    }

    /// <summary>A start after that save: the file holds the text of the store's copy of the
    /// last save, and differs from the copy of the last load, which is rewritten as at every
    /// start after a save.</summary>
    [Benchmark]
    public bool LoadSave() => loadSave();

    /// <summary>The save file's text alone, the part of a save that the writer does.</summary>
    [IterationSetup(Target = nameof(SaveText))]
    public void PlayOn() => ChangeProgress();

    [Benchmark]
    public int SaveText()
    {
        using var json = saveText();
        return json.Utf8.Length;
    }

    /// <summary>Write, sync and rename of the save's bytes alone, through the steps the file of
    /// a save takes.</summary>
    [Benchmark]
    public void DiskFloor()
    {
        var fs = FileSystem.Physical;
        var target = Path.Combine(dataDir, "floor.json");
        fs.WriteNew(target + ".tmp", saveBytes);
        fs.Flush(target + ".tmp");
        fs.Replace(target + ".tmp", target);
    }

    /// <summary>The disk's part of a save's every durable step: the file's bytes as in
    /// <see cref="DiskFloor"/>, and the store's main file, of the size it has, written, synced
    /// and moved into place twice: with the flag of a save under way and the name of the copy,
    /// then with the flag of a finished one.</summary>
    [Benchmark]
    public void StepsFloor()
    {
        DiskFloor();
        var fs = FileSystem.Physical;
        var target = Path.Combine(dataDir, "floor-prefs.json");
        for (var i = 0; i < 2; i++)
        {
            fs.WriteNew(target + ".tmp", prefsBytes);
            fs.Flush(target + ".tmp");
            fs.Replace(target + ".tmp", target);
        }
    }

    void ChangeProgress() => controller.levelSaveDatas.GetAt(0).Value.extraWords++;

    void SwitchFile() => controller.saveFileName = controller.saveFileName == SaveA ? SaveB : SaveA;

    /// <summary>Every level of every language, completed, by id.</summary>
    static List<(string Id, LevelSaveData Data)> LevelsOfEveryLanguage()
    {
        var all = new List<(string, LevelSaveData)>();
        var dir = NewDataDir();
        try
        {
            foreach (var language in LanguageCultures.Codes)
            {
                var game = StartGame(language, dir);
                foreach (var level in game.PackInfos.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas))
                    all.Add((level.Id, new LevelSaveData(level) { completed = true }));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        return all;
    }

    /// <summary>A fresh world with the game scene of <paramref name="language"/> on the packaged
    /// catalogue, keeping its preferences and save file in <paramref name="dir"/>.</summary>
    public static GameController StartGame(string language, string dir)
    {
        Log.WriteToConsole = false;
        World.Create(1.0 / 60);
        FileSystem.Current = FileSystem.Physical;
        Application.persistentDataPath = dir;
        PlayerPrefs.SetString("language", language);
        GameSceneBuilder.Build();
        return GameController.Instance ?? throw new InvalidOperationException("the game scene has no controller");
    }

    public static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ovantis-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Progress as completions leave it, for the catalogue's levels in order and then
    /// for copies of them under new ids until there are <paramref name="count"/>; the search for
    /// the next level starts at the last pack played, as the last completion left it.</summary>
    public static void CompleteLevels(GameController controller, int count)
    {
        var levels = controller.PackInfos.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas).ToList();
        for (var i = 0; controller.levelSaveDatas.Count < count; i++)
        {
            var level = levels[i % levels.Count];
            var id = i < levels.Count ? level.Id : $"{level.Id}-{i / levels.Count}";
            controller.levelSaveDatas[id] = new LevelSaveData(level) { completed = true };
        }
        PlayerPrefs.SetInt("nextPackStart", levels.Last(l => l.PackIndex != GameController.dailycategoryindex).PackIndex);
    }

    /// <summary>The controller's own save and load, which only it calls.</summary>
    static T Private<T>(GameController controller, string name) where T : Delegate =>
        typeof(GameController).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<T>(controller);
}
