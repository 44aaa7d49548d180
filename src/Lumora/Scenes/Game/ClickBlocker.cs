using Lumora.Engine.UI;

namespace Lumora.Scenes.Game;

/// <summary>Takes taps on a popup's card so they do not reach the dimmer behind it, which closes the popup.</summary>
public sealed class ClickBlocker : MonoBehaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
