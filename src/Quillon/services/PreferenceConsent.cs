using System.Text;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Consent on the desktop, kept in the preference store under "IABTCF_PurposeConsents", one
/// character per purpose ("1" consented). Players whose system language falls under privacy
/// law are asked through the form in the window for purposes 1 to 5, and ads may be requested
/// for them once all five are consented; for everyone else no form is required and ads may be
/// requested. The privacy options stay open to the players who are asked.
/// </summary>
public sealed class PreferenceConsent : IConsent
{
    public const string PurposeConsentsKey = "IABTCF_PurposeConsents";

    /// <summary>The purposes the form asks about; the string holds the ten of the framework,
    /// those the form does not ask about unconsented.</summary>
    public const int FormPurposes = 5;
    public const int StoredPurposes = 10;

    public const string NoFormError = "No consent form can be shown in this scene";

    /// <summary>The form on screen; a form puts itself here while its scene is up.</summary>
    public IConsentForm? Form { get; set; }

    /// <summary>Where the analytics SDK keeps its collection switch (1 on, 0 off; absent on).</summary>
    public const string AnalyticsCollectionKey = "analyticsCollectionEnabled";

    bool analyticsServiceRunning;

    public string PurposeConsents => PlayerPrefs.GetString(PurposeConsentsKey, "");

    public bool CanRequestAds => !PrivacyLanguages.DeviceNeedsConsent || PurposeConsents.StartsWith("11111", StringComparison.Ordinal);

    public bool PrivacyOptionsRequired => PrivacyLanguages.DeviceNeedsConsent;

    public bool AnalyticsAgreed => PlayerPrefs.GetInt("privacyAnalyticsAgreed", 0) == 1;

    /// <summary>A form is required while a player who must be asked has not answered.</summary>
    public bool FormRequired => PrivacyLanguages.DeviceNeedsConsent && PurposeConsents.Length == 0;

    public void RequestInfoUpdate(bool underAgeOfConsent, Action<string?> completed) => completed(null);

    public void Reset() => PlayerPrefs.DeleteKey(PurposeConsentsKey);

    public void LoadAndShowFormIfRequired(Action<string?> dismissed)
    {
        if (!FormRequired)
        {
            dismissed(null);
            return;
        }
        ShowPrivacyOptionsForm(dismissed);
    }

    public void ShowPrivacyOptionsForm(Action<string?> dismissed)
    {
        if (Form == null)
        {
            dismissed(NoFormError);
            return;
        }
        Form.Show(answers =>
        {
            PlayerPrefs.SetString(PurposeConsentsKey, PurposeString(answers));
            dismissed(null);
        });
    }

    /// <summary>One character per purpose of the framework: the form's answers, then "0" for
    /// the purposes it does not ask about.</summary>
    public static string PurposeString(IReadOnlyList<bool> answers)
    {
        var text = new StringBuilder(StoredPurposes);
        for (int i = 0; i < StoredPurposes; i++) text.Append(i < answers.Count && i < FormPurposes && answers[i] ? '1' : '0');
        return text.ToString();
    }

    public bool AnalyticsServiceRunning => analyticsServiceRunning;

    public bool AnalyticsCollectionEnabled => PlayerPrefs.GetInt(AnalyticsCollectionKey, 1) != 0;

    /// <summary>Limited tracking is what the service always does here: the events carry no
    /// player or device identifier.</summary>
    public void ResumeAnalyticsInitialization(bool limitUserTracking) => analyticsServiceRunning = true;

    public void DisableAnalyticsCompletely() => analyticsServiceRunning = false;

    public void SetAnalyticsCollectionEnabled(bool enabled) => PlayerPrefs.SetInt(AnalyticsCollectionKey, enabled ? 1 : 0);
}
