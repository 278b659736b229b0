/*
 * Holds scheduled notifications in a list that tests can read; cancelling empties it and is
 * counted even when nothing was pending.
 */
namespace Quillon.Tests.services;

/// <summary>Keeps what is pending: scheduling adds, cancelling empties.</summary>
public sealed class RecordingNotifications : INotifications
{
    public List<ScheduledNotification> Pending { get; } = new();

    public int Cancels { get; private set; }

    public void CancelAll()
    {
        Cancels++;
        Pending.Clear();
    }

    public void Schedule(ScheduledNotification notification) => Pending.Add(notification);

    public void DeliverDue() { }
}
