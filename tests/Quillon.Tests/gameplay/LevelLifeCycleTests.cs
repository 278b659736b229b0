/*
 * Follows a level from its start to its completion, and the catalogue around it: points and coins,
 * the popup's data, the pacing of ads, the search for the next level, the daily category and the
 * developer picker. Most tests build small packs with One and Numbered, start a game on them, open
 * a level by its pack, category and level index, and finish it by spelling AB. Completion credits
 * the coins and points and moves the next-level indices at once, while the popup needs frames to
 * appear, so tests run Frames before they read it. The search reports through PlayerPrefs and the
 * log as well as through the controller.
 */
using Quillon.Tests.input;
using Quillon.Engine;
using Quillon.Tests.services;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.gameplay;

public class LevelLifeCycleTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// AB is the only word, so one Spell finishes the level whatever other letters the wheel has.
    /// The id "l" plus i lets a test tell which level is open.
    /// </summary>
    static string One(int i, string letters) => List("l" + i, letters, "AB");

    /// <summary>
    /// All levels go into one category of one pack, so a level's game number is its index plus one
    /// and the last index is also the category's last level.
    /// </summary>
    static List<PackInfo> Numbered(int count, Func<int, string> letters, int coinsAwarded = 0) =>
        new() { Pack(Category(coinsAwarded, Enumerable.Range(0, count).Select(i => One(i, letters(i))).ToArray())) };

    /// <summary>
    /// The root is rounded before it multiplies. Level 7 has root 2.65, rounded to 3, times 5
    /// letters gives 15; level 30 has root 5.48, rounded to 5, times 6 letters gives 30.
    /// </summary>
    [Theory]
    [InlineData(0, "ABCD", 4)]
    [InlineData(6, "ABCDE", 15)]
    [InlineData(29, "ABCDEF", 30)]
    public void Points_are_the_letters_times_the_rounded_root_of_the_level_number(int index, string letters, int points)
    {
        var c = Start(Numbered(30, i => i == index ? letters : "AB"), world.NewDataDir());
        c.StartLevel(0, 0, index);
        c.letterWheel.Spell("AB");
        Assert.Equal(points, c.GamePoints);
    }

    /// <summary>
    /// The coins go 200, then 250 with the category's 50, then 253 with one coin for each of the
    /// three extra words. The first level adds none, as it is not the category's last.
    /// </summary>
    [Fact]
    public void The_last_level_of_a_category_pays_its_coins_then_the_extra_words_and_the_popup_gets_the_totals()
    {
        var c = Start(new() { Pack(Category(50, List("a", "ABCDE", "AB"), List("b", "ABCDE", "AB"))) }, world.NewDataDir(), "ba\ncab\nbad",
            settings: g => g.coinsToStart = 200);
        var popup = RecordPopup("level_complete");
        c.StartLevel(0, 0, 0);
        c.letterWheel.Spell("AB");
        Frames(120);
        popup.Hide(false, ["play_next"]);
        c.StartLevel(0, 0, 1);
        // AB comes last because it completes the level; the extra words must be spelled while the
        // level is still open.
        foreach (var w in new[] { "BA", "CAB", "BAD", "AB" }) c.letterWheel.Spell(w);
        Assert.Equal(253, c.Coins);
        Frames(120);
        var data = popup.InData!;
        Assert.True(popup.isShowing);
        // Entry 0 is left out of the comparison. The 5 * 1 is the points: five letters times the
        // root of 2, rounded to 1. After it come the category's coins with the balance before and
        // after, then the extra words with theirs.
        Assert.Equal(new object[] { false, 5, 5 * 1, 50, 200, 250, 3, 250, 253, true }, data[1..]);
        Assert.Contains("\"coins\":253", File.ReadAllText(c.SaveFilePath));

        // Replaying gives nothing and says so.
        popup.Hide(false, ["back"]);
        ScreenController.Instance!.Show("game", false, true);
        c.StartLevel(0, 0, 1);
        c.letterWheel.Spell("AB");
        Assert.Equal(253, c.Coins);
        Frames(120);
        // Entry 1 tells that the level had been completed before, and entry 3, the points, is 0 on
        // a replay.
        Assert.True((bool)popup.InData![1]);
        Assert.Equal(0, popup.InData![3]);
    }

    /// <summary>
    /// Within a category play_next opens the next level directly. At its end the player is sent to
    /// the pack screen, while the next indices already point at the first level of the second
    /// category.
    /// </summary>
    [Fact]
    public void Play_next_starts_the_following_level_and_after_the_category_opens_the_pack_screen()
    {
        var c = Start(new() { Pack(Category(0, One(0, "AB"), One(1, "AB")), Category(0, One(2, "AB"))) }, world.NewDataDir());
        var popup = RecordPopup("level_complete");
        c.StartLevel(0, 0, 0);
        c.letterWheel.Spell("AB");
        Frames(120);
        popup.Hide(false, ["play_next"]);
        Assert.Equal("l1", c.CurrentActiveLevel!.levelData.Id);
        // Two levels have been started by now, yet the entrance sound has played only once.
        Assert.Equal(1, c.music!.PlayedSounds.Count(s => s == 3)); // the board's entrance
        c.letterWheel.Spell("AB");
        Frames(120);
        popup.Hide(false, ["play_next"]);
        Assert.Equal("pack", ScreenController.Instance!.CurrentScreenId);
        Assert.Equal((0, 1, 0), (c.NextPackIndex, c.NextCategoryIndex, c.NextLevelIndex));
    }

    /// <summary>
    /// Each start takes one from the counter, and an ad is due once it falls below zero: 0 becomes
    /// -1 and is due, 1 becomes 0 and is not. Showing an ad sets the counter to 2. When no ad is
    /// ready the counter stays at -1 and a load is asked for. Index 8 is level 9, too early for
    /// ads, and index 11 is the last of the twelve levels, so neither shows one.
    /// </summary>
    [Theory]
    // NumLevelsTillAdShows before, level index (game number - 1), ad ready, ad shown, loads asked, counter after
    [InlineData(0, 8, true, false, 0, -1)]
    [InlineData(0, 9, true, true, 0, 2)]
    [InlineData(0, 9, false, false, 1, -1)]
    [InlineData(1, 9, true, false, 0, 0)]
    [InlineData(0, 11, true, false, 0, -1)]
    public void Interstitials_are_paced_by_the_counter_level_ten_and_never_before_a_category_last_level(int before, int index, bool ready,
        bool shown, int loads, int after)
    {
        var dir = world.NewDataDir();
        Application.persistentDataPath = dir;
        // The counter is read from the save when the game starts, so the file must be written
        // before Start.
        File.WriteAllText(Path.Combine(dir, "save.json"), $"{{\"levels\":[],\"coins\":5,\"game_points\":0,\"num_levels_till_ad_shown\":{before}}}");
        using var services = new ServiceDoubles();
        var c = Start(Numbered(12, _ => "AB"), dir);
        c.adsmanager2!.interstitialAd = ready ? new RecordedAd(services.Ads, false) : null;
        c.StartLevel(0, 0, index);
        Assert.Equal(shown ? 1 : 0, services.Ads.InterstitialsShown);
        Assert.Equal(loads, services.Ads.InterstitialLoads);
        Assert.Equal(after, c.NumLevelsTillAdShows);
    }

    /// <summary>
    /// After an ad at level 10 the counter goes 2, 1, 0, -1, so the next is due at level 13. With
    /// an ad ready it shows there; otherwise level 13 only asks for the load and level 14 shows it,
    /// which gives the steps of four.
    /// </summary>
    [Theory]
    // A shown interstitial is replaced only by the load the next due level start asks for, so
    // it shows one start later than with an ad that is always ready.
    [InlineData(false, new[] { 10, 14, 18 })]
    [InlineData(true, new[] { 10, 13, 16, 19 })]
    public void From_level_ten_at_most_every_third_level_start_shows_an_interstitial(bool alwaysReady, int[] shownAt)
    {
        var dir = world.NewDataDir();
        using var services = new ServiceDoubles();
        services.Ads.Fill = true;
        var c = Start(Numbered(20, _ => "AB"), dir);
        // The ad manager starts the network and asks for the first interstitial a second later.
        Frames(70);
        Assert.True(c.adsmanager2!.canShowInterstitial());
        var shown = new List<int>();
        // The loop stops at level 19, as level 20 is the category's last and shows no ad.
        for (int index = 0; index < 19; index++)
        {
            // Stands in for an ad that is always ready by loading a new one before the start, so
            // that the start itself never finds none.
            if (alwaysReady && !c.adsmanager2.canShowInterstitial()) c.adsmanager2.LoadInterstitialAd2();
            int before = services.Ads.InterstitialsShown;
            c.StartLevel(0, 0, index);
            if (services.Ads.InterstitialsShown > before) shown.Add(index + 1);
        }
        Assert.Equal(shownAt, shown);
    }

    [Fact]
    public void The_search_for_the_next_level_skips_finished_levels_and_a_pack_with_a_damaged_level_file()
    {
        var packs = new List<PackInfo> { Pack(Category(0, One(0, "AB"), "{not json")), Pack(Category(0, One(2, "AB"))) };
        var dir = world.NewDataDir();
        var c = Start(packs, dir);
        c.StartLevel(0, 0, 0);
        c.letterWheel.Spell("AB");
        // Completing the level runs the search at once. It meets the damaged second file and
        // stores pack 1 as the place to go on from.
        Assert.Equal(1, PlayerPrefs.GetInt("nextPackStart"));
        Frames(1); // the scene reloads and searches from the next pack
        Assert.Equal(0, PlayerPrefs.GetInt("nextCategoryStart"));
    }

    /// <summary>
    /// Each text breaks one rule. In "out", AB starts at column 1 and would need column 2, but the
    /// grid has only columns 0 and 1. In "spell", ABBA needs two of each letter while the wheel has
    /// one A and one B.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"big\",\"type\":0,\"letters\":\"AB\",\"rowCount\":1e9,\"colCount\":2,\"words\":[{\"word\":\"AB\"}]}", "a grid of 1000000000 rows")]
    [InlineData("{\"id\":\"huge\",\"type\":0,\"letters\":\"AB\",\"rowCount\":50000,\"colCount\":50000,\"words\":[{\"word\":\"AB\"}]}", "a grid of 50000 rows")]
    [InlineData("{\"id\":\"neg\",\"type\":0,\"letters\":\"AB\",\"rowCount\":-3,\"colCount\":2,\"words\":[{\"word\":\"AB\"}]}", "a grid of -3 rows")]
    [InlineData("{\"id\":\"out\",\"type\":0,\"letters\":\"AB\",\"rowCount\":1,\"colCount\":2,\"words\":[{\"word\":\"AB\",\"colIndex\":1}]}", "word AB lies outside the grid")]
    [InlineData("{\"id\":\"dup\",\"type\":1,\"letters\":\"AB\",\"words\":[{\"word\":\"AB\"},{\"word\":\"AB\"}]}", "word AB appears twice")]
    [InlineData("{\"id\":\"kind\",\"type\":5,\"letters\":\"AB\",\"words\":[{\"word\":\"AB\"}]}", "type 5 is not known")]
    [InlineData("{\"id\":\"none\",\"type\":1,\"letters\":\"AB\",\"words\":[]}", "it has no words")]
    [InlineData("{\"id\":\"spell\",\"type\":1,\"letters\":\"AB\",\"words\":[{\"word\":\"ABBA\"}]}", "word ABBA cannot be spelled")]
    public void A_level_the_boards_cannot_play_is_skipped_with_one_line_naming_its_file(string text, string fault)
    {
        var packs = new List<PackInfo> { Pack(Category(0, One(0, "AB"), text)), Pack(Category(0, One(2, "AB"))) };
        var c = Start(packs, world.NewDataDir());
        using var log = new LogCapture();
        c.StartLevel(0, 0, 1);
        Assert.Null(c.CurrentActiveLevel);
        var refused = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith("[GameController] level1 cannot be played: ", refused, StringComparison.Ordinal);
        Assert.Contains(fault, refused, StringComparison.Ordinal);

        // The same bad level is now met by the search, after level 0 is finished, rather than by a
        // direct start. That gives a second line with its own wording, and the count below makes
        // sure that no more are written.
        c.StartLevel(0, 0, 0);
        c.letterWheel.Spell("AB");
        Assert.Equal(1, PlayerPrefs.GetInt("nextPackStart"));
        Assert.Contains(log.Of(LogLevel.Error), m => m.StartsWith("[GameController] level1 cannot be played, the search goes on after pack 0: ", StringComparison.Ordinal) && m.Contains(fault, StringComparison.Ordinal));
        Assert.Equal(2, log.Of(LogLevel.Error).Count(m => m.StartsWith("[GameController]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Any_failure_in_the_search_for_the_next_level_skips_the_pack()
    {
        var packs = new List<PackInfo> { Pack(Category(0, One(0, "AB"), One(1, "AB"))), Pack(Category(0, One(2, "AB"))) };
        var c = Start(packs, world.NewDataDir());
        c.StartLevel(0, 0, 0);
        c.letterWheel.Spell("AB");
        // The second level is still sound here, so the search stays in pack 0. This shows that the
        // later move to pack 1 comes from the replaced data.
        Assert.Equal(0, PlayerPrefs.GetInt("nextPackStart"));
        // A level whose data was left without an id fails in the search with neither a format nor a data error.
        c.PackInfos[0].categoryInfos[0].LevelDatas[1] = new LevelData("") { isLoaded = true, id = null! };
        using var log = new LogCapture();
        c.SetNextLevelIndices();
        Assert.Equal(1, PlayerPrefs.GetInt("nextPackStart"));
        Assert.Contains(log.Of(LogLevel.Error), m => m.StartsWith("[GameController] level 0 cannot be played, the search goes on after pack 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// With nothing left, NextLevelIndex is one past the last level (2 of 2) and names no level, so
    /// LastLevelCompleted must be checked before the index is used.
    /// </summary>
    [Fact]
    public void The_search_ends_with_every_level_finished()
    {
        var c = Start(Numbered(2, _ => "AB"), world.NewDataDir());
        Assert.Equal((0, 0, 0, false), (c.NextPackIndex, c.NextCategoryIndex, c.NextLevelIndex, c.LastLevelCompleted));
        c.StartLevel(0, 0, 0);
        c.letterWheel.Spell("AB");
        Assert.Equal(1, c.NextLevelIndex);
        c.StartLevel(0, 0, 1);
        c.letterWheel.Spell("AB");
        Assert.True(c.LastLevelCompleted);
        Assert.Equal(2, c.NextLevelIndex);
    }

    /// <summary>
    /// The empty first category uses up no number. Level l2 shows how the counts differ: third in
    /// the game and in its pack, but first in its category, with index 0.
    /// </summary>
    [Fact]
    public void The_catalogue_numbers_levels_over_the_game_and_within_each_pack()
    {
        var packs = new List<PackInfo>
        {
            Pack(Category(0), Category(0, One(0, "AB"), One(1, "AB")), Category(0, One(2, "AB"))),
            Pack(Category(0, One(3, "AB"), One(4, "AB"))),
        };
        var c = Start(packs, world.NewDataDir());
        var numbers = c.PackInfos.SelectMany(p => p.categoryInfos).SelectMany(k => k.LevelDatas)
            .Select(l => (l.GameLevelNumber, l.PackLevelNumber, l.CategoryLevelNumber, l.LevelIndex)).ToArray();
        Assert.Equal(new[] { (1, 1, 1, 0), (2, 2, 2, 1), (3, 3, 1, 0), (4, 1, 1, 0), (5, 2, 2, 1) }, numbers);
        // Category 1 holds two levels, so index 2 is past its end and gives null instead of
        // throwing.
        Assert.Null(c.GetLevelData(0, 1, 2));
        Assert.NotNull(c.GetLevelData(1, 0, 1));
    }

    /// <summary>
    /// The cycle is 21 days long and day 0 falls on 30 October 2019. 1 January 2024 is 1524 days
    /// later, and 1524 = 72 * 21 + 12 gives day 12. The clock stands at 23:59 to show that the time
    /// of day does not move the result on.
    /// </summary>
    [Theory]
    [InlineData(2019, 10, 30, 0)]
    [InlineData(2019, 11, 19, 20)]
    [InlineData(2019, 11, 20, 0)]
    [InlineData(2024, 1, 1, 12)]
    public void The_day_of_the_daily_cycle_counts_days_from_the_origin(int y, int m, int d, int day)
    {
        using var services = new ServiceDoubles();
        services.Clock.Now = new DateTime(y, m, d, 23, 59, 0);
        Assert.Equal(day, Start(Numbered(1, _ => "AB"), world.NewDataDir()).dayindex);
    }

    [Fact]
    public void The_daily_category_takes_today_s_three_files_title_and_picture_and_the_day_change_resets_the_daily_level()
    {
        using var services = new ServiceDoubles();
        // Two days after 30 October, so the day index is 2: files 6 to 8 (three a day) and the
        // third title, info and picture.
        services.Clock.Now = new DateTime(2019, 11, 1);
        var dailyFiles = Enumerable.Range(0, 9).Select(i => new LevelFile("d" + i, One(100 + i, "AB"))).ToArray();
        var daily = new DailyData
        {
            dailypackinfos = dailyFiles, title = new[] { "t0", "t1", "t2" }, info = new[] { "i0", "i1", "i2" },
            stageImages = new[] { "p0", "p1", "p2" },
        };
        // The stored day differs from today's 2, which is what sets the daily level back from 2 to
        // 0. The preferences and the category index must be set before CreateGame, whose start
        // reads them.
        PlayerPrefs.SetInt("prevDailyDay", 1);
        PlayerPrefs.SetInt("dailylevelno", 2);
        var packs = new List<PackInfo> { Pack(Category(0, One(0, "AB"))), Pack(Category(0, One(1, "AB"), One(2, "AB"), One(3, "AB"))) };
        PlayerPrefs.SetString("language", "ENG");
        GameController.dailycategoryindex = 1;
        var c = GameSceneBuilder.CreateGame(packs, daily, null);
        var category = c.PackInfos[1].categoryInfos[0];
        Assert.Equal(new[] { "l106", "l107", "l108" }, category.LevelDatas.Select(l => l.Id));
        Assert.Equal(("t2", "t2", "i2", "p2", "p2"), (category.displayName, category.sehirbilgisi, category.aciklamabilgisi, category.backgroundlevel, c.PackInfos[1].background));
        Assert.Equal(0, GameController.dailylevelno);
        Assert.Equal(2, PlayerPrefs.GetInt("prevDailyDay"));
    }

    /// <summary>
    /// The starts share one data directory and one world, so the count carries over from one game
    /// to the next.
    /// </summary>
    [Fact]
    public void The_start_counts_the_opening_and_shows_the_daily_button_from_the_third()
    {
        var dir = world.NewDataDir();
        for (var start = 1; start <= 3; start++)
        {
            var c = Start(Numbered(1, _ => "AB"), dir);
            Frames(1);
            Assert.Equal(start, PlayerPrefs.GetInt("opencount"));
            Assert.Equal(start >= 3, c.dailybutton!.activeSelf);
        }
        Assert.Equal(122, PlayerPrefs.GetInt("startingversionno"));
    }

    [Fact]
    public void The_start_hint_shows_the_language_s_text_then_fades_out_and_the_tutorial_container_is_hidden()
    {
        var c = Start(Numbered(1, _ => "AB"), world.NewDataDir(), language: "TR");
        var hint = c.getready!.GetComponent<CanvasGroup>()!;
        Frames(60);
        Assert.Equal("Harfleri birleştir, kelimeleri bul!", c.getready.text);
        Assert.Equal(1f, hint.alpha, 3);
        Assert.False(c.startingtutorial!.transform.parent!.gameObject.activeSelf);
        Frames(100);
        Assert.Equal(0f, hint.alpha, 3);
    }

    /// <summary>
    /// The lists and the open level must agree after each step, also across the border between
    /// categories: eight steps from l0 reach l8, the first level of category 1, and one step back
    /// returns to index 7 of category 0.
    /// </summary>
    [Fact]
    public void The_developer_picker_steps_eight_levels_per_category_and_starts_what_its_lists_show()
    {
        var categories = Enumerable.Range(0, 2)
            .Select(k => Category(0, Enumerable.Range(0, 8).Select(i => One(8 * k + i, "AB")).ToArray())).ToArray();
        var c = Start(new() { Pack(categories) }, world.NewDataDir(), settings: g => g.developerKeys = true);
        (int, int, int) Lists() => (c.pack!.value, c.category!.value, c.level!.value);

        for (var i = 0; i < 7; i++) c.getnextlevel();
        // The eighth step comes from the key instead of the method, which the developerKeys
        // setting allows.
        World.Current.Input.QueueKeyTap(Key.Up);
        Frames(2);
        Assert.Equal("l8", c.CurrentActiveLevel!.levelData.Id);
        Assert.Equal((0, 1, 0), Lists());

        c.getprevlevel();
        Assert.Equal("l7", c.CurrentActiveLevel!.levelData.Id);
        Assert.Equal((0, 0, 7), Lists());

        // Setting the lists alone starts nothing; getselectedlevel reads them. Category 1, level 3
        // is 8 + 3, so l11.
        c.category!.value = 1;
        c.level!.value = 3;
        c.getselectedlevel();
        Assert.Equal("l11", c.CurrentActiveLevel!.levelData.Id);
        // The numbers run from the inside out: seviye3 is the pack, seviye2 the category and
        // seviye1 the level.
        Assert.Equal((0, 1, 3), (c.seviye3, c.seviye2, c.seviye1));
    }
}
