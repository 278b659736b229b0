using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Quillon.Engine.Raylib;

/// <summary>Draws the engine's draw list with rlgl triangles. Textures are uploaded from their
/// managed pixels on first use and again when their version changes; textures nobody holds
/// any more are freed now and then.</summary>
internal sealed unsafe class DrawListRenderer : IDisposable
{
    sealed class Uploaded
    {
        public uint GlId;
        public int Version;
        public required WeakReference<Texture2D> Source;
    }

    const int SweepEveryFrames = 600;

    readonly Dictionary<int, Uploaded> textures = new();
    int framesSinceSweep;

    public void Render(DrawList list)
    {
        var c = list.ClearColor;
        Raylib_cs.Raylib.ClearBackground(new RlColor(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a)));
        Rlgl.DisableBackfaceCulling();

        var vertices = CollectionsMarshal.AsSpan(list.Vertices);
        var indices = CollectionsMarshal.AsSpan(list.Indices);
        Rect? clip = null;
        foreach (var cmd in list.Commands)
        {
            if (cmd.Clip != clip)
            {
                if (clip != null) Raylib_cs.Raylib.EndScissorMode();
                if (cmd.Clip is Rect r)
                {
                    int x = (int)MathF.Floor(r.x), y = (int)MathF.Floor(r.y);
                    Raylib_cs.Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), Math.Max(0, (int)MathF.Ceiling(r.yMax) - y));
                }
                clip = cmd.Clip;
            }
            int end = Math.Min(cmd.FirstIndex + cmd.IndexCount, indices.Length);
            if (end - cmd.FirstIndex < 3) continue;
            uint texture = cmd.Texture == null ? Rlgl.GetTextureIdDefault() : Upload(cmd.Texture);
            // rlgl's Begin resets the texture of a batch entry whose mode changes, so the
            // texture is set again after it.
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture);
            for (int i = cmd.FirstIndex; i + 2 < end; i += 3)
            {
                Rlgl.CheckRenderBatchLimit(3);
                for (int k = 0; k < 3; k++)
                {
                    ref readonly var v = ref vertices[indices[i + k]];
                    uint col = v.Color;
                    Rlgl.Color4ub((byte)col, (byte)(col >> 8), (byte)(col >> 16), (byte)(col >> 24));
                    Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
                    Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        if (clip != null) Raylib_cs.Raylib.EndScissorMode();
        if (++framesSinceSweep >= SweepEveryFrames) Sweep();
    }

    uint Upload(Texture2D texture)
    {
        if (textures.TryGetValue(texture.Id, out var up))
        {
            if (up.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels)
                    Rlgl.UpdateTexture(up.GlId, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
                up.Version = texture.Version;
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
        return id;
    }

    void Sweep()
    {
        framesSinceSweep = 0;
        foreach (var (key, up) in textures.ToArray())
        {
            if (up.Source.TryGetTarget(out _)) continue;
            Rlgl.UnloadTexture(up.GlId);
            textures.Remove(key);
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var up in textures.Values) Rlgl.UnloadTexture(up.GlId);
        textures.Clear();
    }
}
