namespace Quillon;

/// <summary>The local date and time the daily cycle, the daily prize and the reminders count from.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime Today => Now.Date;
}
