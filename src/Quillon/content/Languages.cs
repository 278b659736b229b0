namespace Quillon;

/// <summary>
/// Picks one language's value out of the seven parallel per-language values, passed in the
/// order of <see cref="LanguageCultures.Codes"/>: English, Turkish, Spanish, Russian, French,
/// German, Portuguese. English stands for "ENG" and for any code the game does not know.
/// </summary>
public static class Languages
{
    /// <summary>The code is one of the seven the game speaks.</summary>
    public static bool IsKnown(string? code) => code != null && Array.IndexOf(LanguageCultures.Codes, code) >= 0;

    public static T Pick<T>(string? code, T eng, T tr, T spa, T rs, T fr, T gr, T pt) => code switch
    {
        "TR" => tr,
        "SPA" => spa,
        "RS" => rs,
        "FR" => fr,
        "GR" => gr,
        "PT" => pt,
        _ => eng,
    };

    /// <summary>The same choice among seven fields, so the caller can write the chosen one.</summary>
    public static ref T Field<T>(string? code, ref T eng, ref T tr, ref T spa, ref T rs, ref T fr, ref T gr, ref T pt)
    {
        switch (code)
        {
            case "TR": return ref tr;
            case "SPA": return ref spa;
            case "RS": return ref rs;
            case "FR": return ref fr;
            case "GR": return ref gr;
            case "PT": return ref pt;
            default: return ref eng;
        }
    }
}
