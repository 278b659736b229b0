/*
 * Holds the fixed table of languages the level tool handles, with the letter rules of each. Get
 * picks an entry by its code, and Upper and Lower change case in the culture found from that code.
 * IsWord then tests text that is already lower case against the entry's alphabet.
 */
using System.Globalization;

namespace Quillon.Levels;

/// <summary>What the level tool knows about one game language: its letters, sources and first word.</summary>
public sealed record Language(
    string Code,
    string Alphabet,
    string[] Hunspell,
    string? PlainList,
    string CommonList,
    string NaughtyList,
    string TutorialWord,
    bool NounsCapitalised)
{
    public CultureInfo Culture => LanguageCultures.For(Code);

    /// <summary>
    /// Alphabets are lower case because IsWord compares lower-case text with them. Codes must stay
    /// distinct, since Get returns the first match.
    /// </summary>
    public static readonly Language[] All =
    {
        new("ENG", "abcdefghijklmnopqrstuvwxyz", ["en_US"], "american-english", "english.txt", "en.json", "how", false),
        new("TR", "abcçdefgğhıijklmnoöprsştuüvyz", ["tr_TR"], null, "turkish.txt", "tr.json", "çak", false),
        new("SPA", "abcdefghijklmnñopqrstuvwxyzáéíóúü", ["es_ES"], "spanish", "spanish.txt", "es.json", "aun", false),
        new("RS", "абвгдеёжзийклмнопрстуфхцчшщъыьэюя", ["ru_RU"], null, "russian.txt", "ru.json", "нос", false),
        new("FR", "abcdefghijklmnopqrstuvwxyzàâæçéèêëîïôœùûüÿ", ["fr"], "french", "french.txt", "fr.json", "sec", false),
        new("GR", "abcdefghijklmnopqrstuvwxyzäöüß", ["de_DE"], "ngerman", "german.txt", "de.json", "rot", true),
        // The European and the Brazilian spellings are both Portuguese words.
        new("PT", "abcdefghijklmnopqrstuvwxyzáâãàçéêíóôõú", ["pt_PT", "pt_BR"], "portuguese", "portuguese.txt", "pt.json", "uma", false),
    };

    /// <summary>
    /// The match is exact, so "eng" throws just as an unknown code does.
    /// </summary>
    public static Language Get(string code)
        => All.FirstOrDefault(l => l.Code == code) ?? throw new ArgumentException($"Unknown language {code}");

    /// <summary>
    /// Both length bounds are inclusive. An upper-case letter fails, so callers pass text through
    /// Lower first; empty text passes when minLength is 0.
    /// </summary>
    public bool IsWord(string lower, int minLength, int maxLength)
    {
        if (lower.Length < minLength || lower.Length > maxLength) return false;
        foreach (var ch in lower)
        {
            if (Alphabet.IndexOf(ch) < 0) return false;
        }
        return true;
    }

    /// <summary>The word as it is written on a board and the wheel.</summary>
    public string Upper(string word) => word.ToUpper(Culture);

    public string Lower(string word) => word.ToLower(Culture);
}
