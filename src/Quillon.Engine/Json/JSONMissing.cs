namespace Quillon.Engine;

/// <summary>The value of an absent key or index.</summary>
internal sealed class JSONMissing : JSONNode
{
    public override JSONNodeType Tag => JSONNodeType.None;
}
