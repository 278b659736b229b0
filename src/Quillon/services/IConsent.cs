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
}
