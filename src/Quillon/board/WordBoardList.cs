/*
 * Lays out a level's words as pooled rows of letter cells and remembers which cells belong to
 * which word. Initialize has to run first, because it makes the pools and the board container;
 * until then Setup leaves the board empty. Setup goes from CreateWordList, which deals words into
 * columns, to CreateWordBoardCells for a row and CreateWordBoardCell for a letter. The
 * wordBoardCells map is filled on the way and holds pooled cells, so its lists are valid only
 * until the next Clear.
 */
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The word-list board of levels without a crossword: each word a row of letter cells, the
/// words in up to a few columns side by side. Cells use <c>Row</c> for the word's index in the
/// level and <c>Col</c> for the letter's index in the word.
/// </summary>
public class WordBoardList : WordBoard
{
    /// <summary>
    /// This limit wins over preferredWordsPerColumn: once it is reached, the columns grow longer
    /// instead of more numerous.
    /// </summary>
    public int maxNumberOfColumns = 3;
    public int preferredWordsPerColumn = 5;
    public int spaceBetweenLetters = 5;
    public int spaceBetweenRows = 10;
    public int spaceBetweenColumns = 20;
    /// <summary>How far the list may grow to fill the board; 1 only shrinks it.</summary>
    public float maxScale = 1;
    public WordBoardCell? wordBoardCellPrefab;
    public ObjectPool? wordBoardCellPool;
    public ObjectPool? columnContainerPool;
    public ObjectPool? rowContainerPool;
    public ObjectPool? cellContainerPool;
    public RectTransform? boardContainer;
    public Dictionary<string, List<WordBoardCell>> wordBoardCells = new();

    public override void Initialize()
    {
        wordBoardCells = new Dictionary<string, List<WordBoardCell>>();
        var columnTemplate = CreateColumnContainerTemplate(transform);
        var rowTemplate = CreateRowContainerTemplate(transform);
        var cellTemplate = GameObject.CreateUI("cell_template", transform);
        cellTemplate.SetActive(false);
        var poolContainer = ObjectPool.CreatePoolContainer(transform, "pool_container");
        // Without a template the cell pool stays null and CreateWordBoardCell returns null, so
        // rows are still made but each word maps to an empty list.
        if (wordBoardCellPrefab == null) Log.Error("[WordBoardList] No cell template is set; the board shows no letters");
        else wordBoardCellPool = new ObjectPool(wordBoardCellPrefab.gameObject, 10, poolContainer);
        columnContainerPool = new ObjectPool(columnTemplate, 10, poolContainer);
        rowContainerPool = new ObjectPool(rowTemplate, 10, poolContainer);
        cellContainerPool = new ObjectPool(cellTemplate, 10, poolContainer);
        boardContainer = CreateBoardContainer(transform);
    }

    public override void Setup(ActiveLevel level)
    {
        // The old level's objects go back to the pools before new ones are taken, and progress is
        // restored last because it needs the new cells to exist.
        Clear();
        CreateWordList(level);
        RestoreProgress(level);
    }

    public override void Clear()
    {
        // Routines are stopped before the cells return to their pool, so that none is left running
        // on a cell that the next level reuses.
        StopCellRoutines();
        wordBoardCellPool?.ReturnAllObjectsToPool();
        columnContainerPool?.ReturnAllObjectsToPool();
        rowContainerPool?.ReturnAllObjectsToPool();
        cellContainerPool?.ReturnAllObjectsToPool();
        wordBoardCells.Clear();
    }

    /// <summary>
    /// The lookup needs the word's exact spelling as the level holds it, and throws
    /// KeyNotFoundException for a word that is not on the board.
    /// </summary>
    public override List<WordBoardCell> GetWordGridCells(WordData wordData) => wordBoardCells[wordData.Word];

    GameObject CreateColumnContainerTemplate(Transform parent)
    {
        var column = GameObject.CreateUI("column_container_template");
        column.transform.SetParent(parent, false);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spaceBetweenRows;
        // The words of a column share one left edge, as a list reads.
        layout.childAlignment = TextAnchor.UpperLeft;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        column.SetActive(false);
        return column;
    }

