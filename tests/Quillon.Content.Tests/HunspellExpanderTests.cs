/*
 * Writes small Hunspell affix and dictionary files to a temporary folder and compares the word
 * forms HunspellExpander makes from them with full lists. Write creates both files and an expander
 * for the affix file; Expand then reads the dictionary with a length limit. Forms fit only for
 * compounds are kept apart in CompoundParts. One test covers the affix rules together, the other
 * the ways of writing flags.
 */
using Quillon.Levels;

namespace Quillon.Content.Tests;

public sealed class HunspellExpanderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder, which Dispose
    /// deletes with its files.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("ovantis-hunspell-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// A flag after a slash in a rule carries on from the new form: kitap takes A to give kitaplar,
    /// whose B gives kitaplarda. For machen, ge and t both carry the circumfix flag C, so only the
    /// pair counts, giving gemacht.
    /// </summary>
    const string Aff = """
        SET UTF-8
        NEEDAFFIX X
        CIRCUMFIX C
        FORBIDDENWORD F
        ONLYINCOMPOUND O

        PFX U Y 1
        PFX U 0 un .

        PFX G Y 1
        PFX G 0 ge/C .

        # A suffix whose continuation allows a second one, as Turkish suffixes chain.
        SFX A Y 1
        SFX A 0 lar/B .

        SFX B Y 1
        SFX B 0 da .

        SFX N N 1
        SFX N 0 heit .

        SFX T Y 1
        SFX T en t/C en

        SFX L Y 2
        SFX L   ться  лся   [^сз]ться
        SFX L   ться  ется  ться

        SFX I Y 1
        SFX I errar ierra errar
        """;

    const string Dic = """
        10
        kitap/A
        klar/UN
        zug/XA
        machen/GT
        пытаться/L
        грызться/L
        errar/I
        frau/OA
        ev/A
        evlar/F
        """;

    /// <summary>
    /// frau is absent because its flag O limits it to compounds; its forms are expected in
    /// CompoundParts.
    /// </summary>
    static readonly string[] AllForms =
    {
        "kitap", "kitaplar", "kitaplarda",
        "klar", "unklar", "klarheit",              // the suffix class does not combine with prefixes: no unklarheit
        "zuglar", "zuglarda",                      // the root needs an affix
        "machen", "gemacht",                       // the circumfix pair only together
        "пытаться", "пытался", "пытается",
        "грызться", "грызется",                    // the condition [^сз]ться refuses грызлся
        "errar",                                   // a rule may not strip the whole word
        "ev", "evlarda",                           // evlar is forbidden
    };

    HunspellExpander Write(string aff, string dic, out string dicPath)
    {
        var affPath = Path.Combine(folder, "xx.aff");
        dicPath = Path.Combine(folder, "xx.dic");
        File.WriteAllText(affPath, aff);
        File.WriteAllText(dicPath, dic);
        return new HunspellExpander(affPath);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(10)]
    public void Every_form_the_affix_rules_allow_and_no_other_within_the_length(int maxLength)
    {
        var expander = Write(Aff, Dic, out var dic);
        var forms = expander.Expand(dic, maxLength);
        // A limit of 8 drops kitaplarda with 10 letters but keeps klarheit with exactly 8.
        // Distinct lets the expander produce a form by more than one route.
        Assert.Equal(AllForms.Where(w => w.Length <= maxLength).Order(StringComparer.Ordinal), forms.Distinct().Order(StringComparer.Ordinal));
        // Read after Expand, which is the call that receives the length limit: at 8, fraularda
        // with 9 letters is gone.
        Assert.Equal(new[] { "frau", "fraular", "fraularda" }.Where(w => w.Length <= maxLength).Order(StringComparer.Ordinal),
            expander.CompoundParts.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each row spells the same chain of two suffixes in another flag format. "SaQq" must split
    /// into Sa and Qq, and "7,12" into 7 and 12; Qq and 7 have no rule and must add nothing.
    /// </summary>
    [Theory]
    [InlineData("", "SFX S Y 1\nSFX S 0 lar/D .\nSFX D Y 1\nSFX D 0 da .", "S")]
    [InlineData("FLAG long", "SFX Sa Y 1\nSFX Sa 0 lar/Dd .\nSFX Dd Y 1\nSFX Dd 0 da .", "SaQq")]
    [InlineData("FLAG num", "SFX 12 Y 1\nSFX 12 0 lar/345 .\nSFX 345 Y 1\nSFX 345 0 da .", "7,12")]
    [InlineData("FLAG UTF-8", "SFX Ş Y 1\nSFX Ş 0 lar/Ğ .\nSFX Ğ Y 1\nSFX Ğ 0 da .", "Ş")]
    public void Flags_are_read_in_the_affix_files_flag_format(string flagLine, string rules, string flags)
    {
        var expander = Write($"SET UTF-8\n{flagLine}\n{rules}\n", $"1\nkitap/{flags}\n", out var dic);
        Assert.Equal(new[] { "kitap", "kitaplar", "kitaplarda" }, expander.Expand(dic, 10).Order(StringComparer.Ordinal));
    }
}
