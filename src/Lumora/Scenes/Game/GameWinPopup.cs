/*
 * Lays out the level-complete popup on the shared shell and returns its WinPopup component, whose
 * fields receive the pieces built here. The picture, answer and cost start blank because they
 * depend on the level just solved, while the heading and the Continue caption take their text from
 * localization keys. The popup stays hidden until its root is activated.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Game;

/// <summary>The level-complete popup: heading, the solved picture in its frame, the answer, the reward, Continue.</summary>
public static class GameWinPopup
{
    public static WinPopup Build(Transform main)
    {
        var shell = GamePopups.Shell("WinPopup", main, new Vector2(600, 900), Palette.Success);
        // With the shell's close button hidden, Continue is the only button this method leaves
        // showing.
        shell.Close.gameObject.SetActive(false);
        var popup = shell.Root.AddComponent<WinPopup>();
        popup.mainTransform = shell.Root.transform;
        popup.wincanvas = shell.Card;
        popup.scaledCanvas = Resources.Load<Sprite>("Backgrounds/text_only");
        popup.loseman = Resources.Load<Sprite>("Icons/loser");
        GameLook.Localize(shell.Title, ElementType.level_complete_header, upper: true);
        GameLook.Icon(WinPopup.CharacterName, shell.Card, "Icons/winner", 110, new Vector2(-250, 410));

        var border = UIKit.Panel("Border", shell.Body, new Vector2(360, 360), GameLook.Blue, UISizes.CardRadius, new Vector2(0, 170));
        popup.border = border;
        // 332 inside 360 leaves a 14-unit blue frame on each side; a picture that is not square
        // shows more of it, since its proportions are kept.
        var image = UIKit.Panel("Image", border.transform, new Vector2(332, 332), Color.white, UISizes.CardRadius - 8);
        image.preserveAspect = true;
        popup.image = image;
        popup.answer = GameLook.Label("Answer", shell.Body, "", UISizes.Title, Palette.TextOnCard, new Vector2(540, 100), new Vector2(0, -70));
        popup.cost = GameLook.Label("Cost", shell.Body, "", 56, Palette.CoinRim, new Vector2(220, 80), new Vector2(-30, -160));
        GameLook.Icon("Coin", shell.Body, "Icons/coin", 56, new Vector2(80, -160));

        var buttons = UIKit.Rect("Buttons", shell.Body, new Vector2(460, 110), new Vector2(0, -290));
        popup.continueButton = UIKit.PrimaryButton("Continue", buttons, "", new Vector2(460, 110));
        GameLook.Localize(popup.continueButton.GetComponentInChildren<Text>(true)!, ElementType.continue_button, upper: true);

        var fireworks = UIKit.Stretch(UIKit.Rect("Fireworks", shell.Root.transform, Vector2.zero));
        // The 900-tall card reaches 450 from its centre, so spots at 480 and 490 lie just beyond
        // its top and bottom edges.
        foreach (var spot in new[] { new Vector2(-245, 480), new Vector2(245, 490), new Vector2(250, -480) })
            UIKit.Rect("Spot", fireworks, new Vector2(10, 10), spot);
        popup.fireworksCanvas = fireworks;
        GameAnimations.AddWinFlags(shell.Root);
        return popup;
    }
}
