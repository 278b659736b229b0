/*
 * Checks how the engine turns strings into drawn glyphs: font coverage, line wrapping, alignment,
 * rasterising size, best fit, scaling, styles and failed loads. Most tests build a world and
 * canvas with Create, add a text through MakeText and run a Frame. They then read either the
 * text's own measures or the vertices and textures in the world's DrawList. Bounds and
 * PixelsPerTexel take their extremes over the whole list, so a test that uses them draws a single
 * text. Text.sizeScale and the log sinks are shared beyond one world, so the tests that change
 * them restore them in a finally block.
 */
using System.Numerics;
using Quillon.Engine;
using static Quillon.Engine.Tests.RenderingFixture;

namespace Quillon.Engine.Tests;

public class TextRenderingTests
{
    /// <summary>
    /// Each row becomes one test case. The first string only names the language in failure
    /// messages, and the second holds the characters that all four font files must contain.
    /// </summary>
    public static TheoryData<string, string> Alphabets => new()
    {
        { "English", "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789.,!?'-" },
        { "Turkish", "ÇĞİÖŞÜçğıöşü" },
        { "German", "ÄÖÜäöüß" },
        { "French", "ÀÂÆÇÉÈÊËÎÏÔŒÙÛÜŸàâæçéèêëîïôœùûüÿ" },
        { "Spanish", "ÁÉÍÑÓÚÜáéíñóúü¿¡" },
        { "Portuguese", "ÃÕÁÂÊÍÓÔÚÇãõáâêíóôúç" },
        { "Russian", "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя" },
    };

