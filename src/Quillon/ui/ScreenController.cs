using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The four screens "main", "pack", "level" and "game": exactly one is current, a switch slides
/// the old one out and the new one in, and a back stack of screen ids leads back the way the
/// player came. Every switch is announced to the screen flow.
/// </summary>
public class ScreenController : SingletonComponent<ScreenController>
{
    public const string MainScreenId = "main";
    public const string PackScreenId = "pack";
    public const string LevelScreenId = "level";
    public const string GameScreenId = "game";

    public string homeScreenId = MainScreenId;
    public List<Screen> screens = new();
    public WordBoardGrid? wordgrid;
    public MusicController? music;

    public List<string> backStack = new();
    public Screen? currentScreen;

    /// <summary>Lock of the animated back step.</summary>
    public bool canclick = true;

    public Action<string, string>? OnSwitchingScreens;
    public Action<string>? OnShowingScreen;

    public string CurrentScreenId => currentScreen != null ? currentScreen.id : "";

    protected override void Awake()
    {
        SetInstance();
        backStack = new List<string>();
        foreach (var screen in screens)
        {
            _ = screen.ScreenOpacityGroup;
            screen.gameObject.SetActive(true);
            screen.Transition(screen.hideTransition, false, true, false);
        }
        Show(homeScreenId, false, true);
    }

    public void Show(string screenId) => Show(screenId, false, false);

    public void Show(string screenId, bool back, bool immediate)
    {
        music?.playsound(SoundEffects.Shown);
        var screen = GetScreenById(screenId);
        if (screen == null)
        {
            Log.Error("[ScreenController] Could not find screen with the given screenId: " + screenId);
            return;
        }
        if (currentScreen != null)
        {
            currentScreen.Transition(currentScreen.hideTransition, back, immediate, false);
            if (!back) backStack.Add(currentScreen.id);
            OnSwitchingScreens?.Invoke(currentScreen.id, screenId);
        }
        screen.Show(back, immediate);
        currentScreen = screen;
        OnShowingScreen?.Invoke(screenId);
    }

    public void Back()
    {
        if (backStack.Count == 0)
        {
            Log.Warning("[ScreenController] There is no screen on the back stack to go back to.");
            return;
        }
        var id = backStack[^1];
        backStack.RemoveAt(backStack.Count - 1);
        Show(id, true, false);
    }

    /// <summary>Back from the game screen after the board's exit animation; a second call while
    /// it runs is ignored.</summary>
    public void Backformaingame()
    {
        if (!canclick) return;
        canclick = false;
        StartCoroutine(backanim());
    }

    IEnumerator backanim()
    {
        yield return new WaitForSeconds(0.1f);
        if (wordgrid != null) yield return wordgrid.StartCoroutine(wordgrid.gameexitanim());
        if (backStack.Count > 0)
        {
            var id = backStack[^1];
            backStack.RemoveAt(backStack.Count - 1);
            Show(id, true, false);
        }
        GameController.comesfromthemain = false;
        canclick = true;
    }

    public void Home()
    {
        Show(homeScreenId, true, false);
        ClearBackStack();
    }

    public void ClearBackStack() => backStack.Clear();

    public Screen? GetScreenById(string id)
    {
        foreach (var screen in screens)
            if (screen.id == id) return screen;
        Log.Error("[ScreenTransitionController] No Screen exists with the id " + id);
        return null;
    }
}
