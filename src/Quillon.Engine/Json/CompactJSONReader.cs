using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Quillon.Engine;

/// <summary>
/// Reads JSON tokens of the compact form <see cref="JSONWriter"/> writes: no white space, texts
/// without escapes, integers without fraction or exponent. It tells only whether a text is of
/// that form, not whether it is JSON: on anything else it stops for good
/// (<see cref="Stopped"/>) and the text is for a full JSON reader. What it reads is what
/// <see cref="Utf8JsonReader"/> reads from the same text, at a fraction of the cost, since
/// the framework reader's comment and trailing-comma handling is never needed here.
/// The input must be valid UTF-8.
/// </summary>
public ref struct CompactJSONReader
{
    /// <summary>Deeper texts are left to the full reader.</summary>
    const int MaxDepth = 64;

    static readonly SearchValues<byte> TextEnds = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f"u8);

    readonly ReadOnlySpan<byte> text;
    int at;
    int start, length;

    /// <summary>One bit per open container, set for an object.</summary>
    ulong objects;
    int depth;

    /// <summary>The last token ends a value, so a comma or an end comes next.</summary>
    bool afterValue;

    public CompactJSONReader(ReadOnlySpan<byte> utf8)
    {
        text = utf8;
    }

    public JsonTokenType TokenType { get; private set; }

    /// <summary>The text met something outside the compact form; nothing more is read.</summary>
    public bool Stopped { get; private set; }

    /// <summary>A text's or key's characters without the quotes, or a number's digits.</summary>
    public readonly ReadOnlySpan<byte> ValueSpan => text.Slice(start, length);

    /// <summary>The next token; false at the end of the text after its one value, or when stopped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Read()
    {
        if (Stopped) return false;
        if (TokenType != JsonTokenType.None && depth == 0)
        {
            if (at == text.Length) return false;
            return Stop();
        }
        if (at >= text.Length) return Stop();
        var c = text[at];
        var inObject = depth > 0 && (objects & (1UL << (depth - 1))) != 0;
        if (afterValue)
        {
            at++;
            if (c == ',')
            {
                if (inObject) return Key();
                return Value();
            }
            if (c == (inObject ? (byte)'}' : (byte)']')) return Close(inObject);
            return Stop();
        }
        if (TokenType == JsonTokenType.StartObject)
        {
            if (c == '}')
            {
                at++;
                return Close(true);
            }
            return Key();
        }
        if (TokenType == JsonTokenType.StartArray && c == ']')
        {
            at++;
            return Close(false);
        }
        return Value();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Close(bool isObject)
    {
        depth--;
        TokenType = isObject ? JsonTokenType.EndObject : JsonTokenType.EndArray;
        afterValue = true;
        return true;
    }

    /// <summary>A key and its colon.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Key()
    {
        if (at >= text.Length || text[at] != '"' || !Text() || at >= text.Length || text[at] != ':') return Stop();
        at++;
        TokenType = JsonTokenType.PropertyName;
        afterValue = false;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Value()
    {
        if (at >= text.Length) return Stop();
        var c = text[at];
        afterValue = true;
        switch (c)
        {
            case (byte)'{':
            case (byte)'[':
                if (depth == MaxDepth) return Stop();
                at++;
                if (c == '{') objects |= 1UL << depth;
                else objects &= ~(1UL << depth);
                depth++;
                TokenType = c == '{' ? JsonTokenType.StartObject : JsonTokenType.StartArray;
                afterValue = false;
                return true;
            case (byte)'"':
                TokenType = JsonTokenType.String;
                return Text() || Stop();
            case (byte)'t':
                return Literal("true"u8, JsonTokenType.True);
            case (byte)'f':
                return Literal("false"u8, JsonTokenType.False);
            case (byte)'n':
                return Literal("null"u8, JsonTokenType.Null);
            default:
                return Number();
        }
    }

    /// <summary>The text from the opening quote at the current place to its closing one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Text()
    {
        var rest = text[(at + 1)..];
        var end = rest.IndexOfAny(TextEnds);
        if (end < 0 || rest[end] != '"') return false;
        start = at + 1;
        length = end;
        at = start + end + 1;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Literal(ReadOnlySpan<byte> literal, JsonTokenType type)
    {
        if (!text[at..].StartsWith(literal)) return Stop();
        start = at;
        length = literal.Length;
        at += literal.Length;
        TokenType = type;
        return true;
    }

    /// <summary>An optional minus, then 0 or digits not starting with 0; a fraction or an
    /// exponent is left to the full reader.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Number()
    {
        var i = at;
        if (text[i] == '-') i++;
        var first = i;
        while (i < text.Length && (uint)(text[i] - '0') <= 9) i++;
        if (i == first || (text[first] == '0' && i - first > 1)) return Stop();
        if (i < text.Length && text[i] is (byte)'.' or (byte)'e' or (byte)'E') return Stop();
        start = at;
        length = i - at;
        at = i;
        TokenType = JsonTokenType.Number;
        return true;
    }

    bool Stop()
    {
        Stopped = true;
        return false;
    }
}
