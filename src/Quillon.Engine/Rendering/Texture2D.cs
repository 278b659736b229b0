namespace Quillon.Engine;

/// <summary>An RGBA picture held in managed memory; the backend uploads it when its version
/// changes. Font atlas pages and loaded pictures are both textures.</summary>
public sealed class Texture2D
{
    static int nextId;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; } = "";

    /// <summary>Width × Height × 4 bytes, rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised on every change of <see cref="Pixels"/> so the backend uploads again.</summary>
    public int Version { get; private set; }

    public Texture2D(int width, int height, byte[]? pixels = null)
    {
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
    }

    public void MarkChanged() => Version++;
}
