using Lumora.Base;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Session;

/// <summary>
/// Turns the current level of the current directory into a playable session. The level-wide state is
/// class-wide so that every component of the game scene reads it without holding a reference; there is
/// one game scene, so one session, at a time.
/// </summary>
public class LevelManager : MonoBehaviour
{
    public const string SetupFailedMessage = "Start the game from 'StartMenu' scene. Or some references are broken";

    public static string rightAnswer = "";
    public static string rightAnswerNoSpaces = "";
    public static string twoLineRightAnswer = "";
    public static string? imageText;
    public static bool TexteOnly;
    public static string? imageDescription;
    public static List<string> wrongAnswers = new();
    public static int completeLvlCoins;
    public static bool isPaused = true;
    public static List<char> rightAnswerList = new();
    public static List<char> fullList = new();
    private static int[] hintsCost = new int[HintNumbers.Count];
    private static LevelInfo? infoTosave;
    public static GameType type;
    public static GameType initialType;
    public static bool withoutBets;
    public static event Action<LevelInfo>? OnDataSave;
    public static event Action<LevelInfo, GameType>? OnLevelStart;
    public static Education? educ;

    /// <summary>Drops the session and the handlers of an earlier world.</summary>
    public static void ResetClassState()
    {
        OnLevelStart = null;
        OnDataSave = null;
        isPaused = true;
        educ = null;
        infoTosave = null;
        hintsCost = new int[HintNumbers.Count];
    }

    protected override void Awake()
    {
        isPaused = true;
        educ = null;
        SetUp();
        HintPopup.OnHintPopupClicked += ProvideHintsCost;
        UIManager.OnHintUsed += SetLevelState;
        UIManager.OnLevelComplete += SetNewGameState;
    }

    protected override void Start() => OnLevelStart?.Invoke(infoTosave!, type);

    protected override void OnApplicationPause(bool paused) => SaveCurrentGameState();

    protected override void OnApplicationQuit() => SaveCurrentGameState();

    protected override void OnDestroy()
    {
        HintPopup.OnHintPopupClicked -= ProvideHintsCost;
        UIManager.OnHintUsed -= SetLevelState;
        UIManager.OnLevelComplete -= SetNewGameState;
        SaveCurrentGameState();
        OnLevelStart = null;
    }

    private void SetUp()
    {
        try
        {
            ResolveLevel(DataManager.Instance ?? throw new InvalidOperationException("no data manager"));
        }
        catch (Exception e)
        {
            Debug.LogError(SetupFailedMessage);
            Debug.LogWarning($"Level set-up stopped: {e.Message}");
        }
        if (DataManager.Instance is { enableEducation: true }) educ = gameObject.AddComponent<Education>();
    }

    private static void ResolveLevel(DataManager data)
    {
        hintsCost = new int[HintNumbers.Count];
        var task = data.GetData();
        twoLineRightAnswer = "";
        wrongAnswers = task.wrongAnswers is null ? new List<string>() : new List<string>(task.wrongAnswers);
        initialType = task.gameType;
        var isQuestion = initialType is GameType.ChoseAnAnswer or GameType.FalseTrue;
        type = !isQuestion && wrongAnswers.Count == 3 ? GameType.ChoseAnAnswer : initialType;
        withoutBets = type == GameType.ChoseAnAnswer && initialType != GameType.ChoseAnAnswer || data.withoutBets;
        TexteOnly = task.texteonly;
        infoTosave = task.savedData;
        rightAnswer = (task.rightAnswer ?? "").ToLowerInvariant();

        twoLineRightAnswer = TwoLineLayout.Build(rightAnswer, data.addSecondLineAfterXLetters);
        if (twoLineRightAnswer.Length > 0) UIManager.Instance!.StartEditLettersFields(twoLineRightAnswer.Length / 2);

        // The catalogue holds right-to-left answers in reading order, and the cells are laid out from the
        // right for them, so the answer is compared as written: reversing it would make the player spell
        // the word backwards.
        rightAnswerNoSpaces = rightAnswer.Replace(" ", "");
        imageText = task.imageText;
        imageDescription = task.imageDescription;
        completeLvlCoins = task.levelCost;

        hintsCost[HintNumbers.Solve] = data.solveTaskCost;
        hintsCost[HintNumbers.Sharpen] = data.pixelateCost;
        hintsCost[HintNumbers.Plank] = data.plankCost;
        hintsCost[HintNumbers.Scratch] = data.erasureCost;
        SavedSteps.CheckBet(infoTosave, type, withoutBets, completeLvlCoins, data);
        if (infoTosave.levelBet != 0) CalculateValuesForHints(infoTosave.levelBet);
        (hintsCost[HintNumbers.RevealLetter], hintsCost[HintNumbers.RemoveWrongLetters]) = HintPrices.LetterHints(hintsCost[HintNumbers.Solve], rightAnswerNoSpaces.Length);

        rightAnswerList = new List<char>(twoLineRightAnswer.Length > 0 ? twoLineRightAnswer : rightAnswer);
        fullList = LettersPool.Build(rightAnswerNoSpaces, data.randomLetters, data.fullLettersCount);
    }


