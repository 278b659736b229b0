using System.Numerics;

namespace Quillon.Engine;

/// <summary>How a root canvas maps canvas units to screen pixels.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080, 1920);

    /// <summary>0 follows the width, 1 the height; in between blends them in log space.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>The scale in constant pixel size mode.</summary>
    public float scaleFactor = 1f;

    public float ScaleFor(Vector2 screen) => uiScaleMode == ScaleMode.ConstantPixelSize
        ? Math.Max(1e-4f, scaleFactor)
        : ScaleWithScreenSize(screen, referenceResolution, matchWidthOrHeight);

    /// <summary>2^lerp(log2(w / refW), log2(h / refH), match): match 0.5 is the geometric
    /// mean of the two ratios, so neither a wide nor a tall window wins outright.</summary>
    public static float ScaleWithScreenSize(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float lw = MathF.Log2(screen.X / reference.X), lh = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(match, 0f, 1f));
    }
}
