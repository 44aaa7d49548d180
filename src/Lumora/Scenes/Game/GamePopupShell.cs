/*
 * Assembles a popup from plain panels: Build makes a dimmer with a card on it, then Header and
 * CloseButton dress that card. Both work out positions from the card's sizeDelta, so the card must
 * already have its full size. Call Header first, because later siblings are drawn on top and the
 * button sits over the strip.
 */
using Lumora.Engine.UI;

namespace Lumora.Scenes.Game;

/// <summary>The frame every game popup shares: a dimmer over the screen and a white card that zooms in.</summary>
public static class GamePopupShell
{
    public static (GameObject root, Image card) Build(Transform? parent, string name, float width, float height, bool active = false)
    {
        var root = GameLook.Panel(parent, name, GameLook.Dimmer, 0);
        GameLayout.Stretch(root.gameObject);
        var card = GameLook.Panel(root.transform, "Card", Color.white, GameLook.CardRadius);
        GameLayout.Place(card.gameObject, 0, 0, width, height);
        GameLook.Shadow(card.gameObject);
        card.gameObject.AddComponent<ClickBlocker>();
        GameAnimations.AddZoomIn(card.gameObject);
        root.gameObject.SetActive(active);
        return (root.gameObject, card);
    }

    /// <summary>The coloured strip across the top of a card, with its heading.</summary>
    public static Text Header(Image card, Color color, string text)
    {
        var size = ((RectTransform)card.transform).sizeDelta;
        var strip = GameLook.Panel(card.transform, "Header", color, GameLook.CardRadius);
        // Half the height less 50 sets the 100-tall strip flush with the top edge: on a 720-tall
        // card its centre is at 310 and it spans 260 to 360.
        GameLayout.Place(strip.gameObject, 0, size.y / 2 - 50, size.x, 100);
        var label = GameLook.Label(strip.transform, "Title", text, GameLook.HeaderSize, Color.white, bold: true);
        GameLayout.Stretch(label.gameObject);
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = GameLook.HeaderSize;
        return label;
    }

    public static Button CloseButton(Image card)
    {
        var size = ((RectTransform)card.transform).sizeDelta;
        return GameLook.RoundButton(card.transform, "Close", size.x / 2 - 40, size.y / 2 - 50, 64, new Color(1, 1, 1, 0.25f), "Icons/close");
    }
}
