namespace Quillon.Engine;

/// <summary>A node of the scene: a name, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Kept in the order of attachment, which decides the match GetComponent returns. The
    /// constructor enters the transform first, and ReplaceTransform reuses its slot.
    /// </summary>
    readonly List<Component> components = new();
    bool activeSelfField = true;
    string nameField;
    Transform transformField;

    public override string name { get => nameField; set => nameField = value; }

    public Transform transform => transformField;

    /// <summary>The layout rectangle, or null when this object has a plain transform.</summary>
    public RectTransform? rectTransform => transformField as RectTransform;

    public bool activeSelf => activeSelfField;

    /// <summary>Moves on whenever an object is shown, hidden, given another parent or destroyed.
    /// Every behaviour asks whether it is active twice a frame; an answer kept since the last
    /// change saves walking up its chain of parents each time.</summary>
    static int hierarchyVersion;
    int activeVersion = -1;
    bool activeKept;

    internal static void HierarchyChanged() => Interlocked.Increment(ref hierarchyVersion);

    public bool activeInHierarchy
    {
        get
        {
            int version = Volatile.Read(ref hierarchyVersion);
            if (activeVersion == version) return activeKept;
            var p = transformField.parent;
            activeKept = !destroyed && activeSelfField && (p == null || p.gameObject.activeInHierarchy);
            activeVersion = version;
            return activeKept;
        }
    }

    internal IReadOnlyList<Component> Components => components;

    internal Scene? scene;

    /// <summary>Creates an object with a plain transform, or a layout rectangle when
    /// <paramref name="rect"/> is set, in the current scene.</summary>
    public GameObject(string name = "GameObject", bool rect = false, Transform? parent = null)
    {
        nameField = name;
        transformField = rect ? new RectTransform() : new Transform();
        // The owner must be set before SetParent, which reads gameObject and would throw without
        // it.
        transformField.owner = this;
        // Added directly, not through Attach, so OnComponentAdded is not called for this
        // transform.
        components.Add(transformField);
        scene = World.Current.ActiveScene;
        World.Current.Register(this);
        if (parent != null) transformField.SetParent(parent, false);
    }

    /// <summary>Creates a UI element (layout rectangle) under a parent.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, true, parent);

    public T AddComponent<T>() where T : Component, new()
    {
        // An object has one transform, so asking for a RectTransform swaps the plain one, or
        // returns the RectTransform already there.
        if (typeof(T) == typeof(RectTransform))
        {
            if (transformField is RectTransform existing) return (T)(Component)existing;
            ReplaceTransform(new RectTransform());
            return (T)(Component)transformField;
        }
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component");
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        // The owner comes before the call to World because c.gameObject throws while it is null.
        c.owner = this;
        components.Add(c);
        World.Current.OnComponentAdded(c);
    }

    /// <summary>
    /// CopyFrom moves the parent and child links to the new transform. Clearing the old owner makes
    /// gameObject throw on links still held to the old transform.
    /// </summary>
    void ReplaceTransform(RectTransform rt)
    {
        var old = transformField;
        rt.CopyFrom(old);
        rt.owner = this;
        components[components.IndexOf(old)] = rt;
        transformField = rt;
        old.owner = null;
    }

    /// <summary>
    /// Only shortens the list; the destroyed flag and the owner are left as they are.
    /// </summary>
    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>
    /// T may be an interface as well as a component class. Gives null when nothing matches.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>All components of a type, including ones whose destruction is pending.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>
    /// Searches depth first: this object, then each child's whole branch in sibling order. Without
    /// includeInactive, an inactive object ends the search of its branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transformField.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// The recursion fills one shared list, so a parent's components come before those of its
    /// children.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in transformField.Children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and ignores the active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transformField; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelfField == value) return;
        bool wasActive = activeInHierarchy;
        activeSelfField = value;
        HierarchyChanged();
        World.Current.OnActiveChanged(this, wasActive);
    }

    public override string ToString() => name;
}
