namespace Quillon.Engine;

/// <summary>
/// Finds the game's packaged assets: the QUILLON_ASSETS variable, an assets folder beside the
/// program or above it, or the source tree's assets folder recorded at build time (builds
/// whose output lies elsewhere).
/// </summary>
public static class Assets
{
    static string? root;

    public static string Root
    {
        get => root ??= Locate();
        set => root = value;
    }

    /// <summary>The full path of an asset given relative to the assets folder.</summary>
    public static string PathOf(string relative) => System.IO.Path.Combine(Root, relative);

    public static bool Exists(string relative) => File.Exists(PathOf(relative));

    /// <summary>The text of an asset, or null (with an error logged) when it cannot be read.</summary>
    public static string? ReadText(string relative)
    {
        try
        {
            return File.ReadAllText(PathOf(relative));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Assets] Cannot read {relative}: {e.Message}");
            return null;
        }
    }

    static string Locate()
    {
        var env = Environment.GetEnvironmentVariable("QUILLON_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "fonts"))) return candidate;
        }
        foreach (var meta in typeof(Assets).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false))
            if (meta is System.Reflection.AssemblyMetadataAttribute { Key: "QuillonAssetsRoot", Value: { } built } && Directory.Exists(built))
                return built;
        return System.IO.Path.Combine(Directory.GetCurrentDirectory(), "assets");
    }
}
