namespace Lumora.Engine.UI;

/// <summary>The pointer that was pressed on this object was released.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
