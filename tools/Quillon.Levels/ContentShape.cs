namespace Quillon.Levels;

/// <summary>
/// The shape of the shipped content: how many packs, categories, levels and days. Tests use a
/// smaller one.
/// </summary>
public sealed record ContentShape(int RegularPacks, int CategoriesPerPack, int SmallPacks, int SmallLevels, int LargeLevels, int Days)
{
    /// <summary>41 regular packs of 5 cities, 6 levels a city in packs 0-23 and 15 after, 21 days.</summary>
    public static readonly ContentShape Shipped = new(41, 5, 24, 6, 15, 21);

    public const int LevelsPerDay = 3;

    /// <summary>The daily pack comes right after the regular ones.</summary>
    public int DailyPack => RegularPacks;

    public int LevelsPerCategory(int pack) => pack < SmallPacks ? SmallLevels : LargeLevels;

    public int RegularLevels => Enumerable.Range(0, RegularPacks).Sum(p => LevelsPerCategory(p) * CategoriesPerPack);

    public int DailyLevels => Days * LevelsPerDay;

    public static string PackFile(int pack) => $"pack_{pack:00}.jsonl";

    public const string DailyFile = "daily.jsonl";
}
