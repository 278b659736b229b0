namespace Quillon.Engine;

/// <summary>
/// The running game: the loaded scene's objects, their life cycle, the step routines and the
/// one frame function both hosts call. One frame: input events, clock tick, updates, step
/// routines, destruction and scene loads, layout, then the draw list.
/// </summary>
public sealed class World
{
    static World? current;

    /// <summary>The world in use; created on first use with a fixed step of 1/60 s.</summary>
    public static World Current => current ??= new World(1.0 / 60);

    readonly List<GameObject> objects = new();
    readonly List<Behaviour> behaviours = new();
    readonly List<EngineObject> destroyQueue = new();
    // Reused every frame so that a steady frame allocates nothing.
    readonly List<Behaviour> updateSnapshot = new();
    int pendingSceneLoad = -1;
    AsyncOperation? asyncLoad;

    internal CoroutineScheduler Coroutines { get; } = new();

    public Scene ActiveScene { get; private set; } = new(-1, "empty");

    public EventSystem EventSystem { get; }

    public InputState Input { get; } = new();

    /// <summary>The draw list of the last frame.</summary>
    public DrawList DrawList { get; } = new();

    volatile bool quitRequested;

    /// <summary>Set by the game or, for a signal, by another thread; the host reads it every frame.</summary>
    public bool QuitRequested { get => quitRequested; internal set => quitRequested = value; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>True while the window is minimised.</summary>
    public bool IsPaused { get; private set; }

    World(double fixedStep)
    {
        Time.Reset(fixedStep);
        EventSystem = new EventSystem(this);
    }

    /// <summary>Starts a fresh world. A fixed step (seconds) makes time exact; 0 takes the
    /// host's measured frame times. Scene registrations and static game fields stay.</summary>
    public static World Create(double fixedStep)
    {
        current?.Shutdown();
        current = new World(fixedStep);
        return current;
    }

    void Shutdown()
    {
        Coroutines.Clear();
        foreach (var go in objects.ToArray()) DestroyNow(go);
        objects.Clear();
        behaviours.Clear();
    }

    /// <summary>Runs one frame. <paramref name="dt"/> is ignored in a fixed-step world.</summary>
    public void Frame(double dt)
    {
        Input.BeginFrame();
        EventSystem.Process();
        Time.Advance(dt);
        RunUpdates();
        Coroutines.Resume();
        ProcessDestroyQueue();
        AdvanceSceneLoads();
        LayoutSystem.Run(this);
        DrawListBuilder.Build(this, DrawList);
        Time.frameCount++;
    }

    /// <summary>Runs the layout pass alone, for code that needs rectangles before a frame.</summary>
    public void Layout() => LayoutSystem.Run(this);

    void RunUpdates()
    {
        var snapshot = updateSnapshot;
        snapshot.Clear();
        snapshot.AddRange(behaviours);
        for (int i = 0; i < snapshot.Count; i++)
        {
            var b = snapshot[i];
            if (b.started || !b.isActiveAndEnabled) continue;
            b.started = true;
            Guard(b, b.Start);
        }
        for (int i = 0; i < snapshot.Count; i++)
        {
            var b = snapshot[i];
            if (!b.started || !b.isActiveAndEnabled) continue;
            // Called directly: a delegate per behaviour per frame would be garbage.
            try { b.Update(); }
            catch (Exception e) { Log.Caught($"[{b.GetType().Name}] {b.name}", e); }
        }
        snapshot.Clear();
    }

    static void Guard(Behaviour b, Action call)
    {
        try { call(); }
        catch (Exception e) { Caught(b, e); }
    }

    static void Caught(Behaviour b, Exception e) => Log.Caught($"[{b.GetType().Name}] {b.name}", e);

    /// <summary>The window gained or lost focus.</summary>
    public void SetFocus(bool focus)
    {
        if (HasFocus == focus) return;
        HasFocus = focus;
        foreach (var b in behaviours.ToArray())
            if (b.isActiveAndEnabled) Guard(b, () => b.OnApplicationFocus(focus));
    }

    /// <summary>The window was minimised (paused) or restored.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var b in behaviours.ToArray())
            if (b.isActiveAndEnabled) Guard(b, () => b.OnApplicationPause(paused));
    }

    /// <summary>The application is closing: behaviours hear OnApplicationQuit.</summary>
    public void NotifyQuit()
    {
        foreach (var b in behaviours.ToArray())
            if (b.isActiveAndEnabled) Guard(b, b.OnApplicationQuit);
    }

    internal IEnumerable<GameObject> RootObjects => ActiveScene.roots.Where(IsRoot);

    /// <summary>The scene's list of roots as it is kept: read it through <see cref="IsRoot"/>.</summary>
    internal List<GameObject> SceneRoots => ActiveScene.roots;

    internal static bool IsRoot(GameObject go) => !go.destroyed && go.transform.parent == null;

    internal int RootIndex(Transform t) => ActiveScene.roots.IndexOf(t.gameObject);

    internal void Register(GameObject go)
    {
        objects.Add(go);
        ActiveScene.roots.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        behaviours.Add(b);
        Refresh(b);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b) => Refresh(b);

    internal void OnActiveChanged(GameObject go, bool wasActive)
    {
        if (wasActive == go.activeInHierarchy) return;
        RefreshTree(go);
    }

