namespace Quillon.Engine;

/// <summary>A list of handlers that take the control's new value (a toggle's state, a slider's value).</summary>
public class UIEvent<T> : ICloneFresh
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> call) => listeners.Add(call);

    public void RemoveListener(Action<T> call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var call in listeners.ToArray())
        {
            try { call(value); }
            catch (Exception e) { Log.Caught("[UIEvent] A handler failed", e); }
        }
    }
}
