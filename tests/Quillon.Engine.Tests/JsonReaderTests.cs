/*
 * Checks what callers of JSONNode may lean on: lookups that miss give an empty value instead of
 * failing, AsInt converts whatever it finds, and only malformed text makes Parse throw.
 */
using Quillon.Engine;

namespace Quillon.Engine.Tests;

public class JsonReaderTests
{
    [Fact]
    public void Absent_keys_and_indices_read_as_empty_values()
    {
        var n = JSONNode.Parse("{\"a\":1,\"list\":[true,\"x\"]}");
        var missing = n["nope"];
        Assert.False(missing.Exists);
        Assert.Equal("", missing.Value);
        Assert.Equal(0, missing.AsInt);
        Assert.False(missing.AsBool);
        Assert.Empty(missing.Children);
        // Lookups chain through a missing value, by key and by index alike, so callers need no
        // check at each level.
        Assert.Equal(0, missing["deeper"][3].AsInt);
        Assert.False(n["list"][5].Exists);
        Assert.Equal("x", n["list"][1].Value);
        Assert.True(n["list"][0].AsBool);
    }

    /// <summary>
    /// Fractions are cut towards zero (-7.9 gives -7), and numbers beyond int stop at its limits.
    /// </summary>
    [Theory]
    [InlineData("{\"v\":42}", 42)]
    [InlineData("{\"v\":-7.9}", -7)]
    [InlineData("{\"v\":\"12\"}", 12)]
    [InlineData("{\"v\":true}", 1)]
    [InlineData("{\"v\":1e30}", int.MaxValue)]
    [InlineData("{\"v\":-1e30}", int.MinValue)]
    [InlineData("{\"v\":\"abc\"}", 0)]
    [InlineData("{\"v\":null}", 0)]
    public void Integers_are_read_from_any_value_and_held_to_range(string text, int expected)
        => Assert.Equal(expected, JSONNode.Parse(text)["v"].AsInt);

    [Fact]
    public void Objects_keep_document_order_and_a_repeated_key_its_last_value()
    {
        // The second "b" overwrites the value 1 with 3 but stays ahead of "a".
        var n = JSONNode.Parse("{\"b\":1,\"a\":2,\"b\":3}");
        Assert.Equal(new[] { "b", "a" }, n.Entries.Select(e => e.Key));
        Assert.Equal(3, n["b"].AsInt);
    }

    /// <summary>
    /// The last case holds a complete object, so trailing text must also be refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":")]
    [InlineData("not json")]
    [InlineData("{\"a\":1}}")]
    public void Texts_that_are_not_json_fail_with_a_format_error(string text)
        => Assert.Throws<FormatException>(() => JSONNode.Parse(text));

    [Fact]
    public void Escaped_and_non_latin_texts_come_back_as_written()
    {
        var n = JSONNode.Parse("{\"w\":\"\\\"Ça\\\\ НОС\\u0130\"}");
        Assert.Equal("\"Ça\\ НОСİ", n["w"].Value);
    }
}
