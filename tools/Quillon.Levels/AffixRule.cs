namespace Quillon.Levels;

/// <summary>
/// One prefix or suffix line of a hunspell affix file: the letters it strips, the letters it
/// adds, its continuation flags and the condition the word's start (prefix) or end (suffix)
/// must meet, a sequence of letters, "." and bracketed sets such as [^сз].
/// </summary>
public sealed class AffixRule
{
    public bool IsPrefix { get; }
    public string Strip { get; }
    public string Add { get; }
    public IReadOnlyList<string> Continuation { get; }
    readonly (string Letters, bool Negated, bool Any)[] condition;
    readonly bool fullStrip;

    /// <param name="fullStrip">Whether the rule may strip the whole word (the affix file's FULLSTRIP).</param>
    public AffixRule(bool isPrefix, string strip, string add, IReadOnlyList<string> continuation, string condition, bool fullStrip)
    {
        this.fullStrip = fullStrip;
        IsPrefix = isPrefix;
        Strip = strip == "0" ? "" : strip;
        Add = add == "0" ? "" : add;
        Continuation = continuation;
        this.condition = ParseCondition(condition);
    }

    static (string, bool, bool)[] ParseCondition(string text)
    {
        var parts = new List<(string, bool, bool)>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '.') parts.Add(("", false, true));
            else if (text[i] == '[')
            {
                var end = text.IndexOf(']', i);
                if (end < 0) throw new InvalidDataException($"affix condition \"{text}\" has an open bracket");
                var negated = end > i + 1 && text[i + 1] == '^';
                parts.Add((text[(i + (negated ? 2 : 1))..end], negated, false));
                i = end;
            }
            else parts.Add((text[i].ToString(), false, false));
        }
        return parts.ToArray();
    }

    /// <summary>The word this rule makes of <paramref name="word"/>, or null when the rule does not apply to it.</summary>
    public string? Apply(string word)
    {
        if (word.Length < condition.Length || word.Length < Strip.Length || (word.Length == Strip.Length && !fullStrip)) return null;
        var offset = IsPrefix ? 0 : word.Length - condition.Length;
        for (var i = 0; i < condition.Length; i++)
        {
            var (letters, negated, any) = condition[i];
            if (!any && letters.IndexOf(word[offset + i]) >= 0 == negated) return null;
        }
        if (IsPrefix)
            return word.StartsWith(Strip, StringComparison.Ordinal) ? string.Concat(Add, word.AsSpan(Strip.Length)) : null;
        return word.EndsWith(Strip, StringComparison.Ordinal) ? string.Concat(word.AsSpan(0, word.Length - Strip.Length), Add) : null;
    }
}
