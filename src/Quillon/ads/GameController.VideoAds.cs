using System.Collections;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Ads on the controller: the rewarded-video buttons, the coins a watched video gives
/// and their flight.</summary>
public partial class GameController
{
    /// <summary>Child of a rewarded-video button shown when there is no connection.</summary>
    public const int NoConnectionMarker = 3;

    /// <summary>Child of a rewarded-video button shown once a video was watched.</summary>
    public const int WatchedMarker = 4;

    public const int CoinsPerRewardedVideo = 150;

    public GameObject? adsbutton;
    public GameObject? adsbuttonOnLevelComplete;
    public GameObject? storepopup;

    public void showvideoAds()
    {
        if (adsmanager2 != null && adsmanager2.canShowRewardedAd()) adsmanager2.ShowRewardedAd();
    }

    public void checkforvideoads()
    {
        adsbuttonclicked = false;
        updateadsbuttons();
    }

    public void updateadsbuttons()
    {
        ResetAdsButton(adsbutton);
        ResetAdsButton(adsbuttonOnLevelComplete);
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            ShowAdsButtonMarker(adsbutton, NoConnectionMarker);
            ShowAdsButtonMarker(adsbuttonOnLevelComplete, NoConnectionMarker);
            return;
        }
        if (adsbuttonclicked)
        {
            ShowAdsButtonMarker(adsbutton, WatchedMarker);
            ShowAdsButtonMarker(adsbuttonOnLevelComplete, WatchedMarker);
            return;
        }
        EnableAdsButton(adsbutton);
        EnableAdsButton(adsbuttonOnLevelComplete);
        if (adsmanager2 != null && !adsmanager2.canShowRewardedAd()) adsmanager2.LoadRewardedAd();
    }

    static void ResetAdsButton(GameObject? button)
    {
        if (button == null) return;
        var t = button.transform;
        if (t.childCount > NoConnectionMarker) t.GetChild(NoConnectionMarker).gameObject.SetActive(false);
        if (t.childCount > WatchedMarker) t.GetChild(WatchedMarker).gameObject.SetActive(false);
        if (button.GetComponent<Button>() is { } b) b.interactable = false;
    }

    static void ShowAdsButtonMarker(GameObject? button, int child)
    {
        if (button != null && button.transform.childCount > child) button.transform.GetChild(child).gameObject.SetActive(true);
    }

    static void EnableAdsButton(GameObject? button)
    {
        if (button?.GetComponent<Button>() is { } b) b.interactable = true;
    }

    /// <summary>Adds coins as an ad's reward: no multiplier, the counter shows them, nothing is
    /// saved at that moment.</summary>
    public void AddAdCoins(int coins)
    {
        Coins = (int)Math.Clamp((long)Coins + coins, 0, int.MaxValue);
        CoinController.Instance?.SetCoinsText(Coins);
    }

    /// <summary>The rewarded video was watched to the end.</summary>
    public void RewardVideoWatched()
    {
        AddAdCoins(CoinsPerRewardedVideo);
        adsbuttonclicked = true;
        updateadsbuttons();
        StartCoroutine(coinrewardanimation());
    }

    /// <summary>The reward's coins appear in the middle of the window and fly off to its lower
    /// right.</summary>
    IEnumerator coinrewardanimation()
    {
        yield return new WaitForSeconds(0.2f);
        if (prizecoins?.rectTransform is { } rt)
        {
            var centre = new Vector2(Quillon.Engine.Screen.width / 2f, Quillon.Engine.Screen.height / 2f);
            rt.position = new Vector3(centre, 0);
            prizecoins.SetActive(true);
            UIAnimation.Alpha(prizecoins, 0f, 1f, 0.2f).Play();
            var scale = rt.parent is { } parent ? parent.lossyScale.X : 1f;
            var travel = (new Vector2(Quillon.Engine.Screen.width, -Quillon.Engine.Screen.height) - centre) / (scale == 0 ? 1f : scale);
            var x = UIAnimation.PositionX(rt, rt.anchoredPosition.X + travel.X, 0.7f);
            x.style = UIAnimation.Style.EaseOut;
            x.Play();
            var y = UIAnimation.PositionY(rt, rt.anchoredPosition.Y + travel.Y, 0.7f);
            y.style = UIAnimation.Style.EaseOut;
            y.Play();
        }
        music?.playsound(SoundEffects.Coins);
        yield return new WaitForSeconds(0.7f);
        if (prizecoins != null) UIAnimation.Alpha(prizecoins, 1f, 0f, 0.3f).Play();
        yield return new WaitForSeconds(0.3f);
        prizecoins?.SetActive(false);
        // The coin store closes as cancelled.
        if (storepopup != null && storepopup.activeSelf) storepopup.SetActive(false);
    }
}
