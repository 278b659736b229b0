/*
 * Runs AdsManager2 against the recording doubles held by ServiceDoubles and compares how many
 * loads and shows reach the ad network. Tests set consent and ad readiness on the doubles, call
 * the manager and then read the counters and the captured log. The doubles are installed before
 * the component is created, and Dispose removes them again.
 */
using Quillon.Engine;

namespace Quillon.Tests.services;

/// <summary>The ad manager drives the ads network only while consent allows ad requests.</summary>
public sealed class AdsManagerServiceTests : IDisposable
{
    readonly ServiceDoubles services = new();
    readonly LogCapture log = new();
    readonly AdsManager2 ads;

    public AdsManagerServiceTests()
    {
        World.Create(1.0 / 60);
        ads = new GameObject("ads").AddComponent<AdsManager2>();
    }

    public void Dispose()
    {
        log.Dispose();
        services.Dispose();
    }

    void EveryOperation()
    {
        ads.LoadInterstitialAd2();
        ads.ShowInterstitialAd2();
        ads.LoadRewardedAd();
        ads.ShowRewardedAd();
    }

    [Fact]
    public void Without_consent_no_ad_is_loaded_or_shown_even_when_the_network_has_ads()
    {
        // Both ads are ready here, so consent alone can keep the four counters at zero. The
        // interstitial calls still log that they were made.
        services.Consent.CanRequestAds = false;
        services.Ads.InterstitialReady = services.Ads.RewardedReady = true;
        EveryOperation();
        Assert.Equal((0, 0, 0, 0), (services.Ads.InterstitialLoads, services.Ads.InterstitialsShown, services.Ads.RewardedLoads, services.Ads.RewardedShown));
        Assert.Equal(new[] { "brenkconsent Loading the interstitial ad called.", "brenkconsent showing interstitial called." }, log.Of(LogLevel.Info));
    }

    [Fact]
    public void A_show_without_a_ready_interstitial_asks_for_a_load_and_says_it_was_not_ready()
    {
        // The load's "no fill" error comes before "not ready yet", so the double answers the load
        // inside the show call.
        ads.ShowInterstitialAd2();
        Assert.Equal((1, 0), (services.Ads.InterstitialLoads, services.Ads.InterstitialsShown));
        Assert.Equal(new[] { "brenkconsent interstitial ad failed to load an ad with error : no fill", "brenkconsent Interstitial ad is not ready yet." },
            log.Of(LogLevel.Error));
    }

    [Fact]
    public void Ready_ads_are_shown_once_and_a_watched_video_reports_its_reward()
    {
        services.Ads.InterstitialReady = services.Ads.RewardedReady = true;
        // This pass loads and shows one ad of each kind. The second interstitial show finds none
        // left and raises its loads to 2, while the second rewarded show changes no counter,
        // giving (2, 1, 1, 1).
        EveryOperation();
        ads.ShowInterstitialAd2(); // used up: a new load is asked for
        ads.ShowRewardedAd();
        Assert.Equal((2, 1, 1, 1), (services.Ads.InterstitialLoads, services.Ads.InterstitialsShown, services.Ads.RewardedLoads, services.Ads.RewardedShown));
        Assert.Contains("Rewarded ad rewarded the user. Type: coins, amount: 1.", log.Of(LogLevel.Info));
    }
}
