using System.Diagnostics;
using System.Text;

namespace Quillon.Window.Tests;

/// <summary>The game's executable running in the background, headless or on a display, its
/// output collected, for tests that act on it while it runs. Disposing kills it if it still runs.</summary>
internal sealed class RunningGame : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new();
    readonly StringBuilder errors = new();

    public RunningGame(string workDir, params string[] args) : this(workDir, null, args) { }

    /// <param name="display">The X display for the window, or null for none.</param>
    public RunningGame(string workDir, string? display, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = workDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ovantis.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("QUILLON_ASSETS");
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game in a window on <paramref name="display"/>, once it has printed
    /// <paramref name="ready"/>.</summary>
    public static RunningGame OnDisplay(string workDir, string display, string ready, params string[] args)
    {
        var game = new RunningGame(workDir, display, args);
        try { game.WaitFor(ready); }
        catch { game.Dispose(); throw; }
        return game;
    }

    public bool HasExited => process.HasExited;

    public string Output { get { lock (output) return output.ToString(); } }

    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Waits until the output holds <paramref name="text"/>; fails after 60 s or when the game ends first.</summary>
    public void WaitFor(string text)
    {
        var clock = Stopwatch.StartNew();
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            Assert.False(process.HasExited, $"the game ended before printing \"{text}\": {Errors}{Output}");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"the game did not print \"{text}\" within 60 s");
            Thread.Sleep(50);
        }
    }

    /// <summary>Sends a signal as kill(1) does.</summary>
    public void Signal(string name) => Process.Start("kill", new[] { "-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })!.WaitForExit();

    public int WaitForExit()
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit within 60 s");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
