/*
 * Builds the board from lists indexed by row and column, then animates the cells those lists hold.
 * Initialize makes the pools and the layout container, and Setup clears the old level, sizes the
 * squares, takes a placement for each and hangs a letter cell on those that words cover.
 * Coroutines run the entrance and exit over the same cells, with positions and sizes recorded in
 * shared fields. The entrance counts down two parts, the wheel area and the side controls, and
 * raises EntranceEnded when the second one finishes.
 */
using System.Collections;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The crossword board: a grid of placements, one per board square, with a cell wherever a
/// word of the level passes; a new board size sizes the cells again. It also plays the game
/// screen's entrance and exit: the cells pop in and later rise away, the letter-wheel area grows
/// and shrinks, the side controls slide to and from their rest at their parents' pivots.
/// </summary>
public class WordBoardGrid : WordBoard
{
    const float PopDuration = 0.2f;

    /// <summary>
    /// Caps a square's side, so a level with few rows and columns does not fill a large board with
    /// huge cells.
    /// </summary>
    public float maxCellSize = 200;
    public float cellSpacing = 10;
    public WordBoardCell? wordBoardCellPrefab;
    public ObjectPool? cellPlacementPool;
    public ObjectPool? wordBoardCellPool;
    public GameObject? boardContainer;
    /// <summary>
    /// Side of one square from the last SetupGridLayout; CellScale depends on it, so cells are
    /// scaled only after the layout is computed.
    /// </summary>
    public float gridCellSize;
    public List<List<GameObject>> cellPlacements = new();
    /// <summary>
    /// Has an entry for each square, null where no cell was made, so loops test for null first.
    /// Crossing words share one entry.
    /// </summary>
    public List<List<WordBoardCell?>> wordBoardCells = new();

    // The entrance and exit: the wheel area, the four side controls and where they rest.
    public GameObject? harfsecimalani;
    public GameObject? objectleft1;
    public GameObject? objectright1;
    public GameObject? objectbottom1;
    public GameObject? objectbottom2;
    public float screen20percent;
    public Vector3 objectL1init;
    public Vector3 objectR1init;
    public Vector3 objectB1init;
    public Vector3 objectB2init;
    /// <summary>
    /// The wheel area's full scale, read during the entrance; the exit shrinks from it and puts it
    /// back.
    /// </summary>
    public Vector3 whellsizeinit = Vector3.One;
    public float firstwait = 0.4f;
    /// <summary>
    /// Seconds between the starts of neighbouring squares in the exit. gameexitanim overwrites it
    /// from the square count before the cells use it.
    /// </summary>
    public float tekharfbeklemesuresi = 0.03f;
    /// <summary>
    /// Seconds the side controls wait before sliding, in the entrance and in the exit alike.
    /// </summary>
    public float objebekleme = 0.8f;
    public MusicController? music;

    // The parts of a running entrance that have not ended yet.
    int entrancePartsLeft;

    // The level whose cells the grid is sized for.
    LevelData? laidOut;

    protected override void Awake()
    {
        RecordScreenMetrics();
    }

    /// <summary>
    /// Has to run before Setup, which draws on the pools and the container made here.
    /// </summary>
    public override void Initialize()
    {
        cellPlacements = new List<List<GameObject>>();
        wordBoardCells = new List<List<WordBoardCell?>>();

        var placementTemplate = GameObject.CreateUI("cell_template", transform);
        placementTemplate.SetActive(false);
        var poolContainer = ObjectPool.CreatePoolContainer(transform, "pool_container");
        cellPlacementPool = new ObjectPool(placementTemplate, 9, poolContainer);
        // Without a template this pool stays null and CreateWordGridCell returns null, so the
        // squares are still laid out but stay empty.
        if (wordBoardCellPrefab == null) Log.Error("[WordBoardGrid] No cell template is set; the board shows no letters");
        else wordBoardCellPool = new ObjectPool(wordBoardCellPrefab.gameObject, 9, poolContainer);

        boardContainer = GameObject.CreateUI("board_container");
        boardContainer.transform.SetParent(transform, false);
        boardContainer.AddComponent<GridLayoutGroup>();
        var fitter = boardContainer.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
    }

    /// <summary>
    /// The order matters: cell scale needs the layout's square size, cells need placements as
    /// parents, and progress needs cells to be restored into. Cells are also made before a
    /// completed level's save is reset, so the coin check still sees the completed flag.
    /// </summary>
    public override void Setup(ActiveLevel level)
    {
        Clear();
        SetupGridLayout(level.levelData);
        CreateCellPlacements(level.levelData);
        CreateWordGridCells(level);
        // A completed level is replayed from an empty board.
        if (level.levelSaveData.completed) level.levelSaveData.Reset(level.levelData);
        else RestoreProgress(level);
    }

