/*
 * Assembles the puzzle scene in one pass through Build, in which later steps use objects made by
 * earlier ones. It first settles which language's packs are played, because that language fixes
 * the direction handed to the screen, top bar and popup builders. Then come the canvas with its
 * empty screens, the UIController and GameController, the screen contents wired to them, and the
 * popup and screen managers. The packs and the word list are loaded last and stored on the
 * controller.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;
using Lumora.Scenes.Game;
using PuzzleScreen = Lumora.Framework.Screen;
using SaveManager = Lumora.Framework.SaveManager;

namespace Lumora.Scenes.Puzzle;

/// <summary>
/// Scene 2, the daily puzzle: the framework's save, screen and popup managers, the home and game screens,
/// the top bar with the coin counter, the popups, the controller with its catalogue from the settings, and the
/// framework's ads.
/// </summary>
public sealed class PuzzleSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Puzzle";
    public const string HomeScreenId = "home";

    public void Build(Scene scene)
    {
        // The save manager comes first: the controller asks it for its record when it is created.
        var managers = new GameObject("PuzzleManagers");
        managers.AddComponent<SaveManager>();
        managers.AddComponent<fbDailyRewards>();
        PuzzleAdsSetup.Place(GameSetup.Settings.MobileAds);
        var settings = GameSetup.Settings;
        var player = DataManager.Instance?.LanguageName ?? "";
        var language = settings.Puzzle.PlayedLanguage(player);
        // Warns only when a known player language was replaced: a player in french without a
        // section under "languages" gets arabic and a warning, while an unknown language gets
        // none.
        if (player.Length > 0 && language != player)
            Debug.LogWarning($"{GameSettings.FileName}: the puzzle has no packs in {player}; it plays the {language} ones");
        // Taken from the language played, not the player's own: someone who falls back to the
        // arabic packs also gets the layout direction of arabic.
        var rightToLeft = settings.IsRightToLeft(language);

        var canvas = UIKit.Canvas("PuzzleCanvas");
        canvas.tag = DataManager.MainCanvasTag;
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var main = GameLook.Gradient("Background", canvas.transform, PuzzleLook.MainTop, PuzzleLook.MainBottom);
        var screensRoot = UIKit.Stretch(UIKit.Rect("Screens", canvas.transform, Vector2.zero));
        var home = Screen(screensRoot, HomeScreenId);
        var packScreen = Screen(screensRoot, UIController.PackScreenId);
        var levelScreen = Screen(screensRoot, UIController.LevelScreenId);
        var gameScreen = Screen(screensRoot, UIController.GameScreenId);
        // The entry templates live hidden in the canvas, so their copies lay out like the rest of it.
        var templates = UIKit.Rect("Templates", canvas.transform, Vector2.zero);
        templates.gameObject.SetActive(false);

        var ui = managers.AddComponent<UIController>();
        ui.backgroundImage = main;
        ui.mainBackgroundSprite = main.sprite;
        PuzzleHomeScreen.Build(home.transform, ui, rightToLeft);
        PuzzleListScreens.Build(packScreen.transform, levelScreen.transform, templates, ui, rightToLeft);
        var game = new GameObject(nameof(GameController)).AddComponent<GameController>();
        game.rightToLeft = rightToLeft;
        game.puzzleLanguage = language == PuzzleSettings.DefaultLanguage ? "" : language;
        // Applied before the game screen, top bar and popups are built, so these receive a
        // controller that already holds the tuning values.
        settings.Puzzle.Apply(game);
        PuzzleGameScreen.Build(gameScreen.transform, game, ui, rightToLeft);
        var coins = PuzzleTopBar.Build(canvas.transform, game, ui, rightToLeft);
        // The top bar creates the coin controller, but its flying coins need a container on
        // another canvas, which is attached here.
        BuildFlyingCoins(coins);

        var popups = managers.AddComponent<PopupManager>();
        // Inside the lambda, coins is the earned amount and hides the CoinController of the same
        // name outside. The game is captured, so the reward goes to this scene's controller.
        PuzzlePopups.Build(canvas.transform, popups, rightToLeft, DailyGateSettings.Read().nextRewardDelay, coins => game.GiveCoins(coins, true));
        var screens = managers.AddComponent<ScreenManager>();
        // Must be the id of one of the screens added below, here the first.
        screens.homeScreenId = HomeScreenId;
        screens.exitSceneIndex = GameScenes.Start;
        screens.screens.AddRange([home, packScreen, levelScreen, gameScreen]);
        // Copies the wheel reference as it is now, so this has to stay after the steps that set up
        // the game screen.
        managers.AddComponent<WheelKeyboard>().wheel = game.letterWheel;

        game.packInfos = settings.Puzzle.Packs(language);
        // A language without a word list is accepted silently; only a list that is named but
        // cannot be loaded is logged.
        if (settings.Puzzle.WordFile(language) is { } words)
        {
            game.wordFile = Resources.Load<TextAsset>(words);
            if (game.wordFile is null) Debug.LogError($"{GameSettings.FileName}: the puzzle's word list \"{words}\" is not in the content folder; no extra word will be recognised");
        }
    }

    private static PuzzleScreen Screen(Transform parent, string id)
    {
        var rect = UIKit.Stretch(UIKit.Rect("Screen " + id, parent, Vector2.zero));
        var screen = rect.gameObject.AddComponent<PuzzleScreen>();
        screen.id = id;
        // Showing and hiding get the same fade and duration, so the screen that leaves and the one
        // that arrives keep the same pace.
        foreach (var t in new[] { screen.showTransition, screen.hideTransition })
        {
            t.animate = true;
            t.animationType = PuzzleScreen.AnimationType.Fade;
            t.animationDuration = 0.25f;
        }
        return screen;
    }

    /// <summary>Coins fly on a canvas of their own above everything, the popups included.</summary>
    private static void BuildFlyingCoins(CoinController coins)
    {
        var canvas = UIKit.Canvas("CoinsCanvas", 20);
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var container = UIKit.Stretch(UIKit.Rect("FlyingCoins", canvas.transform, Vector2.zero));
        coins.animationContainer = container;
        coins.coinTemplate = Resources.Load<GameObject>(Prefabs.Prefix + PuzzleTemplates.Coin);
    }
}
