/*
 * Sells and carries out hints: a single letter, several random letters, a cell chosen by tap, and
 * a run of hints to the end of the level. Each paid entry point checks the coins, takes the price
 * and picks a word and letter, and the reveals meet in ShowLetterForHint. That method marks the
 * letter in the level's save entry, updates the board and completes the level when the board is
 * full. List levels track revealed letters by the flags in hintIndicesUsed, while grid levels also
 * fill characterGrid, where a space means a hidden cell. Apart from the inner step of the
 * hint-to-end run, the entry points act only while LevelInPlay holds.
 */
using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>Gameplay on the controller: the hints and what they cost.</summary>
public partial class GameController
{
    public GameObject? tiklamayiengelle;
    public int numToShowForMultiHint = 5;
    /// <summary>
    /// Counts the steps of the hint-to-end run, which stops at 50.
    /// </summary>
    public int sayac;
    /// <summary>
    /// True while the next tap on a board cell buys that cell. TogglePlayerSelectingHint turns it
    /// on, and EndPlayerSelectingHint turns it off.
    /// </summary>
    public bool PlayerSelectingHint { get; private set; }

    void NotEnoughCoins()
    {
        adsbuttonclicked = false;
        updateadsbuttons();
        PopupController.Instance?.Show("not_enough_coins");
    }

    /// <summary>The single hint: one letter for <see cref="coinCostPerHint"/> coins.</summary>
    public void ShowHint()
    {
        // Sent before the checks, so refused requests are counted as well.
        Services.Analytics.CustomEvent("TOOK a HINT!");
        // LevelInPlay guarantees a current level. The trial PickHint stops the player from paying
        // when no letter is left to reveal.
        if (!LevelInPlay || PickHint(CurrentActiveLevel!, out _) == null) return;
        if (Coins < coinCostPerHint)
        {
            NotEnoughCoins();
            music?.playsound(SoundEffects.Wrong);
            return;
        }
        music?.playsound(SoundEffects.HintBought);
        Coins -= coinCostPerHint;
        CoinController.Instance?.SetCoinsText(Coins);
        // The overload repeats the search on unchanged progress, so it reveals the letter that the
        // check above found.
        ShowHint(CurrentActiveLevel!);
    }

    /// <summary>Reveals the first hidden letter of the word whose first hidden letter comes earliest.</summary>
    void ShowHint(ActiveLevel level)
    {
        var best = PickHint(level, out var bestIndex);
        if (best == null) return;
        // Hints given by the hint-to-end run are not counted, because that run has already set
        // islevelpassed.
        if (!islevelpassed) hinttakencount++;
        ShowLetterForHint(level, best, bestIndex);
    }

    /// <summary>The word whose first hidden letter comes earliest, the earliest word among
    /// equals; null when no letter is left to reveal.</summary>
    WordData? PickHint(ActiveLevel level, out int bestIndex)
    {
        WordData? best = null;
        bestIndex = -1;
        foreach (var w in level.levelData.Words)
        {
            var index = GetHintIndex(level, w);
            // The strict comparison keeps the earlier word on a tie. First hidden positions 2, 0
            // and 0 pick the second word.
            if (index != -1 && (bestIndex == -1 || index < bestIndex))
            {
                best = w;
                bestIndex = index;
            }
        }
        return best;
    }

