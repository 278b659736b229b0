using System.Globalization;

namespace Quillon.Engine;

/// <summary>
/// A parsed JSON value. Absent keys and indices read as an empty node, whose text is "",
/// number 0, boolean false and children none, so readers need no null checks.
/// </summary>
public abstract class JSONNode
{
    /// <summary>The node that absent keys and indices return.</summary>
    public static readonly JSONNode Missing = new JSONMissing();

    public abstract JSONNodeType Tag { get; }

    public bool IsObject => Tag == JSONNodeType.Object;
    public bool IsArray => Tag == JSONNodeType.Array;
    public bool IsString => Tag == JSONNodeType.String;
    public bool IsNumber => Tag == JSONNodeType.Number;
    public bool IsBoolean => Tag == JSONNodeType.Bool;
    public bool IsNull => Tag == JSONNodeType.Null;

    /// <summary>False only for the node of an absent key.</summary>
    public bool Exists => Tag != JSONNodeType.None;

    public virtual JSONNode this[string key] => Missing;
    public virtual JSONNode this[int index] => Missing;
    public virtual int Count => 0;
    public virtual bool HasKey(string key) => false;

    /// <summary>Array elements or object values, in document order.</summary>
    public virtual IEnumerable<JSONNode> Children => Array.Empty<JSONNode>();

    /// <summary>Object entries in document order.</summary>
    public virtual IEnumerable<KeyValuePair<string, JSONNode>> Entries => Array.Empty<KeyValuePair<string, JSONNode>>();

    /// <summary>The value as text: a string's characters, a number or boolean in JSON form, "" otherwise.</summary>
    public virtual string Value => "";

    public virtual double AsDouble => double.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;

    /// <summary>The value as a 32-bit integer, truncated toward zero and held to the int range.</summary>
    public int AsInt
    {
        get
        {
            var d = AsDouble;
            if (double.IsNaN(d)) return 0;
            if (d >= int.MaxValue) return int.MaxValue;
            if (d <= int.MinValue) return int.MinValue;
            return (int)d;
        }
    }

    public long AsLong
    {
        get
        {
            var d = AsDouble;
            if (double.IsNaN(d)) return 0;
            if (d >= long.MaxValue) return long.MaxValue;
            if (d <= long.MinValue) return long.MinValue;
            return (long)d;
        }
    }

    public float AsFloat => (float)AsDouble;

    public virtual bool AsBool => bool.TryParse(Value, out var b) ? b : AsDouble != 0;

    public override string ToString() => Value;

    /// <summary>Parses a JSON text; throws <see cref="FormatException"/> when it is not JSON.</summary>
    public static JSONNode Parse(string text) => JSONTreeBuilder.Parse(text);
}
