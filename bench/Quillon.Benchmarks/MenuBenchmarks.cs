using BenchmarkDotNet.Attributes;
using Quillon.Engine;

namespace Quillon.Benchmarks;

/// <summary>Opening the pack list of the shipped catalogue, all 42 packs of it: the screen flow
/// fills the list with the window of packs and their cities, the screen is shown, and the frame
/// that lays it out and draws it runs. Each run starts back on the main screen.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class MenuBenchmarks
{
    string dataDir = "";
    HeadlessHost host = null!;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, true);

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        dataDir = Path.Combine(Path.GetTempPath(), "ovantis-bench-menu-" + Environment.ProcessId);
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        Application.persistentDataPath = dataDir;
        SceneRegistry.RegisterAll();
        host = new HeadlessHost(540, 960, SceneRegistry.GameScene);
        host.Step(120);
        var packs = GameController.Instance?.packInfos.Count ?? 0;
        if (packs != 42) throw new InvalidOperationException($"the catalogue has {packs} packs, not 42");
    }

    [IterationSetup]
    public void BackOnMain()
    {
        ScreenController.Instance!.Show(ScreenController.MainScreenId, true, true);
        host.Step(1);
    }

    [Benchmark]
    public int OpenPackList()
    {
        UIController.Instance!.UpdateUI();
        ScreenController.Instance!.Show(ScreenController.PackScreenId, false, true);
        return host.Step(1);
    }
}
