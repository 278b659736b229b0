using System.Text;

namespace Quillon.Levels;

/// <summary>
/// Builds every level of every language, the catalogue and the daily data. The same board
/// words, word lists, texts and seed give byte-identical files: each level's random source
/// comes from the seed, the language and its index, and the letter sets are handed out one
/// level after the other in play order, the daily levels last.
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
        var started = System.Diagnostics.Stopwatch.StartNew();
        var pools = languages.AsParallel().AsOrdered().Select(l => new WordPool(l, File.ReadLines(Path.Combine(data, "board", l.Code + ".txt")))).ToArray();
        var wider = languages.AsParallel().AsOrdered().Select(l => new WordPool(l, File.ReadLines(Path.Combine(assets, "words", l.Code + ".txt")))).ToArray();
        var levels = GenerateLevels(ContentShape.Shipped, pools, seed, wider);
        foreach (var (lang, files) in levels) WriteLevels(Path.Combine(assets, "levels", lang), files);
        CatalogueWriter.Write(ContentShape.Shipped, Path.Combine(data, "catalogue"), Path.Combine(assets, "catalogue"));
        Console.WriteLine($"generated {levels.Count} languages in {started.Elapsed.TotalSeconds:0.0} s (seed {seed})");
        return 0;
    }

    /// <summary>
    /// For each language, each level file's name and its lines. <paramref name="wider"/> (the
    /// valid words of each language, or none) lends letter sets when the board words run out.
    /// </summary>
    public static Dictionary<string, Dictionary<string, string[]>> GenerateLevels(ContentShape shape, IReadOnlyList<WordPool> pools, int seed, IReadOnlyList<WordPool>? wider = null)
    {
        var jobs = new List<Job>();
        for (var l = 0; l < pools.Count; l++)
        {
            var code = pools[l].Language.Code;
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
                        var rng = LevelGenerator.RandomFor(seed, code, "level", number);
                        var plan = DifficultyCurve.ForRegular(number, progress, rng, number == 1 ? pools[l].Language.TutorialWord : null);
                        jobs.Add(new Job(l, ContentShape.PackFile(p), line++, "level", number, number, plan, rng));
                    }
            }
            for (var d = 0; d < shape.Days; d++)
                for (var s = 0; s < ContentShape.LevelsPerDay; s++)
                {
                    var index = d * ContentShape.LevelsPerDay + s;
                    var rng = LevelGenerator.RandomFor(seed, code, "daily", index);
                    jobs.Add(new Job(l, ContentShape.DailyFile, index, "daily", index, null, DifficultyCurve.ForDaily(d, s, rng), rng));
                }
        }

        // Letter sets depend on the levels before, so each language hands them out in order.
        InParallel(pools.Count, l =>
        {
            var planner = new LetterSetPlanner(pools[l], wider?[l]);
            var mine = jobs.Where(j => j.Pool == l).ToList();
            var plans = planner.Assign(mine.Select(j => new LetterSetPlanner.Request(j.Plan, j.Position, j.Rng)).ToList());
            for (var i = 0; i < mine.Count; i++) mine[i].Plan = plans[i];
        });

        var results = new GeneratedLevel[jobs.Count];
        using (var bar = new ProgressBar("levels", jobs.Count))
        {
            InParallel(jobs.Count, i =>
            {
                results[i] = Make(pools[jobs[i].Pool], jobs[i], seed, jobs[i].Rng);
                bar.Advance();
            });
        }
        InParallel(pools.Count, l => KeepWordSetsApart(pools[l], jobs, results, seed, l));

        var output = new Dictionary<string, Dictionary<string, string[]>>();
        for (var l = 0; l < pools.Count; l++)
        {
            var files = new Dictionary<string, string[]>();
            foreach (var group in jobs.Select((job, i) => (job, i)).Where(x => x.job.Pool == l).GroupBy(x => x.job.File))
                files[group.Key] = group.OrderBy(x => x.job.Line).Select(x => results[x.i].ToJson()).ToArray();
            // The daily pack's category holds day 0's levels until the game puts today's in.
            files[ContentShape.PackFile(shape.DailyPack)] = files[ContentShape.DailyFile].Take(ContentShape.LevelsPerDay).ToArray();
            output[pools[l].Language.Code] = files;
        }
        return output;
    }

    /// <summary>One level to make: where it goes, its place in play order (none for a daily level), its plan and random source.</summary>
    sealed class Job(int pool, string file, int line, string kind, int index, int? position, LevelPlan plan, Random rng)
    {
        public int Pool { get; } = pool;
        public string File { get; } = file;
        public int Line { get; } = line;
        public string Kind { get; } = kind;
        public int Index { get; } = index;
        public int? Position { get; } = position;
        public LevelPlan Plan { get; set; } = plan;
        public Random Rng { get; } = rng;
    }

    const int RepairTries = 20;

    /// <summary>Runs the body for 0 to count - 1 on all cores; a failure comes out as itself, not wrapped.</summary>
    static void InParallel(int count, Action<int> body)
    {
        try
        {
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, body);
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
        }
    }

    static GeneratedLevel Make(WordPool pool, Job job, int seed, Random rng)
        => LevelGenerator.Generate(pool, job.Plan, rng, LevelGenerator.MakeId(seed, pool.Language.Code, job.Kind, job.Index));

    /// <summary>
    /// A wheel whose own word is on the board cannot repeat another level's words, as its
    /// letter set is new; one lent from the wider word list can, so such a level is laid out
    /// again, with a random source of its own, until its words are new.
    /// </summary>
    static void KeepWordSetsApart(WordPool pool, List<Job> jobs, GeneratedLevel[] results, int seed, int l)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Regular levels in play order, then the daily ones, as the validator counts them.
        foreach (var i in Enumerable.Range(0, jobs.Count).Where(i => jobs[i].Pool == l).OrderBy(i => jobs[i].Position ?? int.MaxValue).ThenBy(i => jobs[i].Index))
        {
            var tries = 0;
            while (!seen.Add(LevelVariety.WordSet(results[i].Words.Select(w => w.Word))))
            {
                if (++tries > RepairTries) throw new InvalidOperationException($"{pool.Language.Code}: {jobs[i].Kind} {jobs[i].Index} repeats the words of an earlier level however it is laid out");
                var rng = LevelGenerator.RandomFor(seed, pool.Language.Code, $"{jobs[i].Kind}/again{tries}", jobs[i].Index);
                results[i] = Make(pool, jobs[i], seed, rng);
            }
        }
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
