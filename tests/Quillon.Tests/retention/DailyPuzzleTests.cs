using System.Numerics;
using Quillon.Engine;
using Quillon.Tests.kit;
using Quillon.Tests.services;

namespace Quillon.Tests.retention;

/// <summary>Today's daily levels started from the daily button, one after the other.</summary>
public sealed class DailyPuzzleTests : IDisposable
{
    readonly GameWorld world = new();
    readonly ServiceDoubles services = new();

    public void Dispose()
    {
        services.Dispose();
        world.Dispose();
    }

    /// <summary>A tour pack and, at index 1, the daily pack with three levels.</summary>
    GameController Start(bool onMain = false)
    {
        GameController.dailycategoryindex = 1;
        return GameKit.Start(new List<PackInfo>
        {
            GameKit.Pack(GameKit.Category(10, GameKit.Cross("tour"))),
            GameKit.Pack(GameKit.Category(0, GameKit.Cross("d0"), GameKit.Cross("d1"), GameKit.Cross("d2"))),
        }, world.DataDir, onMain: onMain);
    }

    [Fact]
    public void The_daily_button_shows_from_the_third_start_and_a_click_starts_today_s_first_level()
    {
        var c = Start();
        GameKit.Frames(2);
        Assert.False(c.dailybutton!.activeSelf);
        Start();
        GameKit.Frames(2);
        // The daily button stands on the main screen.
        c = Start(onMain: true);
        GameKit.Frames(2);
        Assert.True(c.dailybutton!.activeSelf);

        // The main screen's buttons grow in with its opening.
        Assert.True(GameKit.FramesUntil(() => c.dailybutton.transform.localScale == Vector3.One));
        Pointer.Click(c.dailybutton);
        GameKit.Frames(2);
        Assert.True(GameController.dailymode);
        Assert.Equal("d0", c.CurrentActiveLevel!.levelData.Id);
    }

    [Fact]
    public void Each_finished_daily_level_moves_the_stored_number_on_up_to_the_third()
    {
        var c = Start();
        GameKit.Frames(2);
        var played = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(c.StartDailyLevel());
            played.Add(c.CurrentActiveLevel!.levelData.Id);
            foreach (var w in new[] { "cat", "car", "to" }) c.OnWordSelected(w);
            var popup = PopupController.Instance!.GetPopupById("level_complete")!;
            for (var f = 0; f < 300 && !popup.isShowing; f++) GameKit.Frames(1);
            popup.Hide(true, null);
        }
        Assert.Equal(new[] { "d0", "d1", "d2", "d2" }, played);
        Assert.Equal(2, PlayerPrefs.GetInt("dailylevelno", 0));

        // Started again the same day, the game goes on with the stored daily level.
        c = Start();
        GameKit.Frames(2);
        PlayerPrefs.SetInt("dailylevelno", 1);
        Assert.True(c.StartDailyLevel());
        Assert.Equal("d1", c.CurrentActiveLevel!.levelData.Id);
    }
}
