namespace Quillon.Engine;

/// <summary>A JSON object; a key given twice keeps its last value, at its first place.</summary>
public sealed class JSONObject : JSONNode
{
    /// <summary>Up to this many entries keys are found by looking through the list; most objects
    /// of a save or level file have fewer, and a map for each would cost more than it saves.</summary>
    const int ListedEntries = 8;

    readonly List<KeyValuePair<string, JSONNode>> entries = new();
    Dictionary<string, int>? index;

    public override JSONNodeType Tag => JSONNodeType.Object;
    public override int Count => entries.Count;
    public override JSONNode this[string key] => IndexOf(key) is var i and >= 0 ? entries[i].Value : Missing;
    public override JSONNode this[int i] => i >= 0 && i < entries.Count ? entries[i].Value : Missing;
    public override bool HasKey(string key) => IndexOf(key) >= 0;
    public override IEnumerable<JSONNode> Children => entries.Select(e => e.Value);
    public override IEnumerable<KeyValuePair<string, JSONNode>> Entries => entries;

    public void Set(string key, JSONNode value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var i = IndexOf(key);
        if (i >= 0)
        {
            entries[i] = new(key, value);
            return;
        }
        if (index != null) index[key] = entries.Count;
        entries.Add(new(key, value));
        if (index == null && entries.Count > ListedEntries)
        {
            index = new Dictionary<string, int>(entries.Count * 2, StringComparer.Ordinal);
            for (var k = 0; k < entries.Count; k++) index[entries[k].Key] = k;
        }
    }

    int IndexOf(string key)
    {
        if (index != null) return index.TryGetValue(key, out var i) ? i : -1;
        for (var k = 0; k < entries.Count; k++)
            if (string.Equals(entries[k].Key, key, StringComparison.Ordinal)) return k;
        return -1;
    }
}
