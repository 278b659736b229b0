namespace Quillon;

/// <summary>
/// The static fields the game keeps across scene loads, all in one list, so that a new start
/// inside the same process (each test's world) begins as a new process does. The sound clips
/// read once per process stay: they are the packaged files, the same in every world.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameController.packListPositionY = 0;
        GameController.consentobptin = false;
        GameController.comesfromthemain = false;
        GameController.ismainscreen = true;
        GameController.firstlevelcleared = false;
        GameController.dailycategoryindex = DailyData.dailycategoryindex;
        GameController.dailylevelno = 0;
        GameController.dailymode = false;

        privacy.privacyIsAgreed = false;
        privacy.privacyKorvelAgreed = false;
        privacy.privacyAnalyticsAgreed = false;
        privacy.privacyAdsAgreed = false;
        privacy.calledfromsettings = false;

        LanguageClass.ResetStatics();
        ComfortSettings.Reset();
        ScreenButton.music = null;
        LanguageCultures.Current = LanguageCultures.For(null);

        Services.Reset();

        SingletonComponent<GameController>.ForgetInstance();
        SingletonComponent<UIController>.ForgetInstance();
        SingletonComponent<ScreenController>.ForgetInstance();
        SingletonComponent<PopupController>.ForgetInstance();
        SingletonComponent<CoinController>.ForgetInstance();
        SingletonComponent<AdsManager2>.ForgetInstance();
    }
}
