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
        Assert.Equal(new[] { "", "apple", "banana", "cherry" }, lf.OrderBy(w => w, StringComparer.Ordinal));
        Assert.True(lf.SetEquals(crlf));
    }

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
