using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Sizes an element to <see cref="maxSize"/> or, in a smaller parent, to what the parent
/// holds inside <see cref="margin"/>, keeping the shape of <see cref="maxSize"/>. Unlike
/// <see cref="ScaleToFit"/> it leaves the element's scale free for animations.</summary>
public class FitSize : Behaviour
{
    public Vector2 maxSize = new(900, 1300);
    public float margin = 40;

    Vector2 fittedParentSize = new(float.NaN, float.NaN);

    protected override void Update()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent || parent.rect.size == fittedParentSize) return;
        fittedParentSize = parent.rect.size;
        var room = Vector2.Max(Vector2.One, fittedParentSize - new Vector2(2 * margin));
        float s = MathF.Min(1, MathF.Min(room.X / maxSize.X, room.Y / maxSize.Y));
        rt.sizeDelta = maxSize * s;
    }
}
