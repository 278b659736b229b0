using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The two hints of a player's first start, each a bubble in its own container that the daily
/// prize shows and hides: on the prize panel, under the gift boxes, the one that asks to pick a
/// box; on the main screen, in the daily button's place (no daily button shows on a first
/// start), the one that points to play. Neither takes the pointer.
/// </summary>
public static class TutorialHintsBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The hint under the prize panel's gift boxes.</summary>
    public static Image PrizeHint(RectTransform prizePanel) =>
        Bubble("firstprizetutorial", prizePanel, new Vector2(0, -272), new Vector2(600, 84), ControlNames.PrizeHint, 40);

    /// <summary>The hint under the main screen's play and tour buttons.</summary>
    public static Image StartHint(RectTransform buttons, float y) =>
        Bubble("startingtutorial", buttons, new Vector2(0, y), new Vector2(MainScreenBuilder.ButtonWidth, 110), ControlNames.StartHint, 44);

    static Image Bubble(string name, RectTransform parent, Vector2 position, Vector2 size, string textKey, int fontSize)
    {
        var container = SceneKit.Place(name + "container", parent, Centre, position, size);
        var bubble = SceneKit.Fill(name, container);
        var image = SceneKit.Rounded(bubble, Palette.Amber, size.Y / 2);
        SceneKit.SoftShadow(image, 6, 0.25f);
        var label = MenuKit.FitLabel(SceneKit.Fill("text", bubble), ControlNames.Of(textKey, null), fontSize, Palette.Slate);
        label.AddComponent<NameLabel>().key = textKey;
        // Hidden until the first prize shows it.
        container.gameObject.SetActive(false);
        return image;
    }
}
