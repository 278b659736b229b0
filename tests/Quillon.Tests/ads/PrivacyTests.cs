/*
 * Runs the real loader scene in a headless world with doubled services and checks how the consent
 * screen acts on the system language. Loader sets the language, loads the scene and steps one
 * frame; a test then finds the screen already inactive, or works its switches and buttons, and
 * GameLoaded steps on until the game scene is active. Outcomes are read from PlayerPrefs, the
 * consent service and the captured log. Much of this is static state, so each test gets its own
 * helpers and disposes them afterwards.
 */
using Quillon.Engine;
using Quillon.Tests.services;

namespace Quillon.Tests.ads;

/// <summary>The loader's consent screen by system language, through the real loader scene.</summary>
public sealed class PrivacyTests : IDisposable
{
    readonly GameWorld world = new();
    readonly ServiceDoubles services = new();
    readonly LogCapture log = new();

    public PrivacyTests()
    {
        // Loader and GameLoaded name scenes by SceneRegistry's indices, so the scenes are
        // registered before a test body runs.
        SceneRegistry.RegisterAll();
        PlayerPrefs.SetString("language", "ENG");
    }

    public void Dispose()
    {
        // Disposal runs in the reverse order of the fields, so the world goes last.
        log.Dispose();
        services.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The language is set before the scene loads, because the screen gets a single stepped frame
    /// before it is returned and the tests expect its choice to be made by then.
    /// </summary>
    privacy Loader(string language)
    {
        Application.SetSystemLanguage(language);
        privacy.InitStepOne();
        world.Host.World.LoadSceneNow(SceneRegistry.LoaderScene);
        // The reference is taken before the step, since the object may be inactive when Loader
        // returns.
        var screen = EngineObject.FindObjectOfType<privacy>()!;
        world.Host.Step();
        return screen;
    }

    /// <summary>
    /// Steps at most the given number of frames and stops early once the game scene is active. The
    /// index is read again after the loop, so a load on the last step still counts. When false is
    /// expected, the whole number of frames is spent.
    /// </summary>
    bool GameLoaded(int frames = 40)
    {
        for (int i = 0; i < frames && SceneManager.GetActiveScene().buildIndex != SceneRegistry.GameScene; i++) world.Host.Step();
        return SceneManager.GetActiveScene().buildIndex == SceneRegistry.GameScene;
    }

    /// <summary>
    /// Taps the centre of the target's rectangle through the host instead of invoking its event, so
    /// a button that is not interactable can be shown to ignore the press.
    /// </summary>
    void Click(Component target) => world.Host.Tap(target.gameObject.rectTransform!.WorldRect.center);

    static Color ColorOf(Button button) => ((Image)button.targetGraphic!).color;

    [Theory]
    [InlineData("Turkish")]
    [InlineData("Russian")]
    [InlineData("Japanese")]
    public void Outside_the_privacy_law_languages_no_screen_shows_ads_and_analytics_are_agreed_and_the_game_loads(string language)
    {
        var screen = Loader(language);
        Assert.False(screen.gameObject.activeInHierarchy);
        Assert.Contains("STARTED: no gdpr language!", log.Of(LogLevel.Info));
        Assert.Equal((1, 1), (PlayerPrefs.GetInt(privacy.AdsAgreedKey), PlayerPrefs.GetInt(privacy.AnalyticsAgreedKey)));
        // The key must be absent, not merely 0, which GetInt alone could not tell apart.
        Assert.False(PlayerPrefs.HasKey(privacy.IsAgreedKey));
        Assert.True(Services.Consent.AnalyticsServiceRunning);
        Assert.True(GameLoaded(10));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Portuguese")]
    public void A_first_start_under_privacy_law_waits_on_the_start_panel_until_both_switches_are_on_and_start_is_pressed(string language)
    {
        var screen = Loader(language);
        Assert.True(screen.startPanel!.activeInHierarchy);
        Assert.False(Services.Consent.AnalyticsServiceRunning);
        Assert.False(screen.startbutton!.interactable);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), ColorOf(screen.startbutton));

        Click(screen.checkPrivacy!);
        Assert.True(screen.checkPrivacy!.isOn);
        Assert.False(screen.startbutton.interactable);
        // This tap comes with one switch still off and must do nothing; the 20 frames give a
        // wrongly started load time to show itself.
        Click(screen.startbutton);
        Assert.False(GameLoaded(20));
        Click(screen.checkAllowSDK!);
        Assert.True(screen.startbutton.interactable);
        Assert.Equal(new Color(0, 1, 0, 1), ColorOf(screen.startbutton));

        Click(screen.startbutton);
        Assert.True(GameLoaded());
        Assert.All(new[] { privacy.IsAgreedKey, privacy.KorvelAgreedKey, privacy.AnalyticsAgreedKey, privacy.AdsAgreedKey },
            key => Assert.Equal(1, PlayerPrefs.GetInt(key)));
        Assert.True(Services.Consent.AnalyticsServiceRunning);
    }

