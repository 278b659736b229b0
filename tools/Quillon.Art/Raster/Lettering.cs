/*
 * Sets a line of text as a coverage mask through the stb TrueType port, and blurs such masks. Set
 * works in two passes: the first walks the characters to find pen positions and the total width,
 * the second draws the glyphs into a mask of that size. Blur returns a new array and leaves its
 * input alone, so one mask can serve for both the text and its shadow.
 */
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Quillon.Art.Raster;

/// <summary>A line of text set in one of the game's fonts as a coverage mask, with its kerning.</summary>
public sealed unsafe class Lettering
{
    readonly stbtt_fontinfo font;

    public Lettering(string fontPath)
    {
        font = CreateFont(File.ReadAllBytes(fontPath), 0) ?? throw new InvalidDataException($"{fontPath} is not a TrueType font");
    }

    /// <summary>The text's mask at an em of <paramref name="pixels"/>: its width and rows of
    /// coverage from 0 to 1, <paramref name="pad"/> pixels of room all round.</summary>
    public (float[] mask, int width, int height) Set(string text, float pixels, int pad)
    {
        float scale = stbtt_ScaleForMappingEmToPixels(font, pixels);
        int ascent, descent, gap;
        stbtt_GetFontVMetrics(font, &ascent, &descent, &gap);
        float pen = 0;
        var placed = new List<(int glyph, float x)>();
        int prev = 0;
        foreach (var ch in text)
        {
            int g = stbtt_FindGlyphIndex(font, ch);
            // Glyph 0 is the font's missing glyph and also stands for no predecessor, so neither
            // the first character nor one after a missing glyph is kerned.
            if (prev != 0) pen += stbtt_GetGlyphKernAdvance(font, prev, g) * scale;
            placed.Add((g, pen));
            int adv, lsb;
            stbtt_GetGlyphHMetrics(font, g, &adv, &lsb);
            pen += adv * scale;
            prev = g;
        }
        int width = (int)MathF.Ceiling(pen) + 2 * pad;
        int baseline = (int)MathF.Ceiling(ascent * scale) + pad;
        // Descent is negative for depth below the baseline, hence the sign change.
        int height = baseline + (int)MathF.Ceiling(-descent * scale) + pad;
        var mask = new float[width * height];
        foreach (var (g, x) in placed)
        {
            int x0, y0, x1, y1;
            stbtt_GetGlyphBitmapBox(font, g, scale, scale, &x0, &y0, &x1, &y1);
            int w = x1 - x0, h = y1 - y0;
            // A space has an empty box; it has already moved the pen, so there is nothing to draw.
            if (w <= 0 || h <= 0) continue;
            var bits = new byte[w * h];
            fixed (byte* p = bits) stbtt_MakeGlyphBitmap(font, p, w, h, w, scale, scale, g);
            int ox = pad + (int)MathF.Round(x) + x0, oy = baseline + y0;
            for (int row = 0; row < h; row++)
                for (int col = 0; col < w; col++)
                {
                    int mx = ox + col, my = oy + row;
                    if (mx < 0 || my < 0 || mx >= width || my >= height) continue;
                    int i = my * width + mx;
                    // Kerned neighbours can share pixels, so their coverage is added and capped at
                    // 1.
                    mask[i] = MathF.Min(1, mask[i] + bits[row * w + col] / 255f);
                }
        }
        return (mask, width, height);
    }

    /// <summary>A mask softened by three box blurs of <paramref name="radius"/>, close to a
    /// gaussian: the soft shadow under the lettering.</summary>
    public static float[] Blur(float[] mask, int width, int radius)
    {
        int height = mask.Length / width;
        var a = (float[])mask.Clone();
        var b = new float[a.Length];
        // Three passes carry ink up to 3 * radius pixels outwards; padding narrower than that cuts
        // the shadow off at the mask's edge.
        for (int pass = 0; pass < 3; pass++)
        {
            BoxPass(a, b, width, height, radius, horizontal: true);
            BoxPass(b, a, width, height, radius, horizontal: false);
        }
        return a;
    }

    /// <summary>
    /// Slides a window of 2r + 1 pixels along each line, so the cost hardly depends on r. src and
    /// dst must differ, because pixels leaving the window are read again after their place in dst
    /// is written.
    /// </summary>
    static void BoxPass(float[] src, float[] dst, int width, int height, int r, bool horizontal)
    {
        int lines = horizontal ? height : width, length = horizontal ? width : height;
        float norm = 1f / (2 * r + 1);
        for (int l = 0; l < lines; l++)
        {
            float sum = 0;
            int At(int i) => horizontal ? l * width + i : i * width + l;
            // Pixels beyond the ends count as 0 while norm stays the same, so values fade towards
            // the borders.
            for (int i = -r; i <= r; i++) if (i >= 0 && i < length) sum += src[At(i)];
            for (int i = 0; i < length; i++)
            {
                dst[At(i)] = sum * norm;
                int add = i + r + 1, drop = i - r;
                if (add < length) sum += src[At(add)];
                if (drop >= 0) sum -= src[At(drop)];
            }
        }
    }
}
