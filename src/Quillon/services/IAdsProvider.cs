namespace Quillon;

/// <summary>
/// The ads network as the ad manager sees it: a banner, an interstitial and a rewarded video,
/// each loaded by ad unit and then shown when it can be. A load completes with whether an ad
/// came back and the network's response or error text.
/// </summary>
public interface IAdsProvider
{
    void LoadBanner(string adUnitId);

    void DestroyBanner();

    void LoadInterstitial(string adUnitId, Action<bool, string> loaded);

    bool CanShowInterstitial { get; }

    void ShowInterstitial();

    void LoadRewarded(string adUnitId, string keyword, Action<bool, string> loaded);

    bool CanShowRewarded { get; }

    /// <summary>Shows the rewarded video; <paramref name="rewarded"/> gets the reward's type and
    /// amount when the player watched it to the end.</summary>
    void ShowRewarded(Action<string, double> rewarded);
}
