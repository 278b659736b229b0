/*
 * Runs the ad manager against service doubles that count each load, show and reset, and checks
 * those counts together with the log. Tests of the start-up set the consent values, add the
 * manager with Manager and then step the host, which carries it through consent, network start and
 * the delayed first interstitial. The other tests call the manager's methods directly without
 * stepping, so the counts come from those calls alone.
 */
using Quillon.Engine;
using Quillon.Tests.services;

namespace Quillon.Tests.ads;

/// <summary>The ad manager's consent start-up and its loads and shows, against recording doubles.</summary>
public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so counts and log begin empty every
    /// time.
    /// </summary>
    readonly GameWorld world = new();
    readonly ServiceDoubles services = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        // Released in the reverse order of creation.
        log.Dispose();
        services.Dispose();
        world.Dispose();
    }

    AdsManager2 Manager() => new GameObject("ads").AddComponent<AdsManager2>();

    [Fact]
    public void While_consent_says_no_every_load_and_show_does_nothing_even_with_ads_to_fill()
    {
        services.Consent.CanRequestAds = false;
        // With ads available, a count of zero can only come from the consent answer.
        services.Ads.Fill = true;
        var ads = Manager();
        // Both ads are planted by hand because a load would be refused. Finding the same object
        // afterwards shows that no load replaced it.
        var held = new RecordedAd(services.Ads, false);
        ads.interstitialAd = held;
        ads.rewardedAd = new RecordedAd(services.Ads, true);
        // Long enough for the automatic first interstitial to have come due, so the zeros below
        // cover it too.
        world.Host.Step(120);

        ads.LoadAd();
        ads.CreateBannerView();
        ads.DestroyAd();
        ads.LoadInterstitialAd2();
        ads.ShowInterstitialAd2();
        ads.LoadRewardedAd();
        ads.ShowRewardedAd();

        Assert.Equal((0, 0, 0, 0, 0, 0), (services.Ads.BannerViews, services.Ads.BannerLoads, services.Ads.InterstitialLoads,
            services.Ads.InterstitialsShown, services.Ads.RewardedLoads, services.Ads.RewardedShown));
        Assert.Same(held, ads.interstitialAd);
        Assert.DoesNotContain(log.Of(LogLevel.Info), l => l.StartsWith("brenkconsent initialized"));
    }

    /// <summary>
    /// A 0 in third place or a string shorter than five logs a message, while an empty string
    /// resets without one. In all four cases the form is shown and the network starts once.
    /// </summary>
    [Theory]
    // stored purpose string, message logged, resets before the update
    [InlineData("1111111111", null, 0)]
    [InlineData("1101111111", "brenkconsent yeterli consent izni verilmemiş.", 2)]
    [InlineData("", null, 1)]
    [InlineData("111", "brenkconsent izin almaya çalışırken soldan 5 hane bulunamadı.", 1)]
    public void The_start_up_resets_consent_unless_purposes_one_to_five_are_given_then_starts_the_network(string purposes, string? message, int resets)
    {
        services.Consent.PurposeConsents = purposes;
        Manager();
        world.Host.Step();
        Assert.Equal(resets, services.Consent.Resets);
        // Only the two consent messages are kept, so a null message expects an empty list and a
        // message logged twice fails.
        Assert.Equal(message == null ? Array.Empty<string>() : new[] { message }, log.Of(LogLevel.Info).Where(l => l.Contains("consent izni") || l.Contains("5 hane")));
        Assert.Equal(1, services.Consent.FormsShown);
        Assert.Equal(1, services.Ads.Initializations);
        Assert.Contains("brenkconsent initialized from app!!!", log.Of(LogLevel.Info));

        // The first interstitial is asked for a second after the start-up.
        world.Host.Step(58);
        Assert.Equal(0, services.Ads.InterstitialLoads);
        world.Host.Step(4);
        Assert.Equal(1, services.Ads.InterstitialLoads);
    }

    [Fact]
    public void A_consent_update_error_keeps_the_network_off_for_the_run()
    {
        services.Consent.UpdateError = "no network";
        Manager();
        // Well past the 63 steps by which a normal start-up has loaded, so the zero is not just an
        // early reading.
        world.Host.Step(120);
        Assert.Equal((0, 0), (services.Consent.FormsShown, services.Ads.Initializations));
        Assert.Contains("brenkconsent first error!!!", log.Of(LogLevel.Info));
        Assert.Contains("no network", log.Of(LogLevel.Error));
        Assert.Equal(0, services.Ads.InterstitialLoads);
    }

    [Fact]
    public void A_show_without_a_ready_interstitial_asks_for_a_load_and_a_new_load_replaces_the_old_ad()
    {
        var ads = Manager();
        ads.ShowInterstitialAd2();
        // The load fails inside the show call itself, which is why its error is logged before the
        // "not ready" one.
        Assert.Equal((1, 0), (services.Ads.InterstitialLoads, services.Ads.InterstitialsShown));
        Assert.Equal(new[] { "brenkconsent interstitial ad failed to load an ad with error : no fill", "brenkconsent Interstitial ad is not ready yet." },
            log.Of(LogLevel.Error));

        services.Ads.Fill = true;
        ads.LoadInterstitialAd2();
        var first = (RecordedAd)ads.interstitialAd!;
        ads.ShowInterstitialAd2();
        Assert.Equal(1, services.Ads.InterstitialsShown);
        // A shown ad stays in the field but cannot be shown again; the next load destroys it and
        // stores a new one.
        Assert.Same(first, ads.interstitialAd);
        Assert.False(ads.canShowInterstitial());
        ads.LoadInterstitialAd2();
        Assert.True(first.Destroyed);
        Assert.Contains("brenkconsent  Loading the interstitial ad destroyed.", log.Of(LogLevel.Info));
        Assert.True(ads.canShowInterstitial());
    }

    [Fact]
    public void The_banner_view_is_made_once_and_each_load_puts_a_fresh_ad_in_it()
    {
        var ads = Manager();
        ads.LoadAd();
        ads.LoadAd();
        // The first load makes the view and the second reuses it. Calling CreateBannerView
        // directly replaces the view, hence two views and one destroy.
        Assert.Equal((1, 2), (services.Ads.BannerViews, services.Ads.BannerLoads));
        ads.CreateBannerView();
        Assert.Equal((2, 1), (services.Ads.BannerViews, services.Ads.BannerDestroys));
        ads.DestroyAd();
        Assert.Null(ads._bannerView);
        Assert.Equal(new[] { "Creating banner view", "Loading banner ad.", "Loading banner ad.", "Creating banner view", "Destroying banner ad.", "Destroying banner ad." },
            log.Of(LogLevel.Info).Where(l => l.Contains("banner")));
    }
}
