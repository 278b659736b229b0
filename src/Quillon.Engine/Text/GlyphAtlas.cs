namespace Quillon.Engine;

/// <summary>
/// The glyphs of one font rasterised at one pixel size, packed in rows into one texture page
/// that doubles in size when full. Growth replaces the texture (the old one keeps its pixels,
/// so a mesh built on it still draws right) and raises <see cref="Generation"/>.
/// </summary>
internal sealed class GlyphAtlas
{
    const int MaxSize = 4096;

    readonly Font font;
    readonly float scale;
    readonly Dictionary<int, AtlasGlyph> glyphs = new();
    int penX = 1, penY = 1, rowHeight;
    bool fullLogged;

    public Font Font => font;
    public int PixelSize { get; }
    public Texture2D Texture { get; private set; }
    public int Generation { get; private set; }
    public int GlyphCount => glyphs.Count;

    /// <summary>The font's sweep count and the frame when a text last built or drew with it.</summary>
    public int LastUsedSweep { get; private set; }
    public int LastUsedFrame { get; private set; }

    public GlyphAtlas(Font font, int pixelSize)
    {
        this.font = font;
        PixelSize = pixelSize;
        scale = font.ScaleForPixelSize(pixelSize);
        int side = pixelSize <= 24 ? 256 : pixelSize <= 64 ? 512 : 1024;
        Texture = new Texture2D(side, side) { Name = $"{font.name} {pixelSize}px" };
    }

    public void MarkUsed()
    {
        LastUsedSweep = Font.SweepCount;
        LastUsedFrame = Time.frameCount;
    }

    public AtlasGlyph Get(int glyph)
    {
        if (glyphs.TryGetValue(glyph, out var g)) return g;
        g = Rasterize(glyph);
        glyphs[glyph] = g;
        return g;
    }

    AtlasGlyph Rasterize(int glyph)
    {
        font.GlyphBox(glyph, scale, out int x0, out int y0, out int x1, out int y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return new AtlasGlyph(0, 0, 0, 0, x0, y0);
        if (!Place(w, h, out int x, out int y)) return new AtlasGlyph(0, 0, 0, 0, x0, y0);
        var coverage = new byte[w * h];
        font.RenderGlyph(glyph, scale, coverage, w, h);
        var pixels = Texture.Pixels;
        int stride = Texture.Width * 4;
        for (int row = 0; row < h; row++)
        {
            int o = (y + row) * stride + x * 4;
            for (int col = 0; col < w; col++, o += 4)
            {
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                pixels[o + 3] = coverage[row * w + col];
            }
        }
        Texture.MarkChanged();
        return new AtlasGlyph(x, y, w, h, x0, y0);
    }

    /// <summary>Finds room for a w × h bitmap with a one-pixel gap, growing the page if needed.</summary>
    bool Place(int w, int h, out int x, out int y)
    {
        while (true)
        {
            if (penX + w + 1 > Texture.Width)
            {
                penX = 1;
                penY += rowHeight + 1;
                rowHeight = 0;
            }
            if (penY + h + 1 <= Texture.Height && w + 2 <= Texture.Width)
            {
                x = penX;
                y = penY;
                penX += w + 1;
                rowHeight = Math.Max(rowHeight, h);
                return true;
            }
            if (Texture.Width >= MaxSize)
            {
                if (!fullLogged) Log.Warning($"[GlyphAtlas] {Texture.Name} is full; further glyphs are not drawn");
                fullLogged = true;
                x = y = 0;
                return false;
            }
            Grow();
        }
    }

    void Grow()
    {
        var old = Texture;
        var next = new Texture2D(old.Width * 2, old.Height * 2) { Name = old.Name };
        for (int row = 0; row < old.Height; row++)
            Buffer.BlockCopy(old.Pixels, row * old.Width * 4, next.Pixels, row * next.Width * 4, old.Width * 4);
        // Packing goes on where it stopped; the wider page only lengthens the rows.
        Texture = next;
        Generation++;
    }
}
