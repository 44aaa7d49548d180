/*
 * Holds the components of one scene node and reports its changes to the current EngineRuntime,
 * which runs the script callbacks. The constructor puts a transform first in the list, registers
 * the object and only then adds the other components. Asking for a transform type later returns or
 * replaces the existing transform, so a node keeps exactly one. Lookups on the node walk its
 * component list or the hierarchy and skip destroyed components, while the static searches pass to
 * the runtime.
 */
namespace Lumora.Engine;

/// <summary>A node of a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    [EngineState] internal readonly List<Component> components = new();
    /// <summary>
    /// Takes effect on a root object only; DontDestroyOnLoad therefore sets it on the root of the
    /// hierarchy.
    /// </summary>
    [EngineState] internal bool keepOnLoad;
    [EngineState] internal bool isPrototype;
    [EngineState] internal bool inScene;
    private bool activeSelfFlag = true;

    public string tag { get; set; } = Untagged;
    public int layer { get; set; }
    public Transform transform { get; internal set; } = null!;

    public GameObject() : this("New Game Object")
    {
    }

    public GameObject(string name) : this(name, null)
    {
    }

    /// <summary>Creates an object; with a RectTransform among the types it is a UI object.</summary>
    public GameObject(string name, params Type[]? componentTypes)
    {
        this.name = name;
        // The first transform type in the list wins; further ones are skipped in the loop below.
        var rt = componentTypes?.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t));
        transform = rt is null ? new Transform() : (Transform)Activator.CreateInstance(rt)!;
        transform.owner = this;
        components.Add(transform);
        // Must precede AddComponent, because OnComponentAdded reads the prototype flag that this
        // call may set.
        EngineRuntime.Current.OnObjectCreated(this);
        if (componentTypes is null) return;
        // Without a DeferAwake scope each script may get Awake as it is added, so it cannot yet
        // find the types that follow it.
        foreach (var t in componentTypes)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    /// <summary>Creates a UI object (with a RectTransform) under the given parent.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        // The object is first registered as a root, and SetParent then moves it under the parent.
        if (parent is not null) go.transform.SetParent(parent, false);
        return go;
    }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy
    {
        get
        {
            // Each ancestor must be active too: an active object under an inactive parent has
            // activeSelf true but gives false here. The walk costs one step per level.
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.activeSelfFlag) return false;
            return !destroyed;
        }
    }

    /// <summary>The prototype of a template, or a child of one: never updated, only copied.</summary>
    public bool IsPrototype => isPrototype;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        // Stored before the runtime is told, since Reconcile reads it through activeInHierarchy.
        // Setting the value it already has triggers no callbacks.
        activeSelfFlag = value;
        EngineRuntime.Current.OnHierarchyActivationChanged(this);
        transform.OnActiveSelfChanged();
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
        {
            // Asking for a plain Transform on a UI object returns its RectTransform, which already
            // satisfies the type.
            if (type.IsInstanceOfType(transform)) return transform;
            return ReplaceTransform(type);
        }
        var c = (Component)Activator.CreateInstance(type)!;
        // Owner and list entry come before the notice to the runtime, because Awake can run inside
        // it and may look up its object and siblings.
        c.owner = this;
        components.Add(c);
        EngineRuntime.Current.OnComponentAdded(c);
        return c;
    }

    // Switching a plain object to a UI object keeps its place in the hierarchy.
    private Transform ReplaceTransform(Type type)
    {
        var old = transform;
        var t = (Transform)Activator.CreateInstance(type)!;
        t.owner = this;
        t.TakeHierarchyFrom(old);
        // Put in the same slot, so the transform stays first in the list.
        components[components.IndexOf(old)] = t;
        transform = t;
        // References still held to the old transform now compare equal to null.
        old.destroyed = true;
        return t;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null, although its type does not say so.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class =>
        components.Where(c => !c.destroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The walk starts with this object, so its own component is preferred to one in a child.
        foreach (var go in transform.DepthFirst(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in transform.DepthFirst(includeInactive))
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Also starts with this object, and does not check whether the objects on the way up are
        // active.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name, or by a path of names separated by "/".</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.FindByName(name);

    /// <summary>
    /// The search is lazy and ends at the first active object with the tag; null when there is
    /// none.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.FindByTag(tag).FirstOrDefault();

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Current.FindByTag(tag).ToArray();
}
