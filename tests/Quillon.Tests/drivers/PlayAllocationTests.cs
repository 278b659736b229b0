using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.drivers;

/// <summary>A frame of play, from the end of a level's entrance to its last word, allocates
/// at most 16 KB of managed memory: the words, the flying letters, the board's reveals and
/// the line all come from what the level's set-up made. Counted as the --stats figure is,
/// with the main thread's allocation counter around each frame.</summary>
public class PlayAllocationTests : IDisposable
{
    const long FrameBudget = 16 * 1024;

    readonly GameWorld world = new();

    public void Dispose()
    {
        MenuClicks.ByKeyboard = false;
        world.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_frame_of_play_allocates_more_than_16_KB(bool byKeyboard)
    {
        Application.persistentDataPath = world.NewDataDir();
        PlayerPrefs.SetString("language", "ENG");
        SceneRegistry.RegisterAll(Autoplay.Driver(4, null, false));
        var host = new HeadlessHost(1080, 1920, SceneRegistry.LoaderScene);
        MenuClicks.ByKeyboard = byKeyboard;

        var inPlay = new List<(int frame, long bytes)>();
        Autoplay? run = null;
        for (int frame = 0; frame < 100_000 && run is not { Finished: true }; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (Autoplay.LevelInPlay) inPlay.Add((frame, bytes));
            run ??= EngineObject.FindObjectOfType<Autoplay>();
        }
        host.Quit();

        Assert.Equal(4, Autoplay.LastRunCompleted);
        // Four levels of drags or typed words give a few hundred frames in play.
        Assert.True(inPlay.Count > 150, $"{inPlay.Count} frames in play");
        var over = inPlay.Where(f => f.bytes > FrameBudget).Select(f => $"frame {f.frame}: {f.bytes / 1024.0:F1} KB").ToList();
        Assert.True(over.Count == 0, $"frames of play over 16 KB: {string.Join(", ", over)} (of {inPlay.Count})");
    }

    /// <summary>A word that is not on the board and one already found shake the pill and the
    /// board: their frames stay within the budget too, after the level's first such word.</summary>
    [Fact]
    public void Wrong_and_already_found_words_stay_within_16_KB_a_frame()
    {
        var c = Start([Pack(Category(0, Grid("first", "CATRO", 3, 3, new W("CAT", false, 0, 0), new W("CAR", true, 0, 0), new W("TO", true, 0, 2))))],
            world.NewDataDir(), "ACT", onMain: true);
        PlayFromMain();
        Assert.True(FramesUntil(() => c.CurrentActiveLevel != null && c.letterWheel.AcceptsInput), "the level is open to the player");
        c.OnWordSelected("CAT");
        Frames(120);

        var frames = new List<long>();
        foreach (var word in new[] { "ROT", "CAT", "TAC", "CAT" })
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            c.OnWordSelected(word);
            Frames(1);
            frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            for (int i = 0; i < 90; i++)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                Frames(1);
                frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        Assert.False(c.currentlevelcompleted);
        Assert.True(frames.Max() <= FrameBudget, $"largest frame {frames.Max() / 1024.0:F1} KB; {frames.Sum() / 1024.0:F1} KB in all");
    }
}
