using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Plays the next unfinished levels as a player would, through the menus: it clicks play on the
/// main screen (or the playable category and the next level in the lists), and for each board
/// word presses the pointer on its first letter on the wheel, drags it across the others and
/// releases it, through the same input queue the mouse feeds (by keyboard it Tabs to each button
/// and presses Enter, and types each word and presses Enter); once the level-complete popup has
/// counted and flown its coins it clicks play next. Optionally a screenshot follows each found
/// word, each completed level and each popup. It takes the daily prize when it is offered,
/// answers the rating question with "Maybe Later", accepts the consent form and closes
/// interstitial cards once they can be closed, by clicks. A program registers it as a driver of the game
/// scene; it waits on the game's own state, never on how long the game's animations take.
/// </summary>
public class Autoplay : Behaviour
{
    /// <summary>How long the loader may take to bring up the game scene.</summary>
    const int FramesToLoad = 600;

    /// <summary>How long a level may take to come up after the previous one and take input.</summary>
    const float SecondsToNextLevel = 10f;

    /// <summary>Pointer moves from one letter to the next.</summary>
    const int MovesPerLetter = 4;

    static bool playing;

    public int levels;
    public string? screenshotFolder;
    public bool quitWhenDone;

    public int LevelsCompleted { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>Levels the last finished run completed.</summary>
    public static int LastRunCompleted { get; private set; }

    /// <summary>True while a run plays a level that is set up: from the end of its entrance
    /// until its last word completes it. The frames of a level's start, entrance and
    /// completion are outside.</summary>
    public static bool LevelInPlay => playing && GameController.Instance is { currentlevelcompleted: false };

    /// <summary>The driver a program registers with the game scene: once the scene is built, a
    /// run of <paramref name="count"/> levels starts. With <paramref name="quit"/> the game quits
    /// when the run ends.</summary>
    public static Action Driver(int count, string? screenshots, bool quit) => () => Attach(count, screenshots, quit);

    /// <summary>Drops the last run's state, as a new process starts.</summary>
    internal static void Forget()
    {
        playing = false;
        MenuClicks.ByKeyboard = false;
        LastRunCompleted = 0;
    }

    /// <summary>Starts a run of <paramref name="count"/> levels in the scene that is up.</summary>
    public static Autoplay Attach(int count, string? screenshots, bool quit)
    {
        var run = new GameObject("autoplay").AddComponent<Autoplay>();
        run.levels = count;
        run.screenshotFolder = screenshots;
        run.quitWhenDone = quit;
        return run;
    }

    /// <summary>Runs <paramref name="host"/> until the game scene is up with its run and the run
    /// has played and saved its levels. Returns the number of levels completed.</summary>
    public static int Play(HeadlessHost host)
    {
        Autoplay? run = null;
        for (var i = 0; i < FramesToLoad && (run = FindObjectOfType<Autoplay>()) == null; i++)
            if (host.Step() == 0) break;
        if (run == null)
        {
            Log.Error($"[Autoplay] The game scene did not come up with a run within {FramesToLoad} frames");
            return 0;
        }
        while (run != null && !run.Finished)
            if (host.Step() == 0) break;
        return LastRunCompleted;
    }

    protected override void Start()
    {
        LastRunCompleted = 0;
        if (screenshotFolder != null)
        {
            try { Directory.CreateDirectory(screenshotFolder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"[Autoplay] Cannot use the screenshot folder {screenshotFolder}: {e.Message}; no screenshots");
                screenshotFolder = null;
            }
        }
        StartCoroutine(Guarded(Run()));
    }

    /// <summary>Steps <paramref name="routine"/>; when it throws, the run ends as one that
    /// cannot go on, so the program still saves and exits.</summary>
    IEnumerator Guarded(IEnumerator routine)
    {
        while (true)
        {
            object? step;
            try
            {
                if (!routine.MoveNext()) yield break;
                step = routine.Current;
            }
            catch (Exception e)
            {
                Log.Error($"[Autoplay] The run stopped: {e}");
                break;
            }
            yield return step;
        }
        yield return Finish(GameController.Instance);
    }

    protected override void OnDestroy() => playing = false;

    IEnumerator Run()
    {
        var controller = GameController.Instance;
        if (controller != null) yield return Overlays.TakeDailyPrize(controller);
        ActiveLevel? previous = null;
        while (controller != null && LevelsCompleted < levels)
        {
            bool reached = false;
            yield return ReachNewLevel(controller, previous, r => reached = r);
            if (!reached)
            {
                Log.Error("[Autoplay] No further level came up");
                yield return Finish(controller);
                yield break;
            }
            var level = controller.CurrentActiveLevel!;
            previous = level;
            float waited = 0;
            while (Overlays.Up() || !MenuClicks.Shown(ScreenController.GameScreenId) || !EntranceOver(controller) || !controller.letterWheel.AcceptsInput)
            {
                yield return Overlays.Clear();
                if (waited > SecondsToNextLevel)
                {
                    Log.Error($"[Autoplay] The wheel of level {level.levelData.GameLevelNumber} never took input");
                    yield return Finish(controller);
                    yield break;
                }
                waited += Time.deltaTime;
                yield return null;
            }
            playing = true;

            int number = level.levelData.GameLevelNumber;
            int found = 0;
            foreach (var word in level.levelData.Words)
            {
                if (controller.currentlevelcompleted || level.levelSaveData.foundWords.Contains(word.Word)) continue;
                yield return Overlays.AnswerRating();
                while (Overlays.Up() || !controller.letterWheel.AcceptsInput) yield return Overlays.Clear();
                var path = LetterPath(controller.letterWheel, word.Word);
                if (path == null)
                {
                    Log.Error($"[Autoplay] The wheel of level {number} lacks letters of {word.Word}");
                    yield return Finish(controller);
                    yield break;
                }
                yield return MenuClicks.ByKeyboard ? TypeWord(word.Word) : Drag(path);
                // The completion clears the level's saved progress, so the last word is seen there.
                if (!controller.currentlevelcompleted && !level.levelSaveData.foundWords.Contains(word.Word))
                {
                    Log.Error($"[Autoplay] Dragging {word.Word} across the wheel of level {number} did not find it");
                    yield return Finish(controller);
                    yield break;
                }
                found++;
                while (controller.selectedLetters is { ShowingFoundWord: true }) yield return null;
                Screenshot(string.Format(CultureInfo.InvariantCulture, "level{0:000}_word{1:00}.png", number, found));
                if (controller.currentlevelcompleted) break;
            }
            playing = false;
            if (!controller.currentlevelcompleted)
            {
                Log.Error($"[Autoplay] Level {number} is not completed by its board words");
                break;
            }
            LevelsCompleted++;
            while (!controller.LevelCompleteBannerUp && IsCurrent(controller, level)) yield return null;
            Screenshot(string.Format(CultureInfo.InvariantCulture, "level{0:000}_complete.png", number));

            // The popup counts the points and flies the coins; the last one is left up to be seen.
            var popup = LevelComplete();
            bool late = false;
            yield return MenuClicks.Until(() => popup is { isShowing: true, IsAnimating: false } && CoinController.Instance is not { CoinsInFlight: > 0 }
                && popup.nextbutton != null && MenuClicks.Reachable(popup.nextbutton), t => late = t);
            if (late)
            {
                Log.Error($"[Autoplay] The level-complete popup of level {number} did not come up");
                break;
            }
            // By keyboard the picture shows the focus ring on play next.
            if (MenuClicks.ByKeyboard) yield return MenuClicks.FocusOn(popup!.nextbutton!, _ => { });
            Screenshot(string.Format(CultureInfo.InvariantCulture, "level{0:000}_popup.png", number));
        }
        yield return Finish(controller);
    }


    static LevelCompletePopup? LevelComplete() => PopupController.Instance?.GetPopupById("level_complete") as LevelCompletePopup;

    /// <summary>Goes through the menus until a level that has not been played in this run is set
    /// up: play next on the popup, play on the main screen, or the playable category and the next
    /// level in the lists.</summary>
    IEnumerator ReachNewLevel(GameController controller, ActiveLevel? previous, Action<bool> reached)
    {
        float waited = 0;
        bool clicked = true;
        while (!IsNewLevel(controller, previous))
        {
            if (waited > SecondsToNextLevel + MenuClicks.SecondsToWait || controller.LastLevelCompleted || !clicked)
            {
                reached(false);
                yield break;
            }
            var popup = LevelComplete();
            var ui = UIController.Instance;
            if (popup is { isShowing: true })
            {
                yield return MenuClicks.Click(popup.nextbutton, c => clicked = c);
            }
            else if (MenuClicks.Shown(ScreenController.MainScreenId) && ui?.playButton is { activeSelf: true } play)
            {
                yield return MenuClicks.Click(play, c => clicked = c);
            }
            else if (MenuClicks.Shown(ScreenController.PackScreenId) && MenuClicks.PlayableCategory() is { } category)
            {
                var list = category.GetComponentInParent<ScrollRect>();
                if (list != null) yield return MenuClicks.ScrollTo(list, category.gameObject, c => clicked = c);
                if (clicked) yield return MenuClicks.Click(category.gameObject, c => clicked = c);
            }
            else if (MenuClicks.Shown(ScreenController.LevelScreenId) && MenuClicks.NextLevel() is { } next)
            {
                var list = next.GetComponentInParent<ScrollRect>();
                if (list != null) yield return MenuClicks.ScrollTo(list, next.gameObject, c => clicked = c);
                if (clicked) yield return MenuClicks.Click(next.gameObject, c => clicked = c);
            }
            else
            {
                waited += Time.deltaTime;
                yield return null;
            }
        }
        reached(true);
    }

    static bool EntranceOver(GameController controller) => controller.controlobje is not { EntranceFinished: false };

    static bool IsCurrent(GameController controller, ActiveLevel level) => controller.CurrentActiveLevel == level;

    static bool IsNewLevel(GameController controller, ActiveLevel? previous)
    {
        var level = controller.CurrentActiveLevel;
        return level != null && level != previous && !controller.currentlevelcompleted;
    }

    /// <summary>The screen points of the word's letters on the wheel, each wheel letter used at
    /// most once; null when the wheel lacks one.</summary>
    static List<Vector2>? LetterPath(LetterWheel wheel, string word)
    {
        var letters = wheel.LetterUIs;
        var used = new bool[letters.Count];
        var path = new List<Vector2>(word.Length);
        foreach (var ch in word)
        {
            int pick = -1;
            for (int i = 0; i < letters.Count && pick < 0; i++)
                if (!used[i] && Same(letters[i].letterText.text, ch)) pick = i;
            if (pick < 0) return null;
            used[pick] = true;
            path.Add(letters[pick].RectT!.WorldRect.center);
        }
        return path;
    }

    static bool Same(string shown, char ch) =>
        shown.Length == 1 && (shown[0] == ch || char.ToUpperInvariant(shown[0]) == char.ToUpperInvariant(ch));

    /// <summary>Press on the first point, moves to each next one, release on the last; one
    /// pointer event per frame, as a mouse gives them.</summary>
    static IEnumerator Drag(List<Vector2> path)
    {
        var input = World.Current.Input;
        input.QueuePointer(PointerPhase.Down, path[0], 0);
        yield return null;
        for (int k = 1; k < path.Count; k++)
        {
            for (int m = 1; m <= MovesPerLetter; m++)
            {
                input.QueuePointer(PointerPhase.Move, Vector2.Lerp(path[k - 1], path[k], (float)m / MovesPerLetter), 0);
                yield return null;
            }
        }
        input.QueuePointer(PointerPhase.Up, path[^1], 0);
        // The release is handled at the start of the next frame.
        yield return null;
        yield return null;
    }

    /// <summary>Types the word a letter a frame, then Enter.</summary>
    static IEnumerator TypeWord(string word)
    {
        var input = World.Current.Input;
        foreach (var ch in word)
        {
            input.QueueText(ch.ToString());
            yield return null;
        }
        input.QueueKeyTap(Key.Enter);
        yield return null;
        yield return null;
    }

    void Screenshot(string name)
    {
        if (screenshotFolder == null) return;
        ScreenCapture.CaptureScreenshot(Path.Combine(screenshotFolder, name));
    }

    /// <summary>Saves as the game does when it loses focus, then ends the run.</summary>
    IEnumerator Finish(GameController? controller)
    {
        playing = false;
        if (controller != null)
        {
            World.Current.SetFocus(false);
            World.Current.SetFocus(true);
        }
        Log.Info($"[Autoplay] {LevelsCompleted} levels completed");
        LastRunCompleted = LevelsCompleted;
        Finished = true;
        // One more frame so the last screenshot is drawn before the window closes.
        yield return null;
        if (quitWhenDone) Application.Quit();
    }
}
