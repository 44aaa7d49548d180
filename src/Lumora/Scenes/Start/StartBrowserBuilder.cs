using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Scenes.Game;
using Lumora.Scenes.Ui;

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

    public static GameObject Build(Transform parent, GameObject canvas)
    {
        var panel = UiKit.Stretch(UiKit.Rect("Directories", parent, Vector2.zero));
        GameLook.Gradient("Background", panel, Palette.MenuTop, Palette.MenuBottom);
        var frame = UiKit.Stretch(UiKit.Rect("Frame", panel, Vector2.zero));
        frame.offsetMin = new Vector2(FrameInset, 30);
        frame.offsetMax = new Vector2(-FrameInset, -HeaderHeight);
        var scroll = UiKit.Stretch(UiKit.Rect("Scroll", frame, Vector2.zero)).gameObject.AddComponent<ScrollRect>();
        var viewport = UiKit.Stretch(UiKit.Rect("Viewport", scroll.transform, Vector2.zero));
        // A clear surface, so drags between the cards still reach the list.
        viewport.gameObject.AddComponent<Image>().color = Color.clear;
        viewport.gameObject.AddComponent<RectMask2D>();

        var content = UiKit.Rect("Content", viewport, Vector2.zero);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = Spacing;
        layout.childAlignment = Lumora.Engine.Fonts.TextAnchor.UpperCenter;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;

        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;

        var browser = content.gameObject.AddComponent<DirectoryPopup>();
        browser.mainTransform = canvas;
        browser.defaultPicture = Resources.Load<Sprite>("Icons/star");
        return panel.gameObject;
    }
}
