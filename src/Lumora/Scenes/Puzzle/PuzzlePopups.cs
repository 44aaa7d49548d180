using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;

namespace Lumora.Scenes.Puzzle;

/// <summary>The puzzle scene's popups, registered with the popup manager: "level_complete" and "not_enough_coins".</summary>
public static class PuzzlePopups
{
    public static void Build(Transform canvas, PopupManager popups, bool rightToLeft)
    {
        popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = GameController.LevelCompletePopup, popup = LevelComplete(canvas, rightToLeft) });
        popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = GameController.NotEnoughCoinsPopup, popup = NotEnoughCoins(canvas, rightToLeft) });
    }

    private static LevelCompletePopup LevelComplete(Transform canvas, bool rightToLeft)
    {
        var (root, card) = Shell(canvas, GameController.LevelCompletePopup, new Vector2(600, 640), PuzzleTexts.LevelCompleteTitle, Palette.Success, rightToLeft);
        var popup = root.AddComponent<LevelCompletePopup>();
        Zoom(popup, card);
        popup.canAndroidBackClosePopup = true;
        PuzzleLook.Picture("Trophy", card, "Icons/trophy", 130, new Vector2(0, 110));
        popup.levelText = PuzzleLook.Label("Level", card, "", UISizes.Header, Palette.TextOnCard, new Vector2(520, 64), new Vector2(0, 0), rightToLeft);
        popup.pointsText = PuzzleLook.Label("Points", card, "", UISizes.Body, Palette.TextOnCardSecondary, new Vector2(520, 44), new Vector2(0, -56), rightToLeft);
        popup.extraWordsText = PuzzleLook.Label("ExtraWords", card, "", UISizes.Body, Palette.Secondary, new Vector2(520, 44), new Vector2(0, -100), rightToLeft);
        popup.nextLevelButton = Button(UIKit.PrimaryButton("Next", card, PuzzleTexts.NextLevel, new Vector2(250, 96), new Vector2(rightToLeft ? 135 : -135, -220)), rightToLeft);
        popup.homeButton = Button(UIKit.SecondaryButton("Home", card, PuzzleTexts.Home, new Vector2(250, 96), new Vector2(rightToLeft ? -135 : 135, -220)), rightToLeft);
        return popup;
    }

    private static Popup NotEnoughCoins(Transform canvas, bool rightToLeft)
    {
        var (root, card) = Shell(canvas, GameController.NotEnoughCoinsPopup, new Vector2(560, 440), PuzzleTexts.NotEnoughCoinsTitle, Palette.Error, rightToLeft);
        var popup = root.AddComponent<Popup>();
        Zoom(popup, card);
        PuzzleLook.Picture("Coin", card, "Icons/coin", 90, new Vector2(0, 60));
        PuzzleLook.Label("Message", card, PuzzleTexts.NotEnoughCoins, UISizes.Body, Palette.TextOnCard, new Vector2(480, 90), new Vector2(0, -40), rightToLeft);
        Button(UIKit.PrimaryButton("Ok", card, PuzzleTexts.Ok, new Vector2(240, 90), new Vector2(0, -150)), rightToLeft).onClick.AddListener(() => popup.Hide(false));
        return popup;
    }

    /// <summary>A dimmer over the whole screen that catches taps, and a white card with a coloured header strip.</summary>
    private static (GameObject Root, RectTransform Card) Shell(Transform canvas, string name, Vector2 size, string title, Color header, bool rightToLeft)
    {
        var dimmer = UIKit.Panel(name, canvas, Vector2.zero, Palette.Dimmer);
        UIKit.Stretch(dimmer.rectTransform);
        var card = UIKit.Card("Card", dimmer.transform, size);
        var strip = UIKit.HeaderStrip(card, header);
        PuzzleLook.Label("Title", strip.transform, title, UISizes.Header, Palette.TextOnDark, new Vector2(size.x - 60, 90), Vector2.zero, rightToLeft);
        dimmer.gameObject.SetActive(false);
        return (dimmer.gameObject, card.rectTransform);
    }

    private static void Zoom(Popup popup, RectTransform card)
    {
        popup.animType = Popup.AnimType.Zoom;
        popup.animDuration = UISizes.PopupZoomSeconds;
        popup.animContainer = card;
    }

    private static Button Button(Button button, bool rightToLeft)
    {
        // The popups are built hidden, and a plain child search passes over hidden labels.
        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label) PuzzleLook.Direction(label, rightToLeft);
        return button;
    }
}
