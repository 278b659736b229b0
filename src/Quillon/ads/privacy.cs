/*
 * Decides at start-up whether to ask for consent, then hands over to the loader. Start either
 * records agreement to ads and analytics and closes, or runs checkAgreement, which closes at once
 * for a player who agreed earlier and opens the start panel for one who has not. Accepting or
 * applying adjustments stores the choices, then closePrivacySettings hides the screen and starts
 * the loader's level load. The static flags are the in-memory side of the PlayerPrefs keys and are
 * shared with PrivacyChoices and privacy_ingame, so a change must keep both in step.
 */
using Quillon.Engine;

namespace Quillon;

// The component keeps the lower-case name it has in the scene data.
#pragma warning disable CS8981
/// <summary>
/// The consent screen of the loader. Players whose system language falls under European or
/// Californian privacy law accept the privacy policy here, and may adjust what is collected,
/// before the game scene loads; everyone else passes straight on. The choices decide which
/// analytics back-ends run.
/// </summary>
public class privacy : Behaviour
#pragma warning restore CS8981
{
    /// <summary>
    /// Stored as 1 or 0 and also written by PrivacyChoices.Apply. Changing this string makes
    /// earlier acceptances unreadable, so those players would be asked again.
    /// </summary>
    public const string IsAgreedKey = "privacyIsAgreed";
    public const string KorvelAgreedKey = "privacyKorvelAgreed";
    public const string AnalyticsAgreedKey = "privacyAnalyticsAgreed";
    public const string AdsAgreedKey = "privacyAdsAgreed";

    /// <summary>
    /// checkaprivacy changes the three flags below this one without storing anything, so they can
    /// run ahead of PlayerPrefs until the player accepts or applies.
    /// </summary>
    public static bool privacyIsAgreed;
    public static bool privacyKorvelAgreed;
    public static bool privacyAnalyticsAgreed;
    public static bool privacyAdsAgreed;
    /// <summary>
    /// Static, so it outlives the component that set it; it decides where leaving the adjustment
    /// panel leads.
    /// </summary>
    public static bool calledfromsettings;

    public Toggle? checkPrivacy;
    public Toggle? checkAllowSDK;
    public Button? startbutton;
    public GameObject? startPanel;
    public GameObject? moreInfoPanel;
    public GameObject? adjsutPrivacyPanel;
    public GameObject? startingscreen;
    public loader? loaderInstance;
    public Toggle? agreewithAnalytics;
    public Toggle? agreewithAds;

    /// <summary>The five policy pages: the game's, the engine maker's, the ads network's use of
    /// partner data, the social network's advertising policy, the analytics provider's.</summary>
    public string[] privacyLinks = Array.Empty<string>();

    /// <summary>Before the first scene: analytics start only once the choices resume them.</summary>
    public static void InitStepOne() => Services.Consent.DisableAnalyticsCompletely();

    protected override void Start()
    {
        if (isGDPRorCCPAlanguage())
        {
            // Sets the start button from the checkboxes before the panel can appear.
            checkmain();
            checkAgreement();
            return;
        }
        Log.Info("STARTED: no gdpr language!");
        // privacyIsAgreed and its key stay untouched, so if the system language later becomes one
        // that needs consent, a player who has not accepted before still gets the screen.
        privacyAdsAgreed = true;
        privacyAnalyticsAgreed = true;
        PlayerPrefs.SetInt(AdsAgreedKey, 1);
        PlayerPrefs.SetInt(AnalyticsAgreedKey, 1);
        // Has to follow the writes above, because the resume reads AnalyticsAgreedKey from
        // storage, not the static flag.
        UserHasOptedIntoLimitedDataCollection_LetsResumeAnalyticsInitialization();
        closePrivacySettings();
    }

    public static bool isGDPRorCCPAlanguage() => PrivacyLanguages.DeviceNeedsConsent;

    /// <summary>
    /// The start button works only with both checkboxes ticked, and is green then and grey
    /// otherwise. A checkbox that is not assigned counts as unticked, which keeps the button off.
    /// </summary>
    public void checkmain()
    {
        if (startbutton == null) return;
        var image = startbutton.targetGraphic ?? startbutton.GetComponent<Image>();
        if (checkPrivacy is { isOn: true } && checkAllowSDK is { isOn: true })
        {
            startbutton.interactable = true;
            if (image != null) image.color = new Color(0, 1, 0, 1);
            return;
        }
        startbutton.interactable = false;
        if (image != null) image.color = new Color(0.5f, 0.5f, 0.5f, 1);
        Log.Info("buraya girdi!");
    }

    /// <summary>
    /// For a player who agreed earlier, this resumes analytics as stored and goes straight on to
    /// the level load without showing a panel.
    /// </summary>
    public void checkAgreement()
    {
        privacyIsAgreed = PlayerPrefs.GetInt(IsAgreedKey, 0) == 1;
        if (privacyIsAgreed)
        {
            Log.Info("privacy agreed!");
            UserHasOptedIntoDataCollection_LetsResumeAnalyticsInitialization();
            closePrivacySettings();
        }
        else
        {
            openPrivacySettings();
            OpenPanel("start");
            Log.Info("-------------------------->privacy not agreed:/");
            DisableAnalyticsCompletely();
        }
        // A missing key reads as not agreed here, whereas ResumeAnalyticsInitialization takes a
        // missing analytics key as agreed.
        privacyKorvelAgreed = PlayerPrefs.GetInt(KorvelAgreedKey, 0) == 1;
        privacyAnalyticsAgreed = PlayerPrefs.GetInt(AnalyticsAgreedKey, 0) == 1;
        privacyAdsAgreed = PlayerPrefs.GetInt(AdsAgreedKey, 0) == 1;
    }

    public void checkaprivacy()
    {
        Log.Info("check cağırıldı!!!!");
        // One checkbox drives two flags: ticking checkPrivacy alone gives Korvel and ads true
        // while analytics stays false.
        privacyKorvelAgreed = privacyAdsAgreed = checkPrivacy is { isOn: true };
        privacyAnalyticsAgreed = checkAllowSDK is { isOn: true };
        checkmain();
    }

    /// <summary>
    /// Grants all four without reading the checkboxes; checkmain is what holds the start button
    /// back until both are ticked.
    /// </summary>
    public void acceptAgreement()
    {
        privacyIsAgreed = privacyKorvelAgreed = privacyAnalyticsAgreed = privacyAdsAgreed = true;
        // Runs before the keys are written, so it relies on a missing analytics key counting as 1,
        // which starts analytics.
        UserHasOptedIntoLimitedDataCollection_LetsResumeAnalyticsInitialization();
        PlayerPrefs.SetInt(IsAgreedKey, 1);
        PlayerPrefs.SetInt(KorvelAgreedKey, 1);
        PlayerPrefs.SetInt(AnalyticsAgreedKey, 1);
        PlayerPrefs.SetInt(AdsAgreedKey, 1);
        closePrivacySettings();
    }

    /// <summary>
    /// Hides all three panels first, so no two are open together. "start" has no case of its own:
    /// it and any unknown name fall to the default.
    /// </summary>
    public void OpenPanel(string panelname)
    {
        startPanel?.SetActive(false);
        moreInfoPanel?.SetActive(false);
        adjsutPrivacyPanel?.SetActive(false);
        switch (panelname)
        {
            case "moreinfo":
                moreInfoPanel?.SetActive(true);
                break;
            case "adjust":
                Log.Info("adjust ekranının açıldığından eminim!?" + (privacyAnalyticsAgreed ? "True" : "False"));
                // Filled from the flags without notifying, so that showing the current choices
                // does not fire the toggles' change listeners.
                agreewithAnalytics?.SetIsOnWithoutNotify(privacyAnalyticsAgreed);
                agreewithAds?.SetIsOnWithoutNotify(privacyAdsAgreed);
                adjsutPrivacyPanel?.SetActive(true);
                break;
            default:
                startPanel?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Storing comes before closing, because closing may start the level load.
    /// </summary>
    public void applyAdjustSettings()
    {
        PrivacyChoices.Apply(agreewithAnalytics, agreewithAds);
        closePrivacySettings();
        if (calledfromsettings) startingscreen?.SetActive(false);
    }

    public void openAdjustfromsettings()
    {
        Log.Info(privacyAnalyticsAgreed ? "True" : "False");
        agreewithAnalytics?.SetIsOnWithoutNotify(privacyAnalyticsAgreed);
        agreewithAds?.SetIsOnWithoutNotify(privacyAdsAgreed);
        calledfromsettings = true;
        openPrivacySettings();
        startingscreen?.SetActive(true);
        OpenPanel("adjust");
    }

    /// <summary>
    /// Nothing is stored on the way back; opening the panel again refills the toggles from the
    /// flags.
    /// </summary>
    public void backbuttoninadjustment()
    {
        if (calledfromsettings) startingscreen?.SetActive(false);
        else OpenPanel("moreinfo");
    }

    public void openPrivacySettings() => transform.parent?.gameObject.SetActive(true);

    /// <summary>
    /// Acts on the parent, so whatever else sits under it is hidden too. Without a loaderInstance
    /// it only hides; with one, each call starts loadlevel.
    /// </summary>
    public void closePrivacySettings()
    {
        transform.parent?.gameObject.SetActive(false);
        // The coroutine belongs to the loader rather than to this component, whose parent has just
        // been hidden.
        if (loaderInstance != null) loaderInstance.StartCoroutine(loaderInstance.loadlevel());
    }

    /// <summary>
    /// urlid counts from 1: 1 opens privacyLinks[0] and 5 opens privacyLinks[4]. Other numbers are
    /// ignored, as is 4 when only three links are set.
    /// </summary>
    public void openprivacylink(int urlid)
    {
        if (urlid < 1 || urlid > 5 || urlid > privacyLinks.Length) return;
        Services.UrlOpener.Open(privacyLinks[urlid - 1]);
    }

    public static void DisableAnalyticsCompletely() => PrivacyChoices.DisableAnalyticsCompletely();

    /// <summary>
    /// Despite the name, this does not force analytics on: like the limited variant below, it
    /// follows the stored choice, and a stored 0 disables them.
    /// </summary>
    public static void UserHasOptedIntoDataCollection_LetsResumeAnalyticsInitialization() => PrivacyChoices.ResumeAnalyticsInitialization();

    public static void UserHasOptedIntoLimitedDataCollection_LetsResumeAnalyticsInitialization() => PrivacyChoices.ResumeAnalyticsInitialization();

    /// <summary>
    /// Leaves the flags and PlayerPrefs as they are, so a later resume still goes by the stored
    /// choice.
    /// </summary>
    public static void UserHasOptedOutOfAllDataCollection() => DisableAnalyticsCompletely();
}
