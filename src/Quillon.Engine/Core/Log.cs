namespace Quillon.Engine;

/// <summary>The one logger: three levels, plain texts. Sinks can be added (a file, a test).</summary>
public static class Log
{
    static readonly object gate = new();
    static readonly List<Action<LogLevel, string>> sinks = new();

    /// <summary>Console output; tests and the headless host may turn it off.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Told of every exception the engine caught from the game's code (a component,
    /// a step routine, an event handler, a layout), after its error line is logged.</summary>
    public static event Action<Exception>? ExceptionCaught;

    /// <summary>Logs an exception the engine caught, as an error after <paramref name="prefix"/>,
    /// and tells <see cref="ExceptionCaught"/>.</summary>
    public static void Caught(string prefix, Exception e)
    {
        Error($"{prefix}: {e}");
        ExceptionCaught?.Invoke(e);
    }

    public static void AddSink(Action<LogLevel, string> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (gate) sinks.Remove(sink); }

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] copy;
        lock (gate) copy = sinks.ToArray();
        if (WriteToConsole)
        {
            var tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
            var w = level == LogLevel.Info ? Console.Out : Console.Error;
            w.WriteLine($"[{tag}] {message}");
        }
        foreach (var s in copy) s(level, message);
    }
}
