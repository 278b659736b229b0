using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Keeps an element as wide as its parent less two margins, up to a largest width,
/// centred under the parent's top edge; it fits again whenever the parent's width changes.</summary>
public class MaxWidthFit : Behaviour
{
    public float maxWidth = 1100;
    public float margin = 24;

    float fittedFor = float.NaN;

    protected override void Update()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent) return;
        float width = parent.rect.width;
        if (width == fittedFor) return;
        fittedFor = width;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(MathF.Max(1, MathF.Min(maxWidth, width - 2 * margin)), rt.sizeDelta.Y);
        rt.anchoredPosition = new Vector2(0, rt.anchoredPosition.Y);
    }
}
