using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// The control the keyboard works: Tab and Shift+Tab walk the controls that can be reached in
/// reading order (rows from the top, each row from the left, wrapping round), Left and Right step
/// along that order, Up and Down go to the nearest control of the row above or below, and Enter
/// or Space press the focused control as a click does. A control can be reached when it is
/// clickable, navigable, inside the window and the topmost thing under its middle (or under a
/// point halfway to a corner, for a control partly covered), and inside the topmost
/// <see cref="FocusScope"/> while one is up, so an open popup or panel keeps the focus. Items of a scrolling list count while
/// the list itself can be reached; focusing one scrolls it into view. A press of the pointer puts
/// the focus away; the next Tab starts again from the first control.
/// </summary>
public sealed class KeyboardFocus
{
    readonly EventSystem events;
    Selectable? focused;

    internal KeyboardFocus(EventSystem events) { this.events = events; }

    /// <summary>The focused control, or null when none is (or it has gone).</summary>
    public Selectable? Focused => focused != null && !focused.destroyed && focused.isActiveAndEnabled ? focused : null;

    /// <summary>The focused control when it can be reached now: the one the ring is drawn around.</summary>
    public Selectable? Shown => Focused is { } f && Reachable(f) ? f : null;

    /// <summary>Enter or Space pressed the focused control during this frame, so nothing else
    /// should take that key.</summary>
    public bool PressedThisFrame { get; private set; }

    public void Focus(Selectable? control)
    {
        focused = control;
        if (control != null) ScrollIntoView(control);
    }

    /// <summary>The controls that can be reached, in reading order.</summary>
    public List<Selectable> Order() => Rows().SelectMany(r => r).ToList();

    internal void Reset() => focused = null;

