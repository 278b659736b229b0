namespace Quillon.Levels;

/// <summary>
/// Picks the wheel's letters for the levels of one language, in play order, so that no letter
/// set of five or more letters comes twice and a shorter one comes back no sooner than
/// <see cref="LevelVariety.ShortSetGap"/> levels later; a daily level takes a set no other
/// level has. Sets come from the board words, so the wheel's own word goes on the board. Only
/// when those of the allowed lengths run out do they come from the language's other valid
/// words whose letters spell enough board words.
/// </summary>
public sealed class LetterSetPlanner
{
    /// <summary>A letter set on offer: its key, the word it spells and how many board words it spells.</summary>
    sealed record Option(string Key, string Word, int Spelled);

    /// <summary>One level to plan: its plan, its 1-based regular level number (none for a daily level) and its random source.</summary>
    public readonly record struct Request(LevelPlan Plan, int? Position, Random Rng);

    // Word counts above this are counted together in the reserve.
    const int Top = 13;

    readonly WordPool board;
    readonly WordPool? wider;
    readonly Dictionary<int, List<Option>> boardSets = new();
    readonly Dictionary<int, List<Option>> widerSets = new();
    readonly Dictionary<string, int> lastUse = new(StringComparer.Ordinal);
    // Per length: free board sets by the words they spell, and levels still to plan by the words they need at least.
    readonly Dictionary<int, int[]> supply = new();
    readonly Dictionary<int, int[]> demand = new();

    public LetterSetPlanner(WordPool board, WordPool? wider)
    {
        this.board = board;
        this.wider = wider;
    }

    /// <summary>The plans in the order given, each with the wheel word it takes.</summary>
    public LevelPlan[] Assign(IReadOnlyList<Request> requests)
    {
        var plans = Balance(requests.Select(r => r.Plan).ToArray());
        foreach (var p in plans.Where(p => p.Base == null)) Demand(p.Letters)[Math.Min(Top, p.MinWords)]++;
        for (var i = 0; i < plans.Length; i++) plans[i] = plans[i] with { Base = Take(plans[i], requests[i].Position, requests[i].Rng) };
        return plans;
    }

    /// <summary>
    /// Moves levels to one letter more where more levels of a length need some number of words
    /// than the free sets of that length spell. The moved levels are spread evenly over the
    /// tour, so every stretch keeps its mix of lengths.
    /// </summary>
    LevelPlan[] Balance(LevelPlan[] plans)
    {
        for (var length = 3; length < DifficultyCurve.MaxLetters; length++)
        {
            var sets = Supply(length);
            for (var m = Top; m >= 2; m--)
            {
                var have = AtLeast(sets, m);
                var wanting = Enumerable.Range(0, plans.Length).Where(i => plans[i].Letters == length && plans[i].Base == null && plans[i].MinWords >= m).ToList();
                var movable = wanting.Where(i => plans[i].MaxLetters > length).ToList();
                var excess = Math.Min(movable.Count, wanting.Count - have);
                if (excess <= 0) continue;
                for (var k = 0; k < movable.Count; k++)
                    if ((k + 1) * excess / movable.Count != k * excess / movable.Count)
                        plans[movable[k]] = DifficultyCurve.WithLetters(plans[movable[k]], length + 1);
            }
        }
        return plans;
    }

    string Take(LevelPlan plan, int? position, Random rng)
    {
        if (plan.Base is { } given)
        {
            var upper = board.Language.Upper(given);
            Taken(new Option(LevelVariety.LetterSet(upper), upper, 0), position, fromBoard: false);
            return upper;
        }
        Demand(plan.Letters)[Math.Min(Top, plan.MinWords)]--;
        var (pick, fromBoard) = Pick(plan, position, rng);
        if (pick == null)
            throw new InvalidOperationException(
                $"{board.Language.Code}: no unused letter set of {plan.MinLetters}-{plan.MaxLetters} letters left for {(position is { } p ? $"level {p}" : "a daily level")}; the board words are too few");
        Taken(pick, position, fromBoard);
        return pick.Word;
    }

    void Taken(Option o, int? position, bool fromBoard)
    {
        // A short set that comes back later is free again, but the reserve does not count on it.
        if (fromBoard && !lastUse.ContainsKey(o.Key)) Supply(o.Key.Length)[Math.Min(Top, o.Spelled)]--;
        lastUse[o.Key] = position ?? int.MaxValue;
    }

