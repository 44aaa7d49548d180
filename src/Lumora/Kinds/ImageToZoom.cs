using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Kinds;

/// <summary>One of the four pictures: a tap shows it full screen, unless the level is paused (a popup is open).</summary>
public sealed class ImageToZoom : MonoBehaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Open();

    public ZoomImage? Open()
    {
        if (LevelManager.isPaused || GetComponent<Image>()?.sprite is not { } sprite) return null;
        if (Common.CreateFromTemplate(ZoomImage.TemplateName) is not { } template) return null;
        if (GameObject.FindWithTag(DataManager.MainCanvasTag) is not { } canvas) return null;
        var zoom = Instantiate(template, canvas.transform, false).GetComponent<ZoomImage>();
        zoom?.Initialize(sprite);
        Common.PlaySound("blup");
        return zoom;
    }
}
