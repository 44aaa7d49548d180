using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Game;

/// <summary>The level-complete popup: heading, the solved picture in its frame, the answer, the reward, Continue.</summary>
public static class GameWinPopup
{
    public static WinPopup Build(Transform main)
    {
        var (root, card) = GamePopupShell.Build(main, "WinPopup", 600, 880);
        var popup = root.AddComponent<WinPopup>();
        GameAnimations.AddWinFlags(root);
        popup.mainTransform = root.transform;
        popup.wincanvas = card.transform;
        popup.scaledCanvas = Resources.Load<Sprite>("Backgrounds/text_only");
        popup.loseman = Resources.Load<Sprite>("Icons/loser");
        GameLook.Localize(GamePopupShell.Header(card, GameLook.Success, ""), ElementType.level_complete_header, upper: true);

        var man = GameLook.Icon(card.transform, "WinMan", "Icons/winner");
        GameLayout.Place(man.gameObject, -250, 330, 110, 110);

        var border = GameLook.Panel(card.transform, "Border", Color.white, GameLook.CardRadius);
        GameLayout.Place(border.gameObject, 0, 150, 360, 360);
        popup.border = border;
        var image = GameLook.Panel(border.transform, "Image", Color.white, GameLook.CardRadius - 8);
        GameLayout.Place(image.gameObject, 0, 0, 332, 332);
        image.preserveAspect = true;
        popup.image = image;

        var answer = GameLook.Label(card.transform, "Answer", "", 72, GameLook.OnCard, bold: true);
        GameLayout.Place(answer.gameObject, 0, -90, 540, 100);
        answer.resizeTextForBestFit = true;
        answer.resizeTextMaxSize = 72;
        popup.answer = answer;
        var cost = GameLook.Label(card.transform, "Cost", "", 56, GameLook.Coins, bold: true);
        GameLayout.Place(cost.gameObject, -20, -170, 220, 80);
        popup.cost = cost;
        GameLayout.Place(GameLook.Icon(card.transform, "Coin", "Icons/coin").gameObject, 110, -170, 56, 56);

        var buttons = GameObject.CreateUI("Buttons", card.transform);
        GameLayout.Place(buttons, 0, -320, 460, 110);
        var go = GameLook.WideButton(buttons.transform, "Continue", 460, 110, GameLook.Primary, GameLook.PrimaryEdge, "");
        GameLook.Localize(go.label, ElementType.continue_button, upper: true);
        popup.continueButton = go.button;

        var fireworks = GameObject.CreateUI("Fireworks", root.transform);
        GameLayout.Stretch(fireworks);
        foreach (var (x, y) in new[] { (-245f, 480f), (245f, 490f), (250f, -480f) })
            GameLayout.Place(GameObject.CreateUI("Spot", fireworks.transform), x, y, 10, 10);
        popup.fireworksCanvas = fireworks.transform;
        return popup;
    }
}
