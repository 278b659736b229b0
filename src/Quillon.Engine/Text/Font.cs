using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Quillon.Engine;

/// <summary>
/// A TrueType font read in managed code: glyph lookup, advances and line metrics in units of
/// the em (multiply by the font size), and glyph atlases per pixel size. Layout uses only the
/// metrics, so it is the same with and without a window.
/// Small text gets an atlas at its exact pixel size, where every pixel shows; larger text is
/// rasterised at the next size of a ladder a few percent apart and drawn scaled down, so a
/// long session with many board sizes makes a bounded number of atlases. A ladder-size atlas
/// no text used between two calls of <see cref="ForgetUnusedAtlases"/> is then held only
/// weakly: taken back while some text still holds it, collected once none does.
/// </summary>
public sealed unsafe class Font
{
    const string RegularAsset = "fonts/NotoSans-Regular.ttf";
    const string BoldAsset = "fonts/NotoSans-Bold.ttf";

    // Drawn when a shipped face cannot be read.
    const string FallbackRegularAsset = "fonts/DejaVuSans.ttf";
    const string FallbackBoldAsset = "fonts/DejaVuSans-Bold.ttf";

    static Font? defaultFont, defaultBold;

    /// <summary>Up to this pixel size an atlas is made at the exact size asked for.</summary>
    internal const int ExactPixelSizes = 32;
    internal const int MaxPixelSize = 512;

    // Rungs about 6 % apart: a glyph is drawn at most that much below the size it was made at,
    // which bilinear filtering shows as the same letter.
    const double LadderStep = 1.06;
    static readonly int[] ladder = MakeLadder();

    // Every font read, so one call forgets the unused atlases of all of them.
    static readonly List<WeakReference<Font>> fonts = new();

    /// <summary>How many times <see cref="ForgetUnusedAtlases"/> ran; atlases note it when used.</summary>
    internal static int SweepCount { get; private set; }

    readonly stbtt_fontinfo info;
    readonly float unitScale;
    readonly Dictionary<char, int> glyphOfChar = new();
    readonly Dictionary<int, float> advanceOfGlyph = new();
    readonly Dictionary<int, GlyphAtlas> atlases = new();
    readonly Dictionary<int, WeakReference<GlyphAtlas>> forgottenAtlases = new();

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

    Font(string name, stbtt_fontinfo info)
    {
        this.name = name;
        this.info = info;
        unitScale = stbtt_ScaleForMappingEmToPixels(info, 1f);
        int a, d, g;
        stbtt_GetFontVMetrics(info, &a, &d, &g);
        ascent = a * unitScale;
        descent = d * unitScale;
        lineGap = g * unitScale;
        // The shipped faces are read on a worker while the window opens.
        lock (fonts) fonts.Add(new WeakReference<Font>(this));
    }

    /// <summary>Reads a TTF file; null (with an error logged) when it is missing or damaged.</summary>
    public static Font? Load(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (TrueTypeCheck.Fault(bytes) is { } fault)
            {
                Log.Error($"[Font] {path} is not a usable TrueType font: {fault}");
                return null;
            }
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

    /// <summary>The shipped faces being read on a worker; touched by the thread that started it only.</summary>
    static Task? readingAhead;

    /// <summary>Starts reading the shipped faces on a worker, so a window can open meanwhile;
    /// the first use of <see cref="Default"/> or <see cref="DefaultBold"/> waits for it.</summary>
    public static void ReadAhead()
    {
        if (defaultFont != null || readingAhead != null) return;
        readingAhead = Task.Run(() => { _ = ReadDefault(); });
    }

    /// <summary>The shipped regular face (its bold companion set); each face falls back to the
    /// second bundled font when its file cannot be read. Throws <see cref="InvalidDataException"/>
    /// with one line to show when neither can.</summary>
    public static Font Default
    {
        get
        {
            WaitForReadAhead();
            return defaultFont ?? ReadDefault();
        }
    }

    public static Font DefaultBold
    {
        get
        {
            WaitForReadAhead();
            return defaultBold ??= LoadFace(Assets.PathOf(BoldAsset), Assets.PathOf(FallbackBoldAsset));
        }
    }

    static Font ReadDefault()
    {
        var regular = LoadFace(Assets.PathOf(RegularAsset), Assets.PathOf(FallbackRegularAsset));
        regular.bold = defaultBold ??= LoadFace(Assets.PathOf(BoldAsset), Assets.PathOf(FallbackBoldAsset));
        return defaultFont = regular;
    }

    /// <summary>Rethrows what the worker threw; a later use then reads the faces again.</summary>
    static void WaitForReadAhead()
    {
        if (readingAhead is not { } reading) return;
        readingAhead = null;
        reading.GetAwaiter().GetResult();
    }

    /// <summary>The font at <paramref name="path"/>, else the one at <paramref name="fallback"/>.</summary>
    public static Font LoadFace(string path, string fallback)
    {
        var font = Load(path);
        if (font != null) return font;
        Log.Warning($"[Font] Drawing text with {fallback} instead of {path}");
        return Load(fallback) ?? throw new InvalidDataException($"No font can be read: neither {path} nor {fallback} is a usable TrueType font");
    }

    /// <summary>The glyph index of a character; 0 is the font's missing-glyph box (.notdef).</summary>
    public int GlyphIndex(char c)
    {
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
        if (advanceOfGlyph.TryGetValue(glyph, out var a)) return a;
        int adv, lsb;
        stbtt_GetGlyphHMetrics(info, glyph, &adv, &lsb);
        a = adv * unitScale;
        advanceOfGlyph[glyph] = a;
        return a;
    }

    /// <summary>Advance of a character per em; control characters take no room.</summary>
    public float AdvanceOf(char c) => char.IsControl(c) ? 0 : Advance(GlyphIndex(c));

    internal float ScaleForPixelSize(int pixelSize) => stbtt_ScaleForMappingEmToPixels(info, pixelSize);

    internal void GlyphBox(int glyph, float scale, out int x0, out int y0, out int x1, out int y1)
    {
        int a, b, c, d;
        stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &a, &b, &c, &d);
        x0 = a; y0 = b; x1 = c; y1 = d;
    }

