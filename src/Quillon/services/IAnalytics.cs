namespace Quillon;

/// <summary>
/// Where the game's analytics events go: the engine's analytics service, which takes named
/// events without parameters, and the analytics SDK, which takes events with typed parameters
/// (text, 64-bit integer or floating point). Whether each collects is the consent's answer.
/// </summary>
public interface IAnalytics
{
    /// <summary>A named event for the engine's analytics service.</summary>
    void CustomEvent(string name);

    /// <summary>An event with its ordered parameters for the analytics SDK.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
