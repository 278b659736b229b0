using Quillon.Engine;
using StbImageSharp;

namespace Quillon.Window.Tests;

/// <summary>The autoplay by keyboard alone in a window: the levels are reached, spelled and
/// closed, and the pictures show the focus ring round play next.</summary>
public class KeyboardWindowTests
{
    [WindowFact]
    public void By_keyboard_two_levels_are_played_and_the_popup_pictures_show_the_focus_ring()
    {
        using var dir = new TempFolder();
        var run = GameProcess.Run(dir, XDisplay.Name, "--autoplay", "2", "--input", "keyboard", "--screenshots", "shots",
            "--data-dir", "data", "--window", "540x960");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("[Autoplay] 2 levels completed", run.Output);
        foreach (var level in new[] { 1, 2 })
        {
            var popup = Path.Combine(dir, "shots", $"level{level:000}_popup.png");
            Assert.True(File.Exists(popup), $"no picture of level {level}'s popup");
            Assert.True(RingPixels(popup) > 400, $"the ring shows in {popup}: {RingPixels(popup)} pixels");
        }
        // After a typed word the focus is away, so no ring.
        Assert.True(RingPixels(Path.Combine(dir, "shots", "level001_word01.png")) < 50, "no ring while spelling");
    }

    static int RingPixels(string file)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        var c = FocusRing.Bright;
        int r = (int)MathF.Round(c.r * 255), g = (int)MathF.Round(c.g * 255), b = (int)MathF.Round(c.b * 255);
        int count = 0;
        for (int i = 0; i < image.Data.Length; i += 4)
            if (Math.Abs(image.Data[i] - r) <= 3 && Math.Abs(image.Data[i + 1] - g) <= 3 && Math.Abs(image.Data[i + 2] - b) <= 3) count++;
        return count;
    }
}
