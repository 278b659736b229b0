namespace Quillon.Levels;

/// <summary>
/// Writes out every word form a hunspell dictionary accepts without compounding: each .dic
/// entry, its prefixed and suffixed forms, two suffixes where a suffix's continuation flags
/// allow a second one, and prefix with suffix where both classes combine. Honours NEEDAFFIX,
/// CIRCUMFIX, ONLYINCOMPOUND and FORBIDDENWORD. Forms are bounded by a length so that
/// dictionaries whose suffixes chain stay within reach.
/// </summary>
public sealed class HunspellExpander
{
    sealed record AffixClass(bool IsPrefix, bool Cross, List<AffixRule> Rules);

    readonly Dictionary<string, AffixClass> classes = new(StringComparer.Ordinal);
    string flagMode = "char";
    string? needAffix, forbidden, onlyInCompound, circumfix;
    int longestStrip;

    /// <summary>The forms of the entries that stand only inside compound words, filled by <see cref="Expand"/>.</summary>
    public HashSet<string> CompoundParts { get; } = new(StringComparer.Ordinal);

    public HunspellExpander(string affPath)
    {
        var lines = File.ReadAllLines(affPath);
        var fullStrip = lines.Any(l => l.Trim() == "FULLSTRIP");
        for (var i = 0; i < lines.Length; i++)
        {
            var f = Fields(lines[i]);
            if (f.Length < 2) continue;
            switch (f[0])
            {
                case "FLAG": flagMode = f[1]; break;
                case "AF": throw new InvalidDataException($"{affPath}: flag aliases (AF) are not read by this expander");
                case "NEEDAFFIX" or "PSEUDOROOT": needAffix = f[1]; break;
                case "FORBIDDENWORD": forbidden = f[1]; break;
                case "ONLYINCOMPOUND": onlyInCompound = f[1]; break;
                case "CIRCUMFIX": circumfix = f[1]; break;
                case "PFX" or "SFX" when f.Length >= 4 && f[2] is "Y" or "N" && int.TryParse(f[3], out var count):
                    var cls = new AffixClass(f[0] == "PFX", f[2] == "Y", new List<AffixRule>());
                    classes[f[1]] = cls;
                    for (var k = 0; k < count && i + 1 < lines.Length; k++)
                    {
                        var r = Fields(lines[++i]);
                        if (r.Length < 4 || r[0] != f[0] || r[1] != f[1]) throw new InvalidDataException($"{affPath}:{i + 1}: expected rule {k + 1} of {f[0]} {f[1]}");
                        var slash = r[3].IndexOf('/');
                        var add = slash >= 0 ? r[3][..slash] : r[3];
                        var cont = slash >= 0 ? ParseFlags(r[3][(slash + 1)..]) : Array.Empty<string>();
                        var rule = new AffixRule(cls.IsPrefix, r[2], add, cont, r.Length > 4 ? r[4] : ".", fullStrip);
                        cls.Rules.Add(rule);
                        longestStrip = Math.Max(longestStrip, rule.Strip.Length);
                    }
                    break;
            }
        }
    }

