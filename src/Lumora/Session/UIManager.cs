using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Session;

/// <summary>
/// The controller of the game scene: builds the level screen when the level is announced, places and
/// clears letters, checks the answer every frame, sells hints and runs the level-complete sequence.
/// </summary>
public partial class UIManager : MonoBehaviour
{
    public const string ReferencesBrokenMessage = "You should start the game from 'StartMenu' scene. Or some references are broken";
    public const string MissingReferenceMessage = "There is no reference to ";
    public const string MissingSpriteMessage = "You made a mistake in filenames in the Resources folder or there is no required sprite probably";

    public static UIManager? Instance { get; private set; }

    public Image? taskImage;
    public Text? taskLevel;
    public Transform? border;
    public Transform? main;
    public Transform? lettersBoard;
    public Transform? lettersFields;
    public Button? letterDeleteButton;
    public Button? letterClearButton;
    public Button? backToMainMenu;
    public Button? hintsButton;
    public Transform? hintsPopup;
    public Transform? menuPopup;
    public Transform? winPopup;
    private GameObject? letterButtonTemplate;
    private GameObject? letterFieldTemplate;
    private List<Letter> letterList = new();
    private List<LetterField> letterFieldsList = new();
    private readonly List<MonoBehaviour> shownPopups = new();
    private string currentAnswer = "";
    private string wrongAnswer = "";

    /// <summary>Takes a piece a kind adds in the cells' place (an answer box) to where the screen's shape shows the answers.</summary>
    public Action<RectTransform>? answerSide;
    public static Color levelColor = Color.white;
    public Color colorfourimg = Color.white;
    public string Youtube = "";
    private CurrentTask currentTask;
    public static event Action<int, object?>? OnHintUsed;
    public static event Action? OnLevelComplete;
    public static bool levelCompleted;
    public GameObject? rewardadmobbutt;
    public GameObject? rewardstartappbutt;

    public IReadOnlyList<Letter> Letters => letterList;
    public IReadOnlyList<LetterField> Cells => letterFieldsList;

    /// <summary>Drops the controller and the handlers of an earlier world.</summary>
    public static void ResetClassState()
    {
        Instance = null;
        OnHintUsed = null;
        OnLevelComplete = null;
        levelCompleted = false;
        levelColor = Color.white;
    }

    protected override void Awake()
    {
        Instance = this;
        letterButtonTemplate = Common.CreateFromTemplate("Letter");
        letterFieldTemplate = Common.CreateFromTemplate("LetterField");
        levelCompleted = false;
        // A bet of the last level asked the hint popup for fresh prices; this level's popup starts fresh.
        HintPopup.needRestart = false;
        if (!Subscribe()) return;
        if (DataManager.Instance is { debugButton: true } && border is not null) AddDebugButton();
        currentTask = DataManager.Instance!.GetData();
        ShowPicture(Common.CreateSprite(PicturePaths.Placeholder(currentTask.savedData.currentLevel)));
        backToMainMenu!.onClick.AddListener(Common.LeaveLevel);
        rewardstartappbutt?.SetActive(false);
    }

    private bool Subscribe()
    {
        LevelManager.OnLevelStart += SpawnTask;
        HintPopup.OnHintPopupClicked += AddButtonsListeneres;
        var missing = new (object? value, string name)[]
        {
            (letterDeleteButton, nameof(letterDeleteButton)), (letterClearButton, nameof(letterClearButton)),
            (hintsButton, nameof(hintsButton)), (hintsPopup, nameof(hintsPopup)), (backToMainMenu, nameof(backToMainMenu)),
        }.FirstOrDefault(r => r.value is null);
        if (missing.name is not null)
        {
            Debug.LogError(MissingReferenceMessage + missing.name);
            return false;
        }
        letterDeleteButton!.onClick.AddListener(() => Common.ClearField(letterFieldsList));
        letterClearButton!.onClick.AddListener(() => Common.ClearAll(letterFieldsList));
        hintsButton!.onClick.AddListener(OpenHintPopup);
        if (DataManager.Instance is not { } data)
        {
            Debug.LogError(ReferencesBrokenMessage);
            return false;
        }
        OnHintUsed += data.SpendCoins;
        return true;
    }

