using Quillon.Levels;

namespace Quillon.Content.Tests;

public class LevelCurveTests
{
    const int PerPack = 30;

    /// <summary>
    /// A grid level of so many letters and words: the letters as one word across the top row and
    /// three-letter words hanging down from it, a column each, each a crossing; past the last
    /// column a second row of them hangs from the first, crossing it once more. Standing apart,
    /// the hanging words start below the top word and their second row below the first.
    /// </summary>
    static LevelData Grid(int letters, int words, bool crossing)
    {
        var top = "ABCDEFGH"[..letters];
        var list = new List<string> { $"{{\"word\":\"{top}\",\"vertical\":false,\"rowIndex\":0,\"colIndex\":0}}" };
        for (var k = 1; k < words; k++)
        {
            int col = (k - 1) % letters, block = (k - 1) / letters;
            // The second row's words are the first row's backwards, so no word comes twice.
            var word = $"{top[col]}{top[(col + 2) % letters]}{top[(col + 1) % letters]}";
            if (block > 0) word = new string(word.Reverse().ToArray());
            var row = (crossing ? 0 : 2) + block * (crossing ? 2 : 4);
            list.Add($"{{\"word\":\"{word}\",\"vertical\":true,\"rowIndex\":{row},\"colIndex\":{col}}}");
        }
        return new LevelData($"{{\"id\":\"x\",\"type\":0,\"letters\":\"{top}\",\"rowCount\":12,\"colCount\":12,\"words\":[{string.Join(',', list)}]}}");
    }

    /// <summary>The curve as the game wants it, over 600 levels; words grow with the level number.</summary>
    static int GoodLetters(int n) => n <= 20 ? 3 + n % 2 : n < 40 ? 4 + n % 2 : n < 200 ? 5 : n < 500 ? 5 + (n + 1) % 2 : 5 + n % 3;

    static List<PlacedLevel> Tour(Func<int, int> letters, Func<int, int>? words = null, Func<int, bool>? crossing = null)
        => Enumerable.Range(1, 600).Select(n => new PlacedLevel($"l{n}", (n - 1) / PerPack,
            Grid(letters(n), (words ?? (m => 2 + m / 100))(n), (crossing ?? (_ => true))(n)))).ToList();

    [Fact]
    public void The_wanted_curve_is_met_and_summed_up()
    {
        var faults = LevelCurve.Check(Tour(GoodLetters), out var summary);
        Assert.Empty(faults);
        Assert.StartsWith("3 letters up to level 20, 5 letters from level 21, 6 letters from level 200, 7 letters from level 500", summary, StringComparison.Ordinal);
    }

    public static TheoryData<string, Func<int, int>, Func<int, int>?, Func<int, bool>?, string> Broken => new()
    {
        { "three letters late", n => n == 25 ? 3 : GoodLetters(n), null, null, "level 25 has 3 letters, after level 20" },
        { "four letters late", n => n == 41 ? 4 : GoodLetters(n), null, null, "level 41 has 4 letters, fewer than 5 after level 40" },
        { "five letters late", n => n <= 40 ? Math.Min(4, GoodLetters(n)) : GoodLetters(n), null, null, "the first 5-letter level is level 41, not by level 40" },
        { "six letters late", n => n is >= 200 and < 260 ? 5 : GoodLetters(n), null, null, "the first 6-letter level is level 260, not by level 200" },
        { "no seven", n => Math.Min(6, GoodLetters(n)), null, null, "the first 7-letter level is missing, not by level 500" },
        { "no mix after 500", n => n > 500 ? 7 : GoodLetters(n), null, null, "after level 500 no level has 5 letters" },
        { "eight letters", n => n == 300 ? 8 : GoodLetters(n), null, null, "level 300 has 8 letters, more than 7" },
        { "words flat", GoodLetters, _ => 6, null, "words per level do not rise from pack 16 (6.0) to the last pack (6.0)" },
        { "crossings fall", GoodLetters, null, n => n <= 570, "crossings per grid do not rise from pack 16" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Each_break_of_the_curve_is_named(string what, Func<int, int> letters, Func<int, int>? words, Func<int, bool>? crossing, string fault)
    {
        var faults = LevelCurve.Check(Tour(letters, words, crossing), out _);
        Assert.True(faults.Any(f => f.Contains(fault, StringComparison.Ordinal)), $"{what}: {string.Join(" | ", faults)}");
    }

    [Fact]
    public void A_short_tour_is_not_held_to_milestones_beyond_it()
        => Assert.Empty(LevelCurve.Check(Tour(GoodLetters).Take(30).ToList(), out _));
}
