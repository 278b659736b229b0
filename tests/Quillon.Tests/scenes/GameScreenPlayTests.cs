/*
 * Plays small catalogues on the real game screen without a window and watches the level flow, the
 * autoplay run, the controls and the coin counter. StartScreen wires a GameScreenFlow to a started
 * controller, and the tests then step frames, mostly through FramesUntil, because levels,
 * animations and coin flights advance with frames. Words reach the game by three routes: straight
 * to the controller, through the wheel's Spell, or as queued pointer and key input. Which route a
 * test takes decides how much of the input path it covers.
 */
using Quillon.Engine;
using Quillon.Tests.input;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.scenes;

/// <summary>The game screen's own flow from level to level, and the autoplay component driving
/// it through pointer events on the wheel, headless on a small catalogue.</summary>
public class GameScreenPlayTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Tests pick levels by index and rely on the ids: a grid with three words, a grid with the
    /// single word DOG, and a list level without a grid.
    /// </summary>
    static readonly string[] Levels =
    [
        Grid("first", "CATRO", 3, 3, new W("CAT", false, 0, 0), new W("CAR", true, 0, 0), new W("TO", true, 0, 2)),
        Grid("second", "DOG", 1, 3, new W("DOG", false, 0, 0)),
        List("third", "SUN", "SUN", "NU"),
    ];

    static GameScreenFlow StartScreen(string dataDir, params string[] levels) => StartScreen(dataDir, [Pack(Category(0, levels))]);

    /// <summary>
    /// Steps no frames after adding the flow, so callers do that before they read the current
    /// level. Calling it again with the same data folder acts as a restart that finds the saved
    /// progress.
    /// </summary>
    static GameScreenFlow StartScreen(string dataDir, List<PackInfo> packs, string words = "", Action<GameController>? settings = null)
    {
        var controller = Start(packs, dataDir, words, settings: settings);
        var flow = new GameObject("gameScreenFlow").AddComponent<GameScreenFlow>();
        flow.controller = controller;
        return flow;
    }

    /// <summary>
    /// Null while no level is active, as in the first frames after a start, so it can be polled
    /// from the beginning.
    /// </summary>
    static string? CurrentId(GameScreenFlow flow) => flow.controller!.CurrentActiveLevel?.levelData.Id;

    /// <summary>Steps frames until <paramref name="done"/> holds; false when it never did.</summary>
    static bool FramesUntil(Func<bool> done, int limit = 1200)
    {
        // The condition is checked before each step, so nothing advances when it already holds,
        // and once more after the last step so that the final frame counts too.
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
        // The words go straight to the controller. The completed flag is checked without stepping
        // a frame, so it has to be set within the last call.
        foreach (var word in new[] { "CAT", "CAR", "TO" }) controller.OnWordSelected(word);
        Assert.True(controller.currentlevelcompleted);
        // The banner and the popup come first: the finished level stays for a while.
        Frames(10);
        Assert.Equal("first", CurrentId(flow));
        Assert.True(FramesUntil(() => CurrentId(flow) == "second"), "the second level started");
        Assert.Equal(2, flow.LevelsStarted);
        Assert.False(controller.currentlevelcompleted);
        // The completion popup must be gone by the time the next level is active, or it would
        // cover the new board.
        Assert.Null(PopupController.Instance!.ShownId);
        // The cells show the letters of DOG, so the board was rebuilt and not just the level id
        // changed.
        Assert.Equal(new[] { "D", "O", "G" }, controller.wordBoardGrid!.GetWordGridCells(controller.CurrentActiveLevel!.levelData.Words[0]).Select(c => c.letterText!.text));

        // Started again on the same data folder, the screen skips the finished first level.
        flow = StartScreen(dir, Levels);
        Frames(3);
        Assert.Equal("second", CurrentId(flow));
    }

    [Fact]
    public void After_the_last_level_no_further_level_starts()
    {
        // With no next level to look for, the flow's log line is the sign that it has reached the
        // end.
        using var log = new LogCapture();
        var flow = StartScreen(world.NewDataDir(), Levels[1]);
        Frames(3);
        flow.controller!.OnWordSelected("DOG");
        Assert.True(FramesUntil(() => log.Of(LogLevel.Info).Contains("[GameScreenFlow] Every level is completed")), "the flow said every level is done");
        // These extra frames give a wrongly started level time to show up in LevelsStarted.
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
        // Records the selection after each change, so a drag over CAT leaves C, CA and CAT. No
        // frame is stepped between attaching the run and subscribing, so the first drag is caught.
        wheel.OnSelectedLettersUpdated += letters => pressed.Add(letters);

        Assert.True(FramesUntil(() => controller.CurrentActiveLevel?.levelSaveData.foundWords.Count == 1), "a first word was found");
        // Kept in a variable because CurrentActiveLevel moves on to other levels while the run
        // continues.
        var level = controller.CurrentActiveLevel!;
        var found = level.levelSaveData.foundWords.Single();
        // The word came letter by letter from the wheel, not straight from code.
        Assert.Equal(found, pressed.Where(p => p.Length == found.Length).Last());
        // The one-letter selection shows that the word was built up from its first letter.
        Assert.Contains(found[..1], pressed);
        var cells = controller.wordBoardGrid!.GetWordGridCells(level.levelData.Words.Single(w => w.Word == found));
        Assert.Equal(found.Select(c => c.ToString()), cells.Select(c => c.letterText!.text));
        Assert.All(cells, c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));

        // Three levels with their entrances and completion sequences need far more frames than the
        // default limit of 1200.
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
        // The run is already going when the wheel is taken away, so the failure happens inside its
        // routine.
        Frames(2);
        // Without a wheel the run cannot look for letters to drag.
        flow.controller!.letterWheel = null!;

        Assert.True(FramesUntil(() => run.Finished, 3000), "the run finished");
        // Matching the start of the message is enough, as the exception's own message and stack
        // trace follow the type name.
        Assert.Contains(log.Of(LogLevel.Error), m => m.StartsWith("[Autoplay] The run stopped: System.NullReferenceException", StringComparison.Ordinal));
        Assert.Equal(0, Autoplay.LastRunCompleted);
    }

    /// <summary>Everything a player can press that spends coins or moves letters, pressed once:
    /// the four hints, a cell for the target hint, the shuffle and a drag across the wheel.</summary>
    static void PressEverything(GameController c, List<string> spelled)
    {
        // Callers must be in a phase where the controls are closed, with 1000 coins and with
        // spelled subscribed to the wheel. The checks at the end expect that nothing came of any
        // of the presses.
        c.ShowHint();
        c.ShowHint();
        c.ShowMultiHint();
        c.TogglePlayerSelectingHint();
        c.OnWordGridCellClicked(0, 0);
        c.ShowHinttoEnd();
        c.letterWheel.Scramble();
        // Lays the screen out again so that the letter positions read below are current even if
        // the shuffle had moved them.
        World.Current.Layout();
        var letters = c.letterWheel.LetterUIs.Select(l => l.RectT!.WorldRect.center).ToList();
        var input = World.Current.Input;
        // A full drag: press on the first letter, move over the others, release on the last. If
        // the wheel took input, spelled would no longer be empty.
        input.QueuePointer(PointerPhase.Down, letters[0]);
        foreach (var p in letters.Skip(1)) input.QueuePointer(PointerPhase.Move, p);
        input.QueuePointer(PointerPhase.Up, letters[^1]);
        // The queued pointer events are handled during these frames, which also leave time for a
        // coin change or a hint to show.
        Frames(30);
        Assert.Equal(1000, c.Coins);
        Assert.Equal(1000, CoinController.Instance!.Shown);
        Assert.False(c.islevelpassed);
        Assert.False(c.PlayerSelectingHint);
        Assert.Empty(spelled);
        Assert.Equal(LetterWheel.State.Idle, c.letterWheel.CurrentState);
    }

    [Fact]
    public void Hints_the_shuffle_and_the_wheel_do_nothing_during_the_entrance_the_completion_and_after_the_last_level()
    {
        using var log = new LogCapture();
        // Two packs, so that the level is no tutorial level and a shuffle would move its letters.
        var flow = StartScreen(world.NewDataDir(), [Pack(Category(0, Levels[0])), Pack(Category(0, Levels[1]))],
            settings: _ => PlayerPrefs.SetInt("nextPackStart", 1));
        var c = flow.controller!;
        var spelled = new List<string>();
        c.letterWheel.OnSelectedLettersUpdated += spelled.Add;
        Frames(3);
        Assert.Equal("second", CurrentId(flow));

        // Confirms that the entrance is still running after three frames; otherwise the presses
        // below would test an open level.
        Assert.False(c.controlobje!.EntranceFinished);
        // Positions are compared as well as coins, because a shuffle costs nothing and would go
        // unnoticed by the checks in PressEverything.
        var order = c.letterWheel.LetterUIs.Select(l => l.RectT!.anchoredPosition).ToList();
        PressEverything(c, spelled);
        Assert.Equal(order, c.letterWheel.LetterUIs.Select(l => l.RectT!.anchoredPosition));
        // None of DOG's letters may be marked as revealed: a hint given for free would leave the
        // coins at 1000.
        Assert.All(c.CurrentActiveLevel!.levelSaveData.hintIndicesUsed["DOG"], Assert.False);

        // Open to the player once the entrance is over; the last word ends that again.
        Assert.True(FramesUntil(() => c.letterWheel.AcceptsInput), "the wheel took input after the entrance");
        c.OnWordSelected("DOG");
        Assert.True(c.currentlevelcompleted);
        // The second round falls in the completion sequence, and the one after the log line in the
        // state with no level left. Both categories bring 0 coins, so 1000 stays the right amount
        // throughout.
        PressEverything(c, spelled);

        Assert.True(FramesUntil(() => log.Of(LogLevel.Info).Contains("[GameScreenFlow] Every level is completed")), "every level is done");
        PressEverything(c, spelled);
    }

    /// <summary>
    /// Typing S K I R T finishes the first level with the developer keys on and does nothing
    /// without them. Right then buys a hint, 1000 - 75 = 925, and leaves the level as it is.
    /// </summary>
    [Theory]
    // keys pressed one after another, developer keys on, the level afterwards, coins afterwards
    [InlineData("S K I R T", false, "first", 1000)]
    [InlineData("S K I R T", true, "second", 1000)]
    [InlineData("Up", false, "first", 1000)]
    [InlineData("Right", false, "first", 1000)]
    [InlineData("Right", true, "first", 925)]
    public void Only_with_the_developer_keys_does_the_keyboard_change_progress(string keys, bool developerKeys, string level, int coins)
    {
        var flow = StartScreen(world.NewDataDir(), [Pack(Category(0, Levels))], settings: g => g.developerKeys = developerKeys);
        var c = flow.controller!;
        // The keys are sent once the level is open, so a row that expects no change does not pass
        // merely because the entrance blocked it.
        Assert.True(FramesUntil(() => c.CurrentActiveLevel != null && c.letterWheel.AcceptsInput), "the level is open to the player");
        foreach (var name in keys.Split(' '))
        {
            World.Current.Input.QueueKeyTap(Enum.Parse<Key>(name));
            // Single letters are queued as a key and as typed text, as a keyboard delivers them,
            // so a reaction to either one would be noticed.
            if (name.Length == 1) World.Current.Input.QueueText(name.ToLowerInvariant());
            // One frame per key keeps the presses apart and in order.
            Frames(1);
        }
        Frames(2);
        Assert.Equal(level, CurrentId(flow));
        Assert.Equal(coins, c.Coins);
    }

    [Fact]
    public void The_coin_counter_shows_the_coins_at_the_end_of_every_flight_of_a_level_with_a_coin_cell_a_hint_and_an_extra_word()
    {
        // CAT carries a coin on its T; ACT is a valid word that is not on the board; finishing the
        // only level of the first category brings that category's 10 coins.
        var coinLevel = Grid("coins", "CATRO", 3, 3, new W("CAT", false, 0, 0, 2), new W("CAR", true, 0, 0), new W("TO", true, 0, 2));
        // The word list holds "act", which makes ACT a valid extra word. The second category
        // brings 0 coins, so the sums below contain one category reward of 10.
        var flow = StartScreen(world.NewDataDir(), [Pack(Category(10, coinLevel), Category(0, Levels[1]))], "act\n");
        var c = flow.controller!;
        var counter = CoinController.Instance!;
        // The counter may lag behind the player's coins while coins fly, so the two are compared
        // once no flight is left and one more frame has run.
        void EndOfFlights(string when)
        {
            Assert.True(FramesUntil(() => counter.CoinsInFlight == 0), $"the coins landed {when}");
            Frames(1);
            Assert.True(c.Coins == counter.Shown, $"{when}: the counter shows {counter.Shown}, the player has {c.Coins}");
        }

        c.letterWheel.Spell("CAT");
        Assert.True(counter.CoinsInFlight > 0, "the coin cell's coin flies");
        // The hint reveals the O of TO, which finishes that word.
        c.ShowHint();
        EndOfFlights("after the coin cell and a hint bought while it flew");
        // One coin from the cell and 75 for the hint: 1000 + 1 - 75 = 926. The hint was bought in
        // mid-flight, so a counter that set itself to an amount remembered at take-off would be
        // wrong here.
        Assert.Equal(1000 + 1 - 75, c.Coins);
        Assert.Contains("TO", c.CurrentActiveLevel!.levelSaveData.foundWords);

        c.letterWheel.Spell("ACT");
        Assert.Equal(1, c.CurrentActiveLevel!.levelSaveData.extraWords);
        // CAT was spelled and TO finished by the hint, so CAR is the last open word and completes
        // the level.
        c.letterWheel.Spell("CAR");
        Assert.True(c.currentlevelcompleted);
        Assert.True(FramesUntil(() => CurrentId(flow) == "second"), "the next level started");
        EndOfFlights("after the level's extra-word and category coins");
        // The extra word's coin and the category's 10 are added to 926, which gives 937.
        Assert.Equal(1000 + 1 - 75 + 10 + 1, c.Coins);

        // Hints are refused during the entrance, so the target hint has to wait until the level is
        // open.
        Assert.True(FramesUntil(() => c.letterWheel.AcceptsInput), "the next level is open to the player");
        c.TogglePlayerSelectingHint();
        c.OnWordGridCellClicked(0, 0);
        EndOfFlights("after a target hint");
        // Choosing a cell for the target hint costs 100, so 937 becomes 837.
        Assert.Equal(1000 + 1 - 75 + 10 + 1 - 100, c.Coins);
    }
}
