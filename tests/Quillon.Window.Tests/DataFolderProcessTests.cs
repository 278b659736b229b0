using Quillon.Engine;

namespace Quillon.Window.Tests;

/// <summary>The data folder as a running game holds it: one game per folder, the save on a
/// signal, no folder without a home. Headless runs of the built game; Linux and macOS only,
/// where the signals exist.</summary>
public class DataFolderProcessTests
{
    /// <summary>Logged once the game scene's controller has loaded the save.</summary>
    const string GameUp = "LANG CODE:";

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_saves_the_progress_and_quits(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var data = Path.Combine(dir, "data");
        Assert.Equal(0, GameProcess.Run(dir, null, "--headless", "--autoplay", "1", "--data-dir", data).ExitCode);

        using var game = new RunningGame(dir, "--headless", "--data-dir", data);
        game.WaitFor(GameUp);
        // The progress is in the running game only: the file comes back only if it saves.
        File.Delete(Path.Combine(data, "save.json"));
        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        var save = JSONNode.Parse(File.ReadAllText(Path.Combine(data, "save.json")));
        Assert.Equal(1, save["levels"].Children.Count(l => l["data"]["completed"].AsBool));
        Assert.Contains($"SIG{signal} received", game.Output);
    }

    [Fact]
    public void A_second_start_on_the_same_folder_says_so_and_leaves_the_first_game_and_its_save()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var data = Path.Combine(dir, "data");
        using var first = new RunningGame(dir, "--headless", "--data-dir", data);
        first.WaitFor(GameUp);

        var second = GameProcess.Run(dir, null, "--headless", "--autoplay", "2", "--data-dir", data);

        Assert.Equal(3, second.ExitCode);
        Assert.Contains("already running with the data folder", second.Errors);
        Assert.False(first.HasExited);
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
        var save = JSONNode.Parse(File.ReadAllText(Path.Combine(data, "save.json")));
        Assert.Equal(1000, save["coins"].AsInt);
    }

    [Theory]
    [InlineData("/no/such/home")]
    [InlineData("relative/home")]
    public void Without_a_home_folder_the_game_asks_for_a_data_folder(string home)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" };

        var r = GameProcess.Run(dir, null, env, "--headless", "--frames", "5");

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--data-dir", r.Errors);
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }
}
