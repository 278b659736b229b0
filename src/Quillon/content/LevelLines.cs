using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The lines of the level files of every language, each file read whole on first use and
/// shared by all the level files that point into it.
/// </summary>
public class LevelLines
{
    readonly Dictionary<string, Lazy<string[]>> files = new(StringComparer.Ordinal);
    readonly Func<string, string?> read;

    /// <summary>Reads level files from the packaged assets.</summary>
    public LevelLines() : this(Assets.ReadText) { }

    /// <summary>Reads level files through <paramref name="read"/> (asset path to text, null when missing).</summary>
    public LevelLines(Func<string, string?> read)
    {
        this.read = read;
    }

    /// <summary>Level files for lines first .. first + count - 1 of one language's file.</summary>
    public List<LevelFile> Range(string code, string file, int first, int count)
    {
        var path = CatalogueReader.LevelAsset(code, file);
        if (!files.TryGetValue(path, out var lines))
        {
            lines = new Lazy<string[]>(() => Split(path), LazyThreadSafetyMode.ExecutionAndPublication);
            files[path] = lines;
        }
        var list = new List<LevelFile>(count);
        for (var i = 0; i < count; i++) list.Add(new LevelFile($"{path}:{first + i + 1}", lines, first + i));
        return list;
    }

    /// <summary>Reads every file of one language now (English for an unknown code).</summary>
    public void ReadAll(string code)
    {
        if (Array.IndexOf(LanguageCultures.Codes, code) < 0) code = "ENG";
        var prefix = CatalogueReader.LevelAsset(code, "");
        foreach (var (path, lines) in files)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal)) _ = lines.Value;
        }
    }

    string[] Split(string path)
    {
        var text = read(path);
        if (text == null) return Array.Empty<string>();
        var lines = text.Split('\n');
        var count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        return count == lines.Length ? lines : lines[..count];
    }
}
