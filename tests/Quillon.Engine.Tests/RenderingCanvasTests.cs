/*
 * Checks how the canvas turns anchors, pivots and offsets into rectangles, and how it scales to
 * the window. A test builds a world with a root canvas, places elements and runs world.Frame(0),
 * after which it reads WorldRect, ScaleFactor or the vertices of the draw list. World rectangles
 * have y going up from the lower left, while the draw list has y going down from the top of the
 * window.
 */
using System.Numerics;
using Quillon.Engine;
using static Quillon.Engine.Tests.RenderingFixture;

namespace Quillon.Engine.Tests;

public class RenderingCanvasTests
{
    /// <summary>
    /// Compares the four numbers one by one within the tolerance, as float layout arithmetic need
    /// not hit the expected values exactly.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    // Canvas 1080 x 1920 at scale 1: world space equals canvas units, origin lower left.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 440, 910, 200, 100)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 20, 200, 100, 10, 20, 200, 100)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -20, 200, 100, 870, 1800, 200, 100)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 0, 0, 300, 50, 0, 1870, 300, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -40, -60, 20, 30, 1040, 1860)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 100, 0, 80, 0, 100, 1080, 80)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0.5f, 5, 0, 0, 10, 275, 955, 540, 10)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 1f, 0f, 0, 0, 100, 100, 440, 960, 100, 100)]
    public void World_rectangle_follows_anchors_pivot_and_offsets(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var (world, canvas) = Create();
        var rt = Element("e", canvas.transform, 0, 0);
        // The anchors mark a span of the parent, sizeDelta is added to that span, and the pivot
        // point sits at the same fraction of the span plus anchoredPosition. For anchors 0.25 to
        // 0.75 on a width of 1080 the span is 270 to 810; pivot 0 and offset 5 put the left edge
        // at 275 with a width of 540. With anchors 0 to 1 and a sizeDelta of -40 the width is
        // 1040, and the centred pivot at 540 puts the left edge at 20.
        rt.anchorMin = new Vector2(aMinX, aMinY);
        rt.anchorMax = new Vector2(aMaxX, aMaxY);
        rt.pivot = new Vector2(pivX, pivY);
        rt.anchoredPosition = new Vector2(posX, posY);
        rt.sizeDelta = new Vector2(sizeX, sizeY);
        world.Frame(0);
        AssertRect(new Rect(x, y, w, h), rt.WorldRect);
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(2160, 3840, 2f)]
    [InlineData(1080, 960, 0.70710677f)]   // geometric mean of 1 and 0.5
    [InlineData(1920, 1080, 1f)]           // landscape: the two ratios cancel out
    public void Root_canvas_scales_with_the_window_and_covers_it(int w, int h, float expectedScale)
    {
        var (world, canvas) = Create(w, h);
        var full = Add<Image>("full", canvas.transform, 0, 0);
        full.rectTransform.Stretch();
        world.Frame(0);

        float reference = MathF.Sqrt(w / 1080f * (h / 1920f));
        Assert.Equal(reference, canvas.ScaleFactor, 4);
        Assert.Equal(expectedScale, canvas.ScaleFactor, 3);
        var crt = canvas.gameObject.rectTransform!;
        // The canvas rectangle is in canvas units, window pixels over the scale: 540 / 0.5 = 1080.
        // Its world rectangle is back in pixels.
        Assert.Equal(w / canvas.ScaleFactor, crt.rect.width, 2);
        AssertRect(new Rect(0, 0, w, h), crt.WorldRect, 0.05f);

        // The stretched image covers the window exactly, in window pixels.
        var xs = world.DrawList.Vertices.Select(v => v.Position.X).ToArray();
        var ys = world.DrawList.Vertices.Select(v => v.Position.Y).ToArray();
        Assert.Equal(0, xs.Min(), 2);
        Assert.Equal(w, xs.Max(), 2);
        Assert.Equal(0, ys.Min(), 2);
        Assert.Equal(h, ys.Max(), 2);
    }

    [Fact]
    public void Match_picks_width_or_height_or_blends_them()
    {
        var size = new Vector2(2160, 960);
        var reference = new Vector2(1080, 1920);
        // The width ratio is 2 and the height ratio 0.5. Halfway gives 1, their geometric mean,
        // where an arithmetic mean would give 1.25.
        Assert.Equal(2f, CanvasScaler.ScaleWithScreenSize(size, reference, 0), 4);
        Assert.Equal(0.5f, CanvasScaler.ScaleWithScreenSize(size, reference, 1), 4);
        Assert.Equal(1f, CanvasScaler.ScaleWithScreenSize(size, reference, 0.5f), 4);
    }

    [Fact]
    public void Draw_list_flips_y_into_window_pixels()
    {
        var (world, canvas) = Create(540, 960);
        var img = Add<Image>("corner", canvas.transform, 100, 50);
        var rt = img.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero; // lower left, 100 x 50 canvas units
        world.Frame(0);

        var v = world.DrawList.Vertices;
        Assert.Equal(4, v.Count);
        // Half scale: 50 x 25 pixels at the bottom of a 960 pixel window (y down).
        Assert.Equal(0, v.Min(p => p.Position.X), 3);
        Assert.Equal(50, v.Max(p => p.Position.X), 3);
        Assert.Equal(935, v.Min(p => p.Position.Y), 3);
        Assert.Equal(960, v.Max(p => p.Position.Y), 3);
        Assert.Single(world.DrawList.Commands);
        Assert.Equal(6, world.DrawList.Commands[0].IndexCount);
    }

    [Fact]
    public void Root_canvases_draw_by_sorting_order_then_creation()
    {
        var (world, first) = Create();
        first.sortingOrder = 5;
        Add<Image>("a", first.transform, 10, 10).color = Color.red;
        // The second and third canvas keep the default sorting order, so between them creation
        // decides; the first, with 5, comes last though it was made first.
        var second = GameObject.CreateUI("Canvas2").AddComponent<Canvas>();
        Add<Image>("b", second.transform, 10, 10).color = Color.green;
        var third = GameObject.CreateUI("Canvas3").AddComponent<Canvas>();
        Add<Image>("c", third.transform, 10, 10).color = Color.blue;
        world.Frame(0);

        // An image here is four vertices, so every fourth one gives one colour per canvas.
        var order = world.DrawList.Vertices.Where((_, i) => i % 4 == 0).Select(v => v.Color).ToArray();
        Assert.Equal(new[] { DrawVertex.Pack(Color.green), DrawVertex.Pack(Color.blue), DrawVertex.Pack(Color.red) }, order);
    }
}
