using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// A drawable UI element with a colour. Subclasses fill their own mesh in local coordinates of
/// the element's rectangle; the mesh is kept and filled again only when marked dirty, when the
/// rectangle's size changes or when the canvas scale changes.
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

    /// <summary>The canvas scale the mesh was last built for: canvas units to screen pixels.</summary>
    protected float canvasScale => float.IsNaN(builtScale) ? 1f : builtScale;

    /// <summary>How many times the mesh was filled; shows that unchanged graphics are not rebuilt.</summary>
    public int MeshBuildCount { get; private set; }

    public void SetVerticesDirty() => verticesDirty = true;

    /// <summary>Marks the element for a new layout and a new mesh.</summary>
    public virtual void SetAllDirty() => SetVerticesDirty();

    /// <summary>Fills the mesh in local coordinates of <see cref="RectTransform.rect"/>. The
    /// default is the rectangle in the graphic's colour.</summary>
    protected virtual void PopulateMesh(MeshBuilder mb)
    {
        mb.Clear();
        mb.AddQuad(LocalRect, color, new Vector4(0, 1, 1, 0));
    }

    /// <summary>Subclasses that depend on outside state (a glyph atlas that grew) say so here.</summary>
    protected virtual bool MeshOutdated => false;

    protected Rect LocalRect => gameObject.rectTransform?.rect ?? default;

    /// <summary>The current mesh, filled again first when something changed.</summary>
    internal MeshBuilder GetMesh(float scale)
    {
        var r = LocalRect;
        if (verticesDirty || r != builtRect || scale != builtScale || MeshOutdated)
        {
            verticesDirty = false;
            builtRect = r;
            builtScale = scale;
            mesh.Clear();
            PopulateMesh(mesh);
            MeshBuildCount++;
        }
        return mesh;
    }

    /// <summary>The mesh as it would be drawn now; tests and effects read it.</summary>
    public MeshBuilder GetMesh() => GetMesh(CanvasScaleOf(this));

    /// <summary>The scale of the root canvas above a component (1 without one).</summary>
    internal static float CanvasScaleOf(Component c)
    {
        float s = 1f;
        for (var t = c.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true } canvas) s = canvas.ScaleFactor;
        return s;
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
