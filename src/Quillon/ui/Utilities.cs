using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Quillon.Engine;

namespace Quillon;

/// <summary>Static helpers shared by the game: time, the save file's JSON writer, easing and
/// moving a point between layout rectangles.</summary>
public static class Utilities
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, with a fractional part.</summary>
    public static double SystemTimeInMilliseconds => (DateTime.UtcNow - Epoch).TotalMilliseconds;

    /// <summary>
    /// Writes dictionaries with string keys, lists, strings, booleans, numbers and levels' save
    /// data (in the shape of <see cref="LevelSaveData.Save"/>) as JSON text
    /// with no whitespace. With <paramref name="addQuoteEscapes"/> the whole text comes out
    /// escaped one more level, ready to sit inside a JSON string: every quote is written as
    /// backslash-quote and every backslash of an escape inside a text is doubled.
    /// </summary>
    public static string ConvertToJsonString(object data, bool addQuoteEscapes)
    {
        var sb = new JsonText();
        try
        {
            Write(sb, data, addQuoteEscapes);
            return sb.ToString();
        }
        finally
        {
            sb.Release();
        }
    }

    /// <summary>The text being written, in one pooled buffer: a save file is a megabyte of
    /// short pieces, which a string builder's chunks make slower to gather.</summary>
    sealed class JsonText
    {
        char[] buffer = ArrayPool<char>.Shared.Rent(4096);
        int length;

        public JsonText Append(char c)
        {
            if (length == buffer.Length) Grow(1);
            buffer[length++] = c;
            return this;
        }

        public JsonText Append(string? text) => Append(text.AsSpan());

        public JsonText Append(JsonText other) => Append(other.buffer.AsSpan(0, other.length));

        public JsonText Append(ReadOnlySpan<char> text)
        {
            if (buffer.Length - length < text.Length) Grow(text.Length);
            text.CopyTo(buffer.AsSpan(length));
            length += text.Length;
            return this;
        }

        public void AppendInt(int value)
        {
            if (buffer.Length - length < 11) Grow(11);
            AppendIntUnchecked(value);
        }

        /// <summary>A number into room the caller has made for its digits.</summary>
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

        /// <summary>A list of flags as a JSON array, with room made once for all of it.</summary>
        public void AppendFlags(List<bool> flags)
        {
            var items = CollectionsMarshal.AsSpan(flags);
            if (buffer.Length - length < items.Length * 6 + 2) Grow(items.Length * 6 + 2);
            buffer[length++] = '[';
            for (var k = 0; k < items.Length; k++)
            {
                if (k > 0) buffer[length++] = ',';
                (items[k] ? "true" : "false").CopyTo(buffer.AsSpan(length));
                length += items[k] ? 4 : 5;
            }
            buffer[length++] = ']';
        }

        /// <summary>Characters as a JSON array of their codes, with room made once for all of it.</summary>
        public void AppendCodes(List<char> codes)
        {
            var items = CollectionsMarshal.AsSpan(codes);
            if (buffer.Length - length < items.Length * 6 + 2) Grow(items.Length * 6 + 2);
            buffer[length++] = '[';
            for (var k = 0; k < items.Length; k++)
            {
                if (k > 0) buffer[length++] = ',';
                AppendIntUnchecked(items[k]);
            }
            buffer[length++] = ']';
        }

        public void AppendBool(bool value)
        {
            if (buffer.Length - length < 5) Grow(5);
            (value ? "true" : "false").CopyTo(buffer.AsSpan(length));
            length += value ? 4 : 5;
        }

        void Grow(int needed)
        {
            var bigger = ArrayPool<char>.Shared.Rent(Math.Max(buffer.Length * 2, length + needed));
            buffer.AsSpan(0, length).CopyTo(bigger);
            ArrayPool<char>.Shared.Return(buffer);
            buffer = bigger;
        }

        public override string ToString() => new(buffer, 0, length);

        public void Release()
        {
            ArrayPool<char>.Shared.Return(buffer);
            buffer = Array.Empty<char>();
            length = 0;
        }
    }

    /// <summary>Characters a text cannot hold as they are inside a JSON string.</summary>
    static readonly SearchValues<char> Escaped = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f" +
        "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    static void Write(JsonText sb, object data, bool addQuoteEscapes)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The save file is mostly lists of flags and character codes: those and the game's own
        // maps are written without boxing each element.
        switch (data)
        {
            case string s:
                WriteString(sb, s, addQuoteEscapes);
                break;
            case char c:
                WriteString(sb, c.ToString(), addQuoteEscapes);
                break;
            case bool b:
                sb.AppendBool(b);
                break;
            case int i:
                sb.AppendInt(i);
                break;
            case Dictionary<string, object> map:
                sb.Append('{');
                var firstEntry = true;
                foreach (var (key, value) in map)
                {
                    if (!firstEntry) sb.Append(',');
                    firstEntry = false;
                    WriteString(sb, key, addQuoteEscapes);
                    sb.Append(':');
                    Write(sb, value, addQuoteEscapes);
                }
                sb.Append('}');
                break;
            case IDictionary dict:
                sb.Append('{');
                bool first = true;
                foreach (DictionaryEntry entry in dict)
                {
                    if (entry.Key is not string key)
                        throw new ArgumentException("Only dictionaries with string keys can be written as JSON");
                    if (!first) sb.Append(',');
                    first = false;
                    WriteString(sb, key, addQuoteEscapes);
                    sb.Append(':');
                    Write(sb, entry.Value!, addQuoteEscapes);
                }
                sb.Append('}');
                break;
            case List<bool> flags:
                sb.AppendFlags(flags);
                break;
            case List<int> ints:
                sb.Append('[');
                for (var k = 0; k < ints.Count; k++)
                {
                    if (k > 0) sb.Append(',');
                    sb.AppendInt(ints[k]);
                }
                sb.Append(']');
                break;
            case List<string> texts:
                sb.Append('[');
                for (var k = 0; k < texts.Count; k++)
                {
                    if (k > 0) sb.Append(',');
                    WriteString(sb, texts[k] ?? throw new ArgumentNullException(nameof(data)), addQuoteEscapes);
                }
                sb.Append(']');
                break;
            case List<object> items when items.Count >= ParallelItems:
                WriteInPieces(sb, items, addQuoteEscapes);
                break;
            case LevelSaveData level:
                WriteLevel(sb, level, addQuoteEscapes);
                break;
            case IEnumerable list:
                sb.Append('[');
                bool firstItem = true;
                foreach (var item in list)
                {
                    if (!firstItem) sb.Append(',');
                    firstItem = false;
                    Write(sb, item!, addQuoteEscapes);
                }
                sb.Append(']');
                break;
            default:
                // Invariant form: a Turkish or German culture must not write "1,5" into the file.
                sb.Append(Convert.ToString(data, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>Lists from this long on are written in pieces at the same time.</summary>
    const int ParallelItems = 512;

    /// <summary>
    /// A long list (the save file's thousands of levels) written in pieces on several threads,
    /// each into a text of its own, then joined in order: the same text as one pass over the
    /// list, since writing only reads the data and the caller waits for it. A failure is the one
    /// of the first item a single pass would have stopped at.
    /// </summary>
    static void WriteInPieces(JsonText sb, List<object> items, bool addQuoteEscapes)
    {
        var pieceCount = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var pieceLength = (items.Count + pieceCount - 1) / pieceCount;
        var pieces = new JsonText[pieceCount];
        var failures = new Exception?[pieceCount];
        try
        {
            Parallel.For(0, pieceCount, p =>
            {
                var piece = pieces[p] = new JsonText();
                try
                {
                    for (int k = p * pieceLength, end = Math.Min(items.Count, k + pieceLength); k < end; k++)
                    {
                        if (k > 0) piece.Append(',');
                        Write(piece, items[k], addQuoteEscapes);
                    }
                }
                catch (Exception e)
                {
                    failures[p] = e;
                }
            });
            foreach (var failure in failures)
                if (failure != null) ExceptionDispatchInfo.Throw(failure);
            sb.Append('[');
            foreach (var piece in pieces) sb.Append(piece);
            sb.Append(']');
        }
        finally
        {
            foreach (var piece in pieces) piece?.Release();
        }
    }

    /// <summary>
    /// A level's save data as <see cref="LevelSaveData.Save"/> shapes it, written from its fields:
    /// the save file holds thousands of levels, and the maps and lists built for each cost more
    /// than writing their text.
    /// </summary>
    static void WriteLevel(JsonText sb, LevelSaveData level, bool addQuoteEscapes)
    {
        sb.Append('{');
        WriteKey(sb, "found_words", addQuoteEscapes);
        Write(sb, level.foundWords, addQuoteEscapes);
        sb.Append(',');
        WriteKey(sb, "hint_indices", addQuoteEscapes);
        sb.Append('[');
        var firstWord = true;
        foreach (var (word, flags) in level.hintIndicesUsed)
        {
            if (!firstWord) sb.Append(',');
            firstWord = false;
            sb.Append('{');
            WriteKey(sb, "key", addQuoteEscapes);
            WriteString(sb, word, addQuoteEscapes);
            sb.Append(',');
            WriteKey(sb, "value", addQuoteEscapes);
            sb.AppendFlags(flags);
            sb.Append('}');
        }
        sb.Append(']');
        sb.Append(',');
        WriteKey(sb, "character_grid", addQuoteEscapes);
        sb.Append('[');
        for (var r = 0; r < level.characterGrid.Count; r++)
        {
            if (r > 0) sb.Append(',');
            sb.AppendCodes(level.characterGrid[r]);
        }
        sb.Append(']');
        sb.Append(',');
        WriteKey(sb, "completed", addQuoteEscapes);
        sb.AppendBool(level.completed);
        sb.Append(',');
        WriteKey(sb, "extra_words", addQuoteEscapes);
        sb.AppendInt(level.extraWords);
        sb.Append('}');
    }

    static void WriteKey(JsonText sb, string key, bool addQuoteEscapes)
    {
        WriteString(sb, key, addQuoteEscapes);
        sb.Append(':');
    }

    static void WriteString(JsonText sb, string text, bool addQuoteEscapes)
    {
        // In the quote-escape mode each character the plain text would hold is escaped once
        // more: a quote becomes \" and a backslash \\, so \" inside a text becomes \\\".
        string quote = addQuoteEscapes ? "\\\"" : "\"";
        string backslash = addQuoteEscapes ? "\\\\" : "\\";
        sb.Append(quote);
        var rest = text.AsSpan();
        for (var at = rest.IndexOfAny(Escaped); at >= 0; at = rest.IndexOfAny(Escaped))
        {
            sb.Append(rest[..at]);
            var c = rest[at];
            switch (c)
            {
                case '"': sb.Append(backslash).Append(quote); break;
                case '\\': sb.Append(backslash).Append(backslash); break;
                case '\n': sb.Append(backslash).Append('n'); break;
                case '\r': sb.Append(backslash).Append('r'); break;
                case '\t': sb.Append(backslash).Append('t'); break;
                case '\b': sb.Append(backslash).Append('b'); break;
                case '\f': sb.Append(backslash).Append('f'); break;
                default: sb.Append(backslash).Append('u').Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
            rest = rest[(at + 1)..];
        }
        sb.Append(rest);
        sb.Append(quote);
    }

    /// <summary>
    /// The point in <paramref name="to"/>'s local space, measured from its pivot, that lies on
    /// screen where <paramref name="from"/>'s pivot lies; starts a flight at an element of
    /// another parent.
    /// </summary>
    public static Vector2 SwitchToLayoutRect(RectTransform from, RectTransform to)
    {
        var fromPivotOffset = PivotOffset(from);
        var fromWorld = from.position;
        var screenPoint = new Vector2(fromWorld.X, fromWorld.Y) + fromPivotOffset;
        to.ScreenPointToLocalPoint(screenPoint, out var localPoint);
        return localPoint - PivotOffset(to);
    }

    static Vector2 PivotOffset(RectTransform rt)
    {
        var r = rt.rect;
        return new Vector2(r.width * rt.pivot.X + r.xMin, r.height * rt.pivot.Y + r.yMin);
    }

    public static void SwapValue<T>(ref T value1, ref T value2) => (value1, value2) = (value2, value1);

    public static float EaseIn(float t) => t * t * t;

    public static float EaseOut(float t)
    {
        float u = 1 - t;
        return 1 - u * u * u;
    }
}
