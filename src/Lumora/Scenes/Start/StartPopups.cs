/*
 * Builds the main menu's popups in code and hands each back hidden, with the handles a caller
 * needs to show it and react to it. The methods follow one path: UIKit.Popup makes the shell,
 * content goes on its Body at fixed offsets, fixed wording is bound to ElementType keys through
 * GameLook.Localize, and the root is switched off last. They share no state and attach no click
 * handlers, so wiring the returned buttons is up to the caller. CategoryComplete returns a
 * component instead, its fields filled with the parts that change from one showing to the next.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Scenes.Game;
using Lumora.Texts;

namespace Lumora.Scenes.Start;

/// <summary>The main menu's popups: about, the exit question and the leaderboard. All start hidden.</summary>
public static class StartPopups
{
    /// <summary>
    /// Returns the root alone: the one button inside is the shell's own close button, left as
    /// UIKit.Popup made it.
    /// </summary>
    public static GameObject About(Transform parent)
    {
        var shell = UIKit.Popup("About", parent, new Vector2(620, 600), "", Palette.Secondary);
        GameLook.Localize(shell.Title, ElementType.about_button, upper: true);
        // White leaves the sprite's own colours untinted. The logo, 110 high at y 150, ends at 95,
        // and the text box, 250 high at y -55, starts at 70; a larger text box has only those 25
        // units to grow into.
        var logo = UIKit.Panel("Logo", shell.Body, new Vector2(110, 110), Color.white, 0, new Vector2(0, 150));
        logo.sprite = Resources.Load<Sprite>("Icons/info");
        logo.preserveAspect = true;
        var text = UIKit.Label("Text", shell.Body, "", UISizes.Body, Palette.TextOnCard, new Vector2(540, 250), bold: false);
        text.rectTransform.anchoredPosition = new Vector2(0, -55);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        GameLook.Localize(text, ElementType.about_text);
        shell.Root.SetActive(false);
        return shell.Root;
    }

    /// <summary>
    /// The caller gets both buttons along with the root and decides what each answer does.
    /// </summary>
    public static (GameObject dialog, Button yes, Button no) Exit(Transform parent)
    {
        var shell = UIKit.Popup("ExitDialog", parent, new Vector2(600, 440), "", Palette.Primary);
        GameLook.Localize(shell.Title, ElementType.quit_button, upper: true);
        var question = UIKit.Label("Question", shell.Body, "", UISizes.Header, Palette.TextOnCard, new Vector2(520, 120));
        question.rectTransform.anchoredPosition = new Vector2(0, 70);
        question.horizontalOverflow = HorizontalWrapMode.Wrap;
        GameLook.Localize(question, ElementType.dialog_exit);
        var yes = UIKit.PrimaryButton("ExitYes", shell.Body, "", new Vector2(230, 96), new Vector2(-130, -80));
        // Looked up while the dialog is still active, because this call does not ask for inactive
        // children; keep it ahead of the SetActive(false) below.
        GameLook.Localize(yes.GetComponentInChildren<Text>()!, ElementType.yes, upper: true);
        var no = UIKit.SecondaryButton("ExitNo", shell.Body, "", new Vector2(230, 96), new Vector2(130, -80));
        GameLook.Localize(no.GetComponentInChildren<Text>()!, ElementType.no, upper: true);
        shell.Root.SetActive(false);
        return (shell.Root, yes, no);
    }

    /// <summary>The finished directory's moment: its cover in a frame, its name, the coins it paid, what it opened, Continue.</summary>
    public static CategoryComplete CategoryComplete(Transform parent)
    {
        var shell = UIKit.Popup("CategoryComplete", parent, new Vector2(620, 900), "", Palette.Success);
        GameLook.Localize(shell.Title, ElementType.category_complete, upper: true);
        // A longer title than the other popups': a size smaller keeps it on one line beside the close button.
        shell.Title.resizeTextMaxSize = UISizes.Button - 4;
        var popup = shell.Root.AddComponent<CategoryComplete>();
        var frame = UIKit.Panel("Frame", shell.Body, new Vector2(330, 330), Palette.Success, UISizes.CardRadius, new Vector2(0, 200));
        // 300 inside a frame of 330 leaves a 15-unit green edge on each side, and the corner
        // radius shrinks with it. No sprite is set here.
        popup.picture = UIKit.Panel("Picture", frame.transform, new Vector2(300, 300), Color.white, UISizes.CardRadius - 8);
        popup.picture.preserveAspect = true;
        // Name, coins and next start empty and have no ElementType key, so they stay blank until
        // code holding the component writes them.
        popup.directoryName = GameLook.Label("Name", shell.Body, "", UISizes.Header + 8, Palette.TextOnCard, new Vector2(540, 80), new Vector2(0, -20));
        popup.coins = GameLook.Label("Coins", shell.Body, "", 56, Palette.CoinRim, new Vector2(220, 80), new Vector2(-30, -105));
        GameLook.Icon("Coin", shell.Body, "Icons/coin", 56, new Vector2(100, -105));
        popup.next = GameLook.Label("Next", shell.Body, "", UISizes.Body, Palette.TextOnCardSecondary, new Vector2(540, 90), new Vector2(0, -190), bold: false);
        popup.next.horizontalOverflow = HorizontalWrapMode.Wrap;
        popup.continueButton = UIKit.PrimaryButton("Continue", shell.Body, "", new Vector2(460, 110), new Vector2(0, -300));
        GameLook.Localize(popup.continueButton.GetComponentInChildren<Text>(true)!, ElementType.continue_button, upper: true);
        // Added to the root after the card, so it draws over it. The component receives only this
        // parent; the three spots are reached as its children, and adding a position to the array
        // adds a spot.
        var fireworks = UIKit.Stretch(UIKit.Rect("Fireworks", shell.Root.transform, Vector2.zero));
        foreach (var spot in new[] { new Vector2(-230, 380), new Vector2(240, 400), new Vector2(0, 470) })
            UIKit.Rect("Spot", fireworks, new Vector2(10, 10), spot);
        popup.fireworks = fireworks;
        shell.Root.SetActive(false);
        return popup;
    }

    /// <summary>The leaderboard panel: a trophy over empty rows; nothing in the game fills them.</summary>
    public static (GameObject panel, Button back) Leaderboard(Transform parent)
    {
        var shell = UIKit.Popup("LeaderboardPopup", parent, new Vector2(620, 820), "", Palette.Primary);
        GameLook.Localize(shell.Title, ElementType.leaderboard, upper: true);
        var trophy = UIKit.Panel("Trophy", shell.Body, new Vector2(150, 150), Color.white, 0, new Vector2(0, 220));
        trophy.sprite = Resources.Load<Sprite>("Icons/trophy");
        trophy.preserveAspect = true;
        for (var row = 0; row < 4; row++)
        {
            // Rows are 76 high and step down by 96, leaving gaps of 20: y is 60, -36, -132 and
            // -228. Object names count from 0 while the rank shown counts from 1, so Row0 shows 1.
            var line = UIKit.Panel("Row" + row, shell.Body, new Vector2(520, 76), Palette.Neutral.WithAlpha(0.25f), UISizes.ButtonRadius, new Vector2(0, 60 - row * 96));
            UIKit.Label("Rank", line.transform, (row + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UISizes.Button, Palette.TextOnCardSecondary, new Vector2(60, 60))
                .rectTransform.anchoredPosition = new Vector2(-220, 0);
        }
        shell.Root.SetActive(false);
        // The close button doubles as the back button, so the caller can add its own reaction to
        // it.
        return (shell.Root, shell.Close);
    }
}
