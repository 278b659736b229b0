/*
 * Starts the whole game at chosen times and checks what it decides about the daily cycle and the
 * daily prize. StartAt sets the test clock and starts the game on one data folder, so the
 * PlayerPrefs stored by one start are read by the next; several tests build a history of days that
 * way. Most then run frames until the gift panel has come in, and pick or skip a prize. Results
 * are read from the controller, from PlayerPrefs and from the recorded analytics events.
 */
using System.Globalization;
using Quillon.Engine;
using Quillon.Tests.services;

namespace Quillon.Tests.retention;

/// <summary>The daily cycle's day, the prize decision with its streak and counters, and the
/// panel's gift boxes, on a clock the test sets.</summary>
public sealed class DailyPrizeTests : IDisposable
{
    readonly GameWorld world = new();
    readonly ServiceDoubles services = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        services.Dispose();
        world.Dispose();
    }

    static List<PackInfo> Packs() => new() { GameKit.Pack(GameKit.Category(10, GameKit.Cross("a"), GameKit.Cross("b"))) };

    /// <summary>Starts the game at <paramref name="now"/>; a first start offers the prize as a
    /// player's first start does.</summary>
    GameController StartAt(DateTime now, bool firstStart = false)
    {
        // The clock must be set before the start, which works out the day and the prize from it.
        services.Clock.Now = now;
        return GameKit.Start(Packs(), world.DataDir, settings: _ =>
        {
            // Without a stored time the prize is offered. Later starts keep the key, so the time
            // of the last offer decides.
            if (firstStart) PlayerPrefs.DeleteKey("prevtime");
        });
    }

    /// <summary>
    /// Day 0 of the 21-day cycle; the expected day is the number of calendar days since this date,
    /// modulo 21.
    /// </summary>
    static readonly DateTime Origin = new(2019, 10, 30);

    /// <summary>
    /// The hour does not count: 23:59 on the first day is still day 0. 19 November is 20 days on
    /// and 20 November wraps to 0; 1 January is 63 days on, three whole cycles. A date before the
    /// origin wraps backwards, so 29 October gives 20 and not -1.
    /// </summary>
    [Theory]
    [InlineData("2019-10-30T00:00", 0)]
    [InlineData("2019-10-30T23:59", 0)]
    [InlineData("2019-11-19T12:00", 20)]
    [InlineData("2019-11-20T00:01", 0)]
    [InlineData("2019-11-30T23:00", 10)]
    [InlineData("2019-12-01T01:00", 11)]
    [InlineData("2019-12-31T23:59", 20)]
    [InlineData("2020-01-01T00:00", 0)]
    [InlineData("2020-02-29T08:00", 17)]
    [InlineData("2020-03-01T08:00", 18)]
    [InlineData("2019-10-29T10:00", 20)]
    public void The_day_of_the_cycle_counts_calendar_days_from_the_origin_across_month_and_year_ends(string now, int day)
    {
        var c = StartAt(DateTime.ParseExact(now, "yyyy-MM-dd'T'HH:mm", CultureInfo.InvariantCulture));
        Assert.Equal(day, c.dayindex);
        // Day 0 matches the absent key's 0, so nothing needs storing then.
        Assert.Equal(day, PlayerPrefs.GetInt("prevDailyDay", 0));
    }

    [Fact]
    public void A_clock_set_back_a_day_gives_that_day_s_puzzle_and_starts_its_levels_again()
    {
        StartAt(new DateTime(2024, 3, 10, 9, 0, 0));
        PlayerPrefs.SetInt("dailylevelno", 2);
        var c = StartAt(new DateTime(2024, 3, 9, 9, 0, 0));
        GameKit.Frames(1);
        // 9 March 2024 is 1592 days after the origin, and 1592 modulo 21 is 17; the start before
        // it was on day 18.
        Assert.Equal((int)((new DateTime(2024, 3, 9) - Origin).TotalDays % 21), c.dayindex);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("dailylevelno", -1));
        Assert.False(c.showprize);
    }

    /// <summary>Hours between starts after a first start, and what each start then stores:
    /// whether a prize is offered, the stored streak, "howmanydays" and "opencount".</summary>
    public static TheoryData<double[], bool, int, int, int> Streaks => new()
    {
        { Array.Empty<double>(), true, 1, 1, 1 },
        { new[] { 0.5 }, false, 1, 1, 2 },
        { new[] { 25.0 }, true, 2, 2, 2 },
        { new[] { 25.0, 25, 25 }, true, 4, 4, 4 },
        { new[] { 25.0, 25, 25, 25, 25 }, true, 6, 6, 6 },
        { new[] { 25.0, 50 }, true, 1, 3, 3 },
        { new[] { 25.0, 23.9 }, false, 2, 2, 3 },
        { new[] { -30.0 }, false, 1, 1, 2 },
    };

    /// <summary>
    /// An offer needs at least a day since the last one. After 25 hours the streak grows; after 50
    /// it falls back to 1, while "howmanydays" still goes up because it counts offers. A gap of 0.5
    /// or 23.9 hours, or a clock set back by 30, brings no offer and changes only "opencount".
    /// </summary>
    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_prize_streak_grows_on_offers_a_day_apart_and_starts_again_after_a_missed_day(double[] gaps, bool offered, int streak, int days, int opens)
    {
        var now = new DateTime(2024, 5, 6, 10, 0, 0);
        var c = StartAt(now, firstStart: true);
        GameKit.Frames(1);
        foreach (var gap in gaps)
        {
            // The gaps add up: 25 and then 50 hours lead from 6 May 10:00 to 7 May 11:00 and then
            // 9 May 13:00.
            now = now.AddHours(gap);
            c = StartAt(now);
            GameKit.Frames(1);
        }
        Assert.Equal(offered, c.showprize);
        Assert.Equal(streak, PlayerPrefs.GetInt("kacinciardardagun", 0));
        Assert.Equal(days, PlayerPrefs.GetInt("howmanydays", 0));
        Assert.Equal(opens, PlayerPrefs.GetInt("opencount", 0));
        // The event's number is one ahead of the stored count: with "howmanydays" at 3 the names
        // run from "My 2. day" to "My 4. day".
        Assert.Equal(Enumerable.Range(2, days).Select(n => $"My {n}. day"), services.Analytics.Names.Where(n => n.StartsWith("My ")));
    }

    [Fact]
    public void The_time_of_the_offer_is_stored_in_a_round_trip_format_that_no_culture_changes()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            StartAt(new DateTime(2024, 5, 6, 10, 0, 0), firstStart: true);
            GameKit.Frames(1);
            var stored = PlayerPrefs.GetString("prevtime", "");
            Assert.True(DateTime.TryParseExact(stored, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t), stored);
            Assert.Equal(new DateTime(2024, 5, 6, 10, 0, 0), t);

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            // 25 hours after the first offer, now under another culture. A streak of 2 shows that
            // the stored time was read back correctly; a failed reading would start it again at 1.
            var c = StartAt(new DateTime(2024, 5, 7, 11, 0, 0));
            GameKit.Frames(1);
            Assert.True(c.showprize);
            Assert.Equal(2, PlayerPrefs.GetInt("kacinciardardagun", 0));
        }
        finally
        {
            // The culture outlives the test on its thread, so it is put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>"prevtime" as an older store wrote it: the general format of the culture of the
    /// time. A start a day later in another culture still reads it, even where that culture
    /// reads the day as the month.</summary>
    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "tr-TR")]
    [InlineData("fr-FR", "ru-RU")]
    [InlineData("tr-TR", "tr-TR")]
    public void A_time_an_older_store_wrote_in_its_culture_is_read_after_the_culture_changed(string written, string reading)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // 6 May is ambiguous on purpose: with day and month exchanged it reads as 5 June,
            // which lies after the 7 May passed below.
            var last = new DateTime(2024, 5, 6, 10, 0, 0);
            var text = last.ToString(CultureInfo.GetCultureInfo(written));
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(reading);
            // DateTime.MinValue differs from the expected time, so the equality shows that the
            // text itself was understood.
            Assert.Equal(last, GameController.ReadPrevTime(text, last.AddDays(1), DateTime.MinValue));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void An_unreadable_time_is_logged_and_the_prize_is_offered_again_with_a_fresh_streak()
    {
        StartAt(new DateTime(2024, 5, 6, 10, 0, 0), firstStart: true);
        GameKit.Frames(1);
        PlayerPrefs.SetString("prevtime", "sometime last spring");
        // Half an hour after the last offer no prize would be due, so the offer here comes from
        // the unreadable text alone.
        var c = StartAt(new DateTime(2024, 5, 6, 10, 30, 0));
        GameKit.Frames(1);
        Assert.True(c.showprize);
        Assert.Equal(1, PlayerPrefs.GetInt("kacinciardardagun", 0));
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("The time of the last prize cannot be read: \"sometime last spring\""));
        // The new offer has replaced the bad text with its own time, so the next start can read
        // it.
        Assert.Equal(new DateTime(2024, 5, 6, 10, 30, 0), GameController.ReadPrevTime(PlayerPrefs.GetString("prevtime", ""), DateTime.MaxValue, DateTime.MinValue));
    }

    static GameObject Child(GameObject panel, int index) => panel.transform.GetChild(index).gameObject;

    /// <summary>
    /// The coins come in steps of 10 times the factor, and the label shows the amount before
    /// multiplying. At streak 3 the grant is 210, 240 or 270, and 240 is labelled "80x3". The
    /// factor stops at 4, so streaks 4 and 6 have the same range, 200 to 280.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 14, 1, "")]
    [InlineData(2, 10, 11, 2, "x2")]
    [InlineData(3, 7, 9, 3, "x3")]
    [InlineData(4, 5, 7, 4, "x4")]
    [InlineData(6, 5, 7, 4, "x4")]
    public void A_picked_box_adds_the_coins_of_the_streak_and_its_label_shows_the_amount_and_streak(int streak, int low, int high, int factor, string suffix)
    {
        var c = StartAt(new DateTime(2024, 5, 6, 10, 0, 0), firstStart: true);
        // Puts the game one offer short of the wanted streak, with the last offer 25 hours before
        // the next start, which then raises the stored number to it. This has to follow the first
        // start, which deletes "prevtime".
        PlayerPrefs.SetInt("kacinciardardagun", streak - 1);
        PlayerPrefs.SetString("prevtime", new DateTime(2024, 5, 5, 9, 0, 0).ToString("o", CultureInfo.InvariantCulture));
        c = StartAt(new DateTime(2024, 5, 6, 10, 0, 0));
        var coins = c.Coins;
        // Long enough for the panel to come in and its boxes to reach full size and accept clicks.
        GameKit.Frames(60 * 3 + 30);
        var panel = c.prizepanel!;
        Assert.True(panel.activeInHierarchy);
        var box = Child(panel, 5);
        Assert.Equal(1f, box.transform.localScale.X, 3);
        Assert.True(box.GetComponent<Button>()!.interactable);
        var bar = panel.transform.GetChild(1).GetChild(1);
        // The bar gains 3 from where the streak left it, and its start is capped at 9: it ends at
        // 3, 6, 9 and 12 for streaks 1 to 4, and at 12 again for 6.
        var barStart = streak < 2 ? 0 : Math.Min(9, 3 * (streak - 1));
        Assert.Equal(barStart + 3, bar.localScale.X, 3);

        // One pick locks the other boxes as well, so a second prize cannot be taken while the
        // panel is closing.
        c.takeprize(2);
        Assert.False(box.GetComponent<Button>()!.interactable);
        Assert.False(Child(panel, 4).GetComponent<Button>()!.interactable);
        // The label is read halfway, before the wait after which the panel is closed.
        GameKit.Frames(60 * 2);
        var label = c.prizecontenttext!.text;
        GameKit.Frames(60 * 2);

        Assert.False(panel.activeSelf);
        var granted = c.Coins - coins;
        Assert.InRange(granted, 10 * factor * low, 10 * factor * high);
        Assert.Equal(0, granted % (10 * factor));
        Assert.Equal((granted / factor).ToString(CultureInfo.InvariantCulture) + suffix, label);
        Assert.Contains("Prize taken!", services.Analytics.Names);
        Assert.Equal(streak, PlayerPrefs.GetInt("kacinciardardagun", 0));
    }

    [Fact]
    public void The_first_prize_shows_the_prize_hint_and_after_the_pick_the_starting_hint()
    {
        var c = StartAt(new DateTime(2024, 5, 6, 10, 0, 0), firstStart: true);
        GameKit.Frames(60 * 3 + 30);
        Assert.True(c.firstprizetutorial!.transform.parent!.gameObject.activeSelf);
        var green = new Color(0, 1, 0, 1);
        var days = c.gunler!.transform;
        // On the first day two of the five day marks are green.
        Assert.Equal(new[] { true, true, false, false, false },
            Enumerable.Range(0, 5).Select(i => days.GetChild(i).GetComponent<Image>()!.color == green));
        c.takeprize(1);
        GameKit.Frames(60 * 4);
        Assert.False(c.firstprizetutorial.transform.parent!.gameObject.activeSelf);
        Assert.True(c.startingtutorial!.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void Skipping_the_prize_keeps_the_coins_and_the_streak_and_the_next_offer_still_needs_a_day()
    {
        var c = StartAt(new DateTime(2024, 5, 6, 10, 0, 0), firstStart: true);
        var coins = c.Coins;
        GameKit.Frames(60 * 3 + 30);
        c.skipprize();
        GameKit.Frames(40);
        Assert.False(c.prizepanel!.activeSelf);
        Assert.Equal(coins, c.Coins);
        Assert.Contains("Prize Skipped", services.Analytics.Names);
        Assert.DoesNotContain("Prize taken!", services.Analytics.Names);
        Assert.Equal(1, PlayerPrefs.GetInt("kacinciardardagun", 0));
        // 23 hours after the skipped offer. Skipping does not clear the time of the offer, so
        // nothing is due yet.
        c = StartAt(new DateTime(2024, 5, 7, 9, 0, 0));
        GameKit.Frames(1);
        Assert.False(c.showprize);
    }

    [Fact]
    public void A_click_on_a_gift_box_through_the_pointer_awards_the_prize_once()
    {
        var c = StartAt(new DateTime(2024, 5, 6, 10, 0, 0), firstStart: true);
        var coins = c.Coins;
        GameKit.Frames(60 * 3 + 30);
        var box = Child(c.prizepanel!, 4).rectTransform!;
        // The second round clicks the same spot while the panel is still closing; the box is
        // locked by then and must not pay again. Down and up go into separate frames.
        for (var i = 0; i < 2; i++)
        {
            World.Current.Input.QueuePointer(PointerPhase.Down, box.WorldRect.center, 0);
            GameKit.Frames(1);
            World.Current.Input.QueuePointer(PointerPhase.Up, box.WorldRect.center, 0);
            GameKit.Frames(2);
        }
        GameKit.Frames(60 * 4);
        // The range of a streak of 1, paid once; two payments would give at least 240.
        Assert.InRange(c.Coins - coins, 120, 140);
        Assert.Single(services.Analytics.Names, n => n == "Prize taken!");
    }
}
