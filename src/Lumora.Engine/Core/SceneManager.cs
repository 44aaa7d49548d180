namespace Lumora.Engine;

/// <summary>Scene loading by build index or name; a load happens at the end of the current frame.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => EngineRuntime.Current.Scenes;

    public static void Register(int buildIndex, string name, ISceneBuilder builder) => Registry.Register(buildIndex, name, builder);

    public static void LoadScene(int buildIndex) => Registry.Request(buildIndex);

    public static void LoadScene(string name) => Registry.Request(name);

    public static Scene GetActiveScene() => Registry.Active;

    public static int sceneCountInBuildSettings => Registry.Count;

    public static event Action<Scene> sceneLoaded
    {
        add => Registry.Loaded += value;
        remove => Registry.Loaded -= value;
    }
}
