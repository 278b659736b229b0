using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// A text graphic. Lines are laid out in canvas units from the font's metrics; glyphs are
/// drawn from an atlas rasterised at the size the text has on screen (font size times the
/// canvas scale and every scale above the text, rounded; a large size a few percent above it,
/// see <see cref="Font"/>), so text stays crisp in any window and at any scale it rests at.
/// Characters the font lacks draw its missing-glyph box and are counted in
/// <see cref="missingGlyphCount"/>.
/// Every text not marked <see cref="keepSize"/> is drawn <see cref="sizeScale"/> times larger
/// than its font size (and its best fit's largest size), as far as its rectangle holds it.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    [SerializeField] string textField = "";
    [SerializeField] Font? fontField;
    [SerializeField] int fontSizeField = 14;
    [SerializeField] FontStyle fontStyleField;
    [SerializeField] TextAnchor alignmentField = TextAnchor.UpperLeft;
    [SerializeField] HorizontalWrapMode horizontalOverflowField = HorizontalWrapMode.Wrap;
    [SerializeField] VerticalWrapMode verticalOverflowField = VerticalWrapMode.Truncate;
    [SerializeField] float lineSpacingField = 1f;
    [SerializeField] bool resizeTextForBestFitField;
    [SerializeField] int resizeTextMinSizeField = 10;
    [SerializeField] int resizeTextMaxSizeField = 40;
    [SerializeField] bool keepSizeField;

    static float scale = 1;
    static int scaleGeneration;

    readonly TextLayout layout = new();
    readonly TextLayout measure = new();
    GlyphAtlas? builtAtlas;
    int builtGeneration;
    int builtScaleGeneration;
    int settingsVersion, measuredVersion = -1;
    float measuredWrapWidth = float.NaN;
    float measuredWidth, measuredHeight;
    int measuredScaleGeneration;

    public string text { get => textField; set => Set(ref textField, value ?? ""); }
    public Font font { get => fontField ?? Font.Default; set => Set<Font?>(ref fontField, value); }
    public int fontSize { get => fontSizeField; set => Set(ref fontSizeField, Math.Max(1, value)); }
    public FontStyle fontStyle { get => fontStyleField; set => Set(ref fontStyleField, value); }
    public TextAnchor alignment { get => alignmentField; set => Set(ref alignmentField, value); }
    public HorizontalWrapMode horizontalOverflow { get => horizontalOverflowField; set => Set(ref horizontalOverflowField, value); }
    public VerticalWrapMode verticalOverflow { get => verticalOverflowField; set => Set(ref verticalOverflowField, value); }
    public float lineSpacing { get => lineSpacingField; set => Set(ref lineSpacingField, value); }
    public bool resizeTextForBestFit { get => resizeTextForBestFitField; set => Set(ref resizeTextForBestFitField, value); }
    public int resizeTextMinSize { get => resizeTextMinSizeField; set => Set(ref resizeTextMinSizeField, Math.Max(1, value)); }
    public int resizeTextMaxSize { get => resizeTextMaxSizeField; set => Set(ref resizeTextMaxSizeField, Math.Max(1, value)); }

    /// <summary>The text keeps its own size whatever <see cref="sizeScale"/> is: letters sized to
    /// the cell or tile they stand in.</summary>
    public bool keepSize { get => keepSizeField; set => Set(ref keepSizeField, value); }

    /// <summary>The factor every text's size grows by (1 to 2); a change reaches every text at its
    /// next layout and mesh.</summary>
    public static float sizeScale
    {
        get => scale;
        set
        {
            float clamped = Math.Clamp(float.IsFinite(value) ? value : 1, 1, 2);
            if (clamped == scale) return;
            scale = clamped;
            scaleGeneration++;
        }
    }

    float OwnScale => keepSizeField ? 1 : scale;

    int Scaled(int size) => Math.Max(1, (int)MathF.Round(size * OwnScale));

    /// <summary>The size used by the last mesh: the font size, or the best fit's choice.</summary>
    public int fontSizeUsed { get; private set; }

    /// <summary>Lines drawn by the last mesh.</summary>
    public int lineCount { get; private set; }

    /// <summary>Characters drawn as the missing-glyph box by the last mesh.</summary>
    public int missingGlyphCount { get; private set; }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        settingsVersion++;
        SetVerticesDirty();
    }

    /// <summary>The face drawn: the bold companion of the font for the bold style.</summary>
    public Font ActiveFont
    {
        get
        {
            var f = fontField ?? Font.Default;
            return fontStyleField == FontStyle.Bold ? f.bold ?? f : f;
        }
    }

    public override Texture2D? mainTexture => builtAtlas?.Texture;

    /// <summary>A text drawn from its mesh keeps its atlas from being forgotten.</summary>
    protected override void OnMeshTaken() => builtAtlas?.MarkUsed();

    protected override bool MeshOutdated => (builtAtlas != null && builtAtlas.Generation != builtGeneration) || builtScaleGeneration != scaleGeneration;

    bool Wraps => horizontalOverflowField == HorizontalWrapMode.Wrap;

    float LineHeightFor(Font f, float size) => f.lineHeight * size * lineSpacingField;

    /// <summary>The largest size between the limits (the largest grown by the scale) at which
    /// the text fits the rectangle.</summary>
    int BestFitSize(Font f, Rect r) =>
        LargestFit(f, r, FitWidth(r), Math.Min(resizeTextMinSizeField, resizeTextMaxSizeField), Scaled(Math.Max(resizeTextMinSizeField, resizeTextMaxSizeField)));

    /// <summary>The font size grown by the scale as far as the rectangle holds it; never below
    /// the font size itself, so a text that did not fit before draws as it did.</summary>
    int ScaledSize(Font f, Rect r)
    {
        int grown = Scaled(fontSizeField);
        return grown == fontSizeField ? grown : LargestFit(f, r, r.width, fontSizeField, grown);
    }

    /// <summary>The width a fitted text's lines may take: glyph bitmaps are whole pixels on
    /// screen, so the first and the last glyph of a line reach up to a pixel past its advance.</summary>
    float FitWidth(Rect r) => MathF.Max(0, r.width - 2 / MathF.Max(canvasScale, 0.01f));

    /// <summary>The largest size from <paramref name="lo"/> to <paramref name="hi"/> whose lines
    /// fit <paramref name="width"/> and the rectangle's height; <paramref name="lo"/> when none does.</summary>
    int LargestFit(Font f, Rect r, float width, int lo, int hi)
    {
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            measure.Run(f, textField, mid, Wraps ? width : float.PositiveInfinity);
            bool fits = measure.Width <= width + 0.01f && measure.Lines.Count * LineHeightFor(f, mid) <= r.height + 0.01f;
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    protected override void PopulateMesh(MeshBuilder mb)
    {
        var f = ActiveFont;
        var r = LocalRect;
        int size = resizeTextForBestFitField ? BestFitSize(f, r) : ScaledSize(f, r);
        builtScaleGeneration = scaleGeneration;
        fontSizeUsed = size;
        layout.Run(f, textField, size, Wraps ? (resizeTextForBestFitField ? FitWidth(r) : r.width) : float.PositiveInfinity);
        float lh = LineHeightFor(f, size);
        int lines = layout.Lines.Count;
        if (verticalOverflowField == VerticalWrapMode.Truncate && lh > 0)
            lines = Math.Min(lines, (int)MathF.Floor((r.height + 0.01f) / lh));
        lineCount = lines;
        missingGlyphCount = 0;

        int px = Math.Max(1, (int)MathF.Round(size * canvasScale));
        var atlas = f.AtlasFor(px, builtAtlas);
        // Rasterise first: a page that grows mid-mesh would leave the first quads on the old page.
        for (int l = 0; l < lines; l++)
        {
            var line = layout.Lines[l];
            for (int i = line.Start; i < line.End; i++)
                if (!char.IsControl(textField[i])) atlas.Get(f.GlyphIndex(textField[i]));
        }
        builtAtlas = atlas;
        builtGeneration = atlas.Generation;

        var tex = atlas.Texture;
        // Canvas units per atlas pixel: a large text's atlas is made a little larger than it is drawn.
        float k = size / (float)atlas.PixelSize;
        float blockHeight = lines * lh;
        int anchor = (int)alignmentField;
        float top = (anchor / 3) switch
        {
            0 => r.yMax,
            1 => r.center.Y + blockHeight / 2,
            _ => r.yMin + blockHeight,
        };
        float halfGap = (lh - (f.ascent - f.descent) * size) / 2;
        var col = color;
        for (int l = 0; l < lines; l++)
        {
            var line = layout.Lines[l];
            float baseline = top - l * lh - halfGap - f.ascent * size;
            float x = (anchor % 3) switch
            {
                0 => r.xMin,
                1 => r.center.X - line.Width / 2,
                _ => r.xMax - line.Width,
            };
            for (int i = line.Start; i < line.End; i++)
            {
                char ch = textField[i];
                if (char.IsControl(ch)) continue;
                int glyph = f.GlyphIndex(ch);
                if (glyph == 0) missingGlyphCount++;
                var g = atlas.Get(glyph);
                if (g.Width > 0)
                {
                    float x0 = x + g.OffsetX * k, yTop = baseline - g.OffsetY * k;
                    var quad = new Rect(x0, yTop - g.Height * k, g.Width * k, g.Height * k);
                    var uv = new Vector4(g.X / (float)tex.Width, (g.Y + g.Height) / (float)tex.Height,
                        (g.X + g.Width) / (float)tex.Width, g.Y / (float)tex.Height);
                    mb.AddQuad(quad, col, uv);
                }
                x += f.Advance(glyph) * size;
            }
        }
    }

    /// <summary>Width and height the text needs at its grown font size: the widest line without
    /// wrapping, and the height of its lines wrapped at the current width.</summary>
    void Measure()
    {
        float wrapWidth = Wraps ? LocalRect.width : float.PositiveInfinity;
        if (measuredVersion == settingsVersion && measuredScaleGeneration == scaleGeneration && (measuredWrapWidth == wrapWidth || (float.IsInfinity(wrapWidth) && float.IsInfinity(measuredWrapWidth)))) return;
        var f = ActiveFont;
        int size = Scaled(fontSizeField);
        measure.Run(f, textField, size, float.PositiveInfinity);
        measuredWidth = measure.Width;
        measure.Run(f, textField, size, wrapWidth);
        measuredHeight = measure.Lines.Count * LineHeightFor(f, size);
        measuredVersion = settingsVersion;
        measuredScaleGeneration = scaleGeneration;
        measuredWrapWidth = wrapWidth;
    }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public float minWidth => 0;
    public float preferredWidth { get { Measure(); return measuredWidth; } }
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float preferredHeight { get { Measure(); return measuredHeight; } }
    public float flexibleHeight => -1;
    public int layoutPriority => 0;
}
