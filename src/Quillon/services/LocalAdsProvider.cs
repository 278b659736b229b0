using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The desktop's ads network. It holds no ads: every load answers that there is no fill, so
/// nothing can be shown, and a show request is logged and ignored.
/// </summary>
public sealed class LocalAdsProvider : IAdsProvider
{
    public const string NoFill = "No fill";

    public bool CanShowInterstitial => false;

    public bool CanShowRewarded => false;

    public void LoadBanner(string adUnitId) { }

    public void DestroyBanner() { }

    public void LoadInterstitial(string adUnitId, Action<bool, string> loaded) => loaded(false, NoFill);

    public void ShowInterstitial() => Log.Warning("[LocalAdsProvider] No interstitial to show");

    public void LoadRewarded(string adUnitId, string keyword, Action<bool, string> loaded) => loaded(false, NoFill);

    public void ShowRewarded(Action<string, double> rewarded) => Log.Warning("[LocalAdsProvider] No rewarded video to show");
}
