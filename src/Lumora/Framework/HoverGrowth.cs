using Lumora.Base;
using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>
/// Grows a button a little under the mouse, as the other buttons do, for buttons whose own animation or layout
/// sets their scale (an answer that pops in and pulses, a board cell fitted to its grid): the growth goes on top
/// of whatever scale they last got, and a new one set meanwhile is kept when the mouse leaves.
/// </summary>
public sealed class HoverGrowth : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    public float growth = UISizes.HoveredScale;

    /// <summary>Whether a press would do anything now; without it, whenever the button is interactable.</summary>
    public Func<bool>? when;

    private Selectable? selectable;
    private bool hovered;
    private bool grown;
    private Vector3 own;
    private Vector3 shown;

    public bool Grown => grown;

    protected override void Awake() => selectable = GetComponent<Selectable>();

    public void OnPointerEnter(PointerEventData eventData) => hovered = true;

    public void OnPointerExit(PointerEventData eventData) => hovered = false;

    protected override void OnDisable()
    {
        hovered = false;
        if (grown && transform.localScale == shown) transform.localScale = own;
        grown = false;
    }

    // After the animations of the frame, before it is drawn.
    protected override void LateUpdate()
    {
        var now = transform.localScale;
        if (!grown || now != shown) own = now;
        var grow = hovered && (selectable is null || selectable.IsInteractable()) && (when?.Invoke() ?? true);
        if (grow == grown && (!grow || now == shown)) return;
        shown = grow ? own * growth : own;
        transform.localScale = shown;
        grown = grow;
    }
}
