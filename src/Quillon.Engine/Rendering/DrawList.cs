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

    /// <summary>Gives the lists room for <paramref name="factor"/> times what they hold now, so
    /// frames that draw up to that much more never grow them.</summary>
    public void Reserve(float factor)
    {
        Vertices.EnsureCapacity((int)(Vertices.Count * factor));
        Indices.EnsureCapacity((int)(Indices.Count * factor));
        Commands.EnsureCapacity((int)(Commands.Count * factor));
    }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Commands.Clear();
    }
}
