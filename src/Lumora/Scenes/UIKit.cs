using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Menus;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes;

/// <summary>
/// Factories for the pieces every screen shares: canvases, cards with a soft shadow, the two button styles,
/// texts and the popup shell with its dimmer and zoom-in.
/// </summary>
public static class UIKit
{
    public const string ZoomInState = "FadeIn";

    /// <summary>The smallest square a round button takes taps on, in canvas units, also while it is pressed (and shrunk).</summary>
    public const float MinTapSize = 88;

    /// <summary>A root canvas scaled to the reference portrait size, matching its height.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(UISizes.ReferenceWidth, UISizes.ReferenceHeight);
        scaler.matchWidthOrHeight = 1;
        return go;
    }

    /// <summary>A UI object of the given size, centred in its parent unless placed otherwise.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 position = default)
    {
        var rt = GameObject.CreateUI(name, parent).GetComponent<RectTransform>()!;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>Makes the object cover its whole parent.</summary>
    public static RectTransform Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = Vector2.zero;
        rt.offsetMax = Vector2.zero;
        return rt;
    }

    public static Image Panel(string name, Transform? parent, Vector2 size, Color color, float radius = 0, Vector2 position = default)
    {
        var image = Rect(name, parent, size, position).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A white rounded card with the soft drop shadow of the look.</summary>
    public static Image Card(string name, Transform? parent, Vector2 size, Vector2 position = default)
    {
        var card = Panel(name, parent, size, Palette.Card, UISizes.CardRadius, position);
        var shadow = card.gameObject.AddComponent<Shadow>();
        shadow.effectColor = Palette.CardShadow;
        shadow.effectDistance = new Vector2(0, -6);
        shadow.blur = 12;
        return card;
    }

    /// <param name="shaped">False for a label whose texts come ready for display (digits, or text already shaped).</param>
    public static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 box = default, bool bold = true, bool shaped = true)
    {
        var label = Rect(name, parent, box == default ? new Vector2(600, size * 1.6f) : box).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.fontStyle = bold ? Lumora.Engine.Fonts.FontStyle.Bold : Lumora.Engine.Fonts.FontStyle.Normal;
        label.color = color;
        label.alignment = Lumora.Engine.Fonts.TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Max(10, size / 2);
        label.resizeTextMaxSize = size;
        if (shaped) RtlText.Attach(label);
        return label;
    }

    public static Button PrimaryButton(string name, Transform? parent, string label, Vector2 size, Vector2 position = default) =>
        RaisedButton(name, parent, label, size, position, Palette.Primary, Palette.PrimaryEdge);

    public static Button SecondaryButton(string name, Transform? parent, string label, Vector2 size, Vector2 position = default) =>
        RaisedButton(name, parent, label, size, position, Palette.Secondary, Palette.SecondaryEdge);

    /// <summary>A round icon button: a picture from the content folder on a coloured disc.</summary>
    public static Button IconButton(string name, Transform? parent, string iconPath, float diameter, Color disc, Vector2 position = default)
    {
        var back = Panel(name, parent, new Vector2(diameter, diameter), disc, diameter / 2, position);
        var icon = Panel("Icon", back.transform, new Vector2(diameter * 0.62f, diameter * 0.62f), Color.white);
        icon.sprite = Resources.Load<Sprite>(iconPath);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var button = MakeButton(back);
        // The press shrinks the button, and its tap square with it.
        var tap = MathF.Ceiling(MinTapSize / UISizes.PressedScale);
        if (diameter < tap) EncreaseTapArea.Add(back.gameObject, tap, tap);
        return button;
    }

    /// <summary>
    /// Makes a round icon button a music or sound switch: its icon is the image the switch dims, its disc takes
    /// the on colour or grey, and a red slash crosses it while off.
    /// </summary>
    public static void Switch(Button button, SwitchLook.Kind kind, Color on)
    {
        var disc = button.GetComponent<Image>()!;
        var size = disc.rectTransform.sizeDelta.x;
        button.image = button.transform.Find("Icon")!.GetComponent<Image>();
        var slash = Panel("Slash", button.transform, new Vector2(size * 0.78f, size * 0.11f), Palette.Error, size * 0.055f);
        slash.rectTransform.localEulerAngles = new Vector3(0, 0, -45);
        slash.raycastTarget = false;
        var edge = slash.gameObject.AddComponent<Outline>();
        edge.effectColor = Color.white;
        edge.effectDistance = new Vector2(2, 2);
        var look = button.gameObject.AddComponent<SwitchLook>();
        look.kind = kind;
        look.disc = disc;
        look.slash = slash.gameObject;
        look.onColor = on;
        look.offColor = Palette.Neutral.WithAlpha(0.7f);
    }

    /// <summary>
    /// A popup: a full-screen dimmer that catches taps, a card that zooms in when shown, a coloured header
    /// strip with the title, a close button top right (it hides the popup) and a body for the content.
    /// </summary>
    public static PopupShell Popup(string name, Transform? parent, Vector2 cardSize, string title, Color header)
    {
        var dimmer = Panel(name, parent, Vector2.zero, Palette.Dimmer);
        Stretch(dimmer.rectTransform);
        var card = Card("Card", dimmer.transform, cardSize);
        var strip = HeaderStrip(card, header);
        var caption = Label("Title", strip.transform, title, UISizes.Header, Palette.TextOnDark, new Vector2(cardSize.x - 160, 90));
        var close = IconButton("Close", card.transform, "Icons/close", 72, Palette.Error, new Vector2(cardSize.x / 2 - 50, cardSize.y / 2 - 55));
        close.onClick.AddListener(() =>
        {
            dimmer.gameObject.SetActive(false);
            Common.PlaySound("blup");
        });
        var body = Rect("Body", card.transform, new Vector2(cardSize.x - 60, cardSize.y - 160), new Vector2(0, -55));
        AddZoomIn(dimmer.gameObject);
        return new PopupShell(dimmer.gameObject, card.rectTransform, body, caption, close);
    }

    /// <summary>
    /// The coloured strip across the top of a card: rounded where it meets the card's corners, square where it
    /// meets the body, so no notch of white shows under it.
    /// </summary>
    public static Image HeaderStrip(Image card, Color color, float height = 110)
    {
        var size = card.rectTransform.sizeDelta;
        var top = (size.y - height) / 2;
        Panel("HeaderBase", card.transform, new Vector2(size.x, height / 2), color, 0, new Vector2(0, top - height / 4)).raycastTarget = false;
        return Panel("Header", card.transform, new Vector2(size.x, height), color, UISizes.CardRadius, new Vector2(0, top));
    }

    /// <summary>Makes a full-screen root zoom its "Card" in each time it is shown, fading in over the first part.</summary>
    public static void AddZoomIn(GameObject root) =>
        AddEntryMotion(root, new AnimationClip(ZoomInState, UISizes.PopupZoomSeconds)
            .Scale(new Vector3(0.6f, 0.6f, 1), Vector3.one, Ease.OutBack, path: "Card")
            .Alpha(0, 1, Ease.OutQuad, end: UISizes.PopupZoomSeconds * 0.6f));

    /// <summary>Plays the clip each time the object is shown; its alpha tracks fade the object's own group.</summary>
    public static void AddEntryMotion(GameObject root, AnimationClip clip)
    {
        // The fade runs on a group so a dimmer keeps its own transparency; without it the alpha track would paint the dimmer opaque.
        root.AddComponent<CanvasGroup>();
        var controller = new AnimatorController { name = root.name, defaultState = clip.name };
        controller.AddState(clip.name, clip);
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
    }

    private static Button RaisedButton(string name, Transform? parent, string label, Vector2 size, Vector2 position, Color face, Color edge)
    {
        var root = Panel(name, parent, size, edge, UISizes.ButtonRadius, position);
        var top = Panel("Face", root.transform, new Vector2(size.x, size.y - UISizes.ButtonEdge), face, UISizes.ButtonRadius, new Vector2(0, UISizes.ButtonEdge / 2));
        top.raycastTarget = false;
        Label("Text", top.transform, label, UISizes.Button, Palette.TextOnDark, new Vector2(size.x - 40, size.y - 20));
        return MakeButton(root);
    }

    /// <summary>Makes a graphic a button that shrinks a little while pressed.</summary>
    public static Button MakeButton(Image target)
    {
        var button = target.gameObject.AddComponent<Button>();
        button.targetGraphic = target;
        button.transition = Selectable.Transition.None;
        button.pressedScale = UISizes.PressedScale;
        button.hoveredScale = UISizes.HoveredScale;
        return button;
    }
}
