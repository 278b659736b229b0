/*
 * Does the corner arithmetic behind the bounds of shapes.
 */
namespace Quillon.Art.Raster;

/// <summary>An axis-aligned box in pixels, y down.</summary>
public readonly record struct Box2(float X0, float Y0, float X1, float Y1)
{
    public Box2 Grow(float d) => new(X0 - d, Y0 - d, X1 + d, Y1 + d);

    public Box2 Union(Box2 o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that do not meet give X0 above X1 or Y0 above Y1, with no error raised.
    /// </summary>
    public Box2 Intersect(Box2 o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
}
