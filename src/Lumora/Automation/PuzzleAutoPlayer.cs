using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Menus;
using Lumora.Puzzle;
using Lumora.Rewards;

namespace Lumora.Automation;

/// <summary>
/// A scripted player of the daily puzzle: from the main menu's daily-puzzle button it plays levels through
/// the event system as a person would, dragging across the wheel along the letters of each word, and now and
/// then forming a wrong word, an extra word from the dictionary, a word already found, or buying a hint. It
/// logs one line per level. It knows the words but never touches the judgement or the save.
/// </summary>
public sealed class PuzzleAutoPlayer : ScriptedPlayer
{
    private const string Name = "autoplay-puzzle";
    private const double Timeout = 60;
    private const string PuzzleLanguage = "arabic";
    private readonly int levels;

    public PuzzleAutoPlayer(EngineHost host, int levels, int seed, Func<bool>? frame = null) : base(host, seed, frame) => this.levels = levels;

    /// <summary>Plays the levels; 0 when all were played (or the catalogue ran out), 1 when the game got stuck.</summary>
    public int Run()
    {
        try
        {
            if (!EnterPuzzle()) return Stuck(Name);
            for (var played = 1; played <= levels; played++)
            {
                var outcome = PlayLevel(played);
                if (outcome is null) return Stuck(Name);
                if (outcome == false)
                {
                    Debug.Log($"{Name}: the catalogue has no level after this one; {played} of {levels} played");
                    break;
                }
            }
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError($"{Name}: {e.Message}");
            return Stuck(Name);
        }
        Host.Quit();
        return 0;
    }

    /// <summary>
    /// The daily-puzzle button of the main menu, then the home screen's play button. While the daily gate is shut
    /// (a day after each completed puzzle) the player goes into the puzzle scene directly, and says so.
    /// </summary>
    private bool EnterPuzzle()
    {
        if (!Until(() => FindObjectOf<MainMenuManager>() is { IsReady: true }, Timeout)) return false;
        if (!AnswerConsent(Timeout)) return false;
        var menu = FindObjectOf<MainMenuManager>()!;
        if (menu.languagePopup.activeSelf)
        {
            // A first start asks for the language; the default packs are Arabic, so is the player.
            var cards = menu.languagePopup.GetComponentInChildren<LanguagePopup>(true)?.field;
            // Each card is named after its language file.
            var card = cards?.Cast<Transform>().FirstOrDefault(c => c.name == PuzzleLanguage) ?? cards?.GetChild(0);
            if (card is null) return false;
            Tap(card.gameObject);
            Wait(0.5);
            if (!Until(() => FindObjectOf<MainMenuManager>() is { IsReady: true } m && !m.languagePopup.activeSelf, Timeout)) return false;
            menu = FindObjectOf<MainMenuManager>()!;
        }
        Frames(2);
        if (FindObjectOf<LoghzYawmi>() is { isRewardReady: false } gate)
        {
            Debug.Log($"{Name}: the daily gate opens in {LoghzYawmi.CountdownText(gate.TimeLeft(WallClock.Now()))}; the scripted player goes into the puzzle directly");
            MainMenuManager.LoadScene(GameScenes.Puzzle);
        }
        else
        {
            Tap(menu.LoghzYawmi.gameObject);
        }
        if (!Until(() => GameScenes.IsShowing(GameScenes.Puzzle) && UIController.Exists && GameController.Exists, Timeout)) return false;
        Wait(0.4);
        var ui = UIController.Instance!;
        if (ui.playButton is not { } play || !play.activeInHierarchy) return false;
        Tap(play);
        return Until(() => GameController.Instance!.CurrentActiveLevel is not null && ScreenIs(UIController.GameScreenId), Timeout);
    }

