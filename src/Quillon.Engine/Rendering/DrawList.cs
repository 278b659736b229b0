namespace Quillon.Engine;

/// <summary>The frame's drawing as plain records: indexed triangles grouped into commands.
/// Tests read it; the backend renders it.</summary>
public sealed class DrawList
{
    public readonly List<DrawVertex> Vertices = new();
    public readonly List<int> Indices = new();
    public readonly List<DrawCommand> Commands = new();

    /// <summary>Background clear colour of the frame.</summary>
    public Color ClearColor = new(0.1f, 0.1f, 0.12f, 1);

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Commands.Clear();
    }
}
