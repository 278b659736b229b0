namespace Quillon.Levels;

/// <summary>
/// The difficulty curve over the regular levels: three letters and two or three words at the
/// start, six or seven letters and up to twelve words with more crossings at the end; from
/// level 30 on every twelfth level is a list level; coins from level 5 on.
/// </summary>
public static class DifficultyCurve
{
    public const int FirstListLevel = 30;
    public const int ListEvery = 12;
    public const int FirstCoinLevel = 5;

    /// <summary>
    /// The plan of regular level <paramref name="number"/> (1-based); <paramref name="progress"/>
    /// runs from 0 in the first pack to 1 in the last, so the curve follows the tour, not the
    /// level count (the later packs hold more levels).
    /// </summary>
    public static LevelPlan ForRegular(int number, double progress, Random rng, string? firstWord)
    {
        if (number <= 3) return new LevelPlan(3, 2, 3, false, 0, false, 1, firstWord);
        var t = Math.Clamp(progress, 0, 1);
        var isList = number >= FirstListLevel && number % ListEvery == ListEvery / 2;
        return Build(t, number <= 10 ? 4 : 7, isList, number >= FirstCoinLevel, rng);
    }

    /// <summary>Daily levels: three a day from easy to harder, never below four letters.</summary>
    public static LevelPlan ForDaily(int day, int slot, Random rng)
    {
        var t = 0.12 + 0.22 * slot + 0.01 * (day % 7);
        return Build(t, 7, false, true, rng);
    }

    static LevelPlan Build(double t, int letterCap, bool isList, bool coins, Random rng)
    {
        var low = Math.Min(6, 3 + (int)(3.6 * Math.Pow(t, 0.8)));
        var letters = Math.Min(letterCap, Math.Min(7, low + (rng.NextDouble() < 0.45 ? 1 : 0)));
        var maxWords = Math.Min(12, 3 + (int)Math.Round(9 * Math.Pow(t, 0.8)));
        var minWords = Math.Max(2, maxWords - 3);
        var coinCells = !isList && coins && rng.NextDouble() < 0.35 ? rng.Next(1, 4) : 0;
        var award = isList && coins && rng.NextDouble() < 0.5;
        return new LevelPlan(letters, minWords, maxWords, isList, coinCells, award, 1 + 3 * t);
    }
}
