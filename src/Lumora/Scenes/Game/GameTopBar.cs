using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Scenes.Game;

/// <summary>The top bar: back, the level number, the coin pill (on a canvas of its own) and the menu button.</summary>
public static class GameTopBar
{
    public const string TopBarTag = "top_elem";

    public static void Build(Transform main, UIManager ui)
    {
        var bar = UIKit.Rect("TopBar", main, new Vector2(GameLayout.Width, 120));
        GameLook.PinToTop(bar, GameLayout.TopBarY);
        bar.gameObject.tag = TopBarTag;

        ui.backToMainMenu = GameLook.WithTapSound(UIKit.IconButton("Back", bar, "Icons/back", 72, GameLook.OnDarkPanel, new Vector2(-305, 0)));
        // "LEVEL 2" beside the back button, reading from it.
        ui.taskLevel = GameLook.Label("LevelText", bar, "", UISizes.Button + 4, Palette.TextOnDark, new Vector2(250, 64), new Vector2(-130, 0));
        ui.taskLevel.alignment = Lumora.Engine.Fonts.TextAnchor.MiddleLeft;

        var pill = UIKit.Panel("CoinPill", bar, new Vector2(190, 64), GameLook.PillDark, 32, new Vector2(150, 0));
        // Its own canvas lets the win popup raise the counter alone above itself; until then popups cover it.
        pill.gameObject.AddComponent<Canvas>();
        GameLook.Icon("CoinIcon", pill.transform, "Icons/coin", 50, new Vector2(-62, 0));
        var coins = GameLook.Label("CoinText", pill.transform, "0", UISizes.Button, Palette.TextOnDark, new Vector2(120, 60), new Vector2(28, 0));
        coins.gameObject.tag = SceneTags.CoinText;
        GameAnimations.AddCoinDrag(coins.gameObject);

        var menu = GameLook.WithTapSound(UIKit.IconButton("Menu", bar, "Icons/menu", 72, GameLook.OnDarkPanel, new Vector2(305, 0)));
        menu.onClick.AddListener(() => ui.menuPopup?.gameObject.SetActive(true));
    }
}