    public override void Clear()
    {
        // Running routines hold references to cells, so they are stopped before those cells go
        // back to the pool and can be handed out again.
        StopCellRoutines();
        cellPlacementPool?.ReturnAllObjectsToPool();
        wordBoardCellPool?.ReturnAllObjectsToPool();
        cellPlacements.Clear();
        wordBoardCells.Clear();
        laidOut = null;
    }

    /// <summary>
    /// Both index ranges include their ends, so the cells come in letter order: a word on row 2
    /// from column 1 to 3 gives (2,1), (2,2), (2,3).
    /// </summary>
    public override List<WordBoardCell> GetWordGridCells(WordData wordData)
    {
        var list = new List<WordBoardCell>();
        for (var row = wordData.BoardRowStartIndex; row <= wordData.BoardRowEndIndex; row++)
            for (var col = wordData.BoardColStartIndex; col <= wordData.BoardColEndIndex; col++)
                // Only a board without a cell template lacks cells; it has logged that already.
                if (wordBoardCells[row][col] is { } cell) list.Add(cell);
        return list;
    }

    /// <summary>A new board size (the window was resized) sizes the cells of the level shown again.</summary>
    protected override void OnRectTransformDimensionsChange()
    {
        // Setup sets laidOut before any cell exists, so the count is tested as well; a size change
        // between levels does nothing.
        if (laidOut == null || wordBoardCells.Count == 0) return;
        SetupGridLayout(laidOut);
        var scale = new Vector3(CellScale, CellScale, 1);
        foreach (var row in wordBoardCells)
            foreach (var cell in row)
                if (cell != null) cell.transform.localScale = scale;
    }

    /// <summary>
    /// The gaps are taken off each side before dividing, and the tighter direction wins. A 1000 x
    /// 800 board with 5 rows, 4 columns and gaps of 10 gives (800 - 40) / 5 = 152 by height and
    /// (1000 - 30) / 4 = 242.5 by width, so squares are 152, under the cap of 200.
    /// </summary>
    public void SetupGridLayout(LevelData levelData)
    {
        laidOut = levelData;
        var rows = levelData.BoardRows;
        var cols = levelData.BoardCols;
        var size = RectT?.rect.size ?? Vector2.Zero;
        var byHeight = (size.Y - cellSpacing * (rows - 1)) / rows;
        var byWidth = (size.X - cellSpacing * (cols - 1)) / cols;
        // A board laid out smaller than its gaps still gets no negative cells.
        gridCellSize = MathF.Max(0, MathF.Min(maxCellSize, MathF.Min(byHeight, byWidth)));

        var grid = boardContainer?.GetComponent<GridLayoutGroup>();
        if (grid == null) return;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = cols;
        grid.spacing = new Vector2(cellSpacing, cellSpacing);
        grid.cellSize = new Vector2(gridCellSize, gridCellSize);
        grid.startCorner = GridLayoutGroup.Corner.UpperLeft;
        grid.startAxis = Axis.Horizontal;
    }

    /// <summary>
    /// Placements are taken row by row because the layout fills a fixed number of columns from the
    /// upper left. With 4 columns, the seventh placement is row 1, column 2, matching its name and
    /// list position.
    /// </summary>
    public void CreateCellPlacements(LevelData levelData)
    {
        if (cellPlacementPool == null || boardContainer == null) return;
        for (var row = 0; row < levelData.BoardRows; row++)
        {
            var placements = new List<GameObject>();
            for (var col = 0; col < levelData.BoardCols; col++)
            {
                var placement = cellPlacementPool.GetObject(boardContainer.transform);
                placement.name = string.Format("cell_{0}_{1}", row, col);
                placements.Add(placement);
            }
            cellPlacements.Add(placements);
        }
    }

    /// <summary>
    /// Filling the whole grid with nulls first lets words set their squares by index in any order.
    /// </summary>
    public void CreateEmptyWordGridCellsList(LevelData levelData)
    {
        wordBoardCells = new List<List<WordBoardCell?>>();
        for (var row = 0; row < levelData.BoardRows; row++)
        {
            var cells = new List<WordBoardCell?>();
            for (var col = 0; col < levelData.BoardCols; col++) cells.Add(null);
            wordBoardCells.Add(cells);
        }
    }

