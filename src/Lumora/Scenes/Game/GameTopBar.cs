using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Scenes.Game;

/// <summary>The top bar: back, the level number, the coin pill and the menu button, on a canvas of its own.</summary>
public static class GameTopBar
{
    public const string TopBarTag = "top_elem";

    public static void Build(Transform main, UIManager ui)
    {
        var bar = GameObject.CreateUI("TopBar", main);
        bar.tag = TopBarTag;
        GameLayout.Place(bar, 0, GameLayout.TopBarY, GameLayout.Width, 120);
        // Its own canvas lets the coin counter be raised above the win popup.
        var canvas = bar.AddComponent<Canvas>();
        canvas.overrideSorting = true;

        ui.backToMainMenu = GameLook.RoundButton(bar.transform, "Back", -305, 0, 72, GameLook.OnDarkPanel, "Icons/back");
        var level = GameLook.Label(bar.transform, "LevelText", "", GameLook.HeaderSize, GameLook.OnDark, bold: true);
        GameLayout.Place(level.gameObject, -140, 0, 240, 80);
        level.alignment = TextAnchor.MiddleLeft;
        ui.taskLevel = level;

        var pill = GameLook.Panel(bar.transform, "CoinPill", GameLook.PillDark, 32);
        GameLayout.Place(pill.gameObject, 150, 0, 190, 64);
        GameLayout.Place(GameLook.Icon(pill.transform, "CoinIcon", "Icons/coin").gameObject, -62, 0, 50, 50);
        var coins = GameLook.Label(pill.transform, "CoinText", "0", GameLook.ButtonSize, GameLook.OnDark, bold: true);
        GameLayout.Place(coins.gameObject, 28, 0, 120, 60);
        coins.gameObject.tag = Common.CoinTextTag;
        GameAnimations.AddCoinDrag(coins.gameObject);

        var menu = GameLook.RoundButton(bar.transform, "Menu", 305, 0, 72, GameLook.OnDarkPanel, "Icons/menu");
        menu.onClick.AddListener(() => ui.menuPopup?.gameObject.SetActive(true));
    }
}
