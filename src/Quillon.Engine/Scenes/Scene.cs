namespace Quillon.Engine;

/// <summary>One loaded scene: its build index and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public int buildIndex { get; }
    public string name { get; }

    internal Scene(int buildIndex, string name) { this.buildIndex = buildIndex; this.name = name; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.Where(r => !r.destroyed).ToList();
}
