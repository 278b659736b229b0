/*
 * Stands in for the consent platform with plain settable properties, so a test decides each answer
 * beforehand. Requests invoke their callback before they return, which means no frame has to pass
 * before the result is seen. Resets and shown forms are counted.
 */
namespace Quillon.Tests.services;

/// <summary>A consent platform whose answer the test sets; updates and forms complete at once.
/// Both analytics switches start on.</summary>
public sealed class SettableConsent : IConsent
{
    public string PurposeConsents { get; set; } = "";
    public bool CanRequestAds { get; set; } = true;
    public bool PrivacyOptionsRequired { get; set; }
    public bool AnalyticsAgreed { get; set; }
    public int Resets { get; private set; }
    public int FormsShown { get; private set; }
    public bool AnalyticsServiceRunning { get; set; } = true;
    public bool AnalyticsCollectionEnabled { get; set; } = true;

    /// <summary>The error the next update completes with.</summary>
    public string? UpdateError { get; set; }

    public void RequestInfoUpdate(bool underAgeOfConsent, Action<string?> completed) => completed(UpdateError);

    /// <summary>
    /// Clears the purposes alone; CanRequestAds and the other switches keep what the test set.
    /// </summary>
    public void Reset()
    {
        Resets++;
        PurposeConsents = "";
    }

    public void LoadAndShowFormIfRequired(Action<string?> dismissed)
    {
        FormsShown++;
        dismissed(null);
    }

    /// <summary>
    /// Goes through the other form method, so FormsShown counts both kinds of request together.
    /// </summary>
    public void ShowPrivacyOptionsForm(Action<string?> dismissed) => LoadAndShowFormIfRequired(dismissed);

    public void ResumeAnalyticsInitialization(bool limitUserTracking) => AnalyticsServiceRunning = true;

    public void DisableAnalyticsCompletely() => AnalyticsServiceRunning = false;

    public void SetAnalyticsCollectionEnabled(bool enabled) => AnalyticsCollectionEnabled = enabled;
}
