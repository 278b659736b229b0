using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The screens "main", "pack", "level" and "game" with a back stack: it keeps the current
/// screen's id and the ids behind it; no screen is drawn or slid.
/// </summary>
public class ScreenController : SingletonComponent<ScreenController>
{
    public string homeScreenId = "main";

    readonly List<string> backStack = new();

    public string CurrentScreenId { get; private set; } = "main";

    public IReadOnlyList<string> BackStack => backStack;

    public void Show(string screenId) => Show(screenId, false, false);

    public void Show(string screenId, bool back, bool immediate)
    {
        if (screenId == CurrentScreenId) return;
        if (!back) backStack.Add(CurrentScreenId);
        CurrentScreenId = screenId;
    }

    public void Back()
    {
        if (backStack.Count == 0)
        {
            Log.Error("[ScreenController] The back stack is empty");
            return;
        }
        var previous = backStack[^1];
        backStack.RemoveAt(backStack.Count - 1);
        Show(previous, true, false);
    }

    public void Home()
    {
        ClearBackStack();
        Show(homeScreenId, true, false);
    }

    public void ClearBackStack() => backStack.Clear();
}
