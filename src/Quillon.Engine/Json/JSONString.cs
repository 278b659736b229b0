/*
 * Wraps one string, fixed at construction, as a tree node whose Value returns it unchanged.
 */
namespace Quillon.Engine;

public sealed class JSONString : JSONNode
{
    readonly string text;
    public JSONString(string text) { this.text = text; }
    public override JSONNodeType Tag => JSONNodeType.String;
    public override string Value => text;
}
