namespace Lumora.Engine.UI;

/// <summary>
/// A list of listeners. Copying a template copies the list: a listener that is a method of a component
/// inside the copied tree is bound to the copy's component; closures and outside targets stay as they are.
/// </summary>
public abstract class UIEventBase<TDelegate> : IRemappable where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(TDelegate call) => listeners.Add(call);

    public void RemoveListener(TDelegate call)
    {
        var i = listeners.LastIndexOf(call);
        if (i >= 0) listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in order; one that throws is logged and the rest still run.</summary>
    protected void Raise<TArg>(TArg arg, Action<TDelegate, TArg> call)
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            try
            {
                call(l, arg);
            }
            catch (Exception e)
            {
                Debug.LogError($"Exception in a listener {l.Method.DeclaringType?.Name}.{l.Method.Name}: {e}");
            }
        }
    }

    public object CloneWithRemap(Func<object?, object?> remap)
    {
        var copy = (UIEventBase<TDelegate>)Activator.CreateInstance(GetType(), true)!;
        foreach (var l in listeners) copy.listeners.Add(Rebind(l, remap));
        return copy;
    }

    private static TDelegate Rebind(TDelegate listener, Func<object?, object?> remap)
    {
        if (listener.Target is not EngineObject target) return listener;
        var mapped = remap(target);
        if (ReferenceEquals(mapped, target) || mapped is null) return listener;
        return (TDelegate)Delegate.CreateDelegate(listener.GetType(), mapped, listener.Method);
    }
}
