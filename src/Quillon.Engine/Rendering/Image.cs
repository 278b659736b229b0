using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// A sprite (simple, 9-sliced or filled) or, without a sprite, a procedural shape: a plain or
/// rounded rectangle, a circle or an ellipse, with an optional vertical gradient and outline.
/// Curves get as many segments as their size on screen needs, and shapes get a one-pixel
/// soft edge so they look smooth without multisampling.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    [SerializeField] Sprite? spriteField;
    [SerializeField] ImageType typeField;
    [SerializeField] bool preserveAspectField;
    [SerializeField] FillMethod fillMethodField;
    [SerializeField] float fillAmountField = 1f;
    [SerializeField] int fillOriginField;
    [SerializeField] bool fillClockwiseField = true;
    [SerializeField] ImageShape shapeField;
    [SerializeField] float cornerRadiusField;
    [SerializeField] bool useGradientField;
    [SerializeField] Color gradientTopField = Color.white;
    [SerializeField] Color gradientBottomField = Color.white;
    [SerializeField] float outlineWidthField;
    [SerializeField] Color outlineColorField = Color.black;

    public Sprite? sprite { get => spriteField; set => Set(ref spriteField, value); }
    public ImageType type { get => typeField; set => Set(ref typeField, value); }
    public bool preserveAspect { get => preserveAspectField; set => Set(ref preserveAspectField, value); }
    public FillMethod fillMethod { get => fillMethodField; set => Set(ref fillMethodField, value); }
    public float fillAmount { get => fillAmountField; set => Set(ref fillAmountField, Math.Clamp(value, 0f, 1f)); }
    public int fillOrigin { get => fillOriginField; set => Set(ref fillOriginField, value); }
    public bool fillClockwise { get => fillClockwiseField; set => Set(ref fillClockwiseField, value); }
    public ImageShape shape { get => shapeField; set => Set(ref shapeField, value); }
    public float cornerRadius { get => cornerRadiusField; set => Set(ref cornerRadiusField, Math.Max(0f, value)); }
    public bool useGradient { get => useGradientField; set => Set(ref useGradientField, value); }
    public Color gradientTop { get => gradientTopField; set => Set(ref gradientTopField, value); }
    public Color gradientBottom { get => gradientBottomField; set => Set(ref gradientBottomField, value); }
    public float outlineWidth { get => outlineWidthField; set => Set(ref outlineWidthField, Math.Max(0f, value)); }
    public Color outlineColor { get => outlineColorField; set => Set(ref outlineColorField, value); }

    public override Texture2D? mainTexture => spriteField?.texture;

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetVerticesDirty();
    }

    // Scratch outlines for the procedural shapes; the draw walk runs on one thread.
    static readonly List<Vector2> outer = new(), inner = new(), feather = new();

    /// <summary>Fill colour at a height of the rectangle: the gradient (if any) times the colour.</summary>
    Color ColorAt(float y, Rect r)
    {
        if (!useGradientField) return color;
        float t = r.height <= 0 ? 0 : Math.Clamp((y - r.yMin) / r.height, 0f, 1f);
        return Color.LerpUnclamped(gradientBottomField, gradientTopField, t) * color;
    }

    protected override void PopulateMesh(MeshBuilder mb)
    {
        var r = LocalRect;
        if (r.width <= 0 || r.height <= 0) return;
        if (spriteField != null && preserveAspectField) r = FitAspect(r, spriteField.size);
        if (typeField == ImageType.Filled) { AddFilled(mb, r); return; }
        if (spriteField != null && shapeField != ImageShape.None && typeField == ImageType.Simple) { AddShape(mb, r); return; }
        if (spriteField != null)
        {
            if (typeField == ImageType.Sliced && spriteField.border != Vector4.Zero) AddSliced(mb, r);
            else AddSpriteQuad(mb, r, r, Vector2.Zero, spriteField.size);
            return;
        }
        if (shapeField == ImageShape.None && outlineWidthField <= 0) { AddSpriteQuad(mb, r, r, Vector2.Zero, Vector2.One); return; }
        AddShape(mb, r);
    }

    static Rect FitAspect(Rect r, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return r;
        float aspect = size.X / size.Y;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.center.X - w / 2, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.center.Y - h / 2, r.width, h);
    }

    Vector2 UV(float px, float py) => spriteField != null ? spriteField.UVAt(px, py) : new Vector2(px, 1f - py);

    /// <summary>A quad at <paramref name="pos"/> showing the part of the sprite between pixel
    /// corners <paramref name="p0"/> and <paramref name="p1"/> (or the unit square without a sprite).</summary>
    void AddSpriteQuad(MeshBuilder mb, Rect full, Rect pos, Vector2 p0, Vector2 p1)
    {
        int a = mb.AddVert(new Vector2(pos.xMin, pos.yMin), ColorAt(pos.yMin, full), UV(p0.X, p0.Y));
        int b = mb.AddVert(new Vector2(pos.xMin, pos.yMax), ColorAt(pos.yMax, full), UV(p0.X, p1.Y));
        int c = mb.AddVert(new Vector2(pos.xMax, pos.yMax), ColorAt(pos.yMax, full), UV(p1.X, p1.Y));
        int d = mb.AddVert(new Vector2(pos.xMax, pos.yMin), ColorAt(pos.yMin, full), UV(p1.X, p0.Y));
        mb.AddQuad(a, b, c, d);
    }

    void AddSliced(MeshBuilder mb, Rect r)
    {
        var s = spriteField!;
        var b = s.border; // left, bottom, right, top in pixels
        float sx = b.X + b.Z > r.width ? r.width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.height ? r.height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.X * sx, r.xMax - b.Z * sx, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.Y * sy, r.yMax - b.W * sy, r.yMax };
        Span<float> px = stackalloc float[] { 0, b.X, s.rect.width - b.Z, s.rect.width };
        Span<float> py = stackalloc float[] { 0, b.Y, s.rect.height - b.W, s.rect.height };
        int first = mb.VertexCount;
        for (int j = 0; j < 4; j++)
            for (int i = 0; i < 4; i++)
                mb.AddVert(new Vector2(xs[i], ys[j]), ColorAt(ys[j], r), UV(px[i], py[j]));
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                int v = first + j * 4 + i;
                mb.AddQuad(v, v + 4, v + 5, v + 1);
            }
    }

    void AddFilled(MeshBuilder mb, Rect r)
    {
        float amount = fillAmountField;
        if (amount <= 0) return;
        var size = spriteField?.size ?? Vector2.One;
        if (fillMethodField == FillMethod.Radial360) { AddRadial(mb, r, size, amount); return; }
        bool horizontal = fillMethodField == FillMethod.Horizontal;
        bool fromEnd = fillOriginField == 1;
        var pos = r;
        Vector2 p0 = Vector2.Zero, p1 = size;
        if (horizontal)
        {
            float w = r.width * amount, pw = size.X * amount;
            pos = fromEnd ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
            if (fromEnd) p0.X = size.X - pw; else p1.X = pw;
        }
        else
        {
            float h = r.height * amount, ph = size.Y * amount;
            pos = fromEnd ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
            if (fromEnd) p0.Y = size.Y - ph; else p1.Y = ph;
        }
        AddSpriteQuad(mb, r, pos, p0, p1);
    }

    /// <summary>A fan from the centre to the rectangle's edge over the filled angle. The corners
    /// inside the sweep become fan points too, so the edge stays straight.</summary>
    void AddRadial(MeshBuilder mb, Rect r, Vector2 size, float amount)
    {
        float hw = r.width / 2, hh = r.height / 2;
        var c = r.center;
        float start = (fillOriginField & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f, dir = fillClockwiseField ? -1f : 1f;
        float cornerDeg = MathF.Atan2(hh, hw) * 180f / MathF.PI;
        Span<float> steps = stackalloc float[6];
        int n = 0;
        steps[n++] = 0;
        Span<float> corners = stackalloc float[] { cornerDeg, 180 - cornerDeg, 180 + cornerDeg, 360 - cornerDeg };
        Span<float> deltas = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            float d = (corners[i] - start) * dir;
            deltas[i] = ((d % 360f) + 360f) % 360f;
        }
        deltas.Sort();
        foreach (var d in deltas) if (d > 0 && d < sweep) steps[n++] = d;
        steps[n++] = sweep;
        Vector2 Uv(Vector2 p) => UV((p.X - r.x) / r.width * size.X, (p.Y - r.y) / r.height * size.Y);
        int centre = mb.AddVert(c, ColorAt(c.Y, r), Uv(c));
        int prev = -1;
        for (int i = 0; i < n; i++)
        {
            float a = (start + dir * steps[i]) * MathF.PI / 180f;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            float t = MathF.Min(MathF.Abs(cos) < 1e-6f ? float.MaxValue : hw / MathF.Abs(cos), MathF.Abs(sin) < 1e-6f ? float.MaxValue : hh / MathF.Abs(sin));
            var p = c + new Vector2(cos, sin) * t;
            int v = mb.AddVert(p, ColorAt(p.Y, r), Uv(p));
            if (prev >= 0) mb.AddTriangle(centre, prev, v);
            prev = v;
        }
    }

    /// <summary>Segments for a full turn of a curve of this radius in canvas units, so that the
    /// chord never strays more than a fifth of a screen pixel from the true curve.</summary>
    int SegmentsFor(float radius)
    {
        float px = Math.Max(0.5f, radius * canvasScale);
        float step = 2f * MathF.Acos(Math.Max(-1f, 1f - 0.2f / px));
        return Math.Clamp((int)MathF.Ceiling(2f * MathF.PI / step), 12, 720);
    }

    /// <summary>The shape's outline moved inwards by <paramref name="inset"/> (outwards when
    /// negative). The point count depends only on the shape, never on the inset, so two outlines
    /// of one shape pair up into a ring.</summary>
    void Outline(Rect r, float inset, List<Vector2> dst)
    {
        dst.Clear();
        var c = r.center;
        switch (shapeField)
        {
            case ImageShape.Circle:
            case ImageShape.Ellipse:
            {
                float rx = r.width / 2, ry = r.height / 2;
                if (shapeField == ImageShape.Circle) rx = ry = Math.Min(rx, ry);
                int n = SegmentsFor(Math.Max(rx, ry));
                rx = Math.Max(0, rx - inset);
                ry = Math.Max(0, ry - inset);
                for (int i = 0; i < n; i++)
                {
                    float a = i * 2f * MathF.PI / n;
                    dst.Add(c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
                }
                break;
            }
            default:
            {
                float radius = shapeField == ImageShape.RoundedRect ? Math.Min(cornerRadiusField, Math.Min(r.width, r.height) / 2) : 0;
                int seg = radius > 0 ? Math.Max(2, SegmentsFor(radius) / 4) : 0;
                float ri = radius - inset;
                Span<Vector2> centres = stackalloc Vector2[]
                {
                    new(r.xMax - radius, r.yMax - radius), new(r.xMin + radius, r.yMax - radius),
                    new(r.xMin + radius, r.yMin + radius), new(r.xMax - radius, r.yMin + radius),
                };
                Span<Vector2> sharp = stackalloc Vector2[]
                {
                    new(r.xMax - inset, r.yMax - inset), new(r.xMin + inset, r.yMax - inset),
                    new(r.xMin + inset, r.yMin + inset), new(r.xMax - inset, r.yMin + inset),
                };
                for (int k = 0; k < 4; k++)
                    for (int i = 0; i <= seg; i++)
                    {
                        if (ri <= 0 || seg == 0) { dst.Add(sharp[k]); continue; }
                        float a = (k + (float)i / seg) * MathF.PI / 2;
                        dst.Add(centres[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ri);
                    }
                break;
            }
        }
    }

    /// <summary>A shape with a sprite shows the sprite stretched over its rectangle, cut to the shape.</summary>
    void AddShape(MeshBuilder mb, Rect r)
    {
        var size = spriteField?.size ?? Vector2.One;
        Vector2 Uv(Vector2 p) => spriteField == null ? Vector2.Zero : UV((p.X - r.x) / r.width * size.X, (p.Y - r.y) / r.height * size.Y);
        float ow = outlineWidthField;
        bool soft = shapeField != ImageShape.None;
        Outline(r, 0, outer);
        if (ow > 0) Outline(r, ow, inner);
        var fillRing = ow > 0 ? inner : outer;
        int n = outer.Count;
        var centre = r.center;
        int cv = mb.AddVert(centre, ColorAt(centre.Y, r), Uv(centre));
        int firstFill = mb.VertexCount;
        foreach (var p in fillRing) mb.AddVert(p, ColorAt(p.Y, r), Uv(p));
        for (int i = 0; i < n; i++) mb.AddTriangle(cv, firstFill + i, firstFill + (i + 1) % n);

        var line = outlineColorField;
        line.a *= color.a;
        int firstEdge = firstFill;
        if (ow > 0)
        {
            int firstInner = mb.VertexCount;
            foreach (var p in inner) mb.AddVert(p, line, Uv(p));
            firstEdge = mb.VertexCount;
            foreach (var p in outer) mb.AddVert(p, line, Uv(p));
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                mb.AddQuad(firstInner + i, firstEdge + i, firstEdge + j, firstInner + j);
            }
        }
        if (!soft) return;
        Outline(r, -1f / canvasScale, feather);
        int firstFeather = mb.VertexCount;
        for (int i = 0; i < n; i++)
        {
            var edge = mb.GetVert(firstEdge + i).color;
            edge.a = 0;
            mb.AddVert(feather[i], edge, Uv(feather[i]));
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            mb.AddQuad(firstEdge + i, firstFeather + i, firstFeather + j, firstEdge + j);
        }
    }

    /// <summary>A soft shadow of the shape in one piece: the shape shrunk by half of
    /// <paramref name="blur"/> at full alpha, and a ring out to the shape grown by
    /// <paramref name="blur"/> whose alpha falls to 0, so the shape's own edge sits at two thirds
    /// of the alpha, as under copies spread that far. False for sprites and fills, which have no
    /// outline to grow.</summary>
    internal bool PopulateShadow(MeshBuilder mb, float blur)
    {
        if (spriteField != null || typeField == ImageType.Filled) return false;
        var r = LocalRect;
        if (r.width <= 0 || r.height <= 0 || blur <= 0) return true;
        // A shape narrower than the spread never reaches full alpha under a blur.
        float half = Math.Min(r.width, r.height) / 2;
        float inset = Math.Min(blur / 2, half);
        float peak = Math.Min(1f, half / blur);
        Outline(r, inset, inner);
        Outline(r, -blur, outer);
        int n = outer.Count;
        var centre = r.center;
        var shade = new Color(1, 1, 1, ColorAt(centre.Y, r).a * peak);
        int cv = mb.AddVert(centre, shade);
        int firstInner = mb.VertexCount;
        foreach (var p in inner)
        {
            shade.a = ColorAt(p.Y, r).a * peak;
            mb.AddVert(p, shade);
        }
        int firstOuter = mb.VertexCount;
        foreach (var p in outer) mb.AddVert(p, new Color(1, 1, 1, 0));
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            mb.AddTriangle(cv, firstInner + i, firstInner + j);
            mb.AddQuad(firstInner + i, firstOuter + i, firstOuter + j, firstInner + j);
        }
        return true;
    }

    // Layout: an image asks for its sprite's size.
    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public float minWidth => 0;
    public float preferredWidth => spriteField?.rect.width ?? 0;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float preferredHeight => spriteField?.rect.height ?? 0;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;
}
