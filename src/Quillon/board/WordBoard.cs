using System.Collections;
using System.Numerics;
using Quillon.Engine;
using Color = Quillon.Engine.Color;

namespace Quillon;

/// <summary>
/// The board behind which the game controller drives either board kind. It owns what both
/// kinds share: the cell states and their reveal animations, showing found words and hinted
/// letters, the shake of a word, restoring saved progress and the coins that lie on cells.
/// </summary>
public abstract class WordBoard : UIComponent
{
    const float ShakeAmount = 10;
    const float ShakeSpeed = 0.05f;
    const int NumShakes = 5;

    public bool animateInCells = true;
    public float animationDuration = 0.5f;
    public float delayBetweenCells = 0.01f;

    /// <summary>A quick rise that overshoots a little and settles, so revealed letters pop.</summary>
    public AnimationCurve? animationCurve = new(new Keyframe(0, 0, 0, 3.2f), new Keyframe(0.55f, 1.08f), new Keyframe(1, 1));

    public Action<int, int>? OnWordBoardCellClicked;

    /// <summary>Step routines that move this level's cells; a clear stops them so that cells
    /// back in their pool are left alone.</summary>
    protected readonly List<Coroutine> cellRoutines = new();

    public abstract void Initialize();

    public abstract void Setup(ActiveLevel level);

    public abstract void Clear();

    public abstract List<WordBoardCell> GetWordGridCells(WordData wordData);

    public virtual void ShowWord(WordData levelWordData) => ShowWord(levelWordData, true, true);

    public virtual void ShowLetterForHint(WordData levelWordData, int index) => ShowLetterForHint(levelWordData, index, true, true);

