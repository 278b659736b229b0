/*
 * Drives a letter wheel with simulated pointer input and frame steps, and checks its layout,
 * shuffling, selection, scaling, pooling and tutorial start. A test builds an InputKit on the
 * world field, sets up a level, acts, and then steps enough frames for the animation before it
 * reads positions. xUnit creates a new instance of the class for each test case, so worlds are not
 * shared and Dispose ends the one in use. Letter positions are compared in the wheel's own space,
 * while pointer input takes points that went through TransformPoint.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.input;

public class LetterWheelTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("A")]
    [InlineData("HOW")]
    [InlineData("CATS")]
    [InlineData("PLANETS")]
    public void Tutorial_levels_show_the_letters_in_file_order_from_the_top_counter_clockwise(string letters)
    {
        var kit = new InputKit(world);
        kit.Setup(letters, packIndex: 0, packLevelNumber: 1);
        var size = kit.Wheel.RectT!.rect.size;
        // The ring is wider than half the wheel: a size of 540 gives a radius of 540 / 1.8 = 300.
        float r = MathF.Min(size.X, size.Y) / 1.8f;
        for (int i = 0; i < letters.Length; i++)
        {
            var letter = kit.Wheel.LetterUIs[i];
            Assert.Equal(letters[i].ToString(), letter.letterText.text);
            // With four letters, i = 0 gives (0, r) at the top, i = 1 gives (-r, 0) on the left
            // and i = 2 gives (0, -r) at the bottom, which is counter-clockwise.
            float a = 2 * MathF.PI * i / letters.Length;
            var expected = new Vector2(-r * MathF.Sin(a), r * MathF.Cos(a));
            Assert.True(Vector2.Distance(expected, letter.RectT!.anchoredPosition) < 0.01f, $"letter {i} at {letter.RectT.anchoredPosition}, expected {expected}");
        }
        // The tutorial keeps the order through a shuffle too.
        kit.Wheel.Scramble();
        // Longer than the 22 frames in which another test sees a shuffle finish, so a letter that
        // was going to move would have done so.
        kit.Host.Step(30);
        Assert.Equal(0, kit.Wheel.LetterUIs[0].RectT!.anchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Only_the_shuffle_tutorial_gives_way_to_the_shuffle_button(int packLevelNumber, bool shuffles)
    {
        // A fixed seed makes the shuffle of the third case repeatable.
        Quillon.Engine.Random.InitState(3);
        var kit = new InputKit(world);
        kit.Setup("PLANETS", packIndex: 0, packLevelNumber: packLevelNumber);
        // The overlay waits a second, about 60 frames, before it appears, so it must be awake
        // before the shuffle is tried.
        kit.Host.Step(61);
        var root = kit.Tutorial.tutorial!;
        Assert.True(root.activeSelf);
        var fileOrder = kit.Wheel.LetterUIs.Select(l => l.RectT!.anchoredPosition).ToList();

        kit.Wheel.Scramble();
        // Covers both the shuffle and the half-second fade after which the overlay is switched
        // off.
        kit.Host.Step(31);
        var now = kit.Wheel.LetterUIs.Select(l => l.RectT!.anchoredPosition).ToList();
        // On level 3 the first letter moves, the flag drops and the overlay goes. On levels 1 and
        // 2 the call is refused, so all three stay as they were.
        Assert.Equal(shuffles, Vector2.Distance(fileOrder[0], now[0]) >= 1f);
        Assert.Equal(!shuffles, kit.Tutorial.istutorialcalled);
        Assert.Equal(!shuffles, root.activeSelf);
    }

    [Fact]
    public void A_shuffle_moves_the_first_letter_and_keeps_every_letter_on_its_own_slot()
    {
        var kit = new InputKit(world);
        // Seeded before Setup, so that any random placement made there repeats as well as the 20
        // shuffles.
        Quillon.Engine.Random.InitState(7);
        kit.Setup("PLANETS");
        // Taken once, after Setup. Every round must land on these same places, so small errors may
        // not add up from one shuffle to the next.
        var slots = kit.Wheel.LetterUIs.Select(l => l.RectT!.anchoredPosition).ToList();
        for (int round = 0; round < 20; round++)
        {
            var before = kit.Wheel.LetterUIs[0].RectT!.anchoredPosition;
            kit.Wheel.Scramble();
            Assert.True(kit.Wheel.IsAnimatingLetters);
            kit.Host.Step(22);
            Assert.False(kit.Wheel.IsAnimatingLetters);
            var now = kit.Wheel.LetterUIs.Select(l => l.RectT!.anchoredPosition).ToList();
            Assert.True(Vector2.Distance(before, now[0]) >= 1f, "the first letter stayed");
            // Each letter must match exactly one slot, and the Distinct check below rules out two
            // letters at the same position. Together they show that the result is a permutation of
            // the slots.
            foreach (var p in now) Assert.Single(slots, s => Vector2.Distance(s, p) < 0.01f);
            Assert.Equal(now.Count, now.Distinct().Count());
        }
    }

    [Fact]
    public void A_shuffle_is_refused_while_the_finger_is_down_or_another_shuffle_runs()
    {
        var kit = new InputKit(world);
        kit.Setup("PLANETS");
        var start = kit.Wheel.LetterUIs.Select(l => l.RectT!.anchoredPosition).ToList();
        // The wheel's centre touches no letter, yet the press alone puts the wheel in Selecting,
        // and that is enough to refuse the shuffle.
        kit.Drag(kit.Wheel.transform.TransformPoint(Vector2.Zero));
        Assert.Equal(LetterWheel.State.Selecting, kit.Wheel.CurrentState);
        kit.Wheel.Scramble();
        kit.Host.Step(30);
        // Compared exactly, without a tolerance, because a refused shuffle must not move a letter
        // at all.
        Assert.Equal(start, kit.Wheel.LetterUIs.Select(l => l.RectT!.anchoredPosition));
        kit.Release(kit.Wheel.transform.TransformPoint(Vector2.Zero));

        kit.Wheel.Scramble();
        // Five frames leave the first shuffle well short of its end, so the second call arrives
        // while it is running.
        kit.Host.Step(5);
        var midway = kit.Wheel.LetterUIs.Select(l => l.RectT!.anchoredPosition).ToList();
        kit.Wheel.Scramble();
        kit.Host.Step(30);
        var settled = kit.Wheel.LetterUIs.Select(l => l.RectT!.anchoredPosition).ToList();
        // The second call changed nothing: the first shuffle ran on to its own targets, which
        // lie on the slots the letters were heading for when it was refused.
        foreach (var p in settled) Assert.Contains(start, s => Vector2.Distance(s, p) < 0.01f);
        // Shows that the letters were still under way when the second call came; without this the
        // refusal would not have been put to the test.
        Assert.NotEqual(midway, settled);
    }

    [Fact]
    public void Dragging_selects_letters_in_order_once_each_and_release_reports_the_word()
    {
        var kit = new InputKit(world);
        kit.Setup("ABCD");
        var a = kit.ScreenOf(kit.Letter('A'));
        var b = kit.ScreenOf(kit.Letter('B'));
        var c = kit.ScreenOf(kit.Letter('C'));
        // The path goes back over A. Four points therefore give only three reports, as a letter
        // already selected is not added again.
        kit.Drag(a, b, a, c);
        Assert.Equal(new[] { "A", "AB", "ABC" }, kit.Updated);
        Assert.Equal(new[] { 0, 0, 0 }, kit.Music.PlayedSounds);
        Assert.True(kit.Letter('A').selectedIndicator.gameObject.activeSelf);
        Assert.Equal(Color.white, kit.Letter('A').letterText.color);
        Assert.Equal(3, kit.Wheel.SelectedLetterUIs.Count);
        // A lower bound only: the line needs a point for each of the three letters, and its exact
        // count is left open.
        Assert.True(kit.Wheel.uiLine!.LinePoints.Count >= 3);

        string? selectionWhenHandled = null;
        // Reads the selection from inside the event. The letters must still be selected while
        // handlers run and be cleared only afterwards, so clearing before raising the event would
        // fail here.
        kit.Wheel.OnWordSelected += _ => selectionWhenHandled = string.Concat(kit.Wheel.SelectedLetterUIs.Select(l => l.letterText.text));
        kit.Release(c);
        Assert.Equal(new[] { "ABC" }, kit.Selected);
        Assert.Equal("ABC", selectionWhenHandled);
        Assert.Empty(kit.Wheel.SelectedLetterUIs);
        Assert.Empty(kit.Wheel.uiLine.LinePoints);
        Assert.False(kit.Letter('A').selectedIndicator.gameObject.activeSelf);
        Assert.Equal(kit.Wheel.normalTextColor, kit.Letter('A').letterText.color);
        Assert.Equal(LetterWheel.State.Idle, kit.Wheel.CurrentState);
    }

    [Fact]
    public void A_press_and_release_away_from_the_letters_raises_nothing_and_draws_no_line()
    {
        var kit = new InputKit(world);
        kit.Setup("ABCD");
        var centre = kit.Wheel.transform.TransformPoint(Vector2.Zero);
        // Both points lie near the middle of the ring, out of reach of the letters, so even the
        // finger's own point must not start a line.
        kit.Drag(centre, centre + new Vector2(40, 0));
        Assert.Empty(kit.Wheel.uiLine!.LinePoints);
        kit.Release(centre + new Vector2(40, 0));
        Assert.Empty(kit.Updated);
        Assert.Empty(kit.Selected);
    }

    [Fact]
    public void A_tap_on_a_letter_within_one_frame_selects_it_and_submits_it()
    {
        var kit = new InputKit(world);
        kit.Setup("ABCD");
        var b = kit.ScreenOf(kit.Letter('B'));
        // Press and release are both queued before one step, so the wheel has to select on the
        // press and submit on the release within the same frame.
        kit.Host.PointerDown(b);
        kit.Host.PointerUp(b);
        kit.Host.Step();
        Assert.Equal(new[] { "B" }, kit.Updated);
        Assert.Equal(new[] { "B" }, kit.Selected);
        Assert.Equal(LetterWheel.State.Idle, kit.Wheel.CurrentState);
        Assert.Empty(kit.Wheel.SelectedLetterUIs);
    }

    [Fact]
    public void One_letter_touched_is_a_one_letter_word_and_the_line_runs_to_the_finger_beyond_the_threshold()
    {
        var kit = new InputKit(world);
        kit.Setup("ABCD");
        var a = kit.ScreenOf(kit.Letter('A'));
        var centre = kit.Wheel.transform.TransformPoint(Vector2.Zero);
        kit.Drag(a);
        // One letter and no finger point: nothing to draw yet.
        Assert.Single(kit.Wheel.uiLine!.LinePoints);
        Assert.Equal(0, kit.Wheel.uiLine.GetMesh().VertexCount);
        kit.Host.PointerMove(centre);
        kit.Host.Step();
        Assert.Equal(2, kit.Wheel.uiLine.LinePoints.Count);
        // Line points are in the wheel's own space: the screen point was made from (0, 0) by
        // TransformPoint and has to come back as (0, 0).
        Assert.Equal(Vector2.Zero, kit.Wheel.uiLine.LinePoints[1]);
        kit.Release(centre);
        Assert.Equal(new[] { "A" }, kit.Updated);
        Assert.Equal(new[] { "A" }, kit.Selected);
    }

    [Fact]
    public void One_event_near_two_letters_selects_both_in_wheel_order()
    {
        var kit = new InputKit(world);
        kit.Setup("ABCD");
        // Wide enough for a press on C to reach its neighbours as well.
        kit.Wheel.selectThreshold = 400;
        kit.Drag(kit.ScreenOf(kit.Letter('C')));
        var expected = string.Concat(kit.Wheel.LetterUIs
            .Where(l => Vector2.Distance(l.RectT!.anchoredPosition, kit.Letter('C').RectT!.anchoredPosition) <= 400)
            .Select(l => l.letterText.text));
        // Guards the test itself: if only C were in reach, the order of selection would not be
        // checked.
        Assert.True(expected.Length >= 2);
        Assert.Equal(expected, kit.Updated.Last());
    }

    [Fact]
    public void Drags_during_the_shuffle_animation_select_nothing()
    {
        var kit = new InputKit(world);
        kit.Setup("ABCD");
        kit.Wheel.Scramble();
        kit.Host.Step();
        // Read after the shuffle has begun, so the press lands where A is at that moment and not
        // on its old slot.
        var a = kit.ScreenOf(kit.Letter('A'));
        kit.Drag(a, a + new Vector2(15, 0));
        // The press still starts a gesture, but no letter is picked while the animation runs, and
        // releasing with nothing selected reports no word.
        Assert.Equal(LetterWheel.State.Selecting, kit.Wheel.CurrentState);
        Assert.Empty(kit.Updated);
        kit.Release(a);
        Assert.Empty(kit.Selected);
    }

    /// <summary>
    /// The row for 12 covers a count beyond the scale table, where the last entry applies. The size
    /// grows from 460 to 540 while the letters shrink from full scale to 0.72.
    /// </summary>
    [Theory]
    [InlineData(3, 1f, 460f)]
    [InlineData(7, 0.8f, 540f)]
    [InlineData(12, 0.72f, 540f)]
    public void Letter_scale_and_wheel_size_follow_the_letter_count_or_the_last_entry(int count, float scale, float size)
    {
        var kit = new InputKit(world);
        kit.Setup(new string('A', count));
        Assert.Equal(scale, kit.Wheel.LetterUIs[0].transform.localScale.X, 4);
        Assert.Equal(size, kit.Wheel.RectT!.rect.width, 3);
        Assert.Equal(size, kit.Wheel.RectT.rect.height, 3);
    }

    [Fact]
    public void Without_scale_entries_letters_are_scaled_down_and_the_wheel_keeps_its_size()
    {
        var kit = new InputKit(world);
        // Emptied before Setup, because that is when scale and size are applied. The size of 333
        // matches none of those expected above, so a resize would show.
        kit.Wheel.scaleInfos.Clear();
        kit.Wheel.RectT!.sizeDelta = new Vector2(333, 333);
        kit.Setup("ABC");
        Assert.Equal(0.7f, kit.Wheel.LetterUIs[0].transform.localScale.X, 4);
        Assert.Equal(333, kit.Wheel.RectT.rect.width, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_level_set_up_while_the_finger_is_down_or_a_shuffle_runs_puts_every_letter_on_its_own_slot(bool fingerDown, bool shuffling)
    {
        var kit = new InputKit(world);
        kit.Setup("PLANETS");
        if (shuffling)
        {
            kit.Wheel.Scramble();
            // Three frames in, the letters are between slots when the next level arrives.
            kit.Host.Step(3);
        }
        // No release follows, so Setup itself has to end the gesture and drop the selected letters
        // and the line.
        if (fingerDown) kit.Drag(kit.ScreenOf(kit.Letter('P')), kit.ScreenOf(kit.Letter('L')));

        kit.Setup("CATS");
        // Long enough for a shuffle left over from the old level to pull letters off their slots,
        // if it were still running.
        kit.Host.Step(30);

        Assert.Equal(LetterWheel.State.Idle, kit.Wheel.CurrentState);
        Assert.False(kit.Wheel.IsAnimatingLetters);
        Assert.Empty(kit.Wheel.SelectedLetterUIs);
        Assert.Empty(kit.Wheel.uiLine!.LinePoints);
        var size = kit.Wheel.RectT!.rect.size;
        float r = MathF.Min(size.X, size.Y) / 1.8f;
        var placed = kit.Wheel.LetterUIs.Select(l => l.RectT!.anchoredPosition).ToList();
        for (int i = 0; i < 4; i++)
        {
            float a = 2 * MathF.PI * i / 4;
            var slot = new Vector2(-r * MathF.Sin(a), r * MathF.Cos(a));
            // Checked from slot to letter, so which letter sits where does not matter, only that
            // each slot holds exactly one.
            Assert.Single(placed, p => Vector2.Distance(p, slot) < 0.01f);
        }
    }

    [Fact]
    public void Letters_come_back_from_the_pool_between_levels_in_the_pack_colour()
    {
        var kit = new InputKit(world);
        kit.Setup("ABCDEFG");
        // Copied with ToList, so that it keeps the seven objects after the wheel's list changes.
        // Both letters of the next level must come from it, and the other five must be inactive.
        var first = kit.Wheel.LetterUIs.ToList();
        kit.Setup("XY");
        Assert.Equal(2, kit.Wheel.LetterUIs.Count);
        Assert.All(kit.Wheel.LetterUIs, l => Assert.Contains(l, first));
        Assert.Equal(2, first.Count(l => l.gameObject.activeSelf));
        Assert.Equal(Color.blue, kit.Wheel.uiLine!.color);
        Assert.Equal(Color.blue, kit.Wheel.LetterUIs[0].selectedIndicator.color);
    }

    [Theory]
    [InlineData(0, 1, "level1")]
    [InlineData(0, 2, "usehint")]
    [InlineData(0, 3, "usesuffle")]
    [InlineData(0, 4, null)]
    [InlineData(1, 1, null)]
    public void The_first_three_levels_of_the_first_pack_start_their_tutorial_and_a_touched_letter_hides_it(int pack, int levelNumber, string? title)
    {
        // Static, so it is set here and not left to whatever another test chose.
        LanguageClass.currentlanguage = "ENG";
        var kit = new InputKit(world);
        kit.Setup("HOW", pack, levelNumber);
        // The flag is set by Setup at once, while the overlay itself follows only after the wait
        // of a second.
        Assert.Equal(title != null, kit.Tutorial.istutorialcalled);
        kit.Host.Step(61);
        Assert.Equal(title != null, kit.Tutorial.tutorial!.activeSelf);
        if (title == null) return;

        kit.Drag(kit.ScreenOf(kit.Letter('H')));
        Assert.False(kit.Tutorial.istutorialcalled);
        // The touch clears the flag immediately, but the overlay stays active until its
        // half-second fade is over.
        kit.Host.Step(31);
        Assert.False(kit.Tutorial.tutorial.activeSelf);
    }
}
