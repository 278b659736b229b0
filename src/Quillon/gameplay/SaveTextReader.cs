using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Reads a save text token by token straight into the game's data: no tree of the text is
/// built, so a long save costs its save data and little more. It accepts what the JSON reader
/// of the other files accepts (comments, trailing commas, escapes) and checks the shape the
/// game writes: each value of the type its key needs, integers whole and inside their range,
/// no key the game does not write and none given twice; an absent key reads as empty, 0 or
/// false. A text that is not JSON fails with a <see cref="FormatException"/>, one of the wrong
/// shape with an <see cref="InvalidDataException"/> naming the key. Equal words share one
/// string: a level's words come back in its hints and found words, and across levels.
/// A save is read once per start, too seldom for the optimising tier, so the reading methods
/// are compiled optimised from their first call.
/// </summary>
public ref struct SaveTextReader
{
    static readonly JsonReaderOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 256 };

    /// <summary>Words longer than this are not shared; no level has one.</summary>
    const int SharedLength = 64;

    static readonly byte[][] PairKeys = ["key"u8.ToArray(), "value"u8.ToArray()];

    /// <summary>The text is read as the game writes it, by the compact reader; a failure then
    /// only says it is not of that form, and it is read again in full.</summary>
    readonly bool compact;

    CompactJSONReader fast;
    Utf8JsonReader reader;
    readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> words;

    // Lists of one level are gathered here first, so each gets an array of its exact size.
    bool[] flags = new bool[16];
    char[] cells = new char[16];
    string[] texts = new string[16];
    List<bool>[] flagLists = new List<bool>[16];
    List<char>[] rows = new List<char>[16];

    /// <summary>A reader of UTF-8 that is known to be valid; <paramref name="words"/> holds the
    /// words shared so far. With <paramref name="compact"/> it reads only the form the game
    /// writes and fails on anything else, even on JSON that a full reading takes.</summary>
    public SaveTextReader(ReadOnlySpan<byte> utf8, HashSet<string> words, bool compact = false)
    {
        this.compact = compact;
        if (compact) fast = new CompactJSONReader(utf8);
        else reader = new Utf8JsonReader(utf8, Options);
        this.words = words.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public readonly JsonTokenType Token => compact ? fast.TokenType : reader.TokenType;

    readonly ReadOnlySpan<byte> ValueSpan => compact ? fast.ValueSpan : reader.ValueSpan;

    readonly bool ValueIsEscaped => !compact && reader.ValueIsEscaped;

    /// <summary>Moves to the first token of the text.</summary>
    public void Begin()
    {
        if (!(compact ? fast.Read() : reader.Read())) throw new FormatException("Not a JSON text: no value");
    }

    /// <summary>After the root value: only white space and comments may follow.</summary>
    public void End()
    {
        if (compact ? fast.Read() || fast.Stopped : reader.Read()) throw new FormatException("Not a JSON text: more than one value");
    }

    /// <summary>On an object's first token, throws unless it is one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly void Object(string what)
    {
        if (Token != JsonTokenType.StartObject) throw new InvalidDataException($"{what} is not an object");
    }

    /// <summary>The next key of the object as its place in <paramref name="keys"/>, with the
    /// reader moved to its value; -1 at the object's end. A key given twice fails as not JSON
    /// of unique keys, one not in the list as the wrong shape.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int NextKey(byte[][] keys, ref int seen, string what)
    {
        Read();
        if (Token != JsonTokenType.PropertyName) return -1;
        for (var k = 0; k < keys.Length; k++)
        {
            if (!(compact ? fast.ValueSpan.SequenceEqual(keys[k]) : reader.ValueTextEquals(keys[k]))) continue;
            if ((seen & (1 << k)) != 0) throw new FormatException("Not a JSON text of unique keys: a key is given twice in one object");
            seen |= 1 << k;
            Read();
            return k;
        }
        throw new InvalidDataException($"{what} has the unknown key \"{Unescaped()}\"");
    }

    /// <summary>On an array's first token, throws unless it is one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly void Array(string key)
    {
        if (Token != JsonTokenType.StartArray) throw new InvalidDataException($"\"{key}\" is not an array");
    }

    /// <summary>Moves to the next item of the array; false at its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool NextItem()
    {
        Read();
        return Token != JsonTokenType.EndArray;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly bool Bool(string key) => Token switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw new InvalidDataException($"\"{key}\" is not true or false"),
    };

    /// <summary>A text; with <paramref name="shared"/> the same string as an equal text read before.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly string String(string key, bool shared = true)
    {
        if (Token != JsonTokenType.String) throw new InvalidDataException($"\"{key}\" is not a text");
        var raw = ValueSpan;
        if (ValueIsEscaped || !shared || raw.Length > SharedLength) return Unescaped();
        Span<char> chars = stackalloc char[SharedLength];
        var length = Encoding.UTF8.GetChars(raw, chars);
        if (words.TryGetValue(chars[..length], out var word)) return word;
        word = new string(chars[..length]);
        words.Set.Add(word);
        return word;
    }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, written in any
    /// JSON form of a whole number.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly int Int(string key, int min = int.MinValue, int max = int.MaxValue)
    {
        if (Token == JsonTokenType.Number)
        {
            var raw = ValueSpan;
            var negative = raw[0] == (byte)'-';
            var digits = negative ? raw[1..] : raw;
            // Plain digits of at most nine places are most numbers of a save.
            if (digits.Length <= 9 && !digits.ContainsAnyExceptInRange((byte)'0', (byte)'9'))
            {
                var value = 0;
                foreach (var b in digits) value = value * 10 + (b - '0');
                if (negative) value = -value;
                if (value >= min && value <= max) return value;
            }
            else
            {
                var d = double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
                if (d == Math.Floor(d) && d >= min && d <= max) return (int)d;
            }
        }
        throw new InvalidDataException($"\"{key}\" is not a whole number from {min} to {max}: {Raw()}");
    }

    /// <summary>An array of texts, as a list of its exact size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Texts(string key, List<string> into)
    {
        Array(key);
        var count = 0;
        while (NextItem())
        {
            if (count == texts.Length) System.Array.Resize(ref texts, count * 2);
            texts[count++] = String(key);
        }
        into.EnsureCapacity(into.Count + count);
        into.AddRange(texts.AsSpan(0, count));
        texts.AsSpan(0, count).Clear();
    }

    /// <summary>An array of booleans, as a list of its exact size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<bool> Bools(string key)
    {
        Array(key);
        var count = 0;
        while (NextItem())
        {
            if (count == flags.Length) System.Array.Resize(ref flags, count * 2);
            flags[count++] = Bool(key);
        }
        var list = new List<bool>(count);
        CollectionsMarshal.SetCount(list, count);
        flags.AsSpan(0, count).CopyTo(CollectionsMarshal.AsSpan(list));
        return list;
    }

    /// <summary>An array of character codes, as a list of its exact size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<char> CharCodes(string key)
    {
        Array(key);
        var count = 0;
        while (NextItem())
        {
            if (count == cells.Length) System.Array.Resize(ref cells, count * 2);
            cells[count++] = (char)Int(key, char.MinValue, char.MaxValue);
        }
        var list = new List<char>(count);
        CollectionsMarshal.SetCount(list, count);
        cells.AsSpan(0, count).CopyTo(CollectionsMarshal.AsSpan(list));
        return list;
    }

    /// <summary>An array of arrays of character codes, into a list of its exact size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CharCodeRows(string key, List<List<char>> into)
    {
        Array(key);
        var count = 0;
        while (NextItem())
        {
            if (count == rows.Length) System.Array.Resize(ref rows, count * 2);
            rows[count++] = CharCodes(key);
        }
        into.EnsureCapacity(into.Count + count);
        into.AddRange(rows.AsSpan(0, count));
        rows.AsSpan(0, count).Clear();
    }

    /// <summary>A map of texts to lists of booleans, written as an array of {"key": text,
    /// "value": booleans}; gathered to the array's end so the map gets its size once. A text
    /// given twice fails.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FlagsByText(string key, string what, OrderedDictionary<string, List<bool>> into)
    {
        Array(key);
        var count = 0;
        while (NextItem())
        {
            Object(what);
            string? text = null;
            List<bool>? values = null;
            var seen = 0;
            for (int k; (k = NextKey(PairKeys, ref seen, what)) >= 0;)
            {
                if (k == 0) text = String("key");
                else values = Bools("value");
            }
            if (text == null) throw new InvalidDataException("\"key\" is not a text");
            if (count == texts.Length)
            {
                System.Array.Resize(ref texts, count * 2);
                System.Array.Resize(ref flagLists, count * 2);
            }
            texts[count] = text;
            flagLists[count++] = values ?? new List<bool>();
        }
        into.EnsureCapacity(into.Count + count);
        for (var i = 0; i < count; i++)
            if (!into.TryAdd(texts[i], flagLists[i])) throw new InvalidDataException($"\"{key}\" gives \"{texts[i]}\" twice");
        texts.AsSpan(0, count).Clear();
        flagLists.AsSpan(0, count).Clear();
    }

    /// <summary>Passes over the value whose first token the reader is on, checking it is JSON
    /// of unique keys and whole texts.</summary>
    public void Skip()
    {
        switch (Token)
        {
            case JsonTokenType.StartObject:
                var keys = new HashSet<string>(StringComparer.Ordinal);
                for (Read(); Token == JsonTokenType.PropertyName; Read())
                {
                    if (!keys.Add(Unescaped())) throw new FormatException("Not a JSON text of unique keys: a key is given twice in one object");
                    Read();
                    Skip();
                }
                break;
            case JsonTokenType.StartArray:
                for (Read(); Token != JsonTokenType.EndArray; Read()) Skip();
                break;
            case JsonTokenType.String:
                Unescaped();
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Read()
    {
        if (!(compact ? fast.Read() : reader.Read())) throw new FormatException("Not a JSON text: it ends inside a value");
    }

    /// <summary>The token's text with its escapes read; an escaped lone surrogate makes no text.</summary>
    readonly string Unescaped()
    {
        if (compact) return Encoding.UTF8.GetString(fast.ValueSpan);
        try
        {
            return reader.GetString() ?? "";
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException($"Not a JSON text: {e.Message}", e);
        }
    }

    readonly string Raw() => Token switch
    {
        JsonTokenType.String => Unescaped(),
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        JsonTokenType.Number => Encoding.UTF8.GetString(ValueSpan),
        _ => Token.ToString(),
    };
}
