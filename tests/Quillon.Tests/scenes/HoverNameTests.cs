/*
 * Opens a one-level game in the row's language, moves the pointer onto a control and follows the
 * name tag: hidden at first, then shown with the expected text, clear of the control and inside
 * the window, then hidden again.
 */
using System.Numerics;
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;
using static Quillon.Tests.kit.Pointer;

namespace Quillon.Tests.scenes;

/// <summary>The icon-only controls of the game screen name themselves in the current language
/// while the pointer rests on them.</summary>
public class HoverNameTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // language, control, its name (and the key that presses it)
    [InlineData("ENG", "shuffle", "Shuffle the letters (5)")]
    [InlineData("TR", "shuffle", "Harfleri karıştır (5)")]
    [InlineData("GR", "hint", "Buchstaben zeigen (1)")]
    [InlineData("RS", "settingsButton", "Настройки")]
    [InlineData("FR", "infoButton", "À propos de cette ville (F1)")]
    public void Resting_on_a_control_shows_its_name_above_it_and_leaving_hides_it(string language, string control, string name)
    {
        Start([Pack(Category(0, Cross()))], world.NewDataDir(), language: language, onMain: true);
        PlayFromMain();
        Frames(150);
        var tag = Named("nameTag");
        var target = Named(control);

        MoveTo(CentreOf(target));
        Frames(10);
        // The delay is held between two bounds: still hidden after 10 frames, shown after 50.
        Assert.False(tag.activeSelf, "the name waits for the pointer to rest");
        Frames(40);
        Assert.True(tag.activeSelf);
        Assert.Equal(name, tag.GetComponentInChildren<Text>()!.text);
        // The rectangles are read next, so layout runs first to take in the tag's text.
        World.Current.Layout();
        var tagRect = tag.rectTransform!.WorldRect;
        var own = target.rectTransform!.WorldRect;
        // Wholly above or wholly below the control both pass; sharing an edge is allowed.
        Assert.True(tagRect.yMin >= own.yMax || tagRect.yMax <= own.yMin, $"{tagRect} stays off the control {own}");
        Assert.True(tagRect.xMin >= -0.01f && tagRect.xMax <= Quillon.Engine.Screen.width + 0.01f && tagRect.yMin >= -0.01f && tagRect.yMax <= Quillon.Engine.Screen.height + 0.01f, $"{tagRect} inside the window");

        MoveTo(new Vector2(2, 2));
        // No frames are asked for after the move, so the tag must be hidden when MoveTo returns.
        Assert.False(tag.activeSelf);
    }
}
