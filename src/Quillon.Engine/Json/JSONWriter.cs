using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Quillon.Engine;

/// <summary>
/// Writes JSON text with no whitespace as UTF-8 into one pooled buffer: a save file is a
/// megabyte of short pieces, which a string builder's chunks make slower to gather, and its
/// bytes go to the disk as they are, with no second encoding. With quote escapes the whole text
/// comes out escaped one more level, ready to sit inside a JSON string: every quote is written
/// as backslash-quote and every backslash of an escape inside a text is doubled.
/// The game saves once per level, too seldom for its calls to reach the optimising compiler's
/// tier on their own, so the writing methods are compiled optimised from their first call.
/// Disposing gives the buffer back.
/// </summary>
public sealed class JSONWriter : IJSONWriter, IDisposable
{
    /// <summary>Characters a text cannot hold as they are inside a JSON string.</summary>
    static readonly SearchValues<char> Escaped = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f" +
        "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    readonly byte[] quote;
    readonly byte[] backslash;
    byte[] buffer;
    int length;

    /// <summary>A value was written at this level, so the next one needs a comma first.</summary>
    bool afterValue;

    /// <param name="capacity">Bytes to start with: a save's writer asks for the size of the
    /// last save, so it never grows.</param>
    public JSONWriter(bool addQuoteEscapes = false, int capacity = 4096)
    {
        quote = addQuoteEscapes ? "\\\""u8.ToArray() : "\""u8.ToArray();
        backslash = addQuoteEscapes ? "\\\\"u8.ToArray() : "\\"u8.ToArray();
        buffer = ArrayPool<byte>.Shared.Rent(Math.Max(capacity, 16));
    }

    /// <summary>The text written so far, valid until more is written or the writer is disposed.</summary>
    public ReadOnlyMemory<byte> Utf8 => buffer.AsMemory(0, length);

