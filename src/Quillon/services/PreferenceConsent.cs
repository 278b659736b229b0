using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Consent on the desktop, kept in the preference store under "IABTCF_PurposeConsents". Ads
/// may be requested once purposes 1 to 5 are consented. This build has no consent form: a
/// form is required exactly while no purpose string is stored, and asking for it then ends
/// with an error.
/// </summary>
public sealed class PreferenceConsent : IConsent
{
    public const string PurposeConsentsKey = "IABTCF_PurposeConsents";

    /// <summary>Where the analytics SDK keeps its collection switch (1 on, 0 off; absent on).</summary>
    public const string AnalyticsCollectionKey = "analyticsCollectionEnabled";

    bool analyticsServiceRunning;

    public string PurposeConsents => PlayerPrefs.GetString(PurposeConsentsKey, "");

    public bool CanRequestAds => PurposeConsents.StartsWith("11111", StringComparison.Ordinal);

    public bool PrivacyOptionsRequired => false;

    public void RequestInfoUpdate(bool underAgeOfConsent, Action<string?> completed) => completed(null);

    public void Reset() => PlayerPrefs.DeleteKey(PurposeConsentsKey);

    public void LoadAndShowFormIfRequired(Action<string?> dismissed)
        => dismissed(PurposeConsents.Length == 0 ? "No consent form is available on this build" : null);

    public bool AnalyticsServiceRunning => analyticsServiceRunning;

    public bool AnalyticsCollectionEnabled => PlayerPrefs.GetInt(AnalyticsCollectionKey, 1) != 0;

    /// <summary>Limited tracking is what the service always does here: the events carry no
    /// player or device identifier.</summary>
    public void ResumeAnalyticsInitialization(bool limitUserTracking) => analyticsServiceRunning = true;

    public void DisableAnalyticsCompletely() => analyticsServiceRunning = false;

    public void SetAnalyticsCollectionEnabled(bool enabled) => PlayerPrefs.SetInt(AnalyticsCollectionKey, enabled ? 1 : 0);
}
