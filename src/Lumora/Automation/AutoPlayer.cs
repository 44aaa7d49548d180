using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Automation;

/// <summary>
/// A scripted player for soak runs and demos: plays every kind of level through the event system as a person
/// would (spells, stakes and answers, shoots planks, sharpens and scratches pictures, looks at pictures, buys
/// hints, slips now and then), presses
/// Continue and logs one line per level. It knows the answer but never touches the check or the save. When
/// every directory is finished it clears the progress as the menu's reset does and goes on; its last line sums
/// the coins it saw change hands against the balance it finds.
/// </summary>
public sealed partial class AutoPlayer : ScriptedPlayer
{
    private const double LevelTimeout = 120;
    private readonly int levels;

    /// <summary>
    /// <paramref name="frame"/> runs one frame and says whether to go on; a window passes its own (step and
    /// draw), headless runs just step.
    /// </summary>
    public AutoPlayer(EngineHost host, int levels, int seed, Func<bool>? frame = null) : base(host, seed, frame) => this.levels = levels;

    public CoinLedger Ledger { get; } = new();

    /// <summary>Plays the levels; 0 when all were played and the coins add up, 1 otherwise.</summary>
    public int Run()
    {
        var played = 0;
        try
        {
            if (!Until(() => DataManager.Instance is { isLocalizedTextReady: true }, LevelTimeout)) return Stuck();
            Ledger.Begin(DataManager.Instance.GetCoinsCount());
            for (; played < levels; played++)
                if (!EnterGameScene() || !PlayLevel(played + 1)) return Stuck();
        }
        catch (InvalidOperationException e)
        {
            // A button it meant to press was covered or gone: the screen is not what a player would see.
            Debug.LogError("autoplay: " + e.Message);
            return Stuck();
        }
        var found = DataManager.Instance.GetCoinsCount();
        var summary = Ledger.Summary(played, found);
        if (Ledger.Expected == found) Debug.Log(summary);
        else Debug.LogError(summary);
        Host.Quit();
        return Ledger.Expected == found ? 0 : 1;
    }

    private int Stuck() => Stuck("autoplay");

    // The tour walks the category browser; for a soak run the player goes straight to the first unfinished
    // directory, and with everything finished it starts over.
    private bool EnterGameScene()
    {
        if (GameScenes.IsShowing(GameScenes.Game) && UIManager.Instance is not null) return true;
        if (!Until(() => DataManager.Instance is { isLocalizedTextReady: true }, LevelTimeout)) return false;
        var next = NextDirectory();
        if (next is null)
        {
            if (!StartOver()) return false;
            next = NextDirectory();
            if (next is null) return false;
        }
        DataManager.Instance.currentDir = next.name;
        GameScenes.Load(GameScenes.Game);
        return Until(() => UIManager.Instance is not null, LevelTimeout);
    }

    private static TasksDictionary? NextDirectory()
    {
        var data = DataManager.Instance;
        return data.levelsData.OrderBy(d => d.orderNumber)
            .FirstOrDefault(d => d.Levels.Count > 0 && data.GetData(d.name).savedData.currentLevel <= d.Levels.Count);
    }

    /// <summary>Clears the progress and the preferences as the menu's reset does, then picks the language again.</summary>
    private bool StartOver()
    {
        var data = DataManager.Instance;
        var language = PlayerPrefs.GetString(LanguageNames.PreferenceKey, LanguageNames.Default);
        var before = data.GetCoinsCount();
        Debug.Log("autoplay: every directory is finished; the progress is cleared and play starts over");
        if (!Until(() => GameScenes.IsShowing(GameScenes.Start), LevelTimeout)) GameScenes.Load(GameScenes.Start);
        DebugButton.ResetProgress();
        if (!ChooseLanguage(language)) return false;
        Ledger.Replaced(before, DataManager.Instance.GetCoinsCount());
        return true;
    }