    public void CreateWordGridCells(ActiveLevel level)
    {
        CreateEmptyWordGridCellsList(level.levelData);
        foreach (var word in level.levelData.Words) CreateWordGridCells(level, word);
    }

    public void CreateWordGridCells(ActiveLevel level, WordData wordData)
    {
        // Position in the word of the letter for the current square; the word needs a letter for
        // each square it covers.
        var k = 0;
        for (var row = wordData.BoardRowStartIndex; row <= wordData.BoardRowEndIndex; row++)
            for (var col = wordData.BoardColStartIndex; col <= wordData.BoardColEndIndex; col++)
            {
                var cell = CreateWordGridCell(row, col);
                if (cell == null) return;
                // At a crossing, the later word writes its letter and colour into the cell the
                // earlier word made.
                SetLetter(cell, wordData.Word[k], level.packInfo.color);
                // A coin given by one word is kept when a crossing word without a coin there
                // reaches the same cell.
                if (!cell.HasCoin)
                {
                    cell.HasCoin = wordData.CoinIndices != null && wordData.CoinIndices.Contains(k) && !level.levelSaveData.completed;
                    cell.coinObject?.SetActive(cell.HasCoin);
                }
                k++;
            }
    }

    /// <summary>
    /// Returns the square's existing cell or takes one from the pool, so a crossing never gets two
    /// cells. The placements and the null grid must already exist.
    /// </summary>
    public WordBoardCell? CreateWordGridCell(int row, int col)
    {
        if (wordBoardCells[row][col] == null && wordBoardCellPool != null)
        {
            var cell = wordBoardCellPool.GetObject<WordBoardCell>(cellPlacements[row][col].transform);
            if (cell == null) return null;
            // Pooled cells may come from an earlier level with other square sizes, so both their
            // state and their scale are set again.
            ResetReusedCell(cell, row, col);
            var scale = CellScale;
            cell.transform.localScale = new Vector3(scale, scale, 1);
            wordBoardCells[row][col] = cell;
        }
        return wordBoardCells[row][col];
    }

    /// <summary>The uniform scale that makes the cell template fill one grid cell.</summary>
    public float CellScale
    {
        get
        {
            // The longer template side sets the scale: a 100 x 100 template in squares of 152
            // gives 1.52. The lower bound avoids dividing by zero for a template without size.
            var template = wordBoardCellPrefab?.RectT?.rect.size ?? Vector2.One;
            return gridCellSize / MathF.Max(1e-3f, MathF.Max(template.X, template.Y));
        }
    }

    // ---- entrance and exit -----------------------------------------------------------

    /// <summary>The slide distance from the screen width, and the rest positions of the side
    /// controls in screen pixels: each rests at the pivot of its parent, which the screen's layout
    /// places for the window's shape.</summary>
    void RecordScreenMetrics()
    {
        screen20percent = Engine.Screen.width / 5;
        objectL1init = RestOf(objectleft1);
        objectR1init = RestOf(objectright1);
        objectB1init = RestOf(objectbottom1);
        objectB2init = RestOf(objectbottom2);
    }

    /// <summary>
    /// A control that is missing or has no parent gets zero; Place ignores missing controls, so
    /// that value does no harm for them.
    /// </summary>
    static Vector3 RestOf(GameObject? control) => control?.transform.parent?.position ?? Vector3.Zero;

    /// <summary>The entrance's wheel pop and side-control slide have both ended.</summary>
    public bool EntranceFinished => entrancePartsLeft == 0;

    /// <summary>Called in the frame the entrance ends, before the player can act on the level.</summary>
    public event Action? EntranceEnded;

    public void gameentranceanim()
    {
        // One part is boardanim, the other sagsolobjeler; each must report its end exactly once or
        // EntranceEnded is not raised at the right time.
        entrancePartsLeft = 2;
        // A desktop window may have been resized since the board was made.
        RecordScreenMetrics();
        music?.playsound(SoundEffects.BoardEntrance);
        StartCoroutine(startdelay());
        var n = 0;
        // n also counts empty squares, so the pop sweeps evenly over gaps. With 4 columns, the
        // first square of row 1 has n = 4 and gets 1 + 4 + 2 = 7 steps of 0.01 s.
        for (var row = 0; row < wordBoardCells.Count; row++)
            for (var col = 0; col < wordBoardCells[row].Count; col++, n++)
                if (wordBoardCells[row][col] is { } cell)
                    cellRoutines.Add(StartCoroutine(objectresize(row + n + 2, cell)));
    }

