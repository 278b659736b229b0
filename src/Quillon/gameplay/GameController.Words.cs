/*
 * Judges each word released on the wheel and moves the active level's progress on. OnWordSelected
 * sorts the word into board word, extra word, wrong or already found; the first two change the
 * level's save data, and every case gives a sound and feedback on the selected letters. A board
 * word goes through FoundWord, which on grid levels also fills the character grid and finds
 * crossing words completed by it, then checks whether the level is done. The found words and the
 * grid in levelSaveData are the state these steps share, so they must be updated before they are
 * read.
 */
using Quillon.Engine;

namespace Quillon;

/// <summary>Gameplay on the controller: word checking and board progress.</summary>
public partial class GameController
{
    public SelectedLetters? selectedLetters;

    /// <summary>A word released on the wheel: a board word, an extra word, one found before, or nothing.</summary>
    public void OnWordSelected(string word)
    {
        var level = CurrentActiveLevel;
        if (level == null) return;
        if (level.levelData.GameLevelNumber == 1 && !firstlevelcleared) checkfirstleveltutorial(word);

        var levelWordData = level.levelData.GetLevelWordData(word);
        // The set holds board words, extra words and words completed by crossings, so spelling out
        // a word that crossings already filled in counts as found before.
        if (!level.levelSaveData.foundWords.Contains(word))
        {
            if (levelWordData != null)
            {
                RecordForAnalytics(word);
                FoundWord(level, levelWordData);
                music?.playsound(SoundEffects.WordFound);
                selectedLetters?.SetCorrect(levelWordData);
            }
            else if (!allWords.Contains(word.ToLower(LanguageCultures.Current)))
            {
                // The word list is searched in lower case under the current language's rules,
                // while foundWords is searched and filled with the word as released.
                selectedLetters?.SetWrong();
                music?.playsound(SoundEffects.Wrong);
            }
            else
            {
                RecordForAnalytics(word);
                FoundExtraWord(level, word);
                music?.playsound(SoundEffects.ExtraWord);
                selectedLetters?.SetExtraWord(extraWords?.RectT);
            }
            return;
        }

        selectedLetters?.SetAlreadyFound();
        music?.playsound(SoundEffects.AlreadyFound);
        if (levelWordData == null)
        {
            if (extraWords != null) extraWords.StartCoroutine(extraWords.ShakeContainer());
        }
        else
        {
            BoardOf(level)?.ShakeWord(levelWordData);
        }
    }

    public void OnSelectedLettersUpdated(string letters)
    {
        var color = CurrentActiveLevel?.packInfo.color ?? Color.white;
        selectedLetters?.SetSelectedLetters(letters, color);
    }

    void RecordForAnalytics(string word)
    {
        // The counter is raised before the write: at 4 the word goes to index 5, and from 5 on
        // words are dropped.
        if (analyticscounter > 4) return;
        analyticscounter++;
        wordsforanalytics[analyticscounter] = word;
    }

    /// <summary>The board of the level's type, or none when the scene has no such board.</summary>
    public WordBoard? BoardOf(ActiveLevel level) =>
        level.levelData.LevelType == LevelData.Type.List ? wordBoardList : wordBoardGrid;

    void FoundWord(ActiveLevel level, WordData levelWordData)
    {
        level.levelSaveData.foundWords.Add(levelWordData.Word);
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            // The letters must be in the grid first, because the crossing check reads the grid to
            // see which words have no blank cell left.
            PlaceWordOnCharacterGrid(level, levelWordData);
            ShowWordsOnBoard(level, CheckForFoundWords(level, levelWordData));
        }
        ShowWordOnBoard(level, levelWordData);
        // Checked last, since crossing words recorded above may be the ones that complete the
        // board.
        if (IsBoardComplete(level)) CompleteLevel(level);
    }

    void FoundExtraWord(ActiveLevel level, string word)
    {
        // Counted separately because foundWords mixes extra words with board words.
        level.levelSaveData.extraWords++;
        level.levelSaveData.foundWords.Add(word);
        extraWords?.SetNumExtraWordsFound(level.levelSaveData.extraWords);
    }

    /// <summary>
    /// The word's k-th cell, counted from 0: from row 2, column 3, k = 2 gives (4, 3) for a
    /// vertical word and (2, 5) for a horizontal one.
    /// </summary>
    static (int row, int col) CellOf(WordData w, int k) =>
        w.IsVerticalOnBoard ? (w.BoardRowStartIndex + k, w.BoardColStartIndex) : (w.BoardRowStartIndex, w.BoardColStartIndex + k);

    void PlaceLetterOnCharacterGrid(ActiveLevel level, WordData levelWordData, int letterIndex)
    {
        var (row, col) = CellOf(levelWordData, letterIndex);
        level.levelSaveData.characterGrid[row][col] = levelWordData.Word[letterIndex];
    }

    void PlaceWordOnCharacterGrid(ActiveLevel level, WordData levelWordData)
    {
        for (var k = 0; k < levelWordData.Word.Length; k++) PlaceLetterOnCharacterGrid(level, levelWordData, k);
    }

    /// <summary>Crossing words whose every cell is now revealed; each is recorded as found.</summary>
    List<WordData> CheckForFoundWords(ActiveLevel level, WordData levelWordData)
    {
        var found = new List<WordData>();
        for (var k = 0; k < levelWordData.Word.Length; k++)
        {
            var (row, col) = CellOf(levelWordData, k);
            // Looks for a word of the other direction through this cell; null means none crosses
            // here.
            var crossing = level.levelData.GetLevelWordData(!levelWordData.IsVerticalOnBoard, row, col);
            if (crossing != null && !level.levelSaveData.foundWords.Contains(crossing.Word) && CheckIsFoundWord(level, crossing))
                found.Add(crossing);
        }
        return found;
    }

    bool CheckIsFoundWord(ActiveLevel level, WordData levelWordData)
    {
        for (var k = 0; k < levelWordData.Word.Length; k++)
        {
            var (row, col) = CellOf(levelWordData, k);
            // A space marks a cell not yet revealed, and one is enough to leave the word unfound
            // and unrecorded.
            if (level.levelSaveData.characterGrid[row][col] == ' ') return false;
        }
        level.levelSaveData.foundWords.Add(levelWordData.Word);
        return true;
    }

    void ShowWordOnBoard(ActiveLevel level, WordData levelWordData)
    {
        BoardOf(level)?.ShowWord(levelWordData);
    }

    void ShowWordsOnBoard(ActiveLevel level, List<WordData> levelWordDatas)
    {
        foreach (var w in levelWordDatas) ShowWordOnBoard(level, w);
    }

    bool IsBoardComplete(ActiveLevel level)
    {
        foreach (var w in level.levelData.Words)
            if (!level.levelSaveData.foundWords.Contains(w.Word)) return false;
        return true;
    }
}
