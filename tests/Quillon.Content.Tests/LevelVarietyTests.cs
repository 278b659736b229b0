/*
 * Exercises LevelVariety.Check on small levels built in memory, covering repeated word sets,
 * reused letter sets and daily levels. Each test builds levels with Level, pads the distance
 * between them with Fillers, and passes them to the local Check. That helper gathers the reported
 * faults as "where: message" strings and returns them beside the counts. A test can therefore
 * assert both how many rules broke and which level was blamed.
 */
using Quillon.Levels;

namespace Quillon.Content.Tests;

public class LevelVarietyTests
{
    /// <summary>
    /// The words go into the JSON unescaped, so pass plain letters only; a quote or backslash would
    /// make the line malformed.
    /// </summary>
    static PlacedLevel Level(string where, string letters, params string[] words)
        => new(where, 0, new LevelData($"{{\"id\":\"x\",\"type\":1,\"letters\":\"{letters}\",\"words\":[{string.Join(',', words.Select(w => $"{{\"word\":\"{w}\"}}"))}]}}"));

    /// <summary>Distinct four-letter filler levels, so a test can put two levels a chosen distance apart.</summary>
    static IEnumerable<PlacedLevel> Fillers(int count, string tag)
    {
        // Taking a <= b <= c yields each combination of three letters from A to P once, 816 in
        // all, so no two fillers share a letter set. The Q keeps them apart from the hand-written
        // levels. Asking for more than 816 would silently give fewer.
        var sets = from a in Enumerable.Range(0, 16)
                   from b in Enumerable.Range(a, 16 - a)
                   from c in Enumerable.Range(b, 16 - b)
                   select $"Q{(char)('A' + a)}{(char)('A' + b)}{(char)('A' + c)}";
        return sets.Take(count).Select((letters, i) => Level($"{tag}{i}", letters, letters));
    }

    static (VarietyCounts Counts, List<string> Faults) Check(IEnumerable<PlacedLevel> regular, params PlacedLevel[] daily)
    {
        var faults = new List<string>();
        var counts = LevelVariety.Check(regular.ToList(), daily, (where, message) => faults.Add($"{where}: {message}"));
        return (counts, faults);
    }

    [Fact]
    public void Distinct_levels_break_no_rule()
    {
        var (counts, faults) = Check(
            new[] { Level("a", "TEN", "TEN", "NET"), Level("b", "STONE", "STONE", "NOTES") }.Concat(Fillers(300, "f")),
            Level("d", "STERN", "STERN", "RENT"));
        Assert.Empty(faults);
        Assert.Equal((0, 0, 0), (counts.WordSetRepeats, counts.LongSetRepeats, counts.ShortSetReturns));
    }

    [Fact]
    public void The_same_words_on_another_level_are_a_repeat_even_in_another_order()
    {
        // Level b lists AUN twice and in another order, yet both levels reduce to the set {AUN,
        // UNA}.
        var (counts, faults) = Check(new[] { Level("a", "NUA", "AUN", "UNA"), Level("b", "AUN", "UNA", "AUN") });
        Assert.Equal(1, counts.WordSetRepeats);
        Assert.Contains(faults, f => f.StartsWith("b: has the same words as a", StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_letter_set_is_used_once_however_far_apart()
    {
        // STONE and NOTES both sort to ENOST, while the word lists differ, so only the long-set
        // count may rise.
        var regular = new[] { Level("a", "STONE", "STONE", "TONE") }.Concat(Fillers(400, "f")).Append(Level("b", "NOTES", "NOTES", "ONSET"));
        var (counts, faults) = Check(regular);
        Assert.Equal((0, 1), (counts.WordSetRepeats, counts.LongSetRepeats));
        Assert.Contains(faults, f => f.Contains("b: letter set ENOST is already used at a", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(198, 1)]
    [InlineData(199, 0)]
    [InlineData(300, 0)]
    public void A_short_letter_set_comes_back_only_200_levels_later(int between, int returns)
    {
        // Level 1 and level between + 2: the second comes between + 1 levels after the first.
        var regular = new[] { Level("a", "TEN", "TEN", "NET") }.Concat(Fillers(between, "f")).Append(Level("b", "NET", "TEN", "NET", "ENT"));
        var (counts, faults) = Check(regular);
        // With 198 fillers the set returns 199 levels later and is a fault; with 199 it returns
        // exactly 200 later and is allowed.
        Assert.Equal(returns, counts.ShortSetReturns);
        Assert.Equal(returns, faults.Count(f => f.Contains("sooner than 200", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_daily_level_shares_neither_letters_nor_words_with_any_level()
    {
        var regular = new[] { Level("a", "TEN", "TEN", "NET"), Level("b", "STONE", "STONE", "TONE") }.Concat(Fillers(300, "f"));
        // Each daily level trips one rule: d1 reuses the letters ENT of a although a is over 200
        // levels back, d2 reuses ENOST, and d3 has new letters but the words of b.
        var (counts, faults) = Check(regular, Level("d1", "ETN", "ENT", "NET"), Level("d2", "TONES", "ONSET", "NOTES"), Level("d3", "STONER", "STONE", "TONE"));
        Assert.Equal((1, 1, 1), (counts.WordSetRepeats, counts.LongSetRepeats, counts.ShortSetReturns));
        Assert.Contains(faults, f => f.StartsWith("d1: daily letter set ENT is also used at a", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("d3: has the same words as b", StringComparison.Ordinal));
    }
}
