using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Automation;

/// <summary>
/// A scripted player for soak runs and demos: plays levels through the event system as a person would
/// (taps on the pool letters, now and then a wrong letter and the delete button, now and then a hint, on the
/// pixelated and scratch-off pictures now and then a sharpening step or a stroke of the finger),
/// presses Continue and logs one line per level. It knows the answer but never touches the check or the save.
/// </summary>
public sealed partial class AutoPlayer
{
    private const double LevelTimeout = 120;
    private readonly EngineHost host;
    private readonly int levels;
    private readonly System.Random dice;
    private readonly Func<bool> frame;

    /// <summary>
    /// <paramref name="frame"/> runs one frame and says whether to go on; a window passes its own (step and
    /// draw), headless runs just step.
    /// </summary>
    public AutoPlayer(EngineHost host, int levels, int seed, Func<bool>? frame = null)
    {
        this.host = host;
        this.levels = levels;
        dice = new System.Random(seed);
        this.frame = frame ?? (() =>
        {
            host.Step();
            return true;
        });
    }

    /// <summary>Plays the levels; 0 when all were played, 1 when the game got stuck.</summary>
    public int Run()
    {
        try
        {
            for (var played = 0; played < levels; played++)
                if (!EnterGameScene() || !PlayLevel(played + 1)) return Stuck();
        }
        catch (InvalidOperationException e)
        {
            // A button it meant to press was covered or gone: the screen is not what a player would see.
            Debug.LogError("autoplay: " + e.Message);
            return Stuck();
        }
        host.Quit();
        return 0;
    }

    private int Stuck()
    {
        Debug.LogError($"autoplay: stuck in scene {SceneManager.GetActiveScene().buildIndex} at frame {host.FrameCount}");
        host.Quit();
        return 1;
    }

    // The tour walks the category browser; for a soak run the player goes straight to the first unfinished directory.
    private bool EnterGameScene()
    {
        if (GameScenes.IsShowing(GameScenes.Game) && UIManager.Instance is not null) return true;
        if (!Until(() => DataManager.Instance is { isLocalizedTextReady: true }, LevelTimeout)) return false;
        var data = DataManager.Instance!;
        var next = data.levelsData.OrderBy(d => d.orderNumber)
            .FirstOrDefault(d => data.GetData(d.name).savedData.currentLevel <= d.Levels.Count);
        if (next is null)
        {
            Debug.Log("autoplay: every directory is finished");
            return false;
        }
        data.currentDir = next.name;
        GameScenes.Load(GameScenes.Game);
        return Until(() => UIManager.Instance is not null, LevelTimeout);
    }

    private bool PlayLevel(int ordinal)
    {
        if (!Until(() => !LevelManager.isPaused, LevelTimeout)) return false;
        var record = LevelManager.GetCurrentState();
        var directory = record?.directoryName ?? "?";
        var level = record?.currentLevel ?? 0;
        var coinsBefore = DataManager.Instance!.GetCoinsCount();
        if (!CoinsAsLeft(coinsBefore) || !SolveLevel(playful: true) || MultiplyNowAndThen() is not { } multiplied) return false;
        Wait(0.5);
        Debug.Log($"autoplay: {ordinal}/{levels} {directory} level {level} solved{kindMove}, coins {coinsBefore} -> {LeftWith(DataManager.Instance.GetCoinsCount())}{multiplied}");
        return Continue();
    }

    /// <summary>
    /// Spells the answer of the level on screen (with a playful slip or hint now and then) and waits until the win
    /// popup offers Continue; false when that never happened.
    /// </summary>
    public bool SolveLevel(bool playful = false)
    {
        if (!Until(() => UIManager.Instance is not null && !LevelManager.isPaused, LevelTimeout) || !CloseAds()) return false;
        var ui = UIManager.Instance!;
        if (playful && dice.Next(3) == 0) TapWrongLetterAndDelete(ui);
        if (playful && dice.Next(4) == 0) BuyRevealHint(ui);
        kindMove = playful && dice.Next(2) == 0 ? PlayPictureKind() : "";
        for (var guard = 0; guard < 64 && !UIManager.levelCompleted; guard++)
        {
            if (NextLetter(ui) is { } letter) Tap(letter.gameObject);
            else if (ui.letterClearButton is { } clear) Tap(clear.gameObject);
            Frames(4);
        }
        var popup = ui.winPopup?.GetComponent<WinPopup>();
        return Until(() => popup?.continueButton is { } b && b.gameObject.activeInHierarchy, LevelTimeout);
    }

    /// <summary>Presses the win popup's Continue and waits for the scene it leads to.</summary>
    public bool Continue()
    {
        var ui = UIManager.Instance;
        if (ui?.winPopup?.GetComponent<WinPopup>()?.continueButton is not { } next) return false;
        Tap(next.gameObject);
        // A destroyed controller compares equal to none, so compare the references.
        return Until(() => !ReferenceEquals(UIManager.Instance, ui), LevelTimeout);
    }

    private void TapWrongLetterAndDelete(UIManager ui)
    {
        var needed = NeededLetter(ui);
        var wrong = ui.Letters.FirstOrDefault(l => Usable(l) && l.Shown != needed);
        if (wrong is null || ui.letterDeleteButton is null) return;
        Tap(wrong.gameObject);
        Frames(6);
        Tap(ui.letterDeleteButton.gameObject);
        Frames(6);
    }

    private void BuyRevealHint(UIManager ui)
    {
        if (ui.hintsButton is null || ui.hintsPopup?.GetComponent<HintPopup>() is not { } popup) return;
        if (DataManager.Instance!.GetCoinsCount() < LevelManager.GetCostValues()[HintNumbers.RevealLetter]) return;
        Tap(ui.hintsButton.gameObject);
        if (!Until(() => popup.isActiveAndEnabled, 2)) return;
        Wait(0.4);
        Tap(popup.buttons[HintNumbers.RevealLetter].gameObject);
        Until(() => !popup.isActiveAndEnabled, 2);
        Frames(4);
    }

    private static string NeededLetter(UIManager ui)
    {
        var index = ui.Cells.ToList().FindIndex(c => c.isEmpty);
        var answer = LevelManager.rightAnswerNoSpaces;
        return index < 0 || index >= answer.Length ? "" : answer[index].ToString();
    }

    private static Letter? NextLetter(UIManager ui)
    {
        var needed = NeededLetter(ui);
        return needed.Length == 0 ? null : ui.Letters.FirstOrDefault(l => Usable(l) && l.Shown == needed);
    }

    private static bool Usable(Letter letter) => letter.button is { interactable: true } && letter.Shown.Length > 0;

    private void Tap(GameObject target)
    {
        if (target.transform is not RectTransform rect || !target.activeInHierarchy)
            throw new InvalidOperationException($"'{target.name}' cannot be tapped");
        var point = host.ScreenPoint(rect);
        host.PointerDown(point);
        Frames(1);
        host.PointerUp(point);
        Frames(1);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            if (!frame()) throw new InvalidOperationException("the window was closed");
    }

    private void Wait(double seconds) => Until(() => false, seconds);

    // Runs frames until the condition holds or the game time runs out.
    private bool Until(Func<bool> condition, double seconds)
    {
        var end = Time.timeAsDouble + seconds;
        while (!condition())
        {
            if (Time.timeAsDouble >= end) return false;
            Frames(1);
        }
        return true;
    }
}
