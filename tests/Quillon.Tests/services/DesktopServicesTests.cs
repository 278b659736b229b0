/*
 * Exercises the desktop versions of analytics, consent, notifications, crash reports and the link
 * opener through the files, log lines and process settings they produce. Each test gets a fresh
 * temporary folder as the application's data path, and the services under test write below it.
 * Tests put settable consent and clock doubles into the static Services where the outcome depends
 * on them. That state is shared by the whole process, so Dispose resets it and puts the earlier
 * data path back before deleting the folder.
 */
using System.Text.Json;
using Quillon.Engine;

namespace Quillon.Tests.services;

/// <summary>The desktop services against a data folder of their own, deleted afterwards.</summary>
public sealed class DesktopServicesTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so files left by one test cannot be
    /// read by another.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "ovantis-services-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture log = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the earlier path before
    /// the constructor replaces it.
    /// </summary>
    readonly string? previousDataPath = DataPathSet();

    public DesktopServicesTests()
    {
        Directory.CreateDirectory(dir);
        Application.persistentDataPath = dir;
    }

    public void Dispose()
    {
        log.Dispose();
        Services.Reset();
        Application.urlOpener = null;
        Application.persistentDataPath = previousDataPath!;
        Directory.Delete(dir, true);
    }

    /// <summary>The data folder an earlier test left, or null when none was set (a test
    /// process names no game, so there is no default to read).</summary>
    static string? DataPathSet()
    {
        // Reading the path throws InvalidOperationException when none was set; that becomes null
        // so the constructor can go on.
        try
        {
            return Application.persistentDataPath;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Parses each line as a JSON document of its own, so a record broken across two lines makes
    /// the test fail here.
    /// </summary>
    JsonElement[] Lines(string file) => File.ReadAllLines(Path.Combine(dir, file)).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    string Path_(params string[] parts) => Path.Combine(new[] { dir }.Concat(parts).ToArray());

    /// <summary>
    /// A missing file counts as no records, because a back end that is switched off may never
    /// create its file.
    /// </summary>
    JsonElement[] LinesOrNone(params string[] parts) => File.Exists(Path_(parts)) ? Lines(Path.Combine(parts)) : Array.Empty<JsonElement>();

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Each_analytics_back_end_writes_only_while_its_consent_switch_allows_it(bool serviceRunning, bool sdkCollects)
    {
        // The two switches are independent: CustomEvent goes to the service file under the first,
        // LogEvent to the SDK file under the second. The four cases show that neither switch
        // affects the other file.
        var consent = new SettableConsent { AnalyticsServiceRunning = serviceRunning, AnalyticsCollectionEnabled = sdkCollects };
        Services.Consent = consent;
        Services.Clock = new FixedClock(new DateTime(2024, 5, 6, 10, 15, 0));
        var analytics = new JsonLinesAnalytics();
        analytics.CustomEvent("TOOK a HINT!");
        analytics.LogEvent("ENG_values", new List<KeyValuePair<string, object>>
        {
            new("LevelNo", 21L), new("playtime", "2.5"), new("ratio", 0.25), new("f1st", "say \"hi\"\n"),
        });

        var service = LinesOrNone(JsonLinesAnalytics.Folder, JsonLinesAnalytics.ServiceFileName);
        var sdk = LinesOrNone(JsonLinesAnalytics.Folder, JsonLinesAnalytics.SdkFileName);
        Assert.Equal(serviceRunning ? new[] { "TOOK a HINT!" } : Array.Empty<string>(), service.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal(sdkCollects ? new[] { "ENG_values" } : Array.Empty<string>(), sdk.Select(l => l.GetProperty("name").GetString()));
        if (serviceRunning)
        {
            Assert.Equal(0, service[0].GetProperty("parameters").GetArrayLength());
            Assert.Equal(new DateTime(2024, 5, 6, 10, 15, 0), DateTime.Parse(service[0].GetProperty("time").GetString()!, System.Globalization.CultureInfo.InvariantCulture));
        }
        if (sdkCollects)
        {
            // The kind follows the type of the value and not its look: 21L is an integer and 0.25
            // a float, but the string "2.5" stays text. The last value carries quotes and a line
            // break, which must be escaped to keep the record on one line and come back unchanged.
            var p = sdk[0].GetProperty("parameters").EnumerateArray()
                .Select(e => (e.GetProperty("name").GetString(), e.GetProperty("kind").GetString(), e.GetProperty("value").ToString())).ToArray();
            Assert.Equal(new (string?, string?, string)[]
            {
                ("LevelNo", "integer", "21"), ("playtime", "text", "2.5"), ("ratio", "float", "0.25"), ("f1st", "text", "say \"hi\"\n"),
            }, p);
        }
    }

    [Fact]
    public void The_desktop_consent_starts_the_service_only_when_resumed_and_keeps_the_sdk_switch_across_runs()
    {
        // A new PreferenceConsent stands for a new run of the game. The service starts stopped
        // each time, whereas the collection switch is on by default and, once turned off, is read
        // back as off by the next instance.
        var consent = new PreferenceConsent();
        Assert.False(consent.AnalyticsServiceRunning);
        Assert.True(consent.AnalyticsCollectionEnabled);
        consent.ResumeAnalyticsInitialization(limitUserTracking: true);
        Assert.True(consent.AnalyticsServiceRunning);
        consent.DisableAnalyticsCompletely();
        Assert.False(consent.AnalyticsServiceRunning);
        consent.SetAnalyticsCollectionEnabled(false);
        Assert.False(new PreferenceConsent().AnalyticsCollectionEnabled);
        Assert.False(new PreferenceConsent().AnalyticsServiceRunning);
    }

    [Fact]
    public void Analytics_that_cannot_write_logs_a_warning_and_goes_on()
    {
        Services.Consent = new SettableConsent();
        // A directory at the place of the log file makes opening it for writing fail on any
        // platform, without changing permissions. The event is lost, but the call must return
        // normally and leave a warning.
        Directory.CreateDirectory(Path_(JsonLinesAnalytics.Folder, JsonLinesAnalytics.ServiceFileName));
        new JsonLinesAnalytics().CustomEvent("Rating Open");
        Assert.Contains(log.Of(LogLevel.Warning), l => l.StartsWith("[JsonLinesFile] Cannot write to analytics"));
    }

    /// <summary>Takes the reminders shown instead of starting a notifier.</summary>
    sealed class RecordingNotifier : DesktopNotifier
    {
        public List<(string, string)> Shown { get; } = new();

        public override void Show(string title, string text) => Shown.Add((title, text));
    }

    [Fact]
    public void The_notification_schedule_holds_what_was_scheduled_since_the_last_cancel_and_shows_what_falls_due()
    {
        // The clock is fixed, so due times can be worked out by hand. From 6 May 10:15, 24.5 hours
        // lead to 7 May 10:45, and 2.1 days, which is 50.4 hours, lead to 8 May 12:39.
        var clock = new FixedClock(new DateTime(2024, 5, 6, 10, 15, 0));
        Services.Clock = clock;
        var notifier = new RecordingNotifier();
        var notifications = new FileNotifications(notifier);
        var colour = new Color(0, 0.6f, 1, 1);
        // This entry is scheduled before the cancel and must be missing from the file afterwards.
        notifications.Schedule(new ScheduledNotification(TimeSpan.FromDays(4), "old", "old", "return", colour, false));
        notifications.CancelAll();
        notifications.Schedule(new ScheduledNotification(TimeSpan.FromHours(24.5), "Daily prize is ready!", "Come back and take your prize", "return", colour, false));
        notifications.Schedule(new ScheduledNotification(TimeSpan.FromDays(2.1), "Continue Tour?", "Click and solve word puzzles!", "return", colour, false));

        // Reads the file anew on each call, so every assertion sees what is stored at that moment
        // and not what the object holds in memory.
        JsonElement[] Schedule() => JsonDocument.Parse(File.ReadAllText(Path_(FileNotifications.FileName))).RootElement.EnumerateArray().ToArray();
        Assert.Equal(new (string?, string?)[] { ("2024-05-07T10:45:00", "Daily prize is ready!"), ("2024-05-08T12:39:00", "Continue Tour?") },
            Schedule().Select(l => (l.GetProperty("due").GetString(), l.GetProperty("title").GetString())));

        // One second before the due time nothing is shown, and at exactly 10:45:00 the reminder
        // is. The second delivery at the same time shows nothing more, because a delivered entry
        // leaves the schedule while the later one stays.
        clock.Now = new DateTime(2024, 5, 7, 10, 44, 59);
        notifications.DeliverDue();
        Assert.Empty(notifier.Shown);
        clock.Now = new DateTime(2024, 5, 7, 10, 45, 0);
        notifications.DeliverDue();
        notifications.DeliverDue();
        Assert.Equal(new[] { ("Daily prize is ready!", "Come back and take your prize") }, notifier.Shown);
        Assert.Equal(new[] { "Continue Tour?" }, Schedule().Select(l => l.GetProperty("title").GetString()));

        notifications.CancelAll();
        Assert.Empty(Schedule());
    }

    [Fact]
    public void A_damaged_schedule_is_logged_and_starts_empty()
    {
        // The text is not valid JSON, so reading it fails. Delivery must survive that and show
        // nothing, and the next Schedule call must replace the file with a valid list holding just
        // the new entry.
        File.WriteAllText(Path_(FileNotifications.FileName), "{ not a list");
        var notifier = new RecordingNotifier();
        var notifications = new FileNotifications(notifier);
        notifications.DeliverDue();
        notifications.Schedule(new ScheduledNotification(TimeSpan.FromHours(1), "t", "x", "return", Color.white, false));
        Assert.Empty(notifier.Shown);
        Assert.Contains(log.Of(LogLevel.Warning), l => l.StartsWith("[FileNotifications] Cannot read notifications.json"));
        Assert.Single(JsonDocument.Parse(File.ReadAllText(Path_(FileNotifications.FileName))).RootElement.EnumerateArray());
    }

    [Fact]
    public void The_notifier_is_started_without_a_shell_with_each_text_one_argument()
    {
        var bin = Path_("bin");
        Directory.CreateDirectory(bin);
        // An empty file is enough, since the test builds the start information and never runs the
        // program. PATH is narrowed to this folder so that a notifier installed on the machine
        // cannot be found instead.
        File.WriteAllText(Path.Combine(bin, "notify-send"), "");
        var path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", bin);
        try
        {
            var start = DesktopNotifier.StartInfo("Tour \"$(rm -rf ~)\"", "a; b && c");
            Assert.NotNull(start);
            Assert.False(start!.UseShellExecute);
            Assert.Equal(Path.Combine(bin, "notify-send"), start.FileName);
            // The first argument is skipped and left unchecked. The "--" ends the options, so a
            // title that begins with a dash is still read as text, and the quotes, semicolon and
            // ampersands arrive unchanged because no shell parses them.
            Assert.Equal(new[] { "--", "Tour \"$(rm -rf ~)\"", "a; b && c" }, start.ArgumentList.Skip(1));
            File.Delete(Path.Combine(bin, "notify-send"));
            // With the file gone, no notifier is on PATH and the result is null, which callers
            // have to expect.
            Assert.Null(DesktopNotifier.StartInfo("t", "x"));
        }
        finally
        {
            // PATH belongs to the whole process, so it is restored even when an assertion fails.
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }

    [Fact]
    public async Task A_crash_report_is_a_file_with_the_exception_version_language_and_time_and_the_next_start_announces_it()
    {
        var consent = new SettableConsent();
        Services.Consent = consent;
        Services.Clock = new FixedClock(new DateTime(2024, 5, 6, 10, 15, 0));
        var crashes = new JsonLinesCrashReports();
        Services.CrashReports = crashes;
        Assert.Equal("available", await crashes.CheckDependenciesAsync());
        // A report made before Start leaves no trace, not even the folder.
        crashes.Report(new InvalidOperationException("before the start"));
        Assert.False(Directory.Exists(Path_(JsonLinesCrashReports.Folder)));

        crashes.Start("1.2.3", () => "GR");
        // The exception is really thrown so that it carries a stack trace, which is checked below
        // for this method's name. It reaches the crash reports through Log.Caught, not through a
        // direct call.
        try { throw new InvalidOperationException("board lost"); }
        catch (InvalidOperationException e) { Log.Caught("[WordBoardGrid] grid", e); }
        // Consent is consulted at each report, so switching it off after Start still stops the
        // next one. That leaves exactly one file to find.
        consent.AnalyticsCollectionEnabled = false;
        crashes.Report(new InvalidOperationException("not collected"));

        var file = Assert.Single(Directory.GetFiles(Path_(JsonLinesCrashReports.Folder)));
        var report = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
        Assert.Equal("board lost", report.GetProperty("message").GetString());
        Assert.Equal("1.2.3", report.GetProperty("version").GetString());
        Assert.Equal("GR", report.GetProperty("language").GetString());
        Assert.StartsWith("2024-05-06T10:15:00", report.GetProperty("time").GetString());
        Assert.Contains(nameof(A_crash_report_is_a_file_with_the_exception_version_language_and_time_and_the_next_start_announces_it), report.GetProperty("stack").GetString());

        // Clearing the log leaves just the lines of the second start to compare. A second instance
        // on the same folder plays the next run, and it names the waiting file relative to the
        // data folder.
        log.Lines.Clear();
        var next = new JsonLinesCrashReports();
        Services.CrashReports = next;
        next.Start("1.2.3", () => "GR");
        Assert.Equal(new[] { "[CrashReports] A crash report is waiting: " + Path.Combine(JsonLinesCrashReports.Folder, Path.GetFileName(file)) },
            log.Of(LogLevel.Warning));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/store", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_opener_hands_web_addresses_to_the_desktop_and_refuses_others(string url, bool opened)
    {
        var seen = new List<string>();
        // Recording the addresses here keeps the test from opening a browser. The http and https
        // cases must arrive unchanged, and the file and javascript cases must not arrive at all.
        Application.urlOpener = seen.Add;
        new ApplicationUrlOpener().Open(url);
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), seen);
    }
}
