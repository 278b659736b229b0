/*
 * Opens a real window in the test process and checks that a click too short to span a frame still
 * reaches a button. The test registers a small scene in which one button fills the canvas and a
 * Clicker sends fake pointer events over a second X connection. The host then runs 60 frames: the
 * pointer moves at Clicker's frame 10, and the button goes down and up at frame 20. The button's
 * listener records each click in a list that is checked at the end.
 */
using System.Runtime.InteropServices;
using Quillon.Engine;
using Quillon.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Quillon.Window.Tests;

/// <summary>A click whose press and release reach the window between two frames, as a quick
/// click or a touchpad tap does, sent through the X server's test extension.</summary>
public class QuickClickWindowTests
{
    const int QuickClickScene = 8;

    /// <summary>
    /// Changes the native environment, which the window library reads; on Unix,
    /// Environment.SetEnvironmentVariable would not reach it.
    /// </summary>
    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XSync(IntPtr display, bool discard);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);

    /// <summary>At one frame, moves the X pointer over the window's middle; a few frames later
    /// presses and releases the left button at once, all inside one frame.</summary>
    sealed class Clicker : Behaviour
    {
        /// <summary>
        /// Opened and closed by the test; this class only borrows it.
        /// </summary>
        public IntPtr display;
        int frames;

        protected override void Update()
        {
            frames++;
            var p = Rl.GetWindowPosition();
            if (frames == 10)
            {
                // Screen -1 stands for the screen the pointer is on, so the coordinates are the
                // window's position plus half its size.
                XTestFakeMotionEvent(display, -1, (int)p.X + Rl.GetScreenWidth() / 2, (int)p.Y + Rl.GetScreenHeight() / 2, 0);
                XSync(display, false);
            }
            // Ten frames after the move, the window has had time to see the pointer over the
            // button.
            if (frames == 20)
            {
                XTestFakeButtonEvent(display, 1, true, 0);
                XTestFakeButtonEvent(display, 1, false, 0);
                // Waits until the server has handled both events, so that they are there together
                // when the window next reads its input.
                XSync(display, false);
            }
        }
    }

    [WindowFact]
    public void A_press_and_release_between_two_frames_clicks_the_button_under_the_pointer()
    {
        // Has to come before the host, which opens its window on this display.
        Assert.Equal(0, setenv("DISPLAY", XDisplay.Name, 1));
        var display = XOpenDisplay(XDisplay.Name);
        Assert.NotEqual(IntPtr.Zero, display);
        var events = new List<string>();
        try
        {
            SceneManager.Register(QuickClickScene, "quick click", () =>
            {
                var canvas = SceneKit.Canvas("canvas");
                var target = GameObject.CreateUI("target", canvas.transform);
                target.rectTransform!.Stretch();
                target.AddComponent<Image>();
                target.AddComponent<Button>().onClick.AddListener(() => events.Add($"click at frame {Time.frameCount}"));
                new GameObject("clicker").AddComponent<Clicker>().display = display;
            });
            using var host = new RaylibHost(320, 240);
            host.LoadScene(QuickClickScene);
            host.Run(60);
        }
        finally
        {
            // The host is disposed at the end of the try block, so no Clicker can use the
            // connection any more.
            XCloseDisplay(display);
        }
        // Exactly one: a lost click and a doubled one both fail.
        Assert.Single(events);
    }
}
