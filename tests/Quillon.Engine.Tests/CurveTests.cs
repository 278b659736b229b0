namespace Quillon.Engine.Tests;

public class CurveTests
{
    public static TheoryData<string, float, float> Values => new()
    {
        // Linear: on the line between the keys, the end values outside.
        { "linear", 0f, 0f }, { "linear", 0.25f, 2.5f }, { "linear", 1f, 10f }, { "linear", -3f, 0f }, { "linear", 7f, 10f },
        // Ease in-out: flat tangents make the smoothstep polynomial.
        { "ease", 0.25f, 0.15625f }, { "ease", 0.5f, 0.5f }, { "ease", 0.9f, 0.972f },
        { "constant", 0.4f, 3f }, { "constant", 2f, 3f },
        // Tangents are slopes per second, scaled by the two-second segment: 0.125·2·1 + 0.125·2·1.
        { "scaled", 1f, 0.5f }, { "scaled", 2f, 0f },
        // Three keys given out of order: each segment uses its own neighbours (0.125·2 + 0.5).
        { "three", 0.5f, 0.75f }, { "three", 1.5f, 0.5f },
        { "step", 0.99f, 1f }, { "step", 1f, 2f },
    };

    static AnimationCurve Curve(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0, 0, 1, 10),
        "ease" => AnimationCurve.EaseInOut(0, 0, 1, 1),
        "constant" => AnimationCurve.Constant(0, 1, 3),
        "scaled" => new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(2, 0, -1, 0)),
        "three" => new AnimationCurve(new Keyframe(2, 0, 0, 0), new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0)),
        "step" => new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 2, float.PositiveInfinity, 0)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Evaluates_hermite_segments_and_holds_the_end_values(string curve, float t, float expected)
    {
        Assert.Equal(expected, Curve(curve).Evaluate(t), 4);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_a_second_key_at_one_time_is_refused()
    {
        var c = new AnimationCurve();
        Assert.Equal(0f, c.Evaluate(0.5f));
        Assert.Equal(0, c.AddKey(1f, 5f));
        Assert.Equal(0, c.AddKey(0f, 1f));
        Assert.Equal(-1, c.AddKey(1f, 9f));
        Assert.Equal(new[] { 0f, 1f }, c.keys.Select(k => k.time));
        Assert.Equal(5f, c.Evaluate(1f));

        var copy = c.keys;
        copy[0].value = 100;
        Assert.Equal(1f, c[0].value);
    }

    [Fact]
    public void A_curve_with_a_steep_key_overshoots_its_end_value()
    {
        var c = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 1, 0, 0));
        // 2s³ − 5s² + 4s peaks at s = 2/3 with 28/27.
        Assert.Equal(28f / 27f, c.Evaluate(2f / 3f), 4);
        Assert.Equal(1f, c.Evaluate(1f));
    }
}
