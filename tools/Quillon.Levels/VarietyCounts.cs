namespace Quillon.Levels;

/// <summary>How often one language's levels break a variety rule.</summary>
public sealed class VarietyCounts
{
    /// <summary>Levels whose words are exactly those of an earlier level.</summary>
    public int WordSetRepeats;

    /// <summary>Levels whose letter set of five or more letters was used before.</summary>
    public int LongSetRepeats;

    /// <summary>Levels whose letter set of three or four letters comes back too soon.</summary>
    public int ShortSetReturns;
}
