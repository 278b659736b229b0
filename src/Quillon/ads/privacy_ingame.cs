using Quillon.Engine;

namespace Quillon;

// The component keeps the lower-case name it has in the scene data.
#pragma warning disable CS8981
/// <summary>The settings panel's way back to the two data-collection choices of the consent screen.</summary>
public class privacy_ingame : Behaviour
#pragma warning restore CS8981
{
    public Toggle? agreewithAnalytics;
    public Toggle? agreewithAds;

    public static void InitStepOne() => privacy.InitStepOne();

    public void openAdjustments()
    {
        agreewithAnalytics?.SetIsOnWithoutNotify(privacy.privacyAnalyticsAgreed);
        agreewithAds?.SetIsOnWithoutNotify(privacy.privacyAdsAgreed);
        gameObject.SetActive(true);
    }

    public void apply()
    {
        PrivacyChoices.Apply(agreewithAnalytics, agreewithAds);
        back();
    }

    public void back() => gameObject.SetActive(false);

    public static void DisableAnalyticsCompletely() => privacy.DisableAnalyticsCompletely();

    public static void UserHasOptedIntoDataCollection_LetsResumeAnalyticsInitialization() => privacy.UserHasOptedIntoDataCollection_LetsResumeAnalyticsInitialization();

    public static void UserHasOptedIntoLimitedDataCollection_LetsResumeAnalyticsInitialization() => privacy.UserHasOptedIntoLimitedDataCollection_LetsResumeAnalyticsInitialization();

    public static void UserHasOptedOutOfAllDataCollection() => privacy.UserHasOptedOutOfAllDataCollection();
}
