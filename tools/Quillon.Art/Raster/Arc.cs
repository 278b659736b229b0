namespace Quillon.Art.Raster;

/// <summary>A band <paramref name="Width"/> pixels wide along a circle of radius
/// <paramref name="R"/>, kept above the line y = <paramref name="Cut"/> (a bridge's arch, a wheel's rim).</summary>
public sealed record Arc(float Cx, float Cy, float R, float Width, float Cut = float.MaxValue) : IShape
{
    public Box2 Bounds => new Box2(Cx - R, Cy - R, Cx + R, Math.Min(Cy + R, Cut)).Grow(Width / 2);

    public float Distance(float x, float y)
    {
        float dx = x - Cx, dy = y - Cy;
        float ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - R) - Width / 2;
        return MathF.Max(ring, y - Cut);
    }
}
