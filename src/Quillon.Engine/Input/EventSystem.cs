using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// Routes the frame's pointer events to UI elements. A press goes to the first press handler
/// above the topmost raycast target under the pointer; that element keeps the release (and the
/// drag handler above the hit keeps the drags) wherever the pointer goes. A press and release on
/// the same element without a drag is a click. Elements destroyed or deactivated mid-gesture
/// simply drop out of it.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Two presses on one element within this many seconds count as a double click.</summary>
    const float DoubleClickTime = 0.3f;

    readonly World world;
    readonly Dictionary<int, PointerEventData> pointers = new();
    GameObject? selected;

    // Pointer events run on every move of a drag, so their lists are kept and reused.
    readonly List<RaycastResult> hits = new();
    readonly List<Canvas> canvases = new();
    readonly List<GameObject> hoverChain = new();
    readonly List<GameObject> hoverOld = new();
    // A handler may send another event, so each depth of Execute has its own list.
    static readonly List<List<object>> handlerLists = new();
    static int executeDepth;

    /// <summary>Distance in pixels the pointer must travel from the press before a drag begins.</summary>
    public int pixelDragThreshold = 10;

    internal EventSystem(World world)
    {
        this.world = world;
        focus = new KeyboardFocus(this);
    }

    /// <summary>The keyboard's focus: the control Tab, the arrows, Enter and Space work.</summary>
    public KeyboardFocus focus { get; }

    public static EventSystem current => World.Current.EventSystem;

    /// <summary>The element that has focus (a text field being edited), or null.</summary>
    public GameObject? currentSelectedGameObject => selected == null ? null : selected;

    /// <summary>Whether some raycast target is under the mouse.</summary>
    public bool IsPointerOverGameObject() => RaycastAll(world.Input.PointerPosition).Count > 0;

    public void SetSelectedGameObject(GameObject? go)
    {
        var old = currentSelectedGameObject;
        if (old == go) return;
        selected = go;
        if (old != null) Execute<IDeselectHandler>(old, null, static (h, _) => h.OnDeselect());
        if (go != null) Execute<ISelectHandler>(go, null, static (h, _) => h.OnSelect());
    }

    internal void Process()
    {
        DropDeadTargets();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var events = world.Input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var data = DataOf(e.PointerId);
            data.delta = e.Position - data.position;
            data.position = e.Position;
            data.scrollDelta = Vector2.Zero;
            data.ResetUsed();
            RaycastAll(e.Position, hits);
            data.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    if (data.pointerPress != null || data.pointerDrag != null) Release(data);
                    UpdateHover(data);
                    Press(data);
                    break;
                case PointerPhase.Move:
                    UpdateHover(data);
                    Drag(data);
                    break;
                case PointerPhase.Up:
                    Drag(data);
                    Release(data);
                    // A finger that leaves the glass hovers over nothing; the mouse stays where it is.
                    if (e.PointerId != 0) data.pointerCurrentRaycast = default;
                    UpdateHover(data);
                    break;
            }
        }
        var scroll = world.Input.ScrollDelta;
        if (scroll != Vector2.Zero) Scroll(scroll);
        focus.Process(world.Input);
    }

    /// <summary>Forgets every gesture, hover and selection without calling anyone (scene loads).</summary>
    internal void Reset()
    {
        pointers.Clear();
        selected = null;
        focus.Reset();
    }

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>The same into a list the caller keeps; it is cleared first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        RootCanvasesTopFirst(canvases);
        for (int i = 0; i < canvases.Count; i++)
            Walk(canvases[i].transform, screenPoint, blocked: false, results);
        canvases.Clear();
    }

    void RootCanvasesTopFirst(List<Canvas> into)
    {
        into.Clear();
        var roots = world.SceneRoots;
        for (int i = 0; i < roots.Count; i++)
            if (World.IsRoot(roots[i])) CollectRootCanvases(roots[i].transform, into);
        // Later canvases of the same order are drawn over earlier ones: reversed, then a
        // stable sort by order, highest first.
        into.Reverse();
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].sortingOrder < c.sortingOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    static void CollectRootCanvases(Transform t, List<Canvas> into)
    {
        var canvas = t.gameObject.GetComponent<Canvas>();
        if (canvas != null) { into.Add(canvas); return; }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) CollectRootCanvases(children[i], into);
    }

    void Walk(Transform t, Vector2 point, bool blocked, List<RaycastResult> results)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        // Indexed loops: this walks the whole tree on every pointer move, and a foreach over the
        // read-only list would box an enumerator per object.
        var comps = go.Components;
        for (int k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (c.destroyed || (c is Behaviour b && !b.enabled)) continue;
            if (c is CanvasGroup group)
                blocked = group.ignoreParentGroups ? !group.blocksRaycasts : blocked || !group.blocksRaycasts;
            if (c is IRaycastClip clip && !clip.IsRaycastLocationValid(point)) return;
        }
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--) Walk(children[i], point, blocked, results);
        if (blocked) return;
        for (int k = 0; k < comps.Count; k++)
        {
            if (comps[k] is Graphic g && !g.destroyed && g.enabled && g.raycastTarget && g.Raycast(point))
            {
                results.Add(new RaycastResult(go, g, point, results.Count));
                return;
            }
        }
    }

    PointerEventData DataOf(int pointerId)
    {
        if (!pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData { pointerId = pointerId };
            pointers[pointerId] = data;
        }
        return data;
    }

    void Press(PointerEventData data)
    {
        var hit = data.pointerCurrentRaycast.gameObject;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        data.rawPointerPress = hit;
        data.eligibleForClick = true;
        data.dragging = false;
        data.delta = Vector2.Zero;

        var toSelect = GetEventHandler<ISelectHandler>(hit);
        if (toSelect != currentSelectedGameObject) SetSelectedGameObject(toSelect);

        var press = GetEventHandler<IPointerDownHandler>(hit);
        if (press != null) Execute<IPointerDownHandler>(press, data, static (h, d) => h.OnPointerDown(d!));
        else press = GetEventHandler<IPointerClickHandler>(hit);

        float now = Time.realtimeSinceStartup;
        if (press != null && press == data.lastPress && now - data.clickTime < DoubleClickTime) data.clickCount++;
        else data.clickCount = 1;
        data.clickTime = now;

        data.pointerPress = press;
        data.pointerDrag = GetEventHandler<IDragHandler>(hit);
    }

    void Drag(PointerEventData data)
    {
        if (!Alive(data.pointerDrag)) { data.pointerDrag = null; data.dragging = false; }
        var target = data.pointerDrag;
        if (target == null) return;
        if (!data.dragging)
        {
            if ((data.position - data.pressPosition).LengthSquared() < (float)pixelDragThreshold * pixelDragThreshold) return;
            data.dragging = true;
            data.eligibleForClick = false;
            Execute<IBeginDragHandler>(target, data, static (h, d) => h.OnBeginDrag(d!));
            // A drag taken by another element (a list behind a button) cancels the press.
            if (data.pointerPress != null && data.pointerPress != target)
            {
                var press = data.pointerPress;
                data.pointerPress = null;
                if (Alive(press)) Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d!));
            }
            if (!Alive(target)) { data.pointerDrag = null; data.dragging = false; return; }
        }
        if (data.delta != Vector2.Zero)
            Execute<IDragHandler>(target, data, static (h, d) => h.OnDrag(d!));
    }

    void Release(PointerEventData data)
    {
        var press = Alive(data.pointerPress) ? data.pointerPress : null;
        if (press != null)
        {
            Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d!));
            var clickTarget = GetEventHandler<IPointerClickHandler>(data.pointerCurrentRaycast.gameObject);
            if (data.eligibleForClick && clickTarget == press && Alive(press))
                Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d!));
        }
        if (data.dragging && Alive(data.pointerDrag))
            Execute<IEndDragHandler>(data.pointerDrag!, data, static (h, d) => h.OnEndDrag(d!));
        data.lastPress = press;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    /// <summary>Sends Exit to the elements the pointer left and Enter to the ones it reached,
    /// from the hit element up through its ancestors.</summary>
    void UpdateHover(PointerEventData data)
    {
        var target = data.pointerCurrentRaycast.gameObject;
        var chain = hoverChain;
        chain.Clear();
        for (var t = target?.transform; t != null; t = t.parent) chain.Add(t.gameObject);
        var old = hoverOld;
        old.Clear();
        old.AddRange(data.hovered);
        data.hovered.Clear();
        data.hovered.AddRange(chain);
        data.pointerEnter = target;
        foreach (var go in old)
            if (!chain.Contains(go) && Alive(go)) Execute<IPointerExitHandler>(go, data, static (h, d) => h.OnPointerExit(d!));
        for (int i = chain.Count - 1; i >= 0; i--)
            if (!old.Contains(chain[i])) Execute<IPointerEnterHandler>(chain[i], data, static (h, d) => h.OnPointerEnter(d!));
        chain.Clear();
        old.Clear();
    }

    void Scroll(Vector2 scroll)
    {
        var data = DataOf(0);
        data.position = world.Input.PointerPosition;
        data.scrollDelta = scroll;
        RaycastAll(data.position, hits);
        data.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var handler = GetEventHandler<IScrollHandler>(data.pointerCurrentRaycast.gameObject);
        if (handler != null) Execute<IScrollHandler>(handler, data, static (h, d) => h.OnScroll(d!));
    }

    /// <summary>Gestures whose elements went away since the last frame end without callbacks.</summary>
    void DropDeadTargets()
    {
        foreach (var data in pointers.Values)
        {
            if (data.pointerPress is not null && !Alive(data.pointerPress)) { data.pointerPress = null; data.eligibleForClick = false; }
            if (data.pointerDrag is not null && !Alive(data.pointerDrag)) { data.pointerDrag = null; data.dragging = false; }
            data.hovered.RemoveAll(static go => go == null);
        }
        if (selected is not null && !Alive(selected)) selected = null;
    }

    static bool Alive(GameObject? go) => go != null && go.activeInHierarchy;

    static bool IsLive(object handler) => handler is not Component c || (!c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled));

    /// <summary>The first object from <paramref name="go"/> upwards with a live handler of the kind.</summary>
    static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            if (!t.gameObject.activeInHierarchy) return null;
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && IsLive(comps[i])) return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls each handler of the kind on <paramref name="go"/>, as they were when the
    /// call began (a handler may add or remove components).</summary>
    static void Execute<T>(GameObject go, PointerEventData? data, Action<T, PointerEventData?> call) where T : class
    {
        if (executeDepth == handlerLists.Count) handlerLists.Add(new List<object>());
        var handlers = handlerLists[executeDepth++];
        try
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T) handlers.Add(comps[i]);
            for (int i = 0; i < handlers.Count; i++)
            {
                if (!IsLive(handlers[i]) || !go.activeInHierarchy) continue;
                try { call((T)handlers[i], data); }
                catch (Exception e) { Log.Caught($"[EventSystem] {go.name}", e); }
            }
        }
        finally
        {
            handlers.Clear();
            executeDepth--;
        }
    }
}