    internal void OnHierarchyChanged(GameObject go, bool wasActive)
    {
        var roots = ActiveScene.roots;
        if (go.transform.parent == null) { if (!roots.Contains(go)) roots.Add(go); }
        else roots.Remove(go);
        if (wasActive != go.activeInHierarchy) RefreshTree(go);
    }

    // Pooled objects are shown and parked with every word, so the tree walk keeps its
    // snapshots (one per depth: a callback may show or hide another part of the tree).
    readonly List<List<Component>> refreshComponents = new();
    readonly List<List<Transform>> refreshChildren = new();
    int refreshDepth;

    void RefreshTree(GameObject go)
    {
        if (refreshDepth == refreshComponents.Count)
        {
            refreshComponents.Add(new List<Component>());
            refreshChildren.Add(new List<Transform>());
        }
        var comps = refreshComponents[refreshDepth];
        var children = refreshChildren[refreshDepth];
        refreshDepth++;
        try
        {
            var own = go.Components;
            for (int i = 0; i < own.Count; i++) comps.Add(own[i]);
            var kids = go.transform.Children;
            for (int i = 0; i < kids.Count; i++) children.Add(kids[i]);
            foreach (var c in comps)
                if (c is Behaviour b && !b.destroyed) Refresh(b);
            foreach (var child in children) RefreshTree(child.gameObject);
        }
        finally
        {
            comps.Clear();
            children.Clear();
            refreshDepth--;
        }
    }

    /// <summary>Brings a behaviour's Awake/OnEnable/OnDisable calls in line with its state.</summary>
    void Refresh(Behaviour b)
    {
        if (b.destroyed || b.owner == null) return;
        bool active = b.owner.activeInHierarchy;
        if (active && !b.awoken)
        {
            b.awoken = true;
            try { b.Awake(); }
            catch (Exception e) { Caught(b, e); }
        }
        bool shouldBeEnabled = active && b.enabled && !b.destroyed;
        if (shouldBeEnabled && !b.enableCalled)
        {
            b.enableCalled = true;
            try { b.OnEnable(); }
            catch (Exception e) { Caught(b, e); }
        }
        else if (!shouldBeEnabled && b.enableCalled)
        {
            b.enableCalled = false;
            Coroutines.StopAll(b);
            try { b.OnDisable(); }
            catch (Exception e) { Caught(b, e); }
        }
    }

    internal void ScheduleDestroy(EngineObject? obj)
    {
        if (!EngineObject.IsAlive(obj)) return;
        if (obj is Transform) { Log.Error("[World] A transform cannot be destroyed; destroy its object"); return; }
        destroyQueue.Add(obj!);
    }

    void ProcessDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    internal void DestroyNow(EngineObject? obj)
    {
        if (!EngineObject.IsAlive(obj)) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform:
                break;
            case Component c:
                DestroyComponent(c, true);
                break;
        }
    }

    void DestroyGameObject(GameObject go)
    {
        foreach (var child in go.transform.Children.ToArray()) DestroyGameObject(child.gameObject);
        foreach (var c in go.Components.ToArray()) DestroyComponent(c, false);
        var parent = go.transform.parent;
        if (parent != null) parent.children.Remove(go.transform);
        go.transform.parentField = null;
        go.destroyed = true;
        go.transform.destroyed = true;
        GameObject.HierarchyChanged();
        objects.Remove(go);
        ActiveScene.roots.Remove(go);
    }

    void DestroyComponent(Component c, bool detach)
    {
        if (c.destroyed || c is Transform) return;
        if (c is Behaviour b)
        {
            if (b.enableCalled) { b.enableCalled = false; Guard(b, b.OnDisable); }
            Coroutines.StopAll(b);
            if (b.awoken) Guard(b, b.OnDestroy);
            behaviours.Remove(b);
        }
        c.OnRemoved();
        c.destroyed = true;
        if (detach) c.owner?.RemoveComponent(c);
    }

    internal void RequestSceneLoad(int index) => pendingSceneLoad = index;

    internal void StartAsyncLoad(AsyncOperation op) => asyncLoad = op;

    void AdvanceSceneLoads()
    {
        if (asyncLoad != null)
        {
            var op = asyncLoad;
            if (op.preload != null && op.preload.MoveNext())
                op.progress = Math.Clamp(op.preload.Current, 0f, 1f) * 0.9f;
            else
            {
                op.preload = null;
                op.progress = 0.9f;
                if (op.allowSceneActivation)
                {
                    asyncLoad = null;
                    SwapScene(op.sceneIndex);
                    op.Complete();
                }
            }
        }
        if (pendingSceneLoad >= 0)
        {
            var index = pendingSceneLoad;
            pendingSceneLoad = -1;
            SwapScene(index);
        }
    }

    void SwapScene(int index)
    {
        foreach (var root in ActiveScene.roots.ToArray()) DestroyNow(root);
        Coroutines.Clear();
        EventSystem.Reset();
        ActiveScene = new Scene(index, SceneManager.NameOf(index));
        SceneManager.Build(index);
    }

    /// <summary>Loads a scene at once, outside the frame; hosts use it for the first scene.</summary>
    public void LoadSceneNow(int index) => SwapScene(index);

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null && (includeInactive || c is not Behaviour b || b.enabled)) return c;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.GetComponents<T>())
                if (c is not Component comp || !comp.destroyed) list.Add(c);
        }
        return list;
    }
}
