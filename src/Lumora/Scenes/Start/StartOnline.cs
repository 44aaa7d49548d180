using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Online;
using Lumora.Scenes.Game;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Start;

/// <summary>
/// The start screen's online pieces: the update popup over the menu, and the promotion panel under the about
/// card. Both start hidden; their components sit on objects of their own that stay active, so a download
/// goes on while the player moves between the menu's panels.
/// </summary>
public static class StartOnline
{
    public static readonly Vector2 PromotionSize = new(620, 300);
    public const float PromotionGap = 24;
    public const float PromotionFadeSeconds = 0.25f;

    public static void Build(Transform canvas, GameObject about)
    {
        var settings = GameSetup.Settings.Online;
        UpdatePopup(canvas, settings.updateUrl, settings.updateTimeoutMs / 1000f, settings.ApplicationVersion);
        PromotionPanel(about, settings.panelUrl, settings.panelTimeoutMs / 1000f, settings.pictureTimeoutMs / 1000f);
    }

    /// <summary>Only the server's two buttons close it: the popup's own close button would leave their listeners behind.</summary>
    private static void UpdatePopup(Transform canvas, string url, float timeoutSeconds, string version)
    {
        var shell = UIKit.Popup("UpdatePopup", canvas, new Vector2(620, 680), "", Palette.Primary);
        shell.Close.gameObject.SetActive(false);
        GameLook.Icon("Star", shell.Title.transform, "Icons/star", 84);
        var description = UIKit.Label("Description", shell.Body, "", UISizes.Body, Palette.TextOnCard, new Vector2(540, 230), bold: false);
        description.rectTransform.anchoredPosition = new Vector2(0, 110);
        var update = UIKit.PrimaryButton("Update", shell.Body, "", new Vector2(460, 100), new Vector2(0, -70));
        var notNow = UIKit.SecondaryButton("NotNow", shell.Body, "", new Vector2(460, 100), new Vector2(0, -190));
        GameLook.Localize(notNow.GetComponentInChildren<Text>(true)!, ElementType.later, upper: true);
        shell.Root.SetActive(false);

        var check = new GameObject(nameof(ChekUpdates)).AddComponent<ChekUpdates>();
        check.ChekUpdatesPopUp = shell.Root;
        check.uiUpdateButton = ClickSound(update);
        check.uiNotNowButton = ClickSound(notNow);
        check.uiDescriptionText = description;
        check.uiButtonText = update.GetComponentInChildren<Text>(true)!;
        // A desktop build has one address; the second platform's field is kept filled alike.
        check.jsonDataURLAndroid = check.jsonDataURLIOS = url;
        check.timeoutSeconds = timeoutSeconds;
        check.applicationVersion = version;
    }

    /// <summary>
    /// A card of its own under the about card; the about popup lays the two out as a centred column, so the
    /// about card stays in the middle while the panel is hidden.
    /// </summary>
    private static void PromotionPanel(GameObject about, string url, float documentSeconds, float pictureSeconds)
    {
        var column = about.AddComponent<VerticalLayoutGroup>();
        column.spacing = PromotionGap;
        column.childAlignment = Lumora.Engine.Fonts.TextAnchor.MiddleCenter;
        column.childControlWidth = column.childControlHeight = false;
        column.childForceExpandWidth = column.childForceExpandHeight = false;

        var card = UIKit.Card("Promotion", about.transform, PromotionSize);
        var picture = UIKit.Rect("Picture", card.transform, new Vector2(240, 240), new Vector2(-160, 0)).gameObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        var title = UIKit.Label("Title", card.transform, "", UISizes.Body, Palette.TextOnCard, new Vector2(280, 150));
        title.rectTransform.anchoredPosition = new Vector2(140, 55);
        var open = UIKit.SecondaryButton("Open", card.transform, "", new Vector2(280, 90), new Vector2(140, -80));
        GameLook.Localize(open.GetComponentInChildren<Text>(true)!, ElementType.learn_more, upper: true);
        card.gameObject.AddComponent<LeadingEdge>();
        UIKit.AddEntryMotion(card.gameObject, new AnimationClip("FadeIn", PromotionFadeSeconds).Alpha(0, 1, Ease.OutQuad));
        card.gameObject.SetActive(false);

        var ads = new GameObject(nameof(PanelAds)).AddComponent<PanelAds>();
        ads.uiUrlButton = ClickSound(open);
        ads.uiTitleText = title;
        ads.img = picture;
        ads.Panelads = card.gameObject;
        ads.jsonData = url;
        ads.documentTimeoutSeconds = documentSeconds;
        ads.pictureTimeoutSeconds = pictureSeconds;
    }

    /// <summary>
    /// The tap sound comes with the press, not with the click listeners: the online components clear those, and
    /// a click that hides the popup silences what else would answer it.
    /// </summary>
    private static Button ClickSound(Button button)
    {
        var entry = new EventTrigger.Entry { eventID = EventTriggerType.PointerDown };
        entry.callback.AddListener(_ => Common.PlaySound(GameLook.TapSound));
        button.gameObject.AddComponent<EventTrigger>().triggers.Add(entry);
        return button;
    }
}
