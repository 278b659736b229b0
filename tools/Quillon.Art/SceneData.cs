/*
 * Loads scene descriptors and title texts from two JSON files into dictionaries keyed by picture
 * name and by language code. Read is the way in: it builds each scene, passes it to Check and only
 * then stores it, so a bad name stops the load with the picture named in the message. The allowed
 * words come from Scene and from Landmarks.Widths.
 */
using Quillon.Art.Scenery;
using JSONNode = Quillon.Engine.JSONNode;

namespace Quillon.Art;

/// <summary>
/// The scene descriptors of the data folder (scenes.json: one per city, day and the menu) and
/// the title texts (titles.json), checked as they are read.
/// </summary>
public sealed class SceneData
{
    public Dictionary<string, Scene> Scenes { get; } = new();
    public Dictionary<string, (string subtitle, string tagline)> Titles { get; } = new();

    public static SceneData Read(string folder, Func<string, string> keyOf)
    {
        var data = new SceneData();
        var root = JSONNode.Parse(File.ReadAllText(Path.Combine(folder, "scenes.json")));
        foreach (var node in root["scenes"].Children)
        {
            var name = node["picture"].Value;
            // keyOf is asked for the key colour only when the descriptor gives none of its own.
            var scene = new Scene(name, node["place"].Value, node["terrain"].Value, node["time"].Value, node["town"].Value,
                node["landmarks"].Children.Select(l => l.Value).ToList(), node["key"].Exists ? node["key"].Value : keyOf(name));
            Check(scene);
            if (!data.Scenes.TryAdd(name, scene)) throw new InvalidDataException($"scenes.json describes {name} twice");
        }
        var titles = JSONNode.Parse(File.ReadAllText(Path.Combine(folder, "titles.json")));
        // Unlike scenes, a repeated code does not throw here: the later entry replaces the earlier
        // one.
        foreach (var (code, texts) in titles.Entries) data.Titles[code] = (texts["subtitle"].Value, texts["tagline"].Value);
        return data;
    }

    /// <summary>
    /// Throws on the first word that is not in its list, so drawing code further on can rely on
    /// known names.
    /// </summary>
    static void Check(Scene s)
    {
        if (!Scene.Terrains.Contains(s.Terrain)) throw new InvalidDataException($"{s.Picture}: unknown terrain {s.Terrain}");
        if (!Scene.Times.Contains(s.Time)) throw new InvalidDataException($"{s.Picture}: unknown time of day {s.Time}");
        if (!Scene.Towns.Contains(s.Town)) throw new InvalidDataException($"{s.Picture}: unknown kind of town {s.Town}");
        foreach (var l in s.Landmarks)
            if (!Landmarks.Widths.ContainsKey(l)) throw new InvalidDataException($"{s.Picture}: unknown landmark {l}");
    }
}
