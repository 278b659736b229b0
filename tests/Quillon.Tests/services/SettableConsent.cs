namespace Quillon.Tests.services;

/// <summary>A consent platform whose answer the test sets; updates and forms complete at once.
/// Both analytics switches start on.</summary>
public sealed class SettableConsent : IConsent
{
    public string PurposeConsents { get; set; } = "";
    public bool CanRequestAds { get; set; } = true;
    public bool PrivacyOptionsRequired { get; set; }
    public bool AnalyticsServiceRunning { get; set; } = true;
    public bool AnalyticsCollectionEnabled { get; set; } = true;

    public void RequestInfoUpdate(bool underAgeOfConsent, Action<string?> completed) => completed(null);

    public void Reset() => PurposeConsents = "";

    public void LoadAndShowFormIfRequired(Action<string?> dismissed) => dismissed(null);

    public void ResumeAnalyticsInitialization(bool limitUserTracking) => AnalyticsServiceRunning = true;

    public void DisableAnalyticsCompletely() => AnalyticsServiceRunning = false;

    public void SetAnalyticsCollectionEnabled(bool enabled) => AnalyticsCollectionEnabled = enabled;
}
