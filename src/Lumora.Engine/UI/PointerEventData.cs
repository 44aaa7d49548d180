namespace Lumora.Engine.UI;

/// <summary>The state of the pointer as handlers see it. Positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton { Left, Right, Middle }

    /// <summary>The mouse's left button, the one pointer routed here.</summary>
    public int pointerId { get; set; } = -1;

    public Vector2 position { get; set; }

    /// <summary>Movement since the previous event.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    public Vector2 scrollDelta { get; set; }

    public InputButton button { get; set; }

    /// <summary>The object that handled the press, until release or until a drag takes over.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The topmost object under the pointer when it was pressed.</summary>
    public GameObject? rawPointerPress { get; set; }

    public GameObject? pointerDrag { get; set; }

    public GameObject? pointerEnter { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    public bool dragging { get; set; }

    public bool eligibleForClick { get; set; }

    public int clickCount { get; set; }

    public float clickTime { get; set; }

    public bool IsPointerMoving() => delta.sqrMagnitude > 0;
}
