/*
 * Measures how far a point is from the nearest point of a segment, less half the width.
 */
namespace Quillon.Art.Raster;

/// <summary>A straight stroke with round ends, <paramref name="Width"/> pixels wide.</summary>
public sealed record Capsule(float X0, float Y0, float X1, float Y1, float Width) : IShape
{
    public Box2 Bounds => new Box2(Math.Min(X0, X1), Math.Min(Y0, Y1), Math.Max(X0, X1), Math.Max(Y0, Y1)).Grow(Width / 2);

    public float Distance(float x, float y)
    {
        float dx = X1 - X0, dy = Y1 - Y0;
        float len2 = dx * dx + dy * dy;
        // Clamping t to the segment rounds the ends; a stroke of zero length takes t = 0 and
        // becomes a disc.
        float t = len2 <= 0 ? 0 : Math.Clamp(((x - X0) * dx + (y - Y0) * dy) / len2, 0, 1);
        float px = x - (X0 + t * dx), py = y - (Y0 + t * dy);
        return MathF.Sqrt(px * px + py * py) - Width / 2;
    }
}
