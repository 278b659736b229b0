using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Quillon.Engine;

/// <summary>
/// A TrueType font read in managed code: glyph lookup, advances and line metrics in units of
/// the em (multiply by the font size), and glyph atlases per pixel size. Layout uses only the
/// metrics, so it is the same with and without a window.
/// </summary>
public sealed unsafe class Font
{
    const string RegularAsset = "fonts/NotoSans-Regular.ttf";
    const string BoldAsset = "fonts/NotoSans-Bold.ttf";

    static Font? defaultFont, defaultBold;

    readonly stbtt_fontinfo? info;
    readonly float unitScale;
    readonly Dictionary<char, int> glyphOfChar = new();
    readonly Dictionary<int, float> advanceOfGlyph = new();
    readonly Dictionary<int, GlyphAtlas> atlases = new();

    public string name { get; }

    /// <summary>The font drawn for a bold style, when there is one.</summary>
    public Font? bold { get; set; }

    /// <summary>Height above the baseline per em.</summary>
    public float ascent { get; } = 0.8f;

    /// <summary>Depth below the baseline per em (negative).</summary>
    public float descent { get; } = -0.2f;

    public float lineGap { get; }

    /// <summary>Baseline to baseline per em.</summary>
    public float lineHeight => ascent - descent + lineGap;

    /// <summary>True when glyphs come from a font file; a placeholder font measures text but draws nothing.</summary>
    public bool HasOutlines => info != null;

    Font(string name, stbtt_fontinfo? info)
    {
        this.name = name;
        this.info = info;
        if (info == null) return;
        unitScale = stbtt_ScaleForMappingEmToPixels(info, 1f);
        int a, d, g;
        stbtt_GetFontVMetrics(info, &a, &d, &g);
        ascent = a * unitScale;
        descent = d * unitScale;
        lineGap = g * unitScale;
    }

    /// <summary>Reads a TTF file; null (with an error logged) when it is missing or damaged.</summary>
    public static Font? Load(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var fi = CreateFont(bytes, 0);
            if (fi == null)
            {
                Log.Error($"[Font] {path} is not a TrueType font");
                return null;
            }
            return new Font(System.IO.Path.GetFileNameWithoutExtension(path), fi);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or IndexOutOfRangeException or ArgumentException)
        {
            Log.Error($"[Font] Cannot load {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The shipped regular face (its bold companion set), or a placeholder when the
    /// file is missing.</summary>
    public static Font Default
    {
        get
        {
            if (defaultFont != null) return defaultFont;
            defaultFont = LoadAsset(RegularAsset);
            defaultFont.bold = DefaultBold;
            return defaultFont;
        }
    }

    public static Font DefaultBold => defaultBold ??= LoadAsset(BoldAsset);

    static Font LoadAsset(string relative)
    {
        var f = Load(Assets.PathOf(relative));
        if (f != null) return f;
        Log.Error($"[Font] Using a placeholder font instead of {relative}; text will not be drawn");
        return new Font("placeholder", null);
    }

    /// <summary>The glyph index of a character; 0 is the font's missing-glyph box (.notdef).</summary>
    public int GlyphIndex(char c)
    {
        if (info == null) return 0;
        if (glyphOfChar.TryGetValue(c, out var g)) return g;
        g = stbtt_FindGlyphIndex(info, c);
        glyphOfChar[c] = g;
        return g;
    }

    public bool HasGlyph(char c) => GlyphIndex(c) != 0;

    /// <summary>How many characters of a text have no glyph (line breaks and other control
    /// characters are not counted).</summary>
    public int CountMissingGlyphs(string text)
    {
        int n = 0;
        foreach (var c in text)
            if (!char.IsControl(c) && !HasGlyph(c)) n++;
        return n;
    }

    /// <summary>Horizontal advance of a glyph per em.</summary>
    internal float Advance(int glyph)
    {
        if (info == null) return 0.5f;
        if (advanceOfGlyph.TryGetValue(glyph, out var a)) return a;
        int adv, lsb;
        stbtt_GetGlyphHMetrics(info, glyph, &adv, &lsb);
        a = adv * unitScale;
        advanceOfGlyph[glyph] = a;
        return a;
    }

    /// <summary>Advance of a character per em; control characters take no room.</summary>
    public float AdvanceOf(char c) => char.IsControl(c) ? 0 : Advance(GlyphIndex(c));

    internal float ScaleForPixelSize(int pixelSize) => info == null ? 0 : stbtt_ScaleForMappingEmToPixels(info, pixelSize);

    internal void GlyphBox(int glyph, float scale, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        if (info == null) return;
        int a, b, c, d;
        stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &a, &b, &c, &d);
        x0 = a; y0 = b; x1 = c; y1 = d;
    }

    internal void RenderGlyph(int glyph, float scale, byte[] coverage, int w, int h)
    {
        if (info == null) return;
        fixed (byte* p = coverage) stbtt_MakeGlyphBitmap(info, p, w, h, w, scale, scale, glyph);
    }

    /// <summary>The atlas of glyphs rasterised at a pixel em size, made on first use.</summary>
    internal GlyphAtlas AtlasFor(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        if (!atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas = new GlyphAtlas(this, pixelSize);
            atlases[pixelSize] = atlas;
        }
        return atlas;
    }

    public override string ToString() => name;
}
