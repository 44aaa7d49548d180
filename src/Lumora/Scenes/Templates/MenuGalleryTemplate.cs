/*
 * Builds the gallery screen as one tree and wires it to the Gallery component on its root. Build
 * nests the header, picture frame, text box and bottom row in a card on the dimmer, and stores the
 * parts in the component's fields; labels start empty. Pill makes the two small counters of the
 * bottom row.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Scenes.Game;

namespace Lumora.Scenes.Templates;

/// <summary>
/// "Gallery": a dimmed full screen with a card holding the directory's name, the framed picture with the answer
/// on the frame, the text box, and a bottom row of the arrows, the level number and the coins it paid.
/// </summary>
public static class MenuGalleryTemplate
{
    /// <summary>
    /// The header label and close button follow this size: the button's centre lands at (275, 495),
    /// 55 in from both edges. The frame and the bottom row use fixed numbers, to be moved by hand.
    /// </summary>
    public static readonly Vector2 CardSize = new(660, 1100);

    public static GameObject Build()
    {
        var dimmer = UIKit.Panel(DirectoryPopup.GalleryName, null, Vector2.zero, Palette.Dimmer);
        UIKit.Stretch(dimmer.rectTransform);
        var gallery = dimmer.gameObject.AddComponent<Gallery>();
        var card = UIKit.Card("Card", dimmer.transform, CardSize);
        var header = UIKit.HeaderStrip(card, Palette.Secondary);
        gallery.directory = UIKit.Label("Directory", header.transform, "", UISizes.Header, Palette.TextOnDark, new Vector2(CardSize.x - 180, 90));
        gallery.back = UIKit.IconButton("Back", card.transform, "Icons/close", 72, Palette.Error, new Vector2(CardSize.x / 2 - 55, CardSize.y / 2 - 55));

        var frame = UIKit.Panel("Frame", card.transform, new Vector2(600, 690), Palette.Secondary, UISizes.CardRadius, new Vector2(0, 55));
        gallery.image = UIKit.Panel("Picture", frame.transform, new Vector2(560, 560), Color.white, UISizes.ButtonRadius, new Vector2(0, 45));
        gallery.image.preserveAspect = true;
        gallery.task = UIKit.Label("Answer", frame.transform, "", UISizes.Header, Palette.TextOnDark, new Vector2(560, 70));
        // Covers -325 to -255 in a frame that ends at -345, so it clears the picture's lower edge
        // at -235.
        gallery.task.rectTransform.anchoredPosition = new Vector2(0, -290);

        gallery.textArea = UIKit.Panel("TextArea", card.transform, new Vector2(560, 340), Palette.Card.WithAlpha(0.92f), UISizes.ButtonRadius);
        var text = UIKit.Label("Text", gallery.textArea.transform, "", UISizes.Body, Palette.TextOnCard, new Vector2(520, 300), bold: false);
        // The margins replace the label's own size: 20 at the sides and 10 above and below leave
        // 520 by 320.
        UIKit.Stretch(text.rectTransform).offsetMin = new Vector2(20, 10);
        text.rectTransform.offsetMax = new Vector2(-20, -10);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        gallery.textArea.gameObject.SetActive(false);

        const float row = -430;
        gallery.arrowLeft = UIKit.IconButton("ArrowLeft", card.transform, "Icons/back", 96, Palette.Primary, new Vector2(-250, row));
        gallery.arrowRight = UIKit.IconButton("ArrowRight", card.transform, "Icons/back", 96, Palette.Primary, new Vector2(250, row));
        // Both arrows share the back icon. Turning the child alone leaves the button unrotated,
        // but needs IconButton to name that child "Icon".
        gallery.arrowRight.transform.Find("Icon")!.localEulerAngles = new Vector3(0, 0, 180);
        gallery.number = Pill(card.transform, "Number", new Vector2(-85, row), null);
        gallery.reward = Pill(card.transform, "Reward", new Vector2(85, row), "Icons/coin");
        UIKit.AddZoomIn(dimmer.gameObject);
        return dimmer.gameObject;
    }

    private static Text Pill(Transform parent, string name, Vector2 position, string? icon)
    {
        var pill = UIKit.Panel(name + "Pill", parent, new Vector2(150, 72), GameLook.PillDark, 36, position);
        pill.raycastTarget = false;
        if (icon is not null)
        {
            var coin = UIKit.Panel("Icon", pill.transform, new Vector2(44, 44), Color.white, 0, new Vector2(-46, 0));
            coin.sprite = Resources.Load<Sprite>(icon);
            coin.preserveAspect = true;
        }
        // Beside a coin the label narrows from 130 to 90 and moves 18 right, ending at 63, inside
        // the pill's half width of 75.
        var label = UIKit.Label(name, pill.transform, "", UISizes.Button, Palette.TextOnDark, new Vector2(icon is null ? 130 : 90, 60));
        label.rectTransform.anchoredPosition = new Vector2(icon is null ? 0 : 18, 0);
        return label;
    }
}
