/*
 * Keeps the lists of the world and decides when scripts get Awake, OnEnable and OnDisable.
 * GameObject reports new objects, new components and activation changes here, and these reports
 * end in Reconcile, which compares each script's flags with its present state and makes the calls
 * that are due. An open DeferAwake scope collects the objects instead and reconciles them when the
 * outermost scope ends. Objects made in a BuildingPrototype scope stay out of the roots, and their
 * scripts get no callbacks.
 */
namespace Lumora.Engine;

/// <summary>
/// The running world: objects of the loaded scenes, their scripts, sequences, time, input and the frame loop.
/// One is current at a time; a host makes a fresh one, so every test starts from an empty world.
/// </summary>
public sealed partial class EngineRuntime
{
    private static EngineRuntime? current;

    /// <summary>
    /// Holds scene objects without a parent, in the order that searches visit them.
    /// </summary>
    private readonly List<GameObject> roots = new();
    private readonly List<MonoBehaviour> behaviours = new();
    private readonly List<MonoBehaviour> frameSnapshot = new();
    private readonly List<IEngineSystem> systems = new();
    private readonly List<GameObject> deferred = new();
    /// <summary>
    /// Rejects duplicates quickly, while the list beside it keeps the order in which objects were
    /// first deferred.
    /// </summary>
    private readonly HashSet<GameObject> deferredSet = new();
    private int deferDepth;
    private int prototypeDepth;

    public EngineRuntime(IClock? clock = null, int seed = 0)
    {
        Clock = new FrameClock(clock ?? new SystemClock());
        Rng = new System.Random(seed);
        // These three receive a runtime still under construction: Clock and Rng are set, but the
        // properties assigned further down are still null.
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneRegistry(this);
        Prefabs = new PrefabCache(this);
    }

    public static EngineRuntime Current
    {
        // Without a host's runtime, the first read makes one with the system clock and seed 0. New
        // objects register with whichever is current, so a host sets its own before building
        // anything.
        get => current ??= new EngineRuntime();
        set => current = value;
    }

    internal FrameClock Clock { get; }
    internal System.Random Rng { get; set; }
    internal InputState Input { get; } = new();
    internal CoroutineScheduler Coroutines { get; }
    internal SceneRegistry Scenes { get; }
    internal PrefabCache Prefabs { get; }
    public int FrameCount { get; private set; }
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<GameObject> RootObjects => roots;

    public void RequestQuit() => QuitRequested = true;

    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        // The order of adding is the order of running in each phase.
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        // Preferences look their store up on every call, so no query objects here.
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>(Func<T> create) where T : class, IEngineSystem => GetSystem<T>() ?? AddSystem(create());

    /// <summary>Objects created inside this scope get Awake and OnEnable only when it ends, all set up.</summary>
    public IDisposable DeferAwake()
    {
        deferDepth++;
        return new Scope(EndDefer);
    }

    internal IDisposable BuildingPrototype()
    {
        prototypeDepth++;
        return new Scope(() => prototypeDepth--);
    }

    private void EndDefer()
    {
        // Scopes nest: leaving an inner one takes the depth from 2 to 1 and nothing runs yet.
        if (--deferDepth > 0) return;
        while (deferred.Count > 0)
        {
            // Copied and cleared before any script runs, because an Awake may open a scope of its
            // own and fill both collections again.
            var batch = deferred.ToArray();
            deferred.Clear();
            deferredSet.Clear();
            foreach (var go in batch) Reconcile(go);
        }
    }

    internal void OnObjectCreated(GameObject go)
    {
        if (prototypeDepth > 0)
        {
            go.isPrototype = true;
            return;
        }
        go.inScene = true;
        roots.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is not MonoBehaviour mb || c.owner is null || c.owner.isPrototype) return;
        mb.addedFrame = FrameCount;
        behaviours.Add(mb);
        // With an active owner and no open scope, Awake and OnEnable run here, before AddComponent
        // returns.
        Reconcile(c.owner);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b is MonoBehaviour && b.owner is not null) Reconcile(b.owner);
    }

    internal void OnHierarchyActivationChanged(GameObject go)
    {
        // Inactive objects are included, as they are the ones that need OnDisable. Each object
        // works out its own state, so a child switched off itself stays off.
        foreach (var o in go.transform.DepthFirst(true)) Reconcile(o);
    }

    internal void OnParentChanged(Transform t, Transform? oldParent)
    {
        var go = t.gameObject;
        if (!go.inScene) return;
        if (t.parentTransform is null)
        {
            if (!roots.Contains(go)) roots.Add(go);
        }
        else
        {
            roots.Remove(go);
        }
        // True for a root placed under a scene object and for a child that leaves its parent;
        // false for a root placed under a prototype.
        if (t.parentTransform?.gameObject.isPrototype == false || oldParent is not null)
            OnHierarchyActivationChanged(go);
    }

    internal int RootIndex(Transform t) => roots.IndexOf(t.gameObject);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        // Clamped after the removal: with three roots, index 5 becomes 2, the last place.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Brings the callbacks of an object's scripts in line with its active and enabled state.</summary>
    internal void Reconcile(GameObject go)
    {
        if (go.isPrototype || go.destroyed) return;
        if (deferDepth > 0)
        {
            if (deferredSet.Add(go)) deferred.Add(go);
            return;
        }
        var active = go.activeInHierarchy;
        // A copy, because callbacks may add or remove components; an added one is reconciled by
        // its own OnComponentAdded.
        foreach (var c in go.components.ToArray())
        {
            if (c is not MonoBehaviour mb || mb.destroyed) continue;
            if (active && !mb.awakeCalled)
            {
                // Set before the call, so that a nested Reconcile, such as from AddComponent
                // inside Awake, does not call Awake twice.
                mb.awakeCalled = true;
                Invoke(mb, nameof(MonoBehaviour.Awake), static m => m.Awake());
                if (go.destroyed) return;
                // Awake may have switched the object off, so the state is read again before
                // OnEnable is considered.
                active = go.activeInHierarchy;
            }
            var shouldEnable = active && mb.enabled && !mb.destroyed;
            if (shouldEnable && !mb.enableCalled)
            {
                mb.enableCalled = true;
                Invoke(mb, nameof(MonoBehaviour.OnEnable), static m => m.OnEnable());
            }
            else if (!shouldEnable)
            {
                Disable(mb);
            }
            // Disabling only the script leaves its coroutines running; they stop when the object
            // is inactive.
            if (!active) Coroutines.StopAll(mb);
        }
    }

    private static void Disable(MonoBehaviour mb)
    {
        // Pairs each OnDisable with an earlier OnEnable, so callers may ask for it repeatedly.
        if (!mb.enableCalled) return;
        mb.enableCalled = false;
        Invoke(mb, nameof(MonoBehaviour.OnDisable), static m => m.OnDisable());
    }

    // The call takes the script as an argument so cached static lambdas serve and the frame allocates nothing.
    internal static void Invoke(MonoBehaviour mb, string method, Action<MonoBehaviour> call)
    {
        // An exception is logged and ends here, so one failing script does not stop the frame or
        // the others.
        try
        {
            call(mb);
        }
        catch (Exception e)
        {
            Debug.LogError($"Exception in {mb.GetType().Name}.{method} on '{mb.owner?.name}': {e}");
        }
    }

    private sealed class Scope(Action onDispose) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            // A second Dispose must not lower the depth counter again.
            if (done) return;
            done = true;
            onDispose();
        }
    }
}
