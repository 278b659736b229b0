using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Crash reports on the desktop: once started, every exception the engine caught from the
/// game and every unhandled exception of the process is written, with its message, stack, the
/// build's version, the game's language and the time, as one file in the "crashes" folder of
/// the data directory. A start announces the reports earlier runs left there; before its start the reporter
/// collects nothing. Nothing needs
/// resolving, so the dependency check answers "available"; nothing is sent anywhere.
/// </summary>
public sealed class JsonLinesCrashReports : ICrashReports
{
    public const string Folder = "crashes";

    static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true };

    /// <summary>Hooked once per process; each exception goes to the reporter in use at the time.</summary>
    static readonly Lazy<bool> Hooks = new(() =>
    {
        Log.ExceptionCaught += e => Services.CrashReports.Report(e);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception) Services.CrashReports.Report(exception);
        };
        return true;
    });

    bool started;
    string version = "";
    Func<string> language = () => "";

    static string FolderPath => Path.Combine(Application.persistentDataPath, Folder);

    public Task<string> CheckDependenciesAsync() => Task.Run(() => "available");

    public void Start(string version, Func<string> language)
    {
        this.version = version;
        this.language = language;
        if (started) return;
        started = true;
        AnnounceWaitingReports();
        _ = Hooks.Value;
    }

    static void AnnounceWaitingReports()
    {
        string[] waiting;
        try
        {
            waiting = Directory.Exists(FolderPath) ? Directory.GetFiles(FolderPath, "*.json") : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[CrashReports] Cannot look into the {Folder} folder: {e.Message}");
            return;
        }
        Array.Sort(waiting, StringComparer.Ordinal);
        foreach (var file in waiting)
            Log.Warning($"[CrashReports] A crash report is waiting: {Path.Combine(Folder, Path.GetFileName(file))}");
    }

    public void Report(Exception exception)
    {
        if (!started || !Services.Consent.AnalyticsCollectionEnabled) return;
        var now = Services.Clock.Now;
        var name = $"crash-{now.ToString("yyyyMMdd'T'HHmmss.fff", CultureInfo.InvariantCulture)}-{Guid.NewGuid().ToString("N")[..8]}.json";
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteString("time", now.ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("version", version);
            w.WriteString("language", language());
            w.WriteString("type", exception.GetType().FullName);
            w.WriteString("message", exception.Message);
            w.WriteString("stack", exception.StackTrace ?? "");
            w.WriteEndObject();
        }
        try
        {
            Directory.CreateDirectory(FolderPath);
            File.WriteAllBytes(Path.Combine(FolderPath, name), buffer.ToArray());
            Log.Info($"[CrashReports] Report written: {Path.Combine(Folder, name)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[CrashReports] Cannot write a crash report: {e.Message}");
        }
    }
}
