namespace Quillon.Engine;

/// <summary>Yielded by a step routine: resume once this many seconds of real time passed.</summary>
public sealed class WaitForSecondsRealtime
{
    public float seconds { get; }
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
}
