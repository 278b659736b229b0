using System.Numerics;

namespace Quillon.Engine;

/// <summary>The state of one pointer's gesture, handed to every handler it reaches.</summary>
public sealed class PointerEventData
{
    /// <summary>0 is the mouse; touches carry their own ids.</summary>
    public int pointerId;

    /// <summary>Screen pixels, y up from the lower left.</summary>
    public Vector2 position;

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 delta;

    public Vector2 pressPosition;

    /// <summary>Wheel movement of this frame (scroll events only).</summary>
    public Vector2 scrollDelta;

    public PointerButton button;

    /// <summary>The element that took the press; it hears the release and the click.</summary>
    public GameObject? pointerPress;

    /// <summary>The element that took the previous press, for counting clicks in a row.</summary>
    public GameObject? lastPress;

    /// <summary>The element the press hit, handler or not.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The element that takes the drags of this gesture.</summary>
    public GameObject? pointerDrag;

    /// <summary>The topmost element under the pointer.</summary>
    public GameObject? pointerEnter;

    public RaycastResult pointerCurrentRaycast;

    public RaycastResult pointerPressRaycast;

    public bool dragging;

    /// <summary>Cleared when a drag starts: the release will not click.</summary>
    public bool eligibleForClick;

    /// <summary>Presses in a row on the same element, each within the double-click time.</summary>
    public int clickCount;

    public float clickTime;

    /// <summary>The element under the pointer and its ancestors, which have heard Enter.</summary>
    public readonly List<GameObject> hovered = new();

    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUsed() => used = false;

    /// <summary>The pointer position in the local space of a rectangle (from its pivot).</summary>
    public bool ScreenPointToLocal(RectTransform rect, out Vector2 local) => rect.ScreenPointToLocalPoint(position, out local);

    /// <summary>A screen movement expressed in a rectangle's local units.</summary>
    public Vector2 LocalDelta(RectTransform rect)
    {
        rect.ScreenPointToLocalPoint(position, out var now);
        rect.ScreenPointToLocalPoint(position - delta, out var before);
        return now - before;
    }
}
