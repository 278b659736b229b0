using System.Globalization;
using System.Text.Json;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Analytics on the desktop: two back-ends, each appending one JSON line per event (time,
/// name, parameters with their kinds) to its own file in the "analytics" folder of the data
/// directory, and only while the consent lets it collect. Nothing is sent anywhere.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string Folder = "analytics";
    public const string ServiceFileName = "service.jsonl";
    public const string SdkFileName = "sdk.jsonl";

    static readonly IReadOnlyList<KeyValuePair<string, object>> NoParameters = Array.Empty<KeyValuePair<string, object>>();

    readonly JsonLinesFile service = new(Path.Combine(Folder, ServiceFileName));
    readonly JsonLinesFile sdk = new(Path.Combine(Folder, SdkFileName));

    public void CustomEvent(string name)
    {
        if (!Services.Consent.AnalyticsServiceRunning) return;
        Log.Info($"[Analytics] {name}");
        Write(service, name, NoParameters);
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (!Services.Consent.AnalyticsCollectionEnabled) return;
        Log.Info($"[Analytics] {name} {string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))}");
        Write(sdk, name, parameters);
    }

    static void Write(JsonLinesFile file, string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var time = Services.Clock.Now.ToString("o", CultureInfo.InvariantCulture);
        file.Append(w =>
        {
            w.WriteString("time", time);
            w.WriteString("name", name);
            w.WriteStartArray("parameters");
            foreach (var (key, value) in parameters)
            {
                w.WriteStartObject();
                w.WriteString("name", key);
                WriteValue(w, value);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }

    /// <summary>The kind the SDK gives a value: integers and floating-point numbers keep their
    /// kind, anything else is text.</summary>
    static void WriteValue(Utf8JsonWriter w, object value)
    {
        switch (value)
        {
            case int or long or short or byte:
                w.WriteString("kind", "integer");
                w.WriteNumber("value", Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double:
                w.WriteString("kind", "float");
                w.WriteNumber("value", Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            default:
                w.WriteString("kind", "text");
                w.WriteString("value", Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
