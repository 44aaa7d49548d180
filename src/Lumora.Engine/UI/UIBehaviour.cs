namespace Lumora.Engine.UI;

/// <summary>Base of the UI components: a script the engine drives like any other.</summary>
public abstract class UIBehaviour : MonoBehaviour
{
    /// <summary>The object's rectangle; an object that had a plain transform becomes a UI object.</summary>
    public new RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Enabled on an object that is active in the hierarchy, and alive.</summary>
    public bool IsActive() => isActiveAndEnabled;

    internal static bool IsLive(Component c) => !c.destroyed && (c is not Behaviour b || b.enabled);

    /// <summary>Marks the layout this object takes part in; safe on prototypes and detached objects.</summary>
    protected void SetLayoutDirty()
    {
        if (owner?.transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>Sets a field that the layout depends on, marking the layout only when the value changed.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetLayoutDirty();
    }
}
