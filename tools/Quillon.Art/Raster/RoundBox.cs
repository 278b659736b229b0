namespace Quillon.Art.Raster;

/// <summary>A rectangle from (<paramref name="X0"/>, <paramref name="Y0"/>) to
/// (<paramref name="X1"/>, <paramref name="Y1"/>) with corners rounded by <paramref name="Radius"/>.</summary>
public sealed record RoundBox(float X0, float Y0, float X1, float Y1, float Radius = 0) : IShape
{
    public Box2 Bounds => new(X0, Y0, X1, Y1);

    public float Distance(float x, float y)
    {
        float r = Math.Min(Radius, Math.Min(X1 - X0, Y1 - Y0) / 2);
        float cx = (X0 + X1) / 2, cy = (Y0 + Y1) / 2;
        float qx = MathF.Abs(x - cx) - ((X1 - X0) / 2 - r);
        float qy = MathF.Abs(y - cy) - ((Y1 - Y0) / 2 - r);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }
}
