namespace Lumora.Engine;

/// <summary>The scenes a game registered, the one showing and the load waiting for the end of the frame.</summary>
internal sealed class SceneRegistry
{
    private readonly EngineRuntime runtime;
    private readonly List<(int index, string name, ISceneBuilder builder)> scenes = new();
    private int? pending;

    public SceneRegistry(EngineRuntime runtime) => this.runtime = runtime;

    public Scene Active { get; private set; } = new("", -1);

    public event Action<Scene>? Loaded;

    /// <summary>Raised before the showing scene is destroyed, so a host can drop what it holds of it (the last frame).</summary>
    public event Action? Unloading;

    public void Register(int index, string name, ISceneBuilder builder)
    {
        scenes.RemoveAll(s => s.index == index || s.name == name);
        scenes.Add((index, name, builder));
    }

    public void Request(int index)
    {
        if (Known(index)) pending = index;
    }

    public void Request(string name)
    {
        var found = scenes.FindIndex(s => s.name == name);
        if (found < 0) Debug.LogError($"Scene '{name}' is not registered");
        else pending = scenes[found].index;
    }

    public void ProcessPendingLoad()
    {
        if (pending is not { } index) return;
        pending = null;
        LoadNow(index);
    }

    public void LoadNow(int index)
    {
        if (!Known(index)) return;
        var entry = scenes.First(s => s.index == index);
        SafeEvents.Raise(Unloading, h => ((Action)h)(), "SceneManager.unloading");
        runtime.DestroySceneObjects();
        Resources.LetGo();
        Active = new Scene(entry.name, entry.index);
        using (runtime.DeferAwake())
        {
            try
            {
                entry.builder.Build(Active);
            }
            catch (Exception e)
            {
                Debug.LogError($"Building scene '{entry.name}' failed: {e}");
            }
        }
        // A second copy that removed itself in Awake goes now, before it could start.
        runtime.ProcessDestroys();
        Resources.ReleaseUnused();
        var loaded = Active;
        SafeEvents.Raise(Loaded, h => ((Action<Scene>)h)(loaded), "SceneManager.sceneLoaded");
    }

    private bool Known(int index)
    {
        if (scenes.Exists(s => s.index == index)) return true;
        Debug.LogError(FormattableString.Invariant($"Scene with build index {index} is not registered"));
        return false;
    }

    public int Count => scenes.Count;
}