    [Theory]
    [MemberData(nameof(Alphabets))]
    public void Shipped_fonts_cover_the_letters_of_every_language(string language, string letters)
    {
        // The faces the game draws with and the fallback faces drawn when those cannot be read.
        foreach (var file in new[] { "NotoSans-Regular.ttf", "NotoSans-Bold.ttf", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
        {
            // Load gives null for a file it cannot read, so the check that follows must come
            // before HasGlyph and names the file at fault.
            var font = Font.Load(Assets.PathOf("fonts/" + file));
            Assert.True(font != null, $"{language}: the shipped font {file} did not load");
            // Gathers the whole set of absent letters first, so one failure lists them all instead
            // of stopping at the first.
            var missing = letters.Where(c => !font.HasGlyph(c)).ToArray();
            Assert.True(missing.Length == 0, $"{language} ({font.name}) lacks: {new string(missing)}");
        }
    }

    /// <summary>
    /// The expected sizes in several tests multiply by a literal 40, which is the default here. A
    /// change to the default has to be carried into them.
    /// </summary>
    static Text MakeText(Canvas canvas, string s, float w, float h, int size = 40)
    {
        var t = Add<Text>("text", canvas.transform, w, h);
        t.text = s;
        t.fontSize = size;
        return t;
    }

    [Fact]
    public void Missing_glyphs_draw_the_box_and_are_counted()
    {
        // The string has four visible characters and a line break. The repeated character counts
        // twice, so the count is per occurrence, and the break is neither counted nor drawn: 4
        // quads of 4 vertices make 16.
        var (world, canvas) = Create();
        var t = MakeText(canvas, "A\u4E2D\u4E2DB\n", 600, 200);
        world.Frame(0);

        Assert.Equal(2, t.missingGlyphCount);
        Assert.Equal(2, Font.Default.CountMissingGlyphs(t.text));
        Assert.Equal(4 * 4, world.DrawList.Vertices.Count); // the two boxes are drawn too
        Assert.NotNull(world.DrawList.Commands[0].Texture);
    }

    [Fact]
    public void Words_wrap_at_the_width_and_preferred_sizes_follow_the_lines()
    {
        var (world, canvas) = Create();
        var f = Font.Default;
        // AdvanceOf and lineHeight are given per unit of font size, so multiplying by 40 turns
        // them into canvas units at the text's size.
        float word = "word".Sum(c => f.AdvanceOf(c)) * 40;
        float space = f.AdvanceOf(' ') * 40;
        // The box holds two words, the space between them and one spare unit, so the third word
        // moves to a second line.
        var t = MakeText(canvas, "word word word", word * 2 + space + 1, 1000);
        world.Frame(0);

        Assert.Equal(2, t.lineCount);
        // The preferred width is that of the unbroken line, three words and two spaces, although
        // the text is drawn on two lines. The preferred height does follow the wrapping.
        Assert.Equal(3 * word + 2 * space, t.preferredWidth, 2);
        Assert.Equal(2 * f.lineHeight * 40, t.preferredHeight, 2);

        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        world.Frame(0);
        Assert.Equal(1, t.lineCount);
        Assert.Equal(f.lineHeight * 40, t.preferredHeight, 2);

        // A word longer than the line is cut between letters.
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.text = "wordwordword";
        // With room for one word and one unit, the twelve letters break after every fourth, which
        // gives three lines.
        t.rectTransform.sizeDelta = new Vector2(word + 1, 1000);
        world.Frame(0);
        Assert.Equal(3, t.lineCount);
    }

    [Fact]
    public void Explicit_line_breaks_and_truncation_limit_the_lines()
    {
        var (world, canvas) = Create();
        float lh = Font.Default.lineHeight * 40;
        // Two and a half lines of height leave room for two whole lines, and the rest are dropped.
        // The preferred height still counts all four, so a layout can learn how much room the text
        // wants.
        var t = MakeText(canvas, "a\nb\nc\nd", 600, lh * 2.5f);
        world.Frame(0);
        Assert.Equal(2, t.lineCount);
        Assert.Equal(4 * lh, t.preferredHeight, 2);

        t.verticalOverflow = VerticalWrapMode.Overflow;
        world.Frame(0);
        Assert.Equal(4, t.lineCount);

        // No frame runs before the next check, so the preferred height must answer to the new
        // spacing as soon as it is read: 4 lines at double spacing are 8 line heights.
        t.lineSpacing = 2;
        Assert.Equal(8 * lh, t.preferredHeight, 2);
    }

    /// <summary>
    /// Covers everything in the draw list, and Min and Max throw on an empty one, so a frame must
    /// have drawn something first.
    /// </summary>
    static (float minX, float maxX, float minY, float maxY) Bounds(World world)
    {
        var v = world.DrawList.Vertices;
        return (v.Min(p => p.Position.X), v.Max(p => p.Position.X), v.Min(p => p.Position.Y), v.Max(p => p.Position.Y));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -1, -1)]
    [InlineData(TextAnchor.MiddleCenter, 0, 0)]
    [InlineData(TextAnchor.LowerRight, 1, 1)]
    [InlineData(TextAnchor.UpperRight, 1, -1)]
    public void Alignment_places_the_text_block_in_its_rectangle(TextAnchor anchor, int sideX, int sideY)
    {
        var (world, canvas) = Create();
        // Centred on (540, 960), an 800 by 400 box reaches 400 to each side and 200 up and down.
        // Window y grows downwards, which is why the upper anchors expect -1.
        var t = MakeText(canvas, "Hello", 800, 400, 60);
        t.alignment = anchor;
        world.Frame(0);
        var (minX, maxX, minY, maxY) = Bounds(world);
        float cx = (minX + maxX) / 2, cy = (minY + maxY) / 2;
        // Rectangle: x 140..940, y (window) 760..1160.
        Assert.InRange(minX, 139, 941);
        Assert.InRange(maxX, 139, 941);
        // A centre within 20 of the middle counts as 0, and beyond that the sign tells the side.
        // The next line does the same with a margin of 30.
        Assert.Equal(sideX, Math.Abs(cx - 540) < 20 ? 0 : Math.Sign(cx - 540));
        Assert.Equal(sideY, Math.Abs(cy - 960) < 30 ? 0 : Math.Sign(cy - 960));
        Assert.InRange(minY, 759, 1161);
        Assert.InRange(maxY, 759, 1161);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1366, 768)]
    [InlineData(720, 1280)]
    public void Glyphs_are_rasterised_at_their_size_on_screen(int w, int h)
    {
        var (world, canvas) = Create(w, h);
        // A single letter keeps the measurement valid: with several, the span of the UVs would
        // cover the glyphs' places in the atlas and not match their span on screen.
        var t = MakeText(canvas, "M", 400, 200, 50);
        world.Frame(0);

        var v = world.DrawList.Vertices;
        var tex = world.DrawList.Commands[0].Texture!;
        float texelWidth = (v.Max(p => p.UV.X) - v.Min(p => p.UV.X)) * tex.Width;
        AssertMadeNearSize(PixelsPerTexel(world), 50 * canvas.ScaleFactor);
        Assert.InRange(texelWidth, 1, tex.Width);
        // Layout is in canvas units, the same in every window.
        Assert.Equal(Font.Default.AdvanceOf('M') * 50, t.preferredWidth, 3);
    }

