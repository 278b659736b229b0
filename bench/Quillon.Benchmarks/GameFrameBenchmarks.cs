using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillon.Engine;

namespace Quillon.Benchmarks;

/// <summary>One headless frame of the game screen during play, with a drag going back and
/// forth between two letters of the wheel: input, the wheel and its line, updates, layout and
/// the draw list. The memory column shows what such a frame allocates once the level is set up.</summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    const int StepsPerLeg = 8;

    string dataDir = "";
    HeadlessHost host = null!;
    Vector2 from, to;
    int step;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, true);

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        dataDir = Path.Combine(Path.GetTempPath(), "ovantis-bench-play-" + Environment.ProcessId);
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        Application.persistentDataPath = dataDir;
        SceneRegistry.RegisterAll();
        host = new HeadlessHost(540, 960, SceneRegistry.GameScene);
        // Play on the main screen starts the level, and its entrance plays out.
        host.Step(2);
        UIController.Instance?.OnMainScreenPlayClicked();
        for (int i = 0; i < 600 && GameController.Instance is not { LevelInPlay: true }; i++) host.Step(1);
        host.Step(30);
        var wheel = GameController.Instance?.letterWheel ?? throw new InvalidOperationException("the game scene has no wheel");
        if (wheel.LetterUIs.Count < 2) throw new InvalidOperationException("the wheel shows fewer than two letters");
        from = wheel.LetterUIs[0].RectT!.WorldRect.center;
        to = wheel.LetterUIs[1].RectT!.WorldRect.center;
        host.PointerDown(from);
        host.Step(60);
    }

    [Benchmark]
    public int FrameWhileDragging()
    {
        // There and back: each leg selects the second letter and takes it away again.
        int k = step++ % (2 * StepsPerLeg);
        float t = k < StepsPerLeg ? (float)k / StepsPerLeg : 2f - (float)k / StepsPerLeg;
        host.PointerMove(Vector2.Lerp(from, to, t));
        return host.Step(1);
    }
}
