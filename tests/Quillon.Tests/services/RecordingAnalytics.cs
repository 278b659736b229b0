namespace Quillon.Tests.services;

/// <summary>Keeps every event sent, by name with its parameters, in order.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)> Events { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void CustomEvent(string name) => Events.Add((name, Array.Empty<KeyValuePair<string, object>>()));

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Events.Add((name, parameters.ToList()));
}
