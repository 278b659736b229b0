/*
 * Finds the distance to the nearest edge and makes it negative when the point lies inside. The
 * constructor needs at least one corner, as Min and Max throw on an empty array.
 */
namespace Quillon.Art.Raster;

/// <summary>A simple polygon given by its corners in order (either turning direction).</summary>
public sealed class Polygon : IShape
{
    readonly float[] xs, ys;

    public Polygon(params (float x, float y)[] points)
    {
        xs = points.Select(p => p.x).ToArray();
        ys = points.Select(p => p.y).ToArray();
        Bounds = new Box2(xs.Min(), ys.Min(), xs.Max(), ys.Max());
    }

    public Box2 Bounds { get; }

    public float Distance(float x, float y)
    {
        int n = xs.Length;
        float best = float.MaxValue;
        bool inside = false;
        // j trails i by one and starts at the last corner, which closes the outline.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ex = xs[i] - xs[j], ey = ys[i] - ys[j];
            float wx = x - xs[j], wy = y - ys[j];
            float len2 = ex * ex + ey * ey;
            float t = len2 <= 0 ? 0 : Math.Clamp((wx * ex + wy * ey) / len2, 0, 1);
            float px = wx - ex * t, py = wy - ey * t;
            best = MathF.Min(best, px * px + py * py);
            // Each edge crossed to the right of the point flips inside. The first test is true
            // only when the ends differ in y, so ey is not zero in the division.
            if ((ys[j] > y) != (ys[i] > y) && x < xs[j] + (y - ys[j]) * ex / ey) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
