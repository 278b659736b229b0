using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The analytics events the game sends. For now they go to the log and to <see cref="Sent"/>;
/// the back-ends in the data directory come with analytics.
/// </summary>
public static class Analytics
{
    /// <summary>Event names sent in this run, in order.</summary>
    public static List<string> Sent { get; } = new();

    /// <summary>A named event without parameters.</summary>
    public static void CustomEvent(string name)
    {
        Sent.Add(name);
        Log.Info($"[Analytics] {name}");
    }

    /// <summary>An event with typed parameters (text, 64-bit integer or floating point).</summary>
    public static void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        Sent.Add(name);
        Log.Info($"[Analytics] {name} {string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))}");
    }
}
