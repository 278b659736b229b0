/*
 * Keeps the toggles that registered on being enabled and turns the rest off when one goes on.
 * Toggle.Set asks IsOnlyOneOn before going off and calls NotifyToggleOn after going on, which
 * calls Set on the others. Both sides read allowSwitchOff, so the group lifts it around its own
 * calls.
 */
namespace Quillon.Engine;

/// <summary>Toggles of which at most one is on (exactly one unless switching off is allowed).</summary>
public class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;

    [NonSerialized] readonly List<Toggle> toggles = new();

    internal void RegisterToggle(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }

    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOneOn(Toggle t) => t.isOn && toggles.Count(x => x.isOn) == 1;

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // Loops over a copy, since handlers run by Set may register or unregister toggles.
        foreach (var other in toggles.ToArray())
        {
            if (other == toggle || !other.isOn) continue;
            var keep = allowSwitchOff;
            // Otherwise Toggle.Set could refuse to turn off the last one on, for instance when the
            // toggle passed in is itself off.
            allowSwitchOff = true;
            other.Set(false, sendCallback);
            allowSwitchOff = keep;
        }
    }

    public bool AnyTogglesOn() => toggles.Any(t => t.isOn);

    /// <summary>
    /// The array is a snapshot, so callers may switch toggles while looping over it.
    /// </summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn).ToArray();

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        // Lets the last toggle go off too, leaving none on even in a group that normally keeps
        // one.
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray()) t.Set(false, sendCallback);
        allowSwitchOff = keep;
    }
}
