/*
 * Follows coins from ads on a running game controller, with service doubles that count loads,
 * shows and analytics events. Game starts the controller and lets its start-up settle. State then
 * reads a button as three flags, so one comparison covers whether it can be used and which marker
 * it shows. The two video buttons share one state: a check makes both usable, and one watch marks
 * both as watched until the next check. Coins and shows are mostly compared with values read just
 * before the action, so what the start-up did does not matter.
 */
using Quillon.Engine;
using Quillon.Tests.services;
using static Quillon.Tests.kit.GameKit;
using static Quillon.Tests.kit.Pointer;

namespace Quillon.Tests.ads;

/// <summary>The rewarded-video buttons and the coins ads give, on the game controller.</summary>
public sealed class VideoAdsTests : IDisposable
{
    /// <summary>
    /// Made before the service doubles and disposed after them.
    /// </summary>
    readonly GameWorld world = new();
    readonly ServiceDoubles services = new();

    public void Dispose()
    {
        services.Dispose();
        world.Dispose();
    }

    static List<PackInfo> Packs() => new() { Pack(Category(0, List("l0", "AB", "AB"), List("l1", "AB", "AB"))) };

    GameController Game()
    {
        // Waiting after the start matters because a late check would change the buttons' state
        // while a test is reading it.
        var c = Start(Packs(), world.DataDir);
        // The start-up's own check of the buttons is over.
        Frames(30);
        return c;
    }

    /// <summary>Per button: usable, no-connection marker shown, watched marker shown.</summary>
    static (bool, bool, bool) State(GameObject button) => (button.GetComponent<Button>()!.interactable,
        button.transform.GetChild(GameController.NoConnectionMarker).gameObject.activeSelf,
        button.transform.GetChild(GameController.WatchedMarker).gameObject.activeSelf);

    [Fact]
    public void A_watched_video_gives_its_coins_once_and_both_buttons_wait_watched_until_the_next_check()
    {
        // Set before the game starts, so that a video is there to load when the controller checks
        // for one.
        services.Ads.Fill = true;
        var c = Game();
        c.checkforvideoads();
        Assert.Equal(1, services.Ads.RewardedLoads);
        Assert.Equal((true, false, false), State(c.adsbutton!));
        Assert.Equal((true, false, false), State(c.adsbuttonOnLevelComplete!));
        int coins = c.Coins;

        c.adsbutton!.GetComponent<Button>()!.onClick.Invoke();
        // The amount is written out as 150 here, while the hosted test reads
        // CoinsPerRewardedVideo. A change to the reward has to be made here too.
        Assert.Equal(coins + 150, c.Coins);
        Assert.True(c.adsbuttonclicked);
        Assert.Equal((false, false, true), State(c.adsbutton));
        // Only the first button was clicked, yet the one on the level-complete popup must be
        // marked as watched too.
        Assert.Equal((false, false, true), State(c.adsbuttonOnLevelComplete!));
        // The coins fly and are gone again.
        Frames(20);
        // The coins are still in flight after 20 frames and must be hidden by the 100th.
        Assert.True(c.prizecoins!.activeSelf);
        Frames(80);
        Assert.False(c.prizecoins.activeSelf);

        // Asking again before a new check must neither show a video nor pay: coins and shows stay
        // as they were.
        c.showvideoAds();
        Assert.Equal(coins + 150, c.Coins);
        Assert.Equal(1, services.Ads.RewardedShown);

        // The check ends the watched state and loads the next video, which makes the second load.
        c.checkforvideoads();
        Assert.Equal((true, false, false), State(c.adsbutton));
        Assert.Equal(2, services.Ads.RewardedLoads);
    }

    /// <summary>Clicked where the player meets them, on the game screen and on the level-complete
    /// popup: each button's watch gives its coins once, and both buttons then wait watched.</summary>
    [Theory]
    [InlineData("game")]
    [InlineData("level_complete")]
    public void A_hosted_button_clicked_gives_the_coins_of_one_watch(string where)
    {
        services.Ads.Fill = true;
        // Starts on the main screen and enters the level from there, so the button is reached on
        // the screen that hosts it.
        var c = Start(Packs(), world.DataDir, onMain: true);
        PlayFromMain();
        Frames(150);
        var button = c.adsbutton!;
        if (where == "level_complete")
        {
            // Selecting every word of the level completes it, which brings up the popup with the
            // second button.
            foreach (var word in c.CurrentActiveLevel!.levelData.Words) c.OnWordSelected(word.Word);
            // Waits until the popup is showing and no longer moving, and gives up after 20000
            // frames. A click during the animation could miss the button.
            Assert.True(FramesUntil(() => CompletePopup is { isShowing: true, IsAnimating: false }, 20000), "the level-complete popup came up");
            Frames(30);
            button = c.adsbuttonOnLevelComplete!;
            Assert.True(button.transform.IsChildOf(CompletePopup.transform), "the second button stands on the popup");
        }
        else Assert.True(button.transform.IsChildOf(ScreenController.Instance!.GetScreenById("game")!.transform), "the first button stands on the game screen");
        Assert.Equal((true, false, false), State(button));
        // Read only now, because playing up to this point may already have changed the coins.
        int coins = c.Coins, shown = services.Ads.RewardedShown;

        Click(button);
        Assert.Equal(coins + GameController.CoinsPerRewardedVideo, c.Coins);
        Assert.Equal(shown + 1, services.Ads.RewardedShown);
        Assert.Equal((false, false, true), State(c.adsbutton!));
        Assert.Equal((false, false, true), State(c.adsbuttonOnLevelComplete!));

        // The watched button takes no second watch, however often it is clicked.
        Click(button);
        Click(button);
        // Leaves time for a late reward or a second video to turn up before the totals are
        // compared again.
        Frames(120);
        Assert.Equal(coins + GameController.CoinsPerRewardedVideo, c.Coins);
        Assert.Equal(shown + 1, services.Ads.RewardedShown);
    }

    [Fact]
    public void Without_a_connection_both_buttons_show_their_marker_and_nothing_is_loaded()
    {
        var c = Game();
        Application.ForceInternetReachability(NetworkReachability.NotReachable);
        // The start-up may have loaded a video before the connection was cut, so the count is
        // compared with this value and not with zero.
        int loads = services.Ads.RewardedLoads;
        c.checkforvideoads();
        Assert.Equal((false, true, false), State(c.adsbutton!));
        Assert.Equal((false, true, false), State(c.adsbuttonOnLevelComplete!));
        Assert.Equal(loads, services.Ads.RewardedLoads);
    }

    /// <summary>
    /// The plain button gives 50 coins and logs one adshown event. The invite gives 100 and logs
    /// none.
    /// </summary>
    [Theory]
    [InlineData(false, 50, 1)]
    [InlineData(true, 100, 0)]
    public void The_ads_controller_s_buttons_add_their_coins_even_without_an_interstitial(bool invite, int added, int adshown)
    {
        var c = Game();
        var buttons = new GameObject("myads").AddComponent<myAdsController>();
        // The component is added by hand, so it is given the ads manager the game controller
        // already uses.
        buttons.adsmanager2 = c.adsmanager2;
        int coins = c.Coins;
        if (invite) buttons.arkadascagir();
        else buttons.showanad();
        Assert.Equal(coins + added, c.Coins);
        Assert.Equal(adshown, services.Analytics.Names.Count(n => n == "adshown"));
        // No interstitial was shown in either case, so the coins above did not depend on one.
        Assert.Equal(0, services.Ads.InterstitialsShown);
    }
}
