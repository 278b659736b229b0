using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// Draws the graphic's own mesh once more under it, moved by <see cref="effectDistance"/> and
/// tinted with <see cref="effectColor"/>. A blur above zero spreads the copy into a few layered
/// faint copies around the offset, which reads as a soft shadow.
/// </summary>
public sealed class Shadow : Behaviour
{
    public Color effectColor = new(0, 0, 0, 0.5f);

    /// <summary>Offset in the graphic's local units (y up: a negative y falls below).</summary>
    public Vector2 effectDistance = new(1, -1);

    /// <summary>Radius of the soft spread in local units; 0 gives one hard copy.</summary>
    public float blur;

    /// <summary>Copies in the ring around the offset when blurred.</summary>
    public int blurSamples = 8;

    /// <summary>Number of copies drawn and the alpha of each, so that where all copies overlap
    /// the shadow reaches <see cref="effectColor"/>'s alpha.</summary>
    internal (int copies, float alphaEach) Layers()
    {
        if (blur <= 0) return (1, effectColor.a);
        int n = 1 + Math.Clamp(blurSamples, 3, 32);
        float each = 1f - MathF.Pow(1f - Math.Clamp(effectColor.a, 0f, 1f), 1f / n);
        return (n, each);
    }

    /// <summary>Offset of copy <paramref name="k"/>; copy 0 sits at the shadow's centre.</summary>
    internal Vector2 OffsetOf(int k, int copies)
    {
        if (k == 0 || copies <= 1) return effectDistance;
        float a = (k - 1) * 2f * MathF.PI / (copies - 1);
        return effectDistance + new Vector2(MathF.Cos(a), MathF.Sin(a)) * blur;
    }
}