    private void OpenHintPopup()
    {
        if (!LevelManager.isPaused) hintsPopup!.gameObject.SetActive(true);
    }

    private void AddDebugButton()
    {
        var template = Common.CreateFromTemplate(DebugButton.TemplateName);
        if (template is null) return;
        Instantiate(template, border, false).GetComponent<DebugButton>()?.Subscribe(GameScenes.Game);
    }

    protected override void Update()
    {
        CheckForRightAnswer();
        CheckForSharing();
        // An open popup takes the back key for itself.
        if (!PopupOpen && Input.TakeKeyDown(KeyCode.Escape))
        {
            Common.LeaveLevel();
            Common.PlaySound("blup");
        }
    }

    /// <summary>A popup over the screen that takes the keys: the hint popup, the menu, the rating popup, the share sheet or a zoomed picture.</summary>
    public bool PopupOpen =>
        hintsPopup is { gameObject.activeSelf: true } || menuPopup is { gameObject.activeSelf: true } || shownPopups.Count > 0
        || LevelKinds.OverlayOpen;

    /// <summary>
    /// Popups made on the fly (the rating popup, the share sheet) say when they show and hide, so the keys
    /// know of them without a search through the screen every frame.
    /// </summary>
    public void PopupShown(MonoBehaviour popup, bool shown)
    {
        shownPopups.Remove(popup);
        if (shown) shownPopups.Add(popup);
    }

    public bool IsShown<T>() where T : MonoBehaviour
    {
        foreach (var popup in shownPopups)
            if (popup is T) return true;
        return false;
    }

    protected override void OnDestroy()
    {
        OnHintUsed = null;
        OnLevelComplete = null;
        LevelManager.OnLevelStart -= SpawnTask;
        HintPopup.OnHintPopupClicked -= AddButtonsListeneres;
        // The won level's pause of the coin counter ends with its scene, however the player left it.
        levelCompleted = false;
        if (Instance == this) Instance = null;
    }

    public void CheckForRightAnswer()
    {
        if (LevelManager.isPaused || LevelManager.type is GameType.ChoseAnAnswer or GameType.FalseTrue) return;
        if (letterFieldsList.Count == 0 || letterFieldsList[^1].isEmpty)
        {
            wrongAnswer = "";
            return;
        }
        currentAnswer = string.Concat(letterFieldsList.Select(c => c.Shown.ToLowerInvariant()));
        if (currentAnswer == LevelManager.rightAnswerNoSpaces)
        {
            StartCoroutine(LevelCompleted(0));
            return;
        }
        if (hintsButton is not null) LevelManager.TryToEducate(ElementType.education_hints, hintsButton.transform);
        // A cell cleared in the middle leaves the last one filled; the answer is not full then.
        if (letterFieldsList.Any(c => c.isEmpty)) wrongAnswer = "";
        else if (currentAnswer != wrongAnswer) ReactToWrongAnswer(currentAnswer);
        currentAnswer = "";
    }

    /// <summary>
    /// A full, wrong answer: the cells shake and flash red once, with the "wrong" sound, and keep their letters
    /// for the player to fix. The same letters again get no second reaction until one of them changes.
    /// </summary>
    private void ReactToWrongAnswer(string answer)
    {
        wrongAnswer = answer;
        Common.PlaySound("wrong");
        Motion.Shake(lettersFields as RectTransform);
        foreach (var cell in letterFieldsList) Motion.Flash(cell.GetComponent<Image>(), Palette.Error);
    }

    public void CheckForSharing()
    {
        if (DataManager.Instance is not { isSharing: true } data) return;
        LevelManager.isPaused = true;
        data.isSharing = false;
        StartCoroutine(Common.Share());
    }

    public void YoutubeButton() => Application.OpenURL(Youtube);

    public static void HintEvent(int hint, object? data) => OnHintUsed?.Invoke(hint, data);
}
