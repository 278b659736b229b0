using System.Runtime.InteropServices;

namespace Quillon.Window.Tests;

/// <summary>Key presses sent through the X server's test extension, as a player's keyboard
/// sends them, to the window under the pointer.</summary>
internal static class XKeyboard
{
    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XSync(IntPtr display, bool discard);

    [DllImport("libX11.so.6")]
    static extern ulong XStringToKeysym(string name);

    [DllImport("libX11.so.6")]
    static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) of the screen,
    /// presses the keys in order (X key names such as "F11", "Alt_L", "Return"), runs
    /// <paramref name="whileHeld"/> and lets them go in the reverse order. The window reads keys
    /// once a frame, so a key must be held over a frame to be seen.</summary>
    public static void Chord(string displayName, int x, int y, string[] keys, Action whileHeld)
    {
        var display = XOpenDisplay(displayName);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            var codes = keys.Select(k => XKeysymToKeycode(display, XStringToKeysym(k))).ToArray();
            Assert.DoesNotContain((byte)0, codes);
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XSync(display, false);
            foreach (var code in codes) XTestFakeKeyEvent(display, code, true, 0);
            XSync(display, false);
            whileHeld();
            foreach (var code in codes.Reverse()) XTestFakeKeyEvent(display, code, false, 0);
            XSync(display, false);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