    public IEnumerator gameexitanim()
    {
        yield return new WaitForSeconds(0.1f);
        StartCoroutine(bordusil());
        StartCoroutine(sagsolobjelergeri());
        var count = 0;
        foreach (var row in wordBoardCells) count += row.Count;
        // Spreads the starts over 0.3 s whatever the board size: 20 squares start 0.015 s apart.
        // The test avoids dividing by zero on an empty board.
        if (count > 0) tekharfbeklemesuresi = 0.3f / count;
        var waitid = 1;
        foreach (var row in wordBoardCells)
            foreach (var cell in row)
            {
                if (cell != null) cellRoutines.Add(StartCoroutine(objectmove(waitid, cell)));
                waitid++;
            }
        // Outlasts the slowest part, the side controls, which end after about 0.8 + 0.2 = 1.0 s; a
        // longer objebekleme needs a longer wait here.
        yield return new WaitForSeconds(1.2f);
    }

    public void sadecestorecagir() => StartCoroutine(sadecestore());

    public void sadecestoregericagir() => StartCoroutine(sadecestoregeri());

    IEnumerator startdelay()
    {
        SetSideControlsActive(false);
        harfsecimalani?.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        // Whatever scale the area has now becomes its full size, which is why bordusil restores
        // the scale after shrinking.
        if (harfsecimalani != null) whellsizeinit = harfsecimalani.transform.localScale;
        StartCoroutine(boardanim());
        StartCoroutine(sagsolobjeler());
    }

    IEnumerator boardanim()
    {
        if (harfsecimalani != null)
        {
            var area = harfsecimalani.transform;
            harfsecimalani.SetActive(false);
            yield return new WaitForSeconds(0.4f);
            var full = whellsizeinit;
            var small = new Vector3(full.X / 10, full.Y / 10, 0);
            // Shrunk while still hidden, so it does not flash at full size.
            area.localScale = small;
            harfsecimalani.SetActive(true);
            yield return FrameByFrame(PopDuration, t => area.localScale = Vector3.Lerp(small, full, t));
        }
        // Reported even without a wheel area, since the entrance would otherwise never finish.
        EntrancePartEnded();
    }

    void EntrancePartEnded()
    {
        // Keeps the count from going below zero and the event from being raised again.
        if (entrancePartsLeft == 0) return;
        entrancePartsLeft--;
        if (entrancePartsLeft == 0) EntranceEnded?.Invoke();
    }

    IEnumerator sagsolobjeler()
    {
        SetSideControlsActive(false);
        yield return new WaitForSeconds(objebekleme);
        // The window may have changed size during the wait, so the rest positions are read afresh.
        RecordScreenMetrics();
        var s = screen20percent;
        // Controls are put at their off-screen start before they are shown, so they do not appear
        // at rest first.
        Place(objectleft1, objectL1init - new Vector3(s, 0, 0));
        Place(objectright1, objectR1init + new Vector3(s, 0, 0));
        Place(objectbottom1, objectB1init - new Vector3(0, s, 0));
        Place(objectbottom2, objectB2init - new Vector3(0, s, 0));
        SetSideControlsActive(true);
        yield return FrameByFrame(PopDuration, MoveSideControls);
        EntrancePartEnded();
    }

    IEnumerator objectresize(int waitid, WordBoardCell word)
    {
        // The current scale is taken as the pop's target, so the cell must be at full size when
        // this starts.
        var firstscale = word.transform.localScale;
        var secondscale = new Vector3(firstscale.X / 10, firstscale.Y / 10, 0);
        var group = word.GetComponent<CanvasGroup>();
        // The exit leaves cells at alpha 0, so a cell shown again needs its opacity back.
        if (group != null) group.alpha = 1;
        word.transform.localScale = secondscale;
        word.gameObject.SetActive(false);
        yield return new WaitForSeconds(firstwait);
        yield return new WaitForSeconds(waitid * 0.01f);
        word.gameObject.SetActive(true);
        if (word.RectT == null) yield break;
        var x = UIAnimation.ScaleX(word.RectT, secondscale.X, firstscale.X, PopDuration);
        x.style = UIAnimation.Style.EaseIn;
        x.Play();
        var y = UIAnimation.ScaleY(word.RectT, secondscale.Y, firstscale.Y, PopDuration);
        y.style = UIAnimation.Style.EaseIn;
        y.Play();
    }

