using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Session;
using Lumora.Util;

namespace Lumora.Scenes.Game;

/// <summary>
/// Scene 1, the game screen: the top bar, the picture card, the answer cells, the delete and clear
/// buttons, the letters pool and the hint, win and menu popups, on the 730x1298 portrait canvas.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Game";

    public void Build(Scene scene)
    {
        var canvas = UIKit.Canvas("GameCanvas");
        canvas.tag = DataManager.MainCanvasTag;
        // A window narrower than the reference follows its width, so the sides of the screen are never cut off.
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var main = UIKit.Stretch(UIKit.Rect("main", canvas.transform, Vector2.zero));
        GameLook.Gradient("Background", main, Palette.GameTop, Palette.GameBottom);

        // The controller comes first so that it is awake when the set-up starts the cell layout.
        var managers = new GameObject("GameManager");
        var ui = managers.AddComponent<UIManager>();
        ui.main = main;
        GameTopBar.Build(main, ui);
        GameBoard.Build(main, ui);
        GameKinds.Build(ui);
        ui.hintsPopup = GameHintPopup.Build(main).transform;
        ui.winPopup = GameWinPopup.Build(main).transform;
        ui.menuPopup = GameMenuPopup.Build(main).transform;
        GameLandscape.Build(main, ui);
        managers.AddComponent<LevelManager>();
        managers.AddComponent<GameKeyboard>();
        // The level types with the keys; the focus ring serves its popups only.
        main.gameObject.AddComponent<KeyFocus>().active = () => ui.PopupOpen || UIManager.levelCompleted && WinShown(ui);
        ui.lettersBoard!.gameObject.AddComponent<ResolutionSolver>();
    }

    private static bool WinShown(UIManager ui) =>
        ui.winPopup is { gameObject.activeInHierarchy: true } || EngineObject.FindObjectOfType<SimpleWinPopup>() is not null;
}
