using System.Globalization;

namespace Quillon.Levels;

/// <summary>
/// Checks the difficulty curve of one language's regular levels, in play order: three
/// letters only up to level 20; five letters reached by level 40 and never fewer after it;
/// six by level 200; seven by level 500; after it a mix of five, six and seven; and more
/// words and crossings in the last pack than in the pack that holds level 500. A milestone
/// beyond the number of levels is not checked.
/// </summary>
public static class LevelCurve
{
    /// <summary>The faults found; <paramref name="summary"/> says where each length starts and how words and crossings grow.</summary>
    public static List<string> Check(IReadOnlyList<PlacedLevel> regular, out string summary)
    {
        var faults = new List<string>();
        for (var i = 0; i < regular.Count; i++)
        {
            var n = i + 1;
            var letters = regular[i].Level.Letters.Length;
            if (letters == 3 && n > DifficultyCurve.LastThreeLetterLevel)
                faults.Add($"{regular[i].Where}: level {n} has 3 letters, after level {DifficultyCurve.LastThreeLetterLevel}");
            else if (letters < 5 && n > DifficultyCurve.FiveLettersBy)
                faults.Add($"{regular[i].Where}: level {n} has {letters} letters, fewer than 5 after level {DifficultyCurve.FiveLettersBy}");
            if (letters > DifficultyCurve.MaxLetters)
                faults.Add($"{regular[i].Where}: level {n} has {letters} letters, more than {DifficultyCurve.MaxLetters}");
        }

        var firsts = new List<string>();
        foreach (var (letters, by) in new[] { (5, DifficultyCurve.FiveLettersBy), (6, DifficultyCurve.SixLettersBy), (7, DifficultyCurve.SevenLettersBy) })
        {
            var first = First(regular, letters);
            firsts.Add(first > 0 ? $"{letters} letters from level {first}" : $"no {letters}-letter level");
            if (regular.Count >= by && (first == 0 || first > by))
                faults.Add($"the first {letters}-letter level is {(first == 0 ? "missing" : $"level {first}")}, not by level {by}");
        }

        if (regular.Count > DifficultyCurve.SevenLettersBy)
        {
            var late = regular.Skip(DifficultyCurve.SevenLettersBy).Select(p => p.Level.Letters.Length).ToHashSet();
            foreach (var letters in new[] { 5, 6, 7 })
                if (!late.Contains(letters)) faults.Add($"after level {DifficultyCurve.SevenLettersBy} no level has {letters} letters");
        }

        var growth = "";
        if (regular.Count > 0)
        {
            var fromPack = regular[Math.Min(regular.Count, DifficultyCurve.SevenLettersBy) - 1].Pack;
            var lastPack = regular[^1].Pack;
            var (fromWords, fromCrossings) = Means(regular, fromPack);
            var (lastWords, lastCrossings) = Means(regular, lastPack);
            growth = string.Create(CultureInfo.InvariantCulture,
                $"; words per level {fromWords:0.0} in pack {fromPack}, {lastWords:0.0} in pack {lastPack}; crossings per grid {fromCrossings:0.0}, {lastCrossings:0.0}");
            if (fromPack != lastPack && lastWords <= fromWords)
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"words per level do not rise from pack {fromPack} ({fromWords:0.0}) to the last pack ({lastWords:0.0})"));
            if (fromPack != lastPack && lastCrossings <= fromCrossings)
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"crossings per grid do not rise from pack {fromPack} ({fromCrossings:0.0}) to the last pack ({lastCrossings:0.0})"));
        }
        var lastThree = Enumerable.Range(0, regular.Count).LastOrDefault(i => regular[i].Level.Letters.Length == 3, -1) + 1;
        summary = $"3 letters up to level {lastThree}, {string.Join(", ", firsts)}{growth}";
        return faults;
    }

    static int First(IReadOnlyList<PlacedLevel> regular, int letters)
    {
        for (var i = 0; i < regular.Count; i++)
            if (regular[i].Level.Letters.Length == letters) return i + 1;
        return 0;
    }

    static (double Words, double Crossings) Means(IReadOnlyList<PlacedLevel> regular, int pack)
    {
        var levels = regular.Where(p => p.Pack == pack).Select(p => p.Level).ToList();
        var grids = levels.Where(l => l.LevelType == LevelData.Type.Grid).ToList();
        return (levels.Average(l => l.Words.Count), grids.Count == 0 ? 0 : grids.Average(Crossings));
    }

    /// <summary>The cells of a grid level that two words share.</summary>
    public static int Crossings(LevelData level)
    {
        var cells = new Dictionary<(int, int), int>();
        foreach (var w in level.Words)
            for (var k = 0; k < w.Word.Length; k++)
            {
                var cell = w.IsVerticalOnBoard ? (w.BoardRowStartIndex + k, w.BoardColStartIndex) : (w.BoardRowStartIndex, w.BoardColStartIndex + k);
                cells[cell] = cells.GetValueOrDefault(cell) + 1;
            }
        return cells.Values.Count(v => v > 1);
    }
}
