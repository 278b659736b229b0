namespace Quillon;

/// <summary>The local-notification scheduler: schedule reminders after a delay, cancel all.</summary>
public interface INotifications
{
    void CancelAll();

    void Schedule(ScheduledNotification notification);
}
