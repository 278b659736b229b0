/*
 * Checks how SingletonComponent picks, keeps and replaces the one registered instance of a type.
 * The tests create Controller components directly or through a scene, then read
 * Controller.Instance and the captured warnings. Destruction and scene loading requested through
 * SceneManager need a frame before their result is visible, so those tests step the world first.
 */
using Quillon.Engine;

namespace Quillon.Tests.ui;

public class SingletonComponentTests : IDisposable
{
    public sealed class Controller : SingletonComponent<Controller> { }

    /// <summary>
    /// The number only has to match between Register and the two loads.
    /// </summary>
    const int ReloadScene = 90;
    readonly GameWorld world = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    [Fact]
    public void First_component_registers_and_a_second_is_warned_about_and_left_out()
    {
        var first = new GameObject("first").AddComponent<Controller>();
        Assert.Same(first, Controller.Instance);
        Assert.True(Controller.Exists());

        var second = new GameObject("second").AddComponent<Controller>();
        Assert.Same(first, Controller.Instance);
        // A refused SetInstance returns false, while repeating it on the registered component
        // returns true.
        Assert.False(second.SetInstance());
        Assert.True(first.SetInstance());
        // Adding the second component and calling SetInstance on it can log the same text, so
        // repeats are collapsed before the single warning is checked.
        var warning = Assert.Single(log.Of(LogLevel.Warning).Distinct());
        Assert.Equal("[SingletonComponent] Instance already set for type " + typeof(Controller).FullName, warning);

        // Once the registered one is gone, the lookup finds the one that is still running.
        EngineObject.Destroy(first.gameObject);
        World.Current.Frame(0);
        Assert.Same(second, Controller.Instance);
    }

    [Fact]
    public void Nothing_in_the_scene_means_no_instance_until_one_wakes()
    {
        Assert.False(Controller.Exists());
        var holder = new GameObject("late");
        // Deactivating the holder before adding the component keeps it from waking, so it is not
        // yet found as the instance.
        holder.SetActive(false);
        var late = holder.AddComponent<Controller>();
        Assert.Null(Controller.Instance);

        holder.SetActive(true);
        Assert.Same(late, Controller.Instance);
    }

    [Fact]
    public void A_reloaded_scene_replaces_the_instance_without_a_warning()
    {
        SceneManager.Register(ReloadScene, "singleton-reload", () => new GameObject("controller").AddComponent<Controller>());
        World.Current.LoadSceneNow(ReloadScene);
        // Kept from before the reload, so the test can tell a new component from the old one
        // surviving.
        var before = Controller.Instance;
        Assert.NotNull(before);

        SceneManager.LoadScene(ReloadScene);
        World.Current.Frame(0);

        var after = Controller.Instance;
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        // The reference itself is not null; the engine's == reports the destroyed component as
        // null.
        Assert.True(before == null);
        Assert.Empty(log.Of(LogLevel.Warning));
    }
}
