using Quillon.Engine;

namespace Quillon;

/// <summary>While the game runs, looks once a second for reminders that have fallen due, as
/// the phone's scheduler would deliver them.</summary>
public class NotificationDelivery : Behaviour
{
    const float Interval = 1f;

    float nextLook;

    protected override void Update()
    {
        if (Time.realtimeSinceStartup < nextLook) return;
        nextLook = Time.realtimeSinceStartup + Interval;
        Services.Notifications.DeliverDue();
    }
}
