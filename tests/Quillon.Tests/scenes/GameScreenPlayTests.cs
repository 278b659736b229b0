using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.scenes;

/// <summary>The game screen's own flow from level to level, and the autoplay component driving
/// it through pointer events on the wheel, headless on a small catalogue.</summary>
public class GameScreenPlayTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static readonly string[] Levels =
    [
        Grid("first", "CATRO", 3, 3, new W("CAT", false, 0, 0), new W("CAR", true, 0, 0), new W("TO", true, 0, 2)),
        Grid("second", "DOG", 1, 3, new W("DOG", false, 0, 0)),
        List("third", "SUN", "SUN", "NU"),
    ];

    static GameScreenFlow StartScreen(string dataDir, params string[] levels)
    {
        var controller = Start([Pack(Category(0, levels))], dataDir);
        var flow = new GameObject("gameScreenFlow").AddComponent<GameScreenFlow>();
        flow.controller = controller;
        return flow;
    }

    static string? CurrentId(GameScreenFlow flow) => flow.controller!.CurrentActiveLevel?.levelData.Id;

    /// <summary>Steps frames until <paramref name="done"/> holds; false when it never did.</summary>
    static bool FramesUntil(Func<bool> done, int limit = 1200)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done()) return true;
            Frames(1);
        }
        return done();
    }

    [Fact]
    public void The_screen_opens_on_the_next_unfinished_level_and_moves_on_only_after_the_completion_sequence()
    {
        var dir = world.NewDataDir();
        var flow = StartScreen(dir, Levels);
        Frames(3);
        Assert.Equal("first", CurrentId(flow));
        Assert.Equal(1, flow.LevelsStarted);
        Assert.Equal("game", ScreenController.Instance!.CurrentScreenId);

        var controller = flow.controller!;
        foreach (var word in new[] { "CAT", "CAR", "TO" }) controller.OnWordSelected(word);
        Assert.True(controller.currentlevelcompleted);
        // The banner and the popup come first: the finished level stays for a while.
        Frames(10);
        Assert.Equal("first", CurrentId(flow));
        Assert.True(FramesUntil(() => CurrentId(flow) == "second"), "the second level started");
        Assert.Equal(2, flow.LevelsStarted);
        Assert.False(controller.currentlevelcompleted);
        Assert.Null(PopupController.Instance!.ShownId);
        Assert.Equal(new[] { "D", "O", "G" }, controller.wordBoardGrid!.GetWordGridCells(controller.CurrentActiveLevel!.levelData.Words[0]).Select(c => c.letterText!.text));

        // Started again on the same data folder, the screen skips the finished first level.
        flow = StartScreen(dir, Levels);
        Frames(3);
        Assert.Equal("second", CurrentId(flow));
    }

    [Fact]
    public void After_the_last_level_no_further_level_starts()
    {
        using var log = new LogCapture();
        var flow = StartScreen(world.NewDataDir(), Levels[1]);
        Frames(3);
        flow.controller!.OnWordSelected("DOG");
        Assert.True(FramesUntil(() => log.Of(LogLevel.Info).Contains("[GameScreenFlow] Every level is completed")), "the flow said every level is done");
        Frames(30);
        Assert.Equal(1, flow.LevelsStarted);
    }

    [Fact]
    public void Autoplay_drags_each_word_across_the_wheel_onto_the_board_and_plays_on_into_the_next_levels()
    {
        var flow = StartScreen(world.NewDataDir(), Levels);
        var run = Autoplay.Attach(3, null, false);
        var controller = flow.controller!;
        var wheel = controller.letterWheel;
        var pressed = new List<string>();
        wheel.OnSelectedLettersUpdated += letters => pressed.Add(letters);

        Assert.True(FramesUntil(() => controller.CurrentActiveLevel?.levelSaveData.foundWords.Count == 1), "a first word was found");
        var level = controller.CurrentActiveLevel!;
        var found = level.levelSaveData.foundWords.Single();
        // The word came letter by letter from the wheel, not straight from code.
        Assert.Equal(found, pressed.Where(p => p.Length == found.Length).Last());
        Assert.Contains(found[..1], pressed);
        var cells = controller.wordBoardGrid!.GetWordGridCells(level.levelData.Words.Single(w => w.Word == found));
        Assert.Equal(found.Select(c => c.ToString()), cells.Select(c => c.letterText!.text));
        Assert.All(cells, c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));

        Assert.True(FramesUntil(() => run.Finished, 6000), "the run finished");
        Assert.Equal(3, run.LevelsCompleted);
        Assert.Equal(3, Autoplay.LastRunCompleted);
        Assert.False(Autoplay.LevelInPlay);
    }

    [Fact]
    public void Autoplay_ends_its_run_when_its_own_routine_fails()
    {
        using var log = new LogCapture();
        var flow = StartScreen(world.NewDataDir(), Levels);
        var run = Autoplay.Attach(2, null, false);
        Frames(2);
        // Without a wheel the run cannot look for letters to drag.
        flow.controller!.letterWheel = null!;

        Assert.True(FramesUntil(() => run.Finished, 3000), "the run finished");
        Assert.Contains(log.Of(LogLevel.Error), m => m.StartsWith("[Autoplay] The run stopped: System.NullReferenceException", StringComparison.Ordinal));
        Assert.Equal(0, Autoplay.LastRunCompleted);
    }
}
