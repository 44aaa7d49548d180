namespace Lumora.Engine.UI;

/// <summary>
/// Something the player presses: interactable or not, tinted by state, and optionally shrunk while pressed.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }

    private bool interactableValue = true;
    private Transition transitionValue = Transition.ColorTint;
    private ColorBlock colorBlock = ColorBlock.defaultColorBlock;
    private Graphic? target;
    [EngineState] private bool isPressed;
    [EngineState] private bool isHovered;
    [EngineState] private Vector3 scaleBeforePress;
    [EngineState] private Vector3 scaleBeforeHover;
    [EngineState] private bool hoverScaled;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            ApplyState();
        }
    }

    public Transition transition
    {
        get => transitionValue;
        set
        {
            transitionValue = value;
            ApplyState();
        }
    }

    public ColorBlock colors
    {
        get => colorBlock;
        set
        {
            colorBlock = value;
            ApplyState();
        }
    }

    /// <summary>The graphic the tint applies to; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic
    {
        get => target ??= owner?.GetComponent<Graphic>();
        set
        {
            if (target is { destroyed: false } old && !ReferenceEquals(old, value)) old.tint = Color.white;
            target = value;
            ApplyState();
        }
    }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>Scale while pressed, relative to the scale at the press; 1 leaves the size alone.</summary>
    public float pressedScale { get; set; } = 1f;

    /// <summary>Scale while the mouse is over it, relative to the scale when it came; 1 leaves the size alone.</summary>
    public float hoveredScale { get; set; } = 1f;

    /// <summary>Interactable itself and not inside a canvas group that turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue) return false;
        for (var t = owner?.transform; t is not null; t = t.parentTransform)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is not CanvasGroup g || !g.enabled || g.destroyed) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    protected bool IsPressed() => isPressed;

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        Unpress();
        Unhover();
        isHovered = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (!isPressed && pressedScale != 1f)
        {
            scaleBeforePress = transform.localScale;
            transform.localScale = scaleBeforePress * pressedScale;
        }
        isPressed = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        Unpress();
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (!hoverScaled && hoveredScale != 1f && IsInteractable())
        {
            // A press that began before the mouse came back returns to the hovered size.
            scaleBeforeHover = isPressed ? scaleBeforePress : transform.localScale;
            transform.localScale *= hoveredScale;
            if (isPressed) scaleBeforePress *= hoveredScale;
            hoverScaled = true;
        }
        isHovered = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        Unhover();
        isHovered = false;
        ApplyState();
    }

    private void Unhover()
    {
        if (!hoverScaled) return;
        hoverScaled = false;
        // Still pressed: the release returns to the size from before the hover.
        if (isPressed) scaleBeforePress = scaleBeforeHover;
        else transform.localScale = scaleBeforeHover;
    }

    private void Unpress()
    {
        if (isPressed && pressedScale != 1f) transform.localScale = scaleBeforePress;
        isPressed = false;
    }

    private void ApplyState()
    {
        if (targetGraphic is not { } g || g.destroyed) return;
        if (transitionValue != Transition.ColorTint)
        {
            g.tint = Color.white;
            return;
        }
        var cb = colorBlock;
        var state = !IsInteractable() ? cb.disabledColor : isPressed ? cb.pressedColor : isHovered ? cb.highlightedColor : cb.normalColor;
        g.tint = state * cb.colorMultiplier;
    }
}
