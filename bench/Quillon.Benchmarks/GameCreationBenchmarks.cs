using BenchmarkDotNet.Attributes;
using Quillon;
using Quillon.Engine;

namespace Quillon.Benchmarks;

/// <summary>
/// The game scene's creation in each language for a player with 2,000 completed levels: the
/// catalogue read and built, the save file loaded, the word list read and the search for the
/// next level from the last pack played, which finds every level finished.
/// </summary>
[MemoryDiagnoser]
public class GameCreationBenchmarks
{
    [Params("ENG", "TR", "SPA", "FR", "GR", "RS", "PT")]
    public string Language { get; set; } = "ENG";

    string dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDir = GameSaveBenchmarks.NewDataDir();
        var controller = GameSaveBenchmarks.StartGame(Language, dataDir);
        GameSaveBenchmarks.CompleteLevels(controller, GameSaveBenchmarks.CompletedLevels);
        World.Current.SetFocus(false);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, true);

    [Benchmark]
    public int CreateGameScene()
    {
        var controller = GameSaveBenchmarks.StartGame(Language, dataDir);
        if (!controller.LastLevelCompleted) throw new InvalidOperationException("the save file was not loaded");
        return controller.NextLevelIndex + controller.allWords.Count;
    }
}
