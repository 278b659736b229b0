using System.Security.Cryptography;
using System.Text;

namespace Quillon.Levels;

/// <summary>Makes one level from a plan: picks the wheel's word, the words it spells and their layout.</summary>
public static class LevelGenerator
{
    const int BaseAttempts = 60;
    const int LayoutTries = 6;
    const int CandidateCap = 40;

    /// <summary>A level id: 32 lower-case hexadecimal characters derived from what the level is.</summary>
    public static string MakeId(int seed, string code, string kind, int index)
        => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes($"{seed}/{code}/{kind}/{index}")));

    /// <summary>A random source of its own for each level, so the result does not depend on thread scheduling.</summary>
    public static Random RandomFor(int seed, string code, string kind, int index)
        => new(BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes($"rng/{seed}/{code}/{kind}/{index}")), 0));

    public static GeneratedLevel Generate(WordPool pool, LevelPlan plan, Random rng, string id)
    {
        (string Base, List<BoardWord> Words, int Rows, int Cols, double Score)? best = null;
        for (var attempt = 0; attempt < BaseAttempts; attempt++)
        {
            var baseWord = PickBase(pool, plan, rng, attempt);
            if (baseWord == null) continue;
            var candidates = pool.SpelledFrom(baseWord, WordsCommand.MinBoardLength);
            if (candidates.Count < 2) continue;
            var target = Math.Min(candidates.Count, rng.Next(plan.MinWords, plan.MaxWords + 1));

            if (plan.IsList)
            {
                var words = PickListWords(baseWord, candidates, target, rng);
                if (words.Count >= plan.MinWords || attempt == BaseAttempts - 1) return Finish(id, plan, baseWord, words, 0, 0, rng);
                best ??= (baseWord, words, 0, 0, words.Count);
                continue;
            }

            for (var tryNo = 0; tryNo < LayoutTries; tryNo++)
            {
                var grid = Lay(baseWord, candidates, target, plan.CrossingWeight, rng);
                var score = Math.Min(grid.Words.Count, target) * 10 + grid.Crossings * plan.CrossingWeight - grid.Rows * grid.Cols * 0.02;
                if (best == null || (best.Value.Words.Count < plan.MinWords && grid.Words.Count > best.Value.Words.Count) || (grid.Words.Count >= plan.MinWords && score > best.Value.Score))
                    best = (baseWord, grid.Normalised(), grid.Rows, grid.Cols, score);
            }
            if (best is { } b && b.Words.Count >= plan.MinWords) break;
        }
        if (best is not { } found || found.Words.Count < 2) throw new InvalidOperationException($"No level could be laid out for {pool.Language.Code} ({plan})");
        return Finish(id, plan, found.Base, found.Words, found.Rows, found.Cols, rng);
    }

    static string? PickBase(WordPool pool, LevelPlan plan, Random rng, int attempt)
    {
        if (plan.FirstWord != null) return pool.Language.Upper(plan.FirstWord);
        // Later attempts may try one letter fewer when a length has too few good words.
        var length = attempt < BaseAttempts * 2 / 3 ? plan.Letters : Math.Max(3, plan.Letters - 1);
        var list = pool.OfLength(length);
        if (list.Count == 0) return null;
        // Common words more often, but the whole list in reach.
        var index = (int)(list.Count * Math.Pow(rng.NextDouble(), 1.6));
        return list[Math.Min(index, list.Count - 1)];
    }

    static List<BoardWord> PickListWords(string baseWord, List<string> candidates, int target, Random rng)
    {
        var others = candidates.Where(w => w != baseWord).OrderBy(_ => rng.Next()).ToList();
        var chosen = new List<string> { baseWord };
        chosen.AddRange(others.Take(target - 1));
        return chosen.Select(w => new BoardWord { Word = w }).ToList();
    }

    static GridBuilder Lay(string baseWord, List<string> candidates, int target, double crossingWeight, Random rng)
    {
        var grid = new GridBuilder();
        grid.PlaceFirst(baseWord, rng.NextDouble() < 0.5);
        var remaining = candidates.Where(w => w != baseWord).OrderBy(_ => rng.Next()).Take(CandidateCap).ToList();
        while (grid.Words.Count < target && remaining.Count > 0)
        {
            string? bestWord = null;
            GridBuilder.Placement bestPlace = default;
            var bestScore = double.MinValue;
            foreach (var w in remaining)
            {
                foreach (var p in grid.Placements(w))
                {
                    var score = p.Crossings * crossingWeight + w.Length * 0.6 - p.Area * 0.04 + rng.NextDouble() * 0.5;
                    if (score > bestScore) { bestScore = score; bestWord = w; bestPlace = p; }
                }
            }
            if (bestWord == null) break;
            grid.Place(bestWord, bestPlace);
            remaining.Remove(bestWord);
        }
        return grid;
    }

    static GeneratedLevel Finish(string id, LevelPlan plan, string baseWord, List<BoardWord> words, int rows, int cols, Random rng)
    {
        if (plan.IsList && plan.AwardCoins) words[rng.Next(words.Count)].AwardCoins = true;
        if (!plan.IsList && plan.CoinCells > 0) PlaceCoins(words, plan.CoinCells, rng);
        words.Sort((a, b) => a.Word.Length != b.Word.Length ? a.Word.Length.CompareTo(b.Word.Length) : string.CompareOrdinal(a.Word, b.Word));
        return new GeneratedLevel { Id = id, IsList = plan.IsList, Letters = Shuffle(baseWord, rng), Words = words, Rows = rows, Cols = cols };
    }

    /// <summary>Coins go on cells of one word only, so a crossing never carries two.</summary>
    static void PlaceCoins(List<BoardWord> words, int count, Random rng)
    {
        var uses = new Dictionary<(int, int), int>();
        foreach (var w in words)
            for (var k = 0; k < w.Word.Length; k++) uses[w.Cell(k)] = uses.GetValueOrDefault(w.Cell(k)) + 1;
        var cells = new List<(BoardWord Word, int K)>();
        foreach (var w in words)
            for (var k = 0; k < w.Word.Length; k++) if (uses[w.Cell(k)] == 1) cells.Add((w, k));
        foreach (var (w, k) in cells.OrderBy(_ => rng.Next()).Take(count)) w.Coins.Add(k);
        foreach (var w in words) w.Coins.Sort();
    }

    /// <summary>The word's letters in a random order, not spelling the word itself when another order exists.</summary>
    static string Shuffle(string word, Random rng)
    {
        var chars = word.ToCharArray();
        for (var attempt = 0; attempt < 8; attempt++)
        {
            rng.Shuffle(chars);
            if (new string(chars) != word) break;
        }
        return new string(chars);
    }
}
