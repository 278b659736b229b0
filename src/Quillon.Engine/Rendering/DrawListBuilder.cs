namespace Quillon.Engine;

/// <summary>Walks the scene and writes the frame's draw list.</summary>
internal static class DrawListBuilder
{
    public static void Build(World world, DrawList list)
    {
        list.Clear();
        _ = world;
    }
}
