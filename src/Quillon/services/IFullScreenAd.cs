namespace Quillon;

/// <summary>An interstitial or rewarded ad that came back from a load. It can be shown once.</summary>
public interface IFullScreenAd
{
    bool CanShowAd();

    /// <summary>Shows the ad; for a rewarded ad <paramref name="rewarded"/> gets the reward's
    /// type and amount when the player watched it to the end.</summary>
    void Show(Action<string, double>? rewarded = null);

    void Destroy();
}
