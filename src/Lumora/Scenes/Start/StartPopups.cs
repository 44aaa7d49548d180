using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Scenes.Game;
using Lumora.Texts;

namespace Lumora.Scenes.Start;

/// <summary>The main menu's popups: about, the exit question and the leaderboard. All start hidden.</summary>
public static class StartPopups
{
    public static GameObject About(Transform parent)
    {
        var shell = UIKit.Popup("About", parent, new Vector2(620, 600), "", Palette.Secondary);
        GameLook.Localize(shell.Title, ElementType.about_button, upper: true);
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

    public static (GameObject dialog, Button yes, Button no) Exit(Transform parent)
    {
        var shell = UIKit.Popup("ExitDialog", parent, new Vector2(600, 440), "", Palette.Primary);
        GameLook.Localize(shell.Title, ElementType.quit_button, upper: true);
        var question = UIKit.Label("Question", shell.Body, "", UISizes.Header, Palette.TextOnCard, new Vector2(520, 120));
        question.rectTransform.anchoredPosition = new Vector2(0, 70);
        question.horizontalOverflow = HorizontalWrapMode.Wrap;
        GameLook.Localize(question, ElementType.dialog_exit);
        var yes = UIKit.PrimaryButton("ExitYes", shell.Body, "", new Vector2(230, 96), new Vector2(-130, -80));
        GameLook.Localize(yes.GetComponentInChildren<Text>()!, ElementType.yes, upper: true);
        var no = UIKit.SecondaryButton("ExitNo", shell.Body, "", new Vector2(230, 96), new Vector2(130, -80));
        GameLook.Localize(no.GetComponentInChildren<Text>()!, ElementType.no, upper: true);
        shell.Root.SetActive(false);
        return (shell.Root, yes, no);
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
            var line = UIKit.Panel("Row" + row, shell.Body, new Vector2(520, 76), Palette.Neutral.WithAlpha(0.25f), UISizes.ButtonRadius, new Vector2(0, 60 - row * 96));
            UIKit.Label("Rank", line.transform, (row + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UISizes.Button, Palette.TextOnCardSecondary, new Vector2(60, 60))
                .rectTransform.anchoredPosition = new Vector2(-220, 0);
        }
        shell.Root.SetActive(false);
        return (shell.Root, shell.Close);
    }
}
