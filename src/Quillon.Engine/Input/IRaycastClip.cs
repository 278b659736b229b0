using System.Numerics;

namespace Quillon.Engine;

/// <summary>A component that limits where pointer events can hit its object and everything
/// under it (a mask lets through only the points inside its rectangle).</summary>
public interface IRaycastClip
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
