namespace Quillon.Tests.shell;

/// <summary>Called by nothing but the warm-up's test, after the warm-up, and only through its
/// interface, as the engine calls the game's pointer handlers: a method of our own and the
/// framework's list and its enumerator made for a struct of our own.</summary>
sealed class WarmUpFixture : WarmUpFixture.ITotal
{
    public interface ITotal
    {
        float Total(int count);
    }

    public readonly record struct Weight(float Value);

    public float Total(int count)
    {
        var weights = new List<Weight>();
        for (int i = 1; i <= count; i++) weights.Add(new Weight(i));
        float total = 0;
        foreach (var w in weights) total += w.Value;
        return total;
    }
}
