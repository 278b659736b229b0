/*
 * Creates a hard link through the system call and turns a failed call into an exception carrying
 * the system's message.
 */
using System.Runtime.InteropServices;

namespace Quillon.Engine;

/// <summary>The hard link of the Windows API, which the runtime has no call for.</summary>
internal static partial class WindowsFiles
{
    [LibraryImport("kernel32.dll", EntryPoint = "CreateHardLinkW", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CreateHardLink(string path, string existing, IntPtr security);

    public static void Link(string existing, string path)
    {
        // The native call takes the new name first and the existing file second, the reverse of
        // this method's own parameters.
        if (CreateHardLink(path, existing, IntPtr.Zero)) return;
        // Read at once, before another native call can replace the stored error.
        var error = Marshal.GetLastPInvokeError();
        var text = $"cannot link {existing} as {path}: {Marshal.GetPInvokeErrorMessage(error)}";
        // ERROR_ACCESS_DENIED
        throw error == 5 ? new UnauthorizedAccessException(text) : new IOException(text);
    }
}
