/*
 * Tests the static Application class: opening addresses, choosing the system language, quitting
 * and naming the data folder. Its state is shared by the whole process, so the constructor sets up
 * a fresh World, a log sink and a recording URL opener before each test, and Dispose takes the
 * sink and opener away and resets the language. Tests then read the opened and logged lists to see
 * what happened.
 */
namespace Quillon.Engine.Tests;

public sealed class ApplicationTests : IDisposable
{
    readonly List<string> opened = new();
    readonly List<(LogLevel level, string text)> logged = new();
    /// <summary>
    /// Kept in a field because Dispose must remove the same delegate that the constructor added.
    /// </summary>
    readonly Action<LogLevel, string> sink;

    public ApplicationTests()
    {
        World.Create(1.0 / 60);
        sink = (l, t) => logged.Add((l, t));
        Log.AddSink(sink);
        // Addresses are recorded here instead of being handed to a browser.
        Application.urlOpener = opened.Add;
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Application.urlOpener = null;
        Application.SetSystemLanguage(null);
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("mailto:a@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://", false)]
    [InlineData(" https://example.org", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_are_opened(string url, bool openable)
    {
        // Checks the predicate and the real call together, so the two cannot drift apart. An
        // accepted address must reach the opener unchanged, capitals included; a refused one must
        // leave the list empty and log a warning.
        Assert.Equal(openable, Application.IsOpenableUrl(url));
        Application.OpenURL(url);
        Assert.Equal(openable ? new[] { url } : Array.Empty<string>(), opened);
        if (!openable) Assert.Contains(logged, l => l.level == LogLevel.Warning && l.text.Contains("Refused"));
    }

    [Theory]
    [InlineData("Turkish", SystemLanguage.Turkish)]
    [InlineData("russian", SystemLanguage.Russian)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("es", SystemLanguage.Spanish)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    public void The_host_sets_the_language_by_name_or_culture_code(string name, SystemLanguage expected)
    {
        // Names match in any case, and culture codes may be in the hyphen or the POSIX form. The
        // region is dropped for pt-BR but decides the script for zh-TW.
        Application.SetSystemLanguage(name);
        Assert.Equal(expected, Application.systemLanguage);
    }

    [Fact]
    public void An_unknown_language_is_logged_and_the_system_culture_is_used()
    {
        Application.SetSystemLanguage(null);
        // The machine's own language is read first as the baseline, so the test does not depend on
        // where it runs.
        var fromSystem = Application.systemLanguage;
        Application.SetSystemLanguage("Klingon");
        Assert.Equal(fromSystem, Application.systemLanguage);
        Assert.Contains(logged, l => l.level == LogLevel.Warning && l.text.Contains("Klingon"));
        // With an empty culture name the POSIX locale decides; the locale C names no language and
        // gives Unknown.
        Assert.Equal(SystemLanguage.French, Application.LanguageOfCulture("", "fr_FR.UTF-8"));
        Assert.Equal(SystemLanguage.Unknown, Application.LanguageOfCulture("", "C"));
    }

    [Fact]
    public void Quit_asks_the_world_to_stop()
    {
        Assert.False(World.Current.QuitRequested);
        Application.Quit();
        Assert.True(World.Current.QuitRequested);
    }

    [Fact]
    public void The_data_folder_is_named_by_the_game_inside_the_per_user_folder()
    {
        var savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var xdg = Path.Combine(Path.GetTempPath(), "engine-test-xdg-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The variable must be set before the path is read, and clearing persistentDataPath
            // makes the next read derive it again from the configured name.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Application.Configure("some-game", "Some Game");
            Application.persistentDataPath = "";
            // Windows and macOS use the local application data folder; elsewhere XDG_DATA_HOME is
            // the base.
            var expected = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "some-game")
                : Path.Combine(xdg, "some-game");
            Assert.Equal(expected, Application.persistentDataPath);
            Assert.Equal("Some Game", Application.title);
            // Reading the path must not create the folder.
            Assert.False(Directory.Exists(xdg));
        }
        finally
        {
            // Environment variables belong to the process, so the old value is put back even when
            // an assertion fails.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
            Application.persistentDataPath = "";
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("a/b")]
    public void A_folder_name_that_names_no_single_folder_is_refused(string name)
    {
        // The name has to be exactly one folder: empty and blank names give none, and a/b would
        // give two.
        Assert.Throws<ArgumentException>(() => Application.Configure(name, "Title"));
    }
}
