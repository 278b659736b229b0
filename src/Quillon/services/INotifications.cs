namespace Quillon;

/// <summary>The local-notification scheduler: schedule reminders after a delay, cancel all,
/// and show those that have fallen due.</summary>
public interface INotifications
{
    void CancelAll();

    void Schedule(ScheduledNotification notification);

    /// <summary>Shows the reminders whose time has come and drops them from the schedule.</summary>
    void DeliverDue();
}
