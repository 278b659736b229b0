/*
 * Registers a sink with Log on construction and takes the same delegate out again on disposal, so
 * a using block bounds the capture.
 */
using Quillon.Engine;

namespace Quillon.Tests.kit;

/// <summary>Collects the log lines written while it is alive and keeps the console quiet.</summary>
public sealed class LogCapture : IDisposable
{
    readonly Action<LogLevel, string> sink;
    readonly bool consoleWas;

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public LogCapture()
    {
        sink = (level, message) => Lines.Add((level, message));
        // Saved so that Dispose puts back the earlier setting instead of assuming one.
        consoleWas = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.AddSink(sink);
    }

    public IEnumerable<string> Of(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Log.WriteToConsole = consoleWas;
    }
}
