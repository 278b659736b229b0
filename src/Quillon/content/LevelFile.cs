namespace Quillon;

/// <summary>
/// A packaged level text: one line of a language's pack file. The file is read whole the
/// first time any of its lines is asked for, so languages that are not played cost nothing.
/// </summary>
public class LevelFile
{
    readonly Lazy<string[]> lines;
    readonly int line;

    /// <summary>Where the text comes from, for log lines: the file and the line number (1-based).</summary>
    public string name { get; }

    public LevelFile(string name, Lazy<string[]> lines, int line)
    {
        this.name = name;
        this.lines = lines;
        this.line = line;
    }

    /// <summary>A level file given by its text, as tests and tools make them.</summary>
    public LevelFile(string name, string text) : this(name, new Lazy<string[]>(() => new[] { text }), 0) { }

    /// <summary>The level's text; empty when the pack file is missing or too short.</summary>
    public string text => line < lines.Value.Length ? lines.Value[line] : "";
}
