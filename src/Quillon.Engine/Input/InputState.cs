using System.Numerics;
using System.Text;

namespace Quillon.Engine;

/// <summary>
/// Input of one frame. Hosts (or tests) queue pointer, key and text events at any time; the
/// frame takes them all at its start, so everything a frame sees happened before it.
/// </summary>
public sealed class InputState
{
    readonly List<PointerEvent> queuedPointer = new();
    readonly List<(Key key, bool down)> queuedKeys = new();
    readonly StringBuilder queuedText = new();
    Vector2 queuedScroll;

    readonly List<PointerEvent> framePointer = new();
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> downThisFrame = new();
    readonly HashSet<Key> upThisFrame = new();

    public IReadOnlyList<PointerEvent> PointerEvents => framePointer;

    /// <summary>Characters typed during the frame, for text fields.</summary>
    public string TextThisFrame { get; private set; } = "";

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Mouse wheel movement during the frame; positive y scrolls up.</summary>
    public Vector2 ScrollDelta { get; private set; }

    public void QueuePointer(PointerEvent e) => queuedPointer.Add(e);

    public void QueuePointer(PointerPhase phase, Vector2 position, int pointerId = 0) => queuedPointer.Add(new PointerEvent(phase, position, pointerId));

    public void QueueKey(Key key, bool down) => queuedKeys.Add((key, down));

    /// <summary>A press and release within one frame, as a tap of a key.</summary>
    public void QueueKeyTap(Key key) { QueueKey(key, true); QueueKey(key, false); }

    public void QueueText(string text) => queuedText.Append(text);

    public void QueueScroll(Vector2 delta) => queuedScroll += delta;

    internal void BeginFrame()
    {
        framePointer.Clear();
        framePointer.AddRange(queuedPointer);
        queuedPointer.Clear();
        foreach (var e in framePointer)
        {
            PointerPosition = e.Position;
            PointerHeld = e.Phase != PointerPhase.Up;
        }
        downThisFrame.Clear();
        upThisFrame.Clear();
        foreach (var (key, down) in queuedKeys)
        {
            if (down) { if (held.Add(key)) downThisFrame.Add(key); }
            else if (held.Remove(key) || downThisFrame.Contains(key)) upThisFrame.Add(key);
        }
        queuedKeys.Clear();
        TextThisFrame = queuedText.ToString();
        queuedText.Clear();
        ScrollDelta = queuedScroll;
        queuedScroll = Vector2.Zero;
    }

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => downThisFrame.Contains(key);
    public bool GetKeyUp(Key key) => upThisFrame.Contains(key);
}
