namespace Quillon.Levels;

/// <summary>
/// Lays words out as a crossword: every new word crosses a word already placed, words meet
/// only where they cross, and no letter touches a letter of another word side by side or end
/// to end. The grid stays within the board's column and row limits.
/// </summary>
public sealed class GridBuilder
{
    public const int MaxCols = 10;
    public const int MaxRows = 12;
    const int Size = 40;
    const int Origin = 14;

    readonly char[,] letters = new char[Size, Size];
    // Bit 1: a horizontal word runs through the cell; bit 2: a vertical one.
    readonly byte[,] runs = new byte[Size, Size];
    readonly List<BoardWord> placed = new();
    int minRow = int.MaxValue, maxRow = int.MinValue, minCol = int.MaxValue, maxCol = int.MinValue;

    public IReadOnlyList<BoardWord> Words => placed;
    public int Crossings { get; private set; }
    public int Rows => placed.Count == 0 ? 0 : maxRow - minRow + 1;
    public int Cols => placed.Count == 0 ? 0 : maxCol - minCol + 1;

    public void PlaceFirst(string word, bool vertical)
    {
        var row = vertical ? Origin - word.Length / 2 : Origin;
        var col = vertical ? Origin : Origin - word.Length / 2;
        Commit(new BoardWord { Word = word, Row = row, Col = col, Vertical = vertical }, 0);
    }

    /// <summary>A placement of a word: where, and how many words it crosses.</summary>
    public readonly record struct Placement(int Row, int Col, bool Vertical, int Crossings, int Area);

    /// <summary>Every place where the word can go by the rules, crossing at least one word.</summary>
    public IEnumerable<Placement> Placements(string word)
    {
        var seen = new HashSet<(int, int, bool)>();
        foreach (var other in placed)
        {
            for (var j = 0; j < other.Word.Length; j++)
            {
                var (r, c) = other.Cell(j);
                if (runs[r, c] == 3) continue;
                var vertical = !other.Vertical;
                for (var k = 0; k < word.Length; k++)
                {
                    if (word[k] != letters[r, c]) continue;
                    var row = vertical ? r - k : r;
                    var col = vertical ? c : c - k;
                    if (!seen.Add((row, col, vertical))) continue;
                    if (Check(word, row, col, vertical) is { } p) yield return p;
                }
            }
        }
    }

    public void Place(string word, Placement p) => Commit(new BoardWord { Word = word, Row = p.Row, Col = p.Col, Vertical = p.Vertical }, p.Crossings);

    Placement? Check(string word, int row, int col, bool vertical)
    {
        int dr = vertical ? 1 : 0, dc = vertical ? 0 : 1;
        var endRow = row + dr * (word.Length - 1);
        var endCol = col + dc * (word.Length - 1);
        if (row < 1 || col < 1 || endRow >= Size - 1 || endCol >= Size - 1) return null;
        var rows = Math.Max(maxRow, endRow) - Math.Min(minRow, row) + 1;
        var cols = Math.Max(maxCol, endCol) - Math.Min(minCol, col) + 1;
        if (rows > MaxRows || cols > MaxCols) return null;
        if (letters[row - dr, col - dc] != 0 || letters[endRow + dr, endCol + dc] != 0) return null;

        var bit = vertical ? 2 : 1;
        var crossings = 0;
        for (var k = 0; k < word.Length; k++)
        {
            int r = row + dr * k, c = col + dc * k;
            if (letters[r, c] != 0)
            {
                if (letters[r, c] != word[k] || (runs[r, c] & bit) != 0) return null;
                crossings++;
            }
            else if (letters[r + dc, c + dr] != 0 || letters[r - dc, c - dr] != 0)
            {
                return null;
            }
        }
        if (crossings == 0 || crossings == word.Length) return null;
        return new Placement(row, col, vertical, crossings, rows * cols);
    }

    void Commit(BoardWord w, int crossings)
    {
        var bit = (byte)(w.Vertical ? 2 : 1);
        for (var k = 0; k < w.Word.Length; k++)
        {
            var (r, c) = w.Cell(k);
            letters[r, c] = w.Word[k];
            runs[r, c] |= bit;
            minRow = Math.Min(minRow, r); maxRow = Math.Max(maxRow, r);
            minCol = Math.Min(minCol, c); maxCol = Math.Max(maxCol, c);
        }
        placed.Add(w);
        Crossings += crossings;
    }

    /// <summary>True when the cell is shared by two words.</summary>
    public bool IsCrossing(BoardWord w, int k)
    {
        var (r, c) = w.Cell(k);
        return runs[r, c] == 3;
    }

    /// <summary>The words with their rows and columns counted from the grid's top-left cell.</summary>
    public List<BoardWord> Normalised()
        => placed.Select(w => new BoardWord { Word = w.Word, Row = w.Row - minRow, Col = w.Col - minCol, Vertical = w.Vertical }).ToList();
}
