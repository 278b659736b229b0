namespace Quillon;

/// <summary>A clock set to a chosen moment when it is made, running on from there at the
/// machine's pace.</summary>
public sealed class ShiftedClock : IClock
{
    readonly TimeSpan offset;

    public ShiftedClock(DateTime start) => offset = start - DateTime.Now;

    public DateTime Now => DateTime.Now + offset;
}
