using System.Globalization;

namespace Quillon;

/// <summary>
/// Reads word list files: one word a line, line feeds split, carriage returns dropped,
/// white space trimmed, lower-cased in the game language's culture.
/// </summary>
public static class WordListLoader
{
    /// <summary>The valid-word set: every line once, the empty line included when the file has one.</summary>
    public static HashSet<string> LoadWordSet(string text, CultureInfo culture)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in Lines(text, culture)) set.Add(word);
        return set;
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
        foreach (var piece in text.Split('\n'))
        {
            var line = piece.Contains('\r') ? piece.Replace("\r", "") : piece;
            yield return line.Trim().ToLower(culture);
        }
    }
}