    internal void RenderGlyph(int glyph, float scale, byte[] coverage, int w, int h)
    {
        fixed (byte* p = coverage) stbtt_MakeGlyphBitmap(info, p, w, h, w, scale, scale, glyph);
    }

    static int[] MakeLadder()
    {
        var rungs = new List<int>();
        for (double r = ExactPixelSizes * LadderStep; r < MaxPixelSize; r *= LadderStep)
        {
            int n = (int)Math.Ceiling(r);
            if (rungs.Count == 0 || n > rungs[^1]) rungs.Add(n);
        }
        rungs.Add(MaxPixelSize);
        return rungs.ToArray();
    }

    /// <summary>The pixel size an atlas is made at for text drawn at <paramref name="pixelSize"/>:
    /// the size itself for small text, else the next rung of the ladder up.</summary>
    internal static int AtlasPixelSize(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, MaxPixelSize);
        if (pixelSize <= ExactPixelSizes) return pixelSize;
        int i = Array.BinarySearch(ladder, pixelSize);
        return ladder[i >= 0 ? i : ~i];
    }

    /// <summary>The atlas of glyphs for text drawn at a pixel em size (made at
    /// <see cref="AtlasPixelSize"/>), made on first use. When the font forgot the atlas of that
    /// size, the one the asking text holds, or one another text still holds, is taken back
    /// rather than a page made and filled again.</summary>
    internal GlyphAtlas AtlasFor(int pixelSize, GlyphAtlas? held = null)
    {
        pixelSize = AtlasPixelSize(pixelSize);
        if (!atlases.TryGetValue(pixelSize, out var atlas))
        {
            if (held != null && held.Font == this && held.PixelSize == pixelSize) atlas = held;
            else if (!(forgottenAtlases.TryGetValue(pixelSize, out var weak) && weak.TryGetTarget(out atlas)))
                atlas = new GlyphAtlas(this, pixelSize);
            atlases[pixelSize] = atlas;
        }
        atlas.MarkUsed();
        return atlas;
    }

    /// <summary>How many atlases the font holds now.</summary>
    internal int AtlasCount => atlases.Count;

    /// <summary>
    /// Forgets, in every font, the ladder-size atlases no text built or drew with since the last
    /// call, nor in this frame or the frame drawn before it, so their pages can be collected once
    /// no text holds them. A text still holding one draws on from it. The exact small sizes are
    /// few and shared by most of the interface; they stay. Call it at a moment outside play,
    /// such as a level's set-up. Returns the bytes of the pages forgotten.
    /// </summary>
    public static long ForgetUnusedAtlases()
    {
        long forgotten = 0;
        lock (fonts)
        {
            for (int i = fonts.Count - 1; i >= 0; i--)
            {
                if (fonts[i].TryGetTarget(out var font)) forgotten += font.ForgetAtlasesUnusedSince(SweepCount);
                else fonts.RemoveAt(i);
            }
        }
        SweepCount++;
        return forgotten;
    }

    long ForgetAtlasesUnusedSince(int sweep)
    {
        long forgotten = 0;
        foreach (var (size, atlas) in atlases)
        {
            if (size <= ExactPixelSizes || atlas.LastUsedSweep >= sweep || atlas.LastUsedFrame >= Time.frameCount - 1) continue;
            atlases.Remove(size);
            if (forgottenAtlases.TryGetValue(size, out var weak)) weak.SetTarget(atlas);
            else forgottenAtlases[size] = new WeakReference<GlyphAtlas>(atlas);
            forgotten += atlas.Texture.Pixels.Length;
        }
        return forgotten;
    }

    public override string ToString() => name;
}
