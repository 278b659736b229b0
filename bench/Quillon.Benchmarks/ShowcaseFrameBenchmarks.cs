using BenchmarkDotNet.Attributes;
using Quillon.Engine;

namespace Quillon.Benchmarks;

/// <summary>One headless frame of the showcase scene: input, updates with its running
/// animations, step routines, layout and the draw list, as the window runs it before drawing.</summary>
[MemoryDiagnoser]
public class ShowcaseFrameBenchmarks
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        Application.persistentDataPath = Path.Combine(Path.GetTempPath(), "ovantis-bench-" + Environment.ProcessId);
        SceneRegistry.RegisterAll();
        host = new HeadlessHost(540, 960, SceneRegistry.GameScene);
        // Past the first frames, which rasterise glyphs and build meshes once.
        host.Step(300);
        if (host.World.DrawList.Commands.Count == 0) throw new InvalidOperationException("the showcase drew nothing");
    }

    [Benchmark]
    public int ShowcaseFrame() => host.Step(1);
}
