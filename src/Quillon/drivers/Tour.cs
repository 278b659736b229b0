using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Walks the menus with pointer clicks and saves a picture of each step: three times from the
/// main screen to the pack list (which it also scrolls with the mouse wheel), the level list and
/// the game screen and back to the main screen;
/// then it picks Turkish in the settings panel, whose closing starts the game again, and
/// pictures the Turkish main screen and game screen. A program registers it as a driver of the game scene; it waits on
/// what the screens show, never on how long their animations take.
/// </summary>
public class Tour : Behaviour
{
    public const int Rounds = 3;
    const string Turkish = "TR";

    /// <summary>The tour's progress, kept across the restart in Turkish.</summary>
    static int stage;
    static int pictures;

    public string folder = "";
    public bool quitWhenDone = true;

    /// <summary>The last tour ended with every step done.</summary>
    public static bool Succeeded { get; private set; }
    public static bool Finished { get; private set; }

    public static Action Driver(string folder, bool quit) => () => Attach(folder, quit);

    public static Tour Attach(string folder, bool quit)
    {
        var tour = new GameObject("tour").AddComponent<Tour>();
        tour.folder = folder;
        tour.quitWhenDone = quit;
        return tour;
    }

    /// <summary>Drops the last tour's progress, as a new process starts.</summary>
    internal static void Forget()
    {
        stage = 0;
        pictures = 0;
        Succeeded = false;
        Finished = false;
    }

