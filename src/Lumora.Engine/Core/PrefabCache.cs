namespace Lumora.Engine;

/// <summary>
/// Template prototypes: built once per world by their registered factory, kept outside every scene, and
/// copied with Instantiate. Code may change a prototype; later copies carry the change.
/// </summary>
internal sealed class PrefabCache
{
    private static readonly Dictionary<string, Func<GameObject>> factories = new();
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, GameObject> built = new();

    public PrefabCache(EngineRuntime runtime) => this.runtime = runtime;

    public static void Register(string name, Func<GameObject> factory)
    {
        lock (factories) factories[name] = factory;
    }

    public static bool IsRegistered(string name)
    {
        lock (factories) return factories.ContainsKey(name);
    }

    public GameObject? Get(string name)
    {
        if (built.TryGetValue(name, out var go)) return go;
        Func<GameObject>? factory;
        lock (factories) factories.TryGetValue(name, out factory);
        if (factory is null) return null;
        using (runtime.BuildingPrototype())
        {
            try
            {
                go = factory();
            }
            catch (Exception e)
            {
                Debug.LogError($"Template '{name}' could not be built: {e}");
                return null;
            }
        }
        built[name] = go;
        return go;
    }
}
