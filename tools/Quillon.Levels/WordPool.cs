namespace Quillon.Levels;

/// <summary>
/// The board words of one language, upper case, in frequency order, with their letter counts
/// so that "can this word be spelled from these letters" is quick.
/// </summary>
public sealed class WordPool
{
    public Language Language { get; }
    public IReadOnlyList<string> Words => words;
    readonly List<string> words = new();
    readonly List<byte[]> counts = new();
    readonly List<ulong> masks = new();
    readonly Dictionary<char, int> letterIndex = new();

    public WordPool(Language language, IEnumerable<string> lowerWords)
    {
        Language = language;
        foreach (var lower in lowerWords)
        {
            var upper = language.Upper(lower);
            // Letters without a one-letter capital (German ß) would look wrong on the wheel.
            if (upper.Length != lower.Length || upper.Any(ch => !char.IsUpper(ch))) continue;
            words.Add(upper);
            counts.Add(Count(upper));
        }
        foreach (var c in counts) masks.Add(Mask(c));
        byLength = words.GroupBy(w => w.Length).ToDictionary(g => g.Key, g => g.ToList());
    }

    readonly Dictionary<int, List<string>> byLength;

    public byte[] Count(string upper)
    {
        var result = new byte[64];
        foreach (var ch in upper)
        {
            if (!letterIndex.TryGetValue(ch, out var i))
            {
                i = letterIndex.Count;
                if (i >= 64) throw new InvalidOperationException("Too many distinct letters");
                letterIndex[ch] = i;
            }
            result[i]++;
        }
        return result;
    }

    static ulong Mask(byte[] count)
    {
        ulong m = 0;
        for (var i = 0; i < count.Length; i++) if (count[i] > 0) m |= 1UL << i;
        return m;
    }

    /// <summary>The pool's words of exactly this length, in frequency order.</summary>
    public IReadOnlyList<string> OfLength(int length) => byLength.TryGetValue(length, out var list) ? list : Array.Empty<string>();

    /// <summary>Every pool word of at least <paramref name="minLength"/> letters that the letters of <paramref name="baseWord"/> spell.</summary>
    public List<string> SpelledFrom(string baseWord, int minLength)
    {
        byte[] have;
        lock (letterIndex) have = Count(baseWord);
        var mask = Mask(have);
        var result = new List<string>();
        for (var i = 0; i < words.Count; i++)
        {
            var w = words[i];
            if (w.Length < minLength || w.Length > baseWord.Length || (masks[i] & ~mask) != 0) continue;
            var c = counts[i];
            var ok = true;
            for (var j = 0; j < c.Length && ok; j++) ok = c[j] <= have[j];
            if (ok) result.Add(w);
        }
        return result;
    }
}
