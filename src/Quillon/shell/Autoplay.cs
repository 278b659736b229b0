using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Plays the next unfinished levels as a player would: for each board word the pointer is
/// pressed on its first letter on the wheel, dragged across the others and released, through
/// the same input queue the mouse feeds. The game screen moves on to the next level by itself.
/// Optionally a screenshot follows each found word and each completed level.
/// </summary>
public class Autoplay : Behaviour
{
    /// <summary>How long the loader may take to bring up the game scene.</summary>
    const int FramesToLoad = 600;

    /// <summary>The board's entrance shows the wheel after 0.9 s and at full size at 1.1 s.</summary>
    const float EntranceSeconds = 1.3f;

    /// <summary>How long a level may take to come up after the previous one.</summary>
    const float SecondsToNextLevel = 10f;

    /// <summary>Time for a found word to fly into its cells before the screenshot.</summary>
    const float WordSettleSeconds = 0.7f;

    /// <summary>The well-done banner is up this long after the last word.</summary>
    const float BannerSeconds = 0.6f;

    /// <summary>Pointer moves from one letter to the next.</summary>
    const int MovesPerLetter = 4;

    static int requestedLevels;
    static bool playing;
    static string? requestedScreenshots;
    static bool requestedQuit;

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

    /// <summary>Asks the next game scene to be played by a run of <paramref name="count"/> levels;
    /// 0 cancels. With <paramref name="quit"/> the game quits when the run ends.</summary>
    public static void Request(int count, string? screenshots, bool quit)
    {
        requestedLevels = count;
        requestedScreenshots = screenshots;
        requestedQuit = quit;
    }

    /// <summary>Drops a run asked for and the last run's count, as a new process starts.</summary>
    internal static void Forget()
    {
        Request(0, null, false);
        playing = false;
        LastRunCompleted = 0;
    }

    /// <summary>Called by the game scene once it is built: starts the run that was asked for.</summary>
    public static Autoplay? AttachIfRequested()
    {
        if (requestedLevels <= 0) return null;
        var run = new GameObject("autoplay").AddComponent<Autoplay>();
        run.levels = requestedLevels;
        run.screenshotFolder = requestedScreenshots;
        run.quitWhenDone = requestedQuit;
        return run;
    }

    /// <summary>Runs <paramref name="host"/> until the game scene is up and <paramref name="count"/>
    /// levels are played and saved. Returns the number of levels completed.</summary>
    public static int Play(HeadlessHost host, int count, string? screenshots = null)
    {
        Request(count, screenshots, false);
        try
        {
            Autoplay? run = null;
            for (var i = 0; i < FramesToLoad && (run = FindObjectOfType<Autoplay>()) == null; i++)
                if (host.Step() == 0) break;
            if (run == null)
            {
                Log.Error($"[Autoplay] The game scene did not come up within {FramesToLoad} frames");
                return 0;
            }
            while (run != null && !run.Finished)
                if (host.Step() == 0) break;
            return LastRunCompleted;
        }
        finally
        {
            Request(0, null, false);
        }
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
        StartCoroutine(Run());
    }

    protected override void OnDestroy() => playing = false;

    IEnumerator Run()
    {
        var controller = GameController.Instance;
        ActiveLevel? previous = null;
        while (controller != null && LevelsCompleted < levels)
        {
            float waited = 0;
            while (!IsNewLevel(controller, previous))
            {
                if (waited > SecondsToNextLevel || controller.LastLevelCompleted)
                {
                    Log.Error("[Autoplay] No further level came up");
                    yield return Finish(controller);
                    yield break;
                }
                waited += Time.deltaTime;
                yield return null;
            }
            var level = controller.CurrentActiveLevel!;
            previous = level;
            yield return new WaitForSeconds(EntranceSeconds);
            playing = true;

            int number = level.levelData.GameLevelNumber;
            int found = 0;
            foreach (var word in level.levelData.Words)
            {
                if (controller.currentlevelcompleted || level.levelSaveData.foundWords.Contains(word.Word)) continue;
                var path = LetterPath(controller.letterWheel, word.Word);
                if (path == null)
                {
                    Log.Error($"[Autoplay] The wheel of level {number} lacks letters of {word.Word}");
                    yield return Finish(controller);
                    yield break;
                }
                yield return Drag(path);
                // The completion clears the level's saved progress, so the last word is seen there.
                if (!controller.currentlevelcompleted && !level.levelSaveData.foundWords.Contains(word.Word))
                {
                    Log.Error($"[Autoplay] Dragging {word.Word} across the wheel of level {number} did not find it");
                    yield return Finish(controller);
                    yield break;
                }
                found++;
                yield return new WaitForSeconds(WordSettleSeconds);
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
            yield return new WaitForSeconds(BannerSeconds);
            Screenshot(string.Format(CultureInfo.InvariantCulture, "level{0:000}_complete.png", number));
        }
        yield return Finish(controller);
    }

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
