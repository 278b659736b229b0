/*
 * Checks button, toggle, slider and scroll list behaviour by driving them with simulated pointer
 * input instead of calling their handlers. The constructor makes a new world and a canvas; each
 * test hangs its controls under that canvas, sends taps, drags or wheel input at canvas
 * coordinates, then reads back values, colours, anchors and recorded events. World.Current is
 * static state shared with the InputFixture helpers, so the world has to exist before any input is
 * sent. Positions matter throughout: an element's offset and size decide which presses reach it,
 * with y growing upwards.
 */
using System.Numerics;
using static Quillon.Engine.Tests.InputFixture;

namespace Quillon.Engine.Tests;

public sealed class ControlsTests
{
    readonly GameObject canvas;

    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees controls or queued input left on
    /// another's canvas.
    /// </summary>
    public ControlsTests()
    {
        World.Create(1.0 / 60);
        canvas = Canvas();
    }

    [Fact]
    public void A_button_clicks_only_while_it_and_the_groups_above_are_interactable()
    {
        var panel = Element("panel", canvas, 0, 0, 540, 960, graphic: false);
        var group = panel.AddComponent<CanvasGroup>();
        var go = Element("play", panel, 100, 100, 200, 100);
        var button = go.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Tap(150, 150);
        Assert.Equal(1, clicks);

        // The two blocks are tried one at a time: first the button alone is off, then only the
        // group on its parent panel. The count staying at 1 shows that either one is enough to
        // stop a click.
        button.interactable = false;
        Tap(150, 150);
        group.interactable = false;
        button.interactable = true;
        Tap(150, 150);
        Assert.Equal(1, clicks);
        // The button's own flag is true again here, so the disabled colour comes from the group
        // above it.
        Assert.Equal(button.colors.disabledColor, go.GetComponent<Box>()!.color);

        group.interactable = true;
        // Runs a frame between re-enabling the group and the next tap, so the button can pick up
        // the group's change first.
        World.Current.Frame(0);
        Tap(150, 150);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_tint_multiplies_the_colour_the_game_gave_the_graphic()
    {
        var go = Element("coin", canvas, 100, 100, 200, 100);
        var image = go.GetComponent<Box>()!;
        image.color = new Color(1, 0.5f, 0, 1);
        var button = go.AddComponent<Button>();
        // The with expression yields a changed copy, so it has to be assigned back to the button
        // to take effect.
        button.colors = button.colors with { pressedColor = new Color(0.5f, 0.5f, 0.5f, 1) };

        Pointer(PointerPhase.Down, 150, 150);
        // Multiplied channel by channel: 1 · 0.5 = 0.5, 0.5 · 0.5 = 0.25, 0 stays 0 and alpha
        // stays 1.
        Assert.Equal(new Color(0.5f, 0.25f, 0, 1), image.color);
        // Recoloured while pressed: the new colour is the base from now on.
        image.color = Color.blue;
        World.Current.Frame(0);
        Assert.Equal(new Color(0, 0, 0.5f, 1), image.color);
        // The button ends at x = 300 and y = 200, so the release happens off it and the graphic
        // must return to its untinted base, now blue.
        Pointer(PointerPhase.Move, 400, 400);
        Pointer(PointerPhase.Up, 400, 400);
        Assert.Equal(Color.blue, image.color);
    }

    [Fact]
    public void A_clone_of_a_button_template_starts_without_the_template_listeners()
    {
        var template = Element("tpl", canvas, 0, 0, 100, 100);
        int templateClicks = 0, cloneClicks = 0;
        template.AddComponent<Button>().onClick.AddListener(() => templateClicks++);
        var clone = EngineObject.Instantiate(template, canvas.transform);
        // Moves the clone to x = 300–400, clear of the template at 0–100, so the tap at x = 350
        // can reach only the clone.
        clone.rectTransform!.anchoredPosition = new Vector2(300, 0);
        var cloned = clone.GetComponent<Button>()!;
        Assert.Equal(0, cloned.onClick.ListenerCount);
        cloned.onClick.AddListener(() => cloneClicks++);

        Tap(350, 50);
        Assert.Equal((0, 1), (templateClicks, cloneClicks));
        // The reference must be remapped to the clone's own Box; still pointing at the template's,
        // it would tint the wrong element.
        Assert.Same(clone.GetComponent<Box>(), cloned.targetGraphic);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_a_group_keeps_one_on()
    {
        var groupGo = Element("tabs", canvas, 0, 0, 540, 100, graphic: false);
        var group = groupGo.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var go = Element("t" + i, groupGo, i * 150, 0, 100, 100);
            var check = Element("check", go, 20, 20, 60, 60);
            var t = go.AddComponent<Toggle>();
            t.graphic = check.GetComponent<Box>();
            // The starting state is set before the group and the listener are attached, so setup
            // leaves nothing in changes.
            t.SetIsOnWithoutNotify(i == 0);
            t.group = group;
            // A copy for each pass: the lambda captures variables, not values, and would otherwise
            // report the loop's final i, 3, for every toggle.
            int index = i;
            t.onValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
            toggles[i] = t;
        }

        Tap(200, 50);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        // The order counts too: the toggle losing its place reports before the tapped one does.
        Assert.Equal(new[] { "0:False", "1:True" }, changes);
        Assert.False(toggles[0].graphic!.enabled);
        Assert.True(toggles[1].graphic!.enabled);

        changes.Clear();
        // Tapping the toggle that is already on must neither clear it nor raise an event while the
        // group forbids having none on.
        Tap(200, 50);
        Assert.True(toggles[1].isOn);
        Assert.Empty(changes);

        group.allowSwitchOff = true;
        Tap(200, 50);
        Assert.False(group.AnyTogglesOn());
        toggles[2].SetIsOnWithoutNotify(true);
        // Only the tap that switched toggle 1 off was recorded; the silent set on toggle 2 added
        // nothing.
        Assert.Equal(new[] { "1:False" }, changes);
    }

    [Theory]
    [InlineData(Slider.Direction.LeftToRight, 200f, 50f, 0.25f)]
    [InlineData(Slider.Direction.RightToLeft, 200f, 50f, 0.75f)]
    [InlineData(Slider.Direction.BottomToTop, 150f, 75f, 0.75f)]
    [InlineData(Slider.Direction.TopToBottom, 150f, 75f, 0.25f)]
    public void A_press_sets_the_slider_from_the_pointer_along_its_direction(Slider.Direction direction, float x, float y, float expected)
    {
        // A 400 × 100 slider from x = 100: x = 200 is a quarter along; y = 75 three quarters up.
        var (slider, fill, handle) = MakeSlider(direction);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        Pointer(PointerPhase.Down, x, y);

        Assert.Equal(expected, slider.normalizedValue, 4);
        // One press gives exactly one notification, carrying the value the slider ends up with.
        Assert.Equal(new[] { slider.value }, seen);
        bool horizontal = direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft;
        // Anchors count from the left or bottom whatever the direction, so reversed sliders mirror
        // the value: right to left at x = 200 has value 0.75 but its handle at 0.25.
        float at = direction is Slider.Direction.RightToLeft or Slider.Direction.TopToBottom ? 1 - expected : expected;
        Assert.Equal(at, horizontal ? handle.anchorMin.X : handle.anchorMin.Y, 4);
        var fillSpan = horizontal ? fill.anchorMax.X - fill.anchorMin.X : fill.anchorMax.Y - fill.anchorMin.Y;
        Assert.Equal(expected, fillSpan, 4);
    }

    [Fact]
    public void Dragging_a_whole_number_slider_steps_through_its_range()
    {
        var (slider, _, _) = MakeSlider(Slider.Direction.LeftToRight);
        slider.minValue = 1;
        slider.maxValue = 5;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // Press at 1.1, then moves to 2.025, 2.95, 3.875 and 4.8 along the range.
        Swipe(new Vector2(110, 50), new Vector2(480, 50), 4);
        // The press at 1.1 rounds to 1, the value already held, so it raises no event; the moves
        // round to 2, 3, 4 and 5.
        Assert.Equal(new[] { 2f, 3f, 4f, 5f }, seen);

        slider.SetValueWithoutNotify(2.6f);
        Assert.Equal(3, slider.value);
        slider.value = 99;
        Assert.Equal(5, slider.value);
        // The second 5 is there because the silent set had moved the value to 3, making the
        // clamped 99 a real change.
        Assert.Equal(new[] { 2f, 3f, 4f, 5f, 5f }, seen);
    }

    (Slider slider, RectTransform fill, RectTransform handle) MakeSlider(Slider.Direction direction)
    {
        var go = Element("slider", canvas, 100, 0, 400, 100);
        var area = Element("area", go, 0, 0, 400, 100, graphic: false).rectTransform!;
        // Zero-sized, so the fill's extent comes from the anchors the slider gives it.
        var fill = Element("fill", area.gameObject, 0, 0, 0, 0).rectTransform!;
        var handle = Element("handle", area.gameObject, 0, 0, 20, 20).rectTransform!;
        var slider = go.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.direction = direction;
        return (slider, fill, handle);
    }

    (ScrollRect scroll, RectTransform content) MakeList(ScrollRect.MovementType movement)
    {
        // The viewport covers y = 100–700. Its content can travel 1400 units, which the tests use
        // as the full scroll range.
        var (scroll, content) = List(canvas, 0, 100, 540, 600);
        scroll.movementType = movement;
        return (scroll, content);
    }

    static void Frames(int n) { for (int i = 0; i < n; i++) World.Current.Frame(0); }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_and_it_glides_on_after_release()
    {
        var (scroll, content) = MakeList(ScrollRect.MovementType.Elastic);
        var reported = new List<Vector2>();
        scroll.onValueChanged.AddListener(reported.Add);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);

        Pointer(PointerPhase.Down, 270, 300);
        for (int i = 1; i <= 4; i++) Pointer(PointerPhase.Move, 270, 300 + 50 * i);
        Assert.Equal(200f, content.anchoredPosition.Y, 3);
        Assert.Equal(0f, content.anchoredPosition.X);
        Pointer(PointerPhase.Up, 270, 500);

        float released = content.anchoredPosition.Y;
        Frames(10);
        Assert.True(content.anchoredPosition.Y > released + 50, $"{content.anchoredPosition.Y}");
        Frames(400);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(content.anchoredPosition.Y, released + 50, 1400);
        // Normalized position runs from 1 at the top to 0 at the bottom, so 1400 units of travel
        // map to 1 − y / 1400.
        Assert.Equal(1 - content.anchoredPosition.Y / 1400, scroll.verticalNormalizedPosition, 3);
        Assert.NotEmpty(reported);
        Assert.Equal(scroll.normalizedPosition, reported[^1]);
    }

