using System.Collections;

namespace Quillon.Engine;

/// <summary>
/// A component with a life cycle: Awake on creation, OnEnable/OnDisable, Start before its
/// first update, Update every frame, OnApplicationFocus, OnApplicationPause, OnDestroy; and step
/// routines.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledField = true;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;

    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value) return;
            enabledField = value;
            World.Current.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledField && owner != null && !destroyed && owner.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>The window was minimised (true) or restored (false).</summary>
    protected internal virtual void OnApplicationPause(bool pauseStatus) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a step routine: it runs at once up to its first yield, then resumes each frame
    /// after the updates. Yield null for one frame, a <see cref="WaitForSeconds"/>, another
    /// routine or a <see cref="Coroutine"/> to wait for its end.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) { if (routine != null) World.Current.Coroutines.Stop(routine); }

    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);
}
