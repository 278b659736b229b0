namespace Quillon.Tests.services;

/// <summary>An ads network whose fill the test decides; counts loads and shows. Showing an ad
/// uses it up, as a real network does.</summary>
public sealed class RecordingAds : IAdsProvider
{
    public bool InterstitialReady { get; set; }
    public bool RewardedReady { get; set; }
    public int InterstitialLoads { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int RewardedLoads { get; private set; }
    public int RewardedShown { get; private set; }
    public int BannerLoads { get; private set; }

    public bool CanShowInterstitial => InterstitialReady;

    public bool CanShowRewarded => RewardedReady;

    public void LoadBanner(string adUnitId) => BannerLoads++;

    public void DestroyBanner() { }

    public void LoadInterstitial(string adUnitId, Action<bool, string> loaded)
    {
        InterstitialLoads++;
        loaded(InterstitialReady, InterstitialReady ? "filled" : "no fill");
    }

    public void ShowInterstitial()
    {
        InterstitialReady = false;
        InterstitialsShown++;
    }

    public void LoadRewarded(string adUnitId, string keyword, Action<bool, string> loaded)
    {
        RewardedLoads++;
        loaded(RewardedReady, RewardedReady ? "filled" : "no fill");
    }

    public void ShowRewarded(Action<string, double> rewarded)
    {
        RewardedReady = false;
        RewardedShown++;
        rewarded("coins", 1);
    }
}
