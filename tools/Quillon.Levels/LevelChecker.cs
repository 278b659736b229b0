/*
 * Checks one level in two stages and collects readable faults instead of stopping at the first.
 * Check parses the text in the language's culture, then tests type, id, wheel letters and words;
 * only text that yields no usable level ends it early. Grid levels go on to CheckGrid, which maps
 * each cell to the words running through it and derives crossings, touching letters and links from
 * that map. Connected then follows the links to see whether the words form one group.
 */
using System.Text.RegularExpressions;
using Quillon.Engine;

namespace Quillon.Levels;

/// <summary>
/// Checks one level text against everything the game and the content rules expect: the file
/// format, the id, letters and words in the language, spelling from the wheel, and on a grid
/// the layout of a published crossword.
/// </summary>
public sealed partial class LevelChecker
{
    readonly Language lang;
    /// <summary>
    /// Looked up with words lowered by the language's own rules, so both this set and the
    /// wrong-word set need lower-case entries.
    /// </summary>
    readonly ISet<string> valid;
    readonly ISet<string> wrong;

    public LevelChecker(Language lang, ISet<string> valid, ISet<string> wrong)
    {
        this.lang = lang;
        this.valid = valid;
        this.wrong = wrong;
    }

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex IdPattern();

    /// <summary>The faults of one level text; <paramref name="level"/> is the parsed level when it parses.</summary>
    public List<string> Check(string text, out LevelData? level)
    {
        var faults = new List<string>();
        // The game reads a level in its language's case rules (Turkish I and İ are two letters).
        LanguageCultures.Current = lang.Culture;
        // Parsing comes after the culture is set, because the reader's case handling depends on
        // it.
        level = new LevelData(text);
        try
        {
            level.ParseLevelFile();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            // A level that was read but refused keeps its fields and goes through the remaining
            // checks. Any other parse failure leaves nothing to inspect, so it returns with that
            // single fault and a null level.
            if (!RefusedByTheGame(level, e, faults))
            {
                faults.Add($"not a level object: {e.Message}");
                level = null;
                return faults;
            }
        }

        // The type is taken from the raw JSON so its written form can be judged. A missing type is
        // accepted, while a value containing a point, such as 1.0, is a fault even though it
        // equals 1 as an integer.
        var raw = JSONNode.Parse(text);
        var type = raw["type"];
        if (type.Exists && (!type.IsNumber || (type.AsInt != 0 && type.AsInt != 1) || type.Value.Contains('.')))
            faults.Add($"type {type.Value} is neither 0 nor 1");
        if (!IdPattern().IsMatch(level.id)) faults.Add($"id \"{level.id}\" is not 32 lower-case hexadecimal characters");

        var letters = level.letters;
        if (letters.Length == 0) faults.Add("no letters");
        if (letters != lang.Upper(letters)) faults.Add($"letters {letters} are not upper case");
        // The open length range leaves only the alphabet test, so empty letters are not reported a
        // second time here.
        if (!lang.IsWord(lang.Lower(letters), 0, int.MaxValue)) faults.Add($"letters {letters} are not all letters of the language");

        if (level.words.Count == 0) faults.Add("no words");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in level.words)
        {
            var lower = lang.Lower(w.Word);
            // Comparing lower-case forms makes two spellings that differ only in case count as the
            // same word.
            if (!seen.Add(lower)) faults.Add($"word {w.Word} appears twice");
            if (w.Word != lang.Upper(w.Word)) faults.Add($"word {w.Word} is not upper case");
            if (w.Word.Length < WordsCommand.MinBoardLength) faults.Add($"word {w.Word} is shorter than {WordsCommand.MinBoardLength} letters");
            if (!LevelRules.SpelledFrom(w.Word, letters)) faults.Add($"word {w.Word} cannot be spelled from the letters {letters}");
            if (!valid.Contains(lower)) faults.Add($"word {w.Word} is not in the word list");
            if (wrong.Contains(lower)) faults.Add($"word {w.Word} is in the wrong-word list");
        }

