namespace Quillon.Tests.services;

/// <summary>An ads network whose fill the test decides; loads and starts complete at once and
/// every call is counted. It has one banner place, which is its own banner view.</summary>
public sealed class RecordingAds : IAdsProvider, IBannerView
{
    /// <summary>Loads bring an ad.</summary>
    public bool Fill { get; set; }
    public int Initializations { get; private set; }
    public int InterstitialLoads { get; private set; }
    public int InterstitialsShown { get; internal set; }
    public int RewardedLoads { get; private set; }
    public int RewardedShown { get; internal set; }
    public int BannerViews { get; private set; }
    public int BannerLoads { get; private set; }
    public int BannerDestroys { get; private set; }

    public void Initialize(Action completed)
    {
        Initializations++;
        completed();
    }

    public IBannerView CreateBannerView(string adUnitId)
    {
        BannerViews++;
        return this;
    }

    public void LoadAd() => BannerLoads++;

    /// <summary>The banner's height the test puts on screen, in window pixels.</summary>
    public float BannerHeight { get; set; }

    public void Destroy() => BannerDestroys++;

    public void LoadInterstitial(string adUnitId, Action<IFullScreenAd?, string> loaded)
    {
        InterstitialLoads++;
        if (Fill) loaded(new RecordedAd(this, false), "filled");
        else loaded(null, "no fill");
    }

    public void LoadRewarded(string adUnitId, string keyword, Action<IFullScreenAd?, string> loaded)
    {
        RewardedLoads++;
        if (Fill) loaded(new RecordedAd(this, true), "filled");
        else loaded(null, "no fill");
    }
}
