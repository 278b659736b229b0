namespace Quillon;

/// <summary>
/// The platform services the game uses. They start as the desktop implementations; a host
/// or a test may put others in, and <see cref="Reset"/> brings the desktop ones back.
/// </summary>
public static class Services
{
    public static IAnalytics Analytics { get; set; } = null!;
    public static IAdsProvider Ads { get; set; } = null!;
    public static IConsent Consent { get; set; } = null!;
    public static INotifications Notifications { get; set; } = null!;
    public static ICrashReports CrashReports { get; set; } = null!;
    public static IClock Clock { get; set; } = null!;
    public static IUrlOpener UrlOpener { get; set; } = null!;

    static Services() => Reset();

    public static void Reset()
    {
        Analytics = new JsonLinesAnalytics();
        Ads = new LocalAdsProvider();
        Consent = new PreferenceConsent();
        Notifications = new FileNotifications();
        CrashReports = new JsonLinesCrashReports();
        Clock = new SystemClock();
        UrlOpener = new ApplicationUrlOpener();
    }
}
