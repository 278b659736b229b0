/*
 * Runs LanguageClass against a set system language and an optional stored one, first through
 * ChosenLanguage and then through getlanguage, which must also publish and store the code.
 */
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.localisation;

public class LanguageChoiceTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // system language, language kept in the store (null: first start), code chosen
    [InlineData("Turkish", null, "TR")]
    [InlineData("German", null, "GR")]
    [InlineData("Russian", null, "RS")]
    [InlineData("Italian", null, "ENG")]
    [InlineData("Turkish", "FR", "FR")]
    public void The_kept_language_wins_and_a_first_start_takes_and_keeps_the_system_language_s(string system, string? kept, string code)
    {
        Application.SetSystemLanguage(system);
        // Null writes nothing, so the store has no language and the system one decides: German
        // gives GR, Italian falls back to ENG.
        if (kept != null) PlayerPrefs.SetString("language", kept);
        Assert.Equal(code, LanguageClass.ChosenLanguage());
        new GameObject("lang").AddComponent<LanguageClass>().getlanguage();
        Assert.Equal(code, LanguageClass.currentlanguage);
        Assert.Equal(code, PlayerPrefs.GetString("language"));
    }
}
