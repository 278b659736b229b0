/*
 * Drives the headless host frame by frame and checks time, input delivery, quitting, focus,
 * minimising, scene loading and logged warnings. A Probe behaviour in a registered scene records
 * what reaches it, and StartProbe builds a host that loads that scene. Each test then injects
 * events or steps frames and compares the probe's lists. World, Time, Screen and Probe.last are
 * static, so assertions concern the host built last. The final two tests skip the host and
 * exercise PointerTracker and FrameStats directly.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Engine.Tests;

public class HostTests
{
    const int ProbeScene = 40;

    /// <summary>
    /// The scene's factory creates the probe, so tests cannot hold it from the start; Awake
    /// publishes it through the static field.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public static Probe? last;
        public readonly List<string> seen = new();
        public int quitAtFrame = -1;
        public int quits;
        public readonly List<bool> focus = new();
        public readonly List<string> window = new();

        protected internal override void Awake() => last = this;

        protected internal override void Update()
        {
            // Each entry starts with the frame number, so the tests check both the order of events
            // and the frame they arrived in.
            foreach (var e in World.Current.Input.PointerEvents) seen.Add($"{Time.frameCount}:{e.Phase}@{e.Position.X},{e.Position.Y}#{e.PointerId}");
            if (Input.GetKeyDown(Key.Back)) seen.Add($"{Time.frameCount}:BackDown");
            if (Input.GetKeyUp(Key.Back)) seen.Add($"{Time.frameCount}:BackUp");
            if (World.Current.Input.TextThisFrame.Length > 0) seen.Add($"{Time.frameCount}:text {World.Current.Input.TextThisFrame}");
            // Quit is called from inside Update, so the frame that asks for it still completes and
            // is counted.
            if (Time.frameCount == quitAtFrame) Application.Quit();
        }

        protected internal override void OnApplicationQuit() => quits++;

        protected internal override void OnApplicationFocus(bool hasFocus)
        {
            focus.Add(hasFocus);
            window.Add(hasFocus ? "focus" : "no focus");
        }

        protected internal override void OnApplicationPause(bool pauseStatus) => window.Add(pauseStatus ? "paused" : "resumed");
    }

    /// <summary>
    /// Registration runs once, before the first test, because a host can load only a scene that is
    /// already registered.
    /// </summary>
    static HostTests() => SceneManager.Register(ProbeScene, "probe", () => new GameObject("probe").AddComponent<Probe>());

    static HeadlessHost StartProbe(int w = 540, int h = 960)
    {
        // Clearing the field first makes the check below prove that this host woke a new probe and
        // not that an earlier test left one.
        Probe.last = null;
        var host = new HeadlessHost(w, h, ProbeScene);
        Assert.NotNull(Probe.last);
        return host;
    }

    [Fact]
    public void Headless_time_is_the_frame_count_times_the_fixed_step_and_the_screen_is_set()
    {
        var host = StartProbe(300, 700);
        Assert.Equal((300, 700), (Screen.width, Screen.height));
        Assert.Equal(ProbeScene, SceneManager.GetActiveScene().buildIndex);

        Assert.Equal(30, host.Step(30));
        // Thirty steps of 1/60 s make 0.5 s, and the 570 further steps below bring the total to
        // 600, or 10 s.
        Assert.Equal(0.5, Time.timeAsDouble, 12);
        Assert.Equal(30, Time.frameCount);
        Assert.Equal(30, host.Stats.Frames);

        host.Step(570);
        Assert.Equal(10.0, Time.timeAsDouble, 12);
        Assert.Equal(10f, Time.realtimeSinceStartup);

        host.Resize(800, 600);
        Assert.Equal((800, 600), (Screen.width, Screen.height));
    }

    [Fact]
    public void Injected_events_reach_the_next_frame_in_order()
    {
        var host = StartProbe();
        host.Step(); // frame 0
        // Two moves split the path evenly, through (30,40) to (50,60). Press, moves and release
        // take a frame each, which makes four frames.
        host.Drag(new Vector2(10, 20), new Vector2(50, 60), moves: 2); // frames 1..4
        // Neither KeyTap nor Type advances a frame, so the key going down, its release and the
        // text all wait for the next Step and arrive together in frame 5.
        host.KeyTap(Key.Back);
        host.Type("ğü");
        host.Step(); // frame 5
        host.Tap(new Vector2(5, 900)); // frames 6, 7

        Assert.Equal(new[]
        {
            "1:Down@10,20#0", "2:Move@30,40#0", "3:Move@50,60#0", "4:Up@50,60#0",
            "5:BackDown", "5:BackUp", "5:text ğü",
            "6:Down@5,900#0", "7:Up@5,900#0",
        }, Probe.last!.seen);
    }

    [Fact]
    public void Quitting_stops_the_steps_and_notifies_once()
    {
        var host = StartProbe();
        Probe.last!.quitAtFrame = 2;
        // Frames 0, 1 and 2 run, so three of the ten requested steps are done. After that Step
        // returns 0, and a further Quit does not notify again.
        Assert.Equal(3, host.Step(10));
        Assert.Equal(0, host.Step(5));
        host.Quit();
        Assert.Equal(1, Probe.last.quits);
    }

    [Fact]
    public void A_headless_run_logs_addresses_instead_of_opening_a_browser()
    {
        // The opener is static and may have been set elsewhere, so it is cleared before the host
        // is built.
        Application.urlOpener = null;
        var lines = new List<string>();
        void Sink(LogLevel level, string text) => lines.Add(text);
        Log.AddSink(Sink);
        try
        {
            new HeadlessHost(firstScene: null);
            Application.OpenURL("https://example.org/privacy");
        }
        finally { Log.RemoveSink(Sink); }
        Assert.Contains(lines, l => l.Contains("Not opening https://example.org/privacy"));
    }

    [Fact]
    public void Focus_changes_reach_behaviours_once_per_change()
    {
        var host = StartProbe();
        host.SetFocus(false);
        // Repeating the current state is not a change and sends nothing.
        host.SetFocus(false);
        host.SetFocus(true);
        Assert.Equal(new[] { false, true }, Probe.last!.focus);
    }

    [Fact]
    public void Minimising_takes_the_focus_then_pauses_and_restoring_resumes_then_gives_it_back()
    {
        var host = StartProbe();
        host.SetMinimized(true);
        Assert.True(World.Current.IsPaused);
        // A second minimise must not repeat either message. The window list mixes focus and pause
        // entries so that their relative order can be checked.
        host.SetMinimized(true);
        host.SetMinimized(false);
        Assert.False(World.Current.IsPaused);
        Assert.Equal(new[] { "no focus", "paused", "resumed", "focus" }, Probe.last!.window);
    }

    [Fact]
    public void An_unregistered_first_scene_leaves_an_empty_world_and_says_so()
    {
        var lines = new List<string>();
        void Sink(LogLevel level, string text) { if (level == LogLevel.Warning) lines.Add(text); }
        Log.AddSink(Sink);
        try
        {
            // The warning is logged while the host is being built, so the sink has to be attached
            // before this line. The host still steps with no scene loaded, and the active scene's
            // index is -1.
            var host = new HeadlessHost(firstScene: 9876);
            Assert.Equal(1, host.Step());
        }
        finally { Log.RemoveSink(Sink); }
        Assert.Contains(lines, l => l.Contains("Scene 9876 is not registered"));
        Assert.Equal(-1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Pointer_tracker_flips_y_and_turns_pressed_states_into_down_move_up()
    {
        World.Create(1.0 / 60);
        var input = new InputState();
        var tracker = new PointerTracker();
        var frames = new (int id, Vector2 pos)[][]
        {
            new[] { (0, new Vector2(10, 100)) },                           // press at y-down 100
            new[] { (0, new Vector2(10, 100)) },                           // held still: nothing
            new[] { (0, new Vector2(20, 90)), (3, new Vector2(1, 1)) },    // move, second finger down
            new[] { (3, new Vector2(1, 1)) },                              // first released where it was
            Array.Empty<(int, Vector2)>(),
        };
        var got = new List<string>();
        foreach (var f in frames)
        {
            // With a height of 400, y-down 100 becomes 300 and 90 becomes 310. An id missing from
            // the list counts as released and is reported at its last position, which is why the
            // first finger goes up at (20,310).
            tracker.Update(f, 400, input);
            // BeginFrame makes the queued events readable through PointerEvents; the "|" marks
            // then separate the frames in the expected list.
            input.BeginFrame();
            got.AddRange(input.PointerEvents.Select(e => $"{e.Phase}@{e.Position.X},{e.Position.Y}#{e.PointerId}"));
            got.Add("|");
        }
        Assert.Equal(new[]
        {
            "Down@10,300#0", "|",
            "|",
            "Move@20,310#0", "Down@1,399#3", "|",
            "Up@20,310#0", "|",
            "Up@1,399#3", "|",
        }, got);
    }

    [Theory]
    [InlineData(new double[] { }, 50, 0)]
    [InlineData(new double[] { 7 }, 99, 7)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 50, 2)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 75, 3)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 99, 4)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 0, 1)]
    public void Frame_time_percentiles_are_nearest_rank(double[] samples, double p, double expected)
    {
        var stats = new FrameStats();
        foreach (var s in samples) stats.Add(s);
        // Nearest rank takes p percent of the count, rounded up and at least 1, from the sorted
        // samples. Of four samples, 75 picks the third, 99 the fourth and 0 the first; no samples
        // give 0.
        Assert.Equal(expected, stats.Percentile(p));
    }
}
