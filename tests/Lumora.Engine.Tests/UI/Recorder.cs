/*
 * Stands in a UI test as the handler of pointer events: each callback passes its event name to
 * Note, which appends to one static list shared by all recorders, so order across objects is kept.
 */
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

/// <summary>Notes every pointer event it gets, as "Name:Event".</summary>
public sealed class Recorder : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public static readonly List<string> Log = new();

    public void OnPointerDown(PointerEventData eventData) => Note("Down");
    public void OnPointerUp(PointerEventData eventData) => Note("Up");
    public void OnPointerClick(PointerEventData eventData) => Note("Click");
    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag");
    public void OnDrag(PointerEventData eventData) => Note("Drag");
    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag");
    public void OnScroll(PointerEventData eventData) => Note("Scroll");

    private void Note(string what)
    {
        // Skips an entry only if it repeats the same object's Drag directly, so expected logs do
        // not depend on the number of moves.
        if (Log.Count == 0 || Log[^1] != $"{name}:{what}" || what != "Drag") Log.Add($"{name}:{what}");
    }
}
