using Quillon.Engine;

namespace Quillon.Tests.gameplay;

/// <summary>
/// The physical file system until operation number <see cref="CrashAt"/> (counted from 0):
/// that operation and every later one fail, as if the process had died there. Operations of
/// several threads are counted in the order they come.
/// </summary>
sealed class CrashingFileSystem : IFileSystem
{
    readonly IFileSystem inner = FileSystem.Physical;

    public int CrashAt { get; init; } = int.MaxValue;
    int operations;

    public int Operations => Volatile.Read(ref operations);

    void Step()
    {
        if (Interlocked.Increment(ref operations) - 1 >= CrashAt) throw new IOException("crashed");
    }

    public bool Exists(string path) { Step(); return inner.Exists(path); }
    public byte[] ReadAllBytes(string path) { Step(); return inner.ReadAllBytes(path); }
    public void WriteNew(string path, ReadOnlySpan<byte> bytes) { Step(); inner.WriteNew(path, bytes); }
    public void Flush(string path) { Step(); inner.Flush(path); }
    public void Replace(string source, string target) { Step(); inner.Replace(source, target); }
    public void Link(string existing, string path) { Step(); inner.Link(existing, path); }
    public void Delete(string path) { Step(); inner.Delete(path); }
    public void CreateDirectory(string path) { Step(); inner.CreateDirectory(path); }
}
