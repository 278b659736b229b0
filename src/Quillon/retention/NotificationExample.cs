using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Reminders that bring the player back: each start cancels what was scheduled and schedules a
/// daily-prize reminder about a day ahead and come-back reminders over the next two months,
/// chosen by the weekday and hour of the local time.
/// </summary>
public class NotificationExample : Behaviour
{
    public const string SmallIcon = "return";

    public static readonly Color SmallIconColor = new(0, 0.6f, 1, 1);

    /// <summary>The scheduler keeps no data about the notification that opened the game here,
    /// so there is nothing to ask for on creation.</summary>
    protected override void Start() => StartCoroutine(redesignnotifications());

    IEnumerator redesignnotifications()
    {
        Services.Notifications.CancelAll();
        yield return null;

        var now = Services.Clock.Now;
        var w = (int)now.DayOfWeek;
        var h = now.Hour;

        if (w is >= 1 and <= 3) hediyecagir(h is >= 9 and <= 21 ? 24.5f : 42 - h);
        else if (w is >= 4 and <= 6) hediyecagir(h <= 11 ? 18 - h : 36 - h);

        if (w <= 4)
        {
            gericagir(5 - w + (h >= 15 ? 0.1f : 0));
            gericagir(7 - w + (h >= 12 ? 0.1f : 0));
            gericagir(12 - w + (h >= 18 ? 0.1f : 0));
            gericagir(25);
            gericagir(60);
            if (w == 0) hediyecagir(24.5f);
        }
        else
        {
            gericagir(2 + (h >= 12 ? 0.1f : 0));
            gericagir(5 + (h >= 12 ? 0.1f : 0));
            gericagir(14 - w + (h >= 18 ? 0.1f : 0));
            gericagir(25);
            gericagir(60);
        }
    }

    /// <summary>A come-back reminder <paramref name="time"/> days from now.</summary>
    public void gericagir(float time) =>
        Services.Notifications.Schedule(new ScheduledNotification(TimeSpan.FromDays(time), LanguageClass.baslikTR, LanguageClass.icerikTR, SmallIcon, SmallIconColor, false));

    /// <summary>A daily-prize reminder <paramref name="time"/> hours from now.</summary>
    public void hediyecagir(float time) =>
        Services.Notifications.Schedule(new ScheduledNotification(TimeSpan.FromHours(time), LanguageClass.hediyebaslikTR, LanguageClass.hediyeicerikTR, SmallIcon, SmallIconColor, false));
}
