/*
 * Drives the main menu, the pack and level lists and the game screen through a started game,
 * calling the click handlers directly and running frames for the animations. Progress is prepared
 * through PlayerPrefs or by playing tiny levels whose word is AB. The tests then check which
 * screen, popups, labels and fades result. Two of them go through a second start or a scene
 * reload, where the controllers must be fetched again through their Instance because the old
 * references belong to the earlier game.
 */
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.menus;

/// <summary>The screen flow: the pack window by the next level's number, the end of the game,
/// the reset of all data, the play button's guard and the top bar's fades.</summary>
public class MenuFlowTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static string Level(int i) => List("l" + i, "AB", "AB");

    /// <summary>Pack 0 holds levels 1 to 208, every further pack one level: 209, 210, ...</summary>
    static List<PackInfo> Tour(int packs)
    {
        var list = new List<PackInfo> { Pack(Category(0, Enumerable.Range(0, 208).Select(Level).ToArray())) };
        for (int p = 1; p < packs; p++)
        {
            // Numbers from 1001 up keep these level ids apart from l0 to l207 of the first pack.
            var pack = Pack(Category(0, Level(1000 + p)));
            pack.packName = "pack" + p;
            list.Add(pack);
        }
        list[0].packName = "pack0";
        return list;
    }

    [Theory]
    [InlineData(1, 209, 0, 6)]
    [InlineData(2, 210, 6, 11)]
    public void The_pack_list_shows_the_window_of_packs_for_the_next_level(int nextPack, int number, int first, int last)
    {
        // Fourteen packs reach beyond the last expected index of 11, so the window ends the list
        // and not a lack of packs.
        var c = Start(Tour(14), world.NewDataDir(), settings: _ => PlayerPrefs.SetInt("nextPackStart", nextPack), onMain: true);
        Frames(2);
        Assert.Equal(number, c.GetLevelData(c.NextPackIndex, c.NextCategoryIndex, c.NextLevelIndex)!.GameLevelNumber);
        var shown = UIController.Instance!.packListContainer!.GetComponentsInChildren<PackItemUI>().Select(p => p.displayNameText!.text);
        // Compares the names in order, so a missing, additional or misplaced pack fails.
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(i => "pack" + i), shown);
        Assert.Equal($"PLAY LEVEL {number}", UIController.Instance.playButtonText!.text);
    }

    static bool Up(string id) => PopupController.Instance!.GetPopupById(id)!.isShowing;

    [Fact]
    public void After_the_last_level_the_end_of_the_game_shows_on_every_visit_and_the_thanks_only_once()
    {
        // Both starts share this directory, so the second one finds the finished game.
        var dir = world.NewDataDir();
        var c = Start([Pack(Category(0, Level(0)))], dir, onMain: true);
        PlayFromMain();
        c.OnWordSelected("AB");
        PlayNext();
        // There is no further level, so play next leads back to the main screen.
        Assert.True(FramesUntil(() => ScreenController.Instance!.CurrentScreenId == "main"), "home after the last level");
        Assert.True(Up("gameendpopup") && Up("secondplay"));
        var ui = UIController.Instance!;
        Assert.False(ui.playButton!.activeSelf);
        Assert.True(ui.gameendedpanel!.activeSelf && ui.winndericon!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("winner"));

        // Both popups are hidden first; one that is up after the next screen change must have been
        // shown again.
        PopupController.Instance!.GetPopupById("gameendpopup")!.Hide(true);
        PopupController.Instance.GetPopupById("secondplay")!.Hide(true);
        ScreenController.Instance!.Show("pack");
        Assert.True(Up("gameendpopup"));
        Assert.False(Up("secondplay"));

        // The next start shows the end again, the thanks no more.
        Start([Pack(Category(0, Level(0)))], dir, onMain: true);
        Frames(2);
        Assert.True(Up("gameendpopup"));
        Assert.False(Up("secondplay"));
        Assert.False(UIController.Instance!.playButton!.activeSelf);
    }

    [Fact]
    public void A_reset_of_all_data_keeps_the_coins_and_the_winner_mark_and_starts_again_from_level_one()
    {
        var dir = world.NewDataDir();
        // Two levels, so completing the first moves the next level to index 1, and the return to 0
        // after the reset is a real change.
        var packs = new List<PackInfo> { Pack(Category(0, Level(0), Level(1))) };
        var c = StartAsScene(packs, dir, g => g.coinsToStart = 240);
        // Marks the thanks as already shown. The popup expected at the end can appear because the
        // reset removes this mark too.
        PlayerPrefs.SetInt("thanksshown", 1);
        PlayerPrefs.SetString("language", "TR");
        c.StartLevel(0, 0, 0);
        ScreenController.Instance!.Show("game", false, true);
        c.OnWordSelected("AB");
        Assert.True(c.GetLevelSaveData("l0")!.completed);
        // Waits until the completion has run its course, so the reset does not fall into the
        // middle of it.
        Assert.True(FramesUntil(() => CompletePopup.isShowing), "the level was completed");
        Assert.Equal(240, c.Coins);

        using (var log = new LogCapture())
        {
            UIController.Instance!.resetAllData();
            // Gives the reset time to bring up the new controller, which is then fetched again
            // through Instance.
            Frames(2);
            Assert.Contains("all data is deleting except coins!", log.Of(LogLevel.Info));
        }
        var again = GameController.Instance!;
        Assert.NotSame(c, again);
        Assert.Equal(240, again.Coins);
        // The 240 coins have arrived in the new game, and this preference must not keep an amount
        // that could be credited a second time.
        Assert.Equal(0, PlayerPrefs.GetInt("previouscoins"));
        Assert.Equal((0, 0, 0), (again.NextPackIndex, again.NextCategoryIndex, again.NextLevelIndex));
        Assert.Null(again.GetLevelSaveData("l0"));
        // The language chosen before is gone with every other preference.
        Assert.NotEqual("TR", PlayerPrefs.GetString("language"));
        Assert.True(UIController.Instance!.winndericon!.activeSelf);
        Assert.True(Up("secondplay"));
    }

    [Fact]
    public void A_second_tap_on_play_during_the_closing_animation_does_nothing()
    {
        var c = Start([Pack(Category(0, Level(0), Level(1)))], world.NewDataDir(), onMain: true);
        Frames(2);
        var ui = UIController.Instance!;
        ui.OnMainScreenPlayClicked();
        // Keeps the level started by the first tap; a second start would replace the active level.
        var level = c.CurrentActiveLevel;
        Assert.False(ui.playbuttonclictable);
        // Still within the closing animation, while the guard is down. The daily button is tried
        // as well, since it must respect the same guard.
        Frames(10);
        ui.OnMainScreenPlayClicked();
        ui.OnDailyPlayClicked();
        Assert.Same(level, c.CurrentActiveLevel);
        Assert.False(GameController.dailymode);
        Assert.True(FramesUntil(() => ScreenController.Instance!.CurrentScreenId == "game"), "the game screen came up");
        Assert.True(ui.playbuttonclictable);
        // One entry shows that the screen changed once; a second navigation would have left
        // another.
        Assert.Equal(["main"], ScreenController.Instance!.backStack);
    }

    /// <summary>
    /// Needs a CanvasGroup on the object, as the fades are read from its alpha.
    /// </summary>
    static float Alpha(GameObject? o) => o!.GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void The_top_bar_fades_in_off_the_main_screen_and_swaps_its_labels_between_the_lists_and_the_game()
    {
        var c = Start([Pack(Category(0, Level(0), Level(1)))], world.NewDataDir(), onMain: true);
        // The names are set before the items are clicked, as the top bar's labels are filled from
        // them on the way into a list.
        c.packInfos[0].packName = "Turkey";
        c.packInfos[0].categoryInfos[0].displayName = "Istanbul";
        Frames(2);
        var ui = UIController.Instance!;
        var screens = ScreenController.Instance!;
        Assert.Equal(0, Alpha(ui.topBar));

        screens.Show("pack");
        // Enough frames for a fade to finish, so the alphas can be compared with exactly 0 and 1.
        Frames(30);
        Assert.Equal(1, Alpha(ui.topBar));
        Assert.Equal(0, Alpha(ui.topBarLevels));
        EngineObject.FindObjectsOfType<CategoryItemUI>().Single().OnButtonClicked();
        Frames(30);
        Assert.Equal(("Turkey", "Istanbul"), (ui.topBarPackText!.text, ui.topBarCategoryText!.text));
        Assert.Equal((1f, 1f, 1f, 0f), (Alpha(ui.topBarLevels), Alpha(ui.topBarPackText.gameObject), Alpha(ui.topBarCategoryText.gameObject), Alpha(ui.topBarLevelText!.gameObject)));
        Assert.True(ui.topBarLevels!.GetComponent<Button>()!.interactable);

        // Index counts from 0, so this is the second level and the label reads Istanbul 2. The
        // handler is called directly, whatever the state of the item's button.
        EngineObject.FindObjectsOfType<LevelItemUI>().Single(l => l.Index == 1).OnButtonClicked();
        Frames(30);
        Assert.Equal("Istanbul 2", ui.topBarLevelText.text);
        Assert.Equal((1f, 0f, 0f, 1f), (Alpha(ui.topBarLevels), Alpha(ui.topBarPackText.gameObject), Alpha(ui.topBarCategoryText.gameObject), Alpha(ui.topBarLevelText.gameObject)));

        // Back to the level list: the level's name fades out, the pack's and the category's in,
        // and the back button stays.
        screens.Back();
        Frames(30);
        Assert.Equal((0f, 1f, 1f), (Alpha(ui.topBarLevelText.gameObject), Alpha(ui.topBarPackText.gameObject), Alpha(ui.topBarCategoryText.gameObject)));
        Assert.Equal(1f, Alpha(ui.topBarLevels));
        Assert.True(ui.topBarLevels.GetComponent<Button>()!.interactable);
        Assert.False(RoundButtonsMeetTheBackButton());
        // Second step back, to the pack list, where the corner must still be left free.
        screens.Back();
        Frames(30);
        Assert.False(RoundButtonsMeetTheBackButton());
        screens.Back();
        Frames(30);
        Assert.Equal(0, Alpha(ui.topBar));
        // The main screen has no back button: the round buttons take its corner.
        Assert.True(RoundButtonsMeetTheBackButton());
        Assert.True(GameController.ismainscreen);
    }

    /// <summary>The settings or the information button covers the back button's corner.</summary>
    static bool RoundButtonsMeetTheBackButton()
    {
        // Brings the rectangles up to date before they are read; without it they could be those
        // from before the buttons moved.
        World.Current.Layout();
        var back = UIController.Instance!.topBarLevels!.rectTransform!.WorldRect;
        // One overlapping button is enough for true, so a false result means that both keep clear.
        // The test is purely geometric: on the main screen the top bar is faded out, yet its
        // rectangle still counts.
        return new[] { "settingsButton", "infoButton" }.Any(n => kit.Pointer.Named(n).rectTransform!.WorldRect.Overlaps(back));
    }
}
