using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Benchmarks;

/// <summary>One headless frame of the menus while they move, on the shipped catalogue: a screen
/// sliding between the main screen and the pack list, the pack list gliding under the mouse
/// wheel, and the level-complete popup counting its points. Each frame is update, layout and the
/// draw list; the 95th percentile and the largest frame show the frames that start a movement.</summary>
[MemoryDiagnoser]
[Config(typeof(TailColumns))]
public class MenuFrameBenchmarks
{
    /// <summary>Frames per slide: a slide takes less, so every slide runs to its end.</summary>
    const int FramesPerSlide = 40;
    const int FramesPerScrollLeg = 60;

    HeadlessHost host = null!;
    string dataDir = null!;
    LevelCompletePopup popup = null!;
    object[] popupData = null!;
    int frame;

    sealed class TailColumns : ManualConfig
    {
        public TailColumns() => AddColumn(StatisticColumn.P95, StatisticColumn.Max);
    }

    void Start(string name)
    {
        Log.WriteToConsole = false;
        dataDir = Path.Combine(Path.GetTempPath(), $"ovantis-bench-{name}-" + Environment.ProcessId);
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        Application.persistentDataPath = dataDir;
        SceneRegistry.RegisterAll();
        host = new HeadlessHost(540, 960, SceneRegistry.GameScene);
        host.Step(120);
        frame = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, true);

    [GlobalSetup(Target = nameof(SlideFrame))]
    public void SetupSlide() => Start("slide");

    [GlobalSetup(Target = nameof(ScrollFrame))]
    public void SetupScroll()
    {
        Start("scroll");
        ScreenController.Instance!.Show(ScreenController.PackScreenId, false, true);
        host.Step(10);
        host.PointerMove(new Vector2(270, 480));
    }

    [GlobalSetup(Target = nameof(PopupFrame))]
    public void SetupPopup()
    {
        Start("popup");
        var game = GameController.Instance!;
        game.StartLevel(0, 0, 0);
        host.Step(10);
        popup = (LevelCompletePopup)PopupController.Instance!.GetPopupById("level_complete")!;
        popupData = [game.CurrentActiveLevel!, false, 10, 5, 20, 1000, 1020, 3, 1020, 1023, false];
    }

    [Benchmark]
    public int SlideFrame()
    {
        if (frame++ % FramesPerSlide == 0)
        {
            bool toPacks = frame / FramesPerSlide % 2 == 0;
            ScreenController.Instance!.Show(toPacks ? ScreenController.PackScreenId : ScreenController.MainScreenId, !toPacks, false);
        }
        return host.Step(1);
    }

    [Benchmark]
    public int ScrollFrame()
    {
        // A wheel notch every fourth frame, down and then back up.
        if (frame % 4 == 0) host.World.Input.QueueScroll(new Vector2(0, frame / FramesPerScrollLeg % 2 == 0 ? -1 : 1));
        frame++;
        return host.Step(1);
    }

    [Benchmark]
    public int PopupFrame()
    {
        if (!popup.isShowing) PopupController.Instance!.Show("level_complete", popupData);
        else if (!popup.IsAnimating) popup.Hide(false);
        return host.Step(1);
    }
}
