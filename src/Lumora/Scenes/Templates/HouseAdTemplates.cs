/*
 * Builds the house ad network's four templates: a rewarded video, an interstitial, an app-open ad
 * and a banner. The three full-screen ones start from one shared frame that creates the canvas,
 * background, tag, close button and content card, then add their own extras and timing to the
 * AdCard component. The banner has its own canvas and component. Pictures and promotional texts
 * are left empty, and the components receive references to the widgets so they can be filled
 * later. Every template is returned with its root inactive, so it has to be activated to be seen.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Rewards;
using Lumora.Scenes.Game;
using Lumora.Texts;

namespace Lumora.Scenes.Templates;

/// <summary>
/// The house ads as the player sees them: full-screen cards on the menu's gradient (the promoted content on a white
/// card, an "Ad" tag, a close button) and a white strip for the banner.
/// </summary>
public static class HouseAdTemplates
{
    /// <summary>
    /// Goes into the video card's rewardSeconds, while the next constant goes into the
    /// interstitial's closableAfter.
    /// </summary>
    public const float VideoSeconds = 5;
    public const float InterstitialCloseSeconds = 2;

    /// <summary>Above every screen of the game, popups included.</summary>
    public const int CardSorting = 100;

    /// <summary>Above the game screen and its popups, below a full-screen ad.</summary>
    public const int BannerSorting = 50;

    public static GameObject Video()
    {
        // Raising the card to 120 makes room for the countdown: the 650 high card ends at -205,
        // and the 190 wide ring centred on -395 begins at -300.
        var card = Card(HouseAdNetwork.VideoTemplate, closeRing: false, 120);
        card.rewardSeconds = VideoSeconds;
        var root = card.transform;
        // The track is switched to a simple image so it stays a full faint circle, while the
        // coloured ring created after it, at the same spot and so on top, keeps its fill for
        // showing progress.
        RingSprite.Filled("RingTrack", root, 190, Color.white.WithAlpha(0.22f), 0.2f, new Vector2(0, -395)).type = Image.Type.Simple;
        card.ring = RingSprite.Filled("Ring", root, 190, Palette.Primary, 0.2f, new Vector2(0, -395));
        card.ringLabel = UIKit.Label("Seconds", root, "", UISizes.Title, Palette.TextOnDark, new Vector2(150, 100), shaped: false);
        card.ringLabel.rectTransform.anchoredPosition = new Vector2(0, -395);
        var mark = GameLook.Icon("Earned", root, "Icons/check", 96, new Vector2(0, -395));
        // The check mark shares the ring's centre with the seconds label, so it stays hidden until
        // the reward is earned.
        mark.gameObject.SetActive(false);
        card.rewardMark = mark.gameObject;
        card.status = GameLook.Localize(GameLook.Label("Status", root, "", UISizes.Body, Palette.TextOnDarkSecondary, new Vector2(600, 60), new Vector2(0, -540), bold: false),
            ElementType.ad_watch_hint);
        return card.gameObject;
    }

    public static GameObject Interstitial()
    {
        // This is the one full-screen ad that asks for a ring around its close button, to go with
        // the delay set below.
        var card = Card(HouseAdNetwork.InterstitialTemplate, closeRing: true, 20);
        card.closableAfter = InterstitialCloseSeconds;
        return card.gameObject;
    }

    public static GameObject AppOpen()
    {
        // With the card at 90 its edges lie at 415 and -235, which leaves space for the heading at
        // 505 above and the Continue button at -420 below.
        var card = Card(HouseAdNetwork.AppOpenTemplate, closeRing: false, 90);
        var heading = GameLook.Localize(GameLook.Label("Heading", card.transform, "", UISizes.Header, Palette.TextOnDark, new Vector2(600, 70), new Vector2(0, 505)),
            ElementType.ad_welcome_back);
        heading.raycastTarget = false;
        var next = UIKit.PrimaryButton("Continue", card.transform, "", new Vector2(460, 110), new Vector2(0, -420));
        GameLook.Localize(next.GetComponentInChildren<Text>(true)!, ElementType.continue_button, upper: true);
        // The button gets no click handler here; the card component receives it instead.
        card.continueButton = next;
        return card.gameObject;
    }

    public static GameObject Banner()
    {
        var root = UIKit.Canvas(HouseAdNetwork.BannerTemplate, BannerSorting);
        // The canvas is switched off before its component and widgets are added.
        root.SetActive(false);
        var banner = root.AddComponent<BannerStrip>();
        // The strip has no size of its own yet; its rectangle is handed to the banner component
        // below.
        var strip = UIKit.Panel("Strip", root.transform, Vector2.zero, Palette.Card);
        var shadow = strip.gameObject.AddComponent<Shadow>();
        shadow.effectColor = Palette.CardShadow;
        shadow.effectDistance = new Vector2(0, 3);
        shadow.blur = 10;
        banner.strip = strip.rectTransform;
        var picture = UIKit.Panel("Picture", strip.transform, new Vector2(70, 70), Color.white, UISizes.CellRadius);
        picture.preserveAspect = true;
        AtLeft(picture.rectTransform, 50);
        banner.picture = picture;
        banner.title = GameLook.Label("Title", strip.transform, "", UISizes.Body, Palette.TextOnCard, new Vector2(440, 40), new Vector2(0, 16));
        // Centred on 320 and 440 wide, the texts run from 100 to 540, clear of the picture that
        // ends at 85.
        AtLeft(banner.title.rectTransform, 320);
        banner.text = GameLook.Label("Text", strip.transform, "", UISizes.Caption, Palette.TextOnCardSecondary, new Vector2(440, 34), new Vector2(0, -18), bold: false);
        AtLeft(banner.text.rectTransform, 320);
        var tag = AdTag(strip.transform, Palette.Secondary);
        // Anchored to the right edge, so the tag keeps its distance from that side on a strip of
        // any width.
        tag.anchorMin = tag.anchorMax = new Vector2(1, 0.5f);
        tag.anchoredPosition = new Vector2(-56, 0);
        return root;
    }

    /// <summary>The frame every full-screen house ad shares; its close button is the only way out.</summary>
    private static AdCard Card(string name, bool closeRing, float cardY)
    {
        var root = UIKit.Canvas(name, CardSorting);
        // Expand lets the canvas grow past the reference size on other aspect ratios instead of
        // cropping it, so the fixed positions stay on screen.
        root.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        root.SetActive(false);
        var card = root.AddComponent<AdCard>();
        // The whole screen takes the taps, so nothing behind the ad can be pressed.
        var screen = UIKit.Stretch(UIKit.Panel("Screen", root.transform, Vector2.zero, Palette.MenuTop).rectTransform);
        GameLook.Gradient("Background", screen, Palette.MenuTop, Palette.MenuBottom);

        var tag = AdTag(screen, GameLook.PillDark);
        GameLook.PinToTop(tag, UISizes.ReferenceHeight / 2 - 60);
        // The sideways shift is added to the height set by PinToTop, so it must come after that
        // call; the close button below follows the same order.
        tag.anchoredPosition += new Vector2(-290, 0);
        var close = UIKit.IconButton("Close", screen, "Icons/close", 84, Palette.Error);
        GameLook.PinToTop((RectTransform)close.transform, UISizes.ReferenceHeight / 2 - 66);
        ((RectTransform)close.transform).anchoredPosition += new Vector2(290, 0);
        // The tint transition is what makes the disabled colour from Dimmed appear when the button
        // is not interactable.
        close.transition = Selectable.Transition.ColorTint;
        close.colors = Dimmed();
        card.close = close;
        // Without the ring the field is left unset, so code using closeRing must allow for that.
        if (closeRing) card.closeRing = RingSprite.Filled("Ring", close.transform, 112, Palette.Primary, 0.16f);

        var panel = UIKit.Card("Card", screen, new Vector2(600, 650), new Vector2(0, cardY));
        // The panel and its picture ignore taps, which fall through to the screen behind them.
        panel.raycastTarget = false;
        var picture = UIKit.Panel("Picture", panel.transform, new Vector2(380, 380), Color.white, UISizes.CardRadius, new Vector2(0, 95));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        card.picture = picture;
        card.title = GameLook.Label("Title", panel.transform, "", UISizes.Header, Palette.TextOnCard, new Vector2(540, 70), new Vector2(0, -160));
        card.text = GameLook.Label("Text", panel.transform, "", UISizes.Body, Palette.TextOnCardSecondary, new Vector2(540, 60), new Vector2(0, -232), bold: false);
        return card;
    }

    /// <summary>The small "Ad" pill that marks every house ad.</summary>
    private static RectTransform AdTag(Transform parent, Color colour)
    {
        // A radius of 20 is half the 40 high tag, which gives it fully round ends.
        var tag = UIKit.Panel("AdTag", parent, new Vector2(84, 40), colour, 20);
        tag.raycastTarget = false;
        GameLook.Localize(GameLook.Label("Text", tag.transform, "", UISizes.Caption, Palette.TextOnDark, new Vector2(76, 34)), ElementType.ad_label, upper: true);
        return tag.rectTransform;
    }

    /// <summary>
    /// Anchors an element to the middle of its parent's left edge with its pivot x units in,
    /// keeping the height it already had; the banner's title stays at 16 and its text at -18.
    /// </summary>
    private static void AtLeft(RectTransform rt, float x)
    {
        var y = rt.anchoredPosition.y;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 0.5f);
        rt.anchoredPosition = new Vector2(x, y);
    }

    /// <summary>A button that shows, by a dimmer tint, that it takes no taps yet.</summary>
    public static ColorBlock Dimmed()
    {
        var colors = ColorBlock.defaultColorBlock;
        // The other states are plain white, so the disabled colour is the only one that changes
        // the button's look.
        colors.highlightedColor = colors.pressedColor = colors.selectedColor = Color.white;
        colors.disabledColor = new Color(0.7f, 0.7f, 0.76f, 0.75f);
        return colors;
    }
}
