using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;
using Lumora.Scenes.Game;

namespace Lumora.Scenes.Puzzle;

/// <summary>The bar over every puzzle screen: the way home, the title of the level, and the coin counter.</summary>
public static class PuzzleTopBar
{
    public static CoinController Build(Transform canvas, GameController game, UIController ui, bool rightToLeft)
    {
        var bar = UIKit.Rect("TopBar", canvas, new Vector2(UISizes.ReferenceWidth, 200));
        GameLook.PinToTop(bar, PuzzleLayout.TopBarY);
        // Leaving the puzzle is a close in the far corner; the back button of the screens takes the reading-start one.
        var side = rightToLeft ? 1 : -1;
        var home = UIKit.IconButton("Home", bar, "Icons/close", 72, PuzzleLook.Glass, new Vector2(-side * 305, PuzzleLayout.TitleRow));
        game.GohomeTop = home;
        ui.topBarLevelText = PuzzleLook.Label("LevelTitle", bar, "", UISizes.Header, Palette.TextOnDark, new Vector2(480, 70), new Vector2(0, PuzzleLayout.TitleRow), rightToLeft);
        ui.topBarLevelText.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        // One screen back; hidden on the home screen.
        var back = UIKit.IconButton("Back", bar, "Icons/back", 72, PuzzleLook.Glass, new Vector2(side * 305, PuzzleLayout.TitleRow));
        // The arrow points the way the language reads back.
        if (rightToLeft && back.transform.Find("Icon") is { } arrow) arrow.localScale = new Vector3(-1, 1, 1);
        back.onClick.AddListener(() => ScreenManager.Instance?.Back());
        back.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        ui.topBarBackButton = back.gameObject;
        ui.topBarPackText = PuzzleLook.Label("PackTitle", bar, "", UISizes.Header, Palette.TextOnDark, new Vector2(480, 60), new Vector2(0, PuzzleLayout.TitleRow), rightToLeft);
        ui.topBarPackText.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        ui.topBarCategoryText = PuzzleLook.Label("CategoryTitle", bar, "", UISizes.Body, Palette.TextOnDarkSecondary, new Vector2(480, 44), new Vector2(0, PuzzleLayout.TitleRow - 58), rightToLeft);
        ui.topBarCategoryText.gameObject.AddComponent<CanvasGroup>().alpha = 0;

        var pill = UIKit.Panel("CoinPill", bar, new Vector2(190, 64), PuzzleLook.PillDark, 32, new Vector2(245, PuzzleLayout.CoinRow));
        var icon = PuzzleLook.Picture("CoinIcon", pill.transform, "Icons/coin", 50, new Vector2(-62, 0));
        var count = GameLook.Label("CoinText", pill.transform, "0", UISizes.Button, Palette.TextOnDark, new Vector2(120, 60), new Vector2(28, 0));
        var coins = pill.gameObject.AddComponent<CoinController>();
        coins.coinsText = count;
        coins.animateTo = icon.rectTransform;
        return coins;
    }
}
