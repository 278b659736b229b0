using System.Numerics;

namespace Quillon.Engine;

/// <summary>Turns the pointers a host samples each frame (window pixels, y down) into down,
/// move and up events in screen pixels (y up). A pointer that is no longer pressed ends with
/// an up where it was last seen.</summary>
public sealed class PointerTracker
{
    readonly Dictionary<int, Vector2> pressed = new();
    readonly List<int> released = new();

    /// <param name="down">Every pointer that is pressed now, by id, in window pixels.</param>
    public void Update(IReadOnlyList<(int id, Vector2 position)> down, int windowHeight, InputState input)
    {
        released.Clear();
        foreach (var id in pressed.Keys)
        {
            bool still = false;
            foreach (var (d, _) in down) if (d == id) { still = true; break; }
            if (!still) released.Add(id);
        }
        foreach (var id in released)
        {
            input.QueuePointer(PointerPhase.Up, pressed[id], id);
            pressed.Remove(id);
        }
        foreach (var (id, windowPos) in down)
        {
            var p = new Vector2(windowPos.X, windowHeight - windowPos.Y);
            if (!pressed.TryGetValue(id, out var last)) input.QueuePointer(PointerPhase.Down, p, id);
            else if (last != p) input.QueuePointer(PointerPhase.Move, p, id);
            pressed[id] = p;
        }
    }
}