    [Theory]
    [InlineData(ScrollRect.MovementType.Elastic)]
    [InlineData(ScrollRect.MovementType.Clamped)]
    [InlineData(ScrollRect.MovementType.Unrestricted)]
    public void Pulling_past_the_top_follows_the_movement_type(ScrollRect.MovementType movement)
    {
        var (_, content) = MakeList(movement);
        Pointer(PointerPhase.Down, 270, 500);
        Pointer(PointerPhase.Move, 270, 400);
        Pointer(PointerPhase.Move, 270, 300);
        float pulled = content.anchoredPosition.Y;
        Pointer(PointerPhase.Up, 270, 300);
        Frames(120);
        float settled = content.anchoredPosition.Y;

        switch (movement)
        {
            case ScrollRect.MovementType.Elastic:
                // Rubber band: (1 − 1 / (200 · 0.55 / 600 + 1)) · 600 past the edge, then back.
                Assert.Equal(-92.96f, pulled, 1);
                Assert.Equal(0f, settled, 1);
                break;
            case ScrollRect.MovementType.Clamped:
                Assert.Equal(0f, pulled);
                Assert.Equal(0f, settled);
                break;
            default:
                Assert.Equal(-200f, pulled, 3);
                // With no edge to stop or pull it back, the release speed carries the content
                // further than the 200 it was dragged.
                Assert.True(settled < -200, $"{settled}");
                break;
        }
    }

    [Fact]
    public void The_normalized_position_and_the_wheel_move_the_content()
    {
        var (scroll, content) = MakeList(ScrollRect.MovementType.Clamped);
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(1400f, content.anchoredPosition.Y, 3);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(700f, content.anchoredPosition.Y, 3);

        // The pointer is placed over the list first, because the wheel acts on what lies under it.
        // One notch down then moves the content from 700 to 720.
        World.Current.Input.QueuePointer(PointerPhase.Move, new Vector2(270, 400));
        World.Current.Input.QueueScroll(new Vector2(0, -1));
        World.Current.Frame(0);
        Assert.Equal(720f, content.anchoredPosition.Y, 3);

        // The wheel outside the list does nothing.
        World.Current.Input.QueuePointer(PointerPhase.Move, new Vector2(270, 900));
        World.Current.Input.QueueScroll(new Vector2(0, 1));
        World.Current.Frame(0);
        Assert.Equal(720f, content.anchoredPosition.Y, 3);
    }
}
