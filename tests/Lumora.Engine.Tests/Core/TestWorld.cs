namespace Lumora.Engine.Tests.Core;

/// <summary>
/// A fresh headless world stepped with a fixed frame of 0.1 s, with a record of script callbacks and the
/// log kept in memory only.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const double Frame = 0.1;

    public TestWorld(int seed = 0)
    {
        LogSink.Console = false;
        LogSink.Memory.Clear();
        Calls.Clear();
        Host = new EngineHost(seed: seed);
    }

    /// <summary>Callbacks in the order they ran, as "name.Callback@frame".</summary>
    public static List<string> Calls { get; } = new();

    public EngineHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    /// <summary>Creates an object with a probe whose hook is in place before Awake runs.</summary>
    public static Probe Spawn(string name, Action<Probe, string>? hook = null, Transform? parent = null, bool active = true)
    {
        using (EngineRuntime.Current.DeferAwake())
        {
            var go = new GameObject(name);
            if (parent is not null) go.transform.SetParent(parent, false);
            go.SetActive(active);
            var probe = go.AddComponent<Probe>();
            probe.hook = hook;
            return probe;
        }
    }

    /// <summary>The recorded callbacks of one object, in order.</summary>
    public static string[] CallsOf(string name) => Calls.Where(c => c.StartsWith(name + ".", StringComparison.Ordinal)).ToArray();

    public static void Record(string name, string callback) => Calls.Add($"{name}.{callback}@{Time.frameCount}");

    public void Dispose()
    {
        LogSink.Console = true;
        Calls.Clear();
    }
}
