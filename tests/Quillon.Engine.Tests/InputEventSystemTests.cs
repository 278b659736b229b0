/*
 * Checks how pointer input becomes presses, drags, clicks and hover on canvas elements, and which
 * element is hit when several overlap. Tests lay out elements on a canvas, send pointer events
 * through the fixture's helpers, and compare the names that Recorder and other small handlers add
 * to one static log. NamesAt asks the event system directly for the hits at a point, front to
 * back. The constructor makes a new world and clears the log before each test, since both are
 * shared static state.
 */
using System.Numerics;
using static Quillon.Engine.Tests.InputFixture;

namespace Quillon.Engine.Tests;

public sealed class InputEventSystemTests
{
    readonly GameObject canvas;

    public InputEventSystemTests()
    {
        World.Create(1.0 / 60);
        Recorder.log.Clear();
        canvas = Canvas();
    }

    /// <summary>
    /// Hover entries are dropped so that the order of press, drag and click can be compared
    /// exactly.
    /// </summary>
    static List<string> Presses() => Recorder.log.Where(s => !s.EndsWith(".enter") && !s.EndsWith(".exit")).ToList();

    [Fact]
    public void The_pressed_element_keeps_drags_and_release_wherever_the_pointer_goes()
    {
        var a = Element("a", canvas, 100, 100, 100, 100);
        a.AddComponent<Recorder>();
        var b = Element("b", canvas, 300, 100, 100, 100);
        b.AddComponent<Recorder>();

        // The swipe makes four moves of 50 pixels, giving four drags with a last delta of (50, 0).
        // The first move also begins the drag. The release happens over b, yet a gets both the up
        // and the end.
        Swipe(new Vector2(150, 150), new Vector2(350, 150));

        Assert.Equal(new[] { "a.down", "a.begin", "a.drag", "a.drag", "a.drag", "a.drag", "a.up", "a.end" }, Presses());
        Assert.Equal(new Vector2(50, 0), a.GetComponent<Recorder>()!.lastDelta);
        // Hover follows the pointer all the same.
        Assert.Equal(new[] { "a.enter", "a.exit", "b.enter" }, Recorder.log.Where(s => s.EndsWith("enter") || s.EndsWith("exit")));
    }

