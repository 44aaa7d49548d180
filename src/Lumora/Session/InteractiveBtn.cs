using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Session;

/// <summary>
/// The small button in the picture's border that stands in for a kind's own button where the letters area
/// cannot hold it: it sharpens a pixelated picture or fires at the planks, and shows which in the level colour.
/// </summary>
public sealed class InteractiveBtn : MonoBehaviour
{
    public Sprite? pixelateSprite;
    public Sprite? aimSprite;
    public Image? image;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image is null) return;
        var sprite = LevelManager.initialType switch
        {
            GameType.Pixel => pixelateSprite,
            GameType.Planks => aimSprite,
            _ => null,
        };
        if (sprite is not null) image.sprite = sprite;
        image.color = UIManager.levelColor;
    }
}
