namespace Lumora.Engine.UI;

/// <summary>An event without arguments, such as a button's click.</summary>
public class UIEvent : UIEventBase<Action>
{
    public void Invoke() => Raise(0, static (l, _) => l());
}