    protected override void Start()
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[Tour] Cannot use the folder {folder}: {e.Message}");
            End(false);
            return;
        }
        StartCoroutine(stage == 0 ? Walk() : InTurkish());
    }

    IEnumerator Walk()
    {
        bool ok = true;
        for (int round = 1; round <= Rounds && ok; round++)
        {
            string R(string step) => string.Format(CultureInfo.InvariantCulture, "round{0}_{1}", round, step);
            yield return Wait(ScreenController.MainScreenId, r => ok = r);
            if (ok && round == 1 && GameController.Instance is { } game) yield return Overlays.TakeDailyPrize(game);
            if (ok) yield return Picture(R("main"));
            if (ok) yield return Press(UIController.Instance?.btn2, r => ok = r);
            if (ok) yield return Wait(ScreenController.PackScreenId, r => ok = r);
            if (ok) yield return Picture(R("pack"));
            if (ok) yield return Scroll();
            var category = MenuClicks.PlayableCategory();
            if (ok) yield return Press(category?.gameObject, r => ok = r);
            if (ok) yield return Wait(ScreenController.LevelScreenId, r => ok = r);
            if (ok) yield return Picture(R("level"));
            if (ok) yield return Press(MenuClicks.NextLevel()?.gameObject, r => ok = r);
            if (ok) yield return WaitForPlay(r => ok = r);
            if (ok) yield return Picture(R("game"));
            if (ok) yield return Press(Back(ScreenController.GameScreenId), r => ok = r);
            if (ok) yield return Wait(ScreenController.LevelScreenId, r => ok = r);
            if (ok) yield return Picture(R("back_level"));
            if (ok) yield return Press(Back(ScreenController.LevelScreenId), r => ok = r);
            if (ok) yield return Wait(ScreenController.PackScreenId, r => ok = r);
            if (ok) yield return Picture(R("back_pack"));
            if (ok) yield return Press(Back(ScreenController.PackScreenId), r => ok = r);
        }
        if (!ok)
        {
            End(false);
            yield break;
        }
        // The settings panel's Turkish badge; closing the panel starts the game again.
        stage = 1;
        Log.Info("[Tour] Switching to Turkish");
        yield return Press(Named("settingsButton"), r => ok = r);
        if (ok) yield return Press(Named("lang" + Turkish), r => ok = r);
        if (ok) yield return Press(Named("settingsClose"), r => ok = r);
        if (!ok) End(false);
    }

    static GameObject? Named(string name) =>
        FindObjectsOfType<RectTransform>().FirstOrDefault(t => t.name == name && t.gameObject.activeInHierarchy)?.gameObject;

    IEnumerator InTurkish()
    {
        bool ok = LanguageClass.currentlanguage == Turkish;
        if (!ok) Log.Error($"[Tour] The game started again in {LanguageClass.currentlanguage}, not in Turkish");
        if (ok) yield return Wait(ScreenController.MainScreenId, r => ok = r);
        if (ok) yield return Picture("turkish_main");
        if (ok) yield return Press(UIController.Instance?.playButton, r => ok = r);
        if (ok) yield return WaitForPlay(r => ok = r);
        if (ok) yield return Picture("turkish_game");
        End(ok);
    }

    /// <summary>The back button a player sees on the screen: the top bar's while it can be
    /// pressed, else the screen's own.</summary>
    static GameObject? Back(string screenId)
    {
        var bar = UIController.Instance?.topBarLevels;
        if (bar != null && bar.GetComponent<Button>() is { } button && button.IsInteractable()) return bar;
        return ScreenController.Instance?.GetScreenById(screenId)?.GetComponentsInChildren<ScreenButton>().FirstOrDefault(b => b.isBackButton)?.gameObject;
    }

    /// <summary>Turns the mouse wheel over the pack list a few notches towards the user, lets it
    /// glide to rest, then turns it back as far, so the list stands at its top again as the
    /// pictures of the way back expect.</summary>
    static IEnumerator Scroll()
    {
        var list = UIController.Instance?.packListContainer?.GetComponentInParent<ScrollRect>();
        if (list == null) yield break;
        var input = World.Current.Input;
        var over = list.gameObject.rectTransform!.WorldRect.center;
        input.QueuePointer(PointerPhase.Move, over, 0);
        foreach (float turn in new[] { -1f, 1f })
        {
            for (int notch = 0; notch < 4; notch++)
            {
                input.QueueScroll(new Vector2(0, turn));
                yield return null;
            }
            yield return MenuClicks.Until(() => list.velocity == Vector2.Zero, _ => { });
        }
    }

    static IEnumerator Press(GameObject? target, Action<bool> done)
    {
        if (target == null) Log.Error("[Tour] A button to press is missing");
        var list = target?.GetComponentInParent<ScrollRect>();
        bool ok = target != null;
        while (Overlays.Up()) yield return Overlays.Clear();
        if (ok && list != null) yield return MenuClicks.ScrollTo(list, target!, r => ok = r);
        if (ok) yield return MenuClicks.Click(target, r => ok = r);
        done(ok);
    }

    /// <summary>The screen is shown at rest, its lists filled and the top bar's fades over.</summary>
    static IEnumerator Wait(string screenId, Action<bool> done)
    {
        bool late = false;
        yield return MenuClicks.Until(() => MenuClicks.Shown(screenId) && TopBarAtRest() && Opened(screenId), t => late = t);
        if (late) Log.Error($"[Tour] The screen {screenId} did not come up");
        done(!late);
    }

    static bool TopBarAtRest()
    {
        var bar = UIController.Instance?.topBar;
        return bar == null || bar.GetComponentsInChildren<UIAnimation>().All(a => !a.IsPlaying);
    }

    /// <summary>The main screen's opening animation has shown its buttons and come to rest.</summary>
    static bool Opened(string screenId) =>
        screenId != ScreenController.MainScreenId || UIController.Instance?.btn2 is not { } tour
        || (tour.transform.localScale.X >= 1 && ScreenController.Instance?.GetScreenById(screenId)?.GetComponentsInChildren<UIAnimation>().All(a => !a.IsPlaying) != false);

    /// <summary>The game screen is shown and its level open to the player.</summary>
    static IEnumerator WaitForPlay(Action<bool> done)
    {
        bool late = false;
        yield return MenuClicks.Until(() => MenuClicks.Shown(ScreenController.GameScreenId) && GameController.Instance is { LevelInPlay: true }
            && TopBarAtRest(), t => late = t);
        if (late) Log.Error("[Tour] The level did not open to the player");
        done(!late);
    }

    IEnumerator Picture(string name)
    {
        var file = Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, "{0:00}_{1}.png", ++pictures, name));
        ScreenCapture.CaptureScreenshot(file);
        // The picture is taken at the end of this frame.
        yield return null;
    }

    void End(bool ok)
    {
        Succeeded = ok;
        Finished = true;
        Log.Info(ok ? $"[Tour] Done: {pictures} pictures" : "[Tour] The tour stopped");
        if (quitWhenDone) Application.Quit();
    }
}
