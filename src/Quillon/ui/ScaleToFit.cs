using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Shrinks an element uniformly so it fits inside its parent; never enlarges it.</summary>
public class ScaleToFit : Behaviour
{
    protected override void OnRectTransformDimensionsChange()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent) return;
        var size = rt.rect.size;
        var parentSize = parent.rect.size;
        float s = 1;
        if (size.X > 0) s = MathF.Min(s, parentSize.X / size.X);
        if (size.Y > 0) s = MathF.Min(s, parentSize.Y / size.Y);
        rt.localScale = new Vector3(s, s, 1);
    }
}
