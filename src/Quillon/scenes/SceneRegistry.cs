using Quillon.Engine;

namespace Quillon;

/// <summary>The game's scenes by build index: 0 the loader, 1 the game.</summary>
public static class SceneRegistry
{
    public const int LoaderScene = 0;
    public const int GameScene = 1;

    /// <summary>Registers both scenes. <paramref name="drivers"/>, if given, runs each time the
    /// game scene has been built: a program attaches what plays the game for it there.
    /// <paramref name="developerKeys"/> lets the keyboard's developer keys act in the game.
    /// <paramref name="loaderDrivers"/>, if given, runs each time the loader scene has been built.</summary>
    public static void RegisterAll(Action? drivers = null, bool developerKeys = false, Action? loaderDrivers = null)
    {
        SceneManager.Register(LoaderScene, "loader", () =>
        {
            LoaderSceneBuilder.Build();
            loaderDrivers?.Invoke();
        });
        SceneManager.Register(GameScene, "game", () =>
        {
            GameSceneBuilder.Build(developerKeys);
            drivers?.Invoke();
        }, PreloadGameScene);
    }

    /// <summary>Reads the interface fonts before the game scene is built, so the bar has real
    /// steps to show, and reports letters of the tutorials' seven languages the font lacks.</summary>
    static IEnumerable<float> PreloadGameScene()
    {
        _ = Font.Default;
        yield return 0.5f;
        foreach (var line in tutorialController.AllInstructions)
        {
            int missing = Font.Default.CountMissingGlyphs(line);
            if (missing > 0) Log.Warning($"[SceneRegistry] The font lacks {missing} letters of \"{line}\"");
        }
        yield return 1f;
    }
}
