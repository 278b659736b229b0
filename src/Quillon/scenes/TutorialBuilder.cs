using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The tutorial overlay: an instruction card and a bobbing finger dot for each tutorial,
/// pointing at the wheel, the hint button and the shuffle button where the screen puts them.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>The points are measured from the centre of <paramref name="parent"/>.</summary>
    public static tutorialController Build(Transform parent, Vector2 wheelPoint, Vector2 hintPoint, Vector2 shufflePoint)
    {
        var holder = SceneKit.Fill("tutorialcontroller", parent);
        var root = SceneKit.Fill("tutorial", holder);
        root.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;

        var card = SceneKit.Place("instruction", root, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 120));
        SceneKit.Rounded(card, Palette.TutorialCard, 60);
        var text = SceneKit.Label(SceneKit.Fill("text", card), "", 52, Palette.White);

        // In the order tutorialController.tutorialList gives them.
        var items = new[]
        {
            Pointer("pointer_level1_tr", root, wheelPoint),
            Pointer("pointer_level1", root, wheelPoint),
            Pointer("pointer_hint", root, hintPoint),
            Pointer("pointer_shuffle", root, shufflePoint),
            Ring("ring_level1", root, wheelPoint, 760),
            Ring("ring_hint", root, hintPoint, 190),
            Ring("ring_shuffle", root, shufflePoint, 190),
        };
        foreach (var item in items) item.SetActive(false);

        var controller = holder.gameObject.AddComponent<tutorialController>();
        controller.tutorial = root.gameObject;
        controller.textobject = text;
        controller.tutorialList = items;
        root.gameObject.SetActive(false);
        return controller;
    }

    static GameObject Pointer(string name, Transform parent, Vector2 at)
    {
        var rt = SceneKit.Place(name, parent, new Vector2(0.5f, 0.5f), at + new Vector2(40, -60), new Vector2(90, 90));
        var dot = SceneKit.Circle(rt, Palette.Face);
        dot.outlineWidth = 8;
        dot.outlineColor = Palette.Slate;
        SceneKit.Loop(rt.gameObject, UIAnimation.Type.PositionY, at.Y - 60, at.Y - 20, 0.6f, UIAnimation.Style.EaseOut);
        return rt.gameObject;
    }

    static GameObject Ring(string name, Transform parent, Vector2 at, float size)
    {
        var rt = SceneKit.Place(name, parent, new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        var ring = SceneKit.Circle(rt, Palette.Clear);
        ring.outlineWidth = 10;
        ring.outlineColor = Palette.TutorialRing;
        return rt.gameObject;
    }
}
