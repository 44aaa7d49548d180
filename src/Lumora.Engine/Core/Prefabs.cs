namespace Lumora.Engine;

/// <summary>Registers template factories; Resources.Load("~PREFABS/" + name) returns their prototype.</summary>
public static class Prefabs
{
    public const string Prefix = "~PREFABS/";

    public static void Register(string name, Func<GameObject> factory) => PrefabCache.Register(name, factory);

    public static bool IsRegistered(string name) => PrefabCache.IsRegistered(name);

    /// <summary>The prototype of a template, built on first use; null when no factory has that name.</summary>
    public static GameObject? Get(string name) => EngineRuntime.Current.Prefabs.Get(name);
}
