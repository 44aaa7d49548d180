using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>
/// Hands the presses, releases and clicks it receives, unchanged, to another object's handlers. Drags and
/// scrolls are not taken, so they still reach a scrolling list behind.
/// </summary>
public sealed class TapForwarder : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public GameObject? target;

    public void OnPointerDown(PointerEventData eventData) => ExecuteEvents.Execute(target, eventData, ExecuteEvents.pointerDownHandler);

    public void OnPointerUp(PointerEventData eventData) => ExecuteEvents.Execute(target, eventData, ExecuteEvents.pointerUpHandler);

    public void OnPointerClick(PointerEventData eventData) => ExecuteEvents.Execute(target, eventData, ExecuteEvents.pointerClickHandler);
}
