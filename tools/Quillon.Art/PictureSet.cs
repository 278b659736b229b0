using Quillon.Art.Raster;
using Quillon.Art.Scenery;
using JSONNode = Quillon.Engine.JSONNode;

namespace Quillon.Art;

/// <summary>
/// Every picture the game ships: the menu background, a picture per pack (the daily pack's too),
/// per city and per day of the daily cycle, named as the catalogue names them, and the two
/// title artworks per language. Each picture's random numbers come from its name and the seed.
/// </summary>
public sealed class PictureSet
{
    /// <summary>Scenes are square, so the board's area at any aspect crops them to cover it.</summary>
    public const int SceneSize = 1280;
    public const int MenuWidth = 1080, MenuHeight = 1920;
    public const int TitleWidth = 1200, NameHeight = 420, TaglineHeight = 150;
    public const string MenuPicture = "menu";

    /// <summary>Language codes in the order of the title artwork's language index.</summary>
    public static readonly string[] TitleLanguages = { "TR", "ENG", "SPA", "RS", "GR", "FR", "PT" };

    public static string TitleName(int which, string code) => $"titles{which}_{code}";

    public List<Picture> Pictures { get; } = new();

    public static PictureSet Build(string assets, string dataFolder, int seed)
    {
        var catalogue = JSONNode.Parse(File.ReadAllText(Path.Combine(assets, "catalogue", "catalogue.json")));
        var daily = JSONNode.Parse(File.ReadAllText(Path.Combine(assets, "catalogue", "daily.json")));
        var packs = catalogue["packs"].Children.ToList();
        var dailyKey = packs.Last()["color"].Value;

        var keys = new Dictionary<string, string>();
        foreach (var pack in packs)
            foreach (var c in pack["categories"].Children) keys[c["backgroundlevel"].Value] = pack["color"].Value;
        foreach (var day in daily["days"].Children) keys[day["stageImage"].Value] = dailyKey;
        var data = SceneData.Read(dataFolder, name => keys.TryGetValue(name, out var k) ? k : dailyKey);

        var set = new PictureSet();
        set.AddScene(data.Scenes[MenuPicture], MenuWidth, MenuHeight, seed);
        foreach (var pack in packs)
        {
            var cities = pack["categories"].Children.Select(c => c["backgroundlevel"].Value).ToList();
            bool isDaily = cities.Count == 1 && !data.Scenes.ContainsKey(cities[0]);
            var members = isDaily ? daily["days"].Children.Select(d => d["stageImage"].Value).Take(3).ToList() : cities;
            var name = pack["background"].Value;
            set.AddScene(PackScene(name, pack["packName"]["ENG"].Value, pack["color"].Value, members.Select(m => Need(data, m)).ToList(), set.Pictures.Count),
                SceneSize, SceneSize, seed);
            if (isDaily) continue;
            foreach (var city in cities) set.AddScene(Need(data, city), SceneSize, SceneSize, seed);
        }
        foreach (var day in daily["days"].Children) set.AddScene(Need(data, day["stageImage"].Value), SceneSize, SceneSize, seed);

        var fonts = Path.Combine(assets, "fonts");
        var bold = new Lazy<Lettering>(() => new Lettering(Path.Combine(fonts, "NotoSans-Bold.ttf")));
        var regular = new Lazy<Lettering>(() => new Lettering(Path.Combine(fonts, "NotoSans-Regular.ttf")));
        var titleKey = Rgb.Hex(data.Scenes[MenuPicture].Key);
        foreach (var code in TitleLanguages)
        {
            if (!data.Titles.TryGetValue(code, out var texts)) throw new InvalidDataException($"titles.json has no texts for {code}");
            set.Pictures.Add(new Picture(TitleName(1, code), TitleName(1, code) + ".png",
                () => PictureEncoding.Png(TitleArt.Name(bold.Value, texts.subtitle, titleKey, TitleWidth, NameHeight))));
            set.Pictures.Add(new Picture(TitleName(2, code), TitleName(2, code) + ".png",
                () => PictureEncoding.Png(TitleArt.Tagline(regular.Value, texts.tagline, TitleWidth, TaglineHeight))));
        }
        return set;
    }

    static Scene Need(SceneData data, string name) =>
        data.Scenes.TryGetValue(name, out var s) ? s : throw new InvalidDataException($"scenes.json does not describe {name}");

    /// <summary>A pack's picture: its first city's land and town with a landmark from each of its
    /// first three cities, at a time of day that changes from pack to pack.</summary>
    static Scene PackScene(string name, string place, string key, List<Scene> cities, int index)
    {
        var landmarks = cities.Take(3).Select(c => c.Landmarks.FirstOrDefault(l => !Landmarks.InFront(l)))
            .OfType<string>().Distinct().ToList();
        var front = cities[0].Landmarks.FirstOrDefault(Landmarks.InFront);
        if (front != null) landmarks.Add(front);
        var time = new[] { "morning", "afternoon", "sunset", "noon", "dusk", "dawn" }[index % 6];
        return new Scene(name, place, cities[0].Terrain, time, cities[0].Town, landmarks, key);
    }

    void AddScene(Scene scene, int width, int height, int seed) =>
        Pictures.Add(new Picture(scene.Picture, scene.Picture + ".jpg",
            () => PictureEncoding.Jpeg(Painter.Paint(scene, width, height, Seed(scene.Picture, seed)))));

    /// <summary>FNV-1a of the name, mixed with the seed: the same on every machine and run.</summary>
    public static int Seed(string name, int seed)
    {
        uint h = 2166136261;
        foreach (var ch in name) h = (h ^ ch) * 16777619;
        return (int)(h ^ (uint)seed * 2654435761u) & int.MaxValue;
    }
}
