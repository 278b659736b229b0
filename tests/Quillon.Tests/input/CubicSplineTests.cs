/*
 * Checks CubicSpline in both its uses: Fit followed by Eval for y as a function of x, and the
 * static FitParametric for points in a plane, which returns evenly spaced samples. Expected
 * numbers come from curves with a known formula, such as lines and x³, or from properties any
 * correct curve has, such as passing through its knots. The refusals are checked with their exact
 * messages, so rewording one breaks a test. Each test builds its own spline, and Fit has to run
 * before Eval.
 */
namespace Quillon.Tests.input;

public class CubicSplineTests
{
    /// <summary>
    /// The knots lie on y = 2x + 1 at uneven distances. The value 5 is beyond the last knot, 3.5,
    /// and must continue the line to 11.
    /// </summary>
    [Fact]
    public void A_straight_line_stays_straight_between_and_beyond_the_knots()
    {
        var spline = new CubicSpline();
        spline.Fit(new[] { 0f, 1, 3, 3.5f }, new[] { 1f, 3, 7, 8 });

        var at = new[] { 0f, 0.25f, 1, 2.2f, 3.5f, 5 };
        var y = spline.Eval(at);

        for (int i = 0; i < at.Length; i++) Assert.Equal(2 * at[i] + 1, y[i], 4);
        Assert.All(spline.a!, v => Assert.Equal(0, v, 5));
        Assert.All(spline.b!, v => Assert.Equal(0, v, 5));
    }

    [Fact]
    public void With_both_end_slopes_given_a_cubic_is_reproduced_exactly()
    {
        // y = x³ through four knots, with its true slopes 0 and 27 at the ends
        var spline = new CubicSpline();
        // The slope of x³ is 3x², hence 0 at x = 0 and 27 at x = 3. Both are needed: a free end
        // has no curvature, while x³ has 18 at x = 3, so the fit would otherwise miss the cubic.
        spline.Fit(new[] { 0f, 1, 2, 3 }, new[] { 0f, 1, 8, 27 }, 0, 27);

        var y = spline.Eval(new[] { 0.5f, 1.5f, 2.5f });

        Assert.Equal(0.125f, y[0], 4);
        Assert.Equal(3.375f, y[1], 4);
        Assert.Equal(15.625f, y[2], 4);
    }

    [Fact]
    public void A_free_end_has_no_curvature_and_the_curve_passes_through_every_knot()
    {
        float[] x = { 0, 1, 2.5f, 3, 5 };
        float[] y = { 2, -1, 4, 0, 1 };
        var spline = new CubicSpline();
        spline.Fit(x, y);

        var atKnots = spline.Eval(x);
        for (int i = 0; i < x.Length; i++) Assert.Equal(y[i], atKnots[i], 4);

        // the curvature at a free end is near zero, far below the curvature at the bends
        Assert.InRange(MathF.Abs(Curvature(spline, 0.01f)), 0, 0.5f);
        Assert.InRange(MathF.Abs(Curvature(spline, 4.99f)), 0, 0.5f);
        Assert.True(MathF.Abs(Curvature(spline, 2.5f)) > 5);
    }

    /// <summary>
    /// Estimates the second derivative by a central difference. For y = x² the sum is (at - h)² -
    /// 2at² + (at + h)² = 2h², which gives 2 after the division.
    /// </summary>
    static float Curvature(CubicSpline spline, float at)
    {
        // With this step the samples around 0.01 and 4.99 reach just to the end knots 0 and 5. A
        // much smaller step would drown in float rounding, because the difference is divided by
        // h².
        const float h = 0.01f;
        var y = spline.Eval(new[] { at - h, at, at + h });
        return (y[0] - 2 * y[1] + y[2]) / (h * h);
    }

    [Fact]
    public void Eval_starts_its_search_again_on_every_call_and_accepts_repeated_values()
    {
        var spline = new CubicSpline();
        spline.Fit(new[] { 0f, 1, 2, 3 }, new[] { 0f, 1, 0, 1 });

        var first = spline.Eval(new[] { 0.5f, 2.5f, 2.5f });
        // 0.5 lies before the 2.5 at which the previous call ended. A search position kept between
        // calls would pick the wrong segment here.
        var again = spline.Eval(new[] { 0.5f });

        Assert.Equal(first[0], again[0]);
        Assert.Equal(first[1], first[2]);
    }

