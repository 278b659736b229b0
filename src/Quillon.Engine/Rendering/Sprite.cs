using System.Numerics;
using StbImageSharp;

namespace Quillon.Engine;

/// <summary>
/// A picture cut from a texture: a pixel rectangle (y up from the texture's bottom, as sizes
/// are written) and a border (left, bottom, right, top) in pixels for 9-slicing.
/// </summary>
public sealed class Sprite
{
    static readonly Dictionary<string, Texture2D?> loaded = new();

    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector4 border { get; }
    public string name { get; set; } = "";

    Sprite(Texture2D texture, Rect rect, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.border = border;
    }

    public Vector2 size => rect.size;

    public static Sprite Create(Texture2D texture, Rect rect, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, rect, border) { name = texture.Name };
    }

    /// <summary>The whole texture as a sprite.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default) => Create(texture, new Rect(0, 0, texture.Width, texture.Height), border);

    /// <summary>A sprite from a PNG in the assets folder, or null (with an error logged) when the
    /// file is missing or damaged. Each file is decoded once.</summary>
    public static Sprite? Load(string relativePath, Vector4 border = default)
    {
        var tex = LoadTexture(relativePath);
        return tex == null ? null : Create(tex, border);
    }

    /// <summary>A texture from a picture file in the assets folder, or null (logged) on failure.</summary>
    public static Texture2D? LoadTexture(string relativePath)
    {
        if (loaded.TryGetValue(relativePath, out var cached)) return cached;
        var tex = DecodeTexture(relativePath, out var error);
        if (tex == null) Log.Error($"[Sprite] Cannot load picture {relativePath}: {error}");
        loaded[relativePath] = tex;
        return tex;
    }

    /// <summary>Reads and decodes a picture file of the assets folder without caching or logging,
    /// so any thread may call it; null with the reason in <paramref name="error"/> on failure.</summary>
    public static Texture2D? DecodeTexture(string relativePath, out string? error)
    {
        error = null;
        try
        {
            var bytes = File.ReadAllBytes(Assets.PathOf(relativePath));
            if (IsCutShortJpeg(bytes))
            {
                error = "the JPEG data ends before its end marker";
                return null;
            }
            var img = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(img.Width, img.Height, img.Data) { Name = relativePath };
        }
        // The decoder reports damaged data with plain exceptions.
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>A JPEG without its end marker was cut short; the decoder would wait for more
    /// data instead of failing.</summary>
    static bool IsCutShortJpeg(byte[] b) =>
        b.Length >= 2 && b[0] == 0xFF && b[1] == 0xD8 && (b.Length < 4 || b[^2] != 0xFF || b[^1] != 0xD9);

    /// <summary>Texture coordinates of a point given in the sprite's pixel rectangle, with
    /// (0, 0) at the rectangle's lower left; the result has v measured from the top.</summary>
    internal Vector2 UVAt(float px, float py)
        => new((rect.x + px) / texture.Width, 1f - (rect.y + py) / texture.Height);
}
