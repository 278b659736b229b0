namespace Quillon.Engine;

/// <summary>Yielded by a step routine: resume on the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    public Func<bool> condition { get; }
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
}
