/*
 * Holding a data folder's lock blocks a second acquire, which returns null instead of throwing,
 * until the first holder is disposed.
 */
namespace Quillon.Engine.Tests;

public sealed class DataFolderLockTests : PrefsFixture
{
    [Fact]
    public void A_data_folder_is_held_by_one_game_at_a_time()
    {
        using (var first = DataFolderLock.TryAcquire(folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(folder));
        }
        using var again = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(again);
    }
}
