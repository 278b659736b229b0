namespace Quillon.Tests.services;

/// <summary>
/// Puts recording doubles in place of the platform services while it is alive and brings the
/// desktop services back when disposed.
/// </summary>
public sealed class ServiceDoubles : IDisposable
{
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAds Ads { get; } = new();
    public SettableConsent Consent { get; } = new();
    public FixedClock Clock { get; } = new(new DateTime(2019, 10, 30, 12, 0, 0));
    public RecordingNotifications Notifications { get; } = new();

    public ServiceDoubles()
    {
        Services.Analytics = Analytics;
        Services.Ads = Ads;
        Services.Consent = Consent;
        Services.Clock = Clock;
        Services.Notifications = Notifications;
    }

    public void Dispose() => Services.Reset();
}
