using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Crash reports on the desktop: once started, every unhandled exception of the process is
/// written with its type, message and stack as one JSON line to "crashes.jsonl" in the data
/// directory. Nothing needs resolving, so the dependency check answers "available".
/// </summary>
public sealed class JsonLinesCrashReports : ICrashReports
{
    public const string FileName = "crashes.jsonl";

    readonly JsonLinesFile file = new(FileName);

    bool started;

    public bool CollectionEnabled { get; set; } = true;

    public Task<string> CheckDependenciesAsync() => Task.Run(() => "available");

    public void Start()
    {
        if (started) return;
        started = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception) Report(exception);
        };
    }

    public void Report(Exception exception)
    {
        if (!CollectionEnabled) return;
        Log.Error($"[CrashReports] {exception.GetType().Name}: {exception.Message}");
        file.Append(w =>
        {
            w.WriteString("time", Services.Clock.Now.ToString("o"));
            w.WriteString("type", exception.GetType().FullName);
            w.WriteString("message", exception.Message);
            w.WriteString("stack", exception.StackTrace ?? "");
        });
    }
}