        if (level.levelType == LevelData.Type.Grid) CheckGrid(level, faults);
        return faults;
    }

    /// <summary>A level object the game reads but refuses to play (it would skip it): its
    /// fields are all read, so the checks that follow name the fault in detail too.</summary>
    static bool RefusedByTheGame(LevelData level, Exception e, List<string> faults)
    {
        // The exception counts as a refusal only if its message equals the one LevelRules.Fault
        // gives for this level. If the two wordings drift apart, refused levels are reported as
        // unparsable and lose the detailed checks.
        if (LevelRules.Fault(level) != e.Message) return false;
        faults.Add($"the game does not play it: {e.Message}");
        return true;
    }

    static void CheckGrid(LevelData level, List<string> faults)
    {
        int rows = level.boardRows, cols = level.boardCols;
        if (rows < 1 || rows > GridBuilder.MaxRows || cols < 1 || cols > GridBuilder.MaxCols)
            faults.Add($"grid of {rows} rows and {cols} columns is outside 1-{GridBuilder.MaxRows} rows and 1-{GridBuilder.MaxCols} columns");

        // Which words run through each cell, with the letter they put there.
        var cells = new Dictionary<(int Row, int Col), List<(int Word, int K)>>();
        var words = level.words;
        for (var i = 0; i < words.Count; i++)
        {
            var w = words[i];
            // Indices start at 0 and the end index is the last letter's cell, so in a grid of 5
            // rows a word may end at row 4 but not at 5.
            if (w.BoardRowStartIndex < 0 || w.BoardColStartIndex < 0 || w.BoardRowEndIndex >= rows || w.BoardColEndIndex >= cols)
                faults.Add($"word {w.Word} lies outside the grid");
            foreach (var k in w.CoinIndices ?? new List<int>())
                if (k < 0 || k >= w.Word.Length) faults.Add($"word {w.Word} has a coin at {k}, beyond its letters");
            if (w.CoinIndices != null && w.CoinIndices.Distinct().Count() != w.CoinIndices.Count) faults.Add($"word {w.Word} has a coin twice");
            for (var k = 0; k < w.Word.Length; k++)
            {
                // Cells follow from the start index and the letter's offset, not from the end
                // index. The map has no bounds, so a word outside the grid is still entered
                // without an exception.
                var cell = w.IsVerticalOnBoard ? (w.BoardRowStartIndex + k, w.BoardColStartIndex) : (w.BoardRowStartIndex, w.BoardColStartIndex + k);
                if (!cells.TryGetValue(cell, out var list)) cells[cell] = list = new();
                list.Add((i, k));
            }
        }

        var links = new List<(int, int)>();
        foreach (var (cell, list) in cells)
        {
            if (list.Count == 1) continue;
            var a = words[list[0].Word];
            var b = words[list[1].Word];
            if (list.Count > 2 || a.IsVerticalOnBoard == b.IsVerticalOnBoard)
                faults.Add($"words {a.Word} and {b.Word} overlap at row {cell.Row}, column {cell.Col}");
            else if (a.Word[list[0].K] != b.Word[list[1].K])
                faults.Add($"words {a.Word} and {b.Word} cross at row {cell.Row}, column {cell.Col} with different letters");
            // The link is kept even when the crossing was faulted, so these two words are not also
            // reported as unconnected.
            links.Add((list[0].Word, list[1].Word));
        }

        // Two filled cells side by side must be neighbouring letters of one word running that way.
        foreach (var (cell, list) in cells)
        {
            // Looking only right and down meets each neighbouring pair once. If CAT runs across
            // row 0 and another word runs across row 1 below it, the cells at (0,0) and (1,0)
            // share no vertical word, which is a fault unless a third word runs down through both.
            foreach (var vertical in new[] { false, true })
            {
                var next = vertical ? (cell.Row + 1, cell.Col) : (cell.Row, cell.Col + 1);
                if (!cells.TryGetValue(next, out var nextList)) continue;
                var joined = list.Any(x => words[x.Word].IsVerticalOnBoard == vertical && nextList.Any(y => y.Word == x.Word));
                if (!joined)
                    faults.Add($"letters at row {cell.Row}, column {cell.Col} and the next cell {(vertical ? "down" : "across")} touch without forming a word");
            }
        }

        if (words.Count > 1 && !Connected(words.Count, links)) faults.Add("the words do not all connect through shared cells");
    }

    /// <summary>
    /// Grows the group reached from word 0 until a whole pass adds nothing. With links (1,2) and
    /// (0,1), the first pass skips (1,2) and adds word 1, the second adds word 2, and the third
    /// ends the loop.
    /// </summary>
    static bool Connected(int count, List<(int, int)> links)
    {
        var reached = new HashSet<int> { 0 };
        var grew = true;
        while (grew)
        {
            grew = false;
            foreach (var (a, b) in links)
            {
                // Exactly one end being reached means the link brings in a new word, so the loop
                // must end after finitely many passes.
                if (reached.Contains(a) != reached.Contains(b))
                {
                    reached.Add(a);
                    reached.Add(b);
                    grew = true;
                }
            }
        }
        return reached.Count == count;
    }
}
