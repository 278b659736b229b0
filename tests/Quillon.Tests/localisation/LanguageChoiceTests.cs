using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.localisation;

public class LanguageChoiceTests
{
    [Theory]
    // system language, language kept in the store (null: first start), code chosen
    [InlineData("Turkish", null, "TR")]
    [InlineData("German", null, "GR")]
    [InlineData("Russian", null, "RS")]
    [InlineData("Italian", null, "ENG")]
    [InlineData("Turkish", "FR", "FR")]
    public void The_kept_language_wins_and_a_first_start_takes_and_keeps_the_system_language_s(string system, string? kept, string code)
    {
        Log.WriteToConsole = false;
        World.Create(1.0 / 60);
        Application.persistentDataPath = NewDataDir();
        Application.SetSystemLanguage(system);
        try
        {
            if (kept != null) PlayerPrefs.SetString("language", kept);
            Assert.Equal(code, LanguageClass.ChosenLanguage());
            new GameObject("lang").AddComponent<LanguageClass>().getlanguage();
            Assert.Equal(code, LanguageClass.currentlanguage);
            Assert.Equal(code, PlayerPrefs.GetString("language"));
        }
        finally
        {
            Application.SetSystemLanguage(null);
        }
    }
}
