using Quillon.Engine;

namespace Quillon;

/// <summary>Ads and consent on the controller: the rewarded-video buttons.</summary>
public partial class GameController
{
    public GameObject? adsbutton;
    public GameObject? adsbuttonOnLevelComplete;

    public void showvideoAds()
    {
        if (adsmanager2 != null && adsmanager2.canShowRewardedAd()) adsmanager2.ShowRewardedAd();
    }

    public void checkforvideoads()
    {
        adsbuttonclicked = false;
        updateadsbuttons();
    }

    /// <summary>Refreshes the rewarded-video buttons; the buttons' markers come with the ads.</summary>
    public void updateadsbuttons()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable || adsbuttonclicked) return;
        if (adsmanager2 != null && !adsmanager2.canShowRewardedAd()) adsmanager2.LoadRewardedAd();
    }
}
