namespace Quillon.Engine;

/// <summary>
/// Holds a data folder for one running game: a lock file inside it, opened for this process
/// alone until disposed (or until the process ends, however it ends), so two games never
/// write the same files.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock on <paramref name="folder"/>, or null when another game holds it.
    /// Throws IOException or UnauthorizedAccessException when the lock file cannot be made.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return null;
        }
    }

    /// <summary>A sharing violation on Windows; on Linux and macOS the runtime's exclusive
    /// lock was refused (EWOULDBLOCK).</summary>
    static bool IsHeldByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    public void Dispose() => stream.Dispose();
}
