using Quillon.Levels;

namespace Quillon.Content.Tests;

public class GeneratorTests
{
    static readonly ContentShape Small = new(2, 2, 1, 3, 4, 2);

    static readonly string[] Words =
    {
        "how", "who", "owl", "low", "own", "now", "won", "row", "tow", "two", "wet", "new", "ten", "net", "one", "eon", "toe",
        "note", "tone", "stone", "notes", "onset", "west", "stew", "wets", "nest", "sent", "tens", "nets", "lost", "lots", "slot",
        "town", "towns", "snow", "sown", "owns", "lens", "lest", "stole", "lone", "lose", "sole", "role", "lore", "store", "rose",
        "sore", "tore", "rote", "wore", "worst", "worse", "lower", "owner", "tower", "stolen", "ten", "rent", "tern", "stern",
    };

    static WordPool Pool() => new(Language.Get("ENG"), Words.Distinct());

    [Fact]
    public void Small_run_is_sound_and_starts_with_the_tutorial_word()
    {
        var levels = GenerateCommand.GenerateLevels(Small, new[] { Pool() }, 7)["ENG"];
        var checker = new LevelChecker(Language.Get("ENG"), new HashSet<string>(Words), new HashSet<string>());
        var all = levels[ContentShape.PackFile(0)].Concat(levels[ContentShape.PackFile(1)]).Concat(levels[ContentShape.DailyFile]).ToList();
        Assert.Equal(Small.RegularLevels + Small.DailyLevels, all.Count);
        foreach (var line in all) Assert.Empty(checker.Check(line, out _));

        var first = new LevelData(levels[ContentShape.PackFile(0)][0]);
        Assert.Contains(first.Words, w => w.Word == "HOW");
        Assert.Equal("HOW".Order(), first.Letters.Order());
        Assert.Equal(levels[ContentShape.DailyFile].Take(3), levels[ContentShape.PackFile(Small.DailyPack)]);
        Assert.Equal(all.Count, all.Select(l => new LevelData(l).Id).Distinct().Count());
    }

    [Fact]
    public void Same_seed_same_files_other_seed_other_files()
    {
        var a = GenerateCommand.GenerateLevels(Small, new[] { Pool() }, 3)["ENG"];
        var b = GenerateCommand.GenerateLevels(Small, new[] { Pool() }, 3)["ENG"];
        var c = GenerateCommand.GenerateLevels(Small, new[] { Pool() }, 4)["ENG"];
        Assert.Equal(a.Keys.Order(), b.Keys.Order());
        foreach (var key in a.Keys) Assert.Equal(a[key], b[key]);
        Assert.NotEqual(a[ContentShape.PackFile(1)], c[ContentShape.PackFile(1)]);
    }

    [Fact]
    public void Grid_layout_stays_inside_the_board_limits()
    {
        var rng = new Random(5);
        for (var i = 0; i < 40; i++)
        {
            var plan = new LevelPlan(6, 6, 12, false, 2, false, 4);
            var level = LevelGenerator.Generate(Pool(), plan, rng, LevelGenerator.MakeId(0, "ENG", "test", i));
            Assert.InRange(level.Rows, 1, GridBuilder.MaxRows);
            Assert.InRange(level.Cols, 1, GridBuilder.MaxCols);
            Assert.True(level.Words.Sum(w => w.Coins.Count) <= 2);
        }
    }
}
