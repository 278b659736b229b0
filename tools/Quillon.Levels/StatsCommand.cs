using System.Globalization;

namespace Quillon.Levels;

/// <summary>The difficulty curve as shipped: per language and pack, the average letters, words, grid size and crossings per word.</summary>
public static class StatsCommand
{
    public const string Usage = "stats [--assets DIR]";

    public static int Run(Options o)
    {
        var assets = RepositoryPaths.Assets(o);
        var shape = ContentShape.Shipped;
        foreach (var lang in Language.All)
        {
            Console.WriteLine($"{lang.Code}");
            Console.WriteLine(" pack  levels  list  letters  words  rows  cols  crossings/word");
            for (var p = 0; p <= shape.DailyPack; p++)
            {
                var file = p == shape.DailyPack ? ContentShape.DailyFile : ContentShape.PackFile(p);
                var path = Path.Combine(assets, CatalogueReader.LevelAsset(lang.Code, file));
                if (!File.Exists(path)) continue;
                var levels = File.ReadLines(path).Where(l => l.Length > 0).Select(l => new LevelData(l)).ToList();
                var grids = levels.Where(l => l.LevelType == LevelData.Type.Grid).ToList();
                double Avg(IEnumerable<double> xs) => xs.DefaultIfEmpty(0).Average();
                var crossings = Avg(grids.Select(g => Crossings(g) / (double)g.Words.Count));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $" {(p == shape.DailyPack ? "daily" : p.ToString(CultureInfo.InvariantCulture)),5} {levels.Count,6} {levels.Count - grids.Count,5} {Avg(levels.Select(l => (double)l.Letters.Length)),7:0.0} {Avg(levels.Select(l => (double)l.Words.Count)),6:0.0} {Avg(grids.Select(g => (double)g.BoardRows)),5:0.0} {Avg(grids.Select(g => (double)g.BoardCols)),5:0.0} {crossings,10:0.00}"));
            }
            Console.WriteLine();
        }
        return 0;
    }

    static int Crossings(LevelData level)
    {
        var cells = new Dictionary<(int, int), int>();
        foreach (var w in level.Words)
            for (var k = 0; k < w.Word.Length; k++)
            {
                var cell = w.IsVerticalOnBoard ? (w.BoardRowStartIndex + k, w.BoardColStartIndex) : (w.BoardRowStartIndex, w.BoardColStartIndex + k);
                cells[cell] = cells.GetValueOrDefault(cell) + 1;
            }
        return cells.Values.Count(v => v > 1);
    }
}
