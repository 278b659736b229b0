/*
 * Builds a shadowed disc with a label filling it, and returns the ExtraWords component added to
 * the disc's object and linked to that label.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The round counter of extra words.</summary>
public static class ExtraWordsBuilder
{
    /// <summary>
    /// GameScreenLayout passes zero for both anchor and position, because GameScreenArrangement is
    /// handed the counter's rectangle to place.
    /// </summary>
    public static ExtraWords Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = SceneKit.Place("extraWords", parent, anchor, position, new Vector2(120, 120));
        SceneKit.SoftShadow(SceneKit.Circle(rt, Palette.ExtraWords), 6, 0.18f);
        var text = SceneKit.Label(SceneKit.Fill("extraWordsText", rt), "0", 56, Palette.White);
        var counter = rt.gameObject.AddComponent<ExtraWords>();
        counter.extraWordsText = text;
        return counter;
    }
}
