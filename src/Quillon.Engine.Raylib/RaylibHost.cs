using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Runs the world in a resizable window: mouse, touch, keys and typed text go to the input
/// queue, focus, minimising and close to the world, then one frame, then the draw list is
/// rendered. F11 and Alt+Enter switch between the window and a borderless fullscreen on the
/// window's monitor; those keys do not reach the game.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The longest step one frame takes, so a stall (a dragged window, a breakpoint)
    /// does not throw the game clock forward.</summary>
    const double MaxFrameTime = 1.0 / 3;

    readonly DrawListRenderer renderer = new();
    readonly PointerTracker pointers = new();
    readonly List<(int, Vector2)> down = new();
    Vector2 lastHover = new(-1, -1);
    readonly List<(int, Vector2)> touches = new();
    readonly List<bool> buttonChanges = new();
    readonly MouseButtonEvents? buttons;
    readonly HashSet<KeyboardKey> swallowed = new();
    int appliedFrameRate = int.MinValue;
    bool focused = true;
    bool minimized;
    bool fullscreenAsked;
    bool closed;
    ScreenArea windowed;

    /// <summary>Asking where the window is waits on the display, so a frame does it only every
    /// so often; the size is known without asking and is kept at once.</summary>
    const int FramesPerPlaceCheck = 15;
    int framesSincePlaceCheck;

    public World World { get; }

    public FrameStats Stats { get; } = new();

    /// <summary>Raised once, right after the first frame reached the screen.</summary>
    public event Action? FirstFramePresented;

    /// <summary>Opens the window, kept off the screen until <see cref="Show"/> when
    /// <paramref name="hidden"/>; throws, with what is missing, when no window can be opened
    /// (no display).</summary>
    public RaylibHost(int width = DefaultWidth, int height = DefaultHeight, bool hidden = false)
    {
        if (DisplayCheck.WhatIsMissing() is { } missing) throw new InvalidOperationException(missing);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Neither needs the window, and opening it mostly waits on the display.
        var setter = Task.Run(MouseButtonEvents.FindSetter);
        var audio = Task.Run(RaylibAudioDevice.Open);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (hidden ? ConfigFlags.HiddenWindow : 0));
        Rl.InitWindow(width, height, Application.title);
        DisplayCheck.Release();
        if (!Rl.IsWindowReady())
        {
            audio.Result.Dispose();
            throw new InvalidOperationException("the window could not be opened");
        }
        Rl.SetExitKey(KeyboardKey.Null);
        IntPtr window;
        unsafe { window = (IntPtr)Rl.GetWindowHandle(); }
        buttons = MouseButtonEvents.Install(window, setter.Result, out var why);
        if (buttons == null) Log.Warning($"[RaylibHost] A click shorter than a frame may go unseen: {why}");
        AudioSystem.Use(audio.Result);
        World = World.Create(0);
        Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        ScreenCapture.IsAvailable = true;
        windowed = CurrentArea();
    }

    /// <summary>Puts a window opened hidden on the screen.</summary>
    public void Show() => Rl.ClearWindowState(ConfigFlags.HiddenWindow);

    /// <summary>True while the window fills its monitor.</summary>
    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window is and how large, out of fullscreen: while fullscreen or
    /// minimised, where it was last seen as a window.</summary>
    public ScreenArea WindowedArea
    {
        get
        {
            if (!Rl.IsWindowMinimized() && !IsFullscreen) windowed = CurrentArea();
            return windowed;
        }
    }

    /// <summary>The monitors' rectangles on the desktop.</summary>
    public IReadOnlyList<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        for (int i = 0, n = Rl.GetMonitorCount(); i < n; i++)
        {
            var p = Rl.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)p.X, (int)p.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>The window cannot be made smaller than this by its frame.</summary>
    public void SetMinimumSize(int width, int height) => Rl.SetWindowMinSize(width, height);

    /// <summary>Gives the window this size and, when given, this position of its inside
    /// (null leaves it where the window system put it).</summary>
    public void Place(int width, int height, int? x = null, int? y = null)
    {
        if (IsFullscreen) SetFullscreen(false);
        Rl.SetWindowSize(width, height);
        if (x is int left && y is int top) Rl.SetWindowPosition(left, top);
        Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        windowed = CurrentArea();
    }

    /// <summary>Switches between the window and a borderless fullscreen at the size of the
    /// window's monitor; leaving it brings the window back where it was.</summary>
    public void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        if (on) windowed = CurrentArea();
        // The window system reports the new size a little later; the next frame lays out for it.
        Rl.ToggleBorderlessWindowed();
        int monitor = Rl.GetCurrentMonitor();
        Log.Info(on
            ? $"[RaylibHost] Fullscreen on monitor {monitor} of {Rl.GetMonitorWidth(monitor)}x{Rl.GetMonitorHeight(monitor)}"
            : $"[RaylibHost] Back to the window of {windowed.Width}x{windowed.Height}");
    }

    static ScreenArea CurrentArea()
    {
        var p = Rl.GetWindowPosition();
        return new ScreenArea((int)p.X, (int)p.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }

    public void LoadScene(int index)
    {
        if (SceneManager.IsRegistered(index)) World.LoadSceneNow(index);
        else Log.Warning($"[RaylibHost] Scene {index} is not registered; the window stays empty");
    }

    /// <summary>Runs frames until the window closes, the game quits or <paramref name="maxFrames"/>
    /// (when above 0) have run; saves a PNG of the last frame when a path is given. Returns the
    /// frames run.</summary>
    public int Run(int maxFrames = 0, string? screenshotPath = null)
    {
        int frames = 0;
        while (!Rl.WindowShouldClose() && !World.QuitRequested)
        {
            ApplyFrameRate();
            Stats.BeginFrame();
            PollWindow();
            PollInput();
            World.Frame(Math.Min(Rl.GetFrameTime(), MaxFrameTime));
            AudioSystem.Update(Time.deltaTime);
            Stats.BeginDraw();
            Rl.BeginDrawing();
            renderer.Render(World.DrawList);
            Rlgl.DrawRenderBatchActive();
            Stats.EndFrame();
            frames++;
            bool last = maxFrames > 0 && frames >= maxFrames;
            if (last && screenshotPath != null) SaveScreenshot(screenshotPath);
            while (ScreenCapture.TryTake(out var asked)) SaveScreenshot(asked);
            Rl.EndDrawing();
            if (frames == 1) FirstFramePresented?.Invoke();
            if (last) break;
        }
        World.NotifyQuit();
        return frames;
    }

    /// <summary>Writes what the window shows now (the frame being drawn) as a PNG.</summary>
    static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Rl.LoadImageFromScreen();
        bool ok = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        if (ok) Log.Info($"[RaylibHost] Screenshot saved to {full}");
        else Log.Error($"[RaylibHost] Cannot save the screenshot to {full}");
    }

    void ApplyFrameRate()
    {
        int wanted = Application.targetFrameRate;
        if (wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        Rl.SetTargetFPS(wanted > 0 ? wanted : 60);
    }

    void PollWindow()
    {
        int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
        if (w != Screen.width || h != Screen.height) Screen.SetSize(w, h);
        bool nowMinimized = Rl.IsWindowMinimized();
        if (!nowMinimized && !IsFullscreen)
        {
            if (++framesSincePlaceCheck >= FramesPerPlaceCheck)
            {
                framesSincePlaceCheck = 0;
                windowed = CurrentArea();
            }
            else windowed = windowed with { Width = w, Height = h };
        }
        // A minimised window has no focus even where the window system leaves it the focus,
        // so the game saves as it does when the player goes to another window. The focus goes
        // before the pause and comes back after the resume, as in the headless host.
        bool nowFocused = Rl.IsWindowFocused() && !nowMinimized;
        if (focused && !nowFocused) { focused = false; World.SetFocus(false); }
        if (minimized != nowMinimized) { minimized = nowMinimized; World.SetPaused(nowMinimized); }
        if (!focused && nowFocused) { focused = true; World.SetFocus(true); }
        // Last, so the window's place is next read once the window system has moved it.
        if (fullscreenAsked)
        {
            fullscreenAsked = false;
            SetFullscreen(!IsFullscreen);
        }
    }

    void PollInput()
    {
        var input = World.Input;
        int height = Rl.GetScreenHeight();
        var mouse = Rl.GetMousePosition();
        // Touch point 0 mirrors the mouse on the desktop; further points are fingers.
        touches.Clear();
        int touchCount = Rl.GetTouchPointCount();
        for (int i = 1; i < touchCount; i++) touches.Add((Rl.GetTouchPointId(i) + 1, Rl.GetTouchPosition(i)));
        // Each button change since the last frame, so a click shorter than a frame still makes
        // a press and then a release.
        if (buttons != null)
        {
            foreach (var pressed in buttons.Take(buttonChanges))
            {
                down.Clear();
                if (pressed) down.Add((0, mouse));
                down.AddRange(touches);
                pointers.Update(down, height, input);
            }
        }
        down.Clear();
        bool mouseDown = Rl.IsMouseButtonDown(MouseButton.Left);
        if (mouseDown) down.Add((0, mouse));
        down.AddRange(touches);
        pointers.Update(down, height, input);
        // A mouse that moves without a button pressed hovers, so buttons can show it.
        var hover = new Vector2(mouse.X, height - mouse.Y);
        if (!mouseDown && hover != lastHover) input.QueuePointer(PointerPhase.Move, hover, 0);
        lastHover = hover;
        var wheel = Rl.GetMouseWheelMoveV();
        if (wheel.X != 0 || wheel.Y != 0) input.QueueScroll(new Vector2(wheel.X, wheel.Y));

        bool alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (native, key) in KeyMap.Pairs)
        {
            if (Rl.IsKeyPressed(native))
            {
                if (native == KeyboardKey.F11 || (alt && native is KeyboardKey.Enter or KeyboardKey.KpEnter))
                {
                    swallowed.Add(native);
                    fullscreenAsked = true;
                }
                else input.QueueKey(key, true);
            }
            if (Rl.IsKeyReleased(native) && !swallowed.Remove(native)) input.QueueKey(key, false);
        }
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            input.QueueText(char.ConvertFromUtf32(c));
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        renderer.Dispose();
        ScreenCapture.IsAvailable = false;
        AudioSystem.Shutdown();
        Rl.CloseWindow();
    }
}
