using System.Runtime.CompilerServices;
using Quillon.Engine;
using static Quillon.Engine.Tests.RenderingFixture;

namespace Quillon.Engine.Tests;

/// <summary>Which pixel sizes glyph atlases are made at, and when a font lets them go.</summary>
public class TextAtlasTests
{
    // A face of its own, so the atlases other tests leave in the shipped font do not count.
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

    /// <summary>An atlas of a size that no text holds, with a glyph in it; returns its page's bytes.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (WeakReference<GlyphAtlas> atlas, int pageBytes) UnheldAtlas(Font font, int pixelSize)
    {
        var atlas = font.AtlasFor(pixelSize);
        atlas.Get(font.GlyphIndex('A'));
        return (new WeakReference<GlyphAtlas>(atlas), atlas.Texture.Pixels.Length);
    }

    [Fact]
    public void Atlases_no_text_used_since_the_last_sweep_are_forgotten_and_drawn_ones_kept()
    {
        var (world, canvas) = Create();
        var font = OwnFont();
        var drawn = MakeText(canvas.transform, font, "Kept", 40);
        var small = MakeText(canvas.transform, font, "Small", 20);
        var (unheld, pageBytes) = UnheldAtlas(font, 60);
        world.Frame(1.0 / 60);
        var keptPage = drawn.mainTexture;
        Assert.NotNull(keptPage);

        // All were used since the start.
        Font.ForgetUnusedAtlases();
        Assert.Equal(3, font.AtlasCount);

        small.gameObject.SetActive(false);
        int builds = drawn.MeshBuildCount;
        world.Frame(1.0 / 60);
        // Nothing else drew since the first sweep, so only the unheld page is let go; the small
        // size stays though nothing drew it.
        Assert.Equal(pageBytes, Font.ForgetUnusedAtlases());
        Assert.Equal(2, font.AtlasCount);
        // The drawn text did not build again; drawing it kept its page.
        Assert.Equal(builds, drawn.MeshBuildCount);
        Assert.Same(keptPage, drawn.mainTexture);

        // Held by nothing, the page is collected, and the size gets a page made anew.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(unheld.TryGetTarget(out _));
        Assert.Equal(0, font.AtlasFor(60).GlyphCount);
        Assert.Equal(3, font.AtlasCount);

        // Atlases on screen or used in this frame stay, however many sweeps the frame holds.
        var late = MakeText(canvas.transform, font, "Late", 90);
        late.GetMesh();
        Font.ForgetUnusedAtlases();
        Font.ForgetUnusedAtlases();
        Assert.Same(late.mainTexture, font.AtlasFor(90).Texture);
        Assert.Equal(4, font.AtlasCount);
        world.Frame(1.0 / 60);
        world.Frame(1.0 / 60);
        Font.ForgetUnusedAtlases();
        Font.ForgetUnusedAtlases();
        Assert.Equal(3, font.AtlasCount);
    }

    [Fact]
    public void A_forgotten_atlas_a_text_still_holds_is_taken_back_instead_of_made_again()
    {
        var (world, canvas) = Create();
        var font = OwnFont();
        var holder = Element("holder", canvas.transform, 1000, 1000);
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        var t = MakeText(holder, font, "Held", 60);
        world.Frame(1.0 / 60);
        var page = t.mainTexture;

        // Transparent, the text is not drawn and its page is forgotten, but the text still has it.
        group.alpha = 0;
        world.Frame(1.0 / 60);
        Font.ForgetUnusedAtlases();
        world.Frame(1.0 / 60);
        Font.ForgetUnusedAtlases();
        Assert.Equal(0, font.AtlasCount);

        // Another text of that size gets the held page back, glyphs and all.
        var other = MakeText(canvas.transform, font, "Held too", 60);
        world.Frame(1.0 / 60);
        Assert.Same(page, other.mainTexture);
        Assert.Equal(1, font.AtlasCount);

        group.alpha = 1;
        world.Frame(1.0 / 60);
        Assert.Contains(world.DrawList.Commands, c => ReferenceEquals(c.Texture, page));
        Assert.Equal(4 * 4, t.GetMesh().VertexCount);

        // Built again with new letters, it goes on from the same page.
        t.text = "Held on";
        world.Frame(1.0 / 60);
        Assert.Same(page, t.mainTexture);
        Assert.Equal(6 * 4, t.GetMesh().VertexCount);
        Assert.Equal(1, font.AtlasCount);
    }
}
