/*
 * Checks the JSON text that JSONWriter produces, both through the static ToJSON and through a
 * writer instance driven call by call. Most tests compare against a literal or a text built by
 * plain string joins, then some read the result back with JSONNode.Parse, so an error shared by
 * writer and expectation is less likely to pass. Sample feeds one sequence of writer calls to both
 * JSONWriter and JSONMapWriter, which ties the direct output to the output of the equivalent map.
 * The Texts rows serve the tests of ordinary escaping and of quote-escape mode.
 */
using System.Globalization;

namespace Quillon.Engine.Tests;

public class JsonWriterTests
{
    [Fact]
    public void Nested_values_are_written_without_whitespace()
    {
        // The expected text lists the members in the order they are added here, so an entry moved
        // in one must move in the other. The empty containers come first to show that a comma
        // still follows them, and the long lies beyond the range of int.
        var nested = new Dictionary<string, object>
        {
            ["empty"] = new Dictionary<string, object>(),
            ["none"] = Array.Empty<int>(),
            ["ints"] = new[] { -3, 2147483647 },
            ["big"] = 1234567890123L,
            ["no"] = false,
        };
        Assert.Equal("{\"empty\":{},\"none\":[],\"ints\":[-3,2147483647],\"big\":1234567890123,\"no\":false}",
            JSONWriter.ToJSON(nested, false));
    }

    [Fact]
    public void Numbers_are_written_with_a_point_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Turkish writes a decimal comma, so a number formatted with the current culture would
            // come out as 1,5 and break the JSON. Parsing happens under the same culture, which
            // covers the reader as well.
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            // Both fractions are exact in binary, so float and double have the same short text and
            // the comparison needs no tolerance.
            var data = new Dictionary<string, object> { ["f"] = 1.5f, ["d"] = -0.25 };
            var text = JSONWriter.ToJSON(data, false);
            Assert.Equal("{\"f\":1.5,\"d\":-0.25}", text);
            Assert.Equal(1.5, JSONNode.Parse(text)["f"].AsDouble);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_null_value_or_a_key_that_is_no_text_is_refused()
    {
        var data = new Dictionary<string, object?> { ["a"] = null };
        Assert.Throws<ArgumentNullException>(() => JSONWriter.ToJSON(data, false));
        Assert.Throws<ArgumentNullException>(() => JSONWriter.ToJSON(new List<string> { "a", null! }, false));
        // Assert.Throws matches the exact exception type, so an ArgumentNullException would not
        // satisfy this case although it derives from ArgumentException.
        Assert.Throws<ArgumentException>(() => JSONWriter.ToJSON(new System.Collections.Hashtable { [1] = 2 }, false));
    }

