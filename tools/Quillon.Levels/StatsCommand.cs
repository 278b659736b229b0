using System.Globalization;

namespace Quillon.Levels;

/// <summary>
/// The difficulty curve as shipped: per language and pack, the levels of each letter count
/// and the average letters, words, grid size and crossings, and how many levels lack a word
/// of all the wheel's letters; then where each letter count starts and whether the curve's
/// rules hold.
/// </summary>
public static class StatsCommand
{
    public const string Usage = "stats [--assets DIR]";

    public static int Run(Options o)
    {
        var assets = RepositoryPaths.Assets(o);
        var shape = ContentShape.Shipped;
        foreach (var lang in Language.All)
        {
            // Levels are read in their language's case rules, as the game reads them.
            LanguageCultures.Current = lang.Culture;
            Console.WriteLine($"{lang.Code}");
            Console.WriteLine(" pack  levels  list   3L  4L  5L  6L  7L  letters  words  rows  cols  crossings  crossings/word  no-full-word");
            var regular = new List<PlacedLevel>();
            for (var p = 0; p <= shape.DailyPack; p++)
            {
                var file = p == shape.DailyPack ? ContentShape.DailyFile : ContentShape.PackFile(p);
                var path = Path.Combine(assets, CatalogueReader.LevelAsset(lang.Code, file));
                if (!File.Exists(path)) continue;
                var levels = File.ReadLines(path).Where(l => l.Length > 0).Select(l => new LevelData(l)).ToList();
                if (p < shape.DailyPack) regular.AddRange(levels.Select((l, i) => new PlacedLevel($"{file}:{i + 1}", p, l)));
                var grids = levels.Where(l => l.LevelType == LevelData.Type.Grid).ToList();
                double Avg(IEnumerable<double> xs) => xs.DefaultIfEmpty(0).Average();
                var byLetters = string.Concat(Enumerable.Range(3, 5).Select(n => $"{levels.Count(l => l.Letters.Length == n),4}"));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $" {(p == shape.DailyPack ? "daily" : p.ToString(CultureInfo.InvariantCulture)),5} {levels.Count,6} {levels.Count - grids.Count,5} {byLetters} {Avg(levels.Select(l => (double)l.Letters.Length)),7:0.0} {Avg(levels.Select(l => (double)l.Words.Count)),6:0.0} {Avg(grids.Select(g => (double)g.BoardRows)),5:0.0} {Avg(grids.Select(g => (double)g.BoardCols)),5:0.0} {Avg(grids.Select(g => (double)LevelCurve.Crossings(g))),10:0.0} {Avg(grids.Select(g => LevelCurve.Crossings(g) / (double)g.Words.Count)),15:0.00} {levels.Count(l => l.Words.All(w => w.Word.Length < l.Letters.Length)),13}"));
            }
            var faults = LevelCurve.Check(regular, out var summary);
            Console.WriteLine($"curve {(faults.Count == 0 ? "met" : "NOT met")}: {summary}");
            foreach (var f in faults.Take(10)) Console.WriteLine($"  {f}");
            Console.WriteLine();
        }
        return 0;
    }
}
