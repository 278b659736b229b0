using System.Numerics;

namespace Quillon.Engine;

/// <summary>A vertex of a graphic's own mesh, in the local space of its rectangle (y up).</summary>
public struct MeshVertex
{
    public Vector2 position;
    public Color color;
    public Vector2 uv;

    public MeshVertex(Vector2 position, Color color, Vector2 uv)
    {
        this.position = position;
        this.color = color;
        this.uv = uv;
    }
}
