/*
 * Keeps a number both as its source text and as a double, so Value returns the text unchanged and
 * AsDouble needs no parsing.
 */
using System.Globalization;

namespace Quillon.Engine;

public sealed class JSONNumber : JSONNode
{
    readonly string raw;
    readonly double value;

    /// <summary>
    /// Text that does not parse reads as 0 but stays in Value; "1.50" reads as 1.5 and keeps its
    /// last zero in Value.
    /// </summary>
    public JSONNumber(string raw)
        : this(raw, double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0)
    {
    }

    /// <summary>A number whose text the caller has already read as <paramref name="value"/>.</summary>
    internal JSONNumber(string raw, double value)
    {
        this.raw = raw;
        this.value = value;
    }

    public override JSONNodeType Tag => JSONNodeType.Number;
    public override string Value => raw;
    public override double AsDouble => value;
}
