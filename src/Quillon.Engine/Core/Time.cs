namespace Quillon.Engine;

/// <summary>Frame time and real time. Headless runs use a fixed step, so time is an exact
/// tick count times the step and a test that steps 30 frames of 1/60 s is at 0.5 s.</summary>
public static class Time
{
    internal static long ticks;
    internal static double fixedStep;
    internal static double timeValue;
    internal static System.Diagnostics.Stopwatch realClock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Seconds the current frame advanced the game clock.</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Game time at the start of this frame, in seconds.</summary>
    public static float time => (float)timeValue;

    public static double timeAsDouble => timeValue;

    /// <summary>Frames completed since the world started.</summary>
    public static int frameCount { get; internal set; }

    /// <summary>Seconds since start: the wall clock in a window, game time in a fixed-step run.</summary>
    public static float realtimeSinceStartup => fixedStep > 0 ? (float)timeValue : (float)realClock.Elapsed.TotalSeconds;

    public static bool IsFixedStep => fixedStep > 0;

    internal static void Reset(double step)
    {
        ticks = 0;
        fixedStep = step;
        timeValue = 0;
        deltaTime = 0;
        frameCount = 0;
        realClock = System.Diagnostics.Stopwatch.StartNew();
    }

    internal static void Advance(double dt)
    {
        ticks++;
        if (fixedStep > 0)
        {
            timeValue = ticks * fixedStep;
            deltaTime = (float)fixedStep;
        }
        else
        {
            timeValue += dt;
            deltaTime = (float)dt;
        }
    }
}
