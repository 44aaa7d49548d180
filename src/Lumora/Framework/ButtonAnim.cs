/*
 * Turns pointer down and up into one animator bool through SetPressed; enabling also clears it, so
 * a press left unfinished does not carry over.
 */
using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>Drives a button's press animation: the animator's bool "isPressed" follows the pointer.</summary>
public sealed class ButtonAnim : UIBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string PressedParameter = "isPressed";

    private Animator? animator;

    public void OnPointerDown(PointerEventData eventData) => SetPressed(true);

    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    protected override void OnEnable() => SetPressed(false);

    private void SetPressed(bool pressed)
    {
        // Looked up on first use, then kept; while none is found, each call searches again and
        // sets nothing.
        if (!animator) animator = GetComponent<Animator>();
        animator?.SetBool(PressedParameter, pressed);
    }
}
