/*
 * Runs the NotificationExample component against a clock the test sets and reads back what the
 * notification double holds as pending. StartAt puts the time in place, adds the component and
 * steps three frames; Schedule then turns the pending list into short strings that a theory row
 * can spell out. World and service doubles live as long as the test object, so a second StartAt in
 * one test meets the reminders the first one left.
 */
using System.Globalization;
using Quillon.Engine;
using Quillon.Tests.services;

namespace Quillon.Tests.retention;

/// <summary>The reminders a start schedules, by the weekday and hour of the local time.</summary>
public sealed class NotificationScheduleTests : IDisposable
{
    readonly GameWorld world = new();
    readonly ServiceDoubles services = new();

    public void Dispose()
    {
        services.Dispose();
        world.Dispose();
    }

    void StartAt(DateTime now)
    {
        // The time must be set before the component is added, because the frames stepped below run
        // its start-up.
        services.Clock.Now = now;
        new GameObject("notifications").AddComponent<NotificationExample>();
        GameKit.Frames(3);
    }

    /// <summary>Each reminder as "prize H" (hours) or "back D" (days), in the order scheduled.</summary>
    IEnumerable<string> Schedule() => services.Notifications.Pending.Select(n => n.Title == LanguageClass.hediyebaslikTR
        ? "prize " + n.Delay.TotalHours.ToString("0.##", CultureInfo.InvariantCulture)
        : "back " + n.Delay.TotalDays.ToString("0.##", CultureInfo.InvariantCulture));

    /// <summary>
    /// Delays count from the given time: Monday 10:00 plus 24.5 hours is Tuesday 10:30, and 08:59
    /// plus 34 hours is Tuesday 18:59. Day values are rounded to two decimals. Order counts too: on
    /// Sunday the prize is scheduled last.
    /// </summary>
    [Theory]
    [InlineData("2024-05-06T10:00", "prize 24.5", "back 4", "back 6", "back 11", "back 25", "back 60")] // Monday
    [InlineData("2024-05-06T08:59", "prize 34", "back 4", "back 6", "back 11", "back 25", "back 60")]
    [InlineData("2024-05-08T23:00", "prize 19", "back 2.1", "back 4.1", "back 9.1", "back 25", "back 60")] // Wednesday
    [InlineData("2024-05-09T11:30", "prize 7", "back 1", "back 3", "back 8", "back 25", "back 60")] // Thursday
    [InlineData("2024-05-09T12:00", "prize 24", "back 1", "back 3.1", "back 8", "back 25", "back 60")]
    [InlineData("2024-05-10T18:00", "prize 18", "back 2.1", "back 5.1", "back 9.1", "back 25", "back 60")] // Friday
    [InlineData("2024-05-11T20:00", "prize 16", "back 2.1", "back 5.1", "back 8.1", "back 25", "back 60")] // Saturday
    [InlineData("2024-05-12T16:00", "back 5.1", "back 7.1", "back 12", "back 25", "back 60", "prize 24.5")] // Sunday
    public void A_start_schedules_the_daily_prize_and_come_back_reminders_by_weekday_and_hour(string now, params string[] expected)
    {
        StartAt(DateTime.ParseExact(now, "yyyy-MM-dd'T'HH:mm", CultureInfo.InvariantCulture));
        Assert.Equal(expected, Schedule());
    }

    [Fact]
    public void Reminders_carry_the_current_texts_the_return_icon_and_its_colour_and_are_not_silent()
    {
        StartAt(new DateTime(2024, 5, 6, 10, 0, 0));
        // Monday 10:00 schedules the prize first and the come-back reminders after it, so index 0
        // is a prize and index 1 a come-back text.
        var prize = services.Notifications.Pending[0];
        var back = services.Notifications.Pending[1];
        Assert.Equal(("Günlük hediyen hazır!", "Oyuna dön ve hediyeni al"), (prize.Title, prize.Text));
        Assert.Equal(("Tura devam mı?", "Hemen tıkla ve kelime bulmacalarını çöz!"), (back.Title, back.Text));
        Assert.All(services.Notifications.Pending, n =>
        {
            Assert.Equal("return", n.SmallIcon);
            Assert.Equal(new Color(0, 0.6f, 1, 1), n.SmallIconColor);
            Assert.False(n.Silent);
        });
    }

    [Fact]
    public void Starting_twice_leaves_one_set_pending()
    {
        StartAt(new DateTime(2024, 5, 6, 10, 0, 0));
        StartAt(new DateTime(2024, 5, 6, 10, 5, 0));
        // One cancel per start, the first included although nothing was pending then. Six is one
        // set, a prize and five come-back reminders; without the cancel the second start would
        // leave twelve.
        Assert.Equal(2, services.Notifications.Cancels);
        Assert.Equal(6, services.Notifications.Pending.Count);
    }
}
