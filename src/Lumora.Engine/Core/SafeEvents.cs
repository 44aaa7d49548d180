namespace Lumora.Engine;

/// <summary>Raises engine events to each handler in turn: one failing handler must not keep the others from running.</summary>
public static class SafeEvents
{
    public static void Raise(Delegate? handlers, Action<Delegate> call, string name)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                call(h);
            }
            catch (Exception e)
            {
                Debug.LogError($"Exception in a handler of {name}: {e}");
            }
        }
    }
}
