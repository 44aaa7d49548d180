using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;
using Lumora.Rewards;

namespace Lumora.Scenes.Puzzle;

/// <summary>
/// The puzzle scene's popups, registered with the popup manager: "level_complete", "not_enough_coins" (which offers
/// coins for a reward ad) and "reward_ad_granted".
/// </summary>
public static class PuzzlePopups
{
    /// <param name="rewardCoins">Takes the coins a watched reward ad earned.</param>
    public static void Build(Transform canvas, PopupManager popups, bool rightToLeft, Action<int> rewardCoins)
    {
        popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = GameController.LevelCompletePopup, popup = LevelComplete(canvas, rightToLeft) });
        var videoCoins = Lumora.Data.DataManager.Instance?.adsSettings.coinsAdReward ?? 0;
        popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = GameController.NotEnoughCoinsPopup, popup = NotEnoughCoins(canvas, rightToLeft, videoCoins, rewardCoins) });
        popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = RewardAdButton.GrantedPopupId, popup = RewardGranted(canvas, rightToLeft, videoCoins) });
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

    // The offer of coins for a reward ad shows its greyed stand-in while no such ad is loaded.
    private static Popup NotEnoughCoins(Transform canvas, bool rightToLeft, int videoCoins, Action<int> rewardCoins) =>
        CoinMessage(canvas, GameController.NotEnoughCoinsPopup, PuzzleTexts.NotEnoughCoinsTitle, Palette.Error, PuzzleTexts.NotEnoughCoins, rightToLeft, card =>
        {
            var offer = EngineObject.Instantiate(Resources.Load<GameObject>(Prefabs.Prefix + RewardAdButton.TemplateName)!, card, false).GetComponent<RewardAdButton>()!;
            ((RectTransform)offer.transform).anchoredPosition = new Vector2(0, -95);
            offer.coinsToReward = videoCoins;
            offer.onRewardGranted = rewardCoins;
        });

    private static Popup RewardGranted(Transform canvas, bool rightToLeft, int videoCoins)
    {
        var popup = CoinMessage(canvas, RewardAdButton.GrantedPopupId, PuzzleTexts.RewardTitle, Palette.Success, PuzzleTexts.RewardCoins(videoCoins), rightToLeft);
        popup.canAndroidBackClosePopup = true;
        return popup;
    }

    /// <summary>A card with the coin, a message and Ok; what <paramref name="between"/> adds goes between the message and Ok.</summary>
    private static Popup CoinMessage(Transform canvas, string id, string title, Color header, string message, bool rightToLeft, Action<RectTransform>? between = null)
    {
        var room = between is null ? 0 : 110;
        var (root, card) = Shell(canvas, id, new Vector2(560, 440 + room), title, header, rightToLeft);
        var popup = root.AddComponent<Popup>();
        Zoom(popup, card);
        PuzzleLook.Picture("Coin", card, "Icons/coin", 90, new Vector2(0, 60 + room / 2));
        PuzzleLook.Label("Message", card, message, UISizes.Body, Palette.TextOnCard, new Vector2(480, 90), new Vector2(0, -40 + room / 2), rightToLeft);
        between?.Invoke(card);
        Button(UIKit.PrimaryButton("Ok", card, PuzzleTexts.Ok, new Vector2(240, 90), new Vector2(0, -150 - room / 2)), rightToLeft).onClick.AddListener(() => popup.Hide(false));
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
