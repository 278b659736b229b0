namespace Quillon;

/// <summary>
/// The crossword board: one cell wherever a word of the level passes, indexed [row][column].
/// For now the cells keep their states and coins; the drawn grid layout and its entrance and
/// exit animations come with the drawn board.
/// </summary>
public class WordBoardGrid : WordBoard
{
    public List<List<WordBoardCell?>> wordBoardCells = new();

    /// <summary>How often the entrance animation was started; the drawn animation replaces it.</summary>
    public int EntranceAnimationsStarted { get; private set; }

    public override void Initialize()
    {
        wordBoardCells = new List<List<WordBoardCell?>>();
    }

    public override void Setup(ActiveLevel level)
    {
        Clear();
        CreateWordGridCells(level);
        RestoreOrReset(level);
    }

    public override void Clear()
    {
        foreach (var row in wordBoardCells)
            foreach (var cell in row)
                if (cell != null) DestroyImmediate(cell.gameObject);
        wordBoardCells.Clear();
        ShakenWords.Clear();
    }

    public override List<WordBoardCell> GetWordGridCells(WordData wordData)
    {
        var list = new List<WordBoardCell>();
        for (var row = wordData.BoardRowStartIndex; row <= wordData.BoardRowEndIndex; row++)
            for (var col = wordData.BoardColStartIndex; col <= wordData.BoardColEndIndex; col++)
                list.Add(wordBoardCells[row][col]!);
        return list;
    }

    void CreateWordGridCells(ActiveLevel level)
    {
        var data = level.levelData;
        for (var r = 0; r < data.BoardRows; r++)
        {
            var row = new List<WordBoardCell?>();
            for (var c = 0; c < data.BoardCols; c++) row.Add(null);
            wordBoardCells.Add(row);
        }
        foreach (var word in data.Words)
        {
            var k = 0;
            for (var row = word.BoardRowStartIndex; row <= word.BoardRowEndIndex; row++)
                for (var col = word.BoardColStartIndex; col <= word.BoardColEndIndex; col++)
                {
                    var cell = wordBoardCells[row][col] ??= CreateCell(transform, row, col, word.Word[k]);
                    if (!cell.HasCoin) cell.HasCoin = word.CoinIndices != null && word.CoinIndices.Contains(k) && !level.levelSaveData.completed;
                    k++;
                }
        }
    }

    public void gameentranceanim()
    {
        EntranceAnimationsStarted++;
    }
}
