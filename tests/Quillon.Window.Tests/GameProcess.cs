using System.Diagnostics;

namespace Quillon.Window.Tests;

/// <summary>Runs the game's executable as its own process and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The assets the build copied beside the tests and the game's executable.</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static Result Run(string workDir, string? display, params string[] args) => Run(workDir, display, null, args);

    /// <param name="environment">Variables to set for the game, beside the usual ones.</param>
    public static Result Run(string workDir, string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        // A virtual X server that is short of processor time now and then refuses a connection;
        // such a start is tried again, a start on a display that never answers is not.
        for (var attempt = 1; ; attempt++)
        {
            var result = RunOnce(workDir, display, environment, args);
            if (display == null || attempt == 3 || !RefusedByTheDisplay(result)) return result;
            Thread.Sleep(500);
        }
    }

    // The window library's complaint comes through Raylib's log on standard output.
    static bool RefusedByTheDisplay(Result r) => RefusedByTheDisplay(r.Output, r.Errors);

    internal static bool RefusedByTheDisplay(string output, string errors) =>
        output.Contains("X11: Failed to open display", StringComparison.Ordinal)
        || errors.Contains("cannot be opened; to run without a window", StringComparison.Ordinal);

    static Result RunOnce(string workDir, string? display, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Ovantis.dll");
        Assert.True(File.Exists(dll), $"the game's executable is not beside the tests: {dll}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = workDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The game finds its assets beside itself, as a published game does.
        start.Environment.Remove("QUILLON_ASSETS");
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        if (environment != null) foreach (var (k, v) in environment) start.Environment[k] = v;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within 120 s: Ovantis {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}
