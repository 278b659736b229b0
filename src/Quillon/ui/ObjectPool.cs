using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Recycles clones of a template. Clones are never destroyed one by one: a returned clone is
/// made inactive and parked under the pool's container until it is taken again.
/// </summary>
public class ObjectPool
{
    readonly GameObject objectPrefab;
    readonly List<GameObject> instantiatedObjects = new();
    readonly Transform parent;

    public ObjectPool(GameObject objectPrefab, int initialSize, Transform parent)
    {
        this.objectPrefab = objectPrefab;
        this.parent = parent;
        for (int i = 0; i < initialSize; i++) CreateObject().SetActive(false);
    }

    /// <summary>Every clone this pool made, in creation order.</summary>
    public IReadOnlyList<GameObject> InstantiatedObjects => instantiatedObjects;

    /// <summary>
    /// Makes an empty container under <paramref name="containerParent"/>. Under a layout
    /// rectangle the container is one too and fills its parent, so clones taken without a new
    /// parent lay out as if they sat in the container's parent.
    /// </summary>
    public static Transform CreatePoolContainer(Transform containerParent, string poolContainerName)
    {
        bool rect = containerParent is RectTransform;
        var container = new GameObject(poolContainerName, rect);
        if (container.transform is RectTransform rt)
        {
            container.transform.SetParent(containerParent, false);
            rt.Stretch();
        }
        else container.transform.SetParent(containerParent, true);
        return container.transform;
    }

    public GameObject GetObject()
    {
        GameObject? taken = null;
        foreach (var obj in instantiatedObjects)
        {
            if (obj != null && !obj.activeSelf) { taken = obj; break; }
        }
        taken ??= CreateObject();
        taken.SetActive(true);
        return taken;
    }

    public GameObject GetObject(Transform parent)
    {
        var obj = GetObject();
        obj.transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>The component T of a taken object; null, with an error logged, when the
    /// template has no such component (the object stays taken).</summary>
    public T? GetObject<T>(Transform parent) where T : Component
    {
        var obj = GetObject(parent);
        var component = obj.GetComponent<T>();
        if (component == null) Log.Error($"[ObjectPool] Object {obj.name} has no {typeof(T).Name} component");
        return component;
    }

    /// <summary>Makes clones until the pool holds <paramref name="count"/>, parked; returns the new ones.</summary>
    public List<GameObject> Fill(int count)
    {
        var made = new List<GameObject>();
        while (instantiatedObjects.Count < count)
        {
            var obj = CreateObject();
            obj.SetActive(false);
            made.Add(obj);
        }
        return made;
    }

    public void ReturnObjectToPool(GameObject obj)
    {
        obj.SetActive(false);
        obj.transform.SetParent(parent, false);
    }

    public void ReturnAllObjectsToPool()
    {
        foreach (var obj in instantiatedObjects)
            if (obj != null) ReturnObjectToPool(obj);
    }

    public void DestroyAllObjects()
    {
        foreach (var obj in instantiatedObjects) EngineObject.Destroy(obj);
        instantiatedObjects.Clear();
    }

    GameObject CreateObject()
    {
        var obj = EngineObject.Instantiate(objectPrefab, parent, false);
        instantiatedObjects.Add(obj);
        return obj;
    }
}
