/*
 * Checks the static helpers in Utilities: JSON writing, vector rotation, easing, swapping and
 * converting a position between layout parents. Most tests compare a direct call with a value
 * worked out by hand. The layout test builds two differently placed elements under one canvas, and
 * confirms its rotated case by transforming the result back.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.ui;

public class UtilitiesTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Holds a number, a nested list, a boolean and a string, so a single document covers several
    /// kinds of value.
    /// </summary>
    static Dictionary<string, object> Example() => new()
    {
        ["a"] = 1,
        ["b"] = new List<object> { true, "x" },
    };

    [Fact]
    public void Json_writer_writes_nested_values_without_whitespace()
    {
        Assert.Equal("{\"a\":1,\"b\":[true,\"x\"]}", Utilities.ConvertToJsonString(Example(), false));
        // With the flag set, each quote gains a backslash, so the text can be placed inside
        // another JSON string.
        Assert.Equal("{\\\"a\\\":1,\\\"b\\\":[true,\\\"x\\\"]}", Utilities.ConvertToJsonString(Example(), true));
    }

    /// <summary>
    /// Each row is x, y, degrees and the expected x, y. Turning (1, 0) by 90 gives (cos 90, sin 90)
    /// = (0, 1), and (2, 0) by 45 gives 2 * 0.7071 = 1.4142 on both axes.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Rotations => new()
    {
        { 1, 0, 90, 0, 1 },
        { 0, 1, 90, -1, 0 },
        { 1, 0, -90, 0, -1 },
        { 1, 1, 180, -1, -1 },
        { 2, 0, 45, 1.4142135f, 1.4142135f },
        { 3, -2, 0, 3, -2 },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Rotate_turns_counter_clockwise_for_positive_angles(float x, float y, float degrees, float ex, float ey)
    {
        var r = new Vector2(x, y).Rotate(degrees);
        Assert.Equal(ex, r.X, 4);
        Assert.Equal(ey, r.Y, 4);
    }

    [Fact]
    public void Easing_and_swap()
    {
        // Easing in is the cube, 0.5 * 0.5 * 0.5 = 0.125, and easing out mirrors it as 1 - 0.125.
        // Both must reach exactly 1 at the end.
        Assert.Equal(0.125f, Utilities.EaseIn(0.5f));
        Assert.Equal(0.875f, Utilities.EaseOut(0.5f));
        Assert.Equal(1f, Utilities.EaseIn(1f));
        Assert.Equal(1f, Utilities.EaseOut(1f));
        var a = Color.red;
        var b = Color.blue;
        Utilities.SwapValue(ref a, ref b);
        Assert.Equal((Color.blue, Color.red), (a, b));
    }

    [Fact]
    public void Switch_to_layout_rect_finds_the_same_screen_point_under_another_parent()
    {
        World.Create(1.0 / 60);
        var canvas = GameObject.CreateUI("canvas");
        var cr = canvas.rectTransform!;
        // A zero pivot puts the canvas's lower left corner at the origin, so children anchored at
        // zero have positions that simply add up.
        cr.pivot = Vector2.Zero;
        cr.sizeDelta = new Vector2(1080, 1920);

        var left = GameObject.CreateUI("left", canvas.transform).rectTransform!;
        left.anchorMin = left.anchorMax = Vector2.Zero;
        left.pivot = Vector2.Zero;
        left.anchoredPosition = new Vector2(100, 200);
        var from = GameObject.CreateUI("from", left).rectTransform!;
        from.anchorMin = from.anchorMax = Vector2.Zero;
        from.pivot = new Vector2(0.25f, 0.75f);
        from.anchoredPosition = new Vector2(50, 60);

        var right = GameObject.CreateUI("right", canvas.transform).rectTransform!;
        right.anchorMin = right.anchorMax = Vector2.Zero;
        right.pivot = new Vector2(0.5f, 0.5f);
        right.sizeDelta = new Vector2(300, 200);
        right.anchoredPosition = new Vector2(400, 500);
        right.localScale = new Vector3(2, 2, 1);

        // from's pivot is at (150, 260) on screen; right's pivot at (400, 500), scaled twice.
        var point = Utilities.SwitchToLayoutRect(from, right);
        // The offset between the pivots is (150 - 400, 260 - 500) = (-250, -240), and dividing by
        // the scale of 2 gives (-125, -120). The result is relative to right's pivot; measured
        // from its corner it would be (25, -20).
        Assert.Equal(-125f, point.X, 3);
        Assert.Equal(-120f, point.Y, 3);

        right.localEulerAngles = new Vector3(0, 0, 30);
        var turned = Utilities.SwitchToLayoutRect(from, right);
        // With a rotation the expected local point is awkward to write down, so the result is sent
        // back through right's transform and must land on from's pivot.
        var back = right.TransformPoint(turned);
        Assert.Equal(150f, back.X, 3);
        Assert.Equal(260f, back.Y, 3);
    }
}
