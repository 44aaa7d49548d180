using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Menus;
using Lumora.Puzzle;
using Lumora.Texts;

namespace Lumora.Automation;

// The daily puzzle's stops: the menu's countdown, the puzzle's home, pack and level screens, a level in play and
// its popup while the coins fly, in the language the tour is in.
public sealed partial class Tour
{
    private void VisitPuzzle(string suffix)
    {
        var names = TourStop.Puzzle.Select(s => s + suffix).ToArray();
        Stop(names[0], ShowCountdown);
        Stop(names[1], EnterPuzzle);
        Stop(names[2], () => Tap(UIController.Instance?.playButton?.transform.parent?.Find("PacksButton")) && ScreenIs(UIController.PackScreenId));
        Stop(names[3], OpenFirstCategory);
        Stop(names[4], OpenTodaysLevel);
        Stop(names[5], FinishPuzzleLevel, LeavePuzzle);
    }

    /// <summary>After a completed puzzle the gate is shut: the "not yet" button counts down to the next one.</summary>
    private bool ShowCountdown() => CloseBrowser() && EngineObject.FindObjectOfType<LoghzYawmi>() is { isRewardReady: false };

    /// <summary>Through the daily button when the gate is open; a tour cannot wait a day, so past a shut gate it goes in directly.</summary>
    private bool EnterPuzzle()
    {
        if (EngineObject.FindObjectOfType<LoghzYawmi>() is { isRewardReady: true }) Tap(Menu!.LoghzYawmi);
        else MainMenuManager.LoadScene(GameScenes.Puzzle);
        return host.RunUntil(() => GameScenes.IsShowing(GameScenes.Puzzle) && UIController.Exists && ScreenIs(ScreenManager.Instance!.HomeScreenId), Timeout);
    }

    private bool OpenFirstCategory()
    {
        var first = UIController.Instance!.packListContainer?.GetComponentInChildren<CategoryItemUI>();
        return Tap(first) && host.RunUntil(() => ScreenIs(UIController.LevelScreenId), Timeout);
    }

    /// <summary>The level to play next from the list, with its first word found.</summary>
    private bool OpenTodaysLevel()
    {
        var ui = UIController.Instance!;
        var game = GameController.Instance!;
        var next = ui.levelListContainer?.Cast<Transform>().Select(t => t.GetComponent<LevelItemUI>()).OfType<LevelItemUI>()
            .FirstOrDefault(l => l.gameObject.activeSelf && ui.selectedCategoryInfo!.LevelDatas[l.Index] is var data && !game.IsLevelLocked(data) && !game.IsLevelCompleted(data));
        if (!Tap(next) || !host.RunUntil(() => ScreenIs(UIController.GameScreenId) && game.CurrentActiveLevel is not null, Timeout)) return false;
        host.Wait(0.4);
        var level = game.CurrentActiveLevel!;
        FormWord(level.levelData.Words[0].Word);
        return true;
    }

    /// <summary>The rest of the words, then the popup once its daily reward is in the air.</summary>
    private bool FinishPuzzleLevel()
    {
        var game = GameController.Instance!;
        var level = game.CurrentActiveLevel!;
        foreach (var word in level.levelData.Words.Select(w => w.Word).ToList())
            if (!level.levelSaveData.foundWords.Contains(word)) FormWord(word);
        // Part way up the bar: the stop's settling time then ends while the six coins are in the air.
        return host.RunUntil(() => PopupManager.Instance?.ActivePopups.OfType<LevelCompletePopup>().FirstOrDefault()?.categoryProgressSlider is { value: >= 0.3f }, Timeout);
    }

    private bool LeavePuzzle()
    {
        var popup = PopupManager.Instance?.ActivePopups.OfType<LevelCompletePopup>().FirstOrDefault();
        if (popup is null || !host.RunUntil(() => popup.animationEnumerator is null, Timeout)) return false;
        return Tap(popup.mainButton) && WaitForMenu() is not null;
    }

    private void FormWord(string word)
    {
        if (GameController.Instance?.letterWheel is not { } wheel || WheelStroke.Letters(wheel, word) is not { } letters) return;
        WheelStroke.Drag(host, WheelStroke.Points(host, wheel, letters), () => host.Step());
        host.Wait(0.3);
    }

    /// <summary>The menu's language button, and the language not shown now.</summary>
    private bool SwitchLanguage()
    {
        if (!CloseBrowser() || Menu is not { } menu || !Tap(menu.language)) return false;
        var current = DataManager.Instance.LanguageName;
        var field = menu.languagePopup.GetComponentInChildren<LanguagePopup>(true)?.field;
        // Each card is named after its language file.
        var other = field?.Cast<Transform>().FirstOrDefault(c => c.name != current);
        if (other is null) return false;
        host.Tap(other.gameObject);
        host.Step();
        return host.RunUntil(() => DataManager.Instance.LanguageName != current && WaitForMenu() is not null, Timeout);
    }

    private static bool ScreenIs(string id) => ScreenManager.Exists && ScreenManager.Instance!.CurrentScreenId == id;
}
