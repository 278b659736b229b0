namespace Quillon.Art.Raster;

/// <summary>Everything below a skyline <c>y = top(x)</c> between two x, down to
/// <paramref name="bottom"/>: hills, mountains, dunes and the sea.</summary>
public sealed class Ridge : IShape
{
    readonly Func<float, float> top;
    readonly float x0, x1, bottom;

    public Ridge(Func<float, float> top, float x0, float x1, float bottom, float highest)
    {
        this.top = top;
        this.x0 = x0;
        this.x1 = x1;
        this.bottom = bottom;
        Bounds = new Box2(x0, highest, x1, bottom);
    }

    public Box2 Bounds { get; }

    public float Distance(float x, float y)
    {
        float t = top(x);
        float slope = (top(x + 1) - top(x - 1)) / 2;
        float d = (t - y) / MathF.Sqrt(1 + slope * slope);
        return MathF.Max(MathF.Max(d, y - bottom), MathF.Max(x0 - x, x - x1));
    }
}
