namespace Quillon.Levels;

/// <summary>What one level should look like: its size, its kind, its coins.</summary>
public sealed record LevelPlan(
    int Letters,
    int MinWords,
    int MaxWords,
    bool IsList,
    int CoinCells,
    bool AwardCoins,
    double CrossingWeight,
    string? FirstWord = null);
