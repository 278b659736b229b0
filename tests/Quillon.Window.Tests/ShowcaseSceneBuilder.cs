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

    const float RowHeight = 104;

    public static void Build()
    {
        var canvas = SceneKit.Canvas("game_canvas");
        SceneKit.Background(canvas.transform);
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
        SceneKit.Loop(hint.gameObject, UIAnimation.Type.Alpha, 1f, 0.25f, 1.4f, UIAnimation.Style.Linear);
    }

    static void LanguageCard(Transform parent, Vector2 position)
    {
        float height = RowHeight * LanguageLines.Count + 60;
        var card = SceneKit.Place("languages", parent, new Vector2(0.5f, 1f), position, new Vector2(940, height));
        SceneKit.SoftShadow(SceneKit.Rounded(card, SceneKit.Card, 44), 14, 0.25f);

        for (int i = 0; i < LanguageLines.Count; i++)
        {
            float y = height / 2 - 30 - RowHeight * (i + 0.5f);
            var chip = SceneKit.Place("code_" + LanguageCodes[i], card, new Vector2(0.5f, 0.5f), new Vector2(-370, y), new Vector2(112, 68));
            var chipColor = Color.LerpUnclamped(SceneKit.Accent, SceneKit.AccentDeep, i / (float)(LanguageLines.Count - 1));
            SceneKit.Rounded(chip, chipColor, 34).raycastTarget = false;
            SceneKit.Label(SceneKit.Fill("code", chip), LanguageCodes[i], 36, Color.white);

            var line = SceneKit.Place("line_" + LanguageCodes[i], card, new Vector2(0.5f, 0.5f), new Vector2(70, y), new Vector2(740, RowHeight));
            SceneKit.Label(line, LanguageLines[i], 50, SceneKit.Ink, alignment: TextAnchor.MiddleLeft);
        }
    }

    /// <summary>A round swatch that turns from coral to teal and back.</summary>
    static void ColourCycle(Transform parent, Vector2 position)
    {
        var dot = SceneKit.Place("colour_cycle", parent, new Vector2(0.5f, 0f), position, new Vector2(170, 170));
        var image = SceneKit.Circle(dot, SceneKit.Accent);
        image.raycastTarget = false;
        SceneKit.SoftShadow(image, 8, 0.25f);
        var cycle = dot.gameObject.AddComponent<UIAnimation>();
        cycle.type = UIAnimation.Type.Color;
        cycle.fromColor = SceneKit.Accent;
        cycle.toColor = new Color(0.2f, 0.78f, 0.74f, 1f);
        cycle.duration = 1.6f;
        cycle.loopType = UIAnimation.LoopType.Reverse;
        cycle.playOnStart = true;
    }

    /// <summary>A panel that slides to and fro with an overshooting curve and a pause at each end.</summary>
    static void SlidingPanel(Transform parent, Vector2 position)
    {
        var track = SceneKit.Place("slide_track", parent, new Vector2(0.5f, 0f), position, new Vector2(600, 120));
        SceneKit.Rounded(track, new Color(1, 1, 1, 0.3f), 60).raycastTarget = false;
        var panel = SceneKit.Place("sliding_panel", track, new Vector2(0.5f, 0.5f), new Vector2(-150, 0), new Vector2(280, 96));
        SceneKit.SoftShadow(SceneKit.Rounded(panel, Color.white, 48), 6, 0.2f);
        SceneKit.Label(SceneKit.Fill("label", panel), "slide", 44, SceneKit.Ink);

        var slide = SceneKit.Loop(panel.gameObject, UIAnimation.Type.PositionX, -150, 150, 0.9f, UIAnimation.Style.Custom);
        slide.startDelay = 0.5f;
        slide.animationCurve = new AnimationCurve(
            new Keyframe(0, 0, 0, 0),
            new Keyframe(0.7f, 1.12f, 0, 0),
            new Keyframe(1, 1, 0, 0));
    }

    /// <summary>The big round button whose size breathes in and out.</summary>
    static void PlayButton(Transform parent, Vector2 anchor, Vector2 position)
    {
        var button = SceneKit.Place("play_button", parent, anchor, position, new Vector2(560, 168));
        var image = SceneKit.Rounded(button, Color.white, 84);
        image.useGradient = true;
        image.gradientTop = SceneKit.Accent;
        image.gradientBottom = SceneKit.AccentDeep;
        SceneKit.SoftShadow(image, 12, 0.35f);
        var control = button.gameObject.AddComponent<Button>();
        control.targetGraphic = image;
        SceneKit.Label(SceneKit.Fill("label", button), "PLAY", 80, Color.white);

        foreach (var type in new[] { UIAnimation.Type.ScaleX, UIAnimation.Type.ScaleY })
        {
            var pulse = SceneKit.Loop(button.gameObject, type, 1f, 1.07f, 0.7f, UIAnimation.Style.EaseOut);
            pulse.id = "pulse";
        }
    }
}
