namespace Quillon.Engine;

/// <summary>An asynchronous scene load: progress in [0, 1], done once the new scene is up.</summary>
public sealed class AsyncOperation
{
    internal IEnumerator<float>? preload;
    internal readonly int sceneIndex;

    internal AsyncOperation(int sceneIndex) { this.sceneIndex = sceneIndex; }

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and waits, as loaders that show a bar expect.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
