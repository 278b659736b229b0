using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Small builders for the scene data: a scaled canvas, placed rectangles, shapes and
/// labels in the game's look. Shapes and labels take no pointer unless asked to, so only what
/// handles input stands in the way of a press.</summary>
internal static class SceneKit
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>A root canvas scaled with the screen from the portrait reference size.</summary>
    public static GameObject Canvas(string name)
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        return go;
    }

    /// <summary>A rectangle anchored at one point of its parent, placed by its pivot there.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        rt.Stretch();
        return rt;
    }

    /// <summary>The soft vertical gradient behind a whole screen.</summary>
    public static Image Background(Transform canvas)
    {
        var image = Graphic<Image>(Fill("background", canvas));
        image.useGradient = true;
        image.gradientTop = Palette.SkyTop;
        image.gradientBottom = Palette.SkyBottom;
        return image;
    }

    /// <summary>A graphic on <paramref name="rt"/> that takes the pointer only with
    /// <paramref name="takesPointer"/>.</summary>
    public static T Graphic<T>(RectTransform rt, bool takesPointer = false) where T : Graphic, new()
    {
        var graphic = rt.gameObject.AddComponent<T>();
        graphic.raycastTarget = takesPointer;
        return graphic;
    }

    public static Image Rounded(RectTransform rt, Color color, float radius, bool takesPointer = false)
    {
        var image = Graphic<Image>(rt, takesPointer);
        image.shape = ImageShape.RoundedRect;
        image.cornerRadius = radius;
        image.color = color;
        return image;
    }

    public static Image Circle(RectTransform rt, Color color, bool takesPointer = false)
    {
        var image = Graphic<Image>(rt, takesPointer);
        image.shape = ImageShape.Circle;
        image.color = color;
        return image;
    }

    public static Text Label(RectTransform rt, string text, int size, Color color, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Graphic<Text>(rt);
        label.text = text;
        label.fontSize = size;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.color = color;
        label.alignment = alignment;
        // A line taller than its box still shows rather than being cut away.
        label.verticalOverflow = VerticalWrapMode.Overflow;
        return label;
    }

    /// <summary>A soft drop shadow under a graphic.</summary>
    public static void SoftShadow(Graphic graphic, float distance, float alpha)
    {
        var shadow = graphic.gameObject.AddComponent<Shadow>();
        shadow.effectColor = Palette.Shadow.WithAlpha(alpha);
        shadow.effectDistance = new Vector2(0, -distance);
        shadow.blur = distance;
    }

    /// <summary>A placed animation that plays when the scene starts and loops.</summary>
    public static UIAnimation Loop(GameObject target, UIAnimation.Type type, float from, float to, float duration, UIAnimation.Style style)
    {
        var anim = target.AddComponent<UIAnimation>();
        anim.type = type;
        anim.fromValue = from;
        anim.toValue = to;
        anim.duration = duration;
        anim.style = style;
        anim.loopType = UIAnimation.LoopType.Reverse;
        anim.playOnStart = true;
        return anim;
    }
}
