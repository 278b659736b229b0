using System.Globalization;

namespace Quillon;

/// <summary>
/// Reads word list files: one word a line, line feeds split, carriage returns dropped,
/// white space trimmed, lower-cased in the game language's culture.
/// </summary>
public static class WordListLoader
{
    /// <summary>The valid-word set: every line once, the empty line included when the file has one.</summary>
    public static WordSet LoadWordSet(string text, CultureInfo culture)
    {
        var set = new WordSet(text, text.AsSpan().Count('\n') + 1);
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var length = (end < 0 ? text.Length : end) - start;
            if (IsPlain(text.AsSpan(start, length))) set.AddSpan(start, length);
            else set.AddOther(Normalise(text.AsSpan(start, length), culture));
            if (end < 0) return set;
            start = end + 1;
        }
    }

    /// <summary>The wrong-word list: file order, without repeats.</summary>
    public static List<string> LoadWordList(string text, CultureInfo culture)
    {
        var list = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in Lines(text, culture))
        {
            if (seen.Add(word)) list.Add(word);
        }
        return list;
    }

    static IEnumerable<string> Lines(string text, CultureInfo culture)
    {
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var line = text.AsSpan(start, (end < 0 ? text.Length : end) - start);
            yield return IsPlain(line) ? line.ToString() : Normalise(line, culture);
            if (end < 0) yield break;
            start = end + 1;
        }
    }

    /// <summary>Whether the line is only lower-case letters, which no culture's lower-casing
    /// changes: the shipped lists hold nothing else, so their lines are taken as they stand.</summary>
    static bool IsPlain(ReadOnlySpan<char> line)
    {
        foreach (var ch in line)
        {
            if (!char.IsLower(ch)) return false;
        }
        return true;
    }

    /// <summary>A line as the list holds it: carriage returns dropped, trimmed, lower-cased.</summary>
    static string Normalise(ReadOnlySpan<char> line, CultureInfo culture)
    {
        var text = line.Contains('\r') ? line.ToString().Replace("\r", "") : line.ToString();
        return text.Trim().ToLower(culture);
    }
}
