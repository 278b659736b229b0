/*
 * Plays UI animations on one box and checks values, timing, callbacks and the lifetime of their
 * components. A creator such as PositionX returns a component, Play starts it, and the tests step
 * the frames by hand before reading the box. Animations made by a creator are destroyed in the
 * frame after they finish unless KeepWhenDone was called, while those added with AddComponent
 * stay. A request for a property whose animation is still live takes up the same component. Many
 * checks therefore step one frame past the end, to see what is left.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.ui;

public class UIAnimationTests : IDisposable
{
    /// <summary>
    /// An otherwise empty Graphic that gives colour animations a target. The box has none until a
    /// test adds it.
    /// </summary>
    sealed class Swatch : Graphic { }

    readonly GameWorld world = new();
    readonly LogCapture log = new();
    readonly GameObject box;
    readonly RectTransform rt;
    /// <summary>
    /// Holds the objects passed to the finish callback, one entry per call, so both a missing and a
    /// repeated call show up.
    /// </summary>
    readonly List<GameObject> finished = new();

    public UIAnimationTests()
    {
        box = GameObject.CreateUI("box");
        rt = box.rectTransform!;
        // The width and height rows of the property test start from these values, 200 and 100.
        rt.sizeDelta = new Vector2(200, 100);
    }

    public void Dispose()
    {
        // Released in the reverse order of creation.
        log.Dispose();
        world.Dispose();
    }

    static void Step(int frames)
    {
        // The timing in these tests counts 60 frames to the second, so 15 frames are a quarter of
        // a second, or half of a 0.5 s animation.
        for (int i = 0; i < frames; i++) World.Current.Frame(0);
    }

    UIAnimation Watch(UIAnimation anim)
    {
        // Has to be attached before the frame in which the animation ends, so the tests wrap the
        // creator's result before calling Play.
        anim.OnAnimationFinished += finished.Add;
        return anim;
    }

    /// <summary>
    /// Passes an explicit start value to the creator for the type. Color isn't covered, as it needs
    /// a Graphic and colours in place of floats, and ends in the exception.
    /// </summary>
    static UIAnimation Create(UIAnimation.Type type, RectTransform rt, float from, float to, float duration) => type switch
    {
        UIAnimation.Type.PositionX => UIAnimation.PositionX(rt, from, to, duration),
        UIAnimation.Type.PositionY => UIAnimation.PositionY(rt, from, to, duration),
        UIAnimation.Type.ScaleX => UIAnimation.ScaleX(rt, from, to, duration),
        UIAnimation.Type.ScaleY => UIAnimation.ScaleY(rt, from, to, duration),
        UIAnimation.Type.RotationZ => UIAnimation.RotationZ(rt, from, to, duration),
        UIAnimation.Type.Width => UIAnimation.Width(rt, from, to, duration),
        UIAnimation.Type.Height => UIAnimation.Height(rt, from, to, duration),
        UIAnimation.Type.Alpha => UIAnimation.Alpha(rt.gameObject, from, to, duration),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>Every float property a creator can animate.</summary>
    static Dictionary<UIAnimation.Type, float> ReadAll(RectTransform rt, CanvasGroup? group) => new()
    {
        [UIAnimation.Type.PositionX] = rt.anchoredPosition.X,
        [UIAnimation.Type.PositionY] = rt.anchoredPosition.Y,
        [UIAnimation.Type.ScaleX] = rt.localScale.X,
        [UIAnimation.Type.ScaleY] = rt.localScale.Y,
        [UIAnimation.Type.RotationZ] = rt.localEulerAngles.Z,
        [UIAnimation.Type.Width] = rt.sizeDelta.X,
        [UIAnimation.Type.Height] = rt.sizeDelta.Y,
        [UIAnimation.Type.Alpha] = group?.alpha ?? 1,
    };

    /// <summary>The animated value and, beside it, everything the type must leave alone. The
    /// group is the one seen when playing: an added one is gone once the animation ends.</summary>
    static (float Value, string Others) Read(UIAnimation.Type type, RectTransform rt, CanvasGroup? group)
    {
        var all = ReadAll(rt, group);
        // Joins the other properties into one string, so a single comparison catches a change in
        // any of them and a failure shows which one moved. The Z scale is added because no type
        // here animates it.
        var others = all.Where(kv => kv.Key != type).Select(kv => $"{kv.Key}={kv.Value}");
        return (all[type], string.Join(",", others) + $",z={rt.localScale.Z}");
    }

    [Theory]
    [InlineData(UIAnimation.Type.PositionX, 10f, 110f)]
    [InlineData(UIAnimation.Type.PositionY, -40f, 60f)]
    [InlineData(UIAnimation.Type.ScaleX, 1f, 3f)]
    [InlineData(UIAnimation.Type.ScaleY, 2f, 0f)]
    [InlineData(UIAnimation.Type.RotationZ, 0f, 90f)]
    [InlineData(UIAnimation.Type.Width, 200f, 400f)]
    [InlineData(UIAnimation.Type.Height, 100f, 50f)]
    [InlineData(UIAnimation.Type.Alpha, 1f, 0f)]
    public void Each_property_moves_alone_ends_on_its_value_and_the_animation_goes(UIAnimation.Type type, float from, float to)
    {
        // Z gets a value other than 1, so a scale animation that rewrote the whole vector with a
        // default Z would be noticed.
        rt.localScale = new Vector3(1, 1, 5);
        var anim = Watch(Create(type, rt, from, to, 0.5f));
        Assert.False(anim.IsPlaying);
        anim.Play();
        // Read after Play, because an alpha animation adds the group at that moment. The reference
        // is kept for the later reads, and the other types must add no group.
        var group = box.GetComponent<CanvasGroup>();
        Assert.Equal(type == UIAnimation.Type.Alpha, group != null);
        var before = Read(type, rt, group).Others;

        Step(15);
        var half = Read(type, rt, group);
        // By default progress is linear, so 15 of 30 frames give the middle: 10 to 110 stands at
        // 60, and -40 to 60 at 10.
        Assert.Equal((from + to) / 2, half.Value, 3);
        Assert.Equal(before, half.Others);
        Assert.Empty(finished);

        Step(15);
        // Compared without a tolerance: the last frame must land on the end value itself.
        Assert.Equal(to, Read(type, rt, group).Value);
        Assert.Equal(before, Read(type, rt, group).Others);
        Assert.Equal(new[] { box }, finished);
        Assert.False(anim.IsPlaying);
        Step(1);
        // The variable still holds its reference, but the engine's == treats a destroyed component
        // as null. Assert.Null would look at the bare reference and fail.
        Assert.True(anim == null);
        Assert.Empty(box.GetComponents<UIAnimation>());
        Assert.Single(finished);
    }

    /// <summary>
    /// Expected progress at half time. EaseIn is cubic, 0.5 * 0.5 * 0.5 = 0.125, and EaseOut is its
    /// mirror, 1 - 0.125 = 0.875. Custom takes 0.2 from the middle key of the curve set in the
    /// test.
    /// </summary>
    public static TheoryData<UIAnimation.Style, float> Styles => new()
    {
        { UIAnimation.Style.Linear, 0.5f },
        { UIAnimation.Style.EaseIn, 0.125f },
        { UIAnimation.Style.EaseOut, 0.875f },
        { UIAnimation.Style.Custom, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void Style_shapes_the_progress(UIAnimation.Style style, float atHalf)
    {
        var anim = UIAnimation.PositionX(rt, 0, 100, 1f);
        anim.style = style;
        // Set for every style, so the rows other than Custom also show that they ignore the curve.
        anim.animationCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0.2f), new Keyframe(1, 1));
        anim.Play();
        Step(30);
        Assert.Equal(atHalf * 100, rt.anchoredPosition.X, 3);
        Step(30);
        Assert.Equal(100f, rt.anchoredPosition.X, 5);
    }

    [Fact]
    public void Zero_duration_with_start_on_first_frame_applies_the_end_at_once_and_finishes_next_frame()
    {
        var anim = Watch(UIAnimation.ScaleY(rt, 1, 0.25f, 0));
        anim.startOnFirstFrame = true;
        anim.Play();
        // The end value is there before any frame has run, but the animation still counts as
        // playing. The finish callback waits for the next frame and doesn't run inside Play.
        Assert.Equal(0.25f, rt.localScale.Y);
        Assert.True(anim.IsPlaying);
        Assert.Empty(finished);

        Step(1);
        Assert.Equal(new[] { box }, finished);
        Assert.Equal(0.25f, rt.localScale.Y);
    }

    [Fact]
    public void Start_on_first_frame_shows_the_start_before_the_first_frame()
    {
        rt.anchoredPosition = new Vector2(500, 7);
        var anim = UIAnimation.PositionX(rt, -300, 0, 0.5f);
        anim.Play();
        // Without the flag, Play leaves the old position alone until a frame runs.
        Assert.Equal(500f, rt.anchoredPosition.X);

        anim.startOnFirstFrame = true;
        // Playing again while already running starts over, and with the flag set the start value
        // is written inside Play.
        anim.Play();
        Assert.Equal(-300f, rt.anchoredPosition.X);
    }

    [Fact]
    public void Reverse_loop_goes_back_and_forth_and_never_finishes()
    {
        var anim = Watch(UIAnimation.ScaleX(rt, 0, 1, 0.5f));
        anim.loopType = UIAnimation.LoopType.Reverse;
        anim.Play();

        var seen = new List<float>();
        // Each leg is 30 frames, read at its middle and its end. Even legs run from 0 to 1 and odd
        // ones from 1 to 0, so two legs make a full round.
        for (int leg = 0; leg < 4; leg++)
        {
            Step(15);
            seen.Add(MathF.Round(rt.localScale.X, 3));
            Step(15);
            seen.Add(MathF.Round(rt.localScale.X, 3));
        }
        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f }, seen);
        Assert.True(anim.IsPlaying);
        Assert.Empty(finished);
        Assert.Single(box.GetComponents<UIAnimation>());
    }

    [Fact]
    public void Repeat_loop_starts_over_and_reads_the_current_start_again()
    {
        var fixedStart = Watch(UIAnimation.ScaleX(rt, 0, 1, 0.5f));
        fixedStart.loopType = UIAnimation.LoopType.Repeat;
        fixedStart.Play();
        Step(30);
        Assert.Equal(1f, rt.localScale.X);
        Step(1);
        // Frame 31 is the first of the second round, so the value is one frame into 0 to 1, about
        // 0.0333.
        Assert.Equal(1f / 30, rt.localScale.X, 4);

        // From the current value: the second round starts where the first ended.
        var fromCurrent = Watch(UIAnimation.PositionY(rt, 100, 0.5f));
        fromCurrent.loopType = UIAnimation.LoopType.Repeat;
        fromCurrent.Play();
        // 30 frames reach 100, and one more enters the second round. That round runs from 100 to
        // 100 and stays put. Had the first start of 0 been kept, the value would be about 3.33.
        Step(31);
        Assert.Equal(100f, rt.anchoredPosition.Y, 4);
        Assert.True(fromCurrent.IsPlaying);
        Assert.Empty(finished);
    }

    [Fact]
    public void A_second_request_for_a_running_property_retargets_the_same_component()
    {
        var first = UIAnimation.ScaleX(rt, 2, 1f);
        first.style = UIAnimation.Style.EaseIn;
        first.id = "pulse";
        first.Play();
        Step(30);
        float reached = rt.localScale.X;
        // EaseIn at half time gives 0.125, so going from 1 to 2 has reached 1 + 0.125.
        Assert.Equal(1.125f, reached, 4);

        var second = UIAnimation.ScaleX(rt, 1, 0.3f);
        // The first animation is still running, so the request returns it with its id kept, now
        // heading for 1 from the value it had reached.
        Assert.Same(first, second);
        Assert.Equal("pulse", second.id);
        second.style = UIAnimation.Style.Linear;
        second.Play();
        Step(9);
        // 0.3 s are 18 frames, so 9 are half of the way from 1.125 to 1, which is 1.0625.
        Assert.Equal(reached + (1 - reached) * 0.5f, rt.localScale.X, 4);
        Step(9);
        Assert.Equal(1f, rt.localScale.X);
        Step(1);
        Assert.Empty(box.GetComponents<UIAnimation>());

        // Once the old one is being destroyed, a request makes a fresh one with default settings.
        var third = UIAnimation.ScaleX(rt, 2, 1f);
        Assert.NotSame(first, third);
        Assert.Null(third.id);
    }

    [Fact]
    public void A_request_in_the_frame_a_finished_animation_waits_for_destruction_gets_a_new_component()
    {
        var first = UIAnimation.RotationZ(rt, 45, 0.1f);
        first.Play();
        UIAnimation? next = null;
        // The request is made inside the finish callback, when the first animation is done but its
        // component is still on the object. Taking that one up would lose the new animation with
        // it.
        first.OnAnimationFinished = _ => next = UIAnimation.RotationZ(rt, 0, 0.1f);
        // 0.1 s are 6 frames, so the callback runs in the last of these.
        Step(6);
        Assert.NotNull(next);
        Assert.NotSame(first, next);
        Step(1);
        Assert.True(first == null);
        // Only the finished component is removed. The new one stays although it hasn't been played
        // yet.
        Assert.Same(next, Assert.Single(box.GetComponents<UIAnimation>()));
    }

    [Fact]
    public void Colour_stays_within_the_colours_while_a_float_overshoots_with_the_same_curve()
    {
        // The curve passes its end on the way, reaching 1.5 at half time before it settles at 1.
        var overshoot = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1.5f), new Keyframe(1, 1));
        var swatch = box.AddComponent<Swatch>();
        var colour = UIAnimation.Color(swatch, Color.black, new Color(0.5f, 1f, 0f, 1f), 1f);
        var scale = UIAnimation.ScaleX(rt, 0, 1, 1f);
        foreach (var a in new[] { colour, scale })
        {
            a.style = UIAnimation.Style.Custom;
            a.animationCurve = overshoot;
            a.Play();
        }

        Step(30);
        // Progress for a colour is held at 1, so the target is already reached. Unclamped, red
        // would be 0.5 * 1.5 = 0.75.
        Assert.Equal(new Color(0.5f, 1f, 0f, 1f), swatch.color);
        Assert.Equal(1.5f, rt.localScale.X, 4);
        Step(30);
        Assert.Equal(new Color(0.5f, 1f, 0f, 1f), swatch.color);
        Assert.Equal(1f, rt.localScale.X);
    }

    [Fact]
    public void Colour_from_current_reads_the_graphic()
    {
        var swatch = box.AddComponent<Swatch>();
        swatch.color = new Color(1, 0, 0, 1);
        // No start is given, so it begins at the swatch's red. Halfway to a transparent blue, red,
        // blue and alpha all stand at 0.5, which shows that alpha moves with the colour.
        UIAnimation.Color(swatch, new Color(0, 0, 1, 0), 0.5f).Play();
        Step(15);
        var c = swatch.color;
        Assert.Equal(0.5f, c.r, 4);
        Assert.Equal(0.5f, c.b, 4);
        Assert.Equal(0.5f, c.a, 4);
    }

    [Fact]
    public void Alpha_adds_a_group_that_lets_input_through_and_takes_it_away_at_the_end()
    {
        var anim = UIAnimation.Alpha(box, 0, 0.5f);
        anim.Play();
        var group = box.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        Assert.False(group.blocksRaycasts);
        // With no group to read a start from, the animation begins at full opacity.
        Assert.Equal(1f, group.alpha);

        Step(30);
        Assert.Equal(0f, group.alpha);
        // The added group goes together with the animation, one frame after the end.
        Step(1);
        Assert.True(group == null);
        Assert.Null(box.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void Alpha_keeps_a_group_the_element_already_had()
    {
        var own = box.AddComponent<CanvasGroup>();
        own.alpha = 0.2f;
        UIAnimation.Alpha(box, 1, 0.5f).Play();
        Step(15);
        // Starts from the group's own 0.2, and half of the way to 1 is 0.2 + 0.4 = 0.6.
        Assert.Equal(0.6f, own.alpha, 4);
        // 15 frames to the end and one more, in which a group added by the animation would have
        // been removed.
        Step(16);
        Assert.True(own != null);
        Assert.True(own.blocksRaycasts);
        Assert.Equal(1f, own.alpha);
    }

    [Fact]
    public void Height_without_a_start_begins_at_the_current_height()
    {
        rt.sizeDelta = new Vector2(200, 300);
        UIAnimation.Height(rt, 100, 0.5f).Play();
        Step(15);
        // From 300 to 100, the middle is 200. The width, also 200, must not change.
        Assert.Equal(new Vector2(200, 200), rt.sizeDelta);
        Step(15);
        Assert.Equal(new Vector2(200, 100), rt.sizeDelta);
    }

    [Fact]
    public void A_missing_target_is_logged_and_the_animation_stays_idle()
    {
        // Made without CreateUI, so it has a plain transform and no RectTransform for a width to
        // act on.
        var plain = new GameObject("plain");
        var width = plain.AddComponent<UIAnimation>();
        width.type = UIAnimation.Type.Width;
        width.duration = 1;
        width.Play();
        // The box has a RectTransform but no Graphic in this test, so a colour has nothing to
        // write to.
        var colour = box.AddComponent<UIAnimation>();
        colour.type = UIAnimation.Type.Color;
        colour.duration = 1;
        colour.Play();

        Assert.False(width.IsPlaying);
        Assert.False(colour.IsPlaying);
        Assert.Equal(new[]
        {
            "[UIAnimation] Cannot play Width animation on plain: the object has no RectTransform component",
            "[UIAnimation] Cannot play Color animation on box: the object has no Graphic component",
        }, log.Of(LogLevel.Error));

        // A scale needs nothing beyond the transform, so a plain object animates.
        var scale = plain.AddComponent<UIAnimation>();
        scale.type = UIAnimation.Type.ScaleX;
        scale.toValue = 2;
        scale.duration = 0.5f;
        scale.Play();
        Step(30);
        Assert.Equal(2f, plain.transform.localScale.X);
    }

    [Fact]
    public void Start_delay_holds_the_start_and_a_stop_does_not_cancel_it()
    {
        var anim = Watch(UIAnimation.PositionX(rt, 0, 60, 0.5f));
        // 0.25 s are 15 frames, counted before the animation's own 30.
        anim.startDelay = 0.25f;
        anim.Play();
        // Stop comes while the start is still pending. It doesn't drop that start, so the
        // animation begins after the delay as if Stop had not been called.
        anim.Stop();
        Step(14);
        // During the delay the animation doesn't count as playing, so IsPlaying can't tell a
        // pending start from an idle one.
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, rt.anchoredPosition.X);

        // The fifteenth frame ends the delay and starts the animation. Its own 30 frames count
        // from here.
        Step(1);
        Assert.True(anim.IsPlaying);
        Step(15);
        Assert.Equal(30f, rt.anchoredPosition.X, 3);
        Step(15);
        Assert.Equal(60f, rt.anchoredPosition.X);
        Assert.Single(finished);
    }

    [Fact]
    public void Placed_animations_play_on_start_survive_the_end_and_replay_by_id()
    {
        // Added with AddComponent and not by a creator, which is why it is still there after its
        // end and can be played again.
        var slide = box.AddComponent<UIAnimation>();
        slide.id = "show";
        slide.type = UIAnimation.Type.PositionX;
        slide.fromValue = -100;
        slide.toValue = 0;
        slide.duration = 0.5f;
        slide.playOnStart = true;
        // Shares the id "show" but not playOnStart, so it must wait until it is played by id.
        var fade = box.AddComponent<UIAnimation>();
        fade.id = "show";
        fade.type = UIAnimation.Type.Alpha;
        fade.fromValue = 0;
        fade.toValue = 1;
        fade.duration = 0.5f;
        var other = box.AddComponent<UIAnimation>();
        other.id = "hide";
        other.type = UIAnimation.Type.ScaleX;

        // playOnStart takes effect with the first frame, not when the component is added.
        Step(1);
        Assert.True(slide.IsPlaying);
        Assert.False(fade.IsPlaying);
        Step(30);
        Assert.Equal(0f, rt.anchoredPosition.X);
        Assert.True(slide != null);

        Assert.Equal(new[] { slide, fade }, UIAnimation.GetAnimationsById(box, "show"));
        Assert.Same(fade, UIAnimation.GetAnimation(box, UIAnimation.Type.Alpha));
        Assert.Null(UIAnimation.GetAnimation(box, UIAnimation.Type.Height));

        UIAnimation.PlayAllById(box, "show");
        Assert.True(slide.IsPlaying && fade.IsPlaying && !other.IsPlaying);
        Step(15);
        // The replay starts again at -100, so half time stands at -50.
        Assert.Equal(-50f, rt.anchoredPosition.X, 3);
        // Stopping by id leaves the value where it is, neither going back to the start nor jumping
        // to the end.
        UIAnimation.StopAllById(box, "show");
        Step(15);
        Assert.Equal(-50f, rt.anchoredPosition.X, 3);
        Assert.False(slide.IsPlaying || fade.IsPlaying);

        // A creator for a placed property retargets the placed component.
        Assert.Same(slide, UIAnimation.PositionX(rt, 10, 0.1f));

        UIAnimation.DestroyAllAnimations(box);
        // Destruction takes effect with the next frame. Until then a lookup still finds the old
        // component, but a creator passes it over and makes a new one.
        Assert.Same(slide, UIAnimation.GetAnimation(box, UIAnimation.Type.PositionX));
        Assert.NotSame(slide, UIAnimation.PositionX(rt, 10, 0.1f));
        Step(1);
        // The three placed components are gone, and only the one created after the destroy call is
        // left.
        Assert.Single(box.GetComponents<UIAnimation>());
        // The group that the fade added goes when the fade is destroyed, even though the fade was
        // stopped before its end.
        Assert.Null(box.GetComponent<CanvasGroup>());
    }

    /// <summary>A pooled object keeps its animation when it ends: the next request for the
    /// property takes up the same component, and stopping leaves it on the object without
    /// moving it any more, a delayed start included.</summary>
    [Fact]
    public void A_kept_animation_stays_when_done_is_taken_up_again_and_stops_in_place()
    {
        var first = UIAnimation.PositionX(rt, 0, 60, 0.5f).KeepWhenDone();
        first.Play();
        // 30 frames to the end and one more, in which an animation without the keep would be
        // destroyed.
        Step(31);
        Assert.Equal(60f, rt.anchoredPosition.X);
        Assert.False(first.IsPlaying);
        Assert.Same(first, Assert.Single(box.GetComponents<UIAnimation>()));

        var again = UIAnimation.PositionX(rt, 60, 0, 0.5f).KeepWhenDone();
        Assert.Same(first, again);
        again.startDelay = 0.25f;
        again.Play();
        // Called during the delay. Unlike Stop in the start delay test, this drops the pending
        // start too.
        UIAnimation.StopAllAnimations(box);
        // Longer than the 15 frames of delay and 30 of movement together, so a start that survived
        // would have brought X to 0.
        Step(60);
        Assert.Equal(60f, rt.anchoredPosition.X);
        Assert.False(again.IsPlaying);
        Assert.Single(box.GetComponents<UIAnimation>());

        // Without the keep, the same request ends as before: destroyed when done.
        var once = UIAnimation.PositionY(rt, 0, 10, 0.5f);
        once.Play();
        Step(32);
        // Only the kept component is left: the one for PositionY ended at frame 30 and was
        // destroyed after it.
        Assert.Same(first, Assert.Single(box.GetComponents<UIAnimation>()));
    }
}
