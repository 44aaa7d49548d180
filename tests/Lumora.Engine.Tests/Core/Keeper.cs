namespace Lumora.Engine.Tests.Core;

/// <summary>The one-instance pattern: the first copy survives scene loads, a later copy removes itself.</summary>
public sealed class Keeper : Probe
{
    public static Keeper? Instance;

    protected internal override void Awake()
    {
        base.Awake();
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }
}
