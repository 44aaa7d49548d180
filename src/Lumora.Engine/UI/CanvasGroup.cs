namespace Lumora.Engine.UI;

/// <summary>Fades, disables or lets clicks through a whole subtree at once.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    public float alpha { get; set; } = 1f;

    /// <summary>False: nothing inside reacts to the pointer, though it still blocks what lies under it.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>False: the pointer passes through everything inside.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>True: groups further up no longer affect this subtree.</summary>
    public bool ignoreParentGroups { get; set; }
}
