using System.Globalization;

namespace Quillon.Art.Raster;

/// <summary>A colour with float channels in [0, 1], in sRGB as the picture files store them.</summary>
public readonly record struct Rgb(float R, float G, float B)
{
    public static readonly Rgb White = new(1, 1, 1);
    public static readonly Rgb Black = new(0, 0, 0);

    public static Rgb Hex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length != 6 || !int.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"not a colour: {hex}");
        return new Rgb(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public Rgb Mix(Rgb other, float t) => new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t);

    public Rgb Scale(float k) => new(Math.Clamp(R * k, 0, 1), Math.Clamp(G * k, 0, 1), Math.Clamp(B * k, 0, 1));

    /// <summary>Towards white by <paramref name="t"/>.</summary>
    public Rgb Light(float t) => Mix(White, t);

    /// <summary>Towards black by <paramref name="t"/>.</summary>
    public Rgb Dark(float t) => Mix(Black, t);

    /// <summary>Relative luminance as contrast ratios are computed (WCAG).</summary>
    public float Luminance => 0.2126f * Linear(R) + 0.7152f * Linear(G) + 0.0722f * Linear(B);

    /// <summary>The contrast ratio of white text over this colour.</summary>
    public float WhiteContrast => 1.05f / (Luminance + 0.05f);

    static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    /// <summary>The same hue and lightness with the saturation scaled by <paramref name="k"/>.</summary>
    public Rgb Saturate(float k)
    {
        float grey = (R + G + B) / 3;
        return new Rgb(Math.Clamp(grey + (R - grey) * k, 0, 1), Math.Clamp(grey + (G - grey) * k, 0, 1), Math.Clamp(grey + (B - grey) * k, 0, 1));
    }
}
