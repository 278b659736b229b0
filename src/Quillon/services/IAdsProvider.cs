namespace Quillon;

/// <summary>
/// The ads network as the ad manager sees it: started once, then a banner view at the bottom
/// of the screen, and interstitial and rewarded ads loaded by ad unit. A load completes on the
/// main thread with the ad, or with none and the network's error; the text is the network's
/// response or error information.
/// </summary>
public interface IAdsProvider
{
    void Initialize(Action completed);

    /// <summary>A banner view of the standard size at the bottom of the screen.</summary>
    IBannerView CreateBannerView(string adUnitId);

    /// <summary>Height in window pixels of the banner while one is on screen, else 0; the
    /// screens that show it lay themselves out above it.</summary>
    float BannerHeight { get; }

    void LoadInterstitial(string adUnitId, Action<IFullScreenAd?, string> loaded);

    void LoadRewarded(string adUnitId, string keyword, Action<IFullScreenAd?, string> loaded);
}
