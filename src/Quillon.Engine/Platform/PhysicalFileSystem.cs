/*
 * Carries out the disk steps of an atomic write as separate calls: the caller creates a temporary
 * file with WriteNew, forces it out with Flush, then moves it over the target with Replace. No
 * handle or other state outlives a call, so the order is the caller's to keep. Reading, syncing
 * and linking branch on the operating system.
 */
namespace Quillon.Engine;

/// <summary>The machine's own file system.</summary>
public sealed class PhysicalFileSystem : IFileSystem
{
    /// <summary>
    /// The first two checks follow links, so only LinkTarget reveals a link to nowhere.
    /// </summary>
    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    public byte[] ReadAllBytes(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
        using var handle = OperatingSystem.IsWindows()
            ? File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read)
            : UnixFiles.OpenForReading(path);
        try
        {
            var length = RandomAccess.GetLength(handle);
            if (length > FileSystem.MaxFileBytes)
                throw new IOException($"{path} holds {length} bytes, more than the {FileSystem.MaxFileBytes} a file of the game may have");
            var buffer = new byte[length];
            var total = 0;
            // One read may return less than asked: 10 bytes can arrive as 6, then 4. A read of 0
            // ends the loop early when the file has shrunk, and only the bytes received are
            // returned.
            for (int read; total < buffer.Length && (read = RandomAccess.Read(handle, buffer.AsSpan(total), total)) > 0;) total += read;
            // A byte beyond the size shows a device that never ends.
            Span<byte> beyond = stackalloc byte[1];
            if (total == length && RandomAccess.Read(handle, beyond, total) > 0)
                throw new IOException($"{path} is not a regular file: it gives more bytes than its size");
            return total == length ? buffer : buffer.AsSpan(0, total).ToArray();
        }
        catch (NotSupportedException e)
        {
            // Callers catch IOException and UnauthorizedAccessException, so this one is
            // translated.
            throw new IOException($"{path} is not a regular file: {e.Message}", e);
        }
    }

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
    }

    public void Flush(string path)
    {
        // Windows flushes only a handle opened with write access.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        if (OperatingSystem.IsWindows()) stream.Flush(flushToDisk: true);
        else UnixFiles.Sync(stream.SafeFileHandle, path);
    }

    /// <summary>
    /// Within one volume this is a rename; across volumes it would become a copy.
    /// </summary>
    public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public void Link(string existing, string path)
    {
        if (OperatingSystem.IsWindows()) WindowsFiles.Link(existing, path);
        else UnixFiles.Link(existing, path);
    }

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
