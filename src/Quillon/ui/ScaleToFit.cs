using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Scales an element uniformly so it fits inside its parent: down as far as needed, up
/// to <see cref="maxScale"/> (1 never enlarges it). It fits again when the element's size or the
/// parent's changes.</summary>
public class ScaleToFit : Behaviour
{
    public float maxScale = 1;

    Vector2 fittedParentSize = new(float.NaN, float.NaN);

    protected override void OnRectTransformDimensionsChange() => Fit();

    protected override void Update()
    {
        if (transform.parent is RectTransform parent && parent.rect.size != fittedParentSize) Fit();
    }

    void Fit()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent) return;
        var size = rt.rect.size;
        var parentSize = parent.rect.size;
        fittedParentSize = parentSize;
        float s = maxScale;
        if (size.X > 0) s = MathF.Min(s, parentSize.X / size.X);
        if (size.Y > 0) s = MathF.Min(s, parentSize.Y / size.Y);
        rt.localScale = new Vector3(s, s, 1);
    }
}
