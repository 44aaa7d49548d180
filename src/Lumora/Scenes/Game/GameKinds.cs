using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Scenes.Templates;
using Lumora.Session;

namespace Lumora.Scenes.Game;

/// <summary>
/// What the picture kinds add to the game screen: their components on the picture, disabled until a level of
/// their kind comes, and the sharpen button and the scratch price beside the delete and clear buttons.
/// </summary>
public static class GameKinds
{
    public static readonly Vector2 KindButtonPosition = new(-250, 0);

    public static void Build(UIManager ui)
    {
        if (ui.taskImage is not { } image || ui.letterDeleteButton?.transform.parent is not { } row) return;
        var picture = image.gameObject;

        var pixel = picture.AddComponent<PixelManager>();
        pixel.enabled = false;
        pixel.pixelMaterial = new Material("Pixelate");
        pixel.buttonSprite = KindPictures.Pixelate;
        pixel.pixelateButton = SharpenButton(row);

        var erasure = picture.AddComponent<ErasureManager>();
        erasure.enabled = false;
        erasure.maskMaterial = new Material("ScratchMask");
        erasure.maskMaterial.SetTexture("_Cover", KindPictures.Cover);
        erasure.erasureCanvas = ScratchPrice(row);
        picture.AddComponent<BoxCollider2D>().enabled = false;
    }

    private static Button SharpenButton(Transform row)
    {
        var face = UIKit.Panel("Sharpen", row, new Vector2(76, 76), Color.white, 0, KindButtonPosition);
        face.preserveAspect = true;
        var button = UIKit.MakeButton(face);
        KindTemplates.PriceBadge(face.transform, new Vector2(40, 30));
        face.gameObject.SetActive(false);
        return button;
    }

    // The scratch layer's one visible piece: what a stretch of rubbing costs.
    private static Transform ScratchPrice(Transform row)
    {
        var pill = UIKit.Panel("ScratchPrice", row, new Vector2(130, 60), GameLook.PillDark, 30, KindButtonPosition + new Vector2(15, 0));
        pill.raycastTarget = false;
        // The kind writes its price into "Image/cost", as the hint buttons have it.
        var coin = GameLook.Icon("Image", pill.transform, "Icons/coin", 40, new Vector2(-34, 0));
        GameLook.Label("cost", coin.transform, "", UISizes.Body, Palette.TextOnDark, new Vector2(70, 44), new Vector2(58, 0));
        pill.gameObject.SetActive(false);
        return pill.transform;
    }
}
