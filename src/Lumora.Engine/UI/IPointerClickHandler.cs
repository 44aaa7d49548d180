namespace Lumora.Engine.UI;

/// <summary>Pressed and released over this object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
