/*
 * Builds four popups in code, hidden under the puzzle canvas, and adds each to the popup manager's
 * list with its id. Each starts with Shell, which makes the dimmer and the card; the popup
 * component then goes on the dimmer, Zoom points the animation at the card, and the pictures,
 * labels and buttons go on the card. The two coin messages share CoinMessage, which takes a
 * callback so that one of them can add the reward offer. The rightToLeft argument is passed down
 * through these steps and sets both the text direction and the mirrored positions.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;
using Lumora.Rewards;
using Lumora.Texts;

namespace Lumora.Scenes.Puzzle;

/// <summary>
/// The puzzle scene's popups, registered with the popup manager: "level_complete", "not_enough_coins" (which offers
/// coins for a reward ad) and "reward_ad_granted".
/// </summary>
public static class PuzzlePopups
{
    /// <param name="period">The daily waiting period, in which the level-complete popup counts the streak.</param>
    /// <param name="rewardCoins">Takes the coins a watched reward ad earned.</param>
    public static void Build(Transform canvas, PopupManager popups, bool rightToLeft, double period, Action<int> rewardCoins)
    {
        popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = GameController.LevelCompletePopup, popup = LevelComplete(canvas, rightToLeft, period) });
        // Read once while building, so the amount offered for the ad and the amount named in the
        // granted message agree; without a DataManager it is 0.
        var videoCoins = Lumora.Data.DataManager.Instance?.adsSettings.coinsAdReward ?? 0;
        popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = GameController.NotEnoughCoinsPopup, popup = NotEnoughCoins(canvas, rightToLeft, videoCoins, rewardCoins) });
        popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = RewardAdButton.GrantedPopupId, popup = RewardGranted(canvas, rightToLeft, videoCoins) });
        popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = SettingsPopup.PopupId, popup = Settings(canvas, rightToLeft) });
    }

    private static LevelCompletePopup LevelComplete(Transform canvas, bool rightToLeft, double period)
    {
        var (root, card) = Shell(canvas, GameController.LevelCompletePopup, new Vector2(660, 760), PuzzleTexts.LevelCompleteTitle, Palette.Success, rightToLeft);
        var popup = root.AddComponent<LevelCompletePopup>();
        Zoom(popup, card);
        popup.canAndroidBackClosePopup = true;
        popup.streakPeriodSeconds = period;
        // Mirrors the layout by its sign: the close button sits at x = 280 in a left-to-right
        // puzzle and at x = -280 in a right-to-left one. Positions that must swap sides are
        // multiplied by it, centred ones are not.
        var side = rightToLeft ? -1 : 1;
        popup.backButton = UIKit.IconButton("Back", card, "Icons/close", 72, Palette.Error, new Vector2(side * 280, 325));
        popup.YesCoins = PuzzleLook.Picture("YesCoins", card, "Icons/trophy", 120, new Vector2(0, 200)).gameObject;
        // Shares its place with YesCoins, so the two must not be shown together; this one starts
        // hidden.
        popup.NoiCons = PuzzleLook.Picture("NoiCons", card, "Icons/check", 120, new Vector2(0, 200)).gameObject;
        popup.NoiCons.SetActive(false);
        popup.levelText = PuzzleLook.Label("Level", card, "", UISizes.Header, Palette.TextOnCard, new Vector2(520, 64), new Vector2(0, 100), rightToLeft);
        popup.pointsText = PuzzleLook.Label("Points", card, "", UISizes.Body, Palette.TextOnCardSecondary, new Vector2(520, 44), new Vector2(0, 50), rightToLeft);
        (popup.categoryProgressSlider, popup.categoryProgressBar, popup.categoryCoinPrizeIcon) = ProgressBar(card, rightToLeft, new Vector2(0, -20));
        var extra = UIKit.Rect("ExtraWords", card, new Vector2(520, 56), new Vector2(0, -95));
        // The text moves 30 away from the coin's side to make room. Measured from the centres,
        // left to right, it spans -250 to 190 and the coin 195 to 245, so widening either makes
        // them overlap.
        popup.extraWordsText = PuzzleLook.Label("Text", extra, "", UISizes.Body, Palette.Secondary, new Vector2(440, 50), new Vector2(-side * 30, 0), rightToLeft);
        popup.extraWordsCoinMarker = PuzzleLook.Picture("Coin", extra, "Icons/coin", 50, new Vector2(side * 220, 0)).rectTransform;
        popup.streakText = PuzzleLook.Label("Streak", card, "", UISizes.Caption, Palette.TextOnCardSecondary, new Vector2(540, 40), new Vector2(0, -150), rightToLeft);
        // Measured from the centres, left to right, this button spans -30 to 300 and the packs
        // button -300 to -50, which leaves a gap of 20. Change the widths and positions of the two
        // together.
        var main = Button(UIKit.PrimaryButton("Next", card, PuzzleTexts.Home, new Vector2(330, 96), new Vector2(side * 135, -265)), rightToLeft);
        popup.mainButton = main;
        popup.nextLevelButtonText = main.GetComponentInChildren<Text>(true);
        var packs = Button(UIKit.SecondaryButton("Gohome", card, PuzzleTexts.Get(ElementType.puzzle_packs), new Vector2(250, 96), new Vector2(-side * 175, -265)), rightToLeft);
        popup.Gohome = packs.gameObject;
        // Starts hidden, so whoever shows the popup has to switch this button on when it is
        // wanted.
        popup.Gohome.SetActive(false);
        return popup;
    }

    /// <summary>The category bar: a track, its fill in the pack colour, and the prize at its far end where the reward's coins take off.</summary>
    private static (Slider Slider, Image Fill, RectTransform Prize) ProgressBar(RectTransform card, bool rightToLeft, Vector2 position)
    {
        const float width = 420, height = 34;
        // The track is shifted 30 away from the prize. Left to right, around the given position,
        // it spans -240 to 180 and the 64 wide prize 188 to 252, so the bar ends just before the
        // coin.
        var track = UIKit.Panel("CategoryProgress", card, new Vector2(width, height), Palette.Neutral.WithAlpha(0.45f), height / 2, position + new Vector2(rightToLeft ? 30 : -30, 0));
        track.raycastTarget = false;
        var area = UIKit.Stretch(UIKit.Rect("FillArea", track.transform, Vector2.zero));
        // Created without a size of its own, because its rectangle is handed to the slider below
        // as fillRect.
        var fill = UIKit.Panel("Fill", area, Vector2.zero, Palette.Primary, height / 2);
        fill.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        // The bar only displays progress: it takes no input, and the track and the fill let taps
        // through.
        slider.interactable = false;
        slider.direction = rightToLeft ? Slider.Direction.RightToLeft : Slider.Direction.LeftToRight;
        slider.fillRect = fill.rectTransform;
        slider.value = LevelCompletePopup.BarFrom;
        var prize = PuzzleLook.Picture("Prize", card, "Icons/coin", 64, position + new Vector2(rightToLeft ? -220 : 220, 0)).rectTransform;
        return (slider, fill, prize);
    }

    /// <summary>
    /// Names the settings section that is applied to the settings popup, so it must match the key
    /// used in the settings.
    /// </summary>
    public const string LinksSection = "puzzleLinks";

    /// <summary>Music and sound switches over the three links, whose addresses come from the settings.</summary>
    private static SettingsPopup Settings(Transform canvas, bool rightToLeft)
    {
        var (root, card) = Shell(canvas, SettingsPopup.PopupId, new Vector2(560, 640), PuzzleTexts.Get(ElementType.puzzle_settings), Palette.Secondary, rightToLeft);
        var popup = root.AddComponent<SettingsPopup>();
        Zoom(popup, card);
        // The section's values are written onto the component, so this has to follow AddComponent.
        GameSetup.Settings.ApplySection(popup, LinksSection);
        var side = rightToLeft ? -1 : 1;
        UIKit.IconButton("Close", card, "Icons/close", 72, Palette.Error, new Vector2(side * 230, 265)).onClick.AddListener(() => popup.Hide(true));
        popup.musicToggle = UIKit.IconButton("Music", card, "Icons/music", 110, Palette.Secondary, new Vector2(-90, 110));
        popup.soundToggle = UIKit.IconButton("Sound", card, "Icons/sound", 110, Palette.Secondary, new Vector2(90, 110));
        popup.privacyButton = Button(UIKit.SecondaryButton("Privacy", card, PuzzleTexts.Get(ElementType.puzzle_privacy), new Vector2(420, 84), new Vector2(0, -30)), rightToLeft);
        popup.moreAppsButton = Button(UIKit.SecondaryButton("MoreApps", card, PuzzleTexts.Get(ElementType.puzzle_more_apps), new Vector2(420, 84), new Vector2(0, -130)), rightToLeft);
        popup.rateButton = Button(UIKit.PrimaryButton("Rate", card, PuzzleTexts.Get(ElementType.puzzle_rate), new Vector2(420, 84), new Vector2(0, -230)), rightToLeft);
        return popup;
    }

    // The offer of coins for a reward ad shows its greyed stand-in while no such ad is loaded.
    private static Popup NotEnoughCoins(Transform canvas, bool rightToLeft, int videoCoins, Action<int> rewardCoins) =>
        CoinMessage(canvas, GameController.NotEnoughCoinsPopup, PuzzleTexts.NotEnoughCoinsTitle, Palette.Error, PuzzleTexts.NotEnoughCoins, rightToLeft, card =>
        {
            // The template must exist and carry a RewardAdButton, since the result is used at once
            // without a null check.
            var offer = EngineObject.Instantiate(Resources.Load<GameObject>(Prefabs.Prefix + RewardAdButton.TemplateName)!, card, false).GetComponent<RewardAdButton>()!;
            ((RectTransform)offer.transform).anchoredPosition = new Vector2(0, -95);
            // The offer pays the same amount that the granted message names; the callback passes
            // the earned coins on to the caller of Build.
            offer.coinsToReward = videoCoins;
            offer.onRewardGranted = rewardCoins;
        });

    private static Popup RewardGranted(Transform canvas, bool rightToLeft, int videoCoins)
    {
        // The message is fixed here with the amount known while building; a later change of the
        // reward would not reach it.
        var popup = CoinMessage(canvas, RewardAdButton.GrantedPopupId, PuzzleTexts.RewardTitle, Palette.Success, PuzzleTexts.RewardCoins(videoCoins), rightToLeft);
        popup.canAndroidBackClosePopup = true;
        return popup;
    }

    /// <summary>A card with the coin, a message and Ok; what <paramref name="between"/> adds goes between the message and Ok.</summary>
    private static Popup CoinMessage(Transform canvas, string id, string title, Color header, string message, bool rightToLeft, Action<RectTransform>? between = null)
    {
        // Extra card height for the inserted content, shared evenly above and below the middle.
        // With 110 the card grows from 440 to 550, the message moves from -40 to 15 and Ok from
        // -150 to -205. That opens a space from -30 to -160, whose middle is the -95 at which the
        // reward offer sits. Keep the value even, as the halves use integer division.
        var room = between is null ? 0 : 110;
        var (root, card) = Shell(canvas, id, new Vector2(560, 440 + room), title, header, rightToLeft);
        var popup = root.AddComponent<Popup>();
        Zoom(popup, card);
        PuzzleLook.Picture("Coin", card, "Icons/coin", 90, new Vector2(0, 60 + room / 2));
        PuzzleLook.Label("Message", card, message, UISizes.Body, Palette.TextOnCard, new Vector2(480, 90), new Vector2(0, -40 + room / 2), rightToLeft);
        // Runs before Ok is created, so the inserted content also comes before it in the card's
        // child order.
        between?.Invoke(card);
        Button(UIKit.PrimaryButton("Ok", card, PuzzleTexts.Ok, new Vector2(240, 90), new Vector2(0, -150 - room / 2)), rightToLeft).onClick.AddListener(() => popup.Hide(false));
        return popup;
    }

    /// <summary>A dimmer over the whole screen that catches taps, and a white card with a coloured header strip.</summary>
    private static (GameObject Root, RectTransform Card) Shell(Transform canvas, string name, Vector2 size, string title, Color header, bool rightToLeft)
    {
        // The dimmer is the popup's root and the card its child, so hiding the root hides both. It
        // is created without a size and then stretched over the canvas.
        var dimmer = UIKit.Panel(name, canvas, Vector2.zero, Palette.Dimmer);
        UIKit.Stretch(dimmer.rectTransform);
        var card = UIKit.Card("Card", dimmer.transform, size);
        var strip = UIKit.HeaderStrip(card, header);
        PuzzleLook.Label("Title", strip.transform, title, UISizes.Header, Palette.TextOnDark, new Vector2(size.x - 60, 90), Vector2.zero, rightToLeft);
        // The popup is hidden before it is returned, so callers add their component and further
        // children to an inactive object.
        dimmer.gameObject.SetActive(false);
        return (dimmer.gameObject, card.rectTransform);
    }

    /// <summary>
    /// Only the card is given as the animated container; the dimmer around it is not part of the
    /// zoom.
    /// </summary>
    private static void Zoom(Popup popup, RectTransform card)
    {
        popup.animType = Popup.AnimType.Zoom;
        popup.animDuration = UISizes.PopupZoomSeconds;
        popup.animContainer = card;
    }

    /// <summary>
    /// Returns the button it was given, so the call can wrap a creation and be followed by onClick;
    /// a button without a label passes through unchanged.
    /// </summary>
    private static Button Button(Button button, bool rightToLeft)
    {
        // The popups are built hidden, and a plain child search passes over hidden labels.
        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label) PuzzleLook.Direction(label, rightToLeft);
        return button;
    }
}