    /// <summary>Applies a known bet: the question hints are priced from it and a bet level pays twice it.</summary>
    public static void CalculateValuesForHints(int value)
    {
        hintsCost[HintNumbers.Bet] = value;
        if (withoutBets)
        {
            if (infoTosave is not null) infoTosave.levelBet = value;
        }
        else
        {
            completeLvlCoins = 2 * value;
        }
        (hintsCost[HintNumbers.RemoveOneAnswer], hintsCost[HintNumbers.RemoveTwoAnswers], hintsCost[HintNumbers.SecondChance]) = HintPrices.QuestionHints(value);
    }

    /// <summary>Records a hint, bet or level-kind step into the directory's progress record.</summary>
    public static void SetLevelState(int hint, object? data)
    {
        var info = infoTosave;
        if (info is null) return;
        switch (hint)
        {
            case HintNumbers.RevealLetter: info.lettersOppened++; break;
            case HintNumbers.RemoveWrongLetters: info.isLettersRemoved = true; break;
            case HintNumbers.Sharpen: info.openedPictures++; break;
            case HintNumbers.Plank when data is List<int> planks: info.openedPlanks = planks; break;
            case HintNumbers.Scratch when data is string mask: info.maskPath = mask; break;
            case HintNumbers.RemoveOneAnswer when data is string answer: info.disclosedAnswers.Add(answer); break;
            case HintNumbers.RemoveTwoAnswers when data is IEnumerable<string> answers: info.disclosedAnswers.AddRange(answers); break;
            case HintNumbers.SecondChance: info.chanseUsed = true; break;
            case HintNumbers.Bet: info.levelBet = hintsCost[HintNumbers.Bet]; break;
        }
    }

    public static void ProvideHintsCost(HintPopup popup)
    {
        var offset = type == GameType.ChoseAnAnswer ? HintNumbers.RemoveOneAnswer : HintNumbers.RevealLetter;
        for (var i = 0; i < 3 && i < popup.buttons.Count; i++)
            Common.SetUpCost(popup.buttons[i].gameObject, hintsCost[i + offset]);
    }

    /// <summary>Ends the level: records a lost question, moves the record on, pays the reward and saves.</summary>
    public static void SetNewGameState()
    {
        isPaused = true;
        var old = infoTosave;
        if (old is null) return;
        if (completeLvlCoins <= 0)
            (old.failedLevels ??= new List<FailedLevel>()).Add(new FailedLevel(old.currentLevel, completeLvlCoins));
        infoTosave = old.failedLevels is { } failed
            ? new LevelInfo(old.directoryName, old.currentLevel + 1, failed)
            : new LevelInfo(old.directoryName, old.currentLevel + 1);
        // One write holds both: a stop between a paid reward and the advanced level would pay the level again.
        if (DataManager.Instance is { } data) data.EndLevel(infoTosave, completeLvlCoins);
        else SaveCurrentGameState();
    }

    public static void SaveCurrentGameState()
    {
        if (infoTosave is not null) OnDataSave?.Invoke(infoTosave);
    }

    public static void TryToEducate(ElementType element, Transform target) => educ?.Try(element, target);

    public static int[] GetCostValues() => hintsCost;

    public static LevelInfo? GetCurrentState() => infoTosave;

    public static void ResetDirectory(LevelInfo record) => infoTosave = record;
}
