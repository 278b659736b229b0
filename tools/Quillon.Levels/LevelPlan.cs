namespace Quillon.Levels;

/// <summary>
/// What one level should look like: its size, its kind, its coins. <see cref="Letters"/> is the
/// length wanted; <see cref="MinLetters"/> to <see cref="MaxLetters"/> is what the curve allows
/// when no unused letter set of that length is left. <see cref="Base"/> is the word whose
/// letters go on the wheel: the tutorial word, or what the letter-set planner picked.
/// <see cref="Progress"/> is the place in the tour, 0 to 1, that the word counts follow.
/// </summary>
public sealed record LevelPlan(
    int Letters,
    int MinLetters,
    int MaxLetters,
    int MinWords,
    int MaxWords,
    bool IsList,
    int CoinCells,
    bool AwardCoins,
    double CrossingWeight,
    double Progress,
    string? Base = null);