    /// <summary>
    /// Returns the first position still hidden in the word, or -1 when the word is found or has
    /// nothing left to reveal.
    /// </summary>
    int GetHintIndex(ActiveLevel level, WordData levelWordData)
    {
        var save = level.levelSaveData;
        if (save.foundWords.Contains(levelWordData.Word)) return -1;
        var k = 0;
        if (save.hintIndicesUsed.TryGetValue(levelWordData.Word, out var flags))
        {
            // The search starts at the first position no hint has used. A word without flags
            // starts at 0.
            k = flags.IndexOf(false);
            if (k == -1) return -1;
        }
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            // In a grid a crossing word may have filled a cell without setting this word's flag,
            // so filled cells are stepped over. If position 0 was hinted and position 1 was filled
            // by a crossing word, k goes from 1 to 2.
            while (k < levelWordData.Word.Length)
            {
                var (row, col) = CellOf(levelWordData, k);
                if (save.characterGrid[row][col] == ' ') break;
                k++;
            }
        }
        return k < levelWordData.Word.Length ? k : -1;
    }

    /// <summary>
    /// Shared end of the hint kinds. The word must have an entry in hintIndicesUsed, and
    /// letterIndex must lie within it; callers pick a letter that is still hidden.
    /// </summary>
    void ShowLetterForHint(ActiveLevel level, WordData levelWordData, int letterIndex)
    {
        var save = level.levelSaveData;
        var flags = save.hintIndicesUsed[levelWordData.Word];
        flags[letterIndex] = true;
        if (level.levelData.LevelType == LevelData.Type.List)
        {
            // In a list level a word is found once hints have uncovered its last letter.
            if (flags.TrueForAll(f => f))
            {
                save.foundWords.Add(levelWordData.Word);
                ShowWordOnBoard(level, levelWordData);
            }
        }
        else
        {
            PlaceLetterOnCharacterGrid(level, levelWordData, letterIndex);
            if (CheckIsFoundWord(level, levelWordData)) ShowWordOnBoard(level, levelWordData);
            // One letter can also finish other words in the grid, so those are looked up and shown
            // too.
            ShowWordsOnBoard(level, CheckForFoundWords(level, levelWordData));
        }
        BoardOf(level)?.ShowLetterForHint(levelWordData, letterIndex);
        // Comes last because CompleteLevel resets the save entry that the steps above read and
        // write.
        if (IsBoardComplete(level)) CompleteLevel(level);
    }

    /// <summary>The multi-hint: several random letters for <see cref="coinCostPerMultiHint"/> coins.</summary>
    public void ShowMultiHint()
    {
        if (!LevelInPlay) return;
        if (Coins < coinCostPerMultiHint)
        {
            NotEnoughCoins();
            return;
        }
        Coins -= coinCostPerMultiHint;
        CoinController.Instance?.SetCoinsText(Coins);
        ShowMultiHint(CurrentActiveLevel!, numToShowForMultiHint);
    }

    void ShowMultiHint(ActiveLevel level, int numberOfHints)
    {
        if (level.levelData.LevelType == LevelData.Type.List) ShowMultiHintForList(level, numberOfHints);
        else ShowMultiHintForGrid(level, numberOfHints);
    }

    void ShowMultiHintForGrid(ActiveLevel level, int numberOfHints)
    {
        var grid = level.levelSaveData.characterGrid;
        var cells = new List<(int row, int col)>();
        // Collects the hidden cells once, before anything is revealed.
        for (var r = 0; r < grid.Count; r++)
            for (var c = 0; c < grid[r].Count; c++)
                if (grid[r][c] == ' ') cells.Add((r, c));
        // Ends early when cells run out: five hints on three hidden cells reveal three.
        for (var n = 0; n < numberOfHints && cells.Count > 0; n++)
        {
            var i = Engine.Random.Range(0, cells.Count);
            var (row, col) = cells[i];
            // Removed before the reveal, so no cell is drawn twice.
            cells.RemoveAt(i);
            var word = level.levelData.GetLevelWordData(row, col, out var letterIndex);
            if (word != null) ShowLetterForHint(level, word, letterIndex);
        }
    }

    void ShowMultiHintForList(ActiveLevel level, int numberOfHints)
    {
        var save = level.levelSaveData;
        var entries = new List<(WordData word, List<int> positions)>();
        foreach (var w in level.levelData.Words)
        {
            if (save.foundWords.Contains(w.Word)) continue;
            var flags = save.hintIndicesUsed[w.Word];
            // ToList fixes the positions now; a lazy query would read the flags again after
            // reveals had changed them.
            var positions = Enumerable.Range(0, flags.Count).Where(i => !flags[i]).ToList();
            if (positions.Count > 0) entries.Add((w, positions));
        }
        for (var n = 0; n < numberOfHints && entries.Count > 0; n++)
        {
            // Draws a word first and then one of its positions, so a letter in a word with few
            // hidden letters is likelier to be chosen than one in a word with many.
            var e = Engine.Random.Range(0, entries.Count);
            var (word, positions) = entries[e];
            var p = Engine.Random.Range(0, positions.Count);
            var position = positions[p];
            positions.RemoveAt(p);
            // A word with no positions left must go, or a later draw would ask for a random index
            // in an empty list.
            if (positions.Count == 0) entries.RemoveAt(e);
            ShowLetterForHint(level, word, position);
        }
    }

    /// <summary>The target hint: the player taps the cell to reveal.</summary>
    public void TogglePlayerSelectingHint()
    {
        if (!LevelInPlay) return;
        if (PlayerSelectingHint)
        {
            EndPlayerSelectingHint();
            return;
        }
        // Only checks the price. The coins are taken when a cell is revealed, so leaving the mode
        // costs nothing.
        if (Coins < coinCostPerTargetHint)
        {
            NotEnoughCoins();
            return;
        }
        PlayerSelectingHint = true;
        UIController.Instance?.UpdatePlayerSelectingHint();
    }

    public void EndPlayerSelectingHint()
    {
        if (!PlayerSelectingHint) return;
        PlayerSelectingHint = false;
        UIController.Instance?.UpdatePlayerSelectingHint();
    }

    /// <summary>A board cell was tapped: reveals it when the player is choosing a cell.</summary>
    public void OnWordGridCellClicked(int row, int col)
    {
        var level = CurrentActiveLevel;
        if (level == null || !LevelInPlay || !PlayerSelectingHint) return;
        WordData? word;
        int letter;
        if (level.levelData.LevelType == LevelData.Type.List)
        {
            // In a list level the row is the word's index and the column is the letter's position
            // in it.
            var words = level.levelData.Words;
            if (row < 0 || row >= words.Count) return;
            word = words[row];
            letter = col;
            // A found word needs no hint flags, so they are looked up only for a word still hidden.
            if (level.levelSaveData.foundWords.Contains(word.Word)) return;
            var flags = level.levelSaveData.hintIndicesUsed[word.Word];
            if (letter < 0 || letter >= flags.Count || flags[letter]) return;
        }
        else
        {
            var grid = level.levelSaveData.characterGrid;
            // Taps outside the grid or on a cell that is not hidden are ignored, and the player
            // stays in selecting mode without paying.
            if (row < 0 || row >= grid.Count || col < 0 || col >= grid[row].Count || grid[row][col] != ' ') return;
            word = level.levelData.GetLevelWordData(row, col, out letter);
            if (word == null) return;
        }
        ShowLetterForHint(level, word, letter);
        // Reached only after a reveal, so a rejected tap is free.
        Coins -= coinCostPerTargetHint;
        CoinController.Instance?.SetCoinsText(Coins);
        EndPlayerSelectingHint();
    }

    /// <summary>Hint-to-end: single hints every 0.1 s until the level is done; it counts as skipped.</summary>
    public void ShowHinttoEnd()
    {
        if (!LevelInPlay) return;
        // Set before the run starts, so the completion event reports "passed" and the hints are
        // not counted.
        islevelpassed = true;
        StartCoroutine(ShowHinttoEnd2());
    }

    IEnumerator ShowHinttoEnd2()
    {
        sayac = 0;
        // The whole run has a flat price of two single hints, however many letters it reveals. At
        // 25 coins a hint it costs 50.
        if (2 * coinCostPerHint > Coins)
        {
            checkforvideoads();
            PopupController.Instance?.Show("not_enough_coins");
            music?.playsound(SoundEffects.Wrong);
            yield break;
        }
        if (currentlevelcompleted) yield break;
        tiklamayiengelle?.SetActive(true);
        Coins -= 2 * coinCostPerHint;
        CoinController.Instance?.SetCoinsText(Coins);
        // Completion normally ends the loop; the cap of 50 steps, about five seconds of waiting,
        // ends it otherwise.
        while (!currentlevelcompleted && sayac < 50)
        {
            sayac++;
            yield return new WaitForSeconds(0.1f);
            music?.playsound(SoundEffects.HintBought);
            if (CurrentActiveLevel != null) ShowHint(CurrentActiveLevel);
        }
        tiklamayiengelle?.SetActive(false);
    }
}
