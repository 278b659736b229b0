using System.Globalization;

namespace Quillon;

/// <summary>
/// The culture whose case rules belong to each game language. Word lists and word checks
/// lower-case with it rather than with the machine's locale, so a Turkish player's I and İ
/// become ı and i on every machine.
/// </summary>
public static class LanguageCultures
{
    /// <summary>The game's language codes; "GR" is German.</summary>
    public static readonly string[] Codes = { "ENG", "TR", "SPA", "RS", "FR", "GR", "PT" };

    static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The culture of the language being played; the game controller sets it with the language.</summary>
    public static CultureInfo Current { get; set; } = English;

    /// <summary>The culture of a language code; English for any unknown code.</summary>
    public static CultureInfo For(string? code)
        => CultureInfo.GetCultureInfo(Languages.Pick(code, "en-US", "tr-TR", "es-ES", "ru-RU", "fr-FR", "de-DE", "pt-PT"));
}
