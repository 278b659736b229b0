using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The tutorial overlay: an instruction card and a bobbing finger dot for each tutorial, with a
/// ring round what it points at. The pointers stand on three marks, at the wheel, the hint
/// button and the shuffle button, which the screen's layout places on them.
/// </summary>
public static class TutorialBuilder
{
    public static TutorialParts Build(Transform parent)
    {
        var holder = SceneKit.Fill("tutorialcontroller", parent);
        var root = SceneKit.Fill("tutorial", holder);
        root.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;

        var card = SceneKit.Place("instruction", root, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 100));
        SceneKit.Rounded(card, Palette.TutorialCard, 50);
        var textBox = SceneKit.Fill("textbox", card);
        textBox.offsetMin = new Vector2(36, 10);
        textBox.offsetMax = new Vector2(-36, -10);
        var text = SceneKit.Label(textBox, "", 52, Palette.White);
        // Any sentence in any language stays on the card.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 24;
        text.resizeTextMaxSize = 52;
        text.verticalOverflow = VerticalWrapMode.Truncate;

        var wheelMark = Mark("mark_wheel", root);
        var hintMark = Mark("mark_hint", root);
        var shuffleMark = Mark("mark_shuffle", root);
        // In the order tutorialController.tutorialList gives them.
        var items = new[]
        {
            Pointer("pointer_level1_tr", wheelMark),
            Pointer("pointer_level1", wheelMark),
            Pointer("pointer_hint", hintMark),
            Pointer("pointer_shuffle", shuffleMark),
            Ring("ring_level1", wheelMark, 950),
            Ring("ring_hint", hintMark, 190),
            Ring("ring_shuffle", shuffleMark, 190),
        };
        foreach (var item in items) item.SetActive(false);

        var controller = holder.gameObject.AddComponent<tutorialController>();
        controller.tutorial = root.gameObject;
        controller.textobject = text;
        controller.tutorialList = items;
        root.gameObject.SetActive(false);
        return new TutorialParts(controller, card, wheelMark, hintMark, shuffleMark);
    }

    static RectTransform Mark(string name, Transform parent) =>
        SceneKit.Place(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    static GameObject Pointer(string name, Transform mark)
    {
        var rt = SceneKit.Place(name, mark, new Vector2(0.5f, 0.5f), new Vector2(40, -60), new Vector2(90, 90));
        var dot = SceneKit.Circle(rt, Palette.Face);
        dot.outlineWidth = 8;
        dot.outlineColor = Palette.Slate;
        SceneKit.Loop(rt.gameObject, UIAnimation.Type.PositionY, -60, -20, 0.6f, UIAnimation.Style.EaseOut);
        return rt.gameObject;
    }

    static GameObject Ring(string name, Transform mark, float size)
    {
        var rt = SceneKit.Place(name, mark, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var ring = SceneKit.Circle(rt, Palette.Clear);
        ring.outlineWidth = 10;
        ring.outlineColor = Palette.TutorialRing;
        return rt.gameObject;
    }
}
