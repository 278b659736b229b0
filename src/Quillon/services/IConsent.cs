namespace Quillon;

/// <summary>
/// The consent platform behind ads: the stored TCF purpose string, whether ads may be
/// requested, and the update, reset and form steps the ad manager and the privacy options
/// button go through. Completions carry an error text, or null on success.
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
}
