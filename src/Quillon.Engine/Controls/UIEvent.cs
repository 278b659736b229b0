namespace Quillon.Engine;

/// <summary>
/// A list of handlers a control calls (a button's onClick). Handlers run in the order added; one
/// that throws is logged and the rest still run. A clone of a template starts with no handlers.
/// </summary>
public class UIEvent : ICloneFresh
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action call) => listeners.Add(call);

    public void RemoveListener(Action call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var call in listeners.ToArray())
        {
            try { call(); }
            catch (Exception e) { Log.Caught("[UIEvent] A handler failed", e); }
        }
    }
}
