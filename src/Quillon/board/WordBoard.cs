using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The board behind which the game controller drives either board kind: cell states, showing
/// found words and hinted letters, the shake of a word, restoring saved progress and the
/// coins that lie on cells. The drawn reveal and shake animations come with the drawn board.
/// </summary>
public abstract class WordBoard : UIComponent
{
    public bool animateInCells = true;
    public float animationDuration = 0.5f;
    public float delayBetweenCells = 0.01f;

    public Action<int, int>? OnWordBoardCellClicked;

    /// <summary>The words shaken since the board was set up, in order; the drawn shake replaces it.</summary>
    public List<string> ShakenWords { get; } = new();

    public abstract void Initialize();

    public abstract void Setup(ActiveLevel level);

    public abstract void Clear();

    public abstract List<WordBoardCell> GetWordGridCells(WordData wordData);

    public virtual void ShowWord(WordData levelWordData) => ShowWord(levelWordData, true, true);

    public virtual void ShowLetterForHint(WordData levelWordData, int index) => ShowLetterForHint(levelWordData, index, true, true);

    public virtual void ShakeWord(WordData levelWordData)
    {
        ShakenWords.Add(levelWordData.Word);
    }

    /// <summary>Restores saved progress without animation and without coins.</summary>
    public void ShowFoundWords(ActiveLevel level)
    {
        var save = level.levelSaveData;
        foreach (var word in level.levelData.Words)
        {
            if (save.foundWords.Contains(word.Word))
            {
                ShowWord(word, false, false);
                continue;
            }
            var flags = save.hintIndicesUsed[word.Word];
            for (var j = 0; j < flags.Count; j++)
                if (flags[j]) ShowLetterForHint(word, j, false, false);
        }
    }

    public void ShowWord(WordData levelWordData, bool animate, bool awardCoins)
    {
        var cells = GetWordGridCells(levelWordData);
        var coins = new List<RectTransform>();
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCell.State.Blank && cell.RectT != null) coins.Add(cell.RectT);
            SetWordBoardState(cell, WordBoardCell.State.Found, animate, delayBetweenCells * i);
        }
        if (coins.Count > 0) AwardCoins(coins);
    }

    public void ShowLetterForHint(WordData levelWordData, int index, bool animate, bool awardCoins)
    {
        var cell = GetWordGridCells(levelWordData)[index];
        if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCell.State.Blank && CoinController.Exists() && cell.RectT != null)
            AwardCoins(new List<RectTransform> { cell.RectT });
        SetWordBoardState(cell, WordBoardCell.State.Hint, animate, 0);
    }

    public void SetWordBoardState(WordBoardCell wordBoardCell, WordBoardCell.State state, bool animate, float startDelay)
    {
        if (wordBoardCell.CurrentState == WordBoardCell.State.Found) return;
        wordBoardCell.SetState(state);
    }

    public void AwardCoins(List<RectTransform> coinsToAward)
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        var from = controller.Coins;
        controller.GiveCoins(coinsToAward.Count);
        var to = controller.Coins;
        CoinController.Instance?.AnimateCoins(from, to, coinsToAward);
    }

    /// <summary>Restores the saved progress; a failure resets it so play goes on from an empty board.</summary>
    protected void RestoreOrReset(ActiveLevel level)
    {
        if (level.levelSaveData.completed)
        {
            level.levelSaveData.Reset(level.levelData);
            return;
        }
        try
        {
            if (!SavedProgressFits(level)) throw new ArgumentException("the hint flags or the character grid do not match the level's words");
            ShowFoundWords(level);
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Warning($"[WordBoard] Saved progress of level {level.levelData.Id} does not fit the level, starting it afresh: {e.Message}");
            level.levelSaveData.Reset(level.levelData);
        }
    }

    /// <summary>True when every word has one hint flag per letter and a grid level's saved grid has the board's size.</summary>
    static bool SavedProgressFits(ActiveLevel level)
    {
        var save = level.levelSaveData;
        var data = level.levelData;
        foreach (var word in data.Words)
            if (!save.hintIndicesUsed.TryGetValue(word.Word, out var flags) || flags.Count != word.Word.Length) return false;
        if (data.LevelType != LevelData.Type.Grid) return true;
        if (save.characterGrid.Count != data.BoardRows) return false;
        foreach (var row in save.characterGrid)
            if (row.Count != data.BoardCols) return false;
        return true;
    }

    /// <summary>A cell made as a child of <paramref name="parent"/>, blank and wired to the board.</summary>
    protected WordBoardCell CreateCell(Transform parent, int row, int col, char letter)
    {
        var go = GameObject.CreateUI($"cell_{row}_{col}", parent);
        var cell = go.AddComponent<WordBoardCell>();
        cell.Row = row;
        cell.Col = col;
        cell.Letter = letter;
        cell.HasCoin = false;
        cell.OnCellClicked = OnWordBoardCellClicked;
        cell.SetState(WordBoardCell.State.Blank);
        return cell;
    }
}
