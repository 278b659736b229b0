using Quillon.Art.Raster;

namespace Quillon.Art.Scenery;

/// <summary>Where a landmark stands: its foot at (cx, ground) and its size, with drawing in its
/// own units, x to the right of the foot and y up from the ground.</summary>
public readonly record struct Spot(Stage S, float Cx, float Ground, float K)
{
    public float X(float a) => Cx + a * K;

    public float Y(float b) => Ground - b * K;

    /// <summary>A rectangle from x0 to x1 and from height y0 up to y1, with rounded corners.</summary>
    public void Box(float x0, float y0, float x1, float y1, Rgb c, float r = 0, float alpha = 1) =>
        S.Box(X(x0), Y(y0), X(x1), Y(y1), c, r * K, alpha);

    public void Disc(float x, float y, float r, Rgb c, float alpha = 1) => S.Disc(X(x), Y(y), r * K, c, alpha);

    public void Oval(float x, float y, float rx, float ry, Rgb c) => S.Oval(X(x), Y(y), rx * K, ry * K, c);

    public void Line(float x0, float y0, float x1, float y1, float w, Rgb c, float alpha = 1) =>
        S.Line(X(x0), Y(y0), X(x1), Y(y1), w * K, c, alpha);

    public void Poly(Rgb c, params (float x, float y)[] pts)
    {
        var corners = new (float, float)[pts.Length];
        for (int i = 0; i < pts.Length; i++) corners[i] = (X(pts[i].x), Y(pts[i].y));
        S.Poly(c, corners);
    }

    /// <summary>The upper half of a band along a circle: an arch, a rim.</summary>
    public void Arch(float x, float y, float r, float w, Rgb c) =>
        S.Canvas.Fill(new Arc(X(x), Y(y), r * K, w * K, Y(y)), c);

    public void Ring(float x, float y, float r, float w, Rgb c) =>
        S.Canvas.Fill(new Arc(X(x), Y(y), r * K, w * K), c);

    /// <summary>A pointed dome: a disc with a point on top, as onion domes are.</summary>
    public void Onion(float x, float y, float r, Rgb c)
    {
        Disc(x, y, r, c);
        Poly(c, (x - r * 0.72f, y + r * 0.68f), (x, y + r * 2f), (x + r * 0.72f, y + r * 0.68f));
    }

    /// <summary>A slim tower with a pointed cap.</summary>
    public void Minaret(float x, float h, float w, Rgb c, Rgb cap)
    {
        Box(x - w / 2, 0, x + w / 2, h, c, w * 0.3f);
        Box(x - w * 0.85f, h * 0.72f, x + w * 0.85f, h * 0.72f + w * 0.5f, c, w * 0.2f);
        Poly(cap, (x - w * 0.6f, h - 0.1f), (x, h + w * 3.2f), (x + w * 0.6f, h - 0.1f));
    }
}
