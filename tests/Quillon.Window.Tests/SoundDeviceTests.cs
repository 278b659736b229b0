namespace Quillon.Window.Tests;

/// <summary>The window's sound device, on sound set-ups made for the test: the sound library
/// is pointed at a sink that takes samples and drops them, or at a card that is not there.</summary>
public class SoundDeviceTests
{
    const string NoDevice = "no sound device";

    [WindowTheory]
    [InlineData("pcm.!default { type null }", false)]
    [InlineData("pcm.!default { type hw card 57 }", true)]
    public void The_window_opens_the_sound_device_or_falls_back_to_silence_saying_so_once(string soundConfig, bool silent)
    {
        using var dir = new TempFolder();
        var home = Path.Combine(dir, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), soundConfig + "\n");
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = home,
            // Keep a desktop's sound server out of it, so only the configuration above counts.
            ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-server"),
            ["XDG_RUNTIME_DIR"] = home,
        };
        var run = GameProcess.Run(dir, XDisplay.Name, environment, "--frames", "150", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var all = run.Output + run.Errors;
        int warnings = all.Split('\n').Count(l => l.Contains(NoDevice));
        Assert.Equal(silent ? 1 : 0, warnings);
    }
}
