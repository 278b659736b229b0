/*
 * Drives the settings panel of a running game, mostly by pointer clicks and key taps on named
 * controls. StartGame builds the scene on a data folder and Open clicks the settings button and
 * returns the panel; the tests then compare the labels, icons, saved preferences and current
 * screen. Much of the state is static, such as the current language, the screen flags and the
 * controller instance, so each test relies on the fresh GameWorld made before it.
 */
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;
using static Quillon.Tests.kit.Pointer;

namespace Quillon.Tests.localisation;

/// <summary>The settings panel in the game scene: the language badges and the restart in the
/// picked language, the music and sound switches kept across starts, the reset question and the
/// back key.</summary>
public class SettingsPanelTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A single small level is enough, as these tests need a running game scene but never spell a
    /// word.
    /// </summary>
    static readonly string[] Levels = [Cross()];

    static GameController StartGame(string dir, string language = "ENG")
    {
        // Start writes the language into the preferences before it builds the scene. A second
        // start on the same folder thus sets the language again, while other saved values remain.
        var controller = Start([Pack(Category(0, Levels))], dir, language: language);
        Frames(2);
        return controller;
    }

    static SettingsPanel Open()
    {
        // The click goes through layout and pointer input, so Open also fails when the button
        // cannot be hit. Single further demands that the scene holds exactly one panel, active or
        // not.
        Click(Named("settingsButton"));
        var panel = EngineObject.FindObjectsOfType<SettingsPanel>(true).Single();
        Assert.True(panel.IsOpen);
        return panel;
    }

    [Fact]
    public void The_panel_speaks_the_current_language_and_lights_its_badge()
    {
        var c = StartGame(world.NewDataDir(), "TR");
        Open();
        Assert.Equal("AYARLAR", c.lang.settings!.text);
        Assert.Equal(InterfaceTexts.Turkish.resetDataBtntxt, c.lang.resetDataBtn!.text);
        // The switch's label is not below the switch itself, so the search starts at its parent
        // and picks the label by its key.
        Assert.Equal("Müzik", Named("musicSwitch").transform.parent!.GetComponentsInChildren<NameLabel>()
            .Single(l => l.key == ControlNames.Music).GetComponent<Text>()!.text);
        Assert.Equal(1f, c.lang.icontr!.color.a);
        Assert.Equal(0.5f, c.lang.iconeng!.color.a);
    }

    [Fact]
    public void Picking_a_language_keeps_it_at_once_and_closing_the_panel_restarts_the_game_in_it()
    {
        using var log = new LogCapture();
        // The restart loads scenes by their registered index, so the scenes must be registered
        // before the panel is closed.
        SceneRegistry.RegisterAll();
        // Starts from 2 in both the preferences and the static, so that the zeros expected after
        // the restart show a real change.
        PlayerPrefs.SetInt("dailylevelno", 2);
        GameController.dailylevelno = 2;
        var c = StartGame(world.NewDataDir());
        var panel = Open();

        Click(Named("langTR"));
        Assert.Equal("TR", LanguageClass.currentlanguage);
        Assert.Equal("TR", PlayerPrefs.GetString("language"));
        // The flag marks a pick that is still to be applied; closing the panel uses it to choose a
        // restart and clears it.
        Assert.True(c.lang.changed);
        Assert.Equal(1f, c.lang.icontr!.color.a);
        Assert.Equal(0.5f, c.lang.iconeng!.color.a);
        // The texts on screen wait for the restart.
        Assert.Equal("SETTINGS", c.lang.settings!.text);

        Click(Named("settingsClose"));
        Assert.False(panel.IsOpen);
        Assert.False(c.lang.changed);
        Assert.Equal(0, GameController.dailylevelno);
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("dailylevelno", -1));
        // The restart text in the language that was current before.
        Assert.Equal("Language is changing...", c.getready!.text);
        Assert.Contains("Oyun yeniden başlatıldı!", log.Of(LogLevel.Info));

        // Through the loader, the game scene comes back in Turkish.
        for (int i = 0; i < 300 && !(SceneManager.GetActiveScene().buildIndex == SceneRegistry.GameScene
            && GameController.Instance != null && GameController.Instance != c); i++) Frames(1);
        // The loop also ends after 300 frames without a new scene. The old controller then fails
        // NotSame, and a missing one fails at again.lang.
        var again = GameController.Instance!;
        Assert.NotSame(c, again);
        Assert.Equal("TR", LanguageClass.currentlanguage);
        Assert.Equal("AYARLAR", again.lang.settings!.text);
        Assert.Equal("OYNA", LanguageClass.mainstartbtn);
        Assert.Equal("TR", LanguageClass.ChosenLanguage());
    }

    [Fact]
    public void Closing_the_language_panel_without_a_pick_is_the_back_action_and_no_restart()
    {
        using var log = new LogCapture();
        var c = StartGame(world.NewDataDir());
        // The game starts on the game screen, so showing pack and then game again makes pack the
        // screen to go back to.
        GameController.ismainscreen = false;
        ScreenController.Instance!.Show("pack");
        ScreenController.Instance.Show("game");

        c.lang.sonlandir();
        Assert.Equal("pack", ScreenController.Instance.CurrentScreenId);
        Assert.DoesNotContain("Oyun yeniden başlatıldı!", log.Of(LogLevel.Info));
        Assert.Equal("ENG", LanguageClass.currentlanguage);

        // The panel's own close button only closes it.
        var panel = Open();
        Click(Named("settingsClose"));
        Assert.False(panel.IsOpen);
        Assert.Equal("pack", ScreenController.Instance.CurrentScreenId);
    }

    [Fact]
    public void The_switches_change_music_and_sound_and_are_kept_for_the_next_start()
    {
        var dir = world.NewDataDir();
        var c = StartGame(dir);
        Open();
        // A fresh install: music off (white), sound on.
        Assert.Equal(MusicController.OffColor, c.music!.musicicon!.color);
        Assert.Equal(MusicController.OnColor, c.music.soundicon!.color);

        Click(Named("musicSwitch"));
        Click(Named("soundSwitch"));
        // Each default is the opposite of the expected value, so a switch that saved nothing would
        // fail: music expects 1 against 0, sound expects 0 against 1.
        Assert.Equal(1, PlayerPrefs.GetInt(MusicController.MusicKey, 0));
        Assert.Equal(0, PlayerPrefs.GetInt(MusicController.SoundKey, 1));
        Assert.Equal(MusicController.OnColor, c.music.musicicon.color);
        Assert.Equal(MusicController.OffColor, c.music.soundicon.color);
        Assert.False(c.music.music!.mute);
        Assert.True(c.music.sound!.mute);

        // Builds a new world and controller on the same folder, so the state can only come from
        // what was saved. The panel stays closed this time, which shows that the settings apply at
        // start.
        c = StartGame(dir);
        Assert.Equal(MusicController.OnColor, c.music!.musicicon!.color);
        Assert.Equal(MusicController.OffColor, c.music.soundicon!.color);
        Assert.False(c.music.music!.mute);
        Assert.True(c.music.sound!.mute);
    }

    [Fact]
    public void The_reset_button_asks_areyousure()
    {
        StartGame(world.NewDataDir());
        var panel = Open();
        // The game-end popup has a reset button of the same name.
        Click(panel.GetComponentsInChildren<RectTransform>(true).First(t => t.name == "resetDataBtn").gameObject);
        // The pattern also fails for a popup that is null, so it needs no check of its own.
        Assert.True(PopupController.Instance!.GetPopupById("areyousure") is { isShowing: true });
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void Escape_closes_the_settings_first_and_then_goes_back()
    {
        StartGame(world.NewDataDir());
        GameController.ismainscreen = false;
        ScreenController.Instance!.Show("level");
        ScreenController.Instance.Show("game");
        var panel = Open();

        // Key alone means the method imported from Pointer, so the enum is written with its
        // namespace. Each tap runs one frame, and the first must close the panel without changing
        // the screen.
        Key(Quillon.Engine.Key.Escape);
        Assert.False(panel.IsOpen);
        Assert.Equal("game", ScreenController.Instance.CurrentScreenId);

        Key(Quillon.Engine.Key.Escape);
        Assert.Equal("level", ScreenController.Instance.CurrentScreenId);
    }
}
