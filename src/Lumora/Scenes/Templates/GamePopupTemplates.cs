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
        var (root, card) = GamePopupShell.Build(null, "SimpleWinPopup", 600, 620, active: true);
        var popup = root.AddComponent<SimpleWinPopup>();
        GameLook.Localize(GamePopupShell.Header(card, GameLook.Success, ""), ElementType.level_complete_header, upper: true);
        popup.answer = GameLook.Label(card.transform, "Answer", "", 64, GameLook.OnCard, bold: true);
        GameLayout.Place(popup.answer.gameObject, 0, 120, 540, 100);
        popup.cost = GameLook.Label(card.transform, "Cost", "", 56, GameLook.Coins, bold: true);
        GameLayout.Place(popup.cost.gameObject, 0, 20, 300, 80);
        popup.continueButton = Wide(card, "Continue", -200, GameLook.Primary, GameLook.PrimaryEdge, ElementType.continue_button);
        popup.doubleCoins = Wide(card, "DoubleCoins", -80, GameLook.Secondary, GameLook.SecondaryEdge, ElementType.watch_ad_button);
        popup.doubleCoins.gameObject.SetActive(false);
        popup.description = Wide(card, "Description", -80, GameLook.Secondary, GameLook.SecondaryEdge, ElementType.about_button);
        popup.description.gameObject.SetActive(false);
        return root;
    }

    public static GameObject RatePopup()
    {
        var (root, card) = GamePopupShell.Build(null, "RatePopup", 600, 640, active: true);
        var popup = root.AddComponent<RatePopup>();
        GamePopupShell.Header(card, GameLook.Primary, "");
        GameLayout.Place(GameLook.Icon(card.transform, "Star", "Icons/star").gameObject, 0, 270, 84, 84);
        var text = GameLook.Label(card.transform, "Text", "", GameLook.BodySize, GameLook.OnCard);
        GameLayout.Place(text.gameObject, 0, 120, 520, 180);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        GameLook.Localize(text, ElementType.rate_text);
        popup.rate = Wide(card, "Rate", -40, GameLook.Primary, GameLook.PrimaryEdge, ElementType.rate);
        popup.later = Wide(card, "Later", -160, GameLook.Secondary, GameLook.SecondaryEdge, ElementType.later);
        popup.never = Wide(card, "Never", -270, Color.Hex("#B8B9C9"), Color.Hex("#8E8FA3"), ElementType.never);
        return root;
    }

    public static GameObject ShareSheet()
    {
        var (root, card) = GamePopupShell.Build(null, Session.ShareSheet.TemplateName, 620, 700, active: true);
        var sheet = root.AddComponent<ShareSheet>();
        sheet.title = GamePopupShell.Header(card, GameLook.Secondary, "");
        sheet.body = GameLook.Label(card.transform, "Body", "", GameLook.BodySize, GameLook.OnCard);
        GameLayout.Place(sheet.body.gameObject, 0, 120, 540, 220);
        sheet.body.horizontalOverflow = HorizontalWrapMode.Wrap;
        sheet.picturePath = GameLook.Label(card.transform, "Path", "", 22, GameLook.OnCardSecondary);
        GameLayout.Place(sheet.picturePath.gameObject, 0, -50, 540, 100);
        sheet.picturePath.horizontalOverflow = HorizontalWrapMode.Wrap;
        sheet.close = GamePopupShell.CloseButton(card);
        var done = GameLook.WideButton(card.transform, "Done", 460, 100, GameLook.Primary, GameLook.PrimaryEdge, "OK");
        GameLayout.Place(done.button.gameObject, 0, -230, 460, 100);
        done.button.onClick.AddListener(sheet.Close);
        return root;
    }

    private static Button Wide(Image card, string name, float y, Color color, Color edge, ElementType key)
    {
        var (button, label) = GameLook.WideButton(card.transform, name, 460, 100, color, edge, "");
        GameLayout.Place(button.gameObject, 0, y, 460, 100);
        GameLook.Localize(label, key, upper: true);
        return button;
    }
}
