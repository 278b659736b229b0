namespace Quillon.Art.Raster;

/// <summary>A filled region given by its signed distance in pixels (negative inside) and a box
/// that holds it.</summary>
public interface IShape
{
    Box2 Bounds { get; }

    float Distance(float x, float y);
}
