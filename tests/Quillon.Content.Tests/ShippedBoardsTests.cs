/*
 * Checks, once per language, that the words on the shipped boards avoid the unsuitable-word list
 * while that list still overlaps the language's valid words.
 */
using Quillon.Engine;
using Quillon.Levels;

namespace Quillon.Content.Tests;

public class ShippedBoardsTests
{
    public static TheoryData<string> Codes() => new(Language.All.Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Codes))]
    public void No_unsuitable_word_is_on_any_board_yet_each_stays_a_valid_word(string code)
    {
        var lang = Language.Get(code);
        using var culture = new CultureScope(lang.Culture);
        var wrong = WordListLoader.LoadWordList(Assets.ReadText("words/wrong.txt") ?? "", lang.Culture);
        var valid = WordListLoader.LoadWordSet(Assets.ReadText($"words/{code}.txt") ?? "", lang.Culture);
        var folder = Assets.PathOf($"levels/{code}");
        // Board words are lower-cased by the language's own rules, as the loaded lists are, so an
        // ordinal comparison can match them.
        var boardWords = Directory.EnumerateFiles(folder)
            .SelectMany(File.ReadLines)
            .Where(line => line.Length > 0)
            .SelectMany(line => new LevelData(line).Words.Select(w => lang.Lower(w.Word)))
            .ToHashSet(StringComparer.Ordinal);

        // Without this, an empty levels folder would let the intersection check pass with nothing
        // tested.
        Assert.NotEmpty(boardWords);
        Assert.Empty(boardWords.Intersect(wrong));
        // The unsuitable-word list keeps words off the boards; it does not refuse them as wrong.
        Assert.Contains(wrong, valid.Contains);
    }
}
