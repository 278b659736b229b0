/*
 * Drives layout from a static list that controllers join through Register and leave through
 * Unregister, as LayoutGroup does when enabled and disabled. Each Run first sizes the root
 * canvases, since the rectangles below them are arranged inside that space. RunControllers then
 * rebuilds a depth-sorted order and goes through it twice per axis, by way of Gather and Apply.
 * ReportSizes walks the scene's transforms last, so its callbacks see the sizes the controllers
 * set.
 */
using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// The frame's layout pass. Root canvases are sized to the screen first; then the enabled
/// layout controllers run: sizes are gathered from the deepest up and widths set from the top
/// down, then the same for heights (a text's height depends on the width it got). Last, size
/// changes are reported to the components of each resized rectangle.
/// </summary>
internal static class LayoutSystem
{
    struct Entry
    {
        public Behaviour controller;
        public int depth;
        public int rank;
    }

    static readonly List<Behaviour> controllers = new();
    static readonly List<Entry> order = new();

    public static void Register(Behaviour controller)
    {
        // A controller listed twice would run twice in every pass, so a repeated registration is
        // ignored.
        if (!controllers.Contains(controller)) controllers.Add(controller);
    }

    public static void Unregister(Behaviour controller) => controllers.Remove(controller);

    public static void Run(World world)
    {
        SizeRootCanvases();
        if (controllers.Count > 0) RunControllers();
        var roots = world.ActiveScene.roots;
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].destroyed && roots[i].transform.parent == null) ReportSizes(roots[i].transform);
    }

    static void SizeRootCanvases()
    {
        var screen = new Vector2(Screen.width, Screen.height);
        var canvases = Canvas.enabledCanvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.gameObject.rectTransform is not { } rt || !canvas.isRootCanvas) continue;
            var scaler = canvas.GetComponent<CanvasScaler>();
            float s = scaler != null && scaler.enabled ? scaler.ScaleFor(screen) : 1f;
            canvas.ScaleFactor = s;
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
            // Both anchors share one point, so sizeDelta is the size itself. A 1920x1080 screen at
            // scale 2 gives 960x540 units, which localScale enlarges back to the whole screen.
            rt.sizeDelta = screen / s;
            rt.localScale = new Vector3(s, s, 1);
            rt.localEulerAngles = Vector3.Zero;
            if (rt.parent == null) rt.anchoredPosition = screen / 2;
        }
    }

    static void RunControllers()
    {
        order.Clear();
        foreach (var c in controllers)
        {
            if (!c.isActiveAndEnabled) continue;
            int depth = 0;
            for (var t = c.transform.parent; t != null; t = t.parent) depth++;
            var e = new Entry { controller = c, depth = depth, rank = c is ILayoutSelfController ? 0 : 1 };
            // Insertion keeps registration order among equals: parents first, fitters before groups.
            int i = order.Count;
            while (i > 0 && (order[i - 1].depth > depth || (order[i - 1].depth == depth && order[i - 1].rank > e.rank))) i--;
            // With (depth 1, rank 1) and (depth 2, rank 1) already listed, a (1, 0) entry goes to
            // index 0, while another (1, 1) entry goes to index 1.
            order.Insert(i, e);
        }
        for (int axis = 0; axis < 2; axis++)
        {
            // Going backwards lets a parent total up sizes its children have already worked out
            // for this axis.
            for (int i = order.Count - 1; i >= 0; i--)
                if (order[i].controller is ILayoutElement element) Gather(order[i].controller, element, axis);
            // Going forwards gives a parent its size before its children divide it. The cast
            // requires whatever registers to implement ILayoutController.
            for (int i = 0; i < order.Count; i++)
                Apply(order[i].controller, (ILayoutController)order[i].controller, axis);
        }
    }

    static void Gather(Behaviour owner, ILayoutElement element, int axis)
    {
        // An exception is logged and ends only this controller's step, so the remaining ones still
        // run.
        try
        {
            if (axis == 0) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
        catch (Exception e) { Log.Caught($"[{owner.GetType().Name}] {owner.name}", e); }
    }

    static void Apply(Behaviour owner, ILayoutController controller, int axis)
    {
        try
        {
            if (axis == 0) controller.SetLayoutHorizontal();
            else controller.SetLayoutVertical();
        }
        catch (Exception e) { Log.Caught($"[{owner.GetType().Name}] {owner.name}", e); }
    }

    static void ReportSizes(Transform t)
    {
        if (t is RectTransform rt)
        {
            var size = rt.rect.size;
            if (size != rt.lastReportedSize)
            {
                rt.lastReportedSize = size;
                var comps = t.gameObject.Components;
                for (int i = 0; i < comps.Count; i++)
                    if (!comps[i].destroyed) comps[i].OnRectTransformDimensionsChange();
            }
        }
        // Children follow their parent's callbacks, so a child resized by those is still reported
        // in this walk. Inactive children are visited too.
        for (int i = 0; i < t.childCount; i++) ReportSizes(t.GetChild(i));
    }
}
