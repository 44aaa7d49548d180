using Lumora.Base;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Menus;
using Lumora.Scenes.Game;
using Lumora.Scenes.Templates;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Start;

/// <summary>
/// The main menu of scene 0 on the start canvas: background, decoration, title, the column of big buttons, the
/// row of round switches, the browser panel, the coin pill and the menu's popups, wired into <see cref="MainMenuManager"/>.
/// </summary>
public static class StartMenuBuilder
{
    public const string Title = "LUMORA";
    public static readonly Vector2 BigButton = new(520, 116);
    /// <summary>Centre of the header row below the top edge: the back button and the coin pill.</summary>
    public const float HeaderTop = -69;
    private static readonly Color Glass = new(1, 1, 1, 0.16f);
    internal static readonly string[] DecorationPictures = ["fruits/1", "animals/1", "transport/1", "sports/1"];

    public static MainMenuManager Build(GameObject canvas, GameObject languagePopup)
    {
        var root = canvas.transform;
        GameLook.Gradient("Background", root, Palette.MenuTop, Palette.MenuBottom);
        var menu = new GameObject(nameof(MainMenuManager)).AddComponent<MainMenuManager>();
        menu.mainTransform = canvas;
        menu.languagePopup = languagePopup;
        menu.AnimActive = true;
        menu.makerPage = GameSetup.Settings.MakerUrl ?? "";
        menu.ananim = Decoration(root);
        var title = UIKit.Label("Title", root, Title, 128, Palette.TextOnDark, new Vector2(680, 170));
        title.rectTransform.anchoredPosition = new Vector2(0, 300);
        var shadow = title.gameObject.AddComponent<Shadow>();
        shadow.effectColor = Palette.CardShadow;
        shadow.effectDistance = new Vector2(0, -6);
        shadow.blur = 10;
        menu.adpannel = UIKit.Rect("AdPanel", root, new Vector2(650, 0), new Vector2(0, -420)).gameObject;

        var buttons = UIKit.Stretch(UIKit.Rect("Buttons", root, Vector2.zero)).gameObject;
        menu.buttons = buttons;
        BuildColumn(menu, buttons.transform);
        BuildSwitchRow(menu, buttons.transform);

        // Hidden until Play: the browser fills when first shown, so a start scene that is only passed through
        // leaves the current directory alone.
        menu.directories = StartBrowserBuilder.Build(root, canvas);
        menu.directories.SetActive(false);
        menu.back = UIKit.IconButton("Back", root, "Icons/back", 80, Glass);
        PinToTop((RectTransform)menu.back.transform, -300);
        CoinPill(root);
        PinToTop((RectTransform)RewardButtonTemplates.GiftButton(root).transform, 55);
        menu.aboutTransform = StartPopups.About(root);
        (menu.exiteanswer, menu.exiteanswerbtn, menu.noexit) = StartPopups.Exit(root);
        (menu.leaderboardPopup, menu.backLeaderBoard) = StartPopups.Leaderboard(root);
        StartOnline.Build(root, menu.aboutTransform);
        menu.categoryComplete = StartPopups.CategoryComplete(root);
        StartLandscape.Build(root, menu);
        root.gameObject.AddComponent<KeyFocus>();
        StartDailyGate.Build(menu, root);
        languagePopup.transform.SetAsLastSibling();
        return menu;
    }

    private static void BuildColumn(MainMenuManager menu, Transform parent)
    {
        menu.play = UIKit.PrimaryButton("Play", parent, "", BigButton + new Vector2(0, 10), new Vector2(0, 110));
        GameLook.Localize(menu.play.GetComponentInChildren<Text>()!, ElementType.play_button, upper: true);
        menu.LoghzYawmi = UIKit.SecondaryButton("LoghzYawmi", parent, "", BigButton, new Vector2(0, -40));
        GameLook.Localize(menu.LoghzYawmi.GetComponentInChildren<Text>()!, ElementType.daily_puzzle, upper: true);
        WithIcon(menu.LoghzYawmi, "Icons/star");
        menu.NoLoghzYawmi = FlatButton("NoLoghzYawmi", parent, "", Palette.Neutral.WithAlpha(0.55f), new Vector2(0, -40), "Icons/clock");
        GameLook.Localize(menu.NoLoghzYawmi.GetComponentInChildren<Text>()!, ElementType.not_yet, upper: true);
        // The daily gate decides between the entry and its "not yet" twin at its first check.
        menu.NoLoghzYawmi.gameObject.SetActive(false);
        menu.leaderboard = FlatButton("Leaderboard", parent, "", Glass, new Vector2(0, -180), "Icons/trophy");
        GameLook.Localize(menu.leaderboard.GetComponentInChildren<Text>()!, ElementType.leaderboard, upper: true);
        var about = FlatButton("About", parent, "", Glass, new Vector2(0, -320), "Icons/info");
        GameLook.Localize(about.GetComponentInChildren<Text>()!, ElementType.about_button, upper: true);
        about.onClick.AddListener(() =>
        {
            menu.aboutTransform.SetActive(true);
            Common.PlaySound("blup");
        });
    }

