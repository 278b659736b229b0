namespace Quillon;

/// <summary>
/// The word-list board: one row of cells per word, in the level's word order. For now the
/// cells keep their states and coins; the drawn columns and rows come with the drawn board.
/// </summary>
public class WordBoardList : WordBoard
{
    public Dictionary<string, List<WordBoardCell>> wordBoardCells = new();

    public override void Initialize()
    {
        wordBoardCells = new Dictionary<string, List<WordBoardCell>>();
    }

    public override void Setup(ActiveLevel level)
    {
        Clear();
        var words = level.levelData.Words;
        for (var i = 0; i < words.Count; i++)
        {
            var cells = new List<WordBoardCell>();
            for (var j = 0; j < words[i].Word.Length; j++)
            {
                var cell = CreateCell(transform, i, j, words[i].Word[j]);
                cell.HasCoin = words[i].AwardCoins;
                cells.Add(cell);
            }
            wordBoardCells[words[i].Word] = cells;
        }
        RestoreOrReset(level);
    }

    public override void Clear()
    {
        foreach (var cells in wordBoardCells.Values)
            foreach (var cell in cells)
                DestroyImmediate(cell.gameObject);
        wordBoardCells.Clear();
        ShakenWords.Clear();
    }

    public override List<WordBoardCell> GetWordGridCells(WordData wordData) => wordBoardCells[wordData.Word];
}
