using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The outcome marks at the left end of the spelled letters' pill: each a white disc with
/// a shape of its own, so the outcomes differ without their colours.</summary>
public static class OutcomeMarkBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    const float Size = 84;

    public static OutcomeMark Build(SelectedLetters letters)
    {
        var rt = SceneKit.Place("outcomeMark", letters.transform, new Vector2(0, 0.5f), new Vector2(Size / 2 + 12, 0), new Vector2(Size, Size));
        var mark = rt.gameObject.AddComponent<OutcomeMark>();
        mark.letters = letters;
        mark.wrongMark = Disc(rt, "wrongMark", Cross);
        mark.repeatMark = Disc(rt, "repeatMark", Repeat);
        mark.extraMark = Disc(rt, "extraMark", Star);
        return mark;
    }

    static GameObject Disc(RectTransform parent, string name, Action<Transform, float> draw)
    {
        var rt = SceneKit.Fill(name, parent);
        SceneKit.SoftShadow(SceneKit.Circle(rt, Palette.White), 4, 0.2f);
        draw(rt, Size * 0.62f);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>Two crossed bars.</summary>
    public static void Cross(Transform parent, float size)
    {
        foreach (var degrees in new[] { 45f, -45f })
        {
            var bar = SceneKit.Place("stroke", parent, Centre, Vector2.Zero, new Vector2(size, size * 0.2f));
            bar.localEulerAngles = new Vector3(0, 0, degrees);
            SceneKit.Rounded(bar, Palette.Daily, size * 0.1f);
        }
    }

    /// <summary>A ring with an arrowhead on it: the word has come round again.</summary>
    public static void Repeat(Transform parent, float size)
    {
        // Filled with the disc's white: an outline is drawn at its fill's opacity.
        var ring = SceneKit.Circle(SceneKit.Place("ring", parent, Centre, Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f)), Palette.White);
        ring.outlineWidth = size * 0.14f;
        ring.outlineColor = Palette.Slate;
        var head = SceneKit.Place("arrowhead", parent, Centre, new Vector2(size * 0.28f, size * 0.34f), new Vector2(size * 0.3f, size * 0.3f));
        head.localEulerAngles = new Vector3(0, 0, 45);
        SceneKit.Rounded(head, Palette.Slate, size * 0.04f);
    }

    /// <summary>Five rays from the middle.</summary>
    public static void Star(Transform parent, float size)
    {
        for (int i = 0; i < 5; i++)
        {
            var ray = SceneKit.Place("ray", parent, Centre, Vector2.Zero, new Vector2(size * 0.24f, size * 0.5f));
            ray.pivot = new Vector2(0.5f, 0);
            ray.localEulerAngles = new Vector3(0, 0, 72 * i);
            SceneKit.Rounded(ray, Palette.Amber, size * 0.12f);
        }
    }
}
