using System.Text.Json;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Analytics on the desktop: every event goes to the log and, as one JSON line with its name
/// and typed parameters, to "analytics.jsonl" in the data directory.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    readonly JsonLinesFile file = new(FileName);

    public bool CollectionEnabled { get; set; } = true;

    public void CustomEvent(string name)
    {
        if (!CollectionEnabled) return;
        Log.Info($"[Analytics] {name}");
        file.Append(w => w.WriteString("event", name));
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (!CollectionEnabled) return;
        Log.Info($"[Analytics] {name} {string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))}");
        file.Append(w =>
        {
            w.WriteString("event", name);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) WriteValue(w, key, value);
            w.WriteEndObject();
        });
    }

    static void WriteValue(Utf8JsonWriter w, string key, object value)
    {
        switch (value)
        {
            case int i: w.WriteNumber(key, i); break;
            case long l: w.WriteNumber(key, l); break;
            case float f: w.WriteNumber(key, f); break;
            case double d: w.WriteNumber(key, d); break;
            default: w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
