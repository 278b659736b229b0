using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// A drawable UI element with a colour. Subclasses fill their own mesh in local coordinates of
/// the element's rectangle; the mesh is kept and filled again only when marked dirty, when the
/// rectangle's size changes or when its pixel scale settles on a new value.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] Color colorField = Color.white;

    /// <summary>Whether pointer events can hit this element.</summary>
    public bool raycastTarget = true;

    readonly MeshBuilder mesh = new();
    bool verticesDirty = true;
    Rect builtRect;
    float builtScale = float.NaN;
    float askedScale = float.NaN;

    public Color color
    {
        get => colorField;
        set
        {
            if (colorField == value) return;
            colorField = value;
            SetVerticesDirty();
        }
    }

    public RectTransform rectTransform => gameObject.rectTransform
        ?? throw new InvalidOperationException($"{name} has no layout rectangle");

    /// <summary>The texture the mesh is drawn with; null draws plain colour.</summary>
    public virtual Texture2D? mainTexture => null;

    /// <summary>The pixel scale the mesh was last built for: screen pixels per local unit, the
    /// canvas scale times the scales of the element and its parents.</summary>
    protected float canvasScale => float.IsNaN(builtScale) ? 1f : builtScale;

    /// <summary>How many times the mesh was filled; shows that unchanged graphics are not rebuilt.</summary>
    public int MeshBuildCount { get; private set; }

    public void SetVerticesDirty() => verticesDirty = true;

    /// <summary>Gives the mesh room for the largest shape the graphic will fill.</summary>
    protected void ReserveMesh(int vertexCount, int indexCount) => mesh.Reserve(vertexCount, indexCount);

    /// <summary>Marks the element for a new layout and a new mesh.</summary>
    public virtual void SetAllDirty() => SetVerticesDirty();

    /// <summary>Fills the mesh in local coordinates of <see cref="RectTransform.rect"/>. The
    /// default is the rectangle in the graphic's colour.</summary>
    protected virtual void PopulateMesh(MeshBuilder mb)
    {
        mb.Clear();
        mb.AddQuad(LocalRect, color, new Vector4(0, 1, 1, 0));
    }

    /// <summary>Runs each time the mesh is handed out, every frame the graphic is drawn.</summary>
    protected virtual void OnMeshTaken() { }

    /// <summary>Subclasses that depend on outside state (a glyph atlas that grew) say so here.</summary>
    protected virtual bool MeshOutdated => false;

    protected Rect LocalRect => gameObject.rectTransform?.rect ?? default;

    /// <summary>
    /// The current mesh for a pixel scale, filled again first when something changed. A scale
    /// that differs from the last one asked for is moving (an animation); the mesh keeps the
    /// detail it was built with until the scale holds for a second frame, so an animated scale
    /// makes no glyph page per step and the resting size gets its own. Below a tenth of the
    /// built scale the element is shrinking away (or waits at nothing to pop in) and keeps it too.
    /// </summary>
    internal MeshBuilder GetMesh(float scale)
    {
        var r = LocalRect;
        var settled = scale == askedScale && scale >= builtScale * 0.1f;
        var target = float.IsNaN(builtScale) || settled ? scale : builtScale;
        askedScale = scale;
        if (verticesDirty || r != builtRect || target != builtScale || MeshOutdated)
        {
            verticesDirty = false;
            builtRect = r;
            builtScale = target;
            mesh.Clear();
            PopulateMesh(mesh);
            MeshBuildCount++;
        }
        OnMeshTaken();
        return mesh;
    }

    /// <summary>The mesh as it would be drawn now; tests and effects read it.</summary>
    public MeshBuilder GetMesh() => GetMesh(PixelScale(transform.localToWorldMatrix));

    /// <summary>Screen pixels per local unit of a world matrix: the longer of its two axes, so a
    /// squeezed element is never drawn from coarser detail than its wider side needs.</summary>
    internal static float PixelScale(Matrix3x2 world)
    {
        float x = MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12);
        float y = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22);
        return MathF.Max(1e-4f, MathF.Max(x, y));
    }

    /// <summary>Alpha of the opacity groups above this element, multiplied down the tree;
    /// a group that ignores its parents ends the walk.</summary>
    public float GetEffectiveAlpha()
    {
        float a = 1f;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            a *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>Whether a screen point (pixels, y up) hits this element: inside its rectangle
    /// and not cut away by a clipping element above it.</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        var rt = gameObject.rectTransform;
        if (rt == null || !rt.ContainsScreenPoint(screenPoint)) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IRaycastClip clip && comps[i] is not Behaviour { enabled: false } && !clip.IsRaycastLocationValid(screenPoint))
                    return false;
        }
        return true;
    }

    protected internal override void OnEnable() => SetVerticesDirty();
}