    /// <summary>One texel per screen pixel within the rounding of the pixel size; above the sizes
    /// made exactly, up to 6 % fewer pixels (the atlas is made a little larger), never more.</summary>
    static void AssertMadeNearSize(float pixelsPerTexel, float pixelSize)
    {
        // For a pixel size of 50 the bounds are 50 / 50.5 = 0.990 and 50 / 49.5 = 1.010. Above
        // ExactPixelSizes the lower bound is divided by 1.06 as well, which would make it 0.934.
        float rounded = MathF.Round(pixelSize);
        float smaller = rounded <= Font.ExactPixelSizes ? 1 : 1.06f;
        Assert.InRange(pixelsPerTexel, pixelSize / (rounded + 0.5f) / smaller, pixelSize / (rounded - 0.5f));
    }

    /// <summary>Screen pixels per atlas texel of the drawn glyphs.</summary>
    static float PixelsPerTexel(World world)
    {
        var v = world.DrawList.Vertices;
        var tex = world.DrawList.Commands[0].Texture!;
        float screenWidth = v.Max(p => p.Position.X) - v.Min(p => p.Position.X);
        // UVs are fractions of the texture, so the width of the atlas turns their span into
        // texels. The result is meaningful only while one glyph is drawn.
        float texelWidth = (v.Max(p => p.UV.X) - v.Min(p => p.UV.X)) * tex.Width;
        return screenWidth / texelWidth;
    }

    [Theory]
    [InlineData(1080, 1920, 1.7f)]
    [InlineData(540, 960, 0.45f)]
    [InlineData(1920, 1080, 2.3f)]
    public void A_scaled_text_is_rasterised_at_the_size_it_rests_at_and_keeps_its_page_while_the_scale_moves(int w, int h, float rest)
    {
        var (world, canvas) = Create(w, h);
        var holder = Element("holder", canvas.transform, 400, 200);
        // The holder's scale multiplies the size of the text below it, so at a canvas scale of 1 a
        // font size of 50 under a scale of 1.7 covers 85 pixels.
        holder.localScale = new Vector3(rest, rest, 1);
        MakeText(canvas, "", 10, 10).rectTransform.SetParent(holder, false);
        var t = holder.GetChild(0).GetComponent<Text>()!;
        t.text = "M";
        t.fontSize = 50;
        t.rectTransform.sizeDelta = new Vector2(400, 200);
        world.Frame(0);
        var px = 50 * canvas.ScaleFactor * rest;
        AssertMadeNearSize(PixelsPerTexel(world), px);
        // The identity of this texture shows whether the glyph was rasterised again: the same
        // object means the old page is still in use.
        var restPage = world.DrawList.Commands[0].Texture;

        // A pop from a tenth of the size back to rest draws every step from the page it had.
        for (int i = 1; i <= 10; i++)
        {
            // Each step sets a different scale and runs one frame, so no size is held for a second
            // frame and the page must not change.
            var k = rest * i / 10f;
            holder.localScale = new Vector3(k, k, 1);
            world.Frame(1.0 / 60);
            Assert.Same(restPage, world.DrawList.Commands[0].Texture);
        }

        // Held at a new size for a second frame, it gets the page of that size.
        holder.localScale = new Vector3(rest * 2, rest * 2, 1);
        // The first frame at the doubled scale looks like one more step of a movement and keeps
        // the old page. Only the second frame at the same scale brings a new one.
        world.Frame(1.0 / 60);
        Assert.Same(restPage, world.DrawList.Commands[0].Texture);
        world.Frame(1.0 / 60);
        Assert.NotSame(restPage, world.DrawList.Commands[0].Texture);
        px *= 2;
        AssertMadeNearSize(PixelsPerTexel(world), px);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var (world, canvas) = Create();
        var t = MakeText(canvas, "a rather long line of words to fit", 300, 120);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 80;
        world.Frame(0);

        int s = t.fontSizeUsed;
        // A result strictly between the limits of 10 and 80 shows that the box decided the size
        // and not one of the limits.
        Assert.InRange(s, 11, 79);
        float lh = Font.Default.lineHeight;
        // The 0.01 allows for float rounding at the exact height of the box.
        Assert.True(t.lineCount * lh * s <= 120.01f);
        // One size up does not fit any more: more lines than the height allows, or a word too
        // wide, in the width less a pixel at each end (the canvas is at scale 1).
        var bigger = MakeText(canvas, t.text, 298, 10000, s + 1);
        world.Frame(0);
        // The second box is 10000 high so that truncation cannot hide lines. Its full line count
        // at s + 1 is then measured against the real height of 120.
        Assert.True(bigger.lineCount * lh * (s + 1) > 120);
    }

