using System.Numerics;

namespace Quillon.Engine;

/// <summary>A texture drawn over the rectangle; <see cref="uvRect"/> picks the part shown
/// (x, y, width, height in texture coordinates from the top left).</summary>
public sealed class RawImage : Graphic
{
    [SerializeField] Texture2D? textureField;
    [SerializeField] Rect uvRectField = new(0, 0, 1, 1);

    public Texture2D? texture
    {
        get => textureField;
        set { if (!ReferenceEquals(textureField, value)) { textureField = value; SetVerticesDirty(); } }
    }

    public Rect uvRect
    {
        get => uvRectField;
        set { if (uvRectField != value) { uvRectField = value; SetVerticesDirty(); } }
    }

    public override Texture2D? mainTexture => textureField;

    protected override void PopulateMesh(MeshBuilder mb)
    {
        var u = uvRectField;
        mb.AddQuad(LocalRect, color, new Vector4(u.xMin, u.yMax, u.xMax, u.yMin));
    }
}
