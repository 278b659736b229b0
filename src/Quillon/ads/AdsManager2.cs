using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Interstitial and rewarded ads through the ads network of <see cref="Services.Ads"/>, which
/// holds the loaded ads and says whether one can be shown. Nothing is loaded or shown while
/// the consent platform does not allow ad requests.
/// </summary>
public class AdsManager2 : SingletonComponent<AdsManager2>
{
    public string _adUnitId = "";
    public string _adUnitIdInterstitial = "";
    public string _adUnitIdRewarded = "";

    /// <summary>The targeting keyword of rewarded requests.</summary>
    public string rewardedKeyword = "";

    /// <summary>
    /// Read afresh on each use, so a change of consent takes effect at the next load or show.
    /// </summary>
    static bool MayRequestAds => Services.Consent.CanRequestAds;

    /// <summary>Loads a fresh banner into the bottom strip; the screens that show one ask for it.</summary>
    public void LoadAd()
    {
        if (!MayRequestAds) return;
        Log.Info("Loading banner ad.");
        Services.Ads.LoadBanner(_adUnitId);
    }

    public bool canShowInterstitial() => Services.Ads.CanShowInterstitial;

    public bool canShowRewardedAd() => Services.Ads.CanShowRewarded;

    public void LoadInterstitialAd2()
    {
        Log.Info("brenkconsent Loading the interstitial ad called.");
        if (!MayRequestAds) return;
        Log.Info("brenkconsent Loading the interstitial ad.");
        Services.Ads.LoadInterstitial(_adUnitIdInterstitial, (loaded, info) =>
        {
            if (loaded) Log.Info("brenkconsent Interstitial ad loaded with response : " + info);
            else Log.Error("brenkconsent interstitial ad failed to load an ad with error : " + info);
        });
    }

    public void ShowInterstitialAd2()
    {
        Log.Info("brenkconsent showing interstitial called.");
        if (!MayRequestAds) return;
        if (canShowInterstitial())
        {
            Log.Info("brenkconsent Showing interstitial ad.");
            Services.Ads.ShowInterstitial();
            return;
        }
        LoadInterstitialAd2();
        Log.Info("brenkconsent not ready load called");
        Log.Error("brenkconsent Interstitial ad is not ready yet.");
    }

    public void LoadRewardedAd()
    {
        if (!MayRequestAds) return;
        Log.Info("Loading the rewarded ad.");
        Services.Ads.LoadRewarded(_adUnitIdRewarded, rewardedKeyword, (loaded, info) =>
        {
            if (!loaded)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + info);
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + info);
            Log.Info("rewarded yüklendi!!");
        });
    }

    public void ShowRewardedAd()
    {
        if (!MayRequestAds || !canShowRewardedAd()) return;
        Services.Ads.ShowRewarded((type, amount) =>
            Log.Info($"Rewarded ad rewarded the user. Type: {type}, amount: {amount}."));
    }
}
