using Quillon.Desktop;
using Quillon.Engine;
using StbImageSharp;

namespace Quillon.Window.Tests;

/// <summary>The game's window keeps its size, place and fullscreen between starts, on a
/// 1280 x 1024 X screen.</summary>
public class WindowMemoryWindowTests
{
    /// <summary>Where the kept window is put: its inside's size and top left.</summary>
    const int Width = 600, Height = 800, X = 100, Y = 40;

    static void Keep(string data, int width, int height, int x, int y, int fullscreen = 0) => InStore(data, () =>
    {
        PlayerPrefs.SetInt(WindowMemory.WidthKey, width);
        PlayerPrefs.SetInt(WindowMemory.HeightKey, height);
        PlayerPrefs.SetInt(WindowMemory.XKey, x);
        PlayerPrefs.SetInt(WindowMemory.YKey, y);
        PlayerPrefs.SetInt(WindowMemory.FullscreenKey, fullscreen);
        return 0;
    });

    /// <summary>Width, height, x, y and fullscreen as the store in <paramref name="data"/> holds them.</summary>
    static (int, int, int, int, int) Kept(string data) => InStore(data, () => (
        PlayerPrefs.GetInt(WindowMemory.WidthKey, -1), PlayerPrefs.GetInt(WindowMemory.HeightKey, -1),
        PlayerPrefs.GetInt(WindowMemory.XKey, -1), PlayerPrefs.GetInt(WindowMemory.YKey, -1),
        PlayerPrefs.GetInt(WindowMemory.FullscreenKey, -1)));

    /// <summary>Reads or writes the preference store of a data folder from this process.</summary>
    static T InStore<T>(string data, Func<T> use)
    {
        Application.persistentDataPath = data;
        try { return use(); }
        finally { Application.persistentDataPath = ""; }
    }

    static (int, int) ShotSize(string file)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        return (image.Width, image.Height);
    }

    static GameProcess.Result Start(string dir, params string[] args)
    {
        var run = GameProcess.Run(dir, XDisplay.Name, args);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}{run.Output}");
        return run;
    }

    [WindowFact]
    public void A_kept_window_comes_back_where_it_was_unless_off_every_monitor_and_the_window_flag_overrides_it()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        Keep(data, Width, Height, X, Y);
        Start(dir, "--frames", "5", "--screenshot", "kept.png", "--data-dir", data);
        Assert.Equal((Width, Height), ShotSize(Path.Combine(dir, "kept.png")));
        // Read back from the window at the end: it stood where it was kept, not centred.
        Assert.Equal((Width, Height, X, Y, 0), Kept(data));

        Start(dir, "--frames", "5", "--screenshot", "given.png", "--data-dir", data, "--window", "400x700");
        Assert.Equal((400, 700), ShotSize(Path.Combine(dir, "given.png")));
        Assert.Equal((Width, Height, X, Y, 0), Kept(data));

        Keep(data, Width, Height, 5000, Y);
        var off = Start(dir, "--frames", "5", "--data-dir", data);
        Assert.Contains("off every monitor", off.Errors);
        Assert.Equal((Width, Height, (1280 - Width) / 2, (1024 - Height) / 2, 0), Kept(data));
    }

    [WindowTheory]
    [InlineData("F11")]
    [InlineData("Alt_L", "Return")]
    public void A_fullscreen_key_fills_the_screen_and_the_next_start_comes_up_fullscreen(params string[] keys)
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        Keep(data, Width, Height, X, Y);
        using (var game = RunningGame.OnDisplay(dir, XDisplay.Name, "LANG CODE", "--data-dir", data))
        {
            XKeyboard.Chord(XDisplay.Name, X + Width / 2, Y + Height / 2, keys,
                () => game.WaitFor("[RaylibHost] Fullscreen on monitor 0 of 1280x1024"));
            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
        }
        // The window's own place is kept for the way back.
        Assert.Equal((Width, Height, X, Y, 1), Kept(data));

        Start(dir, "--frames", "5", "--screenshot", "again.png", "--data-dir", data);
        Assert.Equal((1280, 1024), ShotSize(Path.Combine(dir, "again.png")));
        Assert.Equal((Width, Height, X, Y, 1), Kept(data));
    }
}
