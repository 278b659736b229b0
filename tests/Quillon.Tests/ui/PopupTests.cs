/*
 * Shows popups by id in a started game and checks the showing state, the callbacks, the fade and
 * the path for an unknown id. The tests start the game before they touch the popup controller,
 * because they reach it through a static Instance. Frames are stepped by hand, so a fade moves on
 * only when a test asks for it.
 */
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.ui;

/// <summary>Popups shown by id: one showing at a time, the closing callback's values, and an id
/// that is not registered.</summary>
public class PopupTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    GameController Game() => Start([Pack(Category(0, List("a", "AB", "AB")))], world.NewDataDir());

    [Fact]
    public void A_second_show_while_up_only_replaces_the_callback_and_a_hide_calls_it_once_with_its_values()
    {
        Game();
        var popup = RecordPopup("not_enough_coins");
        var calls = new List<(string, bool, object[]?)>();
        // This callback is replaced before any hide, so "first" must not appear in the list.
        PopupController.Instance!.Show("not_enough_coins", null, (cancelled, outData) => calls.Add(("first", cancelled, outData)));
        Frames(5);
        PopupController.Instance.Show("not_enough_coins", null, (cancelled, outData) => calls.Add(("second", cancelled, outData)));
        Assert.Equal(1, popup.Showings);
        Assert.True(popup.isShowing);

        popup.Hide(true);
        // The popup is already hidden here, so this call must not reach the callback and "again"
        // is not recorded.
        popup.Hide(false, ["again"]);
        Assert.Equal([("second", true, (object[]?)null)], calls);
        Assert.False(popup.isShowing);
        // It fades out, then its object goes.
        Assert.True(popup.gameObject.activeSelf);
        Assert.True(FramesUntil(() => !popup.gameObject.activeSelf, 60), "the popup went after its fade");
    }

    [Fact]
    public void Hiding_a_popup_that_is_not_up_calls_nothing()
    {
        Game();
        var popup = PopupController.Instance!.GetPopupById("secondplay")!;
        int calls = 0;
        // The callback is set directly, because going through Show would put the popup up.
        popup.callback = (_, _) => calls++;
        popup.Hide(false, ["x"]);
        Assert.Equal(0, calls);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_popup_shows_faded_in_over_its_duration_and_takes_the_pointer_once_it_is_up()
    {
        Game();
        var popup = PopupController.Instance!.GetPopupById("areyousure")!;
        PopupController.Instance.Show("areyousure");
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(0, popup.GetComponent<CanvasGroup>()!.alpha);
        // Turns seconds into frames at 60 a second, with two spare: 0.25 s would give 15 + 2 = 17.
        // The cast drops a part frame, which the spare ones cover.
        Frames((int)(popup.fadeAnimationDuration * 60) + 2);
        Assert.Null(popup.GetComponent<CanvasGroup>());
        var cancel = popup.transform.Find("room/card/cancelcontinue")!.gameObject;
        // The first hit at the button's centre must be the button itself, so nothing that takes
        // the pointer may lie over it.
        Assert.Same(cancel, EventSystem.current.RaycastAll(cancel.rectTransform!.WorldRect.center)[0].gameObject);
    }

    [Fact]
    public void An_unknown_id_logs_its_error_plays_the_sound_and_shows_nothing()
    {
        using var log = new LogCapture();
        var c = Game();
        // Counted after the start, so sounds played while starting don't matter.
        var sounds = c.music!.PlayedSounds.Count;
        bool called = false;
        PopupController.Instance!.Show("nope", null, (_, _) => called = true);
        Assert.Contains("[PopupController] Popup with id nope does not exist", log.Of(LogLevel.Error));
        Assert.Equal(sounds + 1, c.music.PlayedSounds.Count);
        Assert.Equal(4, c.music.PlayedSounds[^1]);
        Assert.False(called);
        Assert.All(PopupController.Instance.popupInfos, i => Assert.False(i.popup!.isShowing));
    }
}
