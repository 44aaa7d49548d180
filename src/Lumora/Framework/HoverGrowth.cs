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

    /// <summary>
    /// Whether a press on the button would do anything now; without it, whenever it is interactable. It is handed
    /// the button, so a template's copies each ask about themselves.
    /// </summary>
    public Func<GameObject, bool>? when;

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
        var grow = hovered && (selectable is null || selectable.IsInteractable()) && (when?.Invoke(gameObject) ?? true);
        if (grow == grown && (!grow || now == shown)) return;
        shown = grow ? own * growth : own;
        transform.localScale = shown;
        grown = grow;
    }
}