    /// <summary>Plays the current level to its popup and presses on: true for the next level, false after the last, null when stuck.</summary>
    private bool? PlayLevel(int ordinal)
    {
        var game = GameController.Instance!;
        var level = game.CurrentActiveLevel!;
        var data = level.levelData;
        var coinsBefore = DataManager.Instance?.Coins ?? 0;
        Wait(0.35);
        var extras = 0;
        if (Dice.Next(3) == 0) Form(game, WrongWord(level, game));
        if (Dice.Next(2) == 0 && ExtraWord(level, game) is { } extra)
        {
            Form(game, extra);
            extras++;
        }
        if (Dice.Next(4) == 0) BuyHint(game, level);
        var guard = 0;
        while (!GameController.AllFound(level) && guard++ < data.Words.Count * 2 + 4)
        {
            var word = data.Words.First(w => !level.levelSaveData.foundWords.Contains(w.Word));
            Form(game, word.Word);
            // Now and then the word just found, again.
            if (guard == 1 && Dice.Next(3) == 0 && !GameController.AllFound(level)) Form(game, word.Word);
        }
        if (!GameController.AllFound(level)) return null;
        if (!Until(() => OpenPopup() is { Values: not null }, 5)) return null;
        Wait(0.4);
        var popup = OpenPopup()!;
        // The daily reward is paid while the bar fills; leaving earlier would forfeit it.
        if (!Until(() => popup.animationEnumerator is null, Timeout)) return null;
        Wait(0.8);
        Debug.Log($"{Name}: {ordinal}/{levels} level {data.GameLevelNumber} ({data.Id}, {(data.LevelType == LevelData.Type.Grid ? "grid" : "list")}) complete: " +
            $"{data.Words.Count} words, {extras} extra, +{popup.Values!.AwardedGamePoints} points ({game.GamePoints}), coins {coinsBefore} -> {DataManager.Instance?.Coins ?? 0}");
        if (popup.Values!.IsLastLevel) return false;
        if (ordinal == levels) return true;
        if (popup.mainButton is not { } home || !home.gameObject.activeInHierarchy) return null;
        Tap(home.gameObject);
        if (!Until(() => GameScenes.IsShowing(GameScenes.Start), Timeout)) return null;
        return EnterPuzzle() ? true : null;
    }

    /// <summary>Drags across the wheel along the word's letters and lets the display react.</summary>
    private void Form(GameController game, string? word)
    {
        if (word is null || game.letterWheel is not { } wheel || WheelStroke.Letters(wheel, word) is not { } letters) return;
        WheelStroke.Drag(Host, WheelStroke.Points(Host, wheel, letters), () => Frames(1));
        Wait(0.3);
    }

    /// <summary>A few wheel letters that make neither a word of the level nor one of the dictionary.</summary>
    private string? WrongWord(ActiveLevel level, GameController game)
    {
        var letters = level.levelData.Letters;
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var order = Enumerable.Range(0, letters.Length).OrderBy(_ => Dice.Next()).Take(Math.Min(letters.Length, 2 + Dice.Next(2)));
            var word = new string(order.Select(i => letters[i]).ToArray());
            if (level.levelData.GetLevelWordData(word) is null && game.allWords?.Contains(word.ToLowerInvariant()) != true) return word;
        }
        return null;
    }

    /// <summary>A dictionary word the wheel can spell that is not one of the level's, and not found yet; null while the dictionary loads.</summary>
    private string? ExtraWord(ActiveLevel level, GameController game)
    {
        if (game.allWords is not { } words) return null;
        var wheel = level.levelData.Letters.ToLowerInvariant();
        var candidates = words.Where(w => w.Length >= 2 && Spells(wheel, w) && level.levelData.GetLevelWordData(w) is null
            && !level.levelSaveData.foundWords.Contains(w)).Order(StringComparer.Ordinal).ToList();
        return candidates.Count == 0 ? null : candidates[Dice.Next(candidates.Count)];
    }

    private static bool Spells(string wheel, string word)
    {
        var left = wheel.ToList();
        foreach (var c in word)
            if (!left.Remove(c)) return false;
        return true;
    }

    /// <summary>Mostly the single hint; now and then the target hint on a hidden cell.</summary>
    private void BuyHint(GameController game, ActiveLevel level)
    {
        var root = game.letterWheel?.transform.parent;
        if (root is null) return;
        if (Dice.Next(3) == 0 && game.Coins2 >= game.CoinCostPerTargetHint && HiddenCell(game, level) is { } cell)
        {
            Tap(root.Find("TargetHint")!.gameObject);
            Frames(2);
            Tap(cell.gameObject);
        }
        else if (game.Coins2 >= game.CoinCostPerHint)
        {
            Tap(root.Find("Hint")!.gameObject);
        }
        Wait(0.6);
    }

    private static WordBoardCell? HiddenCell(GameController game, ActiveLevel level)
    {
        var board = level.levelData.LevelType == LevelData.Type.Grid ? (WordBoard?)game.wordBoardGrid : game.wordBoardList;
        if (board is null) return null;
        foreach (var word in level.levelData.Words)
            foreach (var cell in board.GetWordGridCells(word))
                if (cell.CurrentState == WordBoardCell.State.Blank) return cell;
        return null;
    }

    private static LevelCompletePopup? OpenPopup() =>
        PopupManager.Exists ? PopupManager.Instance!.ActivePopups.OfType<LevelCompletePopup>().FirstOrDefault() : null;

    private static bool ScreenIs(string id) => ScreenManager.Exists && ScreenManager.Instance!.CurrentScreenId == id;

    private static T? FindObjectOf<T>() where T : Component => EngineObject.FindObjectOfType<T>();
}
