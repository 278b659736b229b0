/*
 * Writes a dictionary of long typed lists and one long string as JSON and compares the whole text
 * with one joined by hand.
 */
using System.Globalization;

namespace Quillon.Tests.ui;

public class JsonWriterLongTextTests
{
    /// <summary>A save file runs to a megabyte: the writer's buffer grows many times over on the way.</summary>
    [Fact]
    public void Long_texts_of_typed_lists_come_out_whole_and_in_order()
    {
        // Runs from -500 to 2499, so signs and changing digit counts are covered.
        var ints = Enumerable.Range(-500, 3000).ToList();
        var flags = ints.Select(i => i % 3 == 0).ToList();
        // Each word contains a quote, which the writer has to escape.
        var words = ints.Select(i => $"w\"{i}").ToList();
        var data = new Dictionary<string, object>
        {
            ["ints"] = ints,
            ["flags"] = flags,
            ["words"] = words,
            ["long"] = new string('x', 10000),
        };

        // Keys are expected in the order they were added to the dictionary.
        var expected = "{\"ints\":[" + string.Join(",", ints.Select(i => i.ToString(CultureInfo.InvariantCulture))) +
            "],\"flags\":[" + string.Join(",", flags.Select(f => f ? "true" : "false")) +
            "],\"words\":[" + string.Join(",", words.Select(w => "\"" + w.Replace("\"", "\\\"") + "\"")) +
            "],\"long\":\"" + new string('x', 10000) + "\"}";
        Assert.Equal(expected, Utilities.ConvertToJsonString(data, false));
    }
}
