using Quillon.Tests.input;
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.gameplay;

public class WordCheckingTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    GameController StartCross(string words = "cat\ncar\nto\nact\nart")
    {
        var c = Start(new() { Pack(Category(0, Cross(), Cross("second"))) }, world.NewDataDir(), words);
        c.StartLevel(0, 0, 0);
        return c;
    }

    /// <summary>Spells <paramref name="word"/> on the wheel; a text the wheel cannot spell (another
    /// case, letters it lacks) reaches the controller as the wheel's event would bring it.</summary>
    static void Select(GameController c, string word)
    {
        var letters = c.letterWheel.LetterUIs.Select(l => l.letterText.text[0]).ToList();
        if (word.All(ch => letters.Remove(ch))) c.letterWheel.Spell(word);
        else c.OnWordSelected(word);
    }

    [Theory]
    // first word, second word, feedback of the second, its sound, found words after, extra count, shakes of board, shakes of counter
    [InlineData("CAR", "CAR", SelectedLetters.Feedback.AlreadyFound, 8, "CAR", 0, 1, 0)]
    [InlineData("ACT", "ACT", SelectedLetters.Feedback.AlreadyFound, 8, "ACT", 1, 0, 1)]
    [InlineData("CAR", "ACT", SelectedLetters.Feedback.ExtraWord, 9, "CAR,ACT", 1, 0, 0)]
    [InlineData("CAR", "TAC", SelectedLetters.Feedback.Wrong, 2, "CAR", 0, 0, 0)]
    // A text that differs from a found board word only in case is taken as that word again.
    [InlineData("CAR", "car", SelectedLetters.Feedback.Correct, 1, "CAR,CAR", 0, 0, 0)]
    public void A_selected_word_is_classified_recorded_and_answered(string first, string second, SelectedLetters.Feedback feedback,
        int sound, string found, int extra, int boardShakes, int counterShakes)
    {
        var c = StartCross();
        Select(c, first);
        Select(c, second);

        Assert.Equal(feedback, c.selectedLetters!.LastFeedback);
        Assert.Equal(sound, c.music!.PlayedSounds[^1]);
        Assert.Equal(found.Split(','), c.CurrentActiveLevel!.levelSaveData.foundWords);
        Assert.Equal(extra, c.CurrentActiveLevel.levelSaveData.extraWords);
        Assert.Equal(extra, c.extraWords!.Count);
        // A shaken word's cells move across its axis; only CAR of the board can be the one.
        var moving = c.wordBoardGrid!.wordBoardCells.SelectMany(r => r).Count(cell => cell != null
            && (UIAnimation.GetAnimation(cell.gameObject, UIAnimation.Type.PositionX) ?? UIAnimation.GetAnimation(cell.gameObject, UIAnimation.Type.PositionY)) != null);
        Assert.Equal(boardShakes * "CAR".Length, moving);
        Assert.Equal(counterShakes, c.extraWords.Shakes);
    }

    [Fact]
    public void Letters_being_spelled_are_shown_in_the_pack_colour()
    {
        var c = StartCross();
        c.letterWheel.Spell("CA", release: false);
        Assert.Equal("CA", c.selectedLetters!.Text);
        Assert.Equal(Color.red, c.selectedLetters.BackgroundColor);
    }

    [Fact]
    public void A_word_that_completes_a_crossing_word_shows_the_crossing_word_first_and_the_last_two_complete_the_level()
    {
        var c = StartCross();
        c.letterWheel.Spell("CAR");
        // Reveal the O of TO with a chosen-cell hint, so TO lacks only the T it shares with CAT.
        c.TogglePlayerSelectingHint();
        c.OnWordGridCellClicked(1, 2);
        Assert.DoesNotContain("TO", c.CurrentActiveLevel!.levelSaveData.foundWords);

        var save = c.CurrentActiveLevel.levelSaveData;
        c.letterWheel.Spell("CAT");

        Assert.True(c.currentlevelcompleted);
        Assert.True(save.completed);
        Assert.Empty(save.foundWords); // reset for a replay from an empty board
    }

    [Fact]
    public void Crossing_words_are_recorded_in_board_order_before_the_word_itself()
    {
        var c = StartCross();
        c.TogglePlayerSelectingHint();
        c.OnWordGridCellClicked(1, 2);
        var save = c.CurrentActiveLevel!.levelSaveData;
        c.letterWheel.Spell("CAT");
        Assert.Equal(new[] { "CAT", "TO" }, save.foundWords);
        Assert.Equal(WordBoardCell.State.Found, c.wordBoardGrid!.wordBoardCells[1][2]!.CurrentState);
        Assert.Equal(WordBoardCell.State.Found, c.wordBoardGrid.wordBoardCells[0][2]!.CurrentState);
    }

    [Fact]
    public void Only_the_first_five_accepted_words_are_kept_for_analytics()
    {
        var c = Start(new() { Pack(Category(0, List("l", "ABCDEFG", "ABCDEFG"))) }, world.NewDataDir(), "ab\nbc\ncd\nde\nef\nfg");
        c.StartLevel(0, 0, 0);
        foreach (var w in new[] { "AB", "XX", "BC", "CD", "DE", "EF", "FG" }) Select(c, w);
        Assert.Equal(new[] { "AB", "BC", "CD", "DE", "EF" }, c.wordsforanalytics[1..6]);
        Assert.Equal(5, c.analyticscounter);
    }

    [Theory]
    [InlineData("TR", "IŞIK", "ışık", true)]
    [InlineData("TR", "İLK", "ilk", true)]
    [InlineData("ENG", "IŞIK", "ışık", false)]
    public void Words_are_lower_cased_with_the_language_culture(string language, string spelled, string listed, bool extra)
    {
        var c = Start(new() { Pack(Category(0, List("t", "İLKIŞ", "KIŞ"))) }, world.NewDataDir(), listed, language);
        c.StartLevel(0, 0, 0);
        Select(c, spelled);
        Assert.Equal(extra ? SelectedLetters.Feedback.ExtraWord : SelectedLetters.Feedback.Wrong, c.selectedLetters!.LastFeedback);
    }

    [Fact]
    public void A_Turkish_board_word_is_found_whatever_the_case_of_its_dotted_I()
    {
        var c = Start(new() { Pack(Category(0, List("t", "İLK", "İLK", "KİL"))) }, world.NewDataDir(), "", "TR");
        c.StartLevel(0, 0, 0);
        Select(c, "ilk");
        Assert.Equal(SelectedLetters.Feedback.Correct, c.selectedLetters!.LastFeedback);
        Assert.Equal("İLK", c.selectedLetters.LastCorrectWord!.Word);
    }
}
