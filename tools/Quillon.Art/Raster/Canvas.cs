namespace Quillon.Art.Raster;

/// <summary>
/// A picture being painted: premultiplied RGBA floats, y down. Shapes are painted over what is
/// there with a soft edge of a given width in pixels, so nothing needs an outline to look smooth.
/// </summary>
public sealed class Canvas
{
    readonly float[] px;

    public int Width { get; }
    public int Height { get; }

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    /// <summary>Every row gets the colour <paramref name="colorAt"/> gives for its centre's y.</summary>
    public void FillRows(Func<float, Rgb> colorAt)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = colorAt(y + 0.5f);
            for (int x = 0; x < Width; x++) Set(x, y, c, 1);
        }
    }

    /// <summary>Paints a coverage mask (<paramref name="mw"/> wide, values 0 to 1) with its top
    /// left corner at (<paramref name="ox"/>, <paramref name="oy"/>).</summary>
    public void FillMask(float[] mask, int mw, int ox, int oy, Func<float, float, Rgb> colorAt, float alpha)
    {
        int mh = mask.Length / mw;
        for (int my = 0; my < mh; my++)
        {
            int y = oy + my;
            if (y < 0 || y >= Height) continue;
            for (int mx = 0; mx < mw; mx++)
            {
                int x = ox + mx;
                float cover = mask[my * mw + mx];
                if (x < 0 || x >= Width || cover <= 0) continue;
                Over(x, y, colorAt(x + 0.5f, y + 0.5f), alpha * Math.Min(1, cover));
            }
        }
    }

    public void Fill(IShape shape, Rgb color, float alpha = 1, float soft = 1) =>
        Paint(shape, (_, _) => color, alpha, soft);

    /// <summary>A shape filled with a vertical gradient from <paramref name="top"/> at y0 to
    /// <paramref name="bottom"/> at y1.</summary>
    public void FillGradient(IShape shape, Rgb top, Rgb bottom, float y0, float y1, float alpha = 1, float soft = 1) =>
        Paint(shape, (_, y) => top.Mix(bottom, Math.Clamp((y - y0) / Math.Max(1, y1 - y0), 0, 1)), alpha, soft);

    public void Paint(IShape shape, Func<float, float, Rgb> colorAt, float alpha, float soft)
    {
        var b = shape.Bounds.Grow(soft + 1);
        int x0 = Math.Max(0, (int)MathF.Floor(b.X0)), x1 = Math.Min(Width, (int)MathF.Ceiling(b.X1));
        int y0 = Math.Max(0, (int)MathF.Floor(b.Y0)), y1 = Math.Min(Height, (int)MathF.Ceiling(b.Y1));
        for (int y = y0; y < y1; y++)
        {
            float fy = y + 0.5f;
            for (int x = x0; x < x1; x++)
            {
                float d = shape.Distance(x + 0.5f, fy);
                float cover = Math.Clamp(0.5f - d / soft, 0, 1);
                if (cover <= 0) continue;
                Over(x, y, colorAt(x + 0.5f, fy), alpha * cover);
            }
        }
    }

    /// <summary>A round glow whose strength falls from <paramref name="alpha"/> at the centre to 0
    /// at <paramref name="radius"/>.</summary>
    public void Glow(float cx, float cy, float radius, Rgb color, float alpha)
    {
        int x0 = Math.Max(0, (int)(cx - radius)), x1 = Math.Min(Width, (int)(cx + radius) + 1);
        int y0 = Math.Max(0, (int)(cy - radius)), y1 = Math.Min(Height, (int)(cy + radius) + 1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float t = 1 - MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (t > 0) Over(x, y, color, alpha * t * t);
            }
    }

    /// <summary>Shades the rows above <paramref name="y1"/> towards <paramref name="shade"/>:
    /// by <paramref name="strength"/> down to <paramref name="y0"/>, fading out from there to y1.</summary>
    public void Scrim(float y0, float y1, Rgb shade, float strength)
    {
        for (int y = 0; y < Math.Min(Height, (int)MathF.Ceiling(y1)); y++)
        {
            float a = strength * ScrimShare(y + 0.5f, y0, y1);
            if (a <= 0) continue;
            for (int x = 0; x < Width; x++) Over(x, y, shade, a);
        }
    }

    /// <summary>How much of a scrim's strength reaches a row.</summary>
    public static float ScrimShare(float y, float y0, float y1)
    {
        float t = Math.Clamp((y1 - y) / (y1 - y0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    public Rgb At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = px[i + 3];
        return a <= 0 ? Rgb.Black : new Rgb(px[i] / a, px[i + 1] / a, px[i + 2] / a);
    }

    public float AlphaAt(int x, int y) => px[(y * Width + x) * 4 + 3];

    void Set(int x, int y, Rgb c, float a)
    {
        int i = (y * Width + x) * 4;
        px[i] = c.R * a;
        px[i + 1] = c.G * a;
        px[i + 2] = c.B * a;
        px[i + 3] = a;
    }

    void Over(int x, int y, Rgb c, float a)
    {
        int i = (y * Width + x) * 4;
        float k = 1 - a;
        px[i] = c.R * a + px[i] * k;
        px[i + 1] = c.G * a + px[i + 1] * k;
        px[i + 2] = c.B * a + px[i + 2] * k;
        px[i + 3] = a + px[i + 3] * k;
    }

    /// <summary>8-bit channels, straight alpha, rows from the top.</summary>
    public byte[] ToBytes(int channels)
    {
        var bytes = new byte[Width * Height * channels];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4, o = (y * Width + x) * channels;
                float a = px[i + 3];
                float inv = channels == 4 && a > 0 ? 1 / a : 1;
                for (int c = 0; c < 3; c++) bytes[o + c] = ToByte(px[i + c] * inv);
                if (channels == 4) bytes[o + 3] = ToByte(a);
            }
        return bytes;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);
}
