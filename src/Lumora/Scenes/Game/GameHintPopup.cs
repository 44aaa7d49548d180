using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Scenes.Templates;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Game;

/// <summary>The hint popup: reveal a letter, remove the wrong letters, solve, and the get-coins flip.</summary>
public static class GameHintPopup
{
    // Room below the get-coins button for the share button, which the popup puts on its card.
    public const float CardHeight = 860;
    private static readonly ElementType[] HintKeys = [ElementType.reveal_a_letter, ElementType.remove_letters, ElementType.get_an_answer];

    public static HintPopup Build(Transform main)
    {
        var shell = GamePopups.Shell("HintsPopup", main, new Vector2(620, CardHeight), Palette.Primary);
        var popup = shell.Root.AddComponent<HintPopup>();
        popup.back = shell.Close;
        GameLook.Icon(HintPopup.CharacterName, shell.Title.transform, "Icons/hint", 84);

        for (var i = 0; i < HintKeys.Length; i++)
            popup.buttons.Add(HintButton(shell.Body, i, HintKeys[i]));
        var coins = UIKit.SecondaryButton("GetCoins", shell.Body, "", new Vector2(540, 90), new Vector2(0, -135));
        GameLook.Localize(coins.GetComponentInChildren<Text>(true)!, ElementType.get_coins, upper: true);
        popup.buttons.Add(GameLook.WithTapSound(coins));

        var ad = UIKit.Panel(HintPopup.AdCanvasName, shell.Card, Vector2.zero, Palette.Secondary, UISizes.CardRadius);
        UIKit.Stretch(ad.rectTransform);
        GameLook.Icon("Video", ad.transform, "Icons/video", 130, new Vector2(0, 190));
        GameLook.Localize(GameLook.Label("Text", ad.transform, "", UISizes.Button, Palette.TextOnDark, new Vector2(540, 80), new Vector2(0, 85)),
            ElementType.watch_ad_button, upper: true);
        RewardButtonTemplates.AdManagerButton(ad.transform);
        ad.gameObject.SetActive(false);
        // The close button stays above the flipped side, the only way back from it.
        shell.Close.transform.SetAsLastSibling();
        GameAnimations.AddAdFlip(shell.Root);
        return popup;
    }

    // Each hint button carries its name in "Text" and its price in "Image/cost".
    private static Button HintButton(Transform body, int index, ElementType key)
    {
        var face = GameLook.RaisedFace("Hint" + index, body, new Vector2(540, 110), GameLook.Blue, GameLook.BlueEdge, UISizes.ButtonRadius,
            new Vector2(0, 300 - index * 140));
        var label = GameLook.Label("Text", face.transform, "", UISizes.Body + 2, Palette.TextOnDark, new Vector2(340, 90), new Vector2(-90, 0));
        GameLook.Localize(label, key);
        var price = UIKit.Panel("Image", face.transform, new Vector2(150, 64), GameLook.PillDark, 32, new Vector2(185, 0));
        price.raycastTarget = false;
        GameLook.Icon("Coin", price.transform, "Icons/coin", 44, new Vector2(-45, 0));
        GameLook.Label("cost", price.transform, "0", UISizes.Body + 4, Palette.TextOnDark, new Vector2(90, 60), new Vector2(20, 0));
        return UIKit.MakeButton(face);
    }
}
