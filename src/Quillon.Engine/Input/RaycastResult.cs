using System.Numerics;

namespace Quillon.Engine;

/// <summary>One element under a screen point; index 0 of a raycast is the topmost.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic, Vector2 screenPosition, int index)
{
    public bool isValid => gameObject != null;
}
