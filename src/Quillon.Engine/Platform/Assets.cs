namespace Quillon.Engine;

/// <summary>
/// Finds the game's packaged assets: the assets folder beside the program, as the build and a
/// published folder place it, or the folder the QUILLON_ASSETS variable names.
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
        if (!string.IsNullOrEmpty(env))
        {
            if (Directory.Exists(env)) return env;
            Log.Warning($"[Assets] QUILLON_ASSETS names no folder: {env}; using the assets beside the program");
        }
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        if (!Directory.Exists(beside)) Log.Error($"[Assets] No assets folder beside the program: {beside}");
        return beside;
    }
}
