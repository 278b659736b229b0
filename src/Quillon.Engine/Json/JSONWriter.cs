using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillon.Engine;

/// <summary>
/// Writes JSON text with no whitespace into one pooled buffer: a save file is a megabyte of
/// short pieces, which a string builder's chunks make slower to gather. With quote escapes the
/// whole text comes out escaped one more level, ready to sit inside a JSON string: every quote
/// is written as backslash-quote and every backslash of an escape inside a text is doubled.
/// The game saves once per level, too seldom for its calls to reach the optimising compiler's
/// tier on their own, so the writing methods are compiled optimised from their first call.
/// </summary>
public sealed class JSONWriter : IJSONWriter
{
    /// <summary>Characters a text cannot hold as they are inside a JSON string.</summary>
    static readonly SearchValues<char> Escaped = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f" +
        "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    readonly string quote;
    readonly string backslash;
    char[] buffer = ArrayPool<char>.Shared.Rent(4096);
    int length;

    /// <summary>A value was written at this level, so the next one needs a comma first.</summary>
    bool afterValue;

    JSONWriter(bool addQuoteEscapes)
    {
        quote = addQuoteEscapes ? "\\\"" : "\"";
        backslash = addQuoteEscapes ? "\\\\" : "\\";
    }

    /// <summary>
    /// Writes dictionaries with string keys, lists, strings, characters, booleans, numbers and
    /// <see cref="IJSONWritable"/> values. Numbers take the invariant form whatever the culture.
    /// A null value, or a dictionary with a key that is not a string, is refused.
    /// </summary>
    public static string ToJSON(object data, bool addQuoteEscapes)
    {
        var writer = new JSONWriter(addQuoteEscapes);
        try
        {
            writer.Value(data);
            return writer.ToString();
        }
        finally
        {
            writer.Release();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BeginObject()
    {
        Separate();
        Append('{');
        afterValue = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void EndObject()
    {
        Append('}');
        afterValue = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BeginArray()
    {
        Separate();
        Append('[');
        afterValue = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void EndArray()
    {
        Append(']');
        afterValue = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Key(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Separate();
        AppendString(key);
        Append(':');
        afterValue = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void String(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Separate();
        AppendString(text);
        afterValue = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Bool(bool value)
    {
        Separate();
        if (buffer.Length - length < 5) Grow(5);
        AppendBoolUnchecked(value);
        afterValue = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Int(int value)
    {
        Separate();
        if (buffer.Length - length < 11) Grow(11);
        AppendIntUnchecked(value);
        afterValue = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Bools(List<bool> values)
    {
        Separate();
        var items = CollectionsMarshal.AsSpan(values);
        // Room for all of it at once: the save file is mostly these lists.
        if (buffer.Length - length < items.Length * 6 + 2) Grow(items.Length * 6 + 2);
        buffer[length++] = '[';
        for (var k = 0; k < items.Length; k++)
        {
            if (k > 0) buffer[length++] = ',';
            AppendBoolUnchecked(items[k]);
        }
        buffer[length++] = ']';
        afterValue = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CharCodes(List<char> characters)
    {
        Separate();
        var items = CollectionsMarshal.AsSpan(characters);
        if (buffer.Length - length < items.Length * 6 + 2) Grow(items.Length * 6 + 2);
        buffer[length++] = '[';
        for (var k = 0; k < items.Length; k++)
        {
            if (k > 0) buffer[length++] = ',';
            AppendIntUnchecked(items[k]);
        }
        buffer[length++] = ']';
        afterValue = true;
    }

    public override string ToString() => new(buffer, 0, length);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Value(object data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The save file is mostly lists of flags and character codes: those and the game's own
        // maps are written without boxing each element.
        switch (data)
        {
            case string s:
                String(s);
                break;
            case char c:
                String(c.ToString());
                break;
            case bool b:
                Bool(b);
                break;
            case int i:
                Int(i);
                break;
            case IJSONWritable writable:
                writable.WriteJSON(this);
                break;
            case Dictionary<string, object> map:
                BeginObject();
                foreach (var (key, value) in map)
                {
                    Key(key);
                    Value(value);
                }
                EndObject();
                break;
            case IDictionary dict:
                BeginObject();
                foreach (DictionaryEntry entry in dict)
                {
                    if (entry.Key is not string key)
                        throw new ArgumentException("Only dictionaries with string keys can be written as JSON");
                    Key(key);
                    Value(entry.Value!);
                }
                EndObject();
                break;
            case List<bool> flags:
                Bools(flags);
                break;
            case List<int> ints:
                BeginArray();
                foreach (var n in ints) Int(n);
                EndArray();
                break;
            case List<string> texts:
                BeginArray();
                foreach (var text in texts) String(text);
                EndArray();
                break;
            case IEnumerable list:
                BeginArray();
                foreach (var item in list) Value(item!);
                EndArray();
                break;
            default:
                // Invariant form: a Turkish or German culture must not write "1,5" into the file.
                Separate();
                Append(Convert.ToString(data, CultureInfo.InvariantCulture));
                afterValue = true;
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Separate()
    {
        if (afterValue) Append(',');
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AppendString(string text)
    {
        // In the quote-escape mode each character the plain text would hold is escaped once
        // more: a quote becomes \" and a backslash \\, so \" inside a text becomes \\\".
        Append(quote);
        var rest = text.AsSpan();
        for (var at = rest.IndexOfAny(Escaped); at >= 0; at = rest.IndexOfAny(Escaped))
        {
            Append(rest[..at]);
            var c = rest[at];
            switch (c)
            {
                case '"': Append(backslash); Append(quote); break;
                case '\\': Append(backslash); Append(backslash); break;
                case '\n': Append(backslash); Append('n'); break;
                case '\r': Append(backslash); Append('r'); break;
                case '\t': Append(backslash); Append('t'); break;
                case '\b': Append(backslash); Append('b'); break;
                case '\f': Append(backslash); Append('f'); break;
                default: Append(backslash); Append('u'); Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
            rest = rest[(at + 1)..];
        }
        Append(rest);
        Append(quote);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Append(char c)
    {
        if (length == buffer.Length) Grow(1);
        buffer[length++] = c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Append(string? text) => Append(text.AsSpan());

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Append(ReadOnlySpan<char> text)
    {
        if (buffer.Length - length < text.Length) Grow(text.Length);
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AppendBoolUnchecked(bool value)
    {
        (value ? "true" : "false").CopyTo(buffer.AsSpan(length));
        length += value ? 4 : 5;
    }

    /// <summary>A number into room the caller has made for its digits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AppendIntUnchecked(int value)
    {
        // Character codes and counters are mostly below 1,000: their digits are written here.
        if ((uint)value < 1000)
        {
            if (value >= 100) buffer[length++] = (char)('0' + value / 100);
            if (value >= 10) buffer[length++] = (char)('0' + value / 10 % 10);
            buffer[length++] = (char)('0' + value % 10);
            return;
        }
        value.TryFormat(buffer.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Grow(int needed)
    {
        var bigger = ArrayPool<char>.Shared.Rent(Math.Max(buffer.Length * 2, length + needed));
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = bigger;
    }

    void Release()
    {
        ArrayPool<char>.Shared.Return(buffer);
        buffer = Array.Empty<char>();
        length = 0;
    }
}
