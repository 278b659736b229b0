using Quillon.Engine;
using StbImageSharp;

namespace Quillon.Window.Tests;

/// <summary>The tour clicks from the main screen through the pack list, a level list and the game
/// screen and back; each of its pictures shows that screen, checked at the places where a
/// headless run of the same steps lays out an element of known colour.</summary>
public class MenuWindowTests
{
    const int Width = 540, Height = 960;

    /// <summary>Where to look on each screen, and the colour that must fill most of it.</summary>
    /// <summary>With <paramref name="EnglishOnly"/> the place depends on the English level.</summary>
    record Probe(string Screen, string What, Rect Box, Color Colour, bool EnglishOnly = false);

    [WindowFact]
    public void The_tour_pictures_show_the_main_screen_the_lists_the_game_and_the_way_back()
    {
        using var dir = new TempFolder();
        var run = GameProcess.Run(dir, XDisplay.Name, "--tour", "shots", "--data-dir", "data", "--window", $"{Width}x{Height}");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}\n{run.Output}");
        var shots = Directory.GetFiles(Path.Combine(dir, "shots"), "*.png").Select(Path.GetFileName).Order().ToList();
        Assert.Equal(6 * 3 + 2, shots.Count);

        var probes = Probes();
        foreach (var (file, screen) in new[]
        {
            ("01_round1_main.png", "main"), ("02_round1_pack.png", "pack"), ("03_round1_level.png", "level"), ("04_round1_game.png", "game"),
            ("05_round1_back_level.png", "level"), ("06_round1_back_pack.png", "pack"), ("13_round3_main.png", "main"),
            ("16_round3_game.png", "game"), ("19_turkish_main.png", "main"), ("20_turkish_game.png", "game"),
        })
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(dir, "shots", file)), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((Width, Height), (image.Width, image.Height));
            foreach (var probe in probes.Where(p => p.Screen == screen && !(p.EnglishOnly && file.Contains("turkish"))))
            {
                float share = Share(image, probe.Box, probe.Colour);
                Assert.True(share > 0.6f, $"{file}: {probe.What} at {probe.Box} is {share:P0} of its colour");
            }
            // The coloured marks of the other screens are not in this picture (white is on all of them).
            foreach (var probe in probes.Where(p => p.Screen != screen && p.Colour != Color.white && !Overlaps(probes, p, screen)))
                Assert.True(Share(image, probe.Box, probe.Colour) < 0.6f, $"{file} also shows the {probe.What} of the {probe.Screen} screen");
        }
    }

    /// <summary>Another screen's probe that lies where this screen has the same colour proves nothing.</summary>
    static bool Overlaps(List<Probe> probes, Probe other, string screen) =>
        probes.Any(p => p.Screen == screen && p.Colour == other.Colour && p.Box.Overlaps(other.Box));

    /// <summary>The same steps without a window: the play button on the main screen, the
    /// playable mark on the pack list, the next level's face on the level list and a blank cell
    /// of the board.</summary>
    static List<Probe> Probes()
    {
        Assets.Root = GameProcess.AssetsFolder;
        using var data = new TempFolder();
        Application.persistentDataPath = data;
        SceneRegistry.RegisterAll();
        var host = new HeadlessHost(Width, Height, SceneRegistry.GameScene);
        var probes = new List<Probe>();
        host.Step(120);
        var ui = UIController.Instance!;
        probes.Add(new("main", "play button", Strip(ui.btn1!, 0.04f, 0.14f), Colour(ui.btn1!)));

        ui.btn2!.GetComponent<ScreenButton>()!.checkback();
        host.Step(60);
        var category = EngineObject.FindObjectsOfType<CategoryItemUI>().Single(c => c.Index == 0 && c.playIcon!.activeSelf);
        probes.Add(new("pack", "playable mark", Strip(category.playIcon!, 0.15f, 0.3f), Colour(category.playIcon!)));

        category.OnButtonClicked();
        host.Step(60);
        var level = EngineObject.FindObjectsOfType<LevelItemUI>().Single(l => l.Index == 0);
        probes.Add(new("level", "next level's face", Strip(level.gameObject, 0.03f, 0.09f), Colour(level.gameObject)));

        level.OnButtonClicked();
        for (int i = 0; i < 600 && !GameController.Instance!.LevelInPlay; i++) host.Step();
        host.Step(30);
        var c = GameController.Instance!;
        var blank = c.CurrentActiveLevel!.levelData.Words.SelectMany(c.wordBoardGrid!.GetWordGridCells).First();
        probes.Add(new("game", "blank cell", Strip(blank.gameObject, 0.2f, 0.8f), Color.white, EnglishOnly: true));
        probes.Add(new("game", "hint button", Strip(c.wordBoardGrid.objectright1!, 0.1f, 0.25f), Colour(c.wordBoardGrid.objectright1!)));
        return probes;
    }

    static Color Colour(GameObject element) => element.GetComponent<Image>()!.color;

    /// <summary>An upright strip of the element between two shares of its width, across the
    /// middle of its height: clear of its label or icon, its rounded corners and its pulse.</summary>
    static Rect Strip(GameObject element, float from, float to)
    {
        var r = element.rectTransform!.WorldRect;
        return new Rect(r.xMin + r.width * from, r.yMin + r.height * 0.35f, r.width * (to - from), r.height * 0.3f);
    }

    /// <summary>The share of the box's pixels (window box, y up) near the colour.</summary>
    static float Share(ImageResult image, Rect box, Color colour)
    {
        int near = 0, total = 0;
        for (int y = (int)(Height - box.yMax); y < (int)(Height - box.yMin); y++)
            for (int x = (int)box.xMin; x < (int)box.xMax; x++)
            {
                if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                int p = (y * Width + x) * 4;
                total++;
                float d = Math.Abs(image.Data[p] / 255f - colour.r) + Math.Abs(image.Data[p + 1] / 255f - colour.g) + Math.Abs(image.Data[p + 2] / 255f - colour.b);
                if (d < 0.2f) near++;
            }
        return total == 0 ? 0 : near / (float)total;
    }
}
