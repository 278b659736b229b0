using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The controls of the consent, privacy and ad screens: panels, text buttons,
/// switches with their label, and wrapped paragraphs.</summary>
internal static class ControlKit
{
    public static readonly Color Ink = Palette.Slate;
    public static readonly Color Accept = Color.FromBytes(0x1E, 0x7B, 0x4F);
    public static readonly Color Quiet = Color.FromBytes(0x5A, 0x5F, 0x7A);

    /// <summary>A rounded white card that takes the pointer, so nothing behind it is pressed.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = SceneKit.Place(name, parent, new Vector2(0.5f, 0.5f), position, size);
        var card = SceneKit.Rounded(rt, Palette.White, 40, takesPointer: true);
        SceneKit.SoftShadow(card, 12, 0.3f);
        return rt;
    }

    /// <summary>A full-window shade that takes the pointer.</summary>
    public static RectTransform Shade(string name, Transform parent, float alpha)
    {
        var rt = SceneKit.Fill(name, parent);
        SceneKit.Graphic<Image>(rt, takesPointer: true).color = new Color(0.06f, 0.06f, 0.12f, alpha);
        return rt;
    }

    public static Button TextButton(string name, Transform parent, string label, Vector2 position, Vector2 size, Color color)
    {
        var rt = SceneKit.Place(name, parent, new Vector2(0.5f, 0.5f), position, size);
        var face = SceneKit.Rounded(rt, color, size.Y / 2, takesPointer: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.transition = Selectable.Transition.None;
        button.targetGraphic = face;
        var box = SceneKit.Fill("label", rt);
        box.offsetMin = new Vector2(24, 8);
        box.offsetMax = new Vector2(-24, -8);
        MenuKit.FitLabel(box, label, 44, Palette.White);
        return button;
    }

    /// <summary>A switch with its label to the right: a rounded box that shows a check dot while on.</summary>
    public static Toggle Switch(string name, Transform parent, string label, Vector2 position, float width)
    {
        var rt = SceneKit.Place(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(width, 96));
        var box = SceneKit.Rounded(SceneKit.Place("box", rt, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(72, 72)), Quiet, 18);
        var check = SceneKit.Rounded(SceneKit.Place("check", box.rectTransform!, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 44)), Accept, 12);
        var text = SceneKit.Place("label", rt, new Vector2(0, 0.5f), new Vector2(110 + (width - 110) / 2, 0), new Vector2(width - 110, 96));
        Paragraph(text, label, 36, TextAnchor.MiddleLeft);
        // The whole row, label included, flips the switch.
        SceneKit.Graphic<Image>(rt, takesPointer: true).color = Palette.Clear;
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.transition = Selectable.Transition.None;
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>Wrapped text in the ink colour, its letters shrunk where a language's words run
    /// longer than the box. The text stands a little in from the box's sides, where the first
    /// letter of a line may reach past its advance.</summary>
    public static Text Paragraph(RectTransform rt, string text, int size, TextAnchor alignment = TextAnchor.UpperLeft, bool bold = false)
    {
        var inner = SceneKit.Fill("text", rt);
        inner.offsetMin = new Vector2(8, 0);
        inner.offsetMax = new Vector2(-8, 0);
        var label = SceneKit.Label(inner, text, size, Ink, bold, alignment);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Max(12, size / 2);
        label.resizeTextMaxSize = size;
        return label;
    }

    /// <summary>The small "Ad" badge every advertisement carries.</summary>
    public static void AdBadge(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = SceneKit.Place("adBadge", parent, anchor, position, new Vector2(84, 50));
        SceneKit.Rounded(rt, Palette.Amber, 12);
        SceneKit.Label(SceneKit.Fill("label", rt), "Ad", 32, Palette.Slate);
    }
}
