using System.Numerics;

/// <summary>2D vector helpers.</summary>
public static class Vector2Extension
{
    /// <summary>Turns the vector by <paramref name="degrees"/>, counter-clockwise for positive angles.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        float theta = degrees * 0.017453292f;
        float cos = MathF.Cos(theta);
        float sin = MathF.Sin(theta);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
