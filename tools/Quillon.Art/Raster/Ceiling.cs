namespace Quillon.Art.Raster;

/// <summary>Everything above a line <c>y = edge(x)</c>: the snow line of a range, clipped to it.</summary>
public sealed class Ceiling : IShape
{
    readonly Func<float, float> edge;

    public Ceiling(Func<float, float> edge, Box2 bounds)
    {
        this.edge = edge;
        Bounds = bounds;
    }

    public Box2 Bounds { get; }

    public float Distance(float x, float y)
    {
        float slope = (edge(x + 1) - edge(x - 1)) / 2;
        return (y - edge(x)) / MathF.Sqrt(1 + slope * slope);
    }
}
