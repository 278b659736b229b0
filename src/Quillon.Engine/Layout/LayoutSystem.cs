namespace Quillon.Engine;

/// <summary>The frame's layout pass.</summary>
internal static class LayoutSystem
{
    public static void Run(World world)
    {
        foreach (var root in world.RootObjects.ToArray()) ReportSizes(root.transform);
    }

    static void ReportSizes(Transform t)
    {
        if (t is RectTransform rt)
        {
            var size = rt.rect.size;
            if (size != rt.lastReportedSize)
            {
                rt.lastReportedSize = size;
                foreach (var c in t.gameObject.Components)
                    if (!c.destroyed) c.OnRectTransformDimensionsChange();
            }
        }
        foreach (var child in t.Children) ReportSizes(child);
    }
}
