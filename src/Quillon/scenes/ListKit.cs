using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The scrolling part of the list screens: below the top row, a clipped viewport whose
/// content stacks its items, scrolled by dragging and gliding with the mouse wheel.</summary>
internal static class ListKit
{
    /// <summary>Height of the row at the top kept for the back button and the screen's title.</summary>
    public const float TopRow = 170;

    public static (ScrollRect Scroll, RectTransform Content) ScrollView(Transform screen, float maxWidth)
    {
        var view = SceneKit.Fill("scroll", screen);
        view.offsetMin = new Vector2(0, 24);
        view.offsetMax = new Vector2(0, -TopRow);
        // The viewport takes the pointer, so a drag between items scrolls too.
        SceneKit.Graphic<Image>(view, takesPointer: true).color = Palette.Clear;
        view.gameObject.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("content", view).rectTransform!;
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1);
        content.pivot = new Vector2(0.5f, 1);
        var fit = content.gameObject.AddComponent<MaxWidthFit>();
        fit.maxWidth = maxWidth;
        var sizer = content.gameObject.AddComponent<ContentSizeFitter>();
        sizer.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.scrollSensitivity = 6;
        scroll.wheelGlides = true;
        return (scroll, content);
    }

    /// <summary>The screen's title in the top row, clear of the back button and the round
    /// buttons on the left, as the top bar's labels are.</summary>
    public static Text Title(Transform screen, string text)
    {
        var rt = GameObject.CreateUI("title", screen).rectTransform!;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.offsetMin = new Vector2(TopBarBuilder.Side, -TopRow + 20);
        rt.offsetMax = new Vector2(-TopBarBuilder.Side, -20);
        var label = MenuKit.FitLabel(rt, text, 64, Palette.Slate);
        return label;
    }

    /// <summary>The round back button in the top row's left corner.</summary>
    public static Button BackButton(Transform parent, string name)
    {
        var button = MenuKit.RoundButton(name, parent, new Vector2(0, 1), new Vector2(94, -85), 116, Palette.Face);
        MenuKit.BackArrow(button.transform, 100, Palette.Slate);
        return button;
    }
}
