using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Banner, interstitial and rewarded ads. For now no ad ever loads on the desktop: loads and
/// shows are counted so the pacing can be seen; the local ads provider comes with the ads.
/// </summary>
public class AdsManager2 : SingletonComponent<AdsManager2>
{
    /// <summary>An interstitial is held and can be shown.</summary>
    public bool interstitialReady;

    /// <summary>A rewarded video is held and can be shown.</summary>
    public bool rewardedReady;

    public int InterstitialLoads { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int RewardedLoads { get; private set; }

    public bool canShowInterstitial() => interstitialReady;

    public bool canShowRewardedAd() => rewardedReady;

    public void LoadInterstitialAd2()
    {
        Log.Info("brenkconsent Loading the interstitial ad called.");
        InterstitialLoads++;
    }

    public void ShowInterstitialAd2()
    {
        Log.Info("brenkconsent showing interstitial called.");
        if (!interstitialReady)
        {
            LoadInterstitialAd2();
            return;
        }
        interstitialReady = false;
        InterstitialsShown++;
    }

    public void LoadRewardedAd()
    {
        RewardedLoads++;
    }

    public void ShowRewardedAd()
    {
        if (!rewardedReady) return;
        rewardedReady = false;
    }
}