    internal void Process(InputState input)
    {
        PressedThisFrame = false;
        var pointer = input.PointerEvents;
        for (int i = 0; i < pointer.Count; i++)
            if (pointer[i].Phase == PointerPhase.Down) focused = null;
        bool editing = events.currentSelectedGameObject?.GetComponent<InputField>() is { isFocused: true };
        if (input.GetKeyDown(Key.Tab)) Step(input.GetKey(Key.Shift) ? -1 : 1, wrap: true);
        if (editing) return;
        if (input.GetKeyDown(Key.Right)) Step(1, wrap: false);
        if (input.GetKeyDown(Key.Left)) Step(-1, wrap: false);
        if (input.GetKeyDown(Key.Down)) StepRow(1);
        if (input.GetKeyDown(Key.Up)) StepRow(-1);
        if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) && Shown is { } target) Press(target);
    }

    void Step(int by, bool wrap)
    {
        var order = Order();
        if (order.Count == 0) { focused = null; return; }
        int at = Focused is { } f ? order.IndexOf(f) : -1;
        int next;
        if (at < 0) next = by > 0 ? 0 : order.Count - 1;
        else if (wrap) next = (at + by + order.Count) % order.Count;
        else next = Math.Clamp(at + by, 0, order.Count - 1);
        Focus(order[next]);
    }

    void StepRow(int by)
    {
        var rows = Rows();
        if (rows.Count == 0) return;
        int row = Focused is { } f ? rows.FindIndex(r => r.Contains(f)) : -1;
        if (row < 0) { Focus(by > 0 ? rows[0][0] : rows[^1][0]); return; }
        int to = row + by;
        if (to < 0 || to >= rows.Count) return;
        float x = Middle(focused!).X;
        Focus(rows[to].OrderBy(s => MathF.Abs(Middle(s).X - x)).First());
    }

    void Press(Selectable target)
    {
        PressedThisFrame = true;
        var data = new PointerEventData { button = PointerButton.Left, position = Middle(target), clickCount = 1 };
        if (target is InputField) events.SetSelectedGameObject(target.gameObject);
        foreach (var h in target.gameObject.GetComponents<IPointerClickHandler>())
        {
            try { h.OnPointerClick(data); }
            catch (Exception e) { Log.Caught($"[KeyboardFocus] {target.name}", e); }
        }
    }

    /// <summary>The reachable controls grouped into rows from the top; a control joins a row
    /// when its middle lies within the height of the row's first control.</summary>
    List<List<Selectable>> Rows()
    {
        var candidates = EngineObject.FindObjectsOfType<Selectable>()
            .Where(s => s is IPointerClickHandler && s.navigable && s.isActiveAndEnabled && s.IsInteractable() && Reachable(s))
            .Select(s => (s, r: s.gameObject.rectTransform!.WorldRect))
            .OrderByDescending(p => p.r.yMax).ThenBy(p => p.r.xMin).ToList();
        var rows = new List<List<(Selectable s, Rect r)>>();
        foreach (var c in candidates)
        {
            var row = rows.Count > 0 ? rows[^1] : null;
            float y = c.r.center.Y;
            if (row != null && y >= row[0].r.yMin && y <= row[0].r.yMax) row.Add(c);
            else rows.Add(new List<(Selectable, Rect)> { c });
        }
        return rows.Select(r => r.OrderBy(p => p.r.xMin).Select(p => p.s).ToList()).ToList();
    }

    static Vector2 Middle(Selectable s) => s.gameObject.rectTransform!.WorldRect.center;

    /// <summary>Whether the control can be reached: see the class summary.</summary>
    public bool Reachable(Selectable control)
    {
        var go = control.gameObject;
        if (!go.activeInHierarchy || go.rectTransform is not { } rt) return false;
        var r = rt.WorldRect;
        if (r.width <= 0 || r.height <= 0) return false;
        if (TopScope() is { } scope && !go.transform.IsChildOf(scope.transform)) return false;
        var list = control.GetComponentInParent<ScrollRect>();
        if (list != null && list.gameObject != go && list.gameObject.rectTransform is { } listRect)
            return Topmost(listRect.gameObject, listRect.WorldRect.center);
        if (Topmost(go, r.center)) return true;
        foreach (var (fx, fy) in Quarters)
            if (Topmost(go, new Vector2(r.xMin + fx * r.width, r.yMin + fy * r.height))) return true;
        return false;
    }

    static readonly (float, float)[] Quarters = { (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f) };

    /// <summary>The active scope drawn last: canvases by sorting order, then the tree in sibling order.</summary>
    static FocusScope? TopScope()
    {
        FocusScope? top = null;
        List<int>? topPath = null;
        foreach (var scope in EngineObject.FindObjectsOfType<FocusScope>())
        {
            if (!scope.isActiveAndEnabled) continue;
            var path = DrawPath(scope.transform);
            if (topPath == null || Compare(path, topPath) > 0) { top = scope; topPath = path; }
        }
        return top;
    }

    static List<int> DrawPath(Transform t)
    {
        var path = new List<int>();
        for (var p = t; p != null; p = p.parent) path.Insert(0, p.GetSiblingIndex());
        path.Insert(0, t.gameObject.GetComponentInParent<Canvas>() is { } c ? c.rootCanvas.sortingOrder : 0);
        return path;
    }

    static int Compare(List<int> a, List<int> b)
    {
        for (int i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Count.CompareTo(b.Count);
    }

    bool Topmost(GameObject go, Vector2 point)
    {
        if (point.X < 0 || point.Y < 0 || point.X > Screen.width || point.Y > Screen.height) return false;
        var hits = events.RaycastAll(point);
        if (hits.Count == 0 || hits[0].gameObject is not { } top) return false;
        return top == go || top.transform.IsChildOf(go.transform);
    }

    /// <summary>Moves a scrolling list's content so the whole control is inside its view.</summary>
    static void ScrollIntoView(Selectable control)
    {
        var list = control.GetComponentInParent<ScrollRect>();
        if (list?.content is not { } content || content.parent is not RectTransform holder) return;
        var view = (list.viewport ?? list.gameObject.rectTransform)?.WorldRect;
        if (view is not { } v || control.gameObject.rectTransform is not { } rt) return;
        var r = rt.WorldRect;
        float dx = 0, dy = 0;
        if (list.horizontal) dx = r.xMin < v.xMin ? v.xMin - r.xMin : r.xMax > v.xMax ? v.xMax - r.xMax : 0;
        if (list.vertical) dy = r.yMax > v.yMax ? v.yMax - r.yMax : r.yMin < v.yMin ? v.yMin - r.yMin : 0;
        if (dx == 0 && dy == 0) return;
        var from = holder.InverseTransformPoint(r.center);
        var to = holder.InverseTransformPoint(r.center + new Vector2(dx, dy));
        list.StopMovement();
        content.anchoredPosition += to - from;
    }
}
