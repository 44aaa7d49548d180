using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Scenes.Game;
using Lumora.Texts;

namespace Lumora.Scenes.Start;

/// <summary>
/// The category browser's panel: its own background and a clipped, scrolling list whose content carries the
/// <see cref="DirectoryPopup"/>. The list sits three levels below its frame, which widens on tall screens.
/// </summary>
public static class StartBrowserBuilder
{
    public const float Spacing = 20;
    public const float FrameInset = 60;
    public const float HeaderHeight = 150;
    public const string SlideInState = "SlideIn";
    public const float SlideSeconds = 0.3f;
    public const float SlideDistance = 260;

    public static GameObject Build(Transform parent, GameObject canvas)
    {
        var panel = UIKit.Stretch(UIKit.Rect("Directories", parent, Vector2.zero));
        GameLook.Gradient("Background", panel, Palette.MenuTop, Palette.MenuBottom);
        // Between the back button and the coin pill, which the menu pins to the same row.
        // The browser writes it: the categories, or the main category it shows.
        var title = UIKit.Label("Title", panel, "", UISizes.Header, Palette.TextOnDark, new Vector2(400, 70));
        StartMenuBuilder.PinToTop(title.rectTransform, -40);
        var frame = UIKit.Stretch(UIKit.Rect("Frame", panel, Vector2.zero));
        frame.offsetMin = new Vector2(FrameInset, 30);
        frame.offsetMax = new Vector2(-FrameInset, -HeaderHeight);
        var scroll = UIKit.Stretch(UIKit.Rect("Scroll", frame, Vector2.zero)).gameObject.AddComponent<ScrollRect>();
        var viewport = UIKit.Stretch(UIKit.Rect("Viewport", scroll.transform, Vector2.zero));
        // A clear surface, so drags between the cards still reach the list.
        viewport.gameObject.AddComponent<Image>().color = Color.clear;
        viewport.gameObject.AddComponent<RectMask2D>();

        var content = UIKit.Rect("Content", viewport, Vector2.zero);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = Spacing;
        layout.childAlignment = Lumora.Engine.Fonts.TextAnchor.UpperCenter;
        // The cards keep the width their template lays them out for; on a wide screen they stay centred.
        layout.childControlWidth = false;
        layout.childForceExpandWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;

        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;

        // The list slides in over the menu from the right each time Play opens it.
        UIKit.AddEntryMotion(panel.gameObject, new AnimationClip(SlideInState, SlideSeconds)
            .Move(new Vector2(SlideDistance, 0), Vector2.zero, Ease.OutCubic)
            .Alpha(0, 1, Ease.OutQuad, end: SlideSeconds * 0.6f));

        var browser = content.gameObject.AddComponent<DirectoryPopup>();
        browser.mainTransform = canvas;
        browser.defaultPicture = Resources.Load<Sprite>("Icons/star");
        browser.header = title;
        browser.notice = Notice(panel);
        return panel.gameObject;
    }

    /// <summary>A dark pill near the bottom of the list, above the cards, hidden until a locked card is tapped.</summary>
    private static BrowserNotice Notice(Transform panel)
    {
        var pill = UIKit.Panel("Notice", panel, new Vector2(680, 96), GameLook.PillDark, 48);
        pill.raycastTarget = false;
        pill.rectTransform.anchorMin = pill.rectTransform.anchorMax = new Vector2(0.5f, 0);
        pill.rectTransform.anchoredPosition = new Vector2(0, 110);
        pill.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        GameLook.Icon("Lock", pill.transform, "Icons/lock", 52, new Vector2(-290, 0));
        var text = UIKit.Label("Text", pill.transform, "", UISizes.Body, Palette.TextOnDark, new Vector2(570, 80));
        text.rectTransform.anchoredPosition = new Vector2(30, 0);
        var notice = pill.gameObject.AddComponent<BrowserNotice>();
        notice.text = text;
        pill.gameObject.AddComponent<LeadingEdge>();
        pill.gameObject.SetActive(false);
        return notice;
    }
}
