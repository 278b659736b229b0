using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Small builders for the scene data: a scaled canvas, placed rectangles, shapes and
/// labels in the game's look.</summary>
internal static class SceneKit
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    public static readonly Color Ink = new(0.17f, 0.16f, 0.29f, 1f);
    public static readonly Color SkyTop = new(0.38f, 0.43f, 0.86f, 1f);
    public static readonly Color SkyBottom = new(0.98f, 0.69f, 0.58f, 1f);
    public static readonly Color Card = new(1f, 1f, 1f, 0.92f);
    public static readonly Color Accent = new(0.99f, 0.55f, 0.33f, 1f);
    public static readonly Color AccentDeep = new(0.91f, 0.33f, 0.38f, 1f);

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
        var image = Fill("background", canvas).gameObject.AddComponent<Image>();
        image.useGradient = true;
        image.gradientTop = SkyTop;
        image.gradientBottom = SkyBottom;
        image.raycastTarget = false;
        return image;
    }

    public static Image Rounded(RectTransform rt, Color color, float radius)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.shape = ImageShape.RoundedRect;
        image.cornerRadius = radius;
        image.color = color;
        return image;
    }

    public static Image Circle(RectTransform rt, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.shape = ImageShape.Circle;
        image.color = color;
        return image;
    }

    public static Text Label(RectTransform rt, string text, int size, Color color, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.color = color;
        label.alignment = alignment;
        // A line taller than its box still shows rather than being cut away.
        label.verticalOverflow = VerticalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A soft drop shadow under a graphic.</summary>
    public static void SoftShadow(Graphic graphic, float distance, float alpha)
    {
        var shadow = graphic.gameObject.AddComponent<Shadow>();
        shadow.effectColor = new Color(0.1f, 0.08f, 0.25f, alpha);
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
