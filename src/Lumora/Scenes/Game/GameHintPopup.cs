using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Game;

/// <summary>The hint popup: reveal a letter, remove the wrong letters, solve, and the get-coins flip.</summary>
public static class GameHintPopup
{
    private static readonly ElementType[] HintKeys = [ElementType.reveal_a_letter, ElementType.remove_letters, ElementType.get_an_answer];

    public static HintPopup Build(Transform main)
    {
        var (root, card) = GamePopupShell.Build(main, "HintsPopup", 620, 760);
        var popup = root.AddComponent<HintPopup>();
        root.AddComponent<Button>().transition = Selectable.Transition.None;
        GameAnimations.AddAdFlip(root);

        var header = GamePopupShell.Header(card, GameLook.Primary, "");
        var man = GameLook.Icon(header.transform.parent!, "HintMan", "Icons/hint");
        GameLayout.Place(man.gameObject, 0, 0, 84, 84);
        popup.back = GamePopupShell.CloseButton(card);

        for (var i = 0; i < HintKeys.Length; i++)
            popup.buttons.Add(HintButton(card.transform, i, HintKeys[i]));

        var coins = GameLook.WideButton(card.transform, "GetCoins", 540, 90, GameLook.Secondary, GameLook.SecondaryEdge, "");
        GameLayout.Place(coins.button.gameObject, 0, -290, 540, 90);
        GameLook.Localize(coins.label, ElementType.get_coins);
        popup.buttons.Add(coins.button);

        var ad = GameLook.Panel(card.transform, "ADcanvas", GameLook.Secondary, GameLook.CardRadius);
        GameLayout.Stretch(ad.gameObject);
        ad.gameObject.AddComponent<ClickBlocker>();
        GameLayout.Place(GameLook.Icon(ad.transform, "Video", "Icons/video").gameObject, 0, 120, 160, 160);
        var offer = GameLook.Label(ad.transform, "Text", "", GameLook.ButtonSize, Color.white, bold: true);
        GameLayout.Place(offer.gameObject, 0, -60, 540, 200);
        GameLook.Localize(offer, ElementType.watch_ad_button);
        ad.gameObject.SetActive(false);
        return popup;
    }

    // Each hint button carries its name in "Text" and its price in "Image/cost".
    private static Button HintButton(Transform card, int index, ElementType key)
    {
        var (button, label) = GameLook.WideButton(card, "Hint" + index, 540, 110, Color.Hex("#4DABF7"), Color.Hex("#2F86D0"), "");
        GameLayout.Place(button.gameObject, 0, 190 - index * 140, 540, 110);
        var labelRect = (RectTransform)label.transform;
        labelRect.offsetMax = new Vector2(-170, 0);
        label.alignment = TextAnchor.MiddleCenter;
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = GameLook.BodySize + 2;
        GameLook.Localize(label, key);

        var price = GameLook.Panel(button.transform, "Image", GameLook.PillDark, 28);
        GameLayout.Place(price.gameObject, 185, 0, 150, 64);
        price.raycastTarget = false;
        GameLayout.Place(GameLook.Icon(price.transform, "Coin", "Icons/coin").gameObject, -45, 0, 44, 44);
        var cost = GameLook.Label(price.transform, "cost", "0", GameLook.BodySize + 4, Color.white, bold: true);
        GameLayout.Place(cost.gameObject, 20, 0, 90, 60);
        return button;
    }
}
