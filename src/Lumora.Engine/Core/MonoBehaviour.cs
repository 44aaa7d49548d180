using System.Collections;

namespace Lumora.Engine;

/// <summary>
/// Base of game scripts. The engine calls Awake when the object is first active, OnEnable whenever it
/// becomes enabled and active, Start before its first Update (never in the frame it was added), then
/// Update and LateUpdate each frame, OnDisable and OnDestroy on the way out.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    [EngineState] internal bool awakeCalled;
    [EngineState] internal bool enableCalled;
    [EngineState] internal bool startCalled;
    [EngineState] internal int addedFrame = -1;
    [EngineState] internal readonly List<Coroutine> coroutines = new();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a timed sequence; it runs to its first wait at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) EngineRuntime.Current.Coroutines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator routine) => EngineRuntime.Current.Coroutines.Stop(this, routine);

    public void StopAllCoroutines() => EngineRuntime.Current.Coroutines.StopAll(this);

    /// <summary>Calls a method of this script after the given seconds (a small timed sequence).</summary>
    public void Invoke(Action action, float seconds) => StartCoroutine(InvokeAfter(action, seconds));

    private static IEnumerator InvokeAfter(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public static void print(object? message) => Debug.Log(message);
}
