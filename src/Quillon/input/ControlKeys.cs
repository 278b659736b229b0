using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Keys of their own for the controls used during a level (the hints, shuffle, the information
/// panel): a key presses its control as a click does, while the control can be reached, so a
/// popup or panel over the screen holds the keys back as it holds the pointer back.
/// </summary>
public class ControlKeys : Behaviour
{
    public readonly List<(Key key, Button button)> keys = new();

    /// <summary>The name a key is shown by in a control's hover name.</summary>
    public static string Caption(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1),
        _ => key.ToString(),
    };

    protected override void Update()
    {
        foreach (var (key, button) in keys)
        {
            if (!Input.GetKeyDown(key) || !button.isActiveAndEnabled || !button.IsInteractable()) continue;
            if (EventSystem.current.focus.Reachable(button)) button.onClick.Invoke();
        }
    }
}
