/*
 * Checks that the web listing can be written to a data folder that has no listings directory yet,
 * without creating saved progress.
 */
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.gameplay;

public class DevToolsTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_web_listing_makes_its_folder_on_a_fresh_data_folder_and_leaves_progress_alone()
    {
        var dir = world.NewDataDir();
        var c = Start(new List<PackInfo> { Pack(Category(0, List("l0", "BAT", "BAT", "TAB"))) }, dir);
        // Shows the folder is absent beforehand, so that its existence below is the call's doing.
        Assert.False(Directory.Exists(Path.Combine(dir, "listings")));

        c.fillDataForWeb(false, false, false);

        var listings = Path.Combine(dir, "listings");
        Assert.Equal(new[] { "Level 0:0 - 0(2):BAT- BAT TAB" }, File.ReadAllLines(Path.Combine(listings, "englevel2.txt")));
        Assert.Equal(new[] { "1:l0:0:0" }, File.ReadAllLines(Path.Combine(listings, "allids.txt")));
        // Null means that listing l0 left no save entry for it.
        Assert.Null(c.GetLevelSaveData("l0"));
    }
}
