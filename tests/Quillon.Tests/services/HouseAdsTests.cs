/*
 * Drives LocalAdsProvider and the HouseAdStage it shows ads on, with time advanced by hand in
 * steps of a sixtieth of a second. Network creates the provider with a chosen fill result,
 * registers it and builds the stage; a test then loads an ad, steps the world until the callback
 * has run, and shows it. Taps on the close button and the stage's own state tell whether a card
 * may be closed yet.
 */
using Quillon.Engine;

namespace Quillon.Tests.services;

/// <summary>The desktop ads network's house ads on their stage, in a headless window.</summary>
public sealed class HouseAdsTests : IDisposable
{
    readonly GameWorld world = new();
    /// <summary>
    /// Stays null until Network builds the stage, so a test has to call Network before Click or
    /// CardTexts.
    /// </summary>
    HouseAdStage stage = null!;

    public void Dispose() => world.Dispose();

    LocalAdsProvider Network(AdsFill fill)
    {
        var network = new LocalAdsProvider(fill);
        Services.Ads = network;
        // The provider is registered before the stage is built, and one step is run so that the
        // new objects get a first frame before a test uses them.
        stage = HouseAdsBuilder.Build();
        world.Host.Step();
        return network;
    }

    void Click(GameObject target) => world.Host.Tap(target.rectTransform!.WorldRect.center);

    /// <summary>The card's visible texts, so its "Ad" badge can be seen.</summary>
    IEnumerable<string> CardTexts() => stage.card!.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy).Select(t => t.text);

    [Theory]
    [InlineData(AdsFill.Fill, null)]
    [InlineData(AdsFill.NoFill, LocalAdsProvider.NoFill)]
    [InlineData(AdsFill.Off, LocalAdsProvider.NoConnection)]
    public void A_load_completes_a_moment_later_on_the_main_thread_with_an_ad_or_the_network_s_error(AdsFill fill, string? error)
    {
        var network = Network(fill);
        var answers = new List<(IFullScreenAd? Ad, string Info, int Thread)>();
        network.LoadInterstitial("unit", (ad, info) => answers.Add((ad, info, Environment.CurrentManagedThreadId)));
        // No answer may come within 10 steps, and exactly one must have come after 40. The thread
        // check matters because callbacks touch game objects.
        world.Host.Step(10);
        Assert.Empty(answers);
        world.Host.Step(30);
        var answer = Assert.Single(answers);
        Assert.Equal(Environment.CurrentManagedThreadId, answer.Thread);
        Assert.Equal(error == null, answer.Ad != null);
        if (error != null) Assert.Equal(error, answer.Info);
        else Assert.Contains(HouseAdStage.Advertised, answer.Info);
    }

    [Fact]
    public void An_interstitial_card_is_marked_as_an_ad_and_its_close_button_works_after_two_seconds_only()
    {
        var network = Network(AdsFill.Fill);
        IFullScreenAd? ad = null;
        network.LoadInterstitial("unit", (a, _) => ad = a);
        world.Host.Step(40);
        Assert.True(ad!.CanShowAd());
        ad.Show();
        // An ad is used up as soon as it is shown, not when its card closes.
        Assert.False(ad.CanShowAd());
        Assert.True(stage.CardUp);
        Assert.Contains("Ad", CardTexts());
        Assert.DoesNotContain("Watch to the end for 150 coins", CardTexts());

        world.Host.Step(100); // 1.67 s
        Click(stage.closeButton!.gameObject);
        Assert.True(stage.CardUp);
        // This makes 130 steps, about 2.17 s, which is past the two seconds. The same tap that was
        // ignored at 1.67 s now closes the card.
        world.Host.Step(30);
        Assert.True(stage.CardClosable);
        Click(stage.closeButton!.gameObject);
        Assert.False(stage.CardUp);
    }

    [Fact]
    public void A_rewarded_card_counts_five_seconds_down_then_rewards_once_and_can_be_closed()
    {
        var network = Network(AdsFill.Fill);
        IFullScreenAd? ad = null;
        network.LoadRewarded("unit", "word", (a, _) => ad = a);
        world.Host.Step(40);
        var rewards = new List<(string, double)>();
        ad!.Show((type, amount) => rewards.Add((type, amount)));
        Assert.Contains("Watch to the end for 150 coins", CardTexts());
        Assert.Equal("5", stage.countdown!.text);
        // 290 steps are about 4.83 s, just short of five seconds, so there is no reward and no way
        // to close yet. Twelve more make about 5.03 s and bring both.
        world.Host.Step(290);
        Assert.Empty(rewards);
        Assert.False(stage.CardClosable);
        world.Host.Step(12);
        Assert.Equal(new[] { ("coins", 150.0) }, rewards);
        Click(stage.closeButton!.gameObject);
        Assert.False(stage.CardUp);
        // Showing the used ad again must do nothing. 400 steps are about 6.67 s, long enough for a
        // second countdown to have paid out.
        ad.Show((type, amount) => rewards.Add((type, amount)));
        world.Host.Step(400);
        Assert.Single(rewards);
    }

    [Fact]
    public void The_banner_strip_shows_after_its_load_and_goes_with_its_view()
    {
        var network = Network(AdsFill.Fill);
        var view = network.CreateBannerView("banner");
        view.LoadAd();
        Assert.False(stage.BannerUp);
        // LoadAd returns before the banner is up, so the strip needs these steps to appear,
        // whereas Destroy takes it down at once.
        world.Host.Step(40);
        Assert.True(stage.BannerUp);
        Assert.Contains("Ad", stage.banner!.GetComponentsInChildren<Text>().Select(t => t.text));
        view.Destroy();
        Assert.False(stage.BannerUp);
    }

    [Fact]
    public void Without_a_stage_a_load_fails_at_once()
    {
        // Network is not called, so no stage exists. The callback runs inside LoadRewarded itself,
        // which is why no steps are needed before the check.
        var network = new LocalAdsProvider(AdsFill.Fill);
        string? info = null;
        network.LoadRewarded("unit", "word", (ad, i) => info = ad == null ? i : "an ad");
        Assert.Equal(LocalAdsProvider.NoStage, info);
    }
}