    public virtual void ShakeWord(WordData levelWordData)
    {
        if (ComfortSettings.ReducedMotion)
        {
            foreach (var cell in GetWordGridCells(levelWordData)) ComfortSettings.Blink(cell.gameObject);
            return;
        }
        cellRoutines.Add(StartCoroutine(ShakeWordOnBoard(levelWordData)));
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
            if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCell.State.Blank && CoinRect(cell) is { } rect) coins.Add(rect);
            SetWordBoardState(cell, WordBoardCell.State.Found, animate, delayBetweenCells * i);
        }
        if (coins.Count > 0) AwardCoins(coins);
    }

    public void ShowLetterForHint(WordData levelWordData, int index, bool animate, bool awardCoins)
    {
        var cell = GetWordGridCells(levelWordData)[index];
        if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCell.State.Blank && CoinController.Exists() && CoinRect(cell) is { } rect)
            AwardCoins(new List<RectTransform> { rect });
        SetWordBoardState(cell, WordBoardCell.State.Hint, animate, 0);
    }

    public void SetWordBoardState(WordBoardCell wordBoardCell, WordBoardCell.State state, bool animate, float startDelay)
    {
        if (wordBoardCell.CurrentState == WordBoardCell.State.Found) return;
        var fromState = wordBoardCell.CurrentState;
        wordBoardCell.SetState(state);
        if (animate && animateInCells) AnimateCell(wordBoardCell, fromState, state, startDelay);
    }

    public void AnimateCell(WordBoardCell wordBoardCell, WordBoardCell.State fromState, WordBoardCell.State toState, float startDelay)
    {
        switch (fromState, toState)
        {
            case (WordBoardCell.State.Blank, WordBoardCell.State.Found):
                FadeInLetterText(wordBoardCell, startDelay);
                FadeInLetterBackground(wordBoardCell, startDelay);
                ScaleLetterText(wordBoardCell, startDelay);
                break;
            case (WordBoardCell.State.Blank, WordBoardCell.State.Hint):
                FadeInLetterText(wordBoardCell, startDelay);
                ScaleLetterText(wordBoardCell, startDelay);
                break;
            case (WordBoardCell.State.Hint, WordBoardCell.State.Found):
                FadeInLetterBackground(wordBoardCell, startDelay);
                FadeLetterTextColor(wordBoardCell, wordBoardCell.normalTextColor, wordBoardCell.foundTextColor, startDelay);
                break;
        }
    }

    public void FadeInLetterText(WordBoardCell wordBoardCell, float startDelay)
    {
        if (wordBoardCell.letterText is { } text) FadeIn(text, startDelay);
    }

    public void FadeInLetterBackground(WordBoardCell wordBoardCell, float startDelay)
    {
        if (wordBoardCell.letterBackground is { } background) FadeIn(background, startDelay);
    }

    public void ScaleLetterText(WordBoardCell wordBoardCell, float startDelay)
    {
        if (wordBoardCell.letterText == null) return;
        var rect = wordBoardCell.letterText.rectTransform;
        SetupAndPlay(UIAnimation.ScaleX(rect, 0, 1, animationDuration), startDelay);
        SetupAndPlay(UIAnimation.ScaleY(rect, 0, 1, animationDuration), startDelay);
    }

    public void FadeLetterTextColor(WordBoardCell wordBoardCell, Color fromColor, Color toColor, float startDelay)
    {
        if (wordBoardCell.letterText is { } text) SetupAndPlay(UIAnimation.Color(text, fromColor, toColor, animationDuration), startDelay);
    }

    /// <summary>The level's cells that still hold a coin to fly off (a crossing cell counts once a word).</summary>
    public int CoinCells(LevelData level)
    {
        int n = 0;
        foreach (var word in level.Words)
            foreach (var cell in GetWordGridCells(word))
                if (cell.HasCoin && cell.CurrentState == WordBoardCell.State.Blank) n++;
        return n;
    }

    /// <summary>Adds, before play, the animations that reveal each cell of the level, so
    /// finding a word only plays them.</summary>
    public void PrepareReveals(LevelData level)
    {
        foreach (var word in level.Words)
            foreach (var cell in GetWordGridCells(word))
            {
                if (cell.letterText is { } text)
                {
                    UIAnimation.ScaleX(text.rectTransform, 0, 1, animationDuration).KeepWhenDone();
                    UIAnimation.ScaleY(text.rectTransform, 0, 1, animationDuration).KeepWhenDone();
                    UIAnimation.Color(text, text.color, text.color, animationDuration).KeepWhenDone();
                }
                if (cell.letterBackground is { } background)
                    UIAnimation.Color(background, background.color, background.color, animationDuration).KeepWhenDone();
            }
    }

    /// <summary>Plays a cell's reveal; the cells are pooled, so their animations are kept for
    /// the next level that shows the cell.</summary>
    public void SetupAndPlay(UIAnimation anim, float startDelay)
    {
        anim.KeepWhenDone();
        anim.style = UIAnimation.Style.Custom;
        anim.animationCurve = animationCurve;
        anim.startDelay = startDelay;
        anim.startOnFirstFrame = true;
        anim.Play();
    }

    void FadeIn(Graphic graphic, float startDelay)
    {
        var c = graphic.color;
        SetupAndPlay(UIAnimation.Color(graphic, new Color(c.r, c.g, c.b, 0), new Color(c.r, c.g, c.b, 1), animationDuration), startDelay);
    }

    public void AwardCoins(List<RectTransform> coinsToAward)
    {
        var controller = GameController.Instance;
        if (controller == null)
        {
            Log.Error("[WordBoard] No game controller to give the coins of the board to");
            return;
        }
        var from = controller.Coins;
        controller.GiveCoins(coinsToAward.Count);
        var to = controller.Coins;
        CoinController.Instance?.AnimateCoins(from, to, coinsToAward);
    }

    static RectTransform? CoinRect(WordBoardCell cell) => cell.coinObject?.rectTransform;

    IEnumerator ShakeWordOnBoard(WordData wordData)
    {
        var cells = GetWordGridCells(wordData);
        var shakeDir = 1f;
        for (var s = 0; s < NumShakes; s++)
        {
            for (var j = 0; j < cells.Count; j++)
            {
                var rect = cells[j].RectT;
                if (rect == null) continue;
                var target = s == NumShakes - 1 ? 0 : (j % 2 == 0 ? shakeDir : -shakeDir) * ShakeAmount;
                var anim = wordData.IsVerticalOnBoard
                    ? UIAnimation.PositionX(rect, target, ShakeSpeed)
                    : UIAnimation.PositionY(rect, target, ShakeSpeed);
                anim.style = UIAnimation.Style.Linear;
                anim.Play();
            }
            shakeDir = -shakeDir;
            yield return new WaitForSeconds(ShakeSpeed);
        }
    }

    /// <summary>
    /// Shows the saved progress of a level the board was just built for. When that fails in
    /// any way the progress is reset so play goes on; cells revealed before the failure stay
    /// revealed until the next setup.
    /// </summary>
    protected void RestoreProgress(ActiveLevel level)
    {
        try
        {
            ShowFoundWords(level);
            if (!LaterWritesFit(level)) throw new InvalidDataException("the hint flags or the character grid do not match the level's words");
        }
        catch (Exception e)
        {
            Log.Warning($"[WordBoard] Saved progress of level {level.levelData.Id} does not fit the level, starting it afresh: {e.Message}");
            level.levelSaveData.Reset(level.levelData);
        }
    }

    /// <summary>
    /// True when the hints and found words still to come write inside the saved progress: a
    /// hint sets flag k of a word not yet found (and the list board shows cell k of it), and on
    /// a grid every revealed letter goes into the character grid at its cell.
    /// </summary>
    static bool LaterWritesFit(ActiveLevel level)
    {
        var save = level.levelSaveData;
        var data = level.levelData;
        foreach (var word in data.Words)
            if (!save.foundWords.Contains(word.Word) && save.hintIndicesUsed[word.Word].Count != word.Word.Length) return false;
        if (data.LevelType != LevelData.Type.Grid) return true;
        if (save.characterGrid.Count != data.BoardRows) return false;
        foreach (var row in save.characterGrid)
            if (row.Count != data.BoardCols) return false;
        return true;
    }

    /// <summary>
    /// Wires a cell taken from a pool to this board, blank and without a coin. Whatever an
    /// earlier level left on it (reveal, shake and pop-in animations, a shaken offset, a half
    /// scaled letter) is dropped.
    /// </summary>
    protected void ResetReusedCell(WordBoardCell cell, int row, int col)
    {
        cell.Row = row;
        cell.Col = col;
        cell.HasCoin = false;
        cell.OnCellClicked = OnWordBoardCellClicked;
        if (cell.letterText != null)
        {
            UIAnimation.StopAllAnimations(cell.letterText.gameObject);
            cell.letterText.rectTransform.localScale = Vector3.One;
        }
        if (cell.letterBackground != null) UIAnimation.StopAllAnimations(cell.letterBackground.gameObject);
        UIAnimation.DestroyAllAnimations(cell.gameObject);
        // An exit leaves its cells at opacity 0; a level shown without an entrance would stay invisible.
        if (cell.GetComponent<CanvasGroup>() is { } group) group.alpha = 1;
        if (cell.RectT != null) cell.RectT.anchoredPosition = Vector2.Zero;
        cell.SetState(WordBoardCell.State.Blank);
    }

    /// <summary>The cell's letter and the pack colour of its background.</summary>
    protected static void SetLetter(WordBoardCell cell, char letter, Color packColor)
    {
        if (cell.letterText != null) cell.letterText.text = LetterText(letter);
        if (cell.letterBackground != null) cell.letterBackground.color = packColor;
        cell.SetState(cell.CurrentState);
    }

    /// <summary>Stops the routines that move the cells of the level being cleared.</summary>
    protected void StopCellRoutines()
    {
        foreach (var routine in cellRoutines) StopCoroutine(routine);
        cellRoutines.Clear();
    }

    // One text per letter, made once: boards are rebuilt every level.
    static readonly Dictionary<char, string> letterTexts = new();

    static string LetterText(char letter)
    {
        if (!letterTexts.TryGetValue(letter, out var text)) letterTexts[letter] = text = letter.ToString();
        return text;
    }
}
