namespace Quillon.Window.Tests;

/// <summary>A new empty folder in the temporary folder for one test's game run, screenshots and
/// data; deleted with all it holds on Dispose. It stands for its path wherever a path is asked for.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("ovantis-test-").FullName;

    public static implicit operator string(TempFolder folder) => folder.Path;

    public void Dispose() => Directory.Delete(Path, true);
}
