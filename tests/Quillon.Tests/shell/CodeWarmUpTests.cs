using System.Runtime;
using Quillon.Engine;
using Quillon.Tests.services;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.shell;

/// <summary>The loader's warm-up compiles the game's code beside a running game: it changes
/// nothing the player has, and what it made ready needs no compiling when it is first called.</summary>
public sealed class CodeWarmUpTests : IDisposable
{
    readonly GameWorld world = new();
    readonly ServiceDoubles services = new();

    public void Dispose()
    {
        services.Dispose();
        world.Dispose();
    }

    Dictionary<string, string> DataFiles() => Directory
        .EnumerateFiles(world.DataDir, "*", SearchOption.AllDirectories)
        .ToDictionary(p => Path.GetRelativePath(world.DataDir, p), File.ReadAllText);

    [Fact]
    public async Task The_warm_up_leaves_the_progress_the_save_file_the_coins_and_analytics_as_they_were()
    {
        var c = Start(new() { Pack(Category(0, List("l0", "AB", "AB"), List("l1", "AB", "AB"))) }, world.DataDir);
        Frames(5);
        c.AddAdCoins(40);
        // Losing the focus saves, so the save file holds the coins and the level in play.
        World.Current.SetFocus(false);
        World.Current.SetFocus(true);
        var files = DataFiles();
        Assert.Contains("save.json", files.Keys);
        int coins = c.Coins;
        var level = c.CurrentActiveLevel?.levelData.Id;
        var events = services.Analytics.Names.ToList();

        var (made, _) = await CodeWarmUp.Start(typeof(GameController).Assembly);
        Frames(5);

        Assert.True(made > 1000, $"only {made} methods were made ready");
        Assert.Equal(files, DataFiles());
        Assert.Equal(coins, c.Coins);
        Assert.Equal(level, c.CurrentActiveLevel?.levelData.Id);
        Assert.Equal(events, services.Analytics.Names);
    }

    [Fact]
    public async Task Methods_never_called_before_and_the_framework_generics_over_our_structs_they_use_compile_nothing_at_their_first_call()
    {
        WarmUpFixture.ITotal fixture = new WarmUpFixture();
        await CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly);

        // The first call of the counter itself may compile.
        _ = JitInfo.GetCompiledMethodCount(currentThread: true);
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        float total = fixture.Total(3);
        long after = JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal(6f, total);
        Assert.Equal(0, after - before);
    }
}
