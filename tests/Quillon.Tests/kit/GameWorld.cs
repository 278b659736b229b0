using Quillon.Engine;

namespace Quillon.Tests.kit;

/// <summary>
/// One test's world: a headless 1080 x 1920 host on an empty scene, the game's statics as a new
/// process has them, the physical file system and a data folder of its own in the temporary
/// folder. Dispose ends the world and deletes the folder with everything the test wrote there.
/// </summary>
public sealed class GameWorld : IDisposable
{
    readonly string root;
    int folders;

    public HeadlessHost Host { get; }

    /// <summary>The data folder the world starts with.</summary>
    public string DataDir { get; }

    public GameWorld()
    {
        Log.WriteToConsole = false;
        GameStatics.Reset();
        Autoplay.Forget();
        Tour.Forget();
        FileSystem.Current = FileSystem.Physical;
        root = Directory.CreateTempSubdirectory("ovantis-test-").FullName;
        DataDir = NewDataDir();
        Application.persistentDataPath = DataDir;
        Host = new HeadlessHost(1080, 1920, firstScene: null);
    }

    /// <summary>A new empty folder inside this world's, for a test that starts the game on
    /// more than one data folder.</summary>
    public string NewDataDir()
    {
        var dir = Path.Combine(root, (folders++).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Dispose()
    {
        // The scene's objects go first, while the folder they may save into is still there.
        World.Create(HeadlessHost.FixedStep);
        GameStatics.Reset();
        Autoplay.Forget();
        Tour.Forget();
        FileSystem.Current = FileSystem.Physical;
        Application.ForceInternetReachability(null);
        Application.SetSystemLanguage(null);
        Directory.Delete(root, true);
    }
}
