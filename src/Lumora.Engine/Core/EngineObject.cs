using System.Runtime.CompilerServices;

namespace Lumora.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so game code can
/// keep testing references the usual way after the object is gone.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    [EngineState] private readonly int instanceId = Interlocked.Increment(ref nextId);
    [EngineState] internal bool destroyed;

    public virtual string name { get; set; } = "";

    public int GetInstanceID() => instanceId;

    /// <summary>Destroys the object at the end of this frame, or after the given seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float t = 0f)
    {
        if (obj is null || obj.destroyed) return;
        EngineRuntime.Current.ScheduleDestroy(obj, t);
    }

    /// <summary>Destroys at once; for editor-style set-up code and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        EngineRuntime.Current.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.keepOnLoad = true;
    }

    public static T Instantiate<T>(T original) where T : EngineObject => ObjectCloner.Clone(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        ObjectCloner.Clone(original, parent, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject =>
        ObjectCloner.Clone(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Vector3 position, Transform? parent = null) where T : EngineObject
    {
        var copy = ObjectCloner.Clone(original, parent, false);
        var go = copy as GameObject ?? (copy as Component)?.gameObject;
        if (go is not null) go.transform.position = position;
        return copy;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        EngineRuntime.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>
    /// Every match in hierarchy order. While the answer stays the same the same array comes back, so a steady
    /// frame allocates nothing: read it, do not change it.
    /// </summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component =>
        EngineRuntime.Current.FindObjectsOfType<T>(includeInactive);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.destroyed;
        var bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.destroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";
}
