using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The catalogue's pictures by name (a pack's, a city's, a day's), read and decoded on a worker
/// thread so that no frame waits on a file, and kept for the next few levels. A picture that
/// cannot be read is logged once and given as none.
/// </summary>
public static class CataloguePictures
{
    /// <summary>How many decoded pictures are kept, the ones asked for last: the board's next few
    /// cities and the pack list's window of packs with the menu's own picture.</summary>
    const int Kept = 12;

    static readonly Dictionary<string, Task<(Texture2D? texture, string? error)>> jobs = new();
    static readonly List<string> lastUsed = new();
    static readonly HashSet<string> reported = new();

    public static string AssetOf(string name) => $"pictures/{name}.jpg";

    /// <summary>Starts reading a picture on a worker thread unless it is read or being read.</summary>
    public static void Prepare(string name)
    {
        var path = Assets.PathOf(AssetOf(name));
        if (!jobs.ContainsKey(path))
        {
            var asset = AssetOf(name);
            jobs[path] = Task.Run(() => (Sprite.DecodeTexture(asset, out var error), error));
        }
        lastUsed.Remove(path);
        lastUsed.Add(path);
        while (lastUsed.Count > Kept)
        {
            jobs.Remove(lastUsed[0]);
            lastUsed.RemoveAt(0);
        }
    }

    /// <summary>Without waiting: true once the picture's worker is done, with the picture or none
    /// (logged the first time) when it cannot be read.</summary>
    public static bool TryGet(string name, out Texture2D? texture)
    {
        texture = null;
        if (!IsReady(name)) return false;
        texture = Get(name);
        return true;
    }

    public static bool IsReady(string name) => jobs.TryGetValue(Assets.PathOf(AssetOf(name)), out var job) && job.IsCompleted;

    /// <summary>The longest a level's start waits for its picture; a decoder stuck on damaged
    /// data leaves the gradient instead of the game.</summary>
    static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    /// <summary>The decoded picture, waiting for its worker when it is not done yet; none (logged
    /// the first time) when the file is missing or damaged.</summary>
    public static Texture2D? Get(string name)
    {
        Prepare(name);
        var path = Assets.PathOf(AssetOf(name));
        var job = jobs[path];
        var (texture, error) = job.Wait(LongestWait) ? job.Result : (null, $"decoding took longer than {LongestWait.TotalSeconds:0} s");
        if (texture == null && reported.Add(path))
            Log.Error($"[CataloguePictures] Cannot load picture {name}: {error}; the board keeps its gradient");
        return texture;
    }
}