    [Fact]
    public void Eval_before_Fit_is_refused()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new CubicSpline().Eval(new[] { 0f }));
        Assert.Equal("Fit must be called before you can evaluate.", e.Message);
    }

    [Fact]
    public void Eval_of_descending_values_is_refused()
    {
        var spline = new CubicSpline();
        spline.Fit(new[] { 0f, 1, 2 }, new[] { 0f, 1, 0 });

        // Values must not descend within one call, because the search through the knots only moves
        // forward. Equal neighbours are allowed.
        var e = Assert.Throws<ArgumentException>(() => spline.Eval(new[] { 1.5f, 0.5f }));
        Assert.Equal("The X values to evaluate must be sorted.", e.Message);
    }

    /// <summary>
    /// Each row has just one infinite slope, so either end alone must be enough for the refusal.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, float.NaN)]
    [InlineData(0f, float.NegativeInfinity)]
    public void Fit_refuses_an_infinite_end_slope(float startSlope, float endSlope)
    {
        var e = Assert.Throws<InvalidOperationException>(() =>
            new CubicSpline().Fit(new[] { 0f, 1, 2 }, new[] { 0f, 1, 0 }, startSlope, endSlope));
        Assert.Equal("startSlope and endSlope cannot be infinity.", e.Message);
    }

    /// <summary>
    /// The vector (3, 4) has length 5 and becomes (0.6, 0.8). If one component is NaN both become
    /// NaN, so a half-given direction counts as none.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(0f, -2f, 0f, -1f)]
    [InlineData(float.NaN, 1f, float.NaN, float.NaN)]
    [InlineData(1f, float.NaN, float.NaN, float.NaN)]
    public void NormalizeVector_makes_a_unit_vector_or_marks_it_unspecified(float dx, float dy, float ex, float ey)
    {
        CubicSpline.NormalizeVector(ref dx, ref dy);

        Assert.Equal(ex, dx, 5);
        Assert.Equal(ey, dy, 5);
    }

    /// <summary>
    /// Dividing by a length of zero would give NaN, which already marks an unspecified direction,
    /// so a zero vector has to be an error.
    /// </summary>
    [Fact]
    public void NormalizeVector_refuses_a_zero_vector()
    {
        float dx = 0, dy = 0;
        var e = Assert.Throws<ArgumentException>(() => CubicSpline.NormalizeVector(ref dx, ref dy));
        Assert.Equal("The input vector is too small to be normalized.", e.Message);
    }

    /// <summary>
    /// The lines are 50, 60 and 20 long. With 6, 7 and 3 samples, neighbouring samples are 10 apart
    /// in each row, although the given points are not evenly spaced.
    /// </summary>
    public static TheoryData<float[], float[], int> Polylines => new()
    {
        { new[] { 0f, 30 }, new[] { 0f, 40 }, 6 },
        { new[] { 10f, 20, 40, 70 }, new[] { 5f, 5, 5, 5 }, 7 },
        { new[] { -3f, 0, 6, 9 }, new[] { 4f, 0, -8, -12 }, 3 },
    };

    [Theory]
    [MemberData(nameof(Polylines))]
    public void FitParametric_keeps_collinear_points_on_their_line_at_even_spacing(float[] x, float[] y, int count)
    {
        CubicSpline.FitParametric(x, y, count, out var xs, out var ys);

        Assert.Equal(count, xs.Length);
        Assert.Equal(count, ys.Length);
        float length = MathF.Sqrt(MathF.Pow(x[^1] - x[0], 2) + MathF.Pow(y[^1] - y[0], 2));
        float ux = (x[^1] - x[0]) / length, uy = (y[^1] - y[0]) / length;
        for (int i = 0; i < count; i++)
        {
            // Dividing by count - 1 puts the first sample on the first point and the last on the
            // last one: for length 50 and 6 samples, 0, 10, 20, 30, 40 and 50.
            float along = length * i / (count - 1);
            Assert.Equal(x[0] + ux * along, xs[i], 3);
            Assert.Equal(y[0] + uy * along, ys[i], 3);
        }
    }

    [Fact]
    public void FitParametric_samples_a_bent_line_from_its_first_to_its_last_point()
    {
        // seven letter positions around a wheel, sampled eight times per point
        float[] x = { 0, 100, 160, 120, 20, -60, -40 };
        float[] y = { 0, 20, 100, 190, 200, 130, 40 };

        CubicSpline.FitParametric(x, y, 56, out var xs, out var ys);

        Assert.Equal(56, xs.Length);
        Assert.Equal((0f, 0f), (xs[0], ys[0]));
        Assert.Equal(-40, xs[^1], 2);
        Assert.Equal(40, ys[^1], 2);
        // A division by zero inside the fit would show up as NaN or infinity instead of an
        // exception, so each sample is checked.
        Assert.All(xs.Concat(ys), v => Assert.True(float.IsFinite(v)));
    }

    [Fact]
    public void FitParametric_follows_a_given_start_direction()
    {
        float[] x = { 0, 50, 100 };
        float[] y = { 0, 50, 0 };

        CubicSpline.FitParametric(x, y, 40, out var freeX, out var freeY);
        // The points rise at slope 1 towards (50, 50), while the direction (5, 0) points straight
        // right. With 40 samples the first step is short enough to show the direction at the
        // start.
        CubicSpline.FitParametric(x, y, 40, out var flatX, out var flatY, firstDx: 5, firstDy: 0);

        // left free, the curve leaves steeply towards the middle point; told "go right", it
        // leaves at a shallow angle and only then turns up
        Assert.True(freeY[1] - freeY[0] > 1.0f * (freeX[1] - freeX[0]));
        Assert.True(MathF.Abs(flatY[1] - flatY[0]) < 0.5f * (flatX[1] - flatX[0]));
    }

    /// <summary>
    /// The two equal points are a distance of zero apart, and the fit answers with non-finite
    /// samples, not an exception. A caller that skips the clean-up gets no other sign of it.
    /// </summary>
    [Fact]
    public void A_repeated_point_gives_no_usable_curve_so_callers_must_drop_it()
    {
        CubicSpline.FitParametric(new[] { 0f, 10, 10, 20 }, new[] { 0f, 10, 10, 0 }, 8, out var xs, out var ys);

        Assert.Contains(xs.Concat(ys), v => !float.IsFinite(v));
    }
}