    GameObject CreateRowContainerTemplate(Transform parent)
    {
        var row = GameObject.CreateUI("row_container_template");
        row.transform.SetParent(parent, false);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spaceBetweenLetters;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The row leaves its children's sizes alone, so each letter's place is as large as the
        // sizeDelta that CreateWordBoardCell gives its container.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        row.SetActive(false);
        return row;
    }

    RectTransform CreateBoardContainer(Transform parent)
    {
        var board = GameObject.CreateUI("board_container");
        board.transform.SetParent(parent, false);
        var layout = board.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spaceBetweenColumns;
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        // Each column is as wide as its widest word, so the gaps between columns are the same
        // and the list stands centred on the board.
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = true;
        var fitter = board.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The limit is copied here once, so a change to maxScale after Initialize does not reach
        // the board.
        board.AddComponent<ScaleToFit>().maxScale = maxScale;
        return board.rectTransform!;
    }

    void CreateWordList(ActiveLevel level)
    {
        // Reading Words parses the level on first use and can throw for a broken level. The words
        // come sorted shortest first, so the longest end up in the last column.
        var words = level.levelData.Words;
        if (words.Count == 0 || boardContainer == null || columnContainerPool == null || rowContainerPool == null) return;
        // The cast to float keeps the fraction for rounding up: 11 words at 5 a column give 2.2,
        // hence 3 columns, while 17 words would need 4 and are held to the limit of 3.
        var numColumns = Math.Min(maxNumberOfColumns, (int)MathF.Ceiling((float)words.Count / preferredWordsPerColumn));
        numColumns = Math.Max(1, numColumns);
        var wordsPerColumn = words.Count / numColumns;
        // The words left over by the whole division go one each to the first columns: 11 words in
        // 3 columns give 3 each with 2 over, so the columns hold 4, 4 and 3.
        var extra = words.Count - wordsPerColumn * numColumns;
        var wordIndex = 0;
        for (var c = 0; c < numColumns; c++)
        {
            var column = columnContainerPool.GetObject(boardContainer);
            var count = wordsPerColumn;
            if (extra > 0)
            {
                count++;
                extra--;
            }
            // wordIndex runs on across the columns rather than starting again, and the column
            // counts add up to words.Count, so it stays within the list.
            for (var i = 0; i < count; i++, wordIndex++)
            {
                var row = rowContainerPool.GetObject(column.transform);
                wordBoardCells[words[wordIndex].Word] = CreateWordBoardCells(level, wordIndex, row.transform);
            }
        }
    }

    List<WordBoardCell> CreateWordBoardCells(ActiveLevel level, int wordIndex, Transform parent)
    {
        var word = level.levelData.Words[wordIndex];
        var cells = new List<WordBoardCell>(word.Word.Length);
        for (var j = 0; j < word.Word.Length; j++)
        {
            var cell = CreateWordBoardCell(parent, word.Word[j], word.AwardCoins, level.packInfo.color);
            // A skipped cell leaves no gap in the list, so Col, not the list position, tells which
            // letter a cell stands for.
            if (cell == null) continue;
            cell.Row = wordIndex;
            cell.Col = j;
            // Assigned rather than added, so a cell reused from the pool does not collect handlers
            // from earlier levels.
            cell.OnCellClicked = OnWordBoardCellClicked;
            cells.Add(cell);
        }
        return cells;
    }

    WordBoardCell? CreateWordBoardCell(Transform parent, char letter, bool hasCoin, Color packColor)
    {
        if (cellContainerPool == null || wordBoardCellPool == null) return null;
        var container = cellContainerPool.GetObject(parent);
        var cell = wordBoardCellPool.GetObject<WordBoardCell>(container.transform);
        if (cell == null) return null;
        // The container takes the cell's size because the row spaces the containers, not the cells
        // inside them.
        if (container.rectTransform != null && cell.RectT != null) container.rectTransform.sizeDelta = cell.RectT.rect.size;
        // A pooled cell may still carry an earlier word's state, so the reset comes before the
        // letter and coin are set; the caller fills in Row and Col afterwards.
        ResetReusedCell(cell, 0, 0);
        SetLetter(cell, letter, packColor);
        cell.HasCoin = hasCoin;
        // Switched both ways, since a reused cell may still show the coin of an earlier word.
        cell.coinObject?.SetActive(hasCoin);
        return cell;
    }
}
