namespace Quillon.Levels;

/// <summary>What the validator counted in one language.</summary>
public sealed class LanguageCounts
{
    public int Regular, Daily, Grid, List, Words, Letters, Coins, ListWords;
}
