using Quillon.Engine;

namespace Quillon.Tests.scenes;

public class LoaderSceneTests : IDisposable
{
    readonly GameWorld world = new();
    readonly LogCapture log = new();
    readonly HeadlessHost host;

    public LoaderSceneTests()
    {
        host = world.Host;
        // A language the consent screen does not ask, so the load starts at once.
        Application.SetSystemLanguage("Turkish");
        SceneRegistry.RegisterAll();
        host.World.LoadSceneNow(SceneRegistry.LoaderScene);
    }

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    [Fact]
    public void Loader_shows_the_load_progress_and_hands_over_to_the_game_scene()
    {
        var loader = EngineObject.FindObjectOfType<loader>()!;
        var bar = loader.slide!;
        Assert.Equal("loader", SceneManager.GetActiveScene().name);
        Assert.Equal(0f, bar.value);
        Assert.Equal(0f, bar.fillRect!.rect.width);

        // The first frame starts the loader; the load begins 0.05 s (three frames) later.
        int frames = 0;
        while (loader.loadingOperation == null && frames < 10) { host.Step(); frames++; }
        Assert.Equal(4, frames);
        Assert.True(loader.isloading);
        var op = loader.loadingOperation!;

        var seen = new List<(float Progress, float Bar)>();
        while (!op.isDone && frames < 30)
        {
            float progress = op.progress;
            host.Step();
            frames++;
            seen.Add((progress, bar.value));
        }

        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        // The bar, read in the frame, shows the progress the frame began with, as a share of the 0.9 the engine reaches before activation.
        Assert.Contains((0.45f, 0.5f), seen);
        Assert.All(seen, s => Assert.Equal(Math.Clamp(s.Progress / 0.9f, 0, 1), s.Bar, 5));
        Assert.Equal(1f, seen[^1].Bar);
        Assert.Equal(SceneRegistry.GameScene, SceneManager.GetActiveScene().buildIndex);
        Assert.True(loader == null);
        Assert.Contains(SceneManager.GetActiveScene().GetRootGameObjects(), g => g.name == "maincanvas");
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("[loader", StringComparison.OrdinalIgnoreCase) || l.Message.StartsWith("[SceneManager]"));
    }

    [Fact]
    public void Loader_without_a_bar_still_loads()
    {
        var loader = EngineObject.FindObjectOfType<loader>()!;
        EngineObject.Destroy(loader.slide!.gameObject);
        host.Step(10);
        Assert.Equal(SceneRegistry.GameScene, SceneManager.GetActiveScene().buildIndex);
    }
}
