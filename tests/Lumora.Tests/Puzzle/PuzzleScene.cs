using Lumora.Automation;
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Menus;
using Lumora.Puzzle;
using Lumora.Tests.Menus;

namespace Lumora.Tests.Puzzle;

/// <summary>Reaches into the running puzzle scene the way the tests need, and enters it the way a player does.</summary>
public static class PuzzleScene
{
    public static GameController Game => GameController.Instance ?? throw new InvalidOperationException("no puzzle controller in the scene");

    /// <summary>From the main menu's daily-puzzle button to the puzzle's home screen.</summary>
    public static GameController EnterPuzzle(this EngineHost host)
    {
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<MainMenuManager>() is { IsReady: true }), "the menu never became ready");
        // A first start with the shipped settings asks for the ad consent before anything else.
        if (EngineObject.FindObjectOfType<Lumora.Rewards.GDPRdialog>() is not null) host.ConfirmConsent();
        OpenGate(host);
        host.Tap(EngineObject.FindObjectOfType<MainMenuManager>()!.LoghzYawmi.gameObject);
        Assert.True(host.RunUntil(() => GameScenes.IsShowing(GameScenes.Puzzle) && GameController.Exists), "the puzzle scene never came up");
        host.Steps(2);
        return Game;
    }

    /// <summary>A shut gate is opened the way a day going by would: its period is set back a whole period, and its next check finds it over.</summary>
    public static void OpenGate(EngineHost host)
    {
        var gate = EngineObject.FindObjectOfType<LoghzYawmi>()!;
        if (!gate.isRewardReady) StoredTime.Write(LoghzYawmi.PreferenceKey, Lumora.Base.WallClock.Now().AddSeconds(-gate.nextRewardDelay - 1));
        Assert.True(host.RunUntil(() => gate.isRewardReady, gate.checkForRewardDelay + 2), "the daily gate never opened");
    }

    /// <summary>The home screen's play button, and the game screen with today's level.</summary>
    public static ActiveLevel PlayToday(this EngineHost host)
    {
        host.Wait(0.3);
        host.Tap(UIController.Instance!.playButton!);
        Assert.True(host.RunUntil(() => Game.CurrentActiveLevel is not null && ScreenManager.Instance!.CurrentScreenId == UIController.GameScreenId), "today's level never opened");
        host.Wait(0.3);
        return Game.CurrentActiveLevel!;
    }

    /// <summary>Forms the word on the wheel by dragging across its letters, as a finger would.</summary>
    public static void Form(this EngineHost host, string word)
    {
        var wheel = Game.letterWheel!;
        var letters = WheelStroke.Letters(wheel, word) ?? throw new InvalidOperationException($"the wheel cannot spell {word}");
        WheelStroke.Drag(host, WheelStroke.Points(host, wheel, letters), () => host.Step());
        host.Steps(2);
    }

    /// <summary>Forms every word of the current level not found yet, in word order, and waits for the level-complete popup.</summary>
    public static LevelCompletePopup FinishLevel(this EngineHost host)
    {
        var level = Game.CurrentActiveLevel!;
        foreach (var word in level.levelData.Words.Select(w => w.Word).ToList())
            if (!level.levelSaveData.foundWords.Contains(word)) host.Form(word);
        Assert.True(host.RunUntil(() => CompletePopup() is { Values: not null }), "the level-complete popup never opened");
        host.Wait(0.4);
        return CompletePopup()!;
    }

    public static LevelCompletePopup? CompletePopup() => PopupManager.Instance!.ActivePopups.OfType<LevelCompletePopup>().FirstOrDefault();
}
