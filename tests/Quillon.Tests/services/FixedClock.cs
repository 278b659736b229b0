namespace Quillon.Tests.services;

/// <summary>A clock that shows the time the test sets.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }
}
