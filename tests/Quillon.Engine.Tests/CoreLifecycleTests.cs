/*
 * Exercises the engine's object model by building objects in a world, stepping it with
 * World.Current.Frame(0) and reading back what happened. Recorder logs its life-cycle calls in
 * order and also serves as a host for coroutines, while Linked carries one field of each kind that
 * cloning treats differently. The constructor creates a new world, and since xUnit makes a new
 * instance of the class per test, no test sees objects of another. Scene registrations and the
 * static counter are set up inside the tests that use them.
 */
using System.Collections;
using Quillon.Engine;

namespace Quillon.Engine.Tests;

public class CoreLifecycleTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Not serialized, so a clone starts with its own empty list instead of the template's log;
        /// the cloning test relies on this.
        /// </summary>
        [NonSerialized] public List<string> calls = new();
        public static readonly List<string> shared = new();
        protected internal override void Awake() { calls.Add("Awake"); shared.Add(name + ".Awake"); }
        protected internal override void OnEnable() => calls.Add("OnEnable");
        protected internal override void Start() => calls.Add("Start");
        protected internal override void Update() => calls.Add("Update");
        protected internal override void OnDisable() => calls.Add("OnDisable");
        protected internal override void OnDestroy() => calls.Add("OnDestroy");
    }

    sealed class Linked : Behaviour
    {
        public GameObject? child;
        public Recorder? recorder;
        public List<GameObject> items = new();
        public int number;
        /// <summary>
        /// The initializer runs for a clone too, so a clone reads 7 whatever the template holds.
        /// </summary>
        [NonSerialized] public int cache = 7;
        /// <summary>
        /// Private but marked for serialization, so it is cloned; runtimeState beside it has no
        /// mark and stays at 1 in a clone.
        /// </summary>
        [SerializeField] int kept = 1;
        int runtimeState = 1;
        public void SetPrivate(int v) { kept = v; runtimeState = v; }
        public (int kept, int runtime) Private => (kept, runtimeState);
        public event Action? changed;
        /// <summary>
        /// Outside its declaring class an event cannot be compared with null, so the check has to
        /// live here.
        /// </summary>
        public bool HasHandler => changed != null;
        public void Listen() => changed += () => { };
    }

    /// <summary>
    /// The step is fixed at 1/60 s, which the coroutine test turns into exact frame numbers.
    /// </summary>
    public CoreLifecycleTests() => World.Create(1.0 / 60);

    [Fact]
    public void Life_cycle_runs_in_order_and_destruction_waits_for_the_frame_end()
    {
        var go = new GameObject("a");
        // The object is active, so Awake and OnEnable run before AddComponent returns; Start waits
        // for the first frame and runs just before the first Update.
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);

        World.Current.Frame(0);
        World.Current.Frame(0);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, r.calls);

        // Destroy only schedules the end: the object stays active and alive until the next frame
        // has run, which the assert below pins down.
        EngineObject.Destroy(go);
        Assert.True(go.activeInHierarchy && EngineObject.IsAlive(go));
        World.Current.Frame(0);
        // Read from the end of the log, so the check does not depend on whether that last frame
        // still ran an Update.
        Assert.Equal("OnDestroy", r.calls[^1]);
        Assert.Equal("OnDisable", r.calls[^2]);
        // Has to go through the engine's == operator: the C# reference is still set, so
        // Assert.Null would fail here.
        Assert.True(go == null);
        Assert.True(r == null);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_do_not_update()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        // The child's own switch is on, but its parent is off, so the component added next gets no
        // Awake, not even after a frame.
        var child = new GameObject("c", parent: parent.transform);
        var r = child.AddComponent<Recorder>();
        World.Current.Frame(0);
        Assert.Empty(r.calls);

        parent.SetActive(true);
        World.Current.Frame(0);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, r.calls);

        child.SetActive(false);
        World.Current.Frame(0);
        Assert.Equal("OnDisable", r.calls[^1]);
        Assert.False(child.activeInHierarchy);
    }

    [Theory]
    // what happens to the grandchild's chain after its activeness was asked once
    [InlineData("hide the root", false)]
    [InlineData("move under a hidden object", false)]
    [InlineData("destroy the parent", false)]
    [InlineData("show the hidden object, then move under it", true)]
    public void Activeness_asked_before_a_change_up_the_chain_follows_the_change(string change, bool activeAfter)
    {
        var root = new GameObject("root");
        var parent = new GameObject("parent", parent: root.transform);
        var grandchild = new GameObject("grandchild", parent: parent.transform);
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        // Asking here matters: if the answer were remembered and not dropped by the change below,
        // the last assert would see a stale true.
        Assert.True(grandchild.activeInHierarchy);
        switch (change)
        {
            case "hide the root": root.SetActive(false); break;
            case "move under a hidden object": parent.transform.SetParent(hidden.transform); break;
            // No frame runs in this test, so a plain Destroy would still leave the grandchild
            // active at the assert.
            case "destroy the parent": EngineObject.DestroyImmediate(parent); break;
            // Takes the remaining case, "show the hidden object, then move under it": the new
            // parent is already active at the move, so the grandchild stays active.
            default: hidden.SetActive(true); parent.transform.SetParent(hidden.transform); break;
        }
        Assert.Equal(activeAfter, grandchild.activeInHierarchy);
    }

    [Fact]
    public void Step_routines_wait_exact_game_time_under_the_fixed_step()
    {
        var host = new GameObject("h").AddComponent<Recorder>();
        var log = new List<(string, int)>();
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
            log.Add(("inner", Time.frameCount));
        }
        IEnumerator Routine()
        {
            log.Add(("start", Time.frameCount));
            yield return null;
            log.Add(("next", Time.frameCount));
            yield return new WaitForSeconds(0.5f);
            log.Add(("half", Time.frameCount));
            yield return Inner();
            log.Add(("after", Time.frameCount));
        }
        // Runs the routine up to its first yield at once, so "start" is logged before any frame.
        host.StartCoroutine(Routine());
        Assert.Equal(("start", 0), log[0]);
        // The first frame has number 0, hence "next" at 0. From there 0.5 s is 30 steps, giving
        // "half" at 30, and 0.1 s is 6 more, giving "inner" at 36. The outer routine resumes in
        // the frame in which the inner one ends, so "after" is 36 too. The frames left over up to
        // 60 would reveal extra entries.
        for (int i = 0; i < 60; i++) World.Current.Frame(0);

        // The frame counter names the frame that ran the step; the clock after frame n is n/60 s.
        Assert.Equal(new[] { ("start", 0), ("next", 0), ("half", 30), ("inner", 36), ("after", 36) }, log);
    }

    [Fact]
    public void Routines_of_an_object_that_goes_inactive_stop()
    {
        var go = new GameObject("h");
        var host = go.AddComponent<Recorder>();
        int steps = 0;
        // Counts once inside StartCoroutine and once in the first frame. Going inactive ends the
        // routine for good, so activating the object again does not resume it and the count stays
        // at 2.
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        host.StartCoroutine(Count());
        World.Current.Frame(0);
        go.SetActive(false);
        World.Current.Frame(0);
        go.SetActive(true);
        World.Current.Frame(0);
        Assert.Equal(2, steps);
    }

    static int survivingStatic;

    [Fact]
    public void Loading_a_scene_destroys_the_old_objects_and_keeps_static_fields()
    {
        GameObject? built = null;
        // The builder runs during the load and raises the counter from the 41 set below to 42,
        // which shows both that it ran once and that the load did not reset the static.
        SceneManager.Register(7, "seven", () => { built = new GameObject("from seven"); survivingStatic++; });
        Recorder? old = new GameObject("old").AddComponent<Recorder>();
        survivingStatic = 41;

        SceneManager.LoadScene(7);
        World.Current.Frame(0);

        Assert.True(old == null);
        // The destroyed component compares equal to null, yet its C# object remains and its log
        // can still be read.
        Assert.Contains("OnDestroy", old!.calls);
        Assert.Equal(42, survivingStatic);
        Assert.NotNull(built);
        Assert.True(built!.activeInHierarchy);
        Assert.Equal(7, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Asynchronous_load_reports_progress_and_completes()
    {
        // The second delegate yields the loading progress, one value per frame. The operation
        // reports it scaled by 0.9, so 0.25 shows as 0.225 and 1 as 0.9; the full 1 appears a
        // frame later, when the scene is in place.
        SceneManager.Register(8, "eight", () => new GameObject("eight"), () => new[] { 0.25f, 0.5f, 1f });
        var op = SceneManager.LoadSceneAsync(8)!;
        var seen = new List<float>();
        // The limit of 6 frames makes a load that never completes fail the assert below instead of
        // looping forever.
        for (int i = 0; i < 6 && !op.isDone; i++) { World.Current.Frame(0); seen.Add(op.progress); }
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(new[] { 0.225f, 0.45f, 0.9f, 1f }, seen);
        Assert.NotNull(EngineObject.FindObjectOfType<Transform>());
        Assert.Equal(8, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Clones_copy_fields_point_links_at_the_clone_and_wake_after_copying()
    {
        var template = new GameObject("tpl");
        var child = new GameObject("kid", parent: template.transform);
        child.AddComponent<Recorder>();
        var linked = template.AddComponent<Linked>();
        linked.child = child;
        linked.recorder = child.GetComponent<Recorder>();
        linked.items.Add(child);
        linked.number = 5;
        linked.cache = 99;
        linked.SetPrivate(3);
        linked.Listen();
        // Switched off only after everything is set up, so the clone starts inactive as well and
        // its fields can be checked before any life-cycle call runs.
        template.SetActive(false);
        var container = new GameObject("container");

        var clone = EngineObject.Instantiate(template, container.transform);

        var c = clone.GetComponent<Linked>()!;
        Assert.Equal(5, c.number);
        // A link to an object inside the copied tree must lead to its counterpart in the clone,
        // not back to the template; the same holds for components and for the items of a list,
        // which is itself a new list.
        Assert.Same(clone.transform.GetChild(0).gameObject, c.child);
        Assert.Same(c.child!.GetComponent<Recorder>(), c.recorder);
        Assert.NotSame(linked.items, c.items);
        Assert.Same(c.child, c.items[0]);
        Assert.Equal(7, c.cache);
        // SetPrivate gave both fields 3 on the template; only the serialized one comes across.
        Assert.Equal((3, 1), c.Private);
        Assert.False(c.HasHandler);
        Assert.False(clone.activeSelf);
        Assert.Empty(c.recorder!.calls);

        // The copied child was waiting for its parent, so it gets Awake and OnEnable now, after
        // its fields were filled.
        clone.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, c.recorder.calls);
        Assert.Same(container.transform, clone.transform.parent);
    }

    [Fact]
    public void Reparenting_keeps_world_position_when_asked()
    {
        var a = new GameObject("a");
        a.transform.localPosition = new System.Numerics.Vector3(100, 50, 0);
        a.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        var b = new GameObject("b");
        b.transform.localPosition = new System.Numerics.Vector3(10, 10, 0);

        b.transform.SetParent(a.transform, true);
        Assert.Equal(new System.Numerics.Vector3(10, 10, 0), b.transform.position);
        // With the world position kept, the local one is worked back through the parent: (10 -
        // 100) / 2 = -45.
        Assert.Equal(-45f, b.transform.localPosition.X, 3);

        var c = new GameObject("c");
        c.transform.localPosition = new System.Numerics.Vector3(10, 10, 0);
        c.transform.SetParent(a.transform, false);
        // With the local position kept, the parent's scale and offset apply: 100 + 2 · 10 = 120
        // and 50 + 2 · 10 = 70.
        Assert.Equal(new System.Numerics.Vector3(120, 70, 0), c.transform.position);
    }
}
