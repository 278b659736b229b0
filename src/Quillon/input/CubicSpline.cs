namespace Quillon;

/// <summary>A cubic spline y(x) through given knots, and the parametric smoothing of a
/// polyline over its cumulative chord length that the selection line uses.</summary>
public class CubicSpline
{
    public float[]? xOrig;
    public float[]? yOrig;

    /// <summary>Per-interval coefficients of the symmetric form of the cubic.</summary>
    public float[]? a;
    public float[]? b;

    // Evaluations walk forward from the interval where the previous one stopped.
    int _lastIndex;

    /// <summary>Resamples the polyline (x, y) at nOutputPoints equally spaced chord lengths.
    /// The end directions are optional; NaN leaves an end free.</summary>
    public static void FitParametric(float[] x, float[] y, int nOutputPoints, out float[] xs, out float[] ys,
        float firstDx = float.NaN, float firstDy = float.NaN, float lastDx = float.NaN, float lastDy = float.NaN)
    {
        int n = x.Length;
        var dists = new float[n];
        for (int i = 1; i < n; i++)
        {
            float dx = x[i] - x[i - 1];
            float dy = y[i] - y[i - 1];
            dists[i] = dists[i - 1] + MathF.Sqrt(dx * dx + dy * dy);
        }
        float totalDist = dists[n - 1];

        float dt = totalDist / (nOutputPoints - 1);
        var times = new float[nOutputPoints];
        for (int i = 1; i < nOutputPoints; i++) times[i] = times[i - 1] + dt;

        NormalizeVector(ref firstDx, ref firstDy);
        NormalizeVector(ref lastDx, ref lastDy);

        var splineX = new CubicSpline();
        splineX.Fit(dists, x, firstDx / dt, lastDx / dt);
        xs = splineX.Eval(times);

        var splineY = new CubicSpline();
        splineY.Fit(dists, y, firstDy / dt, lastDy / dt);
        ys = splineY.Eval(times);
    }

    /// <summary>Fits the spline to strictly increasing x; a NaN slope leaves that end natural.</summary>
    public void Fit(float[] x, float[] y, float startSlope = float.NaN, float endSlope = float.NaN)
    {
        if (float.IsInfinity(startSlope) || float.IsInfinity(endSlope))
            throw new InvalidOperationException("startSlope and endSlope cannot be infinity.");

        xOrig = x;
        yOrig = y;
        int n = x.Length;
        var m = new TriDiagonalMatrixF(n);
        var r = new float[n];

        if (float.IsNaN(startSlope))
        {
            float dx1 = x[1] - x[0];
            m.C[0] = 1f / dx1;
            m.B[0] = 2f * m.C[0];
            r[0] = 3f * (y[1] - y[0]) / (dx1 * dx1);
        }
        else
        {
            m.B[0] = 1f;
            r[0] = startSlope;
        }

        for (int i = 1; i < n - 1; i++)
        {
            float dx1 = x[i] - x[i - 1];
            float dx2 = x[i + 1] - x[i];
            m.A[i] = 1f / dx1;
            m.C[i] = 1f / dx2;
            m.B[i] = 2f * (m.A[i] + m.C[i]);
            r[i] = 3f * ((y[i] - y[i - 1]) / (dx1 * dx1) + (y[i + 1] - y[i]) / (dx2 * dx2));
        }

        if (float.IsNaN(endSlope))
        {
            float dx1 = x[n - 1] - x[n - 2];
            m.A[n - 1] = 1f / dx1;
            m.B[n - 1] = 2f * m.A[n - 1];
            r[n - 1] = 3f * (y[n - 1] - y[n - 2]) / (dx1 * dx1);
        }
        else
        {
            m.B[n - 1] = 1f;
            r[n - 1] = endSlope;
        }

        // k holds the slopes dy/dx at the knots.
        float[] k = m.Solve(r);

        a = new float[n - 1];
        b = new float[n - 1];
        for (int i = 1; i < n; i++)
        {
            float dx = x[i] - x[i - 1];
            float dy = y[i] - y[i - 1];
            a[i - 1] = k[i - 1] * dx - dy;
            b[i - 1] = -k[i] * dx + dy;
        }
    }

    /// <summary>The spline at each of the ascending values x.</summary>
    public float[] Eval(float[] x)
    {
        CheckAlreadyFitted();
        var result = new float[x.Length];
        _lastIndex = 0;
        for (int i = 0; i < x.Length; i++)
        {
            int j = GetNextXIndex(x[i]);
            result[i] = EvalSpline(x[i], j);
        }
        return result;
    }

    /// <summary>The interval holding x, searched forward from the last one; values past the
    /// last knot stay in the last interval.</summary>
    public int GetNextXIndex(float x)
    {
        var knots = xOrig!;
        if (x < knots[_lastIndex]) throw new ArgumentException("The X values to evaluate must be sorted.");
        while (_lastIndex < knots.Length - 2 && knots[_lastIndex + 1] < x) _lastIndex++;
        return _lastIndex;
    }

    public float EvalSpline(float x, int j)
    {
        var xk = xOrig!;
        var yk = yOrig!;
        float dx = xk[j + 1] - xk[j];
        float t = (x - xk[j]) / dx;
        return (1 - t) * yk[j] + t * yk[j + 1] + t * (1 - t) * (a![j] * (1 - t) + b![j] * t);
    }

    public void CheckAlreadyFitted()
    {
        if (a == null) throw new InvalidOperationException("Fit must be called before you can evaluate.");
    }

    /// <summary>Makes (dx, dy) a unit vector; NaN in either makes both NaN (unspecified).</summary>
    public static void NormalizeVector(ref float dx, ref float dy)
    {
        if (float.IsNaN(dx) || float.IsNaN(dy))
        {
            dx = float.NaN;
            dy = float.NaN;
            return;
        }
        float len = MathF.Sqrt(dx * dx + dy * dy);
        if (len > float.Epsilon)
        {
            dx /= len;
            dy /= len;
        }
        else
        {
            throw new ArgumentException("The input vector is too small to be normalized.");
        }
    }
}
