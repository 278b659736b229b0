using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace Quillon.Engine;

/// <summary>
/// Builds a node tree straight from the reader's tokens. Level files repeat the same few keys
/// and small integers thousands of times, so those come from shared strings and nodes. They
/// are read once per start, too seldom for the optimising tier, so the reading methods are
/// compiled optimised from their first call.
/// </summary>
internal ref struct JSONTreeBuilder
{
    /// <summary>Integers from 0 up to here share one node per value: character codes of every
    /// alphabet the game writes, counters and flags.</summary>
    const int SharedIntegers = 2048;

    const int MaxCachedKeys = 64;
    const int MaxCachedKeyLength = 32;

    static readonly JSONNumber?[] sharedNumbers = new JSONNumber?[SharedIntegers];
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    static readonly JsonReaderOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 256 };

    Utf8JsonReader reader;
    readonly List<(byte[] Utf8, string Text)> keys;

    /// <summary>The items and entries of the arrays and objects being read, so each gets an
    /// array of its exact size once its end is reached.</summary>
    readonly List<JSONNode> items;
    readonly List<KeyValuePair<string, JSONNode>> entries;

    JSONTreeBuilder(ReadOnlySpan<byte> utf8)
    {
        reader = new Utf8JsonReader(utf8, Options);
        keys = new List<(byte[], string)>();
        items = new List<JSONNode>();
        entries = new List<KeyValuePair<string, JSONNode>>();
    }

    /// <summary>Parses a whole text holding one JSON value; throws <see cref="FormatException"/>
    /// otherwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static JSONNode Parse(string text)
    {
        int length;
        try
        {
            length = StrictUtf8.GetByteCount(text);
        }
        catch (EncoderFallbackException e)
        {
            throw new FormatException($"Not a JSON text: {e.Message}", e);
        }
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            StrictUtf8.GetBytes(text, buffer);
            var builder = new JSONTreeBuilder(buffer.AsSpan(0, length));
            try
            {
                if (!builder.reader.Read()) throw new FormatException("Not a JSON text: no value");
                var root = builder.Value();
                if (builder.reader.Read()) throw new FormatException("Not a JSON text: more than one value");
                return root;
            }
            catch (JsonException e)
            {
                throw new FormatException($"Not a JSON text: {e.Message}", e);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The value whose first token the reader is on; leaves the reader on its last token.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    JSONNode Value()
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var firstEntry = entries.Count;
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = Key();
                    reader.Read();
                    entries.Add(new(key, Value()));
                }
                var objectEntries = new KeyValuePair<string, JSONNode>[entries.Count - firstEntry];
                entries.CopyTo(firstEntry, objectEntries, 0, objectEntries.Length);
                entries.RemoveRange(firstEntry, objectEntries.Length);
                return JSONObject.Of(objectEntries);
            case JsonTokenType.StartArray:
                var firstItem = items.Count;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) items.Add(Value());
                var arrayItems = items.Count == firstItem ? Array.Empty<JSONNode>() : new JSONNode[items.Count - firstItem];
                items.CopyTo(firstItem, arrayItems, 0, arrayItems.Length);
                items.RemoveRange(firstItem, arrayItems.Length);
                return new JSONArray(arrayItems);
            case JsonTokenType.String:
                return new JSONString(StringValue());
            case JsonTokenType.Number:
                return Number(reader.ValueSpan);
            case JsonTokenType.True:
                return JSONBool.True;
            case JsonTokenType.False:
                return JSONBool.False;
            default:
                return JSONNull.Instance;
        }
    }

    /// <summary>A property name, from the keys seen before when it is short and unescaped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    string Key()
    {
        var span = reader.ValueSpan;
        if (reader.ValueIsEscaped || span.Length > MaxCachedKeyLength) return StringValue();
        foreach (var (utf8, text) in keys)
            if (span.SequenceEqual(utf8)) return text;
        var key = StringValue();
        if (keys.Count < MaxCachedKeys) keys.Add((span.ToArray(), key));
        return key;
    }

    /// <summary>The string token's text; an escaped lone surrogate makes no text either.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    string StringValue()
    {
        try
        {
            return reader.GetString() ?? "";
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException($"Not a JSON text: {e.Message}", e);
        }
    }

    /// <summary>A number token; its text is kept as written, so only plain small integers are shared.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static JSONNumber Number(ReadOnlySpan<byte> raw)
    {
        if (raw.Length <= 4 && (raw.Length == 1 || raw[0] != (byte)'0'))
        {
            var value = 0;
            foreach (var b in raw)
            {
                if (b < (byte)'0' || b > (byte)'9') { value = -1; break; }
                value = value * 10 + (b - '0');
            }
            if (value >= 0 && value < SharedIntegers)
                return sharedNumbers[value] ??= new JSONNumber(value.ToString(CultureInfo.InvariantCulture), value);
        }
        var d = double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        return new JSONNumber(Encoding.UTF8.GetString(raw), d);
    }
}
