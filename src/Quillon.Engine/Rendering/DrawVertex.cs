using System.Numerics;

namespace Quillon.Engine;

/// <summary>A vertex of the draw list: window pixels (y down), texture coordinates, colour.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public uint Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = Pack(color);
    }

    /// <summary>RGBA bytes, red in the lowest byte.</summary>
    public static uint Pack(Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return B(c.r) | (B(c.g) << 8) | (B(c.b) << 16) | (B(c.a) << 24);
    }
}
