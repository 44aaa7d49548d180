using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Session;

/// <summary>The hint popup of the game screen: three hints priced from the level's cost table.</summary>
public sealed class HintPopup : MonoBehaviour
{
    public const string CharacterMissingMessage = "Character not founded";
    public const string CharacterName = "HintMan";
    public const string AdCanvasName = "ADcanvas";
    public const string CardName = "Card";

    public List<Button> buttons = new();
    public static event Action<HintPopup>? OnHintPopupClicked;
    public static bool needRestart;
    private Button? share;
    public Button? back;

    public Button? Share => share;

    /// <summary>Drops the handlers of an earlier world.</summary>
    public static void ResetClassState()
    {
        OnHintPopupClicked = null;
        needRestart = false;
    }

    private static bool IsQuestion => LevelManager.type is GameType.ChoseAnAnswer or GameType.FalseTrue;

    protected override void Awake()
    {
        back?.onClick.AddListener(Close);
        if (IsQuestion)
        {
            ElementType[] keys = [ElementType.disclose_answer_1, ElementType.disclose_answer_2, ElementType.chanse_to_mistake];
            for (var i = 0; i < keys.Length && i < buttons.Count; i++)
                if (buttons[i].transform.Find("Text")?.GetComponent<LocalizedText>() is { } label) label.key = keys[i];
        }
        // This build has no switch for sharing in its ad settings: sharing is always offered.
        if (Common.CreateFromTemplate("Share") is { } template)
        {
            // On the card, so it zooms in with the popup and turns with it.
            var shareObject = Instantiate(template, Common.FindInside(transform, CardName) ?? transform, false);
            shareObject.transform.SetAsFirstSibling();
            share = shareObject.GetComponentInChildren<Button>();
            share?.onClick.AddListener(() =>
            {
                DataManager.Instance!.isSharing = true;
                Close();
            });
        }
    }

    protected override void OnEnable()
    {
        if (needRestart)
        {
            OnHintPopupClicked?.Invoke(this);
            needRestart = false;
        }
        if (DataManager.Instance is { disableCharacters: true }) Common.HideCharacter(transform, CharacterName);
        var record = LevelManager.GetCurrentState();
        if (record is { isLettersRemoved: true } && buttons.ElementAtOrDefault(HintNumbers.RemoveWrongLetters) is { interactable: true } remove)
            Common.DisableButton(remove);
        if (IsQuestion && record is not null) SetQuestionButtons(record);
        LevelManager.isPaused = true;
        Common.PlaySound("menus");
    }

    private void SetQuestionButtons(LevelInfo record)
    {
        var hidden = record.disclosedAnswers?.Count ?? 0;
        // A true/false question takes no answer hints at all; its buttons look as off as they are.
        var enabled = record.levelBet == 0 || record.chanseUsed || LevelManager.type == GameType.FalseTrue ? 0 : hidden switch { 0 => 3, 1 => 1, _ => 0 };
        for (var i = 0; i < 3 && i < buttons.Count; i++)
        {
            if (i < enabled) Common.EnableButton(buttons[i]);
            else Common.DisableButton(buttons[i]);
        }
    }

    protected override void Start()
    {
        OnHintPopupClicked?.Invoke(this);
        if (buttons.Count > 3) buttons[3].onClick.AddListener(() => GetComponent<Animator>()?.Play("adFlip"));
        // The video side needs an ad network; without one the offer is not made.
        if (buttons.Count > 3 && DataManager.Instance?.adsSettings is { AnyNetwork: false }) buttons[3].gameObject.SetActive(false);
        GetComponent<Button>()?.onClick.AddListener(Close);
    }

    protected override void Update()
    {
        if (LevelManager.type == GameType.FalseTrue)
            foreach (var button in buttons.Take(3)) button.interactable = false;
        if (Input.TakeKeyDown(KeyCode.Escape))
        {
            Close();
            Common.PlaySound("blup");
        }
    }

    protected override void OnDisable()
    {
        Common.FindInside(transform, AdCanvasName)?.gameObject.SetActive(false);
        LevelManager.isPaused = false;
    }

    protected override void OnDestroy() => OnHintPopupClicked = null;

    public void Close() => gameObject.SetActive(false);
}