    /// <summary>Waits for the start menu and makes sure the given language is the one shown, as a player picks it.</summary>
    public bool ChooseLanguage(string language)
    {
        if (WaitForMenu() is not { } menu || !AnswerConsent(LevelTimeout)) return false;
        if (PlayerPrefs.GetString(LanguageNames.PreferenceKey, "") == language && !menu.languagePopup.activeSelf) return true;
        if (!menu.languagePopup.activeSelf) Tap(menu.language.gameObject);
        var field = menu.languagePopup.GetComponentInChildren<LanguagePopup>(true)?.field;
        if (!Until(() => field is { childCount: > 0 }, 5)) return false;
        var card = field!.Find(language) ?? field.GetChild(0);
        Tap(card.gameObject);
        Frames(2);
        return WaitForMenu() is not null && !EngineObject.FindObjectOfType<MainMenuManager>()!.languagePopup.activeSelf;
    }

    private MainMenuManager? WaitForMenu()
    {
        MainMenuManager? menu = null;
        var ready = Until(() => GameScenes.IsShowing(GameScenes.Start)
            && (menu = EngineObject.FindObjectOfType<MainMenuManager>()) is { IsReady: true }, LevelTimeout);
        return ready ? menu : null;
    }

    private bool PlayLevel(int ordinal)
    {
        if (!Until(() => UIManager.Instance is not null && (!LevelManager.isPaused || RatePopup.IsOpen), LevelTimeout)) return false;
        var record = LevelManager.GetCurrentState();
        var directory = record?.directoryName ?? "?";
        var level = record?.currentLevel ?? 0;
        var kind = LevelManager.type == LevelManager.initialType ? LevelManager.type.ToString() : $"{LevelManager.type} over {LevelManager.initialType}";
        var coinsBefore = DataManager.Instance.GetCoinsCount();
        if (!SolveLevel(playful: true)) return false;
        var reward = ShownReward();
        Ledger.Result(reward);
        if (MultiplyNowAndThen(reward) is not { } multiplied) return false;
        Wait(0.5);
        if (Dice.Next(2) == 0) ReadDescription();
        Debug.Log($"autoplay: {ordinal}/{levels} {directory} level {level} ({kind}) {(reward > 0 ? "solved" : "lost")}{kindMove}, coins {coinsBefore} -> {DataManager.Instance.GetCoinsCount()}{multiplied}");
        return Continue();
    }

    /// <summary>
    /// Plays the level on screen, whatever its kind (with a playful slip, hint or look around now and then when
    /// <paramref name="playful"/>), and waits until the win popup offers Continue; false when that never happened.
    /// </summary>
    public bool SolveLevel(bool playful = false)
    {
        if (!Until(() => UIManager.Instance is not null && (!LevelManager.isPaused || RatePopup.IsOpen), LevelTimeout) || !CloseAds()) return false;
        CloseRatePopup();
        kindMove = "";
        var ui = UIManager.Instance!;
        var played = LevelManager.type is GameType.ChoseAnAnswer or GameType.FalseTrue ? AnswerQuestion(ui, playful) : SpellAnswer(ui, playful);
        if (!played) return false;
        var popup = ui.winPopup?.GetComponent<WinPopup>();
        if (!Until(() => popup?.continueButton is { } b && b.gameObject.activeInHierarchy, LevelTimeout)) return false;
        // The popup fills its texts when it starts, a frame after it shows.
        Frames(2);
        return true;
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

    private void CloseRatePopup()
    {
        if (EngineObject.FindObjectOfType<RatePopup>() is not { later: { } later }) return;
        Wait(0.4);
        Tap(later.gameObject);
        Until(() => !RatePopup.IsOpen && !LevelManager.isPaused, 5);
    }

    // What the win popup says the level paid: "+25", "0" or "-20", whichever way a right-to-left label shows it.
    private static int ShownReward()
    {
        var text = UIManager.Instance?.winPopup?.GetComponent<WinPopup>()?.cost?.text ?? "0";
        var digits = new string(text.Where(char.IsAsciiDigit).ToArray());
        var value = digits.Length == 0 ? 0 : int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        return text.Contains('-') ? -value : value;
    }
}
