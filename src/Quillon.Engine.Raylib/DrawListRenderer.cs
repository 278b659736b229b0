using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillon.Engine.Raylib;

/// <summary>Draws the engine's draw list from a vertex and a 16-bit index buffer of our own,
/// each uploaded in one call, then one indexed draw per command with raylib's default shader
/// (rlgl's immediate mode costs a native call per vertex attribute). A draw list equal to the
/// last one is not uploaded again. Textures are uploaded from their managed pixels on first use and again when their
/// version changes; textures nobody holds any more are freed now and then.</summary>
internal sealed unsafe class DrawListRenderer : IDisposable
{
    sealed class Uploaded
    {
        public uint GlId;
        public int Version;
        public required WeakReference<Texture2D> Source;
    }

    const int SweepEveryFrames = 600;
    const int GlFloat = 0x1406;
    const int GlUnsignedByte = 0x1401;
    static readonly int Stride = sizeof(DrawVertex);

    readonly Dictionary<int, Uploaded> textures = new();
    readonly List<int> sweepKeys = new();
    int framesSinceSweep;

    /// <summary>A run of one command's triangles whose vertices lie within 65536 of
    /// <see cref="BaseVertex"/>, so its indices fit the 16-bit index buffer.</summary>
    readonly record struct Chunk(int Command, int FirstIndex, int IndexCount, int BaseVertex);

    const int MaxVertexSpan = 65536;

    // What the buffers hold: the draw list they were built from and its runs.
    DrawVertex[] sourceVertices = [];
    int[] sourceIndices = [];
    int sourceVertexCount = -1, sourceIndexCount = -1;
    readonly List<DrawCommand> sourceCommands = new();
    ushort[] shortIndices = [];
    readonly List<Chunk> chunks = new();
    uint vao, vbo, ebo;
    int vboCapacity, eboCapacity;

