/*
 * Feeds the same text to JsonDocument and to JSONNode.Parse and requires the same outcome from
 * both. Texts supplies the cases, and the framework's parser decides for each whether it is valid.
 * When it refuses, JSONNode must throw a FormatException; when it accepts, AssertSame walks both
 * trees together and compares kind, order and value at each node. Surrogate handling and repeated
 * keys in a larger object have tests of their own that do not consult the framework.
 */
using System.Text;
using System.Text.Json;

namespace Quillon.Engine.Tests;

/// <summary>
/// The tree builder against the framework's document reader with the same options: both accept
/// the same texts and give the same values, including cut, flipped and oddly written inputs.
/// </summary>
public class JsonTreeTests
{
    const string Sample =
        "{\"levels\":[{\"id\":\"a\\u00e7\\\"1\",\"data\":{\"found_words\":[\"TO\",\"ÇAY\"],\"hint_indices\":[{\"key\":\"TO\",\"value\":[false,true]}]," +
        "\"character_grid\":[[32,0,84],[1055,2047,2048,65535]],\"completed\":true,\"extra_words\":3}}]," +
        "\"n\":[0,-0,7,07.5,1.0,1e2,-2,12345678901234567890,1E400,0.1,-3.75e-5,null],\"coins\":1000, /* c */ \"k\":1,\"k\":2, }";