    static string[] Fields(string line)
    {
        var hash = line.IndexOf('#');
        if (hash == 0) return Array.Empty<string>();
        return line.TrimStart('\uFEFF').Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    public string[] ParseFlags(string text) => flagMode switch
    {
        "num" => text.Split(',', StringSplitOptions.RemoveEmptyEntries),
        "long" => Enumerable.Range(0, text.Length / 2).Select(i => text.Substring(2 * i, 2)).ToArray(),
        _ => text.Select(ch => ch.ToString()).ToArray(),
    };

    /// <summary>Every form of at most <paramref name="maxLength"/> characters that the entries of the .dic file give.</summary>
    public List<string> Expand(string dicPath, int maxLength)
    {
        var forms = new List<string>();
        var forbiddenWords = new HashSet<string>(StringComparer.Ordinal);
        var compound = new List<(string, string[])>();
        var bound = maxLength + longestStrip;
        foreach (var line in File.ReadLines(dicPath).Skip(1))
        {
            var (word, flags) = SplitEntry(line);
            if (word.Length == 0 || word.Length > bound) continue;
            if (Has(flags, forbidden)) forbiddenWords.Add(word);
            else if (Has(flags, onlyInCompound)) compound.Add((word, flags));
            else ExpandEntry(word, flags, bound, forms);
        }
        var parts = new List<string>();
        foreach (var (word, flags) in compound) ExpandEntry(word, flags.Where(f => f != onlyInCompound).ToArray(), bound, parts);
        CompoundParts.UnionWith(parts.Where(w => w.Length <= maxLength));
        forms.RemoveAll(w => w.Length > maxLength || forbiddenWords.Contains(w));
        return forms;
    }

    (string Word, string[] Flags) SplitEntry(string line)
    {
        // The word ends at the first unescaped slash; morphological fields follow white space.
        var end = line.IndexOfAny(new[] { ' ', '\t' });
        var entry = end >= 0 ? line[..end] : line;
        for (var i = 0; i < entry.Length; i++)
        {
            if (entry[i] == '/' && (i == 0 || entry[i - 1] != '\\'))
                return (entry[..i].Replace("\\/", "/"), ParseFlags(entry[(i + 1)..]));
        }
        return (entry.Replace("\\/", "/"), Array.Empty<string>());
    }

    static bool Has(IReadOnlyList<string> flags, string? flag) => flag != null && flags.Contains(flag);

    /// <summary>A form with the suffixes it carries: their continuation flags, whether they all combine with prefixes, and what it still lacks.</summary>
    readonly record struct Stem(string Form, IReadOnlyList<string> Flags, bool Affixed, bool Cross, bool Circumfix, bool NeedsAffix);

    void ExpandEntry(string root, string[] flags, int bound, List<string> forms)
    {
        var stems = new List<Stem> { new(root, flags, false, true, false, Has(flags, needAffix)) };
        AddSuffixed(root, flags, true, false, bound, stems, secondLevel: true);
        foreach (var s in stems)
        {
            if (!s.NeedsAffix && !s.Circumfix) forms.Add(s.Form);
            // A prefix may come from the root's flags or from a suffix's continuation.
            foreach (var p in s.Affixed ? flags.Concat(s.Flags).Distinct() : flags)
            {
                if (!classes.TryGetValue(p, out var cls) || !cls.IsPrefix || (s.Affixed && !(s.Cross && cls.Cross))) continue;
                foreach (var rule in cls.Rules)
                {
                    if (Has(rule.Continuation, onlyInCompound)) continue;
                    var circ = Has(rule.Continuation, circumfix);
                    var made = circ == s.Circumfix && (s.Affixed || !Has(rule.Continuation, needAffix)) ? rule.Apply(s.Form) : null;
                    if (made != null && made.Length <= bound) forms.Add(made);
                    if (!s.Affixed && cls.Cross) AddPrefixSuffixed(root, rule, circ, bound, forms);
                }
            }
        }
    }

    /// <summary>The forms with suffixes that a prefix's own continuation flags allow.</summary>
    void AddPrefixSuffixed(string root, AffixRule prefix, bool circ, int bound, List<string> forms)
    {
        var stems = new List<Stem>();
        AddSuffixed(root, prefix.Continuation, true, false, bound, stems, secondLevel: false);
        foreach (var s in stems)
        {
            if (!s.Cross || s.Circumfix != circ) continue;
            var made = prefix.Apply(s.Form);
            if (made != null && made.Length <= bound) forms.Add(made);
        }
    }

    void AddSuffixed(string form, IReadOnlyList<string> flags, bool cross, bool circ, int bound, List<Stem> stems, bool secondLevel)
    {
        foreach (var f in flags)
        {
            if (!classes.TryGetValue(f, out var cls) || cls.IsPrefix) continue;
            foreach (var rule in cls.Rules)
            {
                var made = rule.Apply(form);
                if (made == null || made.Length > bound || Has(rule.Continuation, onlyInCompound)) continue;
                var stem = new Stem(made, rule.Continuation, true, cross && cls.Cross, circ || Has(rule.Continuation, circumfix), Has(rule.Continuation, needAffix));
                stems.Add(stem);
                if (secondLevel && rule.Continuation.Count > 0)
                    AddSuffixed(made, rule.Continuation, stem.Cross, stem.Circumfix, bound, stems, secondLevel: false);
            }
        }
    }
}
