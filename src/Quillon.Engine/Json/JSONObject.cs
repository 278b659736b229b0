using System.Runtime.CompilerServices;

namespace Quillon.Engine;

/// <summary>A JSON object; a key given twice keeps its last value, at its first place.</summary>
public sealed class JSONObject : JSONNode
{
    /// <summary>Up to this many entries keys are found by looking through the list; most objects
    /// of a save or level file have fewer, and a map for each would cost more than it saves.</summary>
    const int ListedEntries = 8;

    KeyValuePair<string, JSONNode>[] entries;
    int count;
    Dictionary<string, int>? index;

    public JSONObject()
    {
        entries = Array.Empty<KeyValuePair<string, JSONNode>>();
    }

    JSONObject(KeyValuePair<string, JSONNode>[] entries)
    {
        this.entries = entries;
        count = entries.Length;
    }

    /// <summary>An object of the entries in document order, keeping the array when no key repeats.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static JSONObject Of(KeyValuePair<string, JSONNode>[] entries)
    {
        var obj = new JSONObject(entries);
        if (entries.Length <= ListedEntries)
        {
            for (var i = 1; i < entries.Length; i++)
                for (var k = 0; k < i; k++)
                    if (string.Equals(entries[i].Key, entries[k].Key, StringComparison.Ordinal)) return Repeated(entries);
            return obj;
        }
        obj.index = new Dictionary<string, int>(entries.Length, StringComparer.Ordinal);
        for (var i = 0; i < entries.Length; i++)
            if (!obj.index.TryAdd(entries[i].Key, i)) return Repeated(entries);
        return obj;
    }

    static JSONObject Repeated(KeyValuePair<string, JSONNode>[] entries)
    {
        var obj = new JSONObject();
        foreach (var (key, value) in entries) obj.Set(key, value);
        return obj;
    }

    public override JSONNodeType Tag => JSONNodeType.Object;
    public override int Count => count;
    public override JSONNode this[string key] => IndexOf(key) is var i and >= 0 ? entries[i].Value : Missing;
    public override JSONNode this[int i] => i >= 0 && i < count ? entries[i].Value : Missing;
    public override bool HasKey(string key) => IndexOf(key) >= 0;
    public override IEnumerable<JSONNode> Children => Entries.Select(e => e.Value);
    public override IEnumerable<KeyValuePair<string, JSONNode>> Entries => new ArraySegment<KeyValuePair<string, JSONNode>>(entries, 0, count);

    public void Set(string key, JSONNode value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var i = IndexOf(key);
        if (i >= 0)
        {
            entries[i] = new(key, value);
            return;
        }
        if (count == entries.Length) Array.Resize(ref entries, Math.Max(4, count * 2));
        if (index != null) index[key] = count;
        entries[count++] = new(key, value);
        if (index == null && count > ListedEntries)
        {
            index = new Dictionary<string, int>(count * 2, StringComparer.Ordinal);
            for (var k = 0; k < count; k++) index[entries[k].Key] = k;
        }
    }

    int IndexOf(string key)
    {
        if (index != null) return index.TryGetValue(key, out var i) ? i : -1;
        for (var k = 0; k < count; k++)
            if (string.Equals(entries[k].Key, key, StringComparison.Ordinal)) return k;
        return -1;
    }
}
