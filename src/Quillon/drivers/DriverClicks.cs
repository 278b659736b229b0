using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>Pointer clicks for the drivers, through the same input queue the mouse feeds.</summary>
public static class DriverClicks
{
    /// <summary>Press and release on the centre of <paramref name="target"/>, one event a frame.</summary>
    public static IEnumerator Click(GameObject target)
    {
        // Aim after a layout pass: a screen that has just come up has not been laid out yet.
        yield return null;
        var at = target.rectTransform!.WorldRect.center;
        var input = World.Current.Input;
        input.QueuePointer(PointerPhase.Down, at, 0);
        yield return null;
        input.QueuePointer(PointerPhase.Up, at, 0);
        // The release is handled at the start of the next frame.
        yield return null;
        yield return null;
    }
}
