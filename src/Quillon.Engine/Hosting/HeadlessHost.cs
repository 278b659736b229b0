using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// Runs the world without a window: a fixed step of 1/60 s, pointer and key events injected
/// by code, the silent audio device, no browser, no native library. Tests and the --headless
/// mode use it.
/// </summary>
public sealed class HeadlessHost
{
    public const double FixedStep = 1.0 / 60;

    bool quitNotified;

    public World World { get; }

    public FrameStats Stats { get; } = new();

    /// <param name="firstScene">The scene to load at once, or null for an empty world.</param>
    public HeadlessHost(int width = 540, int height = 960, int? firstScene = 0)
    {
        AudioSystem.Shutdown();
        // Without a window nobody is there to see a browser; addresses are only logged.
        Application.urlOpener ??= url => Log.Info($"[HeadlessHost] Not opening {url} in a headless run");
        World = World.Create(FixedStep);
        Screen.SetSize(width, height);
        if (firstScene is int scene)
        {
            if (SceneManager.IsRegistered(scene)) World.LoadSceneNow(scene);
            else Log.Warning($"[HeadlessHost] Scene {scene} is not registered; the world starts empty");
        }
    }

    /// <summary>Runs frames; stops early when the game asks to quit. Returns the frames run.</summary>
    public int Step(int frames = 1)
    {
        int run = 0;
        while (run < frames && !World.QuitRequested)
        {
            Stats.BeginFrame();
            World.Frame(FixedStep);
            AudioSystem.Update(Time.deltaTime);
            Stats.EndFrame();
            run++;
        }
        if (World.QuitRequested) Quit();
        return run;
    }

    /// <summary>Ends the run as closing a window would: behaviours hear OnApplicationQuit once.</summary>
    public void Quit()
    {
        if (quitNotified) return;
        quitNotified = true;
        World.NotifyQuit();
    }

    public void Resize(int width, int height) => Screen.SetSize(width, height);

    public void SetFocus(bool focus) => World.SetFocus(focus);

    /// <summary>Minimises (true) or restores (false) the window as the player would: a
    /// minimised window has no focus.</summary>
    public void SetMinimized(bool minimized)
    {
        if (minimized) World.SetFocus(false);
        World.SetPaused(minimized);
        if (!minimized) World.SetFocus(true);
    }

    /// <summary>Positions are screen pixels, y up from the lower left.</summary>
    public void PointerDown(Vector2 position, int pointerId = 0) => World.Input.QueuePointer(PointerPhase.Down, position, pointerId);

    public void PointerMove(Vector2 position, int pointerId = 0) => World.Input.QueuePointer(PointerPhase.Move, position, pointerId);

    public void PointerUp(Vector2 position, int pointerId = 0) => World.Input.QueuePointer(PointerPhase.Up, position, pointerId);

    /// <summary>Press in one frame, release in the next.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over
    /// <paramref name="moves"/> frames, release there; one frame per event.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 4)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= moves; i++)
        {
            PointerMove(Vector2.Lerp(from, to, (float)i / moves));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>Queues a press and release of a key for the next frame.</summary>
    public void KeyTap(Key key) => World.Input.QueueKeyTap(key);

    /// <summary>Queues typed characters for the next frame.</summary>
    public void Type(string text) => World.Input.QueueText(text);
}
