/*
 * Answers what size an object asks for by scanning its components on each call, with nothing
 * cached. The width and height getters pass Get a selector for one property, and the axis versions
 * choose between them, 0 being horizontal and anything else vertical. IsIgnored makes a similar
 * scan for LayoutGroup, and both scans count only components that pass IsOn.
 */
namespace Quillon.Engine;

/// <summary>Reads the layout sizes of an object from its layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => axis == 0 ? GetMinWidth(rt) : GetMinHeight(rt);

    public static float GetPreferredSize(RectTransform rt, int axis) => axis == 0 ? GetPreferredWidth(rt) : GetPreferredHeight(rt);

    public static float GetFlexibleSize(RectTransform rt, int axis) => axis == 0 ? GetFlexibleWidth(rt) : GetFlexibleHeight(rt);

    public static float GetMinWidth(RectTransform rt) => Get(rt, static e => e.minWidth, 0);

    public static float GetMinHeight(RectTransform rt) => Get(rt, static e => e.minHeight, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rt) => Math.Max(Get(rt, static e => e.minWidth, 0), Get(rt, static e => e.preferredWidth, 0));

    /// <summary>
    /// A minimum of 50 with a preferred height of 30 gives 50.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rt) => Math.Max(Get(rt, static e => e.minHeight, 0), Get(rt, static e => e.preferredHeight, 0));

    public static float GetFlexibleWidth(RectTransform rt) => Get(rt, static e => e.flexibleWidth, 0);

    public static float GetFlexibleHeight(RectTransform rt) => Get(rt, static e => e.flexibleHeight, 0);

    /// <summary>Whether the groups should leave this object out.</summary>
    public static bool IsIgnored(RectTransform rt)
    {
        var comps = rt.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer { ignoreLayout: true } && IsOn(comps[i])) return true;
        return false;
    }

    /// <summary>
    /// Only the component's own enabled flag is tested, not whether its object is active; a
    /// component that is no Behaviour has no flag and counts as on.
    /// </summary>
    static bool IsOn(Component c) => !c.destroyed && c is not Behaviour { enabled: false };

    /// <summary>The highest-priority opinion (values of zero or more); at equal priority the
    /// largest value.</summary>
    public static float Get(RectTransform rt, Func<ILayoutElement, float> property, float fallback)
    {
        float value = fallback;
        int priority = int.MinValue;
        var comps = rt.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !IsOn(comps[i])) continue;
            float v = property(e);
            // A negative value means no opinion. It is skipped before priorities are compared, so
            // a high-priority element returning -1 does not hide a lower one's value.
            if (v < 0) continue;
            int p = e.layoutPriority;
            // A higher priority wins even with a smaller value: 100 at priority 0, then 40 and 60
            // at priority 1, gives 60.
            if (p > priority) { priority = p; value = v; }
            else if (p == priority && v > value) value = v;
        }
        return value;
    }
}
