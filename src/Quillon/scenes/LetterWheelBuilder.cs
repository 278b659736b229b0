using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The letter wheel in the game's look: a white disc that takes the presses, the line
/// across the selected letters and the letter template.</summary>
public static class LetterWheelBuilder
{
    /// <summary>The side of the wheel's layout rectangle for most letter counts.</summary>
    public const float WheelSize = 540f;

    /// <summary>The wheel, centred on its parent's point at <paramref name="anchor"/>.</summary>
    public static LetterWheel Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = SceneKit.Place("letterWheel", parent, anchor, position, new Vector2(WheelSize, WheelSize));
        // The letters stand at 1/1.8 of the side from the centre, beyond the rectangle; the
        // backdrop is the circle around them and takes the presses.
        var backdrop = GameObject.CreateUI("backdrop", rt).rectTransform!;
        backdrop.anchorMin = new Vector2(-0.33f, -0.33f);
        backdrop.anchorMax = new Vector2(1.33f, 1.33f);
        backdrop.sizeDelta = Vector2.Zero;
        SceneKit.SoftShadow(SceneKit.Circle(backdrop, Palette.Wheel, takesPointer: true), 10, 0.18f);
        var line = SceneKit.Graphic<UILine>(SceneKit.Fill("line", rt));
        line.color = Palette.Wheel;
        var letterTemplate = LetterTemplate(rt);

        var wheel = rt.gameObject.AddComponent<LetterWheel>();
        wheel.uiLine = line;
        wheel.letterUIPrefab = letterTemplate;
        wheel.normalTextColor = Palette.Slate;
        wheel.selectedTextColor = Palette.White;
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
        var indicator = SceneKit.Circle(SceneKit.Fill("selectedIndicator", rt), Palette.White);
        var text = SceneKit.Label(SceneKit.Fill("letterText", rt), "A", 110, Palette.Slate);
        // Sized to its tile, whatever the text size.
        text.keepSize = true;
        var letter = rt.gameObject.AddComponent<LetterUI>();
        letter.letterText = text;
        letter.selectedIndicator = indicator;
        rt.gameObject.SetActive(false);
        return letter;
    }
}
