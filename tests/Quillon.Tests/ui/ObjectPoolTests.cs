/*
 * Exercises ObjectPool over a small UI tree: growth on demand, hand-out order, return, a missing
 * component and destruction. xUnit makes a new instance for each test, so the constructor supplies
 * a fresh owner, an inactive template and a pool container, and Dispose ends the world afterwards.
 * Each pool test builds its own pool on that template and container, then reads the result through
 * InstantiatedObjects, activeSelf and the clones' parents. Destruction is checked only after a
 * frame has run.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.ui;

public class ObjectPoolTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    sealed class Item : Behaviour
    {
        public int value;
    }

    readonly GameObject owner;
    readonly GameObject template;
    readonly Transform container;

    public ObjectPoolTests()
    {
        owner = GameObject.CreateUI("owner");
        owner.rectTransform!.sizeDelta = new Vector2(400, 300);
        template = GameObject.CreateUI("item", owner.transform);
        // The value 7 and the half scale below differ from the defaults, so a clone that lost its
        // copied state would fail the growth test.
        template.AddComponent<Item>().value = 7;
        template.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        // With the template inactive, a clone seen active must have been switched on when it was
        // taken, not copied that way.
        template.SetActive(false);
        container = ObjectPool.CreatePoolContainer(owner.transform, "item_pool_container");
    }

    [Fact]
    public void Container_is_a_named_child_that_fills_a_layout_parent()
    {
        Assert.Equal("item_pool_container", container.gameObject.name);
        Assert.Same(owner.transform, container.parent);
        var rt = Assert.IsType<RectTransform>(container);
        Assert.Equal(new Vector2(400, 300), rt.rect.size);
        Assert.Equal(owner.rectTransform!.WorldRect, rt.WorldRect);

        // The second case has no layout parent: under a plain Transform the container must be a
        // plain Transform too.
        var plain = new GameObject("plain");
        var plainContainer = ObjectPool.CreatePoolContainer(plain.transform, "pool_container");
        Assert.IsNotType<RectTransform>(plainContainer);
        Assert.Same(plain.transform, plainContainer.parent);
    }

    [Fact]
    public void Pool_grows_on_demand_and_reuses_clones_in_creation_order()
    {
        // Starting with one clone makes the second and third requests grow the pool, from 1 to 3.
        var pool = new ObjectPool(template, 1, container);
        var initial = Assert.Single(pool.InstantiatedObjects);
        Assert.False(initial.activeSelf);
        Assert.Same(container, initial.transform.parent);

        var taken = new[] { pool.GetObject(), pool.GetObject(), pool.GetObject() };
        Assert.Same(initial, taken[0]);
        Assert.Equal(3, pool.InstantiatedObjects.Count);
        Assert.All(taken, t => Assert.True(t.activeSelf));
        // Guards against the same clone being handed to two callers.
        Assert.Equal(3, taken.Distinct().Count());
        // A clone keeps the template's local values and components.
        Assert.All(taken, t => Assert.Equal(new Vector3(0.5f, 0.5f, 1), t.transform.localScale));
        Assert.All(taken, t => Assert.Equal(7, t.GetComponent<Item>()!.value));

        pool.ReturnAllObjectsToPool();
        Assert.All(pool.InstantiatedObjects, o =>
        {
            Assert.False(o.activeSelf);
            Assert.Same(container, o.transform.parent);
        });

        var again = new[] { pool.GetObject(), pool.GetObject(), pool.GetObject() };
        // The arrays are compared element by element, so the order of reuse counts, not just the
        // set of clones.
        Assert.Equal(taken, again);
        Assert.Equal(3, pool.InstantiatedObjects.Count);
    }

    [Fact]
    public void A_returned_clone_comes_back_from_wherever_the_caller_put_it()
    {
        var pool = new ObjectPool(template, 2, container);
        var elsewhere = GameObject.CreateUI("list", owner.transform);
        var item = pool.GetObject<Item>(elsewhere.transform)!;
        Assert.Same(elsewhere.transform, item.transform.parent);
        Assert.True(item.gameObject.activeInHierarchy);

        // The changed scale survives the return: the pool resets the parent and the active state
        // but not the local scale, so callers must set that themselves.
        item.transform.localScale = Vector3.One;
        pool.ReturnObjectToPool(item.gameObject);
        Assert.Same(container, item.transform.parent);
        Assert.False(item.gameObject.activeSelf);
        Assert.Equal(Vector3.One, item.transform.localScale);

        // The first free clone is taken again before the second one.
        Assert.Same(item.gameObject, pool.GetObject());
    }

    [Fact]
    public void Asking_for_a_component_the_template_lacks_is_logged()
    {
        using var log = new LogCapture();
        var pool = new ObjectPool(template, 1, container);
        Assert.Null(pool.GetObject<Canvas>(owner.transform));
        Assert.Equal(new[] { "[ObjectPool] Object item has no Canvas component" }, log.Of(LogLevel.Error));
    }

    [Fact]
    public void Destroying_all_clones_empties_the_pool_and_later_requests_make_new_ones()
    {
        var pool = new ObjectPool(template, 2, container);
        var old = pool.InstantiatedObjects.ToArray();
        pool.DestroyAllObjects();
        // Running a frame lets the requested destruction take effect before the checks.
        World.Current.Frame(0);

        Assert.Empty(pool.InstantiatedObjects);
        // The array still holds real references. The engine's own == reports a destroyed object as
        // null, which Assert.Null would not do.
        Assert.All(old, o => Assert.True(o == null));
        Assert.Equal(0, container.childCount);

        var fresh = pool.GetObject();
        Assert.DoesNotContain(fresh, old);
        Assert.Single(pool.InstantiatedObjects);
    }
}
