using Quillon.Engine;

namespace Quillon;

/// <summary>
/// What the privacy components do to the analytics back-ends and the preference store, in one
/// place for the loader's consent screen and the in-game adjustment panel.
/// </summary>
public static class PrivacyChoices
{
    /// <summary>The analytics service off, with everything it reports.</summary>
    public static void DisableAnalyticsCompletely() => Services.Consent.DisableAnalyticsCompletely();

    /// <summary>Analytics start, unless the player turned them off in the adjustment panel.</summary>
    public static void ResumeAnalyticsInitialization()
    {
        if (PlayerPrefs.GetInt(privacy.AnalyticsAgreedKey, 1) != 0) Services.Consent.ResumeAnalyticsInitialization(false);
        else Services.Consent.DisableAnalyticsCompletely();
    }

    /// <summary>The adjustment panel's choices: both agreements given, analytics and ads as
    /// the toggles say, stored and applied to the analytics back-ends.</summary>
    public static void Apply(Toggle? analytics, Toggle? ads)
    {
        privacy.privacyIsAgreed = true;
        privacy.privacyKorvelAgreed = true;
        privacy.privacyAnalyticsAgreed = analytics is { isOn: true };
        privacy.privacyAdsAgreed = ads is { isOn: true };
        PlayerPrefs.SetInt(privacy.IsAgreedKey, 1);
        PlayerPrefs.SetInt(privacy.KorvelAgreedKey, 1);
        if (privacy.privacyAnalyticsAgreed)
        {
            PlayerPrefs.SetInt(privacy.AnalyticsAgreedKey, 1);
            Services.Consent.SetAnalyticsCollectionEnabled(true);
            ResumeAnalyticsInitialization();
        }
        else
        {
            PlayerPrefs.SetInt(privacy.AnalyticsAgreedKey, 0);
            Services.Consent.SetAnalyticsCollectionEnabled(false);
            DisableAnalyticsCompletely();
        }
        PlayerPrefs.SetInt(privacy.AdsAgreedKey, privacy.privacyAdsAgreed ? 1 : 0);
    }
}
