namespace Quillon.Engine;

/// <summary>Scenes by build index, each made by a registered builder. Loading destroys every
/// object of the old scene; static fields keep their values.</summary>
public static class SceneManager
{
    sealed record Entry(string Name, Action Build, Func<IEnumerable<float>>? Preload);

    static readonly Dictionary<int, Entry> builders = new();

    /// <summary>Registers scene <paramref name="index"/>. The optional preload yields progress
    /// in [0, 1] across frames during an asynchronous load (reading assets, say).</summary>
    public static void Register(int index, string name, Action build, Func<IEnumerable<float>>? preload = null)
        => builders[index] = new Entry(name, build, preload);

    public static bool IsRegistered(int index) => builders.ContainsKey(index);

    public static int sceneCountInBuildSettings => builders.Count;

    public static Scene GetActiveScene() => World.Current.ActiveScene;

    /// <summary>Loads a scene at the end of this frame.</summary>
    public static void LoadScene(int index)
    {
        if (!builders.ContainsKey(index)) { Log.Error($"[SceneManager] Scene {index} is not registered"); return; }
        World.Current.RequestSceneLoad(index);
    }

    /// <summary>Loads a scene over several frames; the old scene runs until the new one is up.</summary>
    public static AsyncOperation? LoadSceneAsync(int index)
    {
        if (!builders.TryGetValue(index, out var entry)) { Log.Error($"[SceneManager] Scene {index} is not registered"); return null; }
        var op = new AsyncOperation(index) { preload = entry.Preload?.Invoke().GetEnumerator() };
        World.Current.StartAsyncLoad(op);
        return op;
    }

    internal static string NameOf(int index) => builders.TryGetValue(index, out var e) ? e.Name : $"scene{index}";

    internal static void Build(int index) => builders[index].Build();

    internal static void ClearRegistrations() => builders.Clear();
}
