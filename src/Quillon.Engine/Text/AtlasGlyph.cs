namespace Quillon.Engine;

/// <summary>Where a rasterised glyph sits in its atlas page (pixels from the top left) and how
/// its bitmap is placed against the pen: <see cref="OffsetY"/> is the bitmap's top below the
/// baseline (negative above it), in pixels of the atlas size.</summary>
internal readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY);
