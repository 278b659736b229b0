namespace Quillon.Engine;

/// <summary>Yielded by a step routine: resume once this many seconds of game time passed.</summary>
public sealed class WaitForSeconds
{
    public float seconds { get; }
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}
