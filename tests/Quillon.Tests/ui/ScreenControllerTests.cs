/*
 * Drives the screen controller of a started game through Show, Back and Home and checks the
 * current screen, the back stack, the slide positions and the advertising banner. A switch changes
 * the current id at once while the slide runs over later frames, so the tests check the start
 * positions before stepping and the end positions after. The banner tests put service doubles in
 * place before the start and count the calls made to them. The tests share only helpers and the
 * level data, and each works in its own GameWorld.
 */
using Quillon.Engine;
using Quillon.Tests.services;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.ui;

/// <summary>The four screens of the game scene: the back stack, the slides' directions, home,
/// switches without a slide, the animated back step and the banner rule.</summary>
public class ScreenControllerTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Five levels, so that index 3, the fourth level and the first to ask for a banner, exists.
    /// </summary>
    static readonly string[] Levels = Enumerable.Range(0, 5).Select(i => List("l" + i, "AB", "AB")).ToArray();

    /// <summary>
    /// Looked up on each use, since every test starts its own game and a stored controller would
    /// belong to an earlier one.
    /// </summary>
    static ScreenController Screens => ScreenController.Instance!;

    static float X(string id) => Screens.GetScreenById(id)!.RectT!.anchoredPosition.X;

    static float Width => Screens.GetScreenById("main")!.RectT!.rect.width;

    /// <summary>Switches and checks where the new screen starts and where both end.</summary>
    static void Switch(Action show, string from, string to, bool back)
    {
        // Run before any frame is stepped, so the next checks see the slide's starting position.
        show();
        Assert.Equal(to, Screens.CurrentScreenId);
        // With a width of 100, a forward switch takes the new screen from 100 to 0 and the old one
        // from 0 to -100. Going back mirrors both signs.
        Assert.Equal(back ? -Width : Width, X(to));
        // Half a second at 60 frames a second, by which time the slide must be over.
        Frames(30);
        Assert.Equal(0, X(to));
        Assert.Equal(back ? Width : -Width, X(from));
        Assert.Equal(0, Screens.GetScreenById(from)!.ScreenOpacityGroup.alpha);
        // The old screen must stop taking the pointer as well as being invisible, or it could
        // still catch taps.
        Assert.False(Screens.GetScreenById(from)!.ScreenOpacityGroup.blocksRaycasts);
        Assert.Equal(1, Screens.GetScreenById(to)!.ScreenOpacityGroup.alpha);
    }

    [Fact]
    public void Forward_switches_push_and_slide_left_and_three_backs_slide_right_to_an_empty_stack()
    {
        Start([Pack(Category(0, Levels))], world.NewDataDir(), onMain: true);
        Frames(2);
        Switch(() => Screens.Show("pack"), "main", "pack", back: false);
        Assert.Equal(["main"], Screens.backStack);
        Switch(() => Screens.Show("level"), "pack", "level", back: false);
        Assert.Equal(["main", "pack"], Screens.backStack);
        Switch(() => Screens.Show("game"), "level", "game", back: false);
        Assert.Equal(["main", "pack", "level"], Screens.backStack);

        // Going back takes "level" off the stack and doesn't push "game", so the stack shrinks by
        // one with each step.
        Switch(Screens.Back, "game", "level", back: true);
        Assert.Equal(["main", "pack"], Screens.backStack);
        Switch(Screens.Back, "level", "pack", back: true);
        Switch(Screens.Back, "pack", "main", back: true);
        Assert.Empty(Screens.backStack);
    }

    [Fact]
    public void Home_slides_the_main_screen_in_from_the_left_and_empties_the_stack_so_back_only_warns()
    {
        using var log = new LogCapture();
        Start([Pack(Category(0, Levels))], world.NewDataDir(), onMain: true);
        foreach (var id in new[] { "pack", "level", "game" }) Screens.Show(id);
        // The three shows ran without a frame between them. Their slides must end here, or Switch
        // would measure positions left over from them.
        Frames(30);
        Switch(Screens.Home, "game", "main", back: true);
        Assert.Empty(Screens.backStack);
        Screens.Back();
        Assert.Equal("main", Screens.CurrentScreenId);
        Assert.Contains("[ScreenController] There is no screen on the back stack to go back to.", log.Of(LogLevel.Warning));
    }

    [Fact]
    public void A_transition_without_a_slide_switches_at_once_and_still_raises_its_event()
    {
        Start([Pack(Category(0, Levels))], world.NewDataDir(), onMain: true);
        Frames(2);
        var main = Screens.GetScreenById("main")!;
        var pack = Screens.GetScreenById("pack")!;
        // Each transition has its own flag. The outgoing screen's hide and the incoming screen's
        // show both have to be off for a switch without movement.
        main.hideTransition.animate = false;
        pack.showTransition.animate = false;
        int hidden = 0, shown = 0;
        main.hideTransition.onTransition.AddListener(() => hidden++);
        pack.showTransition.onTransition.AddListener(() => shown++);
        // Taken before the switch, because without a slide the pack screen must stay wherever it
        // already stood.
        float packX = X("pack");
        Screens.Show("pack");
        // No frame has run since Show, so both events were raised inside that call.
        Assert.Equal((1, 1), (hidden, shown));
        Assert.Equal(0, main.ScreenOpacityGroup.alpha);
        Assert.Equal(1, pack.ScreenOpacityGroup.alpha);
        Assert.Equal(packX, X("pack"));
        Frames(1);
        Assert.Equal(packX, X("pack"));
    }

    [Fact]
    public void An_unknown_screen_logs_both_errors_plays_the_sound_and_changes_nothing()
    {
        using var log = new LogCapture();
        var c = Start([Pack(Category(0, Levels))], world.NewDataDir(), onMain: true);
        int switches = 0;
        Screens.OnShowingScreen += _ => switches++;
        var sounds = c.music!.PlayedSounds.Count;
        Screens.Show("settings");
        // The order matters in this comparison: the transition controller reports the id first,
        // then the screen controller.
        Assert.Equal(["[ScreenTransitionController] No Screen exists with the id settings", "[ScreenController] Could not find screen with the given screenId: settings"],
            log.Of(LogLevel.Error));
        Assert.Equal(4, c.music.PlayedSounds[^1]);
        Assert.Equal(sounds + 1, c.music.PlayedSounds.Count);
        Assert.Equal("main", Screens.CurrentScreenId);
        Assert.Empty(Screens.backStack);
        Assert.Equal(0, switches);
    }

    [Fact]
    public void Two_taps_on_back_from_a_game_started_on_the_main_screen_run_one_exit_and_one_switch()
    {
        var c = Start([Pack(Category(0, Levels))], world.NewDataDir(), onMain: true);
        PlayFromMain();
        // The level opens over several frames, so the test waits for it before tapping back.
        Assert.True(FramesUntil(() => c.LevelInPlay), "the level is open");
        Assert.True(GameController.comesfromthemain);
        var switches = new List<(string, string)>();
        Screens.OnSwitchingScreens += (from, to) => switches.Add((from, to));
        var back = UIController.Instance!.topBarLevels!.GetComponent<ScreenButton>()!;
        back.checkback();
        Frames(3);
        // The second tap comes while the first one's exit is still running. With canclick false it
        // must start nothing.
        back.checkback();
        Assert.False(Screens.canclick);
        // The board leaves first: the game screen stays while the cells rise.
        Frames(60);
        Assert.Equal("game", Screens.CurrentScreenId);
        // canclick turning true again marks the end of the whole back step, the board's exit and
        // the switch together.
        Assert.True(FramesUntil(() => Screens.canclick), "the back step ended");
        // The switch goes from the game straight to the main screen, without passing the pack or
        // level screen.
        Assert.Equal([("game", "main")], switches);
        Assert.Empty(Screens.backStack);
        Assert.False(GameController.comesfromthemain);
        // Two more seconds, enough for a late switch from the second tap to show up.
        Frames(120);
        Assert.Single(switches);
    }

    /// <summary>
    /// Levels 3 and 4 stand on either side of the limit. The daily row uses level 2, below the
    /// limit, so its banner can come only from the daily mode.
    /// </summary>
    [Theory]
    // game level number, daily mode, banner asked for
    [InlineData(1, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(2, true, true)]
    public void The_game_screen_asks_for_the_banner_from_level_four_and_for_every_daily_level(int number, bool daily, bool banner)
    {
        using var services = new ServiceDoubles();
        var c = Start([Pack(Category(0, Levels))], world.NewDataDir(), onMain: true);
        // StartLevel counts levels from zero, so level number 4 is passed as 3.
        c.StartLevel(0, 0, number - 1);
        GameController.dailymode = daily;
        // Counted just before the switch, so only loads caused by showing the game screen are
        // compared.
        var before = services.Ads.BannerLoads;
        Screens.Show("game");
        Assert.Equal(banner ? before + 1 : before, services.Ads.BannerLoads);
    }

    [Fact]
    public void The_banner_of_the_level_list_goes_when_one_of_the_first_three_levels_starts()
    {
        using var services = new ServiceDoubles();
        var c = Start([Pack(Category(0, Levels))], world.NewDataDir(), onMain: true);
        Screens.Show("level");
        Assert.Equal((1, 0), (services.Ads.BannerLoads, services.Ads.BannerDestroys));
        // Index 0 is level number 1, below the limit, so the game screen must remove the banner
        // and load no other.
        c.StartLevel(0, 0, 0);
        Screens.Show("game");
        Assert.Equal((1, 1), (services.Ads.BannerLoads, services.Ads.BannerDestroys));
    }

    [Fact]
    public void The_banner_goes_when_a_screen_that_shows_none_comes_and_returns_with_the_next_that_does()
    {
        using var services = new ServiceDoubles();
        var c = Start([Pack(Category(0, Levels))], world.NewDataDir(), onMain: true);
        c.StartLevel(0, 0, 3);
        Screens.Show("game");
        Assert.Equal((1, 1, 0), (services.Ads.BannerViews, services.Ads.BannerLoads, services.Ads.BannerDestroys));
        Screens.Show("main");
        Assert.Equal((1, 1, 1), (services.Ads.BannerViews, services.Ads.BannerLoads, services.Ads.BannerDestroys));
        // A new view is created and loaded, since the earlier one was destroyed: views and loads
        // rise to 2 while destroys stay at 1.
        Screens.Show("pack");
        Assert.Equal((2, 2, 1), (services.Ads.BannerViews, services.Ads.BannerLoads, services.Ads.BannerDestroys));
    }
}
