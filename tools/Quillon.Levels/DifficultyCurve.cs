namespace Quillon.Levels;

/// <summary>
/// The difficulty curve over the regular levels. Letters follow the level number: three or
/// four up to level 20, four or five up to level 39, then five to seven, with six letters
/// sure by level 200 and seven by level 500. Words and crossings follow the tour through the
/// packs (the later packs hold more levels). From level 30 on every twelfth level is a list
/// level; coins from level 5 on.
/// </summary>
public static class DifficultyCurve
{
    public const int FirstListLevel = 30;
    public const int ListEvery = 12;
    public const int FirstCoinLevel = 5;

    /// <summary>The last level that may have three letters.</summary>
    public const int LastThreeLetterLevel = 20;

    /// <summary>Levels by which five, six and seven letters are reached; from the first on every level has five or more.</summary>
    public const int FiveLettersBy = 40, SixLettersBy = 200, SevenLettersBy = 500;

    public const int MaxLetters = 7;

    /// <summary>
    /// The plan of regular level <paramref name="number"/> (1-based); <paramref name="progress"/>
    /// runs from 0 in the first pack to 1 in the last.
    /// </summary>
    public static LevelPlan ForRegular(int number, double progress, Random rng, string? firstWord)
    {
        if (number <= 3) return new LevelPlan(3, 3, 3, 2, 3, false, 0, false, 1, 0, firstWord);
        var t = Math.Clamp(progress, 0, 1);
        var (letters, min, max) = LettersFor(number, rng);
        var isList = number >= FirstListLevel && number % ListEvery == ListEvery / 2;
        return Build(t, letters, min, max, isList, number >= FirstCoinLevel, rng);
    }

    /// <summary>Daily levels: three a day from five to seven letters, each harder than the one before.</summary>
    public static LevelPlan ForDaily(int day, int slot, Random rng)
    {
        var t = 0.12 + 0.22 * slot + 0.01 * (day % 7);
        return Build(t, 5 + slot, 5, MaxLetters, false, true, rng);
    }

    /// <summary>The letters wanted, and the range the level may fall back to when that length has no unused letter set left.</summary>
    static (int Letters, int Min, int Max) LettersFor(int number, Random rng)
    {
        var u = rng.NextDouble();
        if (number <= LastThreeLetterLevel) return (u < 0.3 + 0.5 * (number - 4) / (LastThreeLetterLevel - 4) ? 4 : 3, 3, 4);
        if (number < FiveLettersBy) return (u < 0.2 + 0.6 * (number - 21) / (FiveLettersBy - 22) ? 5 : 4, 4, 5);
        // The milestone levels hold exactly the length they stand for, so the curve cannot miss them.
        if (number == FiveLettersBy) return (5, 5, 5);
        if (number == SixLettersBy) return (6, 6, 6);
        if (number == SevenLettersBy) return (7, 7, 7);
        double six, seven;
        if (number < SixLettersBy) (six, seven) = (0.5 * (number - FiveLettersBy) / (SixLettersBy - FiveLettersBy), 0);
        else if (number < SevenLettersBy) (six, seven) = (0.5, 0.3 * (number - SixLettersBy) / (SevenLettersBy - SixLettersBy));
        else
        {
            // Past level 500 the mix leans further towards seven letters.
            var late = Math.Min(1, (number - SevenLettersBy) / 1500.0);
            (six, seven) = (0.4 - 0.05 * late, 0.3 + 0.15 * late);
        }
        var letters = u < seven ? 7 : u < seven + six ? 6 : 5;
        return (letters, 5, MaxLetters);
    }

    static LevelPlan Build(double t, int letters, int minLetters, int maxLetters, bool isList, bool coins, Random rng)
    {
        var (minWords, maxWords) = Words(letters, t);
        var coinCells = !isList && coins && rng.NextDouble() < 0.35 ? rng.Next(1, 4) : 0;
        var award = isList && coins && rng.NextDouble() < 0.5;
        return new LevelPlan(letters, minLetters, maxLetters, minWords, maxWords, isList, coinCells, award, 1 + 3 * t, t);
    }

    /// <summary>The plan with another number of letters, and the word counts that go with it.</summary>
    public static LevelPlan WithLetters(LevelPlan plan, int letters)
    {
        var (minWords, maxWords) = Words(letters, plan.Progress);
        return plan with { Letters = letters, MinWords = minWords, MaxWords = maxWords };
    }

    /// <summary>Each extra letter asks for one more word at the start; the tour adds up to seven more.</summary>
    static (int Min, int Max) Words(int letters, double t)
    {
        var maxWords = Math.Min(WordCap(letters), letters - 1 + (int)Math.Round(7 * Math.Pow(t, 0.8)));
        return (Math.Max(2, maxWords - 3), maxWords);
    }

    /// <summary>The most words a wheel of this many letters is asked for; few short letter sets spell more.</summary>
    static int WordCap(int letters) => letters switch { <= 3 => 3, 4 => 5, 5 => 6, 6 => 9, _ => 12 };
}