    [Fact]
    public void The_adjustment_panel_with_analytics_off_stores_it_stops_analytics_and_crash_reports_and_loads_the_game()
    {
        var screen = Loader("French");
        // The way leads through the panels by child name: moreinfo, then adjust, then apply.
        // Renaming one of these objects makes Find fail here.
        Click(screen.startPanel!.transform.Find("moreinfo")!.GetComponent<Button>()!);
        Assert.True(screen.moreInfoPanel!.activeInHierarchy);
        Click(screen.moreInfoPanel.transform.Find("adjust")!.GetComponent<Button>()!);
        Assert.True(screen.adjsutPrivacyPanel!.activeInHierarchy);
        // Just the ads switch is tapped. Analytics is left in its initial off state, and that is
        // where the stored 0 comes from.
        Click(screen.agreewithAds!);
        Assert.False(screen.agreewithAnalytics!.isOn);
        Click(screen.adjsutPrivacyPanel.transform.Find("apply")!.GetComponent<Button>()!);

        Assert.True(GameLoaded());
        Assert.Equal((1, 1, 0, 1), (PlayerPrefs.GetInt(privacy.IsAgreedKey), PlayerPrefs.GetInt(privacy.KorvelAgreedKey),
            PlayerPrefs.GetInt(privacy.AnalyticsAgreedKey), PlayerPrefs.GetInt(privacy.AdsAgreedKey)));
        // Services.Consent is the game's static entry, while services.Consent on the next line is
        // this test's double, so the choice is checked at both ends.
        Assert.False(Services.Consent.AnalyticsServiceRunning);
        Assert.False(services.Consent.AnalyticsCollectionEnabled);

        // The next start passes straight on and keeps analytics off.
        GameStatics.Reset();
        // After the statics are reset, the analytics double is put back and the scenes are
        // registered again before the loader runs. The answers in PlayerPrefs have to outlast the
        // reset for this second start to pass on.
        Services.Analytics = services.Analytics;
        SceneRegistry.RegisterAll();
        screen = Loader("French");
        Assert.Contains("privacy agreed!", log.Of(LogLevel.Info));
        Assert.False(screen.gameObject.activeInHierarchy);
        Assert.False(Services.Consent.AnalyticsServiceRunning);
        Assert.False(privacy.privacyAnalyticsAgreed);
        Assert.True(GameLoaded());
    }

    /// <summary>
    /// A page of -1 means that nothing may open. In the other rows the page index is one less than
    /// the link number, so link 3 opens PolicyPages[2].
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    [InlineData(6, -1)]
    [InlineData(0, -1)]
    public void Each_policy_link_opens_its_page_and_other_numbers_nothing(int urlid, int page)
    {
        var opened = new List<string>();
        // The list's own Add takes the place of the opener, so each address is recorded in order.
        // The field is static and is cleared in the finally block even when an assertion fails.
        Application.urlOpener = opened.Add;
        try
        {
            var screen = Loader("Dutch");
            screen.openprivacylink(urlid);
            Assert.Equal(page < 0 ? Array.Empty<string>() : new[] { PrivacyScreenBuilder.PolicyPages[page] }, opened);
        }
        finally
        {
            Application.urlOpener = null;
        }
    }
}