    [Theory]
    [InlineData(5, 0, true)]     // under the drag threshold: a click
    [InlineData(0, 9, true)]
    [InlineData(30, 0, false)]   // a drag, even if released on the element
    [InlineData(0, -12, false)]
    public void A_click_is_a_press_and_release_on_one_element_without_a_drag(float dx, float dy, bool clicks)
    {
        Element("a", canvas, 100, 100, 100, 100).AddComponent<Recorder>();
        // A single move covers the whole distance. Travel of 5 or 9 pixels stays a click and 12 or
        // 30 becomes a drag, so the cases bracket the threshold between 9 and 12.
        Swipe(new Vector2(150, 150), new Vector2(150 + dx, 150 + dy), 1);
        Assert.Equal(clicks, Recorder.log.Contains("a.click"));
        Assert.Contains("a.up", Recorder.log);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_down_an_up_and_a_click()
    {
        var a = Element("a", canvas, 100, 100, 100, 100);
        a.AddComponent<Recorder>();
        var button = Element("button", canvas, 300, 100, 100, 100).AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // As a host reads a quick click: the pointer sampled pressed, then released, before the frame.
        var tracker = new PointerTracker();
        var input = World.Current.Input;
        foreach (var x in new[] { 150f, 350f })
        {
            // The tracker expects y measured downwards, so 960 - 150 arrives as y 150, inside both
            // elements.
            tracker.Update(new[] { (0, new Vector2(x, 960 - 150)) }, 960, input);
            // Press and release are both queued before the one Frame call. An input path that
            // looked only at the final pointer state would miss the click.
            tracker.Update(Array.Empty<(int, Vector2)>(), 960, input);
            World.Current.Frame(0);
        }

        Assert.Equal(new[] { "a.down", "a.up", "a.click" }, Presses());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Releasing_over_another_element_does_not_click_either_of_them()
    {
        var a = Element("a", canvas, 100, 100, 100, 100);
        a.AddComponent<Button>().onClick.AddListener(() => Recorder.log.Add("a.onClick"));
        var b = Element("b", canvas, 205, 100, 100, 100);
        b.AddComponent<Button>().onClick.AddListener(() => Recorder.log.Add("b.onClick"));

        // Five pixels across the border: below the threshold, so no drag, but not the same element.
        Pointer(PointerPhase.Down, 198, 150);
        // The press at 198 is inside a, which ends at 200, and the release at 207 is inside b,
        // which starts at 205. The travel is 9 pixels, so only the change of element prevents a
        // click.
        Pointer(PointerPhase.Up, 207, 150);
        Assert.Empty(Recorder.log);

        Tap(250, 150);
        // The exact list also shows that the failed gesture left nothing behind that would click
        // a.
        Assert.Equal(new[] { "b.onClick" }, Recorder.log);
    }

    [Fact]
    public void The_topmost_target_is_hit_by_sibling_order_then_canvas_order()
    {
        var under = Element("under", canvas, 0, 0, 300, 300);
        Element("over", canvas, 100, 100, 300, 300);
        var high = Canvas(sortingOrder: 5);
        Element("popup", high, 250, 250, 100, 100);
        var laterSameOrder = Canvas();
        Element("late", laterSameOrder, 0, 0, 60, 60);

        // At (280,280) the popup wins through its canvas's sorting order of 5. Within the first
        // canvas, over was added after under and so lies in front of it.
        Assert.Equal(new[] { "popup", "over", "under" }, NamesAt(280, 280));
        Assert.Equal(new[] { "under" }, NamesAt(50, 250));
        // Both canvases have the same sorting order, so the one created later is in front.
        Assert.Equal(new[] { "late", "under" }, NamesAt(30, 30));
        Assert.Empty(NamesAt(500, 900));

        // The parent draws first, so a child over it is hit before it.
        Element("child", under, 10, 10, 20, 20);
        Assert.Equal(new[] { "late", "child", "under" }, NamesAt(15, 15));
    }

    /// <summary>
    /// Keeps the order of RaycastAll, with the front element first, so index 0 is the element that
    /// would receive a press.
    /// </summary>
    static List<string> NamesAt(float x, float y) => EventSystem.current.RaycastAll(new Vector2(x, y)).Select(r => r.gameObject!.name).ToList();

    [Fact]
    public void Inactive_objects_non_targets_and_non_blocking_groups_let_the_pointer_through()
    {
        Element("back", canvas, 0, 0, 540, 960);
        var hidden = Element("hidden", canvas, 0, 0, 100, 100);
        hidden.SetActive(false);
        var label = Element("label", canvas, 100, 0, 100, 100);
        label.GetComponent<Box>()!.raycastTarget = false;
        var ghost = Element("ghost", canvas, 200, 0, 200, 100, graphic: false);
        // The group lets the pointer through for its whole subtree, so ghostChild at x 200 to 300
        // is not hit.
        ghost.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Element("ghostChild", ghost, 0, 0, 100, 100);
        var solid = Element("solid", ghost, 100, 0, 100, 100, graphic: false);
        var own = solid.AddComponent<CanvasGroup>();
        // Ignoring parent groups leaves only this group's own setting in force, so solidChild at x
        // 300 to 400 blocks the pointer. Once the flag is turned off below, the ghost group
        // applies again and the hit falls through to back.
        own.ignoreParentGroups = true;
        Element("solidChild", solid, 0, 0, 100, 100);

        Assert.Equal("back", NamesAt(50, 50)[0]);
        Assert.Equal("back", NamesAt(150, 50)[0]);
        Assert.Equal("back", NamesAt(250, 50)[0]);
        Assert.Equal("solidChild", NamesAt(350, 50)[0]);

        own.ignoreParentGroups = false;
        Assert.Equal("back", NamesAt(350, 50)[0]);
        hidden.SetActive(true);
        Assert.Equal("hidden", NamesAt(50, 50)[0]);
    }

    sealed class LeftHalfOnly : Behaviour, IRaycastClip
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint) => screenPoint.X < 270;
    }

    [Fact]
    public void A_clipping_ancestor_hides_its_subtree_outside_the_valid_area()
    {
        var mask = Element("mask", canvas, 0, 0, 540, 200, graphic: false);
        // The mask has no graphic and is never a hit itself; it only decides whether row counts.
        // At x 400 the point is inside row but beyond the limit of 270.
        mask.AddComponent<LeftHalfOnly>();
        Element("row", mask, 0, 0, 540, 100);
        Assert.Equal(new[] { "row" }, NamesAt(100, 50));
        Assert.Empty(NamesAt(400, 50));
    }