    public static TheoryData<string, string> Texts => new()
    {
        { "plain", "\"plain\"" },
        { "ÇĞİÖŞÜ ИГРАТЬ ß", "\"ÇĞİÖŞÜ ИГРАТЬ ß\"" },
        { "say \"hi\"", "\"say \\\"hi\\\"\"" },
        { "C:\\dir\\", "\"C:\\\\dir\\\\\"" },
        { "two\nlines\r\tend", "\"two\\nlines\\r\\tend\"" },
        { "\u0001\b\f", "\"\\u0001\\b\\f\"" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_are_escaped_so_the_file_reads_back_the_same(string text, string expected)
    {
        Assert.Equal(expected, JSONWriter.ToJSON(text, false));

        // The text stands as both key and value, since a key needs the same escaping as a value to
        // be read back.
        var data = new Dictionary<string, object> { [text] = new List<object> { text, 3 } };
        var node = JSONNode.Parse(JSONWriter.ToJSON(data, false));
        var entry = Assert.Single(node.Entries);
        Assert.Equal(text, entry.Key);
        Assert.Equal(text, entry.Value[0].Value);
        Assert.Equal(3, entry.Value[1].AsInt);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Quote_escaped_text_unescaped_once_is_the_plain_json(string text, string _)
    {
        var data = new Dictionary<string, object>
        {
            ["id"] = text,
            [text] = new List<object> { text, true, 2 },
        };
        var plain = JSONWriter.ToJSON(data, false);
        var escaped = JSONWriter.ToJSON(data, true);

        // Unescaping one level is reading the text as the inside of a JSON string.
        var unescaped = JSONNode.Parse("\"" + escaped + "\"").Value;
        Assert.Equal(plain, unescaped);

        // The first parse removed only the added layer of escapes; this second one removes the
        // ordinary layer and must arrive at the raw text.
        var node = JSONNode.Parse(unescaped);
        Assert.Equal(text, node["id"].Value);
        Assert.Equal(text, node[text][0].Value);
        Assert.True(node[text][1].AsBool);
    }

    [Fact]
    public void Quote_escape_mode_doubles_the_backslash_of_an_escaped_quote()
    {
        // The plain JSON of a"b has six characters: "a\"b". Three quotes and one backslash each
        // gain a backslash, giving the ten characters \"a\\\"b\". In the next case the newline is
        // already \n in the plain JSON, so only its backslash is doubled.
        Assert.Equal("\\\"a\\\\\\\"b\\\"", JSONWriter.ToJSON("a\"b", true));
        Assert.Equal("\\\"a\\\\nb\\\"", JSONWriter.ToJSON("a\nb", true));
    }

    /// <summary>A save file runs to a megabyte: the writer's buffer grows many times over on the way.</summary>
    [Fact]
    public void Long_texts_of_typed_lists_come_out_whole_and_in_order()
    {
        var ints = Enumerable.Range(-500, 3000).ToList();
        var flags = ints.Select(i => i % 3 == 0).ToList();
        // A quote in every word makes escaping happen throughout the long output, including
        // wherever the buffer has to grow.
        var words = ints.Select(i => $"w\"{i}").ToList();
        var data = new Dictionary<string, object>
        {
            ["ints"] = ints,
            ["flags"] = flags,
            ["words"] = words,
            ["long"] = new string('x', 10000),
        };

        var expected = "{\"ints\":[" + string.Join(",", ints.Select(i => i.ToString(CultureInfo.InvariantCulture))) +
            "],\"flags\":[" + string.Join(",", flags.Select(f => f ? "true" : "false")) +
            "],\"words\":[" + string.Join(",", words.Select(w => "\"" + w.Replace("\"", "\\\"") + "\"")) +
            "],\"long\":\"" + new string('x', 10000) + "\"}";
        Assert.Equal(expected, JSONWriter.ToJSON(data, false));
    }

    /// <summary>Writes every kind of piece, nested, with empty containers between full ones.</summary>
    sealed class Sample : IJSONWritable
    {
        public void WriteJSON(IJSONWriter json)
        {
            json.BeginObject();
            json.Key("t");
            json.String("a\"b");
            json.Key("rows");
            json.BeginArray();
            // Character codes are written as an array of numbers, not as a string: '\0' gives 0,
            // the space 32 and 'Ж' 1046.
            json.CharCodes(new List<char> { '\0', ' ', 'Ж' });
            json.CharCodes(new List<char>());
            json.BeginObject();
            json.EndObject();
            json.Bools(new List<bool> { true, false });
            json.Int(-12);
            json.EndArray();
            json.Key("none");
            json.BeginArray();
            json.EndArray();
            json.Key("ok");
            json.Bool(true);
            json.EndObject();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_writable_value_gives_the_same_text_written_directly_and_as_its_map(bool addQuoteEscapes)
    {
        var sample = new Sample();
        // Build runs the same WriteJSON calls but collects dictionaries and lists instead of text.
        var map = JSONMapWriter.Build(sample.WriteJSON);

        Assert.Equal(JSONWriter.ToJSON(map, addQuoteEscapes), JSONWriter.ToJSON(sample, addQuoteEscapes));
        // Wrapping the sample in a list covers a writable value met inside another value; the
        // range [1..^1] then cuts off the list's own brackets.
        Assert.Equal("{\"t\":\"a\\\"b\",\"rows\":[[0,32,1046],[],{},[true,false],-12],\"none\":[],\"ok\":true}",
            JSONWriter.ToJSON(new List<object> { sample }, false)[1..^1]);
        var rows = Assert.IsType<List<object>>(Assert.IsType<Dictionary<string, object>>(map)["rows"]);
        // In the map the codes are held as a List<int>; kept as characters they would be a
        // different type, and IsType accepts only the exact one.
        Assert.Equal(new List<int> { 0, 32, 1046 }, Assert.IsType<List<int>>(rows[0]));
    }

    /// <summary>The save's lists and counters at each width of number the writer forms itself,
    /// beyond it, and texts whose bytes are not one per character.</summary>
    [Fact]
    public void The_utf8_text_holds_every_digit_and_character_as_the_runtime_writes_them()
    {
        // The codes sit at the edges where the digit count changes: 9 and 10, 99 and 100, then
        // 1046, 10000 and the largest char, 65535.
        var codes = new List<char> { '\0', '\t', '\n', 'c', 'd', 'Ж', '\u2710', '\uffff' };
        // Pairs such as 999 and 1000 catch a digit lost or added at a width change. int.MinValue
        // matters because its positive counterpart does not fit in an int.
        var counts = new[] { 0, 9, 10, 99, 100, 999, 1000, 9999, 10000, 99999, 100000, 2147483647, -1, -100000, int.MinValue };
        using var json = new JSONWriter(capacity: 1);
        json.BeginArray();
        json.CharCodes(codes);
        foreach (var n in counts) json.Int(n);
        json.Bools(new List<bool> { false, true, false });
        json.Bool(false);
        json.String("ДОМ ÇAĞRI 😀 \ud800 end");
        json.EndArray();

        var expected = "[[" + string.Join(",", codes.Select(c => (int)c)) + "]," + string.Join(",", counts) +
            ",[false,true,false],false,\"ДОМ ÇAĞRI 😀 \ufffd end\"]";
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(expected), json.Utf8.ToArray());
        Assert.Equal(expected, json.ToString());
    }

    /// <summary>Parts written apart join as one array, with no comma for an empty part.</summary>
    [Fact]
    public void Values_of_other_writers_join_in_order()
    {
        using var first = new JSONWriter();
        using var empty = new JSONWriter();
        using var last = new JSONWriter();
        // These two values stand outside any array, yet the writer still separates them with a
        // comma, so they can be copied in as they are.
        first.Int(1);
        first.String("a");
        last.BeginObject();
        last.EndObject();
        using var json = new JSONWriter();
        json.BeginArray();
        // An empty part at the start must not make the next one begin with a comma; the one
        // between full parts must not double it.
        json.Values(empty);
        json.Values(first);
        json.Values(empty);
        json.Values(last);
        json.EndArray();
        Assert.Equal("[1,\"a\",{}]", json.ToString());
    }
}
