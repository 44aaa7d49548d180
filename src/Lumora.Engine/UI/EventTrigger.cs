/*
 * Implements the pointer handler interfaces, so ExecuteEvents picks the object as a handler for
 * these events whatever its entries are. Each handler method passes its own event kind to Raise,
 * which calls the entries registered for that kind. An event with no matching entry still stops
 * here: with only a click entry, a scroll over this object does not bubble to a scrolling
 * ancestor.
 */
namespace Lumora.Engine.UI;

/// <summary>Turns pointer events on its object into listener calls, one entry per kind of event.</summary>
public class EventTrigger : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public class TriggerEvent : UIEvent<BaseEventData>;

    [Serializable]
    public sealed class Entry
    {
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public TriggerEvent callback = new();
    }

    /// <summary>
    /// Raise reads this without a null check, so it must hold a list. Several entries may share one
    /// event kind.
    /// </summary>
    public List<Entry> triggers { get; set; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public void OnInitializePotentialDrag(PointerEventData eventData) => Raise(EventTriggerType.InitializePotentialDrag, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public void OnDrop(PointerEventData eventData) => Raise(EventTriggerType.Drop, eventData);
    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);

    /// <summary>
    /// Calls matching entries in list order. An exception that leaves a callback skips the
    /// remaining entries and is logged by ExecuteEvents.Execute.
    /// </summary>
    private void Raise(EventTriggerType id, BaseEventData eventData)
    {
        // Drags raise an event every frame; an index loop also tolerates entries added by a callback.
        for (var i = 0; i < triggers.Count; i++)
            if (triggers[i].eventID == id) triggers[i].callback.Invoke(eventData);
    }
}
