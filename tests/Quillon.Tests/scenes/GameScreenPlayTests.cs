using Quillon.Engine;
using Quillon.Tests.input;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.scenes;

/// <summary>The game screen from level to level through the level-complete popup, and the
/// autoplay component driving it through the menus and pointer events on the wheel, headless on
/// a small catalogue.</summary>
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

    static GameController StartScreen(string dataDir, params string[] levels) => StartScreen(dataDir, [Pack(Category(0, levels))]);

    /// <summary>The game on <paramref name="packs"/>, past the main screen on its next level.</summary>
    static GameController StartScreen(string dataDir, List<PackInfo> packs, string words = "", Action<GameController>? settings = null)
    {
        var controller = Start(packs, dataDir, words, settings: settings, onMain: true);
        PlayFromMain();
        return controller;
    }

    static string? CurrentId(GameController c) => c.CurrentActiveLevel?.levelData.Id;


    [Fact]
    public void Play_opens_the_game_on_the_next_unfinished_level_and_it_moves_on_only_through_the_popup()
    {
        var dir = world.NewDataDir();
        var c = StartScreen(dir, Levels);
        Assert.Equal("first", CurrentId(c));
        Assert.Equal(["main"], ScreenController.Instance!.backStack);

        foreach (var word in new[] { "CAT", "CAR", "TO" }) c.OnWordSelected(word);
        Assert.True(c.currentlevelcompleted);
        // The banner and the popup come first, and the popup waits for the player.
        Assert.True(FramesUntil(() => CompletePopup.isShowing), "the popup came up");
        Frames(300);
        Assert.Equal("first", CurrentId(c));
        PlayNext();
        Assert.Equal("second", CurrentId(c));
        Assert.False(c.currentlevelcompleted);
        Assert.Equal("game", ScreenController.Instance.CurrentScreenId);
        Assert.Equal(new[] { "D", "O", "G" }, c.wordBoardGrid!.GetWordGridCells(c.CurrentActiveLevel!.levelData.Words[0]).Select(x => x.letterText!.text));

        // Started again on the same data folder, play skips the finished first level.
        c = StartScreen(dir, Levels);
        Assert.Equal("second", CurrentId(c));
    }

    [Fact]
    public void After_the_last_level_play_next_goes_home_where_the_end_of_the_game_shows()
    {
        var c = StartScreen(world.NewDataDir(), Levels[1]);
        c.OnWordSelected("DOG");
        Assert.True(FramesUntil(() => CompletePopup.isShowing), "the popup came up");
        Assert.Equal("HOME", CompletePopup.nextLevelButtonText!.text);
        PlayNext();
        Assert.True(FramesUntil(() => PopupController.Instance!.GetPopupById("gameendpopup")!.isShowing), "the end of the game is shown");
        Assert.Equal("main", ScreenController.Instance!.CurrentScreenId);
        Assert.Empty(ScreenController.Instance.backStack);
        Assert.False(UIController.Instance!.playButton!.activeSelf);
        Assert.True(UIController.Instance.gameendedpanel!.activeSelf);
        Assert.True(c.LastLevelCompleted);
    }

    [Fact]
    public void Autoplay_drags_each_word_across_the_wheel_onto_the_board_and_plays_on_into_the_next_levels()
    {
        using var log = new LogCapture();
        // The run starts on the main screen and clicks its way in.
        var controller = Start([Pack(Category(0, Levels))], world.NewDataDir(), onMain: true);
        var run = Autoplay.Attach(3, null, false);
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

        Assert.True(FramesUntil(() => run.Finished, 30000), "the run finished");
        Assert.True(run.LevelsCompleted == 3, string.Join("\n", log.Of(LogLevel.Error)));
        Assert.Equal(3, Autoplay.LastRunCompleted);
        Assert.False(Autoplay.LevelInPlay);
    }

    [Fact]
    public void Autoplay_ends_its_run_when_its_own_routine_fails()
    {
        using var log = new LogCapture();
        var c = StartScreen(world.NewDataDir(), Levels);
        var run = Autoplay.Attach(2, null, false);
        Frames(2);
        // Without a wheel the run cannot look for letters to drag.
        c.letterWheel = null!;

        Assert.True(FramesUntil(() => run.Finished, 3000), "the run finished");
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
        var c = Start([Pack(Category(0, Levels[0])), Pack(Category(0, Levels[1]))], world.NewDataDir(),
            settings: _ => PlayerPrefs.SetInt("nextPackStart", 1), onMain: true);
        var spelled = new List<string>();
        c.letterWheel.OnSelectedLettersUpdated += spelled.Add;
        PlayFromMain();
        Assert.Equal("second", CurrentId(c));

        Assert.False(c.controlobje!.EntranceFinished);
        var order = c.letterWheel.LetterUIs.Select(l => l.RectT!.anchoredPosition).ToList();
        PressEverything(c, spelled);
        Assert.Equal(order, c.letterWheel.LetterUIs.Select(l => l.RectT!.anchoredPosition));
        Assert.All(c.CurrentActiveLevel!.levelSaveData.hintIndicesUsed["DOG"], Assert.False);

        // Open to the player once the entrance is over; the last word ends that again.
        Assert.True(FramesUntil(() => c.letterWheel.AcceptsInput), "the wheel took input after the entrance");
        c.OnWordSelected("DOG");
        Assert.True(c.currentlevelcompleted);
        PressEverything(c, spelled);

        Assert.True(FramesUntil(() => CompletePopup.isShowing), "the popup came up");
        PlayNext();
        Assert.True(FramesUntil(() => ScreenController.Instance!.CurrentScreenId == "main"), "every level is done");
        PressEverything(c, spelled);
    }

    [Theory]
    // keys pressed one after another, developer keys on, the level afterwards, coins afterwards
    [InlineData("S K I R T", false, "first", 1000)]
    [InlineData("S K I R T", true, "second", 1000)]
    [InlineData("Up", false, "first", 1000)]
    [InlineData("Right", false, "first", 1000)]
    [InlineData("Right", true, "first", 925)]
    public void Only_with_the_developer_keys_does_the_keyboard_change_progress(string keys, bool developerKeys, string level, int coins)
    {
        var c = StartScreen(world.NewDataDir(), [Pack(Category(0, Levels))], settings: g => g.developerKeys = developerKeys);
        Assert.True(FramesUntil(() => c.CurrentActiveLevel != null && c.letterWheel.AcceptsInput), "the level is open to the player");
        foreach (var name in keys.Split(' '))
        {
            World.Current.Input.QueueKeyTap(Enum.Parse<Key>(name));
            if (name.Length == 1) World.Current.Input.QueueText(name.ToLowerInvariant());
            Frames(1);
        }
        Frames(2);
        Assert.Equal(level, CurrentId(c));
        Assert.Equal(coins, c.Coins);
    }

    [Fact]
    public void The_coin_counter_shows_the_coins_at_the_end_of_every_flight_of_a_level_with_a_coin_cell_a_hint_and_an_extra_word()
    {
        // CAT carries a coin on its T; ACT is a valid word that is not on the board; finishing the
        // only level of the first category brings that category's 10 coins.
        var coinLevel = Grid("coins", "CATRO", 3, 3, new W("CAT", false, 0, 0, 2), new W("CAR", true, 0, 0), new W("TO", true, 0, 2));
        var c = StartScreen(world.NewDataDir(), [Pack(Category(10, coinLevel), Category(0, Levels[1]))], "act\n");
        var counter = CoinController.Instance!;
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
        Assert.Equal(1000 + 1 - 75, c.Coins);
        Assert.Contains("TO", c.CurrentActiveLevel!.levelSaveData.foundWords);

        c.letterWheel.Spell("ACT");
        Assert.Equal(1, c.CurrentActiveLevel!.levelSaveData.extraWords);
        c.letterWheel.Spell("CAR");
        Assert.True(c.currentlevelcompleted);
        // The popup counts, then flies the category's and the extra word's coins.
        Assert.True(FramesUntil(() => CompletePopup is { isShowing: true, IsAnimating: false }, 20000), "the popup counted");
        EndOfFlights("after the level's extra-word and category coins");
        Assert.Equal(1000 + 1 - 75 + 10 + 1, c.Coins);

        // The next category opens on the pack list; its first level is picked from the lists.
        CompletePopup.OnPlayNextClicked();
        PickFromLists(1, 0);
        Assert.Equal("second", CurrentId(c));

        Assert.True(FramesUntil(() => c.letterWheel.AcceptsInput), "the next level is open to the player");
        c.TogglePlayerSelectingHint();
        c.OnWordGridCellClicked(0, 0);
        EndOfFlights("after a target hint");
        Assert.Equal(1000 + 1 - 75 + 10 + 1 - 100, c.Coins);
    }
}