    /// <summary>The size scale grows a text as far as its box holds it, a best fit's largest size
    /// with it, and the preferred size a layout reads; a text that keeps its size stays.</summary>
    [Fact]
    public void The_size_scale_grows_texts_within_their_boxes_and_leaves_kept_ones_alone()
    {
        var (world, canvas) = Create();
        var roomy = MakeText(canvas, "Wide", 600, 200);
        var tight = MakeText(canvas, "Wide", 600, 200);
        var kept = MakeText(canvas, "Wide", 600, 200);
        kept.keepSize = true;
        var fitted = MakeText(canvas, "Wide", 600, 200);
        fitted.resizeTextForBestFit = true;
        fitted.resizeTextMinSize = 10;
        fitted.resizeTextMaxSize = 40;
        world.Frame(0);
        // Read at size 40 before the scale changes, as the base for the expected growth by 1.5.
        float width = roomy.preferredWidth, height = roomy.preferredHeight;
        // Wide enough for the word at 40 and a little more, not at 60, and too low for two lines.
        tight.rectTransform.sizeDelta = new Vector2(width * 1.2f, 80);
        // The box has room to spare, so it is the largest size of 40 that limits the best fit
        // here. Under the scale that limit becomes 60.
        Assert.Equal(40, fitted.fontSizeUsed);
        // sizeScale is static and would change the size of texts in later tests, so it goes back
        // to 1 even when a check fails.
        try
        {
            Text.sizeScale = 1.5f;
            world.Frame(0);
            Assert.Equal(60, roomy.fontSizeUsed);
            Assert.Equal(width * 1.5f, roomy.preferredWidth, 1);
            Assert.Equal(height * 1.5f, roomy.preferredHeight, 1);
            // At 60 the word needs 1.5 times its first width but has 1.2 times, which puts its
            // limit near 48: larger than 40, smaller than 60.
            Assert.InRange(tight.fontSizeUsed, 41, 59);
            // Makes sure the text was shrunk to fit and not truncated down to nothing.
            Assert.True(tight.GetMesh().VertexCount > 0);
            Assert.Equal(40, kept.fontSizeUsed);
            Assert.Equal(width, kept.preferredWidth, 1);
            Assert.Equal(60, fitted.fontSizeUsed);
        }
        finally
        {
            Text.sizeScale = 1;
        }
        // The sizes used are settled again by a frame, so one has to run before they are read.
        world.Frame(0);
        Assert.Equal(40, roomy.fontSizeUsed);
        Assert.Equal(40, tight.fontSizeUsed);
    }

    [Fact]
    public void Bold_style_draws_the_bold_face()
    {
        var (world, canvas) = Create();
        var t = MakeText(canvas, "Bold", 600, 100);
        Assert.Same(Font.Default, t.ActiveFont);
        // Both this width and the one compared with it are read without a frame, so the measure
        // must follow the font style at once.
        float regular = t.preferredWidth;
        t.fontStyle = FontStyle.Bold;
        Assert.Same(Font.DefaultBold, t.ActiveFont);
        Assert.NotEqual(regular, t.preferredWidth);
        world.Frame(0);
        // The style must reach the drawing too: the texture of the first command has to carry the
        // bold face's name.
        Assert.Contains("Bold", world.DrawList.Commands[0].Texture!.Name);
    }

    [Fact]
    public void Missing_font_and_picture_files_give_null_and_a_log_line()
    {
        // The sink receives what is logged while it is registered, so the checks look for a
        // matching line among the others and do not count them. Removing it in the finally block
        // keeps it from gathering lines of later tests.
        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, text) => lines.Add(text);
        Log.AddSink(sink);
        try
        {
            Assert.Null(Font.Load("no-such-font.ttf"));
            Assert.Null(Sprite.Load("no-such-picture.png"));
        }
        finally { Log.RemoveSink(sink); }
        Assert.Contains(lines, l => l.StartsWith("[Font] Cannot load"));
        Assert.Contains(lines, l => l.StartsWith("[Sprite] Cannot load picture"));
    }
}
