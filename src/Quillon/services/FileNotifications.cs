using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Reminders on the desktop: the pending schedule is kept as a JSON array in
/// "notifications.json" in the data directory, each reminder with the local time it is due.
/// Cancelling empties it. A reminder that falls due while the game runs goes to the
/// desktop's notifier and leaves the schedule.
/// </summary>
public sealed class FileNotifications : INotifications
{
    public const string FileName = "notifications.json";

    const string DueFormat = "yyyy-MM-dd'T'HH:mm:ss";

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly DesktopNotifier notifier;

    /// <summary>The earliest due time of the schedule as last read or written; null when it
    /// is not known yet.</summary>
    DateTime? nextDue;

    public FileNotifications() : this(new DesktopNotifier()) { }

    public FileNotifications(DesktopNotifier notifier) => this.notifier = notifier;

    static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public void CancelAll() => Write(new JsonArray());

    public void Schedule(ScheduledNotification n)
    {
        var schedule = Read();
        var due = Services.Clock.Now + n.Delay;
        schedule.Add(new JsonObject
        {
            ["due"] = due.ToString(DueFormat, CultureInfo.InvariantCulture),
            ["title"] = n.Title,
            ["text"] = n.Text,
            ["smallIcon"] = n.SmallIcon,
            ["smallIconColor"] = n.SmallIconColor.ToString(),
            ["silent"] = n.Silent,
        });
        Write(schedule);
    }

    public void DeliverDue()
    {
        var now = Services.Clock.Now;
        if (nextDue is { } known && known > now) return;
        var pending = new JsonArray();
        var changed = false;
        foreach (var item in Read().ToList())
        {
            var o = item as JsonObject;
            var due = o == null ? null : DueOf(o);
            if (o != null && due > now)
            {
                o.Parent?.AsArray().Remove(o);
                pending.Add(o);
                continue;
            }
            changed = true;
            if (o == null || due == null) Log.Warning($"[FileNotifications] A reminder without a due time is dropped: {item?.ToJsonString()}");
            else notifier.Show(TextOf(o, "title"), TextOf(o, "text"));
        }
        if (changed) Write(pending);
        else nextDue = EarliestDue(pending);
    }

    static DateTime? DueOf(JsonObject o) =>
        DateTime.TryParseExact(TextOf(o, "due"), DueFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var due) ? due : null;

    static DateTime EarliestDue(JsonArray schedule) =>
        schedule.OfType<JsonObject>().Select(DueOf).Where(d => d != null).Min() ?? DateTime.MaxValue;

    static string TextOf(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    /// <summary>The schedule on file; empty, with a warning, when the file is damaged.</summary>
    JsonArray Read()
    {
        try
        {
            if (!File.Exists(FilePath)) return new JsonArray();
            if (JsonNode.Parse(File.ReadAllText(FilePath)) is JsonArray array) return array;
            Log.Warning($"[FileNotifications] {FileName} holds no list of reminders; it starts empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[FileNotifications] Cannot read {FileName}: {e.Message}; it starts empty");
        }
        return new JsonArray();
    }

    void Write(JsonArray schedule)
    {
        nextDue = EarliestDue(schedule);
        var temporary = FilePath + ".tmp";
        try
        {
            File.WriteAllText(temporary, schedule.ToJsonString(Indented));
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[FileNotifications] Cannot write {FileName}: {e.Message}");
        }
    }
}
