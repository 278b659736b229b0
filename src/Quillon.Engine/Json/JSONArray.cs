namespace Quillon.Engine;

public sealed class JSONArray : JSONNode
{
    readonly List<JSONNode> items = new();

    public override JSONNodeType Tag => JSONNodeType.Array;
    public override int Count => items.Count;
    public override JSONNode this[int index] => index >= 0 && index < items.Count ? items[index] : Missing;
    public override IEnumerable<JSONNode> Children => items;

    public void Add(JSONNode node) => items.Add(node);
}
