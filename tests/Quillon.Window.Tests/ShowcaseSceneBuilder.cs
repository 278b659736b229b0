/*
 * Builds a demonstration scene out of SceneKit's parts, with no game logic behind it. Build
 * creates the canvas and background, then places the title, the language card, three animated
 * pieces and a fading hint, each through its own helper or directly. The animations are
 * UIAnimation components that run by themselves once the host steps. ShowcaseSceneTests finds
 * objects by the names given here and checks the ranges of their motion, so names, end values and
 * the curve have to change together with those tests.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Window.Tests;

/// <summary>
/// A scene of no game screen that shows the interface font in the seven languages and the
/// property animations (a pulsing button, a colour cycle, a sliding panel on a custom curve
/// and a fading hint), for checking the window's drawing of text and animation.
/// </summary>
static class ShowcaseSceneBuilder
{
    /// <summary>The word for PLAY in each interface language with a few of its own letters.</summary>
    public static readonly IReadOnlyList<string> LanguageLines = new[]
    {
        "PLAY · café, naïve",
        "OYNA · çiçek, ağaç, ışık",
        "JUGAR · niño, canción",
        "JOUER · été, garçon, forêt",
        "SPIELEN · Größe, Übung",
        "ИГРАТЬ · ёлка, щука",
        "JOGAR · coração, avô",
    };

    /// <summary>Language codes shown beside the lines, in the same order.</summary>
    public static readonly IReadOnlyList<string> LanguageCodes = new[] { "EN", "TR", "ES", "FR", "DE", "RU", "PT" };

    static readonly Color Ink = new(0.17f, 0.16f, 0.29f, 1f);
    static readonly Color Card = new(1f, 1f, 1f, 0.92f);
    static readonly Color Accent = new(0.99f, 0.55f, 0.33f, 1f);
    static readonly Color AccentDeep = new(0.91f, 0.33f, 0.38f, 1f);

    /// <summary>
    /// Height of one language's row; with seven lines the card becomes 7 × 104 + 60 = 788 high.
    /// </summary>
    const float RowHeight = 104;

    /// <summary>
    /// Adds its objects to the running engine, so a host has to exist first, as in
    /// ShowcaseSceneTests.
    /// </summary>
    public static void Build()
    {
        var canvas = SceneKit.Canvas("game_canvas");
        SceneKit.Background(canvas.transform);
        // Positions count y upwards from the anchor: pieces hung from the top have negative
        // offsets, those standing on the bottom positive ones.
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);

        var title = SceneKit.Place("title", canvas.transform, top, new Vector2(0, -150), new Vector2(1000, 190));
        SceneKit.SoftShadow(SceneKit.Label(title, "Ovantis", 128, Color.white), 6, 0.3f);
        var tagline = SceneKit.Place("tagline", canvas.transform, top, new Vector2(0, -255), new Vector2(1000, 60));
        SceneKit.Label(tagline, "seven languages · one wheel of letters", 40, new Color(1, 1, 1, 0.9f), bold: false);

        LanguageCard(canvas.transform, new Vector2(0, -720));
        ColourCycle(canvas.transform, new Vector2(-330, 690));
        SlidingPanel(canvas.transform, new Vector2(110, 690));
        PlayButton(canvas.transform, bottom, new Vector2(0, 380));

        var hint = SceneKit.Place("hint", canvas.transform, bottom, new Vector2(0, 200), new Vector2(1000, 60));
        SceneKit.Label(hint, "drag across the letters to spell a word", 40, Color.white, bold: false);
        // Fades between full and a quarter opacity; the tests expect the lowest value to stay at
        // or just above 0.25.
        SceneKit.Loop(hint.gameObject, UIAnimation.Type.Alpha, 1f, 0.25f, 1.4f, UIAnimation.Style.Linear);
    }

    /// <summary>
    /// Pairs LanguageLines and LanguageCodes by index, so a line added without its code ends in an
    /// index error.
    /// </summary>
    static void LanguageCard(Transform parent, Vector2 position)
    {
        float height = RowHeight * LanguageLines.Count + 60;
        var card = SceneKit.Place("languages", parent, new Vector2(0.5f, 1f), position, new Vector2(940, height));
        SceneKit.SoftShadow(SceneKit.Rounded(card, Card, 44), 14, 0.25f);

        for (int i = 0; i < LanguageLines.Count; i++)
        {
            // Row centres measured from the card's middle, with 30 left free at the top and
            // bottom. At a height of 788 the first row is at 394 - 30 - 52 = 312 and the seventh
            // at -312.
            float y = height / 2 - 30 - RowHeight * (i + 0.5f);
            var chip = SceneKit.Place("code_" + LanguageCodes[i], card, new Vector2(0.5f, 0.5f), new Vector2(-370, y), new Vector2(112, 68));
            // Runs from Accent on the first chip to AccentDeep on the last, with the fourth of
            // seven halfway. The cast prevents integer division, which would give 0 for all but
            // the last; a single line would divide by zero.
            var chipColor = Color.LerpUnclamped(Accent, AccentDeep, i / (float)(LanguageLines.Count - 1));
            SceneKit.Rounded(chip, chipColor, 34);
            SceneKit.Label(SceneKit.Fill("code", chip), LanguageCodes[i], 36, Color.white);

            var line = SceneKit.Place("line_" + LanguageCodes[i], card, new Vector2(0.5f, 0.5f), new Vector2(70, y), new Vector2(740, RowHeight));
            SceneKit.Label(line, LanguageLines[i], 50, Ink, alignment: TextAnchor.MiddleLeft);
        }
    }

    /// <summary>A round swatch that turns from coral to teal and back.</summary>
    static void ColourCycle(Transform parent, Vector2 position)
    {
        var dot = SceneKit.Place("colour_cycle", parent, new Vector2(0.5f, 0f), position, new Vector2(170, 170));
        var image = SceneKit.Circle(dot, Accent);
        SceneKit.SoftShadow(image, 8, 0.25f);
        // Set up field by field because its ends are colours, while the SceneKit.Loop calls here
        // pass numbers.
        var cycle = dot.gameObject.AddComponent<UIAnimation>();
        cycle.type = UIAnimation.Type.Color;
        // The same colour the circle was created with, so the cycle starts without a jump.
        cycle.fromColor = Accent;
        cycle.toColor = new Color(0.2f, 0.78f, 0.74f, 1f);
        cycle.duration = 1.6f;
        cycle.loopType = UIAnimation.LoopType.Reverse;
        cycle.playOnStart = true;
    }

    /// <summary>A panel that slides to and fro with an overshooting curve and a pause at each end.</summary>
    static void SlidingPanel(Transform parent, Vector2 position)
    {
        var track = SceneKit.Place("slide_track", parent, new Vector2(0.5f, 0f), position, new Vector2(600, 120));
        SceneKit.Rounded(track, new Color(1, 1, 1, 0.3f), 60);
        // Starts at -150, the lower end of the slide, so that the panel does not jump when the
        // animation begins after its delay.
        var panel = SceneKit.Place("sliding_panel", track, new Vector2(0.5f, 0.5f), new Vector2(-150, 0), new Vector2(280, 96));
        SceneKit.SoftShadow(SceneKit.Rounded(panel, Color.white, 48), 6, 0.2f);
        SceneKit.Label(SceneKit.Fill("label", panel), "slide", 44, Ink);

        var slide = SceneKit.Loop(panel.gameObject, UIAnimation.Type.PositionX, -150, 150, 0.9f, UIAnimation.Style.Custom);
        slide.startDelay = 0.5f;
        // The middle key lies above 1, which carries the panel past its end: -150 + 1.12 × 300 =
        // 186, which is 36 beyond 150, before it settles at the last key. The tests require an
        // overshoot on both sides, so a peak of 1 or less would fail them.
        slide.animationCurve = new AnimationCurve(
            new Keyframe(0, 0, 0, 0),
            new Keyframe(0.7f, 1.12f, 0, 0),
            new Keyframe(1, 1, 0, 0));
    }

    /// <summary>The big round button whose size breathes in and out.</summary>
    static void PlayButton(Transform parent, Vector2 anchor, Vector2 position)
    {
        var button = SceneKit.Place("play_button", parent, anchor, position, new Vector2(560, 168));
        // The image has to take the pointer for the button on the same object to be clickable.
        var image = SceneKit.Rounded(button, Color.white, 84, takesPointer: true);
        image.useGradient = true;
        image.gradientTop = Accent;
        image.gradientBottom = AccentDeep;
        SceneKit.SoftShadow(image, 12, 0.35f);
        var control = button.gameObject.AddComponent<Button>();
        control.targetGraphic = image;
        SceneKit.Label(SceneKit.Fill("label", button), "PLAY", 80, Color.white);

        // Width and height are separate animations. They need the same range, duration and style,
        // because the tests compare the two scales after each step and expect them to be equal.
        foreach (var type in new[] { UIAnimation.Type.ScaleX, UIAnimation.Type.ScaleY })
        {
            var pulse = SceneKit.Loop(button.gameObject, type, 1f, 1.07f, 0.7f, UIAnimation.Style.EaseOut);
            pulse.id = "pulse";
        }
    }
}
