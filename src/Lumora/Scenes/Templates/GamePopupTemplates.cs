/*
 * Assembles three popups on a common shell from GamePopups, which supplies the root, title, body
 * and close button. Each method adds its session component to the shell's root and fills that
 * component's fields with the widgets it will drive. Full-width buttons come from one helper,
 * which creates them without text and binds the label to a localization key. Click handling is
 * left to the components, except for the share sheet's Done button, which is wired here.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Scenes.Game;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Templates;

/// <summary>The popups the game screen creates at run time: "SimpleWinPopup", "RatePopup" and the share sheet.</summary>
public static class GamePopupTemplates
{
    public static GameObject SimpleWinPopup()
    {
        var shell = GamePopups.Shell("SimpleWinPopup", null, new Vector2(600, 760), Palette.Success, active: true);
        // The shell's close button is hidden, which leaves the popup's own buttons as the way out.
        shell.Close.gameObject.SetActive(false);
        var popup = shell.Root.AddComponent<SimpleWinPopup>();
        GameLook.Localize(shell.Title, ElementType.level_complete_header, upper: true);
        // Answer and cost are created empty; the popup component receives the labels so the values
        // can be set per win.
        popup.answer = GameLook.Label("Answer", shell.Body, "", 64, Palette.TextOnCard, new Vector2(540, 100), new Vector2(0, 220));
        popup.cost = GameLook.Label("Cost", shell.Body, "", 56, Palette.CoinRim, new Vector2(220, 80), new Vector2(-30, 130));
        GameLook.Icon("Coin", shell.Body, "Icons/coin", 56, new Vector2(80, 130));
        // The description and the reward offer may both show, so each has a row of its own above Continue.
        popup.continueButton = Wide(shell, "Continue", -245, true, ElementType.continue_button);
        // Rows lie 115 apart (-15, -130, -245) and buttons are 100 high, leaving a gap of 15;
        // moving one row means moving the others.
        popup.doubleCoins = Wide(shell, "DoubleCoins", -15, false, ElementType.watch_ad_button);
        // The same offer as the full popup's, with its localized label kept.
        popup.doubleCoins.gameObject.AddComponent<MultiplyCoinsButton>();
        // Both optional rows start inactive and must be switched on when their offer applies;
        // Continue is visible from the start.
        popup.doubleCoins.gameObject.SetActive(false);
        popup.description = Wide(shell, "Description", -130, false, ElementType.about_button);
        popup.description.gameObject.AddComponent<Kinds.DescriptionButton>();
        popup.description.gameObject.SetActive(false);
        return shell.Root;
    }

    public static GameObject RatePopup()
    {
        var shell = GamePopups.Shell("RatePopup", null, new Vector2(600, 700), Palette.Primary, active: true);
        // With the close button hidden, the player has to pick one of the three answers below.
        shell.Close.gameObject.SetActive(false);
        var popup = shell.Root.AddComponent<RatePopup>();
        // The star hangs on the title object, which is given no text here.
        GameLook.Icon("Star", shell.Title.transform, "Icons/star", 84);
        var text = GameLook.Label("Text", shell.Body, "", UISizes.Body, Palette.TextOnCard, new Vector2(520, 170), new Vector2(0, 160), bold: false);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        GameLook.Localize(text, ElementType.rate_text);
        // These rows are 120 apart, so the 100 high buttons keep a gap of 20.
        popup.rate = GameLook.WithTapSound(Wide(shell, "Rate", 10, true, ElementType.rate));
        popup.later = GameLook.WithTapSound(Wide(shell, "Later", -110, false, ElementType.later));
        popup.never = GameLook.WithTapSound(Wide(shell, "Never", -230, false, ElementType.never));
        return shell.Root;
    }

    public static GameObject ShareSheet()
    {
        var shell = GamePopups.Shell(Session.ShareSheet.TemplateName, null, new Vector2(620, 720), Palette.Secondary, active: true);
        var sheet = shell.Root.AddComponent<ShareSheet>();
        // Title and body text are not set here, only handed to the sheet; the note below has a
        // fixed localized text.
        sheet.title = shell.Title;
        sheet.close = shell.Close;
        sheet.body = GameLook.Label("Body", shell.Body, "", UISizes.Body, Palette.TextOnCard, new Vector2(540, 220), new Vector2(0, 150), bold: false);
        sheet.body.horizontalOverflow = HorizontalWrapMode.Wrap;
        sheet.note = GameLook.Label("Note", shell.Body, "", UISizes.Body, Palette.TextOnCardSecondary, new Vector2(540, 110), new Vector2(0, -20), bold: false);
        sheet.note.horizontalOverflow = HorizontalWrapMode.Wrap;
        GameLook.Localize(sheet.note, ElementType.share_copied);
        GameLook.Icon("Clipboard", shell.Body, "Icons/check", 60, new Vector2(0, -120));
        // Done calls the sheet's Close method, while the shell's close button is passed on through
        // the separate field named close.
        GameLook.WithTapSound(Wide(shell, "Done", -220, true, ElementType.continue_button)).onClick.AddListener(sheet.Close);
        return shell.Root;
    }

    /// <summary>
    /// Adds a 460 by 100 button to the shell's body at height y, in the primary or secondary style,
    /// with its upper-case label bound to the given key.
    /// </summary>
    private static Button Wide(PopupShell shell, string name, float y, bool primary, ElementType key)
    {
        var size = new Vector2(460, 100);
        var button = primary
            ? UIKit.PrimaryButton(name, shell.Body, "", size, new Vector2(0, y))
            : UIKit.SecondaryButton(name, shell.Body, "", size, new Vector2(0, y));
        // The search includes inactive children, and the button must contain a Text, since the
        // result is used without a null check.
        GameLook.Localize(button.GetComponentInChildren<Text>(true)!, key, upper: true);
        return button;
    }
}
