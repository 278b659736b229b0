using System.Globalization;

namespace Quillon.Engine;

public sealed class JSONNumber : JSONNode
{
    readonly string raw;
    readonly double value;

    public JSONNumber(string raw)
    {
        this.raw = raw;
        value = double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;
    }

    public override JSONNodeType Tag => JSONNodeType.Number;
    public override string Value => raw;
    public override double AsDouble => value;
}
