using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The one name tag the icon-only controls share, and the hover component that makes a
/// control show its name there.</summary>
internal static class NameTagBuilder
{
    /// <summary>A dark pill with a white label, hidden until a control shows its name.</summary>
    public static RectTransform Build(Transform canvas)
    {
        var tag = SceneKit.Place("nameTag", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 70));
        SceneKit.Rounded(tag, Palette.NameTag, 22);
        var label = SceneKit.Label(SceneKit.Fill("nameTagText", tag), "", 34, Palette.White, bold: false);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        tag.gameObject.SetActive(false);
        return tag;
    }

    /// <summary>The control shows its name under <paramref name="key"/> while the pointer rests on it.</summary>
    public static HoverName Name(GameObject control, string key, RectTransform tag)
    {
        var hover = control.AddComponent<HoverName>();
        hover.controlName = () => ControlNames.Of(key, LanguageClass.currentlanguage);
        hover.tag = tag;
        return hover;
    }
}