    public void Render(DrawList list)
    {
        var c = list.ClearColor;
        Raylib_cs.Raylib.ClearBackground(new RlColor(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a)));
        // Anything raylib itself has batched goes first.
        Rlgl.DrawRenderBatchActive();
        Prepare(list);
        if (chunks.Count > 0) Draw(list);
        if (++framesSinceSweep >= SweepEveryFrames) Sweep();
    }

    /// <summary>Uploads the vertices and the 16-bit indices when the draw list changed since
    /// the last frame.</summary>
    void Prepare(DrawList list)
    {
        var vertices = CollectionsMarshal.AsSpan(list.Vertices);
        var indices = CollectionsMarshal.AsSpan(list.Indices);
        if (vertices.Length == sourceVertexCount && indices.Length == sourceIndexCount
            && MemoryMarshal.AsBytes(vertices).SequenceEqual(MemoryMarshal.AsBytes(sourceVertices.AsSpan(0, sourceVertexCount)))
            && indices.SequenceEqual(sourceIndices.AsSpan(0, sourceIndexCount))
            && CollectionsMarshal.AsSpan(list.Commands).SequenceEqual(CollectionsMarshal.AsSpan(sourceCommands)))
            return;

        // Sized by the draw list's room, which a screen gives it when it is built, so the copies
        // do not grow in a frame that draws more than the ones before.
        EnsureLength(ref sourceVertices, Math.Max(vertices.Length, list.Vertices.Capacity));
        EnsureLength(ref sourceIndices, Math.Max(indices.Length, list.Indices.Capacity));
        EnsureLength(ref shortIndices, Math.Max(indices.Length, list.Indices.Capacity));
        sourceCommands.EnsureCapacity(list.Commands.Capacity);
        chunks.EnsureCapacity(list.Commands.Capacity);
        vertices.CopyTo(sourceVertices);
        indices.CopyTo(sourceIndices);
        sourceVertexCount = vertices.Length;
        sourceIndexCount = indices.Length;
        sourceCommands.Clear();
        sourceCommands.AddRange(list.Commands);
        chunks.Clear();
        var commands = list.Commands;
        for (int k = 0; k < commands.Count; k++)
        {
            var cmd = commands[k];
            int first = Math.Max(0, cmd.FirstIndex);
            int end = first + Math.Max(0, Math.Min(cmd.FirstIndex + cmd.IndexCount, indices.Length) - first) / 3 * 3;
            while (first < end) first = AddChunk(k, first, end, indices, vertices.Length);
        }
        if (chunks.Count > 0) Upload(vertices, indices.Length);
    }

    /// <summary>Takes the triangles from <paramref name="first"/> on while their vertices stay
    /// within one 16-bit span, writes their indices relative to its lowest vertex and returns
    /// where the next run starts. A triangle naming a vertex that does not exist is dropped.</summary>
    int AddChunk(int command, int first, int end, ReadOnlySpan<int> indices, int vertexCount)
    {
        int lo = int.MaxValue, hi = int.MinValue, stop = first;
        for (; stop < end; stop += 3)
        {
            int a = indices[stop], b = indices[stop + 1], c = indices[stop + 2];
            int tlo = Math.Min(a, Math.Min(b, c)), thi = Math.Max(a, Math.Max(b, c));
            if (tlo < 0 || thi >= vertexCount) continue;
            int nlo = Math.Min(lo, tlo), nhi = Math.Max(hi, thi);
            if (nhi - nlo >= MaxVertexSpan) break;
            lo = nlo;
            hi = nhi;
        }
        if (lo > hi) return stop;
        for (int i = first; i < stop; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            bool valid = Math.Min(a, Math.Min(b, c)) >= 0 && Math.Max(a, Math.Max(b, c)) < vertexCount;
            shortIndices[i] = valid ? (ushort)(a - lo) : (ushort)0;
            shortIndices[i + 1] = valid ? (ushort)(b - lo) : (ushort)0;
            shortIndices[i + 2] = valid ? (ushort)(c - lo) : (ushort)0;
        }
        chunks.Add(new Chunk(command, first, stop - first, lo));
        return stop;
    }

    void Upload(ReadOnlySpan<DrawVertex> vertices, int indexCount)
    {
        if (vao == 0) vao = Rlgl.LoadVertexArray();
        // The index buffer binding belongs to the vertex array, so it is bound first.
        Rlgl.EnableVertexArray(vao);
        fixed (DrawVertex* p = vertices)
        {
            if (vertices.Length > vboCapacity)
            {
                if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
                vboCapacity = Math.Max(vertices.Length * 2, vboCapacity * 2);
                vbo = Rlgl.LoadVertexBuffer(null, vboCapacity * Stride, true);
            }
            Rlgl.UpdateVertexBuffer(vbo, p, vertices.Length * Stride, 0);
        }
        fixed (ushort* p = shortIndices)
        {
            if (indexCount > eboCapacity)
            {
                if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
                eboCapacity = Math.Max(indexCount * 2, eboCapacity * 2);
                ebo = Rlgl.LoadVertexBufferElement(null, eboCapacity * sizeof(ushort), true);
            }
            Rlgl.UpdateVertexBufferElements(ebo, p, indexCount * sizeof(ushort), 0);
        }
        Rlgl.DisableVertexArray();
    }

    void Draw(DrawList list)
    {
        uint shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        // Quads come in either winding.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);

        // Buffers are bound and attributes set every frame, which also serves a context
        // without vertex arrays.
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(vbo);
        Rlgl.EnableVertexBufferElement(ebo);
        uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
        uint uv = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
        uint color = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        Rlgl.EnableVertexAttribute(position);
        Rlgl.EnableVertexAttribute(uv);
        Rlgl.EnableVertexAttribute(color);
        Rlgl.ActiveTextureSlot(0);

        // Window pixels to framebuffer pixels, for the scissor box.
        int screenW = Math.Max(1, Raylib_cs.Raylib.GetScreenWidth()), screenH = Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        int renderH = Raylib_cs.Raylib.GetRenderHeight();
        float sx = (float)Raylib_cs.Raylib.GetRenderWidth() / screenW, sy = (float)renderH / screenH;

        Rect? clip = null;
        uint bound = uint.MaxValue;
        int pointedAt = -1;
        foreach (var chunk in chunks)
        {
            var cmd = list.Commands[chunk.Command];
            if (cmd.Clip != clip)
            {
                if (cmd.Clip is Rect r)
                {
                    int x0 = (int)MathF.Floor(r.x * sx), y0 = (int)MathF.Floor(r.y * sy);
                    int x1 = (int)MathF.Ceiling(r.xMax * sx), y1 = (int)MathF.Ceiling(r.yMax * sy);
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(x0, renderH - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
                }
                else Rlgl.DisableScissorTest();
                clip = cmd.Clip;
            }
            uint texture = cmd.Texture == null ? Rlgl.GetTextureIdDefault() : UploadTexture(cmd.Texture, ref bound);
            if (texture != bound)
            {
                Rlgl.EnableTexture(texture);
                bound = texture;
            }
            if (chunk.BaseVertex != pointedAt)
            {
                int offset = chunk.BaseVertex * Stride;
                Rlgl.SetVertexAttribute(position, 2, GlFloat, false, Stride, offset);
                Rlgl.SetVertexAttribute(uv, 2, GlFloat, false, Stride, offset + 8);
                Rlgl.SetVertexAttribute(color, 4, GlUnsignedByte, true, Stride, offset + 16);
                pointedAt = chunk.BaseVertex;
            }
            Rlgl.DrawVertexArrayElements(chunk.FirstIndex, chunk.IndexCount, null);
        }
        if (clip != null) Rlgl.DisableScissorTest();
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// <summary>Grows with room to spare, so a frame a little larger than the first ones (a drag
    /// adds the line and the letters) does not grow the arrays again.</summary>
    static void EnsureLength<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length * 2, array.Length * 2)];
    }

    /// <summary>The GL texture of <paramref name="texture"/>, uploaded when new or changed. An
    /// upload leaves no texture bound, so <paramref name="bound"/> is then forgotten.</summary>
    uint UploadTexture(Texture2D texture, ref uint bound)
    {
        if (textures.TryGetValue(texture.Id, out var up))
        {
            if (up.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels)
                    Rlgl.UpdateTexture(up.GlId, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
                up.Version = texture.Version;
                bound = uint.MaxValue;
            }
            return up.GlId;
        }
        uint id;
        fixed (byte* p = texture.Pixels)
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var handle = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(handle, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
        textures[texture.Id] = new Uploaded { GlId = id, Version = texture.Version, Source = new WeakReference<Texture2D>(texture) };
        bound = uint.MaxValue;
        return id;
    }

    void Sweep()
    {
        framesSinceSweep = 0;
        sweepKeys.Clear();
        foreach (var (key, up) in textures)
            if (!up.Source.TryGetTarget(out _)) sweepKeys.Add(key);
        foreach (var key in sweepKeys)
        {
            Rlgl.UnloadTexture(textures[key].GlId);
            textures.Remove(key);
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var up in textures.Values) Rlgl.UnloadTexture(up.GlId);
        textures.Clear();
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vbo = ebo = vao = 0;
    }
}
