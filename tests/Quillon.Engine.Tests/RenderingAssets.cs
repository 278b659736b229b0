using System.Runtime.CompilerServices;
using Quillon.Engine;

namespace Quillon.Engine.Tests;

/// <summary>
/// Points the engine at the repository's assets before any test runs, for builds whose output
/// folder lies outside the repository (the locator then finds no assets above the program).
/// </summary>
internal static class RenderingAssets
{
#pragma warning disable CA2255 // the test assembly is the program here; fonts must be found before any test touches them
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Locate()
    {
        if (Assets.Exists("fonts/NotoSans-Regular.ttf")) return;
        var repoAssets = Path.GetFullPath(Path.Combine(SourceFolder(), "..", "..", "assets"));
        if (Directory.Exists(repoAssets)) Assets.Root = repoAssets;
    }

    static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path) ?? "";
}
