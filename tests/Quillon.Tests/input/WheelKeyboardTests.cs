/*
 * Starts a level from the main screen, types on the keyboard and checks the wheel's selection, the
 * shown text and the found words. Play has to come first, since it returns only once the wheel
 * accepts input. After that the tests send keys through Type and Key or queue pointer events, and
 * read the state back through SelectedOnWheel and Shown.
 */
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;
using static Quillon.Tests.kit.Pointer;

namespace Quillon.Tests.input;

/// <summary>Spelling on the wheel with the keyboard in the game scene: letters select, Backspace
/// lets go, Enter sends the word along the path of a finger's release.</summary>
public class WheelKeyboardTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    GameController Play(string level, string language = "ENG")
    {
        var controller = Start([Pack(Category(0, level, Cross("after")))], world.NewDataDir(), language: language, onMain: true);
        PlayFromMain();
        Frames(2);
        // The level may need many frames before the wheel takes letters; the limit of 600 makes a
        // level that is never ready fail on the assert below instead of looping for ever.
        for (int i = 0; i < 600 && !controller.letterWheel.AcceptsInput; i++) Frames(1);
        Assert.True(controller.letterWheel.AcceptsInput, "the level is set up");
        return controller;
    }

    static string Shown(GameController c) => c.selectedLetters!.selectedLettersText!.text;

    static IEnumerable<string> SelectedOnWheel(GameController c) => c.letterWheel.SelectedLetterUIs.Select(l => l.letterText.text);

    [Fact]
    public void Typed_letters_select_on_the_wheel_Backspace_lets_go_and_Enter_finds_the_word()
    {
        var c = Play(Cross());
        var word = c.CurrentActiveLevel!.levelData.Words.First(w => w.Word == "CAT");

        Type("cax");
        // X is not on the wheel and selects nothing.
        Assert.Equal(new[] { "C", "A" }, SelectedOnWheel(c));
        Assert.Equal("CA", Shown(c));
        Assert.True(c.selectedLetters!.gameObject.activeInHierarchy);

        // Key is also the helper called here, so the key value is written with its full name.
        Key(Quillon.Engine.Key.Backspace);
        Assert.Equal(new[] { "C" }, SelectedOnWheel(c));
        Assert.Equal("C", Shown(c));
        // Backspace has freed the A, so it can be selected again after the C.
        Type("at");
        Assert.Equal("CAT", Shown(c));
        // The selection line runs through the three letters, as under a finger.
        Assert.NotEmpty(c.letterWheel.uiLine!.LinePoints);
        // The wheel's letters show selected as under a finger.
        Assert.All(c.letterWheel.SelectedLetterUIs, l => Assert.True(l.selectedIndicator.gameObject.activeSelf));

        Key(Quillon.Engine.Key.Enter);
        Assert.Empty(SelectedOnWheel(c));
        Assert.Empty(c.letterWheel.uiLine.LinePoints);
        Assert.Contains("CAT", c.CurrentActiveLevel!.levelSaveData.foundWords);
        Assert.All(c.wordBoardGrid!.GetWordGridCells(word), cell => Assert.Equal(WordBoardCell.State.Found, cell.CurrentState));
        Assert.Equal(SelectedLetters.Feedback.Correct, c.selectedLetters!.LastFeedback);
    }

    [Fact]
    public void A_letter_typed_twice_takes_the_next_free_one_and_Backspace_to_nothing_ends_the_word()
    {
        var c = Play(List("list", "TOOT", "TOOT", "TOT"));
        // The wheel has two O letters, so the third O finds none free and is ignored.
        Type("OOO");
        Assert.Equal(new[] { "O", "O" }, SelectedOnWheel(c));
        Key(Quillon.Engine.Key.Backspace);
        Key(Quillon.Engine.Key.Backspace);
        Assert.Empty(SelectedOnWheel(c));
        // A container that is not found counts as hidden too.
        Assert.False(c.selectedLetters!.transform.Find("container")?.gameObject.activeSelf ?? false);
        // Nothing is sent, and a drag can start again.
        Key(Quillon.Engine.Key.Enter);
        Assert.Empty(c.CurrentActiveLevel!.levelSaveData.foundWords);
        Assert.True(c.letterWheel.AcceptsInput);
        c.letterWheel.Spell("TOT");
        Assert.Contains("TOT", c.CurrentActiveLevel.levelSaveData.foundWords);
    }

    [Theory]
    // typed, wheel letters selected
    [InlineData("kır", "KIR")]
    [InlineData("kir", "KİR")]
    [InlineData("KIR", "KIR")]
    [InlineData("Kİr", "KİR")]
    public void Turkish_letters_match_in_the_Turkish_case_rules(string typed, string selected)
    {
        var c = Play(List("tr", "KIİR", "KIR", "KİR"), "TR");
        Type(typed);
        Assert.Equal(selected, string.Concat(SelectedOnWheel(c)));
        Key(Quillon.Engine.Key.Enter);
        Assert.Contains(selected, c.CurrentActiveLevel!.levelSaveData.foundWords);
    }

    [Fact]
    public void Typing_waits_while_a_panel_covers_the_screen_and_a_press_lets_the_typed_letters_go()
    {
        var c = Play(Cross());
        c.settingsPanel!.Open();
        Type("ca");
        Assert.Empty(SelectedOnWheel(c));
        c.settingsPanel.Close();

        Type("ca");
        Assert.Equal(2, SelectedOnWheel(c).Count());
        // A finger on the wheel starts its own word.
        World.Current.Layout();
        // Positions are read after the layout pass, so the press lands on the current place of T
        // and the move ends on O.
        var points = "TO".Select(ch => c.letterWheel.LetterUIs.First(l => l.letterText.text == ch.ToString()).RectT!.WorldRect.center).ToList();
        World.Current.Input.QueuePointer(PointerPhase.Down, points[0]);
        World.Current.Input.QueuePointer(PointerPhase.Move, points[1]);
        World.Current.Input.QueuePointer(PointerPhase.Up, points[1]);
        // One frame handles the three queued events, so the whole drag is over before the asserts.
        Frames(1);
        Assert.Contains("TO", c.CurrentActiveLevel!.levelSaveData.foundWords);
        // Had the press kept the typed C and A, the drag would have gone on to CATO.
        Assert.DoesNotContain("CATO", c.CurrentActiveLevel.levelSaveData.foundWords);
    }
}
