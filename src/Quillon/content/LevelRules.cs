namespace Quillon;

/// <summary>
/// What a level must be for the boards and the wheel to play it: a known board kind, at least
/// one word, no word twice, every word spelled from the wheel's letters, and on a grid a size of
/// at most <see cref="MaxSide"/> cells each way with every word inside it.
/// </summary>
public static class LevelRules
{
    /// <summary>The most rows and columns a grid level may have.</summary>
    public const int MaxSide = 32;

    /// <summary>Why the level cannot be played, or null when it can.</summary>
    public static string? Fault(LevelData level)
    {
        if (level.levelType is not (LevelData.Type.Grid or LevelData.Type.List)) return $"type {(int)level.levelType} is not known";
        if (level.words.Count == 0) return "it has no words";
        var culture = LanguageCultures.Current;
        var letters = level.letters.ToLower(culture);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in level.words)
        {
            var word = w.Word.ToLower(culture);
            if (word.Length == 0) return "a word is empty";
            if (!seen.Add(word)) return $"word {w.Word} appears twice";
            if (!SpelledFrom(word, letters)) return $"word {w.Word} cannot be spelled from the letters {level.letters}";
        }
        if (level.levelType == LevelData.Type.Grid) return GridFault(level);
        return null;
    }

    static string? GridFault(LevelData level)
    {
        int rows = level.boardRows, cols = level.boardCols;
        if (rows < 1 || rows > MaxSide || cols < 1 || cols > MaxSide)
            return $"a grid of {rows} rows and {cols} columns is outside 1 to {MaxSide} each way";
        foreach (var w in level.words)
        {
            if (!Inside(w.BoardRowStartIndex, rows) || !Inside(w.BoardRowEndIndex, rows) || !Inside(w.BoardColStartIndex, cols) || !Inside(w.BoardColEndIndex, cols))
                return $"word {w.Word} lies outside the grid";
        }
        return null;
    }

    static bool Inside(int index, int count) => index >= 0 && index < count;

    /// <summary>True when every letter of the word is a distinct letter of the wheel.</summary>
    public static bool SpelledFrom(string word, string letters)
    {
        var left = new Dictionary<char, int>();
        foreach (var c in letters) left[c] = left.GetValueOrDefault(c) + 1;
        foreach (var c in word)
        {
            if (left.GetValueOrDefault(c) == 0) return false;
            left[c]--;
        }
        return true;
    }
}
