using System.Reflection;
using BenchmarkDotNet.Attributes;
using Quillon;
using Quillon.Engine;

namespace Quillon.Benchmarks;

/// <summary>
/// Writing and reading the save file of a player who has completed 2,000 levels: the whole
/// English catalogue, and copies of its first levels under new ids to make up the number.
/// Every measured save and load does all its writes: the preference store skips a key set to
/// the text it already holds, so a benchmark repeating one unchanged save or load would time
/// a single real write followed by skipped ones (as these figures did until the store learnt
/// to skip, when they measured about 3.3 ms less for each).
/// </summary>
[MemoryDiagnoser]
public class GameSaveBenchmarks
{
    public const int CompletedLevels = 2000;

    /// <summary>The two save files the load benchmark takes turns on, which differ in one counter.</summary>
    const string SaveA = "save", SaveB = "save-b";

    string dataDir = "";
    GameController controller = null!;
    LevelSaveData progress = null!;
    Action save = () => { };
    Func<string> saveText = () => "";
    Func<bool> loadSave = () => false;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = NewDataDir();
        controller = StartGame("ENG", dataDir);
        CompleteLevels(controller, CompletedLevels);
        progress = controller.levelSaveDatas.Values.First();
        save = Private<Action>(controller, "Save");
        saveText = Private<Func<string>>(controller, "SaveText");
        loadSave = Private<Func<bool>>(controller, "LoadSave");
        controller.saveFileName = SaveB;
        save();
        progress.extraWords++;
        controller.saveFileName = SaveA;
        save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, true);

    /// <summary>A save after progress: one more extra word, so the text differs from the last
    /// save's and both its copy in the store and the file are written.</summary>
    [Benchmark]
    public void Save()
    {
        progress.extraWords++;
        save();
    }

    /// <summary>The save file's text alone, the part of a save that the writer does.</summary>
    [Benchmark]
    public string SaveText() => saveText();

    /// <summary>A load of a file other than the one loaded last, so the store's copy of the last
    /// good load is rewritten as after every save; the two files take turns.</summary>
    [Benchmark]
    public bool LoadSave()
    {
        controller.saveFileName = controller.saveFileName == SaveA ? SaveB : SaveA;
        return loadSave();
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
