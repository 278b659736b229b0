using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// Draws a shadow under the graphic, moved by <see cref="effectDistance"/> and tinted with
/// <see cref="effectColor"/>. Without blur it is one hard copy of the graphic's mesh. With blur, a
/// procedural shape (an image without a sprite) gets one feathered copy whose edge fades out over
/// the blur; other graphics (text, sprites) get a few layered faint copies around the offset.
/// </summary>
public sealed class Shadow : Behaviour
{
    public Color effectColor = new(0, 0, 0, 0.5f);

    /// <summary>Offset in the graphic's local units (y up: a negative y falls below).</summary>
    public Vector2 effectDistance = new(1, -1);

    /// <summary>Radius of the soft spread in local units; 0 gives one hard copy.</summary>
    public float blur;

    /// <summary>Copies in the ring around the offset when a graphic without an outline is blurred.</summary>
    public int blurSamples = 4;

    // The feathered mesh, kept until the graphic's mesh or the blur changes.
    readonly MeshBuilder feathered = new();
    Graphic? featheredFor;
    int featheredBuild = -1;
    float featheredBlur;
    bool hasFeathered;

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

    /// <summary>The one-piece soft shadow of <paramref name="graphic"/> in its local units (not yet
    /// offset), or null when it is drawn as copies instead. Call after the graphic's mesh is
    /// current: the feathered mesh is rebuilt only when that mesh was.</summary>
    internal MeshBuilder? FeatheredMesh(Graphic graphic)
    {
        if (blur <= 0 || graphic is not Image image) return null;
        if (!ReferenceEquals(featheredFor, graphic) || featheredBuild != graphic.MeshBuildCount || featheredBlur != blur)
        {
            featheredFor = graphic;
            featheredBuild = graphic.MeshBuildCount;
            featheredBlur = blur;
            feathered.Clear();
            hasFeathered = image.PopulateShadow(feathered, blur);
        }
        return hasFeathered ? feathered : null;
    }
}
