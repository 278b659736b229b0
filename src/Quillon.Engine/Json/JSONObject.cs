namespace Quillon.Engine;

/// <summary>A JSON object; a key given twice keeps its last value, at its first place.</summary>
public sealed class JSONObject : JSONNode
{
    readonly List<KeyValuePair<string, JSONNode>> entries = new();
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    public override JSONNodeType Tag => JSONNodeType.Object;
    public override int Count => entries.Count;
    public override JSONNode this[string key] => index.TryGetValue(key, out var i) ? entries[i].Value : Missing;
    public override JSONNode this[int i] => i >= 0 && i < entries.Count ? entries[i].Value : Missing;
    public override bool HasKey(string key) => index.ContainsKey(key);
    public override IEnumerable<JSONNode> Children => entries.Select(e => e.Value);
    public override IEnumerable<KeyValuePair<string, JSONNode>> Entries => entries;

    public void Set(string key, JSONNode value)
    {
        if (index.TryGetValue(key, out var i)) entries[i] = new(key, value);
        else
        {
            index[key] = entries.Count;
            entries.Add(new(key, value));
        }
    }
}