    [Fact]
    public void The_press_goes_to_the_first_handler_above_the_hit_element()
    {
        var card = Element("card", canvas, 0, 0, 300, 300);
        card.AddComponent<Recorder>();
        Element("icon", card, 10, 10, 50, 50);
        // The icon has no handlers, so the press climbs to the card, which also gets the up, the
        // click and a single enter.
        Tap(30, 30);
        Assert.Equal(new[] { "card.down", "card.up", "card.click" }, Presses());
        Assert.Equal(new[] { "card.enter" }, Recorder.log.Where(s => s.EndsWith("enter")));
    }

    /// <summary>
    /// Handles press and release but no drag, so the search for a drag handler passes this element
    /// and goes on to its ancestors.
    /// </summary>
    sealed class PressOnly : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public void OnPointerDown(PointerEventData e) => Recorder.log.Add(name + ".down");
        public void OnPointerUp(PointerEventData e) => Recorder.log.Add(name + ".up");
    }

    [Fact]
    public void A_drag_taken_by_a_list_behind_a_button_cancels_the_press()
    {
        var list = Element("list", canvas, 0, 0, 540, 600);
        list.AddComponent<Recorder>();
        var item = Element("item", list, 0, 0, 540, 100);
        int clicks = 0;
        item.AddComponent<Button>().onClick.AddListener(() => clicks++);
        item.AddComponent<PressOnly>();

        Swipe(new Vector2(100, 50), new Vector2(100, 250));

        Assert.Equal(0, clicks);
        // The item gets its up as soon as the list begins the drag, before the first drag call,
        // and its button does not click. The real release then brings only list.end, since the
        // list was never pressed.
        Assert.Equal(new[] { "item.down", "list.begin", "item.up", "list.drag", "list.drag", "list.drag", "list.drag", "list.end" }, Presses());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gesture_whose_element_goes_away_ends_without_calling_it(bool destroy)
    {
        var a = Element("a", canvas, 100, 100, 100, 100);
        a.AddComponent<Recorder>();
        var errors = new List<string>();
        void Sink(LogLevel l, string t) { if (l == LogLevel.Error) errors.Add(t); }
        Log.AddSink(Sink);
        try
        {
            Pointer(PointerPhase.Down, 150, 150);
            // Twenty pixels is past the drag threshold, so the element is removed in the middle of
            // a drag and not just during a press.
            Pointer(PointerPhase.Move, 170, 150);
            if (destroy) EngineObject.Destroy(a); else a.SetActive(false);
            // A frame runs between the removal and the remaining events, so the later move and
            // release meet an element that is already gone.
            World.Current.Frame(0);
            Pointer(PointerPhase.Move, 250, 150);
            Pointer(PointerPhase.Up, 250, 150);
        }
        finally { Log.RemoveSink(Sink); }

        // Neither an up nor an end reaches the removed element, and dropping the gesture logs no
        // error.
        Assert.Equal(new[] { "a.down", "a.begin", "a.drag" }, Presses());
        Assert.Empty(errors);

        // The next gesture starts clean.
        var b = Element("b", canvas, 200, 100, 100, 100);
        // The new element covers (250,150), where the broken gesture ended, so a press or drag
        // still remembered there would show up in its log.
        b.AddComponent<Recorder>();
        Recorder.log.Clear();
        Tap(250, 150);
        Assert.Equal(new[] { "b.down", "b.up", "b.click" }, Presses());
    }

    [Fact]
    public void Two_touches_are_separate_gestures_and_reset_forgets_them()
    {
        Element("a", canvas, 0, 0, 100, 100).AddComponent<Recorder>();
        Element("b", canvas, 200, 0, 100, 100).AddComponent<Recorder>();
        Pointer(PointerPhase.Down, 50, 50, id: 1);
        Pointer(PointerPhase.Down, 250, 50, id: 2);
        // Lifting finger 1 completes a click on a while finger 2 still holds b, so the state of
        // each press is kept by pointer id.
        Pointer(PointerPhase.Up, 50, 50, id: 1);
        Assert.Equal(new[] { "a.down", "b.down", "a.up", "a.click" }, Presses());
        // A lifted finger hovers over nothing.
        Assert.Equal("a.exit", Recorder.log[^1]);

        // After the reset, pointer 2 has no press on record, so its release reaches nobody even
        // though it is still over b.
        World.Current.EventSystem.Reset();
        Pointer(PointerPhase.Up, 250, 50, id: 2);
        Assert.DoesNotContain("b.up", Recorder.log);
    }
}
