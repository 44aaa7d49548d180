using System.Collections;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;
using Lumora.Util;

namespace Lumora.Kinds;

/// <summary>
/// A question level: the player stakes a bet, the answers pop up one by one and the first one picked decides
/// the level, unless a bought second chance absorbs a wrong one. The two question kinds share all of it; each
/// subclass has its own answer box and its own class-wide lists and event (the type parameter keeps them apart).
/// </summary>
public abstract partial class QuestionManager<TKind> : MonoBehaviour, IQuestionAnswers where TKind : QuestionManager<TKind>
{
    public const string AnswerTag = "answer";
    public const string ClearTag = "clear";
    public const string BetBoxTemplate = "BetBox";
    public const string NoAnswerBoxMessage = "AnswerBox not founded";

    public GameObject? textArea;
    public GameObject? boxTemplate;
    public GameObject? betBoxTemplate;
    public Button? rightAnswerButton;
    public Text? text;
    public Button? currentSelection;
    public bool freshStart = true;
    public UIManager? uiManager;
    public static List<Button> wrongAnswers = new();
    public static event Action<int, object?>? mistakeHappend;
    public static List<Animator> animators = new();

    // The answers as the level gives them: a label shows its text shaped for the screen, the record keeps this.
    private readonly Dictionary<Button, string> answerOf = new();
    private ImageTextManager? texts;
    private GameObject? betBox;
    private GameObject? answerCells;

    /// <summary>The answer box template's name.</summary>
    protected abstract string BoxTemplateName { get; }

    /// <summary>The answer texts of a created answer box, in layout order.</summary>
    protected abstract Text[] AnswerTexts(GameObject box);

    /// <summary>Whether the boxes move up with the rest of the screen for a top banner.</summary>
    protected abstract bool Shifted { get; }

    /// <summary>Whether the hint popup sells answer hints for this kind, so pointing the player at it helps.</summary>
    protected virtual bool TakesAnswerHints => true;

    public List<Button> WrongAnswerButtons => wrongAnswers;

    public IEnumerable<Animator> AnswerAnimators => animators;

    public string AnswerText(Button answer) => answerOf.TryGetValue(answer, out var shown) ? shown : "";

    /// <summary>True once every answer has been laid out.</summary>
    public bool AnswersShown { get; private set; }

    /// <summary>The bet box while it is shown; none once the stake is made.</summary>
    public GameObject? BetBoxShown => betBox ? betBox : null;

    /// <summary>Drops the lists and handlers of an earlier game scene.</summary>
    public static void ResetClassState()
    {
        wrongAnswers = new List<Button>();
        animators = new List<Animator>();
        mistakeHappend = null;
    }

    protected override void Awake()
    {
        texts = ImageTextManager.Take();
        uiManager = UIManager.Instance;
        animators = new List<Animator>();
        wrongAnswers = new List<Button>();
        textArea = texts?.textArea;
        text = texts?.text;
        boxTemplate = Common.CreateFromTemplate(BoxTemplateName);
        betBoxTemplate = Common.CreateFromTemplate(BetBoxTemplate);
        if (LevelManager.TexteOnly) texts?.MakeTextOnly();
        // A mistake a second chance absorbs is recorded by the level, as a hint is.
        mistakeHappend += LevelManager.SetLevelState;
    }

    protected override void OnDestroy() => mistakeHappend -= LevelManager.SetLevelState;

    public void OnStart(Transform main, LevelInfo data)
    {
        answerCells = GameObject.FindWithTag(AnswerTag);
        if (answerCells is null) Debug.LogWarning(NoAnswerBoxMessage);
        else answerCells.SetActive(false);
        // The delete and clear buttons have no letters to work on here.
        GameObject.FindWithTag(ClearTag)?.SetActive(false);
        texts?.ShowText();

        if (data.levelBet != 0 || LevelManager.withoutBets)
        {
            freshStart = false;
            if (LevelManager.withoutBets)
            {
                LevelManager.CalculateValuesForHints(LevelManager.completeLvlCoins);
                HintPopup.needRestart = true;
            }
            StartCoroutine(HandleBet(main, data));
            return;
        }
        ShowBetBox(main, data);
    }

    private void ShowBetBox(Transform main, LevelInfo data)
    {
        if (betBoxTemplate is null) return;
        betBox = Place(betBoxTemplate, main);
        var box = betBox.GetComponent<BetBox>()!;
        foreach (var amount in box.buttons)
        {
            if (amount.transform.parent?.GetComponent<Button>() is not { } chip) continue;
            var value = int.Parse(amount.text, System.Globalization.CultureInfo.InvariantCulture);
            chip.onClick.AddListener(() => ChooseBet(chip, value));
        }
        if (box.betBut is { } confirm)
        {
            confirm.onClick.AddListener(() => ConfirmBet(main, data));
            LevelManager.TryToEducate(ElementType.education_bet, confirm.transform);
        }
        LevelManager.isPaused = false;
    }

    private void ChooseBet(Button chip, int value)
    {
        LevelManager.CalculateValuesForHints(value);
        if (currentSelection is not null) Common.ChangeColor(currentSelection);
        currentSelection = chip;
        Common.ChangeColor(chip);
        Common.PlaySound("delete", 0.2f);
    }

    private void ConfirmBet(Transform main, LevelInfo data)
    {
        if (!Common.EnoughCoinsForHint(HintNumbers.Bet) || currentSelection is null || betBox is null) return;
        Destroy(betBox);
        betBox = null;
        if (TakesAnswerHints && uiManager?.hintsButton is { } hints) LevelManager.TryToEducate(ElementType.education_hints, hints.transform);
        StartCoroutine(HandleBet(main, data));
        HintPopup.needRestart = true;
        Common.PlaySound("coins");
    }

    private GameObject Place(GameObject template, Transform main)
    {
        var placed = Instantiate(template, main, false);
        // In the cells' place, under the popups of the screen.
        if (answerCells is not null && answerCells.transform.parent == main)
            placed.transform.SetSiblingIndex(answerCells.transform.GetSiblingIndex() + 1);
        if (Shifted) placed.transform.localPosition -= ResolutionSolver.shift;
        if (placed.transform is RectTransform box)
        {
            ResolutionSolver.KeepClearOfBottomBanner(box);
            // A wide window shows it on the answer side, beside the picture.
            UIManager.Instance?.answerSide?.Invoke(box);
        }
        return placed;
    }

}
