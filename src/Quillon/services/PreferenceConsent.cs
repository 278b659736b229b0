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

    public string PurposeConsents => PlayerPrefs.GetString(PurposeConsentsKey, "");

    public bool CanRequestAds => PurposeConsents.StartsWith("11111", StringComparison.Ordinal);

    public bool PrivacyOptionsRequired => false;

    public void RequestInfoUpdate(bool underAgeOfConsent, Action<string?> completed) => completed(null);

    public void Reset() => PlayerPrefs.DeleteKey(PurposeConsentsKey);

    public void LoadAndShowFormIfRequired(Action<string?> dismissed)
        => dismissed(PurposeConsents.Length == 0 ? "No consent form is available on this build" : null);
}
