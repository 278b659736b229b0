namespace Quillon.Art.Raster;

/// <summary>An ellipse with radii <paramref name="Rx"/> and <paramref name="Ry"/>; its distance
/// is the circle's, scaled, which is close enough for a one-pixel soft edge.</summary>
public sealed record Disc(float Cx, float Cy, float Rx, float Ry) : IShape
{
    public Disc(float cx, float cy, float r) : this(cx, cy, r, r) { }

    public Box2 Bounds => new(Cx - Rx, Cy - Ry, Cx + Rx, Cy + Ry);

    public float Distance(float x, float y)
    {
        float dx = (x - Cx) / Rx, dy = (y - Cy) / Ry;
        float k = MathF.Sqrt(dx * dx + dy * dy);
        return (k - 1) * Math.Min(Rx, Ry);
    }
}
