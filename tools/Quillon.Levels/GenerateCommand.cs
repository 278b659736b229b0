using System.Text;

namespace Quillon.Levels;

/// <summary>
/// Builds every level of every language, the catalogue and the daily data. The same board
/// words, texts and seed give byte-identical files.
/// </summary>
public static class GenerateCommand
{
    public const string Usage = "generate [--seed N] [--languages ENG,TR,...] [--assets DIR] [--data DIR]";

    public const int DefaultSeed = 1;

    public static int Run(Options o)
    {
        var seed = o.GetInt("seed", DefaultSeed);
        var languages = o.Get("languages") is { } list ? list.Split(',').Select(Language.Get).ToArray() : Language.All;
        var data = RepositoryPaths.Data(o);
        var assets = RepositoryPaths.Assets(o);
        var pools = languages.Select(l => new WordPool(l, File.ReadLines(Path.Combine(data, "board", l.Code + ".txt")))).ToArray();
        var started = System.Diagnostics.Stopwatch.StartNew();
        var levels = GenerateLevels(ContentShape.Shipped, pools, seed);
        foreach (var (lang, files) in levels) WriteLevels(Path.Combine(assets, "levels", lang), files);
        CatalogueWriter.Write(ContentShape.Shipped, Path.Combine(data, "catalogue"), Path.Combine(assets, "catalogue"));
        Console.WriteLine($"generated {levels.Count} languages in {started.Elapsed.TotalSeconds:0.0} s (seed {seed})");
        return 0;
    }

    /// <summary>For each language, each level file's name and its lines.</summary>
    public static Dictionary<string, Dictionary<string, string[]>> GenerateLevels(ContentShape shape, IReadOnlyList<WordPool> pools, int seed)
    {
        var jobs = new List<(int Pool, string File, int Line, string Kind, int Index, int Day, int Slot, int Number, double Progress)>();
        for (var l = 0; l < pools.Count; l++)
        {
            var number = 0;
            for (var p = 0; p < shape.RegularPacks; p++)
            {
                var line = 0;
                var inPack = shape.LevelsPerCategory(p) * shape.CategoriesPerPack;
                for (var j = 0; j < shape.CategoriesPerPack; j++)
                    for (var k = 0; k < shape.LevelsPerCategory(p); k++)
                    {
                        number++;
                        var progress = (p + line / (double)inPack) / Math.Max(1, shape.RegularPacks - 1);
                        jobs.Add((l, ContentShape.PackFile(p), line++, "level", number, 0, 0, number, progress));
                    }
            }
            for (var d = 0; d < shape.Days; d++)
                for (var s = 0; s < ContentShape.LevelsPerDay; s++)
                    jobs.Add((l, ContentShape.DailyFile, d * ContentShape.LevelsPerDay + s, "daily", d * ContentShape.LevelsPerDay + s, d, s, 0, 0));
        }

        var results = new string[jobs.Count];
        using (var bar = new ProgressBar("levels", jobs.Count))
        {
            Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            {
                var job = jobs[i];
                var pool = pools[job.Pool];
                var code = pool.Language.Code;
                var rng = LevelGenerator.RandomFor(seed, code, job.Kind, job.Index);
                var plan = job.Kind == "daily"
                    ? DifficultyCurve.ForDaily(job.Day, job.Slot, rng)
                    : DifficultyCurve.ForRegular(job.Number, job.Progress, rng, job.Number == 1 ? pool.Language.TutorialWord : null);
                results[i] = LevelGenerator.Generate(pool, plan, rng, LevelGenerator.MakeId(seed, code, job.Kind, job.Index)).ToJson();
                bar.Advance();
            });
        }

        var output = new Dictionary<string, Dictionary<string, string[]>>();
        for (var l = 0; l < pools.Count; l++)
        {
            var files = new Dictionary<string, string[]>();
            foreach (var group in jobs.Select((job, i) => (job, i)).Where(x => x.job.Pool == l).GroupBy(x => x.job.File))
                files[group.Key] = group.OrderBy(x => x.job.Line).Select(x => results[x.i]).ToArray();
            // The daily pack's category holds day 0's levels until the game puts today's in.
            files[ContentShape.PackFile(shape.DailyPack)] = files[ContentShape.DailyFile].Take(ContentShape.LevelsPerDay).ToArray();
            output[pools[l].Language.Code] = files;
        }
        return output;
    }

    public static void WriteLevels(string folder, Dictionary<string, string[]> files)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, lines) in files)
        {
            var sb = new StringBuilder();
            foreach (var line in lines) sb.Append(line).Append('\n');
            File.WriteAllText(Path.Combine(folder, name), sb.ToString(), new UTF8Encoding(false));
        }
    }
}
