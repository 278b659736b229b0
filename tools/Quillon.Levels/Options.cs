/*
 * Parses the command line once, in the constructor, into a table that the lookups then only read.
 */
namespace Quillon.Levels;

/// <summary>Command-line options of the form --name value (or --flag alone).</summary>
public sealed class Options
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public Options(IEnumerable<string> args)
    {
        var list = args.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"Unexpected argument {list[i]}");
            var name = list[i][2..];
            // The next argument is the value unless it starts with --: in "--help --assets out",
            // help gets an empty value and assets gets "out".
            var hasValue = i + 1 < list.Count && !list[i + 1].StartsWith("--", StringComparison.Ordinal);
            // Advancing i steps over the value just taken; a repeated name keeps its last value.
            values[name] = hasValue ? list[++i] : "";
        }
    }

    public bool Has(string name) => values.ContainsKey(name);

    public string? Get(string name) => values.TryGetValue(name, out var v) ? v : null;

    public string Require(string name) => Get(name) ?? throw new ArgumentException($"Missing option --{name}");

    public int GetInt(string name, int fallback) => Get(name) is { } v ? int.Parse(v, System.Globalization.CultureInfo.InvariantCulture) : fallback;
}
