using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.drivers;

/// <summary>The autoplay run on the packaged catalogue, through the loader and the real game
/// scene, the first start's daily prize included.</summary>
public class AutoplayTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static HeadlessHost StartGame(string dataDir, int levels)
    {
        Application.persistentDataPath = dataDir;
        PlayerPrefs.SetString("language", "ENG");
        SceneRegistry.RegisterAll(Autoplay.Driver(levels, null, false));
        return new HeadlessHost(1080, 1920, SceneRegistry.LoaderScene);
    }

    static int Points(LevelData level) => level.Letters.Length * (int)Math.Round(Math.Sqrt(level.GameLevelNumber), MidpointRounding.ToEven);

    [Fact]
    public void The_next_levels_are_completed_and_saved_with_their_points_and_the_category_coins_when_it_is_finished()
    {
        var dir = world.NewDataDir();
        var host = StartGame(dir, 5);
        Assert.Equal(5, Autoplay.Play(host));
        host.Quit();

        // The same numbering the catalogue build gives: the first category's levels are 1, 2, ...
        var category = CatalogueReader.ReadPacks("ENG")[0].categoryInfos[0];
        var levels = category.levelFiles.Select((f, i) => new LevelData(f.text) { GameLevelNumber = i + 1 }).ToList();
        foreach (var l in levels) l.ParseLevelFile();
        Assert.True(levels.Count > 5, "the first category has more than five levels");

        var save = JSONNode.Parse(File.ReadAllText(Path.Combine(dir, "save.json")));
        Assert.Equal(levels.Take(5).Select(l => l.Id), save["levels"].Children.Select(e => e["id"].Value));
        Assert.All(save["levels"].Children, e => Assert.True(e["data"]["completed"].AsBool));
        Assert.Equal(levels.Take(5).Sum(Points), save["game_points"].AsInt);
        // The first start offers the daily prize, which the run takes: a streak of 1 pays 120 to 140.
        var prize = save["coins"].AsInt - 1000;
        Assert.InRange(prize, 120, 140);
        Assert.Equal(0, prize % 10);

        // Started again, the game goes on from the save and the category's last level pays its coins.
        var rest = levels.Count - 5;
        host = StartGame(dir, rest);
        Assert.Equal(rest, Autoplay.Play(host));
        host.Quit();
        save = JSONNode.Parse(File.ReadAllText(Path.Combine(dir, "save.json")));
        Assert.Equal(levels.Count, save["levels"].Count);
        Assert.Equal(levels.Sum(Points), save["game_points"].AsInt);
        Assert.Equal(1000 + prize + category.coinsAwarded, save["coins"].AsInt);
    }

    /// <summary>By keyboard the run reaches each level from the main screen, spells each word and
    /// closes the popups with no pointer event at all.</summary>
    [Fact]
    public void By_keyboard_the_run_completes_its_levels_without_a_pointer_event()
    {
        var dir = world.NewDataDir();
        var host = StartGame(dir, 3);
        MenuClicks.ByKeyboard = true;
        int pointerEvents = 0, tabs = 0, enters = 0;
        Autoplay? run = null;
        for (int i = 0; i < 100_000 && run is not { Finished: true }; i++)
        {
            host.Step();
            run ??= EngineObject.FindObjectOfType<Autoplay>();
            var input = World.Current.Input;
            pointerEvents += input.PointerEvents.Count;
            if (input.GetKeyDown(Key.Tab)) tabs++;
            if (input.GetKeyDown(Key.Enter)) enters++;
        }
        host.Quit();
        Assert.Equal(3, Autoplay.LastRunCompleted);
        Assert.Equal(0, pointerEvents);
        Assert.True(tabs >= 3 && enters >= 6, $"{tabs} tabs and {enters} enters");
        var save = JSONNode.Parse(File.ReadAllText(Path.Combine(dir, "save.json")));
        Assert.All(save["levels"].Children, e => Assert.True(e["data"]["completed"].AsBool));
    }
}
