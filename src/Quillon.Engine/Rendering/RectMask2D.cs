using System.Numerics;

namespace Quillon.Engine;

/// <summary>Clips everything under it to its rectangle: its draw commands get a scissor
/// rectangle (nested masks intersect) and pointer events outside it do not hit.</summary>
public sealed class RectMask2D : Behaviour, IRaycastClip
{
    public bool IsRaycastLocationValid(Vector2 screenPoint)
        => gameObject.rectTransform is not { } rt || rt.ContainsScreenPoint(screenPoint);
}
