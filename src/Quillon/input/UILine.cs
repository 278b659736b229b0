using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The thick line that joins the selected letters of the wheel: a graphic that builds its
/// own triangles from a list of points, with round caps at both ends and round or flat
/// joints at the bends. With the spline on, three or more points are first replaced by a
/// smooth curve through them.
/// </summary>
public class UILine : Graphic
{
    /// <summary>Half the width of the line, and the radius of its caps and round joints.</summary>
    public float thickness = 26f;

    /// <summary>Triangles in each cap and each round joint; 0 draws neither.</summary>
    public int lineRoundness = 10;

    /// <summary>Smooth the points with a spline; joints are then filled with one flat triangle.</summary>
    public bool cubicSpline = true;

    /// <summary>Points sampled on the spline.</summary>
    public int cubicSplinePoints = 48;

    List<Vector2>? linePoints;

    public List<Vector2> LinePoints => linePoints ??= new List<Vector2>();

    /// <summary>The line is built under the player's finger, so its mesh gets room for the
    /// whole smoothed line, both caps and a joint at every bend before the first drag.</summary>
    protected override void Awake()
    {
        base.Awake();
        int n = cubicSplinePoints, caps = 2 * 3 * lineRoundness;
        ReserveMesh(4 * (n - 1) + 3 * (n - 2) + caps, 6 * (n - 1) + 3 * (n - 2) + caps);
    }

    public void SetPoints(List<Vector2> newPoints)
    {
        var points = LinePoints;
        points.Clear();
        for (int i = 0; i < newPoints.Count; i++)
        {
            // Exact repeats give a zero chord, which the spline cannot take.
            if (i > 0 && newPoints[i] == newPoints[i - 1]) continue;
            points.Add(newPoints[i]);
        }

        if (cubicSpline && points.Count >= 3)
        {
            if (cubicSplinePoints < points.Count) cubicSplinePoints = points.Count;
            var x = new float[points.Count];
            var y = new float[points.Count];
            for (int i = 0; i < points.Count; i++)
            {
                x[i] = points[i].X;
                y[i] = points[i].Y;
            }
            CubicSpline.FitParametric(x, y, cubicSplinePoints, out var xs, out var ys);
            points.Clear();
            for (int i = 0; i < cubicSplinePoints; i++) points.Add(new Vector2(xs[i], ys[i]));
        }

        SetVerticesDirty();
    }

    protected override void PopulateMesh(MeshBuilder vh)
    {
        vh.Clear();
        var p = LinePoints;
        if (p.Count < 2) return;
        float t = thickness;

        PopulateCircle(vh, p[0], p[0] - p[1], 180);

        var prevDir = Vector2.Zero;
        var prevEndMinus = Vector2.Zero;
        var prevEndPlus = Vector2.Zero;
        var c = color;
        for (int i = 1; i < p.Count; i++)
        {
            var prev = p[i - 1];
            var cur = p[i];
            if (cur == prev) continue;

            var dir = Normalized(cur - prev);
            var nrm = Normalized(new Vector2(dir.Y, -dir.X));

            var startMinus = prev - nrm * t;
            var endMinus = cur - nrm * t;
            var endPlus = cur + nrm * t;
            var startPlus = prev + nrm * t;
            int k = vh.AddVert(startMinus, c);
            vh.AddVert(endMinus, c);
            vh.AddVert(endPlus, c);
            vh.AddVert(startPlus, c);
            vh.AddTriangle(k, k + 1, k + 2);
            vh.AddTriangle(k + 2, k + 3, k);

            if (i >= 2)
            {
                float turn = MathF.Atan2(prevDir.X * dir.Y - prevDir.Y * dir.X, prevDir.X * dir.X + prevDir.Y * dir.Y);
                float degrees = turn * 180f / MathF.PI;
                if (turn > 0)
                {
                    if (cubicSpline) AddTriangle(vh, startPlus, prevEndPlus, prev);
                    else FillGap(vh, startPlus, prevEndPlus, prev, degrees);
                }
                else if (turn < 0)
                {
                    if (cubicSpline) AddTriangle(vh, prevEndMinus, startMinus, prev);
                    else FillGap(vh, prevEndMinus, startMinus, prev, degrees);
                }
            }

            prevDir = dir;
            prevEndMinus = endMinus;
            prevEndPlus = endPlus;
        }

        PopulateCircle(vh, p[^1], p[^1] - p[^2], 180);
    }

    /// <summary>Rounds the outer corner of a bend: a fan around the pivot pointing at the
    /// middle of the two corners.</summary>
    public void FillGap(MeshBuilder vh, Vector2 point1, Vector2 point2, Vector2 pivot, float angle)
    {
        var mid = point2 + (point1 - point2) * 0.5f;
        PopulateCircle(vh, pivot, mid - pivot, angle);
    }

    /// <summary>A fan of <see cref="lineRoundness"/> slices of radius <see cref="thickness"/>
    /// covering the arc from +angle/2 to -angle/2 around the direction.</summary>
    public void PopulateCircle(MeshBuilder vh, Vector2 center, Vector2 direction, float angle)
    {
        int n = lineRoundness;
        if (n == 0) return;
        var start = Normalized(direction.Rotate(angle / 2));
        float step = angle / n;
        var prevV = start;
        var c = color;
        for (int k = 1; k <= n; k++)
        {
            var cur = Normalized(start.Rotate(-k * step));
            int v = vh.AddVert(center + prevV * thickness, c);
            vh.AddVert(center + cur * thickness, c);
            vh.AddVert(center, c);
            vh.AddTriangle(v, v + 1, v + 2);
            prevV = cur;
        }
    }

    void AddTriangle(MeshBuilder vh, Vector2 a, Vector2 b, Vector2 pivot)
    {
        var c = color;
        int v = vh.AddVert(a, c);
        vh.AddVert(b, c);
        vh.AddVert(pivot, c);
        vh.AddTriangle(v, v + 1, v + 2);
    }

    static Vector2 Normalized(Vector2 v)
    {
        float len = v.Length();
        return len > 0.00001f ? v / len : Vector2.Zero;
    }
}
