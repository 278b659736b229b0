using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The bar over the top of the screens: the back button at the left, and between the left and
/// right corners the pack and category names (level list) or the level's name (game screen).
/// Each part has an opacity group of its own, so the screen flow can fade them one by one; none
/// stands in the way of the pointer, and the back button takes it only while it can be pressed.
/// The right corner stays free for the game screen's coins.
/// </summary>
public static class TopBarBuilder
{
    public const float Height = 170;
    /// <summary>Kept free at each side: for the back button with the settings and information
    /// buttons after it, and for the coins.</summary>
    public const float Side = 400;

    public static TopBarParts Build(Transform canvas)
    {
        var p = new TopBarParts();
        var bar = GameObject.CreateUI("topBar", canvas).rectTransform!;
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        bar.sizeDelta = new Vector2(0, Height);
        // The bar itself takes no pointer; it only lets its back button take it.
        Hidden(bar.gameObject).blocksRaycasts = true;
        p.Bar = bar.gameObject;

        var back = ListKit.BackButton(bar, "topBarLevels");
        back.AddComponent<ScreenButton>().isBackButton = true;
        back.interactable = false;
        Hidden(back.gameObject);
        p.Levels = back.gameObject;

        p.PackText = Label(bar, "topBarPackText", 0.55f, 1f, 40);
        p.CategoryText = Label(bar, "topBarCategoryText", 0.05f, 0.6f, 56);
        p.LevelText = Label(bar, "topBarLevelText", 0.15f, 0.9f, 56);
        return p;
    }

    /// <summary>A label between the sides, from <paramref name="low"/> to <paramref name="high"/>
    /// of the bar's height.</summary>
    static Text Label(RectTransform bar, string name, float low, float high, int size)
    {
        var rt = GameObject.CreateUI(name, bar).rectTransform!;
        rt.anchorMin = new Vector2(0, low);
        rt.anchorMax = new Vector2(1, high);
        rt.offsetMin = new Vector2(Side, 0);
        rt.offsetMax = new Vector2(-Side, 0);
        var label = MenuKit.FitLabel(rt, "", size, Palette.Slate);
        Hidden(label.gameObject);
        return label;
    }

    /// <summary>Transparent until the screen flow fades it in.</summary>
    static CanvasGroup Hidden(GameObject part)
    {
        var group = part.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        return group;
    }
}
