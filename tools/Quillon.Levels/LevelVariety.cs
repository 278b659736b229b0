namespace Quillon.Levels;

/// <summary>
/// The variety rules of one language's levels. Regular levels are counted in play order: no
/// level repeats the words of an earlier one, no letter set of five or more letters is used
/// twice, and a set of three or four letters comes back no sooner than
/// <see cref="ShortSetGap"/> levels later. Daily levels are played by date, whatever the
/// player's place in the tour, so each of them has words and a letter set that no other level
/// of the language has.
/// </summary>
public static class LevelVariety
{
    /// <summary>Letter sets of this many letters or more are used once.</summary>
    public const int LongSet = 5;

    public const int ShortSetGap = 200;

    /// <summary>A level's letters in a fixed order, so two wheels of the same letters compare equal.</summary>
    public static string LetterSet(string letters)
    {
        var chars = letters.ToCharArray();
        Array.Sort(chars);
        return new string(chars);
    }

    /// <summary>A level's words in a fixed order, so two boards of the same words compare equal.</summary>
    public static string WordSet(IEnumerable<string> words) => string.Join(' ', words.Order(StringComparer.Ordinal));

    /// <summary>Checks the rules; <paramref name="fault"/> gets the place and text of each break.</summary>
    public static VarietyCounts Check(IReadOnlyList<PlacedLevel> regular, IReadOnlyList<PlacedLevel> daily, Action<string, string> fault)
    {
        var counts = new VarietyCounts();
        var words = new Dictionary<string, string>(StringComparer.Ordinal);
        var sets = new Dictionary<string, (int Number, string Where)>(StringComparer.Ordinal);
        void Words(PlacedLevel p)
        {
            var key = WordSet(p.Level.Words.Select(w => w.Word));
            if (words.TryGetValue(key, out var other))
            {
                counts.WordSetRepeats++;
                fault(p.Where, $"has the same words as {other} ({key})");
            }
            else words[key] = p.Where;
        }

        for (var i = 0; i < regular.Count; i++)
        {
            var p = regular[i];
            Words(p);
            var key = LetterSet(p.Level.Letters);
            if (sets.TryGetValue(key, out var before))
            {
                if (key.Length >= LongSet)
                {
                    counts.LongSetRepeats++;
                    fault(p.Where, $"letter set {key} is already used at {before.Where}");
                }
                else if (i + 1 - before.Number < ShortSetGap)
                {
                    counts.ShortSetReturns++;
                    fault(p.Where, $"letter set {key} comes back {i + 1 - before.Number} levels after {before.Where}, sooner than {ShortSetGap}");
                }
            }
            sets[key] = (i + 1, p.Where);
        }

        foreach (var p in daily)
        {
            Words(p);
            var key = LetterSet(p.Level.Letters);
            if (sets.TryGetValue(key, out var before))
            {
                if (key.Length >= LongSet) counts.LongSetRepeats++;
                else counts.ShortSetReturns++;
                fault(p.Where, $"daily letter set {key} is also used at {before.Where}");
            }
            else sets[key] = (int.MaxValue, p.Where);
        }
        return counts;
    }
}
