using System.Security.Cryptography;
using System.Text;

namespace Quillon.Levels;

/// <summary>Makes one level from a plan: the words its wheel spells and their layout.</summary>
public static class LevelGenerator
{
    const int LayoutTries = 12;
    const int CandidateCap = 40;

    /// <summary>A level id: 32 lower-case hexadecimal characters derived from what the level is.</summary>
    public static string MakeId(int seed, string code, string kind, int index)
        => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes($"{seed}/{code}/{kind}/{index}")));

    /// <summary>A random source of its own for each level, so the result does not depend on thread scheduling.</summary>
    public static Random RandomFor(int seed, string code, string kind, int index)
        => new(BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes($"rng/{seed}/{code}/{kind}/{index}")), 0));

    /// <summary>
    /// Lays out the level of <paramref name="plan"/>, whose <see cref="LevelPlan.Base"/> gives the
    /// wheel's letters: the board holds pool words those letters spell, the wheel's own word
    /// first when it is a pool word, otherwise the longest of them.
    /// </summary>
    public static GeneratedLevel Generate(WordPool pool, LevelPlan plan, Random rng, string id)
    {
        var baseWord = pool.Language.Upper(plan.Base ?? throw new ArgumentException("The plan names no wheel word"));
        var candidates = pool.SpelledFrom(baseWord, WordsCommand.MinBoardLength);
        if (candidates.Count < 2) throw new InvalidOperationException($"{pool.Language.Code}: {baseWord} spells fewer than two board words");
        var first = candidates.Contains(baseWord) ? baseWord : candidates.MaxBy(w => w.Length)!;
        var target = Math.Min(candidates.Count, rng.Next(plan.MinWords, plan.MaxWords + 1));
        if (plan.IsList) return Finish(id, plan, baseWord, PickListWords(first, candidates, target, rng), 0, 0, rng);

        (List<BoardWord> Words, int Rows, int Cols, double Score)? best = null;
        for (var tryNo = 0; tryNo < LayoutTries; tryNo++)
        {
            var grid = Lay(first, candidates, target, plan.CrossingWeight, rng);
            var score = Math.Min(grid.Words.Count, target) * 10 + grid.Crossings * plan.CrossingWeight - grid.Rows * grid.Cols * 0.02;
            if (best == null || score > best.Value.Score) best = (grid.Normalised(), grid.Rows, grid.Cols, score);
            if (grid.Words.Count >= target && tryNo >= LayoutTries / 2) break;
        }
        var found = best!.Value;
        if (found.Words.Count < 2) throw new InvalidOperationException($"{pool.Language.Code}: no crossword could be laid out for {baseWord}");
        return Finish(id, plan, baseWord, found.Words, found.Rows, found.Cols, rng);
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
