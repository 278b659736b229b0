namespace Quillon.Engine.Tests;

/// <summary>A fresh preference store in a folder of its own, with the log lines it writes.</summary>
public abstract class PrefsFixture : IDisposable
{
    protected readonly string folder = Directory.CreateTempSubdirectory("prefs-").FullName;
    protected readonly List<(LogLevel level, string text)> logged = new();
    readonly Action<LogLevel, string> sink;

    protected PrefsFixture()
    {
        sink = (l, t) => logged.Add((l, t));
        Log.AddSink(sink);
        FileSystem.Current = null!;
        Application.persistentDataPath = folder;
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        FileSystem.Current = null!;
        PlayerPrefs.Reload();
        Directory.Delete(folder, true);
        GC.SuppressFinalize(this);
    }
}
