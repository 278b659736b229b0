using Quillon.Tests.input;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.gameplay;

/// <summary>Words spelled on the wheel against the word lists the game ships.</summary>
public class ShippedWordListTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // A Turkish word the dictionary writes out and one made by its suffixes.
    [InlineData("TR", "İÇİN", SelectedLetters.Feedback.ExtraWord)]
    [InlineData("TR", "KİTAPLAR", SelectedLetters.Feedback.ExtraWord)]
    // A Russian reflexive verb form.
    [InlineData("RS", "КАЖЕТСЯ", SelectedLetters.Feedback.ExtraWord)]
    // The Brazilian spelling, and a dictionary word the unsuitable-word list also holds.
    [InlineData("PT", "ÔNIBUS", SelectedLetters.Feedback.ExtraWord)]
    [InlineData("PT", "COMER", SelectedLetters.Feedback.ExtraWord)]
    [InlineData("PT", "CMOER", SelectedLetters.Feedback.Wrong)]
    public void A_word_of_the_shipped_list_counts_as_an_extra_word(string language, string word, SelectedLetters.Feedback feedback)
    {
        // The board word is the spelled word's letters reversed, so the spelled word is not on the board.
        var board = new string(word.Reverse().ToArray());
        var c = Start(new() { Pack(Category(0, List("shipped", word, board))) }, world.NewDataDir(), language: language, settings: c =>
        {
            c.wordFileENG = GameSceneBuilder.WordFileOf("ENG");
            c.wordFileTR = GameSceneBuilder.WordFileOf("TR");
            c.wordFileRS = GameSceneBuilder.WordFileOf("RS");
            c.wordFilePT = GameSceneBuilder.WordFileOf("PT");
        });
        c.StartLevel(0, 0, 0);

        c.letterWheel.Spell(word);

        Assert.Equal(feedback, c.selectedLetters!.LastFeedback);
        Assert.Equal(feedback == SelectedLetters.Feedback.ExtraWord ? 1 : 0, c.CurrentActiveLevel!.levelSaveData.extraWords);
    }
}
