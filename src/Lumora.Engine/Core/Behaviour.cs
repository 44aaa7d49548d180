/*
 * Keeps a component's own on/off flag and tells the current runtime only when it really changes;
 * isActiveAndEnabled also needs an owner active in its hierarchy and a component not destroyed.
 */
namespace Lumora.Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            EngineRuntime.Current.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && owner is not null && owner.activeInHierarchy && !destroyed;
}
