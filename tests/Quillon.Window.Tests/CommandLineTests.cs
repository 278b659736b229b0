/*
 * Each test starts the game as a child process through GameProcess.Run, with a TempFolder of its
 * own as working directory, and judges it from outside by exit code, the two output streams and
 * the files left behind. Bad flags are expected to end with code 2, a missing font or display with
 * 1, and a completed run with 0. A null display makes Run remove DISPLAY from the child's
 * environment, so those runs cannot pick up the tester's own screen. Run returns only after the
 * process has exited, so the files can be read straight afterwards.
 */
using Quillon.Engine;

namespace Quillon.Window.Tests;

/// <summary>The executable's flags, run as a real process; none of these opens a window.</summary>
public class CommandLineTests
{
    /// <summary>
    /// The first value of a row is text the error output must contain, and the rest become the
    /// command line through params. A row such as "--data-dir" alone tests a missing value, while
    /// "--lang", "--headless" tests that a following flag is not taken as the value.
    /// </summary>
    [Theory]
    [InlineData("unknown flag \"--fast\"", "--fast")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "ten")]
    [InlineData("--window needs a size such as 540x960", "--window", "540")]
    [InlineData("--window needs a size such as 540x960", "--window=0x960")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("--lang needs a language name", "--lang", "--headless")]
    [InlineData("--screenshot needs --frames", "--screenshot", "a.png")]
    [InlineData("cannot be used with --headless", "--headless", "--frames", "2", "--screenshot", "a.png")]
    [InlineData("--autoplay needs a whole number", "--headless", "--autoplay", "0")]
    [InlineData("--ads needs fill, nofill or off", "--ads", "some")]
    [InlineData("--screenshots needs --autoplay", "--screenshots", "shots")]
    [InlineData("--screenshots needs a window", "--headless", "--autoplay", "1", "--screenshots", "shots")]
    [InlineData("--tour needs a window", "--headless", "--tour", "shots")]
    [InlineData("--tour and --autoplay cannot be used together", "--tour", "shots", "--autoplay", "1")]
    [InlineData("--tour needs a folder", "--tour")]
    [InlineData("--input needs keyboard or pointer", "--autoplay", "1", "--input", "touch")]
    [InlineData("--input keyboard needs --autoplay", "--input", "keyboard")]
    public void Bad_flags_exit_with_code_2_and_say_what_is_wrong(string message, params string[] args)
    {
        using var dir = new TempFolder();
        var r = GameProcess.Run(dir, null, args);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Errors);
        // The screenshot rows pass the relative name a.png, which resolves against the child's
        // working directory, so a picture written despite the error would appear here.
        Assert.False(File.Exists(Path.Combine(dir, "a.png")));
    }

    [Fact]
    public void Without_a_readable_font_the_game_stops_with_one_line() => StopsWithoutAFont(null, "--headless");

    /// <summary>The window run reads the fonts while its window opens, and stops the same way.</summary>
    [WindowFact]
    public void Without_a_readable_font_the_window_run_stops_with_one_line() => StopsWithoutAFont(XDisplay.Name);

    /// <summary>
    /// An empty mode gives a window run, and "--headless" one without a window; both must fail with
    /// the same line and code 1.
    /// </summary>
    static void StopsWithoutAFont(string? display, params string[] mode)
    {
        using var dir = new TempFolder();
        var assets = Path.Combine(dir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "fonts"));
        // The font files exist under these names but hold only nine bytes, so the run gets as far
        // as reading them instead of finding them missing.
        foreach (var face in new[] { "NotoSans-Regular.ttf", "NotoSans-Bold.ttf", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
            File.WriteAllBytes(Path.Combine(assets, "fonts", face), new byte[] { 0, 1, 0, 0, 0, 9, 1, 2, 3 });
        // Run first removes an inherited QUILLON_ASSETS and then applies this dictionary, so the
        // child uses the broken folder and not the assets beside the executable.
        var r = GameProcess.Run(dir, display, new Dictionary<string, string> { ["QUILLON_ASSETS"] = assets },
            [.. mode, "--frames", "2", "--data-dir", Path.Combine(dir, "data")]);
        Assert.Equal(1, r.ExitCode);
        // Only lines with this prefix are counted, so other error output is tolerated, but a
        // second such line fails the test.
        var line = Assert.Single(r.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("Ovantis:", StringComparison.Ordinal));
        Assert.Contains("No font can be read", line);
    }

    [Fact]
    public void Help_names_every_flag()
    {
        using var dir = new TempFolder();
        var r = GameProcess.Run(dir, null, "--help");
        Assert.Equal(0, r.ExitCode);
        foreach (var flag in new[] { "--data-dir DIR", "--window WxH", "--lang NAME", "--headless", "--frames N", "--screenshot FILE", "--autoplay N", "--screenshots DIR", "--tour DIR", "--stats", "--dev", "--ads MODE", "--clock YYYY-MM-DDTHH:MM" })
            Assert.Contains(flag, r.Output);
    }

    [LinuxTheory]
    // display, Wayland display, what the line names
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData(null, "wayland-9", "WAYLAND_DISPLAY is set but DISPLAY is not")]
    [InlineData(":97", null, "the display \":97\" cannot be opened")]
    public void Without_a_display_the_window_run_says_what_is_missing_and_exits_1(string? display, string? wayland, string message)
    {
        using var dir = new TempFolder();
        // The dictionary can set variables but not remove them, so a null row overwrites any
        // inherited WAYLAND_DISPLAY with an empty value.
        var environment = new Dictionary<string, string> { ["WAYLAND_DISPLAY"] = wayland ?? "" };
        var r = GameProcess.Run(dir, display, environment, "--frames", "2", "--data-dir", Path.Combine(dir, "data"));
        Assert.Equal(1, r.ExitCode);
        // No prefix filter here: the whole error output must be a single non-empty line.
        var line = Assert.Single(r.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        Assert.Contains("--headless", line);
        Assert.DoesNotContain("GLFW", r.Output);
    }

    [Fact]
    public void Headless_run_prints_one_stats_line_and_keeps_data_in_the_given_folder()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir, "data");
        var r = GameProcess.Run(dir, null, "--headless", "--frames", "600", "--stats", "--data-dir", data, "--lang", "Turkish");
        // Assert.True is used so that a failure shows the game's error output, which comparing the
        // codes alone would not.
        Assert.True(r.ExitCode == 0, r.Errors);
        var lines = r.Output.Split('\n').Where(l => l.StartsWith('{')).ToList();
        var stats = JSONNode.Parse(Assert.Single(lines));
        Assert.Equal(600, stats["frames"].AsInt);
        foreach (var key in new[] { "startup_ms", "frame_ms_p50", "frame_ms_p99", "peak_working_set_mb" })
            Assert.True(stats[key].IsNumber && stats[key].AsDouble > 0, $"{key} is {stats[key]}");
        Assert.True(stats["frame_ms_p99"].AsDouble >= stats["frame_ms_p50"].AsDouble);
        Assert.True(Directory.Exists(data));
        Assert.Contains("system language Turkish", r.Output);
    }

    [Fact]
    public void Headless_autoplay_completes_the_levels_saves_them_and_exits_0()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir, "data");
        var r = GameProcess.Run(dir, null, "--headless", "--autoplay", "5", "--stats", "--data-dir", data);
        Assert.True(r.ExitCode == 0, r.Errors);
        var save = JSONNode.Parse(File.ReadAllText(Path.Combine(data, "save.json")));
        // Autoplay was asked for 5 levels, so exactly 5 entries in the save must be marked
        // completed; a sixth would fail too.
        Assert.Equal(5, save["levels"].Children.Count(l => l["data"]["completed"].AsBool));
        // Without a window there are no draw calls: the frame in play is all the game's own work.
        var stats = JSONNode.Parse(r.Output.Split('\n').Single(l => l.StartsWith('{')));
        Assert.True(stats["frames_after_setup"].AsInt > 0, r.Output);
        Assert.True(stats["cpu_ms_p99_in_play"].AsDouble > 0, r.Output);
        Assert.Equal(stats["frame_ms_p99_in_play"].AsDouble, stats["cpu_ms_p99_in_play"].AsDouble);
        Assert.Equal(0, stats["draw_ms_p99_in_play"].AsDouble);
    }
}
