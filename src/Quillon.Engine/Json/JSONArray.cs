/*
 * Holds array elements in a buffer that can be longer than the element count, so reads stop at
 * count and Add fills the spare slots.
 */
namespace Quillon.Engine;

public sealed class JSONArray : JSONNode
{
    JSONNode[] items;
    int count;

    public JSONArray()
    {
        items = Array.Empty<JSONNode>();
    }

    /// <summary>An array holding exactly <paramref name="items"/>, which it keeps.</summary>
    internal JSONArray(JSONNode[] items)
    {
        this.items = items;
        count = items.Length;
    }

    public override JSONNodeType Tag => JSONNodeType.Array;
    public override int Count => count;
    public override JSONNode this[int index] => index >= 0 && index < count ? items[index] : Missing;
    /// <summary>
    /// The segment leaves out the spare slots past count, which hold null.
    /// </summary>
    public override IEnumerable<JSONNode> Children => new ArraySegment<JSONNode>(items, 0, count);

    public void Add(JSONNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        // A full buffer doubles, from 0 to 4, 8 and 16; without the minimum of 4 an empty one
        // would stay at 0.
        if (count == items.Length) Array.Resize(ref items, Math.Max(4, count * 2));
        items[count++] = node;
    }
}
