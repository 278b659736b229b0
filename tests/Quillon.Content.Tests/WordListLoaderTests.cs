/*
 * Pins down how WordListLoader turns text into words and which culture each language code selects.
 * Lines are trimmed and lower-cased by the given culture, then held once, either as a set for
 * lookup or as a list in file order. Culture matters because the same capital letter can
 * lower-case differently, as the Turkish test shows.
 */
using System.Globalization;
using Quillon;

namespace Quillon.Content.Tests;

public class WordListLoaderTests
{
    static readonly CultureInfo English = LanguageCultures.For("ENG");

    [Fact]
    public void Line_endings_spaces_case_and_the_last_line()
    {
        var lf = WordListLoader.LoadWordSet("  Apple \nbanana\nAPPLE\n\ncherry", English);
        var crlf = WordListLoader.LoadWordSet("  Apple \r\nbanana\r\nAPPLE\r\n\r\ncherry", English);
        // The blank line is kept as an empty word, so callers can meet "" in the set.
        Assert.Equal(new[] { "", "apple", "banana", "cherry" }, lf.OrderBy(w => w, StringComparer.Ordinal));
        Assert.Equal(lf.Order(StringComparer.Ordinal), crlf.Order(StringComparer.Ordinal));
    }

    [Theory]
    // Words written as they stand and words that had to be trimmed or lower-cased, repeated in either order.
    [InlineData("apple\nApple\napple\n APPLE")]
    [InlineData("Apple\napple\nAPPLE \napple")]
    [InlineData("pear\napple\npear\napple\n")]
    public void A_word_is_held_once_however_often_and_however_it_is_written(string text)
    {
        var set = WordListLoader.LoadWordSet(text, English);
        // Works out the expected words independently; invariant lower-casing is enough for these
        // plain English letters. The third text ends in a newline, so it yields three entries: "",
        // apple and pear.
        var expected = text.Split('\n').Select(l => l.Trim().ToLowerInvariant()).Distinct().Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(expected.Length, set.Count);
        Assert.Equal(expected, set.Order(StringComparer.Ordinal));
        Assert.All(expected, w => Assert.True(set.Contains(w)));
        // A mere beginning of a word is not found, and lookup does not fold case: callers must
        // lower-case first.
        Assert.False(set.Contains("appl"));
        Assert.False(set.Contains("Apple"));
    }

    [Fact]
    public void A_long_list_finds_each_of_its_words_and_nothing_else()
    {
        // Counts like spreadsheet columns: 0 is a, 25 is z, 26 is aa, 702 is aaa. Each index gives
        // a different word.
        static string Letters(int i) => i < 26 ? ((char)('a' + i)).ToString() : Letters(i / 26 - 1) + (char)('a' + i % 26);
        var words = Enumerable.Range(0, 40000).Select(Letters).ToList();
        // Only words at even indexes are loaded; the odd ones are similar in shape and must all be
        // missed.
        var set = WordListLoader.LoadWordSet(string.Join('\n', words.Where((_, i) => i % 2 == 0)), English);
        Assert.Equal(20000, set.Count);
        for (var i = 0; i < words.Count; i++) Assert.Equal(i % 2 == 0, set.Contains(words[i]));
    }

    /// <summary>
    /// The first occurrence fixes a word's place, so the later ZETA is dropped, and the final
    /// newline adds an empty word at the end.
    /// </summary>
    [Fact]
    public void Wrong_words_keep_file_order_without_repeats()
        => Assert.Equal(new[] { "zeta", "alpha", "" }, WordListLoader.LoadWordList("Zeta\nalpha\nZETA\n", English));

    [Fact]
    public void Turkish_words_lower_case_with_turkish_rules()
    {
        var set = WordListLoader.LoadWordSet("IRMAK\nİNCİ\n", LanguageCultures.For("TR"));
        Assert.Contains("ırmak", set);
        Assert.Contains("inci", set);
        // With English rules the same file would give words no Turkish player could spell.
        Assert.DoesNotContain("irmak", set);
    }

    /// <summary>
    /// An unknown code and null both fall back to en-US.
    /// </summary>
    [Theory]
    [InlineData("ENG", "en-US")]
    [InlineData("TR", "tr-TR")]
    [InlineData("SPA", "es-ES")]
    [InlineData("FR", "fr-FR")]
    [InlineData("GR", "de-DE")]
    [InlineData("RS", "ru-RU")]
    [InlineData("PT", "pt-PT")]
    [InlineData("XX", "en-US")]
    [InlineData(null, "en-US")]
    public void Language_cultures(string? code, string culture) => Assert.Equal(culture, LanguageCultures.For(code).Name);
}
