namespace Lumora.Engine.UI;

/// <summary>The pointer was pressed over this object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
