/*
 * Represents the two JSON booleans by shared instances; the private constructor prevents others.
 */
namespace Quillon.Engine;

public sealed class JSONBool : JSONNode
{
    public static readonly JSONBool True = new(true);
    public static readonly JSONBool False = new(false);

    readonly bool value;
    JSONBool(bool value) { this.value = value; }

    public override JSONNodeType Tag => JSONNodeType.Bool;
    public override string Value => value ? "true" : "false";
    public override bool AsBool => value;
    /// <summary>
    /// Overridden because the text "true" does not parse as a number and would read as 0.
    /// </summary>
    public override double AsDouble => value ? 1 : 0;
}