    /// <summary>Music, sounds, language, consent, the maker's page and exit; language and consent show only when offered.</summary>
    private static void BuildSwitchRow(MainMenuManager menu, Transform parent)
    {
        // A row that closes up around switches the settings leave out (language, consent).
        var row = UIKit.Rect("Switches", parent, new Vector2(612, 88), new Vector2(0, -520));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 14;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        Button Round(string name, string icon) =>
            UIKit.IconButton(name, row, icon, 88, Glass, Vector2.zero);
        menu.music = Round("Music", "Icons/music");
        menu.sounds = Round("Sounds", "Icons/sound");
        menu.language = Round("Language", "Icons/language");
        menu.language.gameObject.SetActive(false);
        menu.gdpr = Round("Consent", "Icons/settings");
        menu.gdpr.gameObject.SetActive(false);
        menu.Zelvo = Round("Zelvo", "Icons/star");
        menu.exit = Round("Exit", "Icons/close");
        UIKit.Switch(menu.music, SwitchLook.Kind.Music, Palette.Secondary);
        UIKit.Switch(menu.sounds, SwitchLook.Kind.Sounds, Palette.Secondary);
    }

    /// <summary>A wide see-through button with an icon at its left, as the menu's secondary entries look.</summary>
    private static Button FlatButton(string name, Transform parent, string label, Color face, Vector2 position, string icon)
    {
        var panel = UIKit.Panel(name, parent, BigButton, face, UISizes.ButtonRadius, position);
        UIKit.Label("Text", panel.transform, label, UISizes.Button, Palette.TextOnDark, new Vector2(BigButton.x - 200, BigButton.y - 20));
        var button = UIKit.MakeButton(panel);
        WithIcon(button, icon);
        return button;
    }

    /// <summary>An icon at the button's left; the label moves into the room right of it, so a long word never runs into the icon.</summary>
    private static void WithIcon(Button button, string icon)
    {
        const float iconSize = 62;
        var iconX = -BigButton.x / 2 + 70;
        var image = UIKit.Panel("Icon", button.transform, new Vector2(iconSize, iconSize), Color.white, 0, new Vector2(iconX, 0));
        image.sprite = Resources.Load<Sprite>(icon);
        image.preserveAspect = true;
        image.raycastTarget = false;
        if (button.GetComponentInChildren<Text>() is not { } label) return;
        var left = iconX + iconSize / 2 + 12;
        var right = BigButton.x / 2 - 24;
        var box = label.rectTransform;
        box.sizeDelta = new Vector2(right - left, box.sizeDelta.y);
        box.anchoredPosition = new Vector2((left + right) / 2, box.anchoredPosition.y);
        // The label of a raised button sits on its face; the face mirrors its label, the button its icon.
        if (box.parent != button.transform) box.parent!.gameObject.AddComponent<LeadingEdge>();
        button.gameObject.AddComponent<LeadingEdge>();
    }

    /// <summary>Four tilted picture cards that float gently above the title.</summary>
    private static GameObject Decoration(Transform parent)
    {
        var group = UIKit.Rect("Decoration", parent, new Vector2(680, 150), new Vector2(0, 470));
        var bob = new AnimationClip("Float", 3f, loop: true);
        for (var i = 0; i < DecorationPictures.Length; i++)
        {
            var x = -255 + i * 170;
            var card = UIKit.Card("Card" + i, group, new Vector2(128, 128), new Vector2(x, 0));
            card.rectTransform.localEulerAngles = new Vector3(0, 0, i % 2 == 0 ? 7 : -5);
            var picture = UIKit.Panel("Picture", card.transform, new Vector2(104, 104), Color.white, 14);
            picture.sprite = Resources.Load<Sprite>(DecorationPictures[i]);
            picture.preserveAspect = true;
            var lift = i % 2 == 0 ? 10 : -10;
            bob.Move(new Vector2(x, 0), new Vector2(x, lift), Ease.InOutSine, 0, 1.5f, card.name)
               .Move(new Vector2(x, lift), new Vector2(x, 0), Ease.InOutSine, 1.5f, 3f, card.name);
        }
        var animation = group.gameObject.AddComponent<Animation>();
        animation.AddClip(bob);
        animation.clip = bob;
        group.gameObject.SetActive(false);
        return group.gameObject;
    }

    /// <summary>Keeps a header piece at the top edge of the screen, however tall the screen is.</summary>
    internal static void PinToTop(RectTransform piece, float x)
    {
        piece.anchorMin = piece.anchorMax = new Vector2(0.5f, 1);
        piece.anchoredPosition = new Vector2(x, HeaderTop);
    }

    private static void CoinPill(Transform parent)
    {
        var pill = UIKit.Panel("CoinPill", parent, new Vector2(190, 66), GameLook.PillDark, 33);
        PinToTop(pill.rectTransform, 250);
        var coin = UIKit.Panel("CoinIcon", pill.transform, new Vector2(52, 52), Color.white, 0, new Vector2(-60, 0));
        coin.sprite = Resources.Load<Sprite>("Icons/coin");
        coin.preserveAspect = true;
        var count = UIKit.Label("CoinText", pill.transform, "0", UISizes.Button, Palette.TextOnDark, new Vector2(120, 60));
        count.rectTransform.anchoredPosition = new Vector2(28, 0);
        count.gameObject.tag = SceneTags.CoinText;
        GameAnimations.AddCoinDrag(count.gameObject);
    }
}
