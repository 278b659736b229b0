using System.Runtime.InteropServices;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Says, before Raylib is touched, why no window could be opened. Raylib goes on after a
/// failed start of its window system and crashes in its first drawing call, so on Linux the
/// X server is tried here first; this Raylib build draws through X11 only.
/// </summary>
static class DisplayCheck
{
    /// <summary>The connection of the check, open until the window has its own: an X server
    /// that resets when its last client leaves refuses connections while it does.</summary>
    static IntPtr probe;

    /// <summary>What is missing for a window, or null when a window can be tried; then
    /// <see cref="Release"/> follows once the window is open.</summary>
    public static string? WhatIsMissing()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = NativeVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(NativeVariable("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set"
                : "no X11 display: WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs X11 (XWayland)";
        try
        {
            probe = XOpenDisplay(IntPtr.Zero);
            return probe == IntPtr.Zero ? $"the display \"{display}\" cannot be opened" : null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    /// <summary>Closes the check's connection.</summary>
    public static void Release()
    {
        if (probe == IntPtr.Zero) return;
        XCloseDisplay(probe);
        probe = IntPtr.Zero;
    }

    /// <summary>The variable as the native libraries see it: a value set through the C library
    /// after start-up is not in .NET's copy of the environment.</summary>
    static string? NativeVariable(string name) => Marshal.PtrToStringUTF8(getenv(name));

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern IntPtr getenv(string name);

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
