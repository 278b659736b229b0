namespace Quillon;

/// <summary>
/// The consent platform behind ads: the stored TCF purpose string, whether ads may be
/// requested, and the update, reset and form steps the ad manager and the privacy options
/// button go through. Completions carry an error text, or null on success. It also answers
/// what the player chose on the privacy screen for analytics, which the analytics back-ends
/// follow.
/// </summary>
public interface IConsent
{
    /// <summary>The stored "IABTCF_PurposeConsents" string; empty when none is stored.</summary>
    string PurposeConsents { get; }

    bool CanRequestAds { get; }

    bool PrivacyOptionsRequired { get; }

    void RequestInfoUpdate(bool underAgeOfConsent, Action<string?> completed);

    void Reset();

    void LoadAndShowFormIfRequired(Action<string?> dismissed);

    /// <summary>Shows the form again so the player can change the answers given.</summary>
    void ShowPrivacyOptionsForm(Action<string?> dismissed);

    /// <summary>The player allowed analytics and crash reports ("privacyAnalyticsAgreed" is 1).</summary>
    bool AnalyticsAgreed { get; }

    // The data-collection switches the privacy choices set and the analytics back-ends and
    // the crash reporter read.

    /// <summary>The engine's analytics service has been started in this run and not disabled
    /// since; its events are dropped otherwise.</summary>
    bool AnalyticsServiceRunning { get; }

    /// <summary>The analytics SDK and the crash reporter collect. On by default and kept
    /// across runs, as the SDK keeps it.</summary>
    bool AnalyticsCollectionEnabled { get; }

    /// <summary>Starts the engine's analytics service, with limited user tracking when asked.</summary>
    void ResumeAnalyticsInitialization(bool limitUserTracking);

    /// <summary>Turns the engine's analytics service off, with its device statistics and
    /// performance reporting.</summary>
    void DisableAnalyticsCompletely();

    /// <summary>Switches the analytics SDK's and the crash reporter's collection.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);
}
