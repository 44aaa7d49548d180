namespace Lumora.Framework;

/// <summary>
/// Copies of one template, made ahead and reused: a copy that is handed out is active under the asked parent;
/// one that is back in the pool is inactive under the pool's container.
/// </summary>
public sealed class ObjectPool
{
    private readonly GameObject template;
    private readonly Transform container;
    private readonly List<GameObject> objects = new();

    public ObjectPool(GameObject template, int initialSize, Transform container)
    {
        this.template = template;
        this.container = container;
        for (var i = 0; i < initialSize; i++) objects.Add(Make());
    }

    /// <summary>Every copy the pool made and still holds, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>The first copy not in use, in creation order, or a new one when all are; active under the parent.</summary>
    public GameObject GetObject(Transform parent)
    {
        // A copy destroyed by someone else is no longer the pool's.
        objects.RemoveAll(static o => !o);
        var obj = objects.Find(static o => !o.activeSelf);
        if (obj is null)
        {
            obj = Make();
            objects.Add(obj);
        }
        obj.transform.SetParent(parent, false);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>As <see cref="GetObject(Transform)"/>, answering the copy's component of the given type.</summary>
    public T GetObject<T>(Transform parent) where T : Component =>
        GetObject(parent).GetComponent<T>() ?? throw new InvalidOperationException($"the pool's template '{template.name}' has no {typeof(T).Name}");

    public void ReturnObjectToPool(GameObject obj)
    {
        if (!obj) return;
        obj.SetActive(false);
        obj.transform.SetParent(container, false);
    }

    public void ReturnAllObjectsToPool()
    {
        foreach (var obj in objects) ReturnObjectToPool(obj);
    }

    private GameObject Make()
    {
        var copy = EngineObject.Instantiate(template, container, false);
        copy.SetActive(false);
        return copy;
    }
}
