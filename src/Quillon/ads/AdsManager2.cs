/*
 * Runs a consent-then-ads chain: Start checks the stored consent string and asks the platform for
 * an update, OnConsentInfoUpdated requests the form if one is due, and StartNetwork initializes
 * the network and, a second later, loads the first interstitial. The banner and the rewarded ad
 * wait until LoadAd or LoadRewardedAd is called. Full-screen loads finish in callbacks that fill
 * interstitialAd and rewardedAd, so those fields stay null until a load succeeds. A rewarded video
 * pays out through GameController.
 */
using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The banner, the interstitial and the rewarded ad, through the ads network of
/// <see cref="Services.Ads"/>. On start it settles consent with the consent platform and starts
/// the network; from then on every load and show first asks whether ads may be requested, and
/// does nothing while the answer is no.
/// </summary>
public class AdsManager2 : SingletonComponent<AdsManager2>
{
    public string _adUnitId = "ovantis-banner";
    public IBannerView? _bannerView;
    public string _adUnitIdInterstitial = "ovantis-interstitial";
    public IFullScreenAd? interstitialAd;
    public string _adUnitIdRewarded = "ovantis-rewarded";
    public IFullScreenAd? rewardedAd;

    /// <summary>The targeting keyword of rewarded requests.</summary>
    public string rewardedKeyword = "word puzzle";

    /// <summary>
    /// Read afresh on each use, so a change of consent takes effect at the next load or show.
    /// </summary>
    static bool MayRequestAds => Services.Consent.CanRequestAds;

    /// <summary>Settles consent, then starts the network.</summary>
    protected override void Start()
    {
        string purposeConsents;
        try
        {
            purposeConsents = Services.Consent.PurposeConsents;
        }
        catch (Exception)
        {
            Log.Info("brenkconsent sharet preferences ulaşımında hata!");
            // Four characters, so this lands in the short-string branch below: sufficient stays
            // false and consent is reset.
            purposeConsents = "null";
        }

        bool sufficient = false;
        // Only the first five characters decide, but at least six must be present: "1111100" is
        // sufficient, while "1101100" is not and leads to a reset.
        if (purposeConsents.Length >= 6)
        {
            if (purposeConsents[..5] == "11111") sufficient = true;
            else
            {
                Log.Info("brenkconsent yeterli consent izni verilmemiş.");
                Services.Consent.Reset();
            }
        }
        else if (purposeConsents.Length > 0)
        {
            Log.Info("brenkconsent izin almaya çalışırken soldan 5 hane bulunamadı.");
        }

        const bool underAgeOfConsent = false;
        if (!sufficient) Services.Consent.Reset();
        // Runs whether or not the stored string was sufficient; the rest of the start-up hangs on
        // its callback.
        Services.Consent.RequestInfoUpdate(underAgeOfConsent, OnConsentInfoUpdated);
    }

    /// <summary>
    /// An error ends the chain here: the network is not started and this path loads no
    /// interstitial.
    /// </summary>
    void OnConsentInfoUpdated(string? consentError)
    {
        if (consentError != null)
        {
            Log.Info("brenkconsent first error!!!");
            Log.Error(consentError);
            return;
        }

        // Shared with the callback, which clears it even when the form fails. If the callback has
        // already run when the form call returns, the start below is skipped and the callback
        // alone decides, subject to MayRequestAds.
        bool initializeifnotrequired = true;
        Services.Consent.LoadAndShowFormIfRequired(formError =>
        {
            initializeifnotrequired = false;
            if (formError != null)
            {
                Log.Error(formError);
                Log.Info("brenkconsent consent form error!!!");
                return;
            }
            if (MayRequestAds) StartNetwork("brenkconsent initialized from app!!!");
        });
        if (initializeifnotrequired) StartNetwork("brenkconsent initialized normally!!!");
    }

    /// <summary>
    /// Both routes out of the consent step end here; done is just the message that tells them apart
    /// in the log.
    /// </summary>
    void StartNetwork(string done)
    {
        Services.Ads.Initialize(() =>
        {
            // The scene may have gone while the network started.
            if (this == null) return;
            StartCoroutine(lateload());
            Log.Info(done);
        });
    }

    IEnumerator lateload()
    {
        yield return new WaitForSeconds(1f);
        LoadInterstitialAd2();
    }

