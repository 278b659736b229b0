using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillon.Engine;

/// <summary>
/// The calls of the C library the runtime does not give with their errors: an open that does
/// not wait for a pipe's writer, an fsync whose failure is reported (the runtime's flush to
/// disk drops some of them), and a hard link, which the runtime has no call for.
/// </summary>
internal static partial class UnixFiles
{
    static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int HardLink(string existing, string path);

    /// <summary>Opens a file for reading without waiting, whatever kind of file it is.</summary>
    public static SafeFileHandle OpenForReading(string path)
    {
        var fd = Open(path, NonBlocking | CloseOnExec);
        if (fd < 0) throw Failure("cannot open", path);
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    public static void Sync(SafeFileHandle handle, string path)
    {
        if (FSync((int)handle.DangerousGetHandle()) < 0) throw Failure("cannot sync", path);
    }

    public static void Link(string existing, string path)
    {
        if (HardLink(existing, path) < 0) throw Failure("cannot link " + existing + " as", path);
    }

    static Exception Failure(string what, string path)
    {
        var errno = Marshal.GetLastPInvokeError();
        var text = Marshal.GetPInvokeErrorMessage(errno);
        // EACCES and EPERM
        return errno is 13 or 1
            ? new UnauthorizedAccessException($"{what} {path}: {text}")
            : new IOException($"{what} {path}: {text} (error {errno})");
    }
}
