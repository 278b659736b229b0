using Quillon.Art.Raster;
using StbImageWriteSharp;

namespace Quillon.Art;

/// <summary>Writes canvases as the game reads them: the scenes as JPEG, lettering as PNG with alpha.</summary>
public static class PictureEncoding
{
    public const int JpegQuality = 80;

    public static byte[] Jpeg(Canvas c)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(c.ToBytes(3), c.Width, c.Height, ColorComponents.RedGreenBlue, stream, JpegQuality);
        return stream.ToArray();
    }

    public static byte[] Png(Canvas c)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(c.ToBytes(4), c.Width, c.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
