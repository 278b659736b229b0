namespace Quillon.Engine;

/// <summary>A run of triangles with one texture (null: plain colour) and an optional clip
/// rectangle in window pixels (y down).</summary>
public readonly record struct DrawCommand(Texture2D? Texture, int FirstIndex, int IndexCount, Rect? Clip);
