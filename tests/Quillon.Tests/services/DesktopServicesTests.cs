using System.Text.Json;
using Quillon.Engine;

namespace Quillon.Tests.services;

/// <summary>The desktop services against a data folder of their own, deleted afterwards.</summary>
public sealed class DesktopServicesTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ovantis-services-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture log = new();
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
        try
        {
            return Application.persistentDataPath;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    JsonElement[] Lines(string file) => File.ReadAllLines(Path.Combine(dir, file)).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    [Fact]
    public void Analytics_writes_one_json_line_per_event_with_typed_parameters_and_drops_events_while_collection_is_off()
    {
        var analytics = new JsonLinesAnalytics();
        analytics.CustomEvent("TOOK a HINT!");
        analytics.LogEvent("ENG_values", new List<KeyValuePair<string, object>>
        {
            new("LevelNo", 21L), new("playtime", "2.5"), new("ratio", 0.25), new("f1st", "say \"hi\"\n"),
        });
        analytics.CollectionEnabled = false;
        analytics.CustomEvent("dropped");

        var lines = Lines(JsonLinesAnalytics.FileName);
        Assert.Equal(new[] { "TOOK a HINT!", "ENG_values" }, lines.Select(l => l.GetProperty("event").GetString()));
        var p = lines[1].GetProperty("parameters");
        Assert.Equal(21, p.GetProperty("LevelNo").GetInt64());
        Assert.Equal("2.5", p.GetProperty("playtime").GetString());
        Assert.Equal(0.25, p.GetProperty("ratio").GetDouble());
        Assert.Equal("say \"hi\"\n", p.GetProperty("f1st").GetString());
        Assert.Contains("[Analytics] TOOK a HINT!", log.Of(LogLevel.Info));
    }

    [Fact]
    public void Analytics_that_cannot_write_logs_a_warning_and_goes_on()
    {
        Directory.CreateDirectory(Path.Combine(dir, JsonLinesAnalytics.FileName));
        new JsonLinesAnalytics().CustomEvent("Rating Open");
        Assert.Contains(log.Of(LogLevel.Warning), l => l.StartsWith("[JsonLinesFile] Cannot write to analytics.jsonl"));
    }

    [Fact]
    public void The_notification_schedule_holds_what_was_scheduled_since_the_last_cancel_with_due_times_from_the_clock()
    {
        Services.Clock = new FixedClock(new DateTime(2024, 5, 6, 10, 15, 0));
        var notifications = new FileNotifications();
        var colour = new Color(0, 0.6f, 1, 1);
        notifications.Schedule(new ScheduledNotification(TimeSpan.FromDays(4), "old", "old", "return", colour, false));
        notifications.CancelAll();
        notifications.Schedule(new ScheduledNotification(TimeSpan.FromHours(24.5), "Daily prize is ready!", "Come back and take your prize", "return", colour, false));
        notifications.Schedule(new ScheduledNotification(TimeSpan.FromDays(2.1), "Continue Tour?", "Click and solve word puzzles!", "return", colour, true));

        var lines = Lines(FileNotifications.FileName);
        Assert.Equal(new (string?, string?, bool)[] { ("2024-05-07T10:45:00", "Daily prize is ready!", false), ("2024-05-08T12:39:00", "Continue Tour?", true) },
            lines.Select(l => (l.GetProperty("due").GetString(), l.GetProperty("title").GetString(), l.GetProperty("silent").GetBoolean())));
        notifications.CancelAll();
        Assert.False(File.Exists(Path.Combine(dir, FileNotifications.FileName)));
    }

    [Fact]
    public async Task A_crash_report_is_one_json_line_with_the_exception_and_the_dependency_check_answers_available()
    {
        var crashes = new JsonLinesCrashReports();
        try { throw new InvalidOperationException("board lost"); }
        catch (InvalidOperationException e) { crashes.Report(e); }
        crashes.CollectionEnabled = false;
        crashes.Report(new InvalidOperationException("not collected"));

        var line = Assert.Single(Lines(JsonLinesCrashReports.FileName));
        Assert.Equal(typeof(InvalidOperationException).FullName, line.GetProperty("type").GetString());
        Assert.Equal("board lost", line.GetProperty("message").GetString());
        Assert.Contains(nameof(A_crash_report_is_one_json_line_with_the_exception_and_the_dependency_check_answers_available), line.GetProperty("stack").GetString());
        Assert.Equal("available", await crashes.CheckDependenciesAsync());
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/store", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_opener_hands_web_addresses_to_the_desktop_and_refuses_others(string url, bool opened)
    {
        var seen = new List<string>();
        Application.urlOpener = seen.Add;
        new ApplicationUrlOpener().Open(url);
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), seen);
    }
}