    public void LoadAd()
    {
        if (!MayRequestAds) return;
        if (_bannerView == null) CreateBannerView();
        Log.Info("Loading banner ad.");
        // Null-conditional because CreateBannerView can return without having set a view.
        _bannerView?.LoadAd();
    }

    public void CreateBannerView()
    {
        if (!MayRequestAds) return;
        Log.Info("Creating banner view");
        // The old view goes before the field is overwritten, since the field is the only reference
        // kept here to destroy it by.
        if (_bannerView != null) DestroyAd();
        _bannerView = Services.Ads.CreateBannerView(_adUnitId);
    }

    public void DestroyAd()
    {
        if (!MayRequestAds || _bannerView == null) return;
        Log.Info("Destroying banner ad.");
        _bannerView.Destroy();
        // Null makes the next LoadAd build a new view instead of loading into the destroyed one.
        _bannerView = null;
    }

    /// <summary>
    /// Does not ask about consent; ShowInterstitialAd2 checks that itself, so true here is no
    /// promise that an ad will appear.
    /// </summary>
    public bool canShowInterstitial() => interstitialAd != null && interstitialAd.CanShowAd();

    public bool canShowRewardedAd() => rewardedAd != null && rewardedAd.CanShowAd();

    /// <summary>
    /// The held ad is destroyed before the request goes out, so canShowInterstitial is false until
    /// the callback delivers a new one. A failed load leaves the field null, and the next
    /// ShowInterstitialAd2 then tries another load.
    /// </summary>
    public void LoadInterstitialAd2()
    {
        Log.Info("brenkconsent Loading the interstitial ad called.");
        if (!MayRequestAds) return;
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
            Log.Info("brenkconsent  Loading the interstitial ad destroyed.");
        }
        Log.Info("brenkconsent Loading the interstitial ad.");
        Services.Ads.LoadInterstitial(_adUnitIdInterstitial, (ad, info) =>
        {
            if (ad == null)
            {
                Log.Error("brenkconsent interstitial ad failed to load an ad with error : " + info);
                return;
            }
            Log.Info("brenkconsent Interstitial ad loaded with response : " + info);
            interstitialAd = ad;
        });
    }

    /// <summary>
    /// Shows only what is already loaded. Otherwise it starts a load and returns, and the new ad
    /// waits for a later call. A shown ad stays in the field until a load replaces it.
    /// </summary>
    public void ShowInterstitialAd2()
    {
        Log.Info("brenkconsent showing interstitial called.");
        if (!MayRequestAds) return;
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            Log.Info("brenkconsent Showing interstitial ad.");
            interstitialAd.Show();
            return;
        }
        LoadInterstitialAd2();
        Log.Info("brenkconsent not ready load called");
        Log.Error("brenkconsent Interstitial ad is not ready yet.");
    }

    /// <summary>
    /// GameController.updateadsbuttons calls this when the device is online, adsbuttonclicked is
    /// false and no rewarded ad can be shown. Nothing refreshes the buttons when the ad arrives;
    /// showvideoAds asks canShowRewardedAd at the click.
    /// </summary>
    public void LoadRewardedAd()
    {
        if (!MayRequestAds) return;
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
            Log.Info("yıkıldı!");
        }
        Log.Info("Loading the rewarded ad.");
        Services.Ads.LoadRewarded(_adUnitIdRewarded, rewardedKeyword, (ad, info) =>
        {
            if (ad == null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + info);
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + info);
            Log.Info("rewarded yüklendi!!");
            rewardedAd = ad;
        });
    }

    /// <summary>
    /// Unlike the interstitial, an ad that is not ready is not requested here, and the caller gets
    /// no sign of it.
    /// </summary>
    public void ShowRewardedAd()
    {
        if (!MayRequestAds || rewardedAd == null || !rewardedAd.CanShowAd()) return;
        rewardedAd.Show((type, amount) =>
        {
            Log.Info("rewarded çağırıldı----->");
            // The payout is GameController's own fixed 150 coins; the network's type and amount
            // are only logged.
            GameController.Instance?.RewardVideoWatched();
            Log.Info($"Rewarded ad rewarded the user. Type: {type}, amount: {amount}.");
        });
    }
}
