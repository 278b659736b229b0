using System.Collections;

namespace Quillon;

/// <summary>
/// The valid words of one language. The list's text is kept whole and a hash table records where
/// each of its words starts, so reading a list of a few hundred thousand words makes no string
/// per word; a word that had to be trimmed or lower-cased is kept as its own string.
/// </summary>
public sealed class WordSet : IEnumerable<string>
{
    readonly string text;
    // Open addressing: slot holds the start of a word in the text plus one (0: empty), with its hash beside it.
    readonly int[] starts;
    readonly int[] hashes;
    readonly HashSet<string> others = new(StringComparer.Ordinal);
    readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> othersBySpan;
    int count;

    public WordSet() : this("", 0) { }

    /// <param name="capacity">How many words the text holds at most.</param>
    internal WordSet(string text, int capacity)
    {
        this.text = text;
        var size = 16;
        // At most three quarters full, so a probe rarely runs past a few slots.
        while (size * 3 < capacity * 4) size <<= 1;
        starts = new int[size];
        hashes = new int[size];
        othersBySpan = others.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public int Count => count + others.Count;

    /// <summary>Adds the word that stands in the text from <paramref name="start"/> for <paramref name="length"/> characters.</summary>
    internal void AddSpan(int start, int length)
    {
        var word = text.AsSpan(start, length);
        if (others.Count > 0 && othersBySpan.Contains(word)) return;
        var hash = string.GetHashCode(word);
        var mask = starts.Length - 1;
        for (var k = hash & mask; ; k = (k + 1) & mask)
        {
            if (starts[k] == 0)
            {
                starts[k] = start + 1;
                hashes[k] = hash;
                count++;
                return;
            }
            if (hashes[k] == hash && WordAt(starts[k] - 1).SequenceEqual(word)) return;
        }
    }

    /// <summary>Adds a word that is not written as it stands in the text.</summary>
    internal void AddOther(string word)
    {
        if (!FindSpan(word)) others.Add(word);
    }

    public bool Contains(string word) => FindSpan(word) || others.Contains(word);

    bool FindSpan(ReadOnlySpan<char> word)
    {
        var hash = string.GetHashCode(word);
        var mask = starts.Length - 1;
        for (var k = hash & mask; starts[k] != 0; k = (k + 1) & mask)
        {
            if (hashes[k] == hash && WordAt(starts[k] - 1).SequenceEqual(word)) return true;
        }
        return false;
    }

    ReadOnlySpan<char> WordAt(int start)
    {
        var end = text.IndexOf('\n', start);
        return text.AsSpan(start, (end < 0 ? text.Length : end) - start);
    }

    public IEnumerator<string> GetEnumerator()
    {
        foreach (var s in starts)
        {
            if (s != 0) yield return WordAt(s - 1).ToString();
        }
        foreach (var w in others) yield return w;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
