using Quillon.Levels;

namespace Quillon.Art;

/// <summary>Where the tool reads the catalogue, the fonts and its scene data, and where it writes.</summary>
public static class ArtPaths
{
    public static string Assets(Options o) => RepositoryPaths.Assets(o);

    public static string Data(Options o) => o.Get("data") ?? Path.Combine(RepositoryPaths.Root(), "tools", "Quillon.Art", "data");

    public static string Out(Options o) => o.Get("out") ?? Path.Combine(Assets(o), "pictures");
}
