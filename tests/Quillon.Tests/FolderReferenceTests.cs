using System.Text.RegularExpressions;

namespace Quillon.Tests;

/// <summary>
/// The game's folders are its rooms: a type of one folder may be named in another only where the
/// game's design connects the two. A reference that is not in the list below is a new door and
/// fails here until the list says why it is there.
/// </summary>
public partial class FolderReferenceTests
{
    /// <summary>Folders every room may use: the level data, the UI kit and the platform services.</summary>
    static readonly string[] Shared = { "content", "ui", "services" };

    /// <summary>The features the game controller (gameplay/) connects, both ways.</summary>
    static readonly string[] Features = { "board", "input", "menus", "localisation", "retention", "ads", "shell" };

    /// <summary>Connections between two features, each with the reason it exists.</summary>
    static readonly (string From, string To, string Why)[] Doors =
    {
        ("board", "menus", "coins fly from the board's cells to the coin display"),
        ("board", "shell", "the board plays its sounds"),
        ("input", "board", "selected letters fly into the board's cells"),
        ("input", "localisation", "the tutorials speak the current language"),
        ("input", "shell", "the wheel plays its sounds"),
        ("menus", "board", "the screen flow plays the board's entrance and the opening screen's slides"),
        ("menus", "input", "the screen flow prepares the selected letters when a level is set up"),
        ("menus", "localisation", "the menus' labels are made from the interface texts"),
        ("menus", "shell", "the coin display, the screen flow and the level-complete popup play their sounds"),
        ("ads", "menus", "the coins an ad gives show on the coin display"),
        ("ads", "shell", "the consent screen starts the loader when consent is settled"),
        ("retention", "localisation", "the daily prize and the rating prompt speak the current language"),
        ("retention", "menus", "the daily prize's coins are shown on the coin display"),
        ("retention", "shell", "the daily prize plays its sounds"),
        ("shell", "localisation", "the loader and quitting speak the current language"),
        ("ui", "ads", "a screen that shows the banner asks for it"),
        ("ui", "board", "the back step from the game screen waits for the board's exit"),
        ("ui", "gameplay", "a screen's banner depends on the level being played; the back buttons read how the game was entered"),
        ("ui", "shell", "screens, screen buttons and popups play their sounds"),
    };

    /// <summary>Builders make every room's objects but attach no driver; drivers play the game
    /// through its controller, its board, its wheel and its menus' buttons, answer the consent
    /// screen as a player does, and nothing reaches into either.</summary>
    static bool Allowed(string from, string to)
    {
        if (Shared.Contains(to)) return true;
        if (from == "scenes") return to != "drivers";
        // The tour also checks the language the game started again in.
        if (from == "drivers") return to is "gameplay" or "input" or "board" or "ads" or "menus" or "localisation";
        if (from == "gameplay") return Features.Contains(to);
        if (to == "gameplay" && Features.Contains(from)) return true;
        return Doors.Any(d => d.From == from && d.To == to);
    }

    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly)\s+)*(?:class|struct|interface|enum|record)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    [GeneratedRegex(@"/\*.*?\*/|//[^\n]*|@?""(?:\\.|[^""\\])*""|'(?:\\.|[^'\\])'", RegexOptions.Singleline)]
    private static partial Regex CommentsAndTexts();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Identifier();

    static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillon.slnx"))) return Path.Combine(dir.FullName, "src", "Quillon");
        throw new DirectoryNotFoundException("the repository (Quillon.slnx) is not above the test's folder");
    }

    /// <summary>Each source file of the game with the folder it sits in ("" for the project's root).</summary>
    static List<(string Folder, string Text)> Sources()
    {
        var root = GameSource();
        return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(path => (Rel: Path.GetRelativePath(root, path).Replace('\\', '/'), path))
            .Where(f => !f.Rel.StartsWith("bin/") && !f.Rel.StartsWith("obj/"))
            .Select(f => (f.Rel.Contains('/') ? f.Rel[..f.Rel.IndexOf('/')] : "", File.ReadAllText(f.path)))
            .ToList();
    }

    /// <summary>Folder-to-folder references with the type names that make them.</summary>
    static Dictionary<(string From, string To), SortedSet<string>> References()
    {
        var sources = Sources();
        var home = new Dictionary<string, string>();
        foreach (var (folder, text) in sources)
            foreach (Match m in TopLevelType().Matches(text))
                home.TryAdd(m.Groups[1].Value, folder);
        // The controller's partial files sit in the folders whose operations they carry; it is
        // the gameplay room's type.
        home["GameController"] = "gameplay";

        var references = new Dictionary<(string, string), SortedSet<string>>();
        foreach (var (folder, text) in sources)
        {
            var code = CommentsAndTexts().Replace(text, " ");
            foreach (Match m in Identifier().Matches(code))
            {
                if (!home.TryGetValue(m.Value, out var to) || to == folder) continue;
                if (!references.TryGetValue((folder, to), out var names)) references[(folder, to)] = names = new SortedSet<string>();
                names.Add(m.Value);
            }
        }
        return references;
    }

    [Fact]
    public void Every_reference_between_the_game_s_folders_is_one_the_design_connects()
    {
        var references = References();
        // The scan itself must see the connections it is meant to judge.
        Assert.Contains(("gameplay", "board"), references.Keys);
        Assert.Contains(("scenes", "input"), references.Keys);

        var unexpected = references.Where(r => !Allowed(r.Key.From, r.Key.To))
            .Select(r => $"{r.Key.From}/ -> {r.Key.To}/ ({string.Join(", ", r.Value)})");
        Assert.Empty(unexpected);
    }
}