    /// <summary>
    /// These have to match what JSONNode.Parse accepts: changing a rule or the depth limit on one
    /// side only makes the comparison fail.
    /// </summary>
    static JsonDocumentOptions Options => new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 256 };

    /// <summary>Cases by name: written ones, the sample cut at evenly spread points and the
    /// sample with one bit flipped at evenly spread bytes.</summary>
    public static TheoryData<string, string> Texts()
    {
        // The two depth cases lie on either side of the limit of 256: one nests exactly 256
        // arrays, the other 301. Both are balanced, so depth alone can get the second refused.
        var data = new TheoryData<string, string>
        {
            { "sample", Sample }, { "number with spaces", "  7 " }, { "string", "\"x\"" }, { "empty array", "[]" }, { "empty object", "{}" },
            { "trailing comma", "[1,]" }, { "comment before", "// only\n[true]" }, { "two values", "[1] [2]" }, { "comment after", "[1] //x" },
            { "nothing", "" }, { "blank", " " }, { "cut literal", "nul" }, { "leading zero", "[01]" }, { "lone minus", "[-]" },
            { "missing colon", "{\"a\" 1}" }, { "control character", "[\"\u0001\"]" },
            { "too deep", "[" + new string('[', 300) + new string(']', 301) },
            { "deepest allowed", new string('[', 256) + new string(']', 256) },
        };
        const int Cuts = 40;
        for (var i = 1; i <= Cuts; i++)
        {
            // Dividing by Cuts + 1 keeps the cut short of the full length: the last one falls at
            // 40/41 of the sample.
            var cut = i * Sample.Length / (Cuts + 1);
            data.Add($"sample cut after {cut} of {Sample.Length} characters", Sample[..cut]);
        }
        var bytes = Encoding.UTF8.GetBytes(Sample);
        const int Flips = 40;
        for (var i = 0; i < Flips; i++)
        {
            var at = i * bytes.Length / Flips;
            // Cycles through all eight bits as the position moves on; flip 10, for example,
            // changes bit 2 of the byte a quarter of the way in.
            var bit = i % 8;
            // A fresh copy per case, so flips do not pile up.
            var copy = (byte[])bytes.Clone();
            copy[at] ^= (byte)(1 << bit);
            // A flip can break a UTF-8 sequence; GetString then puts in the replacement character,
            // and both parsers still get the same string.
            data.Add($"sample with bit {bit} of byte {at} flipped", Encoding.UTF8.GetString(copy));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_tree_reads_as_the_framework_document_does(string name, string text)
    {
        // Stays null when the framework throws, which is how a refusal is told from success below.
        JsonDocument? doc = null;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException)
        {
        }
        if (doc == null)
        {
            Assert.Throws<FormatException>(() => JSONNode.Parse(text));
            return;
        }
        // The elements read from the document's memory, so it may be disposed only after the whole
        // comparison.
        using (doc) AssertSame(doc.RootElement, JSONNode.Parse(text), name + ": $");
    }

    static void AssertSame(JsonElement e, JSONNode n, string path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                Assert.True(n.IsObject, path);
                // The framework lists a repeated key each time it occurs, while JSONNode keeps one
                // entry. The expected list is folded the same way: the last value wins but stays
                // at the key's first place, so k:1, j:5, k:2 becomes k:2, j:5.
                var expected = new List<KeyValuePair<string, JsonElement>>();
                foreach (var p in e.EnumerateObject())
                {
                    var at = expected.FindIndex(x => x.Key == p.Name);
                    if (at >= 0) expected[at] = new(p.Name, p.Value);
                    else expected.Add(new(p.Name, p.Value));
                }
                Assert.Equal(expected.Select(x => x.Key), n.Entries.Select(x => x.Key));
                foreach (var (key, value) in expected)
                {
                    Assert.True(n.HasKey(key), path);
                    AssertSame(value, n[key], $"{path}.{key}");
                }
                // A missing key yields a node that says it does not exist, not an exception.
                Assert.False(n["no such key"].Exists);
                break;
            case JsonValueKind.Array:
                Assert.True(n.IsArray, path);
                Assert.Equal(e.GetArrayLength(), n.Count);
                var i = 0;
                // Arguments are evaluated left to right, so n[i] and the path use the same index
                // before i++ takes effect.
                foreach (var item in e.EnumerateArray()) AssertSame(item, n[i], $"{path}[{i++}]");
                break;
            case JsonValueKind.String:
                Assert.True(n.IsString, path);
                Assert.Equal(e.GetString(), n.Value);
                break;
            case JsonValueKind.Number:
                Assert.True(n.IsNumber, path);
                // Value keeps a number as it was written, so 1.0 must not turn into 1.
                Assert.Equal(e.GetRawText(), n.Value);
                Assert.Equal(double.Parse(e.GetRawText(), System.Globalization.CultureInfo.InvariantCulture), n.AsDouble);
                break;
            case JsonValueKind.True or JsonValueKind.False:
                Assert.True(n.IsBoolean, path);
                Assert.Equal(e.GetBoolean(), n.AsBool);
                break;
            // Only null is left for a parsed document.
            default:
                Assert.True(n.IsNull, path);
                break;
        }
    }

    /// <summary>
    /// Here the string holds the unpaired surrogate itself, not an escape for it.
    /// </summary>
    [Fact]
    public void A_lone_surrogate_is_not_json_text()
        => Assert.Throws<FormatException>(() => JSONNode.Parse("[\"\ud800\"]"));

    // Written as escapes: the reader decodes them only when the text is asked for.
    [Theory]
    [InlineData("[\"\\ud800\"]")]
    [InlineData("{\"a\":\"\\udc00x\"}")]
    [InlineData("{\"\\ud800\\u0041\":1}")]
    public void An_escaped_lone_surrogate_is_not_json_text(string text)
        => Assert.Throws<FormatException>(() => JSONNode.Parse(text));

    [Fact]
    public void Objects_with_many_keys_find_them_and_keep_a_repeated_key_at_its_first_place()
    {
        var keys = Enumerable.Range(0, 20).Select(i => $"k{i}").ToList();
        // 22 members for 20 keys: k3 and k15 come again at the end with new values.
        var text = "{" + string.Join(",", keys.Select((k, i) => $"\"{k}\":{i}")) + ",\"k3\":\"again\",\"k15\":true}";
        var n = JSONNode.Parse(text);
        Assert.Equal(keys, n.Entries.Select(e => e.Key));
        Assert.Equal("again", n["k3"].Value);
        // A number indexes an object's entries by position; k3 is still the fourth although its
        // value came last.
        Assert.Equal("again", n[3].Value);
        Assert.True(n["k15"].AsBool);
        Assert.Equal(19, n["k19"].AsInt);
        Assert.False(n.HasKey("k20"));
    }
}
