namespace Quillon.Art.Raster;

/// <summary>Where two shapes overlap: snow on a peak, light on one side of a dome.</summary>
public sealed record Intersection(IShape A, IShape B) : IShape
{
    public Box2 Bounds => A.Bounds.Intersect(B.Bounds);

    public float Distance(float x, float y) => MathF.Max(A.Distance(x, y), B.Distance(x, y));
}
