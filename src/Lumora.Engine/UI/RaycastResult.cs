namespace Lumora.Engine.UI;

/// <summary>One graphic under the pointer. Results come topmost first.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;

    /// <summary>Place in drawing order; higher is drawn later, so it is on top.</summary>
    public int depth;

    public int sortingOrder;

    public Vector2 screenPosition;

    /// <summary>The hit point in world units.</summary>
    public Vector3 worldPosition;

    /// <summary>Place in the sorted result list.</summary>
    public int index;

    /// <summary>False inside a canvas group that is not interactable: the hit blocks but nothing reacts.</summary>
    public bool interactable;

    public readonly bool isValid => gameObject is not null;
}
