using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Scenes.Ui;
using Lumora.Session;

namespace Lumora.Scenes.Game;

/// <summary>The top bar: back, the level number, the coin pill (on a canvas of its own) and the menu button.</summary>
public static class GameTopBar
{
    public const string TopBarTag = "top_elem";

    public static void Build(Transform main, UIManager ui)
    {
        var bar = UiKit.Rect("TopBar", main, new Vector2(GameLayout.Width, 120));
        GameLook.PinToTop(bar, GameLayout.TopBarY);
        bar.gameObject.tag = TopBarTag;

        ui.backToMainMenu = UiKit.IconButton("Back", bar, "Icons/back", 72, GameLook.OnDarkPanel, new Vector2(-305, 0));
        var level = GameLook.Label("LevelText", bar, "", UiSizes.Header, Palette.TextOnDark, new Vector2(240, 80), new Vector2(-140, 0));
        level.alignment = TextAnchor.MiddleLeft;
        ui.taskLevel = level;

        var pill = UiKit.Panel("CoinPill", bar, new Vector2(190, 64), GameLook.PillDark, 32, new Vector2(150, 0));
        // Its own canvas lets the win popup raise the counter alone above itself; until then popups cover it.
        pill.gameObject.AddComponent<Canvas>();
        GameLook.Icon("CoinIcon", pill.transform, "Icons/coin", 50, new Vector2(-62, 0));
        var coins = GameLook.Label("CoinText", pill.transform, "0", UiSizes.Button, Palette.TextOnDark, new Vector2(120, 60), new Vector2(28, 0));
        coins.gameObject.tag = Common.CoinTextTag;
        GameAnimations.AddCoinDrag(coins.gameObject);

        var menu = UiKit.IconButton("Menu", bar, "Icons/menu", 72, GameLook.OnDarkPanel, new Vector2(305, 0));
        menu.onClick.AddListener(() => ui.menuPopup?.gameObject.SetActive(true));
    }
}
