namespace Quillon.Levels;

/// <summary>Where the tool finds the repository's assets and its own data, from the working folder up.</summary>
public static class RepositoryPaths
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillon.slnx"))) return dir.FullName;
        }
        return Directory.GetCurrentDirectory();
    }

    public static string Assets(Options o) => o.Get("assets") ?? Path.Combine(Root(), "assets");

    public static string Data(Options o) => o.Get("data") ?? Path.Combine(Root(), "tools", "Quillon.Levels", "data");
}
