/*
 * Builds the picture pieces as parentless roots that carry their own components. Both four-picture
 * templates go through Grid and differ only in name, gap and corner radius; Grid fills the
 * manager's image array. ZoomImage puts one large picture over a dimmer and hands it to its
 * component.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Scenes.Game;

namespace Lumora.Scenes.Templates;

/// <summary>The four-pictures grids of the level and of the win popup, and the full-screen "ZoomImage".</summary>
public static class PictureTemplates
{
    public static GameObject FourPictures() => Grid(FourImagesManager.TemplateName, 12, 16);

    public static GameObject FourPicsWinpopup() => Grid(FourImagesManager.WinPopupTemplateName, 6, 10);

    // Four rounded pictures, each in a quarter of whatever holds the grid, so one layout fits both sizes.
    private static GameObject Grid(string name, float gap, float radius)
    {
        var root = UIKit.Stretch(UIKit.Rect(name, null, Vector2.zero));
        // This inset adds to each picture's half gap: a gap of 12 gives 18 at the outer edge and
        // 12 between pictures.
        root.offsetMin = new Vector2(gap, gap);
        root.offsetMax = new Vector2(-gap, -gap);
        // Keeps a layout group on the parent from overriding the stretched anchors.
        root.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var manager = root.gameObject.AddComponent<FourImagesManager>();
        manager.images = new Image[4];
        for (var i = 0; i < 4; i++)
        {
            var picture = UIKit.Panel("Picture" + (i + 1), root, Vector2.zero, Color.white, radius);
            var column = i % 2;
            var row = i / 2;
            var rt = picture.rectTransform;
            // Row 0 is the top one, as anchors count upwards: index 0 spans (0, 0.5) to (0.5, 1),
            // index 3 spans (0.5, 0) to (1, 0.5).
            rt.anchorMin = new Vector2(column * 0.5f, 0.5f - row * 0.5f);
            rt.anchorMax = new Vector2(column * 0.5f + 0.5f, 1 - row * 0.5f);
            rt.offsetMin = new Vector2(gap / 2, gap / 2);
            rt.offsetMax = new Vector2(-gap / 2, -gap / 2);
            picture.preserveAspect = true;
            manager.images[i] = picture;
        }
        return root.gameObject;
    }

    public static GameObject ZoomImage()
    {
        // The name needs its namespace because this class's own ZoomImage method hides the type in
        // an expression.
        var dimmer = UIKit.Panel(Kinds.ZoomImage.TemplateName, null, Vector2.zero, new Color(0, 0, 0, 0.8f));
        UIKit.Stretch(dimmer.rectTransform);
        var zoom = dimmer.gameObject.AddComponent<ZoomImage>();
        var picture = UIKit.Panel("Card", dimmer.transform, new Vector2(GameLayout.Width - 40, GameLayout.Width - 40), Color.white, UISizes.CardRadius);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        var frame = picture.gameObject.AddComponent<Outline>();
        frame.effectColor = Color.white;
        frame.effectDistance = new Vector2(8, 8);
        zoom.image = picture;
        UIKit.AddZoomIn(dimmer.gameObject);
        return dimmer.gameObject;
    }
}
