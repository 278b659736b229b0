using System.Numerics;
using Quillon.Engine;
using static Quillon.Engine.Tests.RenderingFixture;

namespace Quillon.Engine.Tests;

/// <summary>Which pixel sizes glyph atlases are made at.</summary>
public class TextAtlasTests
{
    // A face of its own, so its atlases are made afresh by the test.
    static Font OwnFont() => Font.Load(Assets.PathOf("fonts/NotoSans-Regular.ttf"))!;

    static Text MakeText(Transform parent, Font font, string s, int size, float w = 1000, float h = 1000)
    {
        var t = Add<Text>("text", parent, w, h);
        t.font = font;
        t.text = s;
        t.fontSize = size;
        return t;
    }

    [Fact]
    public void Small_sizes_keep_their_pixel_size_and_larger_ones_round_up_to_a_few_sizes()
    {
        var above = new HashSet<int>();
        int last = 0;
        for (int px = 1; px <= 600; px++)
        {
            int made = Font.AtlasPixelSize(px);
            Assert.True(made >= last, $"{px} px is made at {made} px, below the {last} px of a smaller size");
            last = made;
            if (px <= Font.ExactPixelSizes) Assert.Equal(px, made);
            else if (px <= Font.MaxPixelSize)
            {
                // Drawn at most 6 % smaller than made: the same letter after bilinear filtering.
                Assert.InRange(made, px, px * 1.06f);
                above.Add(made);
            }
            else Assert.Equal(Font.MaxPixelSize, made);
        }
        Assert.InRange(above.Count, 10, 60);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(45)]
    [InlineData(77)]
    [InlineData(130)]
    [InlineData(300)]
    [InlineData(700)]
    public void Glyphs_made_at_a_larger_size_are_drawn_at_the_size_asked_for(int size)
    {
        // At scale 1 a canvas unit is a window pixel.
        var (world, canvas) = Create();
        var font = OwnFont();
        var t = MakeText(canvas.transform, font, "M", size, 1060, 1060);
        world.Frame(0);

        // The outline's box at a size far above any atlas, scaled to the size asked for.
        const int Fine = 4096;
        font.GlyphBox(font.GlyphIndex('M'), font.ScaleForPixelSize(Fine), out int x0, out int y0, out int x1, out int y1);
        float k = size / (float)Fine;
        var v = world.DrawList.Vertices;
        Assert.Equal(4, v.Count);
        float minX = v.Min(p => p.Position.X), maxX = v.Max(p => p.Position.X);
        float minY = v.Min(p => p.Position.Y), maxY = v.Max(p => p.Position.Y);
        // A bitmap box is whole pixels of the atlas size, less than one window pixel each here.
        Assert.InRange(maxX - minX, (x1 - x0) * k - 0.5f, (x1 - x0) * k + 2);
        Assert.InRange(maxY - minY, (y1 - y0) * k - 0.5f, (y1 - y0) * k + 2);
        // Placed against the pen: the left bearing from the rectangle's left, the top from the baseline.
        var r = t.rectTransform.WorldRect;
        float windowTop = Screen.height - r.yMax;
        float baseline = windowTop + (font.lineGap / 2 + font.ascent) * size;
        Assert.InRange(minX - r.xMin, x0 * k - 1.5f, x0 * k + 1.5f);
        Assert.InRange(minY - baseline, y0 * k - 1.5f, y0 * k + 1.5f);
    }
}
