using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Scene data of the letter input in the game's look: the wheel with its letter template and
/// line, the selected-letters pill, the extra-words counter and the tutorial overlay. The game
/// screen places what these return.
/// </summary>
public static class LetterInputBuilder
{
    public static readonly Color Slate = new(0.169f, 0.176f, 0.259f, 1f);

    /// <summary>The side of the wheel's layout rectangle for most letter counts.</summary>
    public const float WheelSize = 540f;

    /// <summary>The wheel, centred on its parent's point at <paramref name="anchor"/>.</summary>
    public static LetterWheel Wheel(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = SceneKit.Place("letterWheel", parent, anchor, position, new Vector2(WheelSize, WheelSize));
        // The letters stand at 1/1.8 of the side from the centre, beyond the rectangle; the
        // backdrop is the circle around them and takes the presses.
        var backdrop = GameObject.CreateUI("backdrop", rt).rectTransform!;
        backdrop.anchorMin = new Vector2(-0.33f, -0.33f);
        backdrop.anchorMax = new Vector2(1.33f, 1.33f);
        backdrop.sizeDelta = Vector2.Zero;
        var disc = SceneKit.Circle(backdrop, new Color(1, 1, 1, 0.9f));
        SceneKit.SoftShadow(disc, 10, 0.18f);

        var lineRt = SceneKit.Fill("line", rt);
        var line = lineRt.gameObject.AddComponent<UILine>();
        line.raycastTarget = false;
        line.color = new Color(1, 1, 1, 0.9f);

        var wheel = rt.gameObject.AddComponent<LetterWheel>();
        wheel.uiLine = line;
        wheel.letterUIPrefab = LetterTemplate(rt);
        wheel.normalTextColor = Slate;
        wheel.selectedTextColor = Color.white;
        wheel.selectThreshold = 68f;
        wheel.lineFollowsFinger = true;
        wheel.scaleInfos = new List<LetterWheel.ScaleInfo>
        {
            new() { letterCount = 2, letterScale = 1f, rectTransformSize = 420 },
            new() { letterCount = 3, letterScale = 1f, rectTransformSize = 460 },
            new() { letterCount = 4, letterScale = 1f, rectTransformSize = 500 },
            new() { letterCount = 5, letterScale = 0.95f, rectTransformSize = WheelSize },
            new() { letterCount = 6, letterScale = 0.88f, rectTransformSize = WheelSize },
            new() { letterCount = 7, letterScale = 0.8f, rectTransformSize = WheelSize },
            new() { letterCount = 8, letterScale = 0.72f, rectTransformSize = WheelSize },
        };
        return wheel;
    }

    /// <summary>One letter: a pack-colour disc shown while selected, and the bold letter.</summary>
    static LetterUI LetterTemplate(Transform parent)
    {
        var rt = SceneKit.Place("letter", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        var indicator = SceneKit.Circle(SceneKit.Fill("selectedIndicator", rt), Color.white);
        indicator.raycastTarget = false;
        var text = SceneKit.Label(SceneKit.Fill("letterText", rt), "A", 110, Slate);
        var letter = rt.gameObject.AddComponent<LetterUI>();
        letter.letterText = text;
        letter.selectedIndicator = indicator;
        rt.gameObject.SetActive(false);
        return letter;
    }

    /// <summary>The pill above the wheel; <paramref name="flyingLetter"/> flights go under
    /// <paramref name="maincanvas"/> to the cells of <paramref name="grid"/>.</summary>
    public static SelectedLetters Panel(Transform parent, Vector2 anchor, Vector2 position, WordBoardGrid? grid, GameObject maincanvas)
    {
        var rt = SceneKit.Place("selectedLetters", parent, anchor, position, new Vector2(520, 110));
        var containerRt = SceneKit.Fill("container", rt);
        var group = containerRt.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.alpha = 0;
        var background = SceneKit.Rounded(SceneKit.Fill("background", containerRt), Color.white, 55);
        background.raycastTarget = false;
        SceneKit.SoftShadow(background, 6, 0.18f);
        var text = SceneKit.Label(SceneKit.Fill("selectedLettersText", containerRt), "", 80, Color.white);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;

        var flying = SceneKit.Place("harfclone", maincanvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        SceneKit.Label(flying, "", 70, Color.white);
        flying.gameObject.SetActive(false);

        var panel = rt.gameObject.AddComponent<SelectedLetters>();
        panel.container = containerRt.gameObject;
        panel.backgroundImage = background;
        panel.selectedLettersText = text;
        panel.wbg = grid;
        panel.harfclone = flying.gameObject;
        panel.maincanvas = maincanvas;
        return panel;
    }

    /// <summary>The round counter of extra words.</summary>
    public static ExtraWords Counter(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = SceneKit.Place("extraWords", parent, anchor, position, new Vector2(120, 120));
        var disc = SceneKit.Circle(rt, new Color(0.188f, 0.643f, 0.424f, 1f));
        disc.raycastTarget = false;
        SceneKit.SoftShadow(disc, 6, 0.18f);
        var text = SceneKit.Label(SceneKit.Fill("extraWordsText", rt), "0", 56, Color.white);
        var counter = rt.gameObject.AddComponent<ExtraWords>();
        counter.extraWordsText = text;
        return counter;
    }

    /// <summary>
    /// The tutorial overlay: an instruction card and a bobbing finger dot for each tutorial,
    /// pointing at the wheel, the hint button and the shuffle button where the screen puts them.
    /// </summary>
    public static tutorialController Tutorial(Transform parent, Vector2 wheelPoint, Vector2 hintPoint, Vector2 shufflePoint)
    {
        var holder = SceneKit.Fill("tutorialcontroller", parent);
        var root = SceneKit.Fill("tutorial", holder);
        root.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;

        var card = SceneKit.Place("instruction", root, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 120));
        var cardImage = SceneKit.Rounded(card, new Color(0.169f, 0.176f, 0.259f, 0.85f), 60);
        cardImage.raycastTarget = false;
        var text = SceneKit.Label(SceneKit.Fill("text", card), "", 52, Color.white);

        var items = new GameObject[7];
        items[0] = Pointer("pointer_level1_tr", root, wheelPoint);
        items[1] = Pointer("pointer_level1", root, wheelPoint);
        items[2] = Pointer("pointer_hint", root, hintPoint);
        items[3] = Pointer("pointer_shuffle", root, shufflePoint);
        items[4] = Ring("ring_level1", root, wheelPoint, 760);
        items[5] = Ring("ring_hint", root, hintPoint, 190);
        items[6] = Ring("ring_shuffle", root, shufflePoint, 190);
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
        var dot = SceneKit.Circle(rt, new Color(1, 1, 1, 0.95f));
        dot.raycastTarget = false;
        dot.outlineWidth = 8;
        dot.outlineColor = Slate;
        SceneKit.Loop(rt.gameObject, UIAnimation.Type.PositionY, at.Y - 60, at.Y - 20, 0.6f, UIAnimation.Style.EaseOut);
        return rt.gameObject;
    }

    static GameObject Ring(string name, Transform parent, Vector2 at, float size)
    {
        var rt = SceneKit.Place(name, parent, new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        var ring = SceneKit.Circle(rt, new Color(1, 1, 1, 0));
        ring.raycastTarget = false;
        ring.outlineWidth = 10;
        ring.outlineColor = new Color(1, 1, 1, 0.85f);
        return rt.gameObject;
    }
}
