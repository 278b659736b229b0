/*
 * Stands for a JSON null, which, unlike Missing, reports Exists as true.
 */
namespace Quillon.Engine;

public sealed class JSONNull : JSONNode
{
    public static readonly JSONNull Instance = new();
    public override JSONNodeType Tag => JSONNodeType.Null;
}
