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

    /// <summary>The control shows its name under <paramref name="key"/> while the pointer rests on
    /// it (or the keyboard's focus reaches it), with the key that presses it when it has one.</summary>
    public static HoverName Name(GameObject control, string key, RectTransform tag, Key shortcut = Key.None)
    {
        var hover = control.AddComponent<HoverName>();
        hover.controlName = shortcut == Key.None
            ? () => ControlNames.Of(key, LanguageClass.currentlanguage)
            : () => $"{ControlNames.Of(key, LanguageClass.currentlanguage)} ({ControlKeys.Caption(shortcut)})";
        hover.tag = tag;
        return hover;
    }
}
