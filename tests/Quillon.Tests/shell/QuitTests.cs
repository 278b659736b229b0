/*
 * Sends the Escape key to a running game and checks where it leads. Away from the main screen it
 * steps back one screen; on the main screen it writes save.json, asks the world to quit and may
 * report a first exit. The static GameController.ismainscreen selects between the two, so each
 * test sets it before pressing the key.
 */
using Quillon.Engine;
using Quillon.Tests.services;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.shell;

/// <summary>The back action: one screen back away from the main screen, on it save and quit.</summary>
public sealed class QuitTests : IDisposable
{
    readonly GameWorld world = new();
    readonly ServiceDoubles services = new();

    public void Dispose()
    {
        services.Dispose();
        world.Dispose();
    }

    string SavePath => Path.Combine(world.DataDir, "save.json");

    GameController Game()
    {
        var c = Start(new() { Pack(Category(0, List("l0", "AB", "AB"), List("l1", "AB", "AB"))) }, world.DataDir);
        Frames(5);
        // Removes a save written during the start, so a file found later was written by the back
        // key.
        if (File.Exists(SavePath)) File.Delete(SavePath);
        return c;
    }

    /// <summary>
    /// The tap is only queued; the frame that follows delivers it to the game.
    /// </summary>
    void BackKey()
    {
        World.Current.Input.QueueKeyTap(Key.Escape);
        Frames(1);
    }

    [Fact]
    public void Away_from_the_main_screen_the_back_key_goes_back_one_screen_and_nothing_is_saved_or_sent()
    {
        Game();
        var screens = ScreenController.Instance!;
        screens.Show("pack");
        screens.Show("level");
        GameController.ismainscreen = false;
        BackKey();
        Assert.Equal("pack", screens.CurrentScreenId);
        Assert.False(File.Exists(SavePath));
        Assert.False(World.Current.QuitRequested);
        Assert.DoesNotContain(services.Analytics.Names, n => n.EndsWith("_firstgameexits"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void On_the_main_screen_the_back_key_saves_and_quits_and_reports_an_exit_on_the_very_first_start(int opencount, bool reported)
    {
        var c = Game();
        // Set after the start, so it replaces whatever count the start left. Counts 0 and 1 both
        // report the exit, 2 does not.
        PlayerPrefs.SetInt("opencount", opencount);
        GameController.ismainscreen = true;
        c.AddAdCoins(7);
        BackKey();
        Assert.True(World.Current.QuitRequested);
        Assert.True(c.issavedwhenexit);
        Assert.Equal(c.Coins, JSONNode.Parse(File.ReadAllText(SavePath))["coins"].AsInt);
        Assert.Equal(reported ? new[] { "ENG_firstgameexits" } : Array.Empty<string>(),
            services.Analytics.Names.Where(n => n.EndsWith("_firstgameexits")));
    }
}
