namespace Quillon;

/// <summary>
/// Where the game's analytics events go: named events without parameters and events with
/// typed parameters (text, 64-bit integer or floating point), behind one collection switch
/// that the privacy choices set.
/// </summary>
public interface IAnalytics
{
    /// <summary>While false, events are dropped.</summary>
    bool CollectionEnabled { get; set; }

    void CustomEvent(string name);

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
