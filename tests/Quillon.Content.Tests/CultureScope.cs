using System.Globalization;

namespace Quillon.Content.Tests;

/// <summary>Reads levels in a language's case rules, as the game does once it has picked the
/// language, and puts the rules back afterwards.</summary>
sealed class CultureScope : IDisposable
{
    readonly CultureInfo before = LanguageCultures.Current;

    public CultureScope(CultureInfo culture) => LanguageCultures.Current = culture;

    public void Dispose() => LanguageCultures.Current = before;
}
