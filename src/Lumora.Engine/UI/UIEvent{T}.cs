namespace Lumora.Engine.UI;

/// <summary>An event with one argument, such as a slider's new value.</summary>
public class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => Raise(value, static (l, v) => l(v));
}