    /// <summary>
    /// Writes dictionaries with string keys, lists, strings, characters, booleans, numbers and
    /// <see cref="IJSONWritable"/> values. Numbers take the invariant form whatever the culture.
    /// A null value, or a dictionary with a key that is not a string, is refused.
    /// </summary>
    public static string ToJSON(object data, bool addQuoteEscapes)
    {
        using var writer = new JSONWriter(addQuoteEscapes);
        writer.Value(data);
        return writer.ToString();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BeginObject()
    {
        Separate();
        Append((byte)'{');
        afterValue = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void EndObject()
    {
        Append((byte)'}');
        afterValue = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BeginArray()
    {
        Separate();
        Append((byte)'[');
        afterValue = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void EndArray()
    {
        Append((byte)']');
        afterValue = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Key(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Separate();
        AppendString(key);
        Append((byte)':');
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
        buffer[length++] = (byte)'[';
        for (var k = 0; k < items.Length; k++)
        {
            if (k > 0) buffer[length++] = (byte)',';
            AppendBoolUnchecked(items[k]);
        }
        buffer[length++] = (byte)']';
        afterValue = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CharCodes(List<char> characters)
    {
        Separate();
        var items = CollectionsMarshal.AsSpan(characters);
        if (buffer.Length - length < items.Length * 6 + 2) Grow(items.Length * 6 + 2);
        buffer[length++] = (byte)'[';
        for (var k = 0; k < items.Length; k++)
        {
            if (k > 0) buffer[length++] = (byte)',';
            AppendIntUnchecked(items[k]);
        }
        buffer[length++] = (byte)']';
        afterValue = true;
    }

    /// <summary>The values another writer wrote at its top level, as if written here one by one:
    /// parts of one long array can so be written on several threads.</summary>
    public void Values(JSONWriter other)
    {
        if (other.length == 0) return;
        Separate();
        Append(other.buffer.AsSpan(0, other.length));
        afterValue = true;
    }

    public override string ToString() => Encoding.UTF8.GetString(buffer, 0, length);

    public void Dispose()
    {
        if (buffer.Length == 0) return;
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = System.Array.Empty<byte>();
        length = 0;
    }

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
                AppendChars(Convert.ToString(data, CultureInfo.InvariantCulture));
                afterValue = true;
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Separate()
    {
        if (afterValue) Append((byte)',');
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AppendString(string text)
    {
        // Keys and words are short and mostly plain letters: those are copied byte by byte,
        // which costs less than starting the vector search and the encoder for each.
        if (buffer.Length - length < text.Length + 4) Grow(text.Length + 4);
        AppendQuoteUnchecked();
        var at = length;
        var bytes = buffer;
        var k = 0;
        for (; k < text.Length; k++)
        {
            var c = text[k];
            if (c >= 0x80 || c < 0x20 || c == '"' || c == '\\') break;
            bytes[at++] = (byte)c;
        }
        length = at;
        if (k < text.Length)
        {
            AppendEscaped(text.AsSpan(k));
            if (buffer.Length - length < 2) Grow(2);
        }
        AppendQuoteUnchecked();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AppendQuoteUnchecked()
    {
        if (quote.Length == 2) buffer[length++] = (byte)'\\';
        buffer[length++] = (byte)'"';
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AppendEscaped(ReadOnlySpan<char> rest)
    {
        // In the quote-escape mode each character the plain text would hold is escaped once
        // more: a quote becomes \" and a backslash \\, so \" inside a text becomes \\\".
        for (var at = rest.IndexOfAny(Escaped); at >= 0; at = rest.IndexOfAny(Escaped))
        {
            AppendChars(rest[..at]);
            var c = rest[at];
            switch (c)
            {
                case '"': Append(backslash); Append(quote); break;
                case '\\': Append(backslash); Append(backslash); break;
                case '\n': Append(backslash); Append((byte)'n'); break;
                case '\r': Append(backslash); Append((byte)'r'); break;
                case '\t': Append(backslash); Append((byte)'t'); break;
                case '\b': Append(backslash); Append((byte)'b'); break;
                case '\f': Append(backslash); Append((byte)'f'); break;
                default:
                    Append(backslash);
                    Append((byte)'u');
                    if (buffer.Length - length < 4) Grow(4);
                    ((int)c).TryFormat(buffer.AsSpan(length), out var written, "x4", CultureInfo.InvariantCulture);
                    length += written;
                    break;
            }
            rest = rest[(at + 1)..];
        }
        AppendChars(rest);
    }

    /// <summary>Characters as UTF-8; a lone surrogate becomes the replacement character, as the
    /// runtime's text writers write it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AppendChars(ReadOnlySpan<char> text)
    {
        if (buffer.Length - length < text.Length * 3) Grow(text.Length * 3);
        System.Text.Unicode.Utf8.FromUtf16(text, buffer.AsSpan(length), out _, out var written);
        length += written;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Append(byte b)
    {
        if (length == buffer.Length) Grow(1);
        buffer[length++] = b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Append(ReadOnlySpan<byte> bytes)
    {
        if (buffer.Length - length < bytes.Length) Grow(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    /// <summary>"true" and the first four letters of "false" as one number each, in memory order.</summary>
    static readonly uint True = BitConverter.ToUInt32("true"u8), Fals = BitConverter.ToUInt32("fals"u8);

    /// <summary>A flag into room the caller has made for five bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AppendBoolUnchecked(bool value)
    {
        Unsafe.WriteUnaligned(ref buffer[length], value ? True : Fals);
        if (value)
        {
            length += 4;
            return;
        }
        buffer[length + 4] = (byte)'e';
        length += 5;
    }

    /// <summary>A number into room the caller has made for its digits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AppendIntUnchecked(int value)
    {
        // Character codes (Cyrillic ones have four digits) and counters are mostly below
        // 100,000: their digits are written here.
        if ((uint)value < 100000)
        {
            var digits = value < 10 ? 1 : value < 100 ? 2 : value < 1000 ? 3 : value < 10000 ? 4 : 5;
            length += digits;
            for (var at = length - 1; at >= length - digits; at--)
            {
                var rest = value / 10;
                buffer[at] = (byte)('0' + value - rest * 10);
                value = rest;
            }
            return;
        }
        value.TryFormat(buffer.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Grow(int needed)
    {
        var bigger = ArrayPool<byte>.Shared.Rent(Math.Max(buffer.Length * 2, length + needed));
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = bigger;
    }
}
