namespace Lumora.Framework;

/// <summary>
/// A component of which one copy answers for its type: the first one created, or when none registered itself,
/// the first one found in the loaded scenes. A second copy keeps running but does not take the slot.
/// </summary>
public abstract class SingletonComponent<T> : MonoBehaviour where T : SingletonComponent<T>
{
    private const string Tag = "SingletonComponent";

    private static T? instance;

    // The slot belongs to one world: a copy left over from an earlier world never answers for this one.
    private static EngineRuntime? world;

    public static T? Instance
    {
        get
        {
            if (Registered() is { } registered) return registered;
            var found = FindObjectOfType<T>();
            if (found is null)
            {
                Logger.LogWarning(Tag, $"Returning null instance for component of type {typeof(T).Name}.");
                return null;
            }
            Register(found);
            return found;
        }
    }

    /// <summary>Whether a copy answers for the type, without the warning <see cref="Instance"/> gives when none does.</summary>
    public static bool Exists => Registered() is not null || FindObjectOfType<T>() is not null;

    /// <summary>Whether this copy is the one that answers for the type.</summary>
    protected bool IsInstance => ReferenceEquals(Registered(), this);

    protected override void Awake()
    {
        var registered = Registered();
        if (registered is not null && !ReferenceEquals(registered, this))
        {
            Logger.LogWarning(Tag, "Instance already set for type " + typeof(T).Name);
            return;
        }
        Register((T)this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static T? Registered() =>
        instance is not null && instance && ReferenceEquals(world, EngineRuntime.Current) ? instance : null;

    private static void Register(T component)
    {
        instance = component;
        world = EngineRuntime.Current;
    }
}
