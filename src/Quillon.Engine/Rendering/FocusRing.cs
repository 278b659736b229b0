using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// The ring drawn over everything around the keyboard's focused control: a bright band inside a
/// dark one, so it shows on light and dark backgrounds alike. Its width follows the window's
/// short side.
/// </summary>
public static class FocusRing
{
    public static readonly Color Bright = new(1f, 0.82f, 0.12f, 1f);
    static readonly Color Dark = new(0.08f, 0.08f, 0.1f, 1f);

    internal static void Append(DrawList list, Rect? around, float windowHeight)
    {
        if (around is not { } r) return;
        float band = MathF.Max(3, MathF.Round(MathF.Min(Screen.width, Screen.height) / 180f));
        int first = list.Indices.Count;
        // Window pixels, y down.
        float x0 = r.xMin, x1 = r.xMax, y0 = windowHeight - r.yMax, y1 = windowHeight - r.yMin;
        Frame(list, x0 - band, y0 - band, x1 + band, y1 + band, band, Bright);
        Frame(list, x0 - 2 * band, y0 - 2 * band, x1 + 2 * band, y1 + 2 * band, band, Dark);
        list.Commands.Add(new DrawCommand(null, first, list.Indices.Count - first, null));
    }

    /// <summary>A hollow rectangle of four bars, <paramref name="w"/> wide, inside the bounds.</summary>
    static void Frame(DrawList list, float x0, float y0, float x1, float y1, float w, Color c)
    {
        Bar(list, x0, y0, x1, y0 + w, c);
        Bar(list, x0, y1 - w, x1, y1, c);
        Bar(list, x0, y0 + w, x0 + w, y1 - w, c);
        Bar(list, x1 - w, y0 + w, x1, y1 - w, c);
    }

    static void Bar(DrawList list, float x0, float y0, float x1, float y1, Color c)
    {
        int v = list.Vertices.Count;
        uint packed = DrawVertex.Pack(c);
        list.Vertices.Add(new DrawVertex { Position = new Vector2(x0, y0), Color = packed });
        list.Vertices.Add(new DrawVertex { Position = new Vector2(x1, y0), Color = packed });
        list.Vertices.Add(new DrawVertex { Position = new Vector2(x1, y1), Color = packed });
        list.Vertices.Add(new DrawVertex { Position = new Vector2(x0, y1), Color = packed });
        list.Indices.AddRange(new[] { v, v + 1, v + 2, v, v + 2, v + 3 });
    }
}
