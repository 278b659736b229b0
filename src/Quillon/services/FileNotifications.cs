using System.Globalization;

namespace Quillon;

/// <summary>
/// Reminders on the desktop: the pending schedule is kept in "notifications.jsonl" in the data
/// directory, one line per reminder with the local time it is due. Cancelling empties it.
/// </summary>
public sealed class FileNotifications : INotifications
{
    public const string FileName = "notifications.jsonl";

    readonly JsonLinesFile file = new(FileName);

    public void CancelAll() => file.Clear();

    public void Schedule(ScheduledNotification n)
    {
        var due = Services.Clock.Now + n.Delay;
        file.Append(w =>
        {
            w.WriteString("due", due.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
            w.WriteString("title", n.Title);
            w.WriteString("text", n.Text);
            w.WriteString("smallIcon", n.SmallIcon);
            w.WriteString("smallIconColor", n.SmallIconColor.ToString());
            w.WriteBoolean("silent", n.Silent);
        });
    }
}
