using System.Diagnostics;

namespace Quillon.Window.Tests;

/// <summary>The X display the window tests draw on: the one in DISPLAY, or a private Xvfb
/// started on first use and ended with the test process.</summary>
internal static class XDisplay
{
    static readonly Lazy<string> name = new(Start);
    static Process? xvfb;

    /// <summary>Null when a display can be had, else why the window tests cannot run.</summary>
    public static string? Unavailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() != null
            ? null
            : "no DISPLAY and no Xvfb on PATH: window tests need an X server (install Debian's xvfb)";

    /// <summary>The display name, such as ":1"; starts Xvfb when needed.</summary>
    public static string Name => name.Value;

    static string Start()
    {
        var env = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(env)) return env;
        var path = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not on PATH");
        var start = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd picks a free display number and writes it to the given descriptor.
        // -noreset: by default the server resets each time its last client leaves and refuses
        // connections meanwhile, so one game's start could find the display closed.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            xvfb.Kill();
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { xvfb.Kill(); } catch (InvalidOperationException) { } };
        return ":" + line.Result.Trim();
    }

    static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