    IEnumerator bordusil()
    {
        if (harfsecimalani == null) yield break;
        var area = harfsecimalani.transform;
        var full = whellsizeinit;
        var small = full / 10;
        yield return FrameByFrame(PopDuration, t => area.localScale = Vector3.Lerp(small, full, 1 - t));
        harfsecimalani.SetActive(false);
        area.localScale = full;
    }

    IEnumerator sagsolobjelergeri()
    {
        yield return new WaitForSeconds(objebekleme);
        RecordScreenMetrics();
        // Running the share backwards turns the entrance's slide into the exit's.
        yield return FrameByFrame(PopDuration, t => MoveSideControls(1 - t));
        // Hidden before being moved back to rest, so the jump is not seen.
        SetSideControlsActive(false);
        Place(objectleft1, objectL1init);
        Place(objectright1, objectR1init);
        Place(objectbottom1, objectB1init);
        Place(objectbottom2, objectB2init);
    }

    IEnumerator objectmove(int waitid, WordBoardCell word)
    {
        var from = word.transform.position;
        // The rise is a tenth of the screen width: 100 pixels on a screen 1000 wide.
        var to = from + new Vector3(0, screen20percent / 2, 0);
        var group = word.GetComponent<CanvasGroup>();
        yield return new WaitForSeconds(tekharfbeklemesuresi * waitid);
        yield return FrameByFrame(PopDuration, t =>
        {
            word.transform.position = Vector3.Lerp(from, to, t);
            if (group != null) group.alpha = 1 - t;
        });
        // Back in its square but still faded out, so the cell is in place for later use without
        // reappearing.
        word.transform.position = from;
    }

    IEnumerator sadecestore()
    {
        if (objectbottom1 == null) yield break;
        RecordScreenMetrics();
        // Starts a fifth of the screen width below its rest; only this one control moves, and the
        // entrance count is not touched.
        var start = objectB1init - new Vector3(0, screen20percent, 0);
        objectbottom1.SetActive(false);
        Place(objectbottom1, start);
        objectbottom1.SetActive(true);
        yield return FrameByFrame(PopDuration, t => Place(objectbottom1, Vector3.Lerp(start, objectB1init, t)));
    }

    IEnumerator sadecestoregeri()
    {
        if (objectbottom1 == null) yield break;
        RecordScreenMetrics();
        var start = objectB1init - new Vector3(0, screen20percent, 0);
        yield return FrameByFrame(PopDuration, t => Place(objectbottom1, Vector3.Lerp(start, objectB1init, 1 - t)));
        objectbottom1.SetActive(false);
        Place(objectbottom1, objectB1init);
    }

    /// <summary>Each side control at t along its way from off screen (0) to its rest (1).</summary>
    void MoveSideControls(float t)
    {
        // At t = 0.5 on a screen 1000 wide, each control is 100 pixels from its rest: the left one
        // to the left, the right one to the right, the bottom two below.
        var s = screen20percent;
        Place(objectleft1, Vector3.Lerp(objectL1init - new Vector3(s, 0, 0), objectL1init, t));
        Place(objectright1, Vector3.Lerp(objectR1init + new Vector3(s, 0, 0), objectR1init, t));
        Place(objectbottom1, Vector3.Lerp(objectB1init - new Vector3(0, s, 0), objectB1init, t));
        Place(objectbottom2, Vector3.Lerp(objectB2init - new Vector3(0, s, 0), objectB2init, t));
    }

    void SetSideControlsActive(bool active)
    {
        objectleft1?.SetActive(active);
        objectright1?.SetActive(active);
        objectbottom1?.SetActive(active);
        objectbottom2?.SetActive(active);
    }

    static void Place(GameObject? control, Vector3 position)
    {
        if (control != null) control.transform.position = position;
    }

    /// <summary>
    /// Calls <paramref name="apply"/> once a frame with the share of <paramref name="duration"/>
    /// gone by, from 0 on the first frame, and ends on the frame that reaches 1.
    /// </summary>
    static IEnumerator FrameByFrame(float duration, Action<float> apply)
    {
        var elapsed = 0f;
        while (true)
        {
            // The clamp absorbs an overshoot: with a duration of 0.2 and frames of 0.15 s, the
            // shares are 0, 0.75 and 1, so the last call lands exactly on the end state.
            apply(Math.Clamp(elapsed / duration, 0, 1));
            if (elapsed >= duration) yield break;
            yield return null;
            elapsed += Time.deltaTime;
            // A frame step summed in floats can fall a hair short of the duration.
            if (duration - elapsed < 1e-5f) elapsed = duration;
        }
    }
}
