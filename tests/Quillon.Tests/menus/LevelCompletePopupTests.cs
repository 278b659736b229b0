/*
 * Checks the level-complete popup by giving it the same kind of positional data array that the
 * game passes. Completed starts a game with one ten-level city, enters a level and builds the
 * array; Show opens the popup with it and returns the instance. The tests read the texts and the
 * progress bar right after opening, then run frames until the counting ends or is cut short.
 */
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.menus;

/// <summary>What the level-complete popup shows for a completed level: in normal and daily mode,
/// for a replay, after the last level, and the counting that play next cuts short.</summary>
public class LevelCompletePopupTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A city of ten levels and the popup's values for the level at <paramref name="index"/>.</summary>
    (GameController c, object[] data) Completed(int index, bool replay = false, bool last = false, int extra = 0, int prize = 0)
    {
        var city = Category(0, Enumerable.Range(0, 10).Select(i => List("l" + i, "AB", "AB")).ToArray());
        city.displayName = "Paris";
        var pack = Pack(city);
        pack.packName = "France";
        // A new data directory keeps saved progress of other tests out of this one.
        var c = Start([pack], world.NewDataDir());
        // The screen flow starts in the first frame, and leaves daily mode then.
        Frames(1);
        // The popup's first value is the active level, which exists once a level was started.
        c.StartLevel(0, 0, index);
        var level = c.CurrentActiveLevel!;
        // The order is fixed, as the popup reads by position. The points start at 120 and 10 are
        // added, so the counting ends on 130. The coin totals build on 1000: a prize of 50 and 2
        // extra words give 1050 and 1052. Index 10 is the last-level flag, which one test changes
        // in place.
        return (c, [level, replay, 120, 10, prize, 1000, 1000 + prize, extra, 1000 + prize, 1000 + prize + extra, last]);
    }

    static LevelCompletePopup Show(object[] data)
    {
        // Needs a started game, because the popup controller is reached through its Instance.
        PopupController.Instance!.Show("level_complete", data, null);
        return CompletePopup;
    }

    [Fact]
    public void The_fifth_of_ten_levels_fills_the_bar_from_four_to_five_tenths_and_counts_the_points_up()
    {
        var (_, data) = Completed(4, extra: 2);
        var popup = Show(data);
        Assert.Equal("France", popup.packNameText!.text);
        Assert.Equal("LEVEL 5 COMPLETED", popup.levelText!.text);
        Assert.Equal("PLAY LEVEL 6", popup.nextLevelButtonText!.text);
        Assert.Equal("Paris 5 / 10", popup.categoryText!.text);
        Assert.Equal("+ 2 Extra Words", popup.extraWordsText!.text);
        Assert.True(popup.extraWordsText.gameObject.activeSelf);
        // The bar maps a share s to 0.095 + 0.905 s, so an empty one still shows a stub and a full
        // one reaches 1. Four of ten levels give 0.457, five give 0.5475.
        Assert.Equal(0.095f + 0.4f * 0.905f, popup.categoryProgressSlider!.value, 4);
        Assert.Equal("120", popup.gamePointsText!.text);

        var shown = new List<int>();
        // The condition doubles as a probe: it notes each new number on its way and then tells
        // whether the popup has finished.
        Assert.True(FramesUntil(() =>
        {
            var n = int.Parse(popup.gamePointsText.text, System.Globalization.CultureInfo.InvariantCulture);
            if (shown.Count == 0 || shown[^1] != n) shown.Add(n);
            return !popup.IsAnimating;
        }, 20000), "the counting ended");
        Assert.Equal(130, shown[^1]);
        // The first sample may still be the opening 120, so it is left out of the range check.
        Assert.All(shown.Skip(1), n => Assert.InRange(n, 121, 130));
        Assert.Equal(0.095f + 0.5f * 0.905f, popup.categoryProgressSlider.value, 4);
        Assert.False(popup.extraWordsCoinMarker!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, 0.095f)]
    [InlineData(9, 0.095f + 0.9f * 0.905f)]
    public void The_bar_starts_at_the_share_of_the_levels_before_and_never_below_nine_and_a_half(int index, float from)
    {
        var (_, data) = Completed(index);
        Assert.Equal(from, Show(data).categoryProgressSlider!.value, 4);
    }

    [Fact]
    public void A_daily_level_names_the_day_and_the_last_level_of_the_game_leads_home()
    {
        var (_, data) = Completed(2, last: true);
        // Set after Completed, whose first frame would switch daily mode off again.
        GameController.dailymode = true;
        // The daily number counts from 0: 1 is shown as Daily 2, and the following one as Daily 3.
        // The last-level flag takes precedence and turns the button into HOME.
        GameController.dailylevelno = 1;
        var popup = Show(data);
        Assert.Equal("Daily 2 COMPLETED", popup.levelText!.text);
        Assert.Equal("HOME", popup.nextLevelButtonText!.text);
        popup.OnBackClicked();
        Frames(30);
        // The same array is shown again with the flag cleared. The popup object is reused, so the
        // reference from the first showing reads the new text.
        data[10] = false;
        Show(data);
        Assert.Equal("Daily 3", popup.nextLevelButtonText.text);
    }

    [Fact]
    public void A_replay_shows_no_progress_no_extra_words_and_counts_nothing()
    {
        var (c, data) = Completed(3, replay: true, extra: 3);
        // Remembers how many sounds were played before the popup opens, so the check at the end
        // can leave them out.
        var sounds = c.music!.PlayedSounds.Count;
        var popup = Show(data);
        Assert.False(popup.categoryText!.gameObject.activeSelf);
        Assert.False(popup.extraWordsText!.gameObject.activeSelf);
        Assert.False(popup.categoryProgressSlider!.gameObject.activeSelf);
        Assert.False(popup.IsAnimating);
        Frames(120);
        Assert.Equal("120", popup.gamePointsText!.text);
        Assert.Equal(0, CoinController.Instance!.CoinsInFlight);
        // Skips the earlier sounds and one more played since, then requires that neither 11 nor 13
        // follows.
        Assert.DoesNotContain(c.music.PlayedSounds.Skip(sounds + 1), s => s is 11 or 13);
    }

    [Fact]
    public void Play_next_during_the_counting_stops_it_and_no_coin_flies_afterwards()
    {
        var (c, data) = Completed(9, prize: 50, extra: 2);
        var popup = Show(data);
        // Few enough frames that the counting is still going, which the next line confirms.
        Frames(5);
        Assert.True(popup.IsAnimating);
        var results = new List<object[]?>();
        // Replaces the callback to collect results; the comparison below then also fails if the
        // popup reports twice.
        popup.callback = (_, outData) => results.Add(outData);
        popup.OnPlayNextClicked();
        Assert.False(popup.IsAnimating);
        Assert.Equal([["play_next"]], results);
        // Cutting the counting short must not lose coins: the counter jumps straight to the
        // controller's balance.
        Assert.Equal(c.Coins, CoinController.Instance!.Shown);
        // Long enough for a coin flight left scheduled by the stopped counting to show itself.
        Frames(240);
        Assert.Equal(0, CoinController.Instance.CoinsInFlight);
        Assert.True(popup.categoryCoinPrizeIcon!.gameObject.activeSelf);
    }
}