    (Option?, bool FromBoard) Pick(LevelPlan plan, int? position, Random rng)
    {
        var all = Enumerable.Range(plan.MinLetters, plan.MaxLetters - plan.MinLetters + 1).ToArray();
        var others = all.Where(l => l != plan.Letters).OrderBy(l => Math.Abs(l - plan.Letters)).ThenByDescending(l => l).ToArray();
        int[] wanted = all.Contains(plan.Letters) ? [plan.Letters] : [];
        // The planned length over the planned word counts, keeping the sets later levels need;
        // then the other lengths; then whatever board set is free; then the wider list; fewer
        // words only after all of them.
        var steps = new List<(bool Wider, bool Reserve, int[] Lengths, int Most, int Least)>
        {
            (false, true, wanted, plan.MaxWords, plan.MinWords),
            (false, true, others, plan.MaxWords, plan.MinWords),
            (false, false, [.. wanted, .. others], plan.MaxWords, plan.MinWords),
            (true, false, [.. wanted, .. others], plan.MaxWords, plan.MinWords),
        };
        for (var need = plan.MinWords - 1; need >= 2; need--)
        {
            steps.Add((false, false, [.. wanted, .. others], need, need));
            steps.Add((true, false, [.. wanted, .. others], need, need));
        }
        foreach (var (fromWider, reserve, lengths, most, least) in steps)
        {
            if (fromWider && wider == null) continue;
            for (var need = most; need >= least; need--)
                foreach (var length in lengths)
                {
                    var list = fromWider ? WiderSets(length) : BoardSets(length);
                    var own = length == plan.Letters ? Math.Min(Top, plan.MinWords) : 0;
                    if (Choose(list, need, position, rng, reserve ? o => Spares(length, own, o.Spelled) : null) is { } option) return (option, !fromWider);
                }
        }
        return (null, false);
    }

    /// <summary>
    /// Whether taking a set that spells <paramref name="spelled"/> words still leaves a free set
    /// for every later level of this length at each word count above the level's own need
    /// (<paramref name="own"/>, 0 for a level of another length).
    /// </summary>
    bool Spares(int length, int own, int spelled)
    {
        var sets = Supply(length);
        var levels = Demand(length);
        for (var m = own + 1; m <= Math.Min(Top, spelled); m++)
            if (AtLeast(sets, m) - AtLeast(levels, m) < 1) return false;
        return true;
    }

    static int AtLeast(int[] counts, int m)
    {
        var sum = 0;
        for (var i = Math.Max(0, m); i <= Top; i++) sum += counts[i];
        return sum;
    }

    int[] Supply(int length)
    {
        if (supply.TryGetValue(length, out var counts)) return counts;
        counts = new int[Top + 1];
        foreach (var o in BoardSets(length)) counts[Math.Min(Top, o.Spelled)]++;
        return supply[length] = counts;
    }

    int[] Demand(int length) => demand.TryGetValue(length, out var counts) ? counts : demand[length] = new int[Top + 1];

    /// <summary>
    /// Among the free sets that spell at least <paramref name="need"/> words, one of those that
    /// spell the fewest, so the richer sets are left for the later, larger levels; common words
    /// more often.
    /// </summary>
    Option? Choose(List<Option> list, int need, int? position, Random rng, Func<Option, bool>? allowed)
    {
        var least = int.MaxValue;
        foreach (var o in list)
            if (o.Spelled >= need && o.Spelled < least && Free(o, position)) least = o.Spelled;
        if (least == int.MaxValue) return null;
        var near = list.Where(o => o.Spelled >= need && o.Spelled <= least + 2 && Free(o, position) && (allowed == null || allowed(o))).ToList();
        return near.Count == 0 ? null : near[(int)(near.Count * Math.Pow(rng.NextDouble(), 1.5))];
    }

    bool Free(Option o, int? position)
    {
        if (!lastUse.TryGetValue(o.Key, out var last)) return true;
        if (position is not { } p || o.Key.Length >= LevelVariety.LongSet || last == int.MaxValue) return false;
        return p - last >= LevelVariety.ShortSetGap;
    }

    List<Option> BoardSets(int length)
    {
        if (boardSets.TryGetValue(length, out var list)) return list;
        list = new List<Option>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in board.OfLength(length))
        {
            var key = LevelVariety.LetterSet(w);
            if (seen.Add(key)) list.Add(new Option(key, w, board.SpelledFrom(w, WordsCommand.MinBoardLength).Count));
        }
        return boardSets[length] = list;
    }

    List<Option> WiderSets(int length)
    {
        if (widerSets.TryGetValue(length, out var list)) return list;
        var taken = new HashSet<string>(BoardSets(length).Select(o => o.Key), StringComparer.Ordinal);
        list = new List<Option>();
        foreach (var w in wider!.OfLength(length))
        {
            var key = LevelVariety.LetterSet(w);
            if (!taken.Add(key)) continue;
            var spelled = board.SpelledFrom(w, WordsCommand.MinBoardLength).Count;
            if (spelled >= 2) list.Add(new Option(key, w, spelled));
        }
        return widerSets[length] = list;
    }
}
