using Quillon.Engine;

namespace Quillon;

// The component keeps the lower-case name it has in the scene data.
#pragma warning disable CS8981
/// <summary>Two button actions: an interstitial for coins, and one for inviting a friend.</summary>
public class myAdsController : Behaviour
#pragma warning restore CS8981
{
    public AdsManager2? adsmanager2;

    public void showanad()
    {
        Services.Analytics.CustomEvent("adshown");
        adsmanager2?.ShowInterstitialAd2();
        GameController.Instance?.AddAdCoins(50);
    }

    public void arkadascagir()
    {
        adsmanager2?.ShowInterstitialAd2();
        GameController.Instance?.AddAdCoins(100);
    }
}
