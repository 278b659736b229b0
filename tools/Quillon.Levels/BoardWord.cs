namespace Quillon.Levels;

/// <summary>One word of a generated level: its text (upper case) and, on a grid, its place and coins.</summary>
public sealed class BoardWord
{
    public required string Word { get; init; }
    public int Row { get; set; }
    public int Col { get; set; }
    public bool Vertical { get; set; }
    public List<int> Coins { get; } = new();
    public bool AwardCoins { get; set; }

    public (int Row, int Col) Cell(int k) => Vertical ? (Row + k, Col) : (Row, Col + k);
}
