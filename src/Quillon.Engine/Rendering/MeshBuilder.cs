using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// The vertices and triangles a graphic fills in local coordinates of its rectangle.
/// Texture coordinates have (0, 0) at the top left of the texture. Buffers are kept between
/// rebuilds, so a mesh that is filled again costs no allocation.
/// </summary>
public sealed class MeshBuilder : ICloneFresh
{
    MeshVertex[] vertices = new MeshVertex[16];
    int[] indices = new int[24];
    uint[] packed = new uint[16];
    bool packedValid;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int TriangleCount => IndexCount / 3;

    /// <summary>Room for this many vertices and indices, so a mesh that a graphic knows will
    /// grow to that size is not enlarged while it is shown.</summary>
    public void Reserve(int vertexCount, int indexCount)
    {
        if (vertices.Length < vertexCount) Array.Resize(ref vertices, vertexCount);
        if (packed.Length < vertexCount) Array.Resize(ref packed, vertexCount);
        if (indices.Length < indexCount) Array.Resize(ref indices, indexCount);
    }

    public void Clear()
    {
        packedValid = false;
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVert(Vector2 position, Color color, Vector2 uv)
    {
        if (VertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        packedValid = false;
        vertices[VertexCount] = new MeshVertex(position, color, uv);
        return VertexCount++;
    }

    public int AddVert(Vector2 position, Color color) => AddVert(position, color, Vector2.Zero);

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        if ((uint)a >= VertexCount || (uint)b >= VertexCount || (uint)c >= VertexCount)
            throw new ArgumentOutOfRangeException(nameof(a), "triangle refers to a vertex that was not added");
        indices[IndexCount++] = a;
        indices[IndexCount++] = b;
        indices[IndexCount++] = c;
    }

    /// <summary>Two triangles over four vertices given around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(c, d, a);
    }

    /// <summary>An axis-aligned rectangle of one colour; <paramref name="uv"/> is (u0, v0, u1, v1)
    /// for the lower-left and upper-right corners.</summary>
    public void AddQuad(Rect r, Color color, Vector4 uv)
    {
        int a = AddVert(new Vector2(r.xMin, r.yMin), color, new Vector2(uv.X, uv.Y));
        int b = AddVert(new Vector2(r.xMin, r.yMax), color, new Vector2(uv.X, uv.W));
        int c = AddVert(new Vector2(r.xMax, r.yMax), color, new Vector2(uv.Z, uv.W));
        int d = AddVert(new Vector2(r.xMax, r.yMin), color, new Vector2(uv.Z, uv.Y));
        AddQuad(a, b, c, d);
    }

    public MeshVertex GetVert(int index) => index < VertexCount ? vertices[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetVert(int index, MeshVertex v)
    {
        if (index >= VertexCount) throw new ArgumentOutOfRangeException(nameof(index));
        packedValid = false;
        vertices[index] = v;
    }

    public int GetIndex(int i) => i < IndexCount ? indices[i] : throw new ArgumentOutOfRangeException(nameof(i));

    internal ReadOnlySpan<MeshVertex> Vertices => vertices.AsSpan(0, VertexCount);
    /// <summary>Vertex colours packed for the draw list, made once per change of the mesh.</summary>
    internal ReadOnlySpan<uint> PackedColors
    {
        get
        {
            if (!packedValid)
            {
                if (packed.Length < VertexCount) packed = new uint[vertices.Length];
                for (int i = 0; i < VertexCount; i++) packed[i] = DrawVertex.Pack(vertices[i].color);
                packedValid = true;
            }
            return packed.AsSpan(0, VertexCount);
        }
    }

    internal ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);
}
