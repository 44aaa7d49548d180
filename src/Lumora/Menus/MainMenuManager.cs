using System.Collections;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Menus;

/// <summary>
/// The start scene's controller: the main menu's buttons, opening and closing the category browser, the back
/// key, and the optional cloud-save, debug and consent pieces placed at start.
/// </summary>
public sealed class MainMenuManager : MonoBehaviour
{
    public static readonly Vector2 DebugButtonSpot = new(-270, -620);

    public GameObject mainTransform = null!;
    public GameObject directories = null!;
    public GameObject aboutTransform = null!;
    public GameObject exiteanswer = null!;
    public GameObject buttons = null!;
    public GameObject languagePopup = null!;
    public GameObject ananim = null!;
    public GameObject leaderboardPopup = null!;
    public GameObject adpannel = null!;
    public Button play = null!;
    public Button leaderboard = null!;
    public Button noexit = null!;
    public Button exiteanswerbtn = null!;
    public Button exit = null!;
    public Button back = null!;
    public Button music = null!;
    public Button sounds = null!;
    public Button language = null!;
    public Button gdpr = null!;
    public Button Zelvo = null!;
    public Button backLeaderBoard = null!;
    public Button LoghzYawmi = null!;
    public Button NoLoghzYawmi = null!;
    public GameObject? gpButton;
    public bool AnimActive;

    /// <summary>The moment of a finished directory, shown over the browser on the way back from its last level.</summary>
    public CategoryComplete? categoryComplete;

    /// <summary>The maker's store page that <see cref="Zelvo"/> opens; without an http or https address the button is hidden.</summary>
    public string makerPage = "";

    /// <summary>True once the start-up sequence has connected the buttons.</summary>
    public bool IsReady { get; private set; }

    public static void LoadScene(int index) => GameScenes.Load(index);

    protected override void Awake()
    {
        var data = DataManager.Instance;
        if (data?.adsSettings?.googlePlaySaves == true) gpButton = CreateTemplate(GpSavesButton.TemplateName);
        if (data?.debugButton == true && CreateTemplate(DebugButton.TemplateName) is { } reset)
        {
            // The template sits where the game screen wants it; on the menu it goes to the bottom corner.
            ((RectTransform)reset.transform).anchoredPosition = DebugButtonSpot;
            reset.GetComponent<DebugButton>()?.Subscribe(GameScenes.Start);
        }
    }

    protected override void Start()
    {
        LevelManager.isPaused = true;
        StartCoroutine(StartUp());
        leaderboardPopup.SetActive(false);
        Common.SetCoinsText();
        if (AnimActive) ananim.SetActive(true);
    }

    private IEnumerator StartUp()
    {
        yield return new WaitUntil(() => MusicManager.instance is not null);
        directories.SetActive(false);
        back.gameObject.SetActive(false);
        if (!MusicManager.instance!.isMusic) MenuLook.LowerAlpha(music, 0.5f);
        if (!MusicManager.instance.isSounds) MenuLook.LowerAlpha(sounds, 0.5f);
        ConnectButtons();
        Zelvo.gameObject.SetActive(Application.IsWebAddress(makerPage));
        PlaceConsent();
        var data = DataManager.Instance;
        if (data is not null && data.Languages.Length > 1)
        {
            language.gameObject.SetActive(true);
            language.onClick.AddListener(() =>
            {
                languagePopup.SetActive(true);
                Common.PlaySound("blup");
            });
        }
        IsReady = true;
        if (data is { isCategoryCompleted: true })
        {
            data.isCategoryCompleted = false;
            // Read before the browser fills: filling makes each directory current in turn and unlocks the next ones.
            var finished = data.currentDir ?? "";
            var openBefore = data.GetUnlockedDirs();
            data.browserDirectory = null;
            OpenBrowserAt(finished);
            if (categoryComplete is not null && Browser is { } browser) categoryComplete.Show(finished, browser, openBefore);
        }
        else if (data?.browserDirectory is { } left)
        {
            data.browserDirectory = null;
            OpenBrowserAt(left);
        }
    }

    private DirectoryPopup? Browser => directories.GetComponentInChildren<DirectoryPopup>(true);

    /// <summary>Opens the browser at the main category of a directory, scrolled to its card.</summary>
    private void OpenBrowserAt(string directory)
    {
        if (Browser is { } browser) browser.openAt = directory;
        PlayHandler();
    }

    private void ConnectButtons()
    {
        play.onClick.AddListener(PlayHandler);
        leaderboard.onClick.AddListener(() =>
        {
            ananim.SetActive(false);
            leaderboardPopup.SetActive(true);
            aboutTransform.SetActive(false);
            exiteanswer.SetActive(false);
            Common.PlaySound("blup");
        });
        Zelvo.onClick.AddListener(() =>
        {
            Application.OpenURL(makerPage);
            Common.PlaySound("blup");
        });
        // The close button of the kit's popup plays the tap sound already.
        backLeaderBoard.onClick.AddListener(CloseLeaderboard);
        LoghzYawmi.onClick.AddListener(() =>
        {
            LoadScene(GameScenes.Puzzle);
            Common.PlaySound("blup");
            if (AnimActive) ananim.SetActive(true);
        });
        NoLoghzYawmi.onClick.AddListener(() => Common.PlaySound("wrong"));
        exit.onClick.AddListener(() =>
        {
            exiteanswer.SetActive(true);
            aboutTransform.SetActive(false);
            Common.PlaySound("blup");
        });
        noexit.onClick.AddListener(() =>
        {
            exiteanswer.SetActive(false);
            Common.PlaySound("blup");
        });
        exiteanswerbtn.onClick.AddListener(Application.Quit);
        back.onClick.AddListener(BackHandler);
        music.onClick.AddListener(() => Common.MusicClick(music));
        sounds.onClick.AddListener(() => Common.SoundsClick(sounds));
    }

    /// <summary>The consent button and first-start dialog, only when the ad settings ask for them.</summary>
    private void PlaceConsent()
    {
        var ads = DataManager.Instance?.adsSettings;
        if (ads is null || !ads.GDPRconsent) return;
        if (ads.gdprButton)
        {
            gdpr.gameObject.SetActive(true);
            gdpr.onClick.AddListener(() => CreateTemplate(AdSettings.ConsentPopupTemplate));
        }
        // Only a confirmed dialog (1) stays away; a damaged value asks again rather than leaving the choice unmade.
        if (PlayerPrefs.GetInt(AdSettings.ConfirmedKey, 0) != 1 && ads.consentOnStart) CreateTemplate(AdSettings.ConsentDialogTemplate);
    }

    /// <summary>A template as a child of the start screen; a template that is not there yet logs and is skipped.</summary>
    private GameObject? CreateTemplate(string name)
    {
        var template = Resources.Load<GameObject>(Prefabs.Prefix + name);
        if (template is null)
        {
            Debug.LogWarning($"The start scene has no \"{name}\" template; it is not shown");
            return null;
        }
        return Instantiate(template, mainTransform.transform);
    }

    public void PlayHandler()
    {
        Common.PlaySound("blup");
        aboutTransform.SetActive(false);
        exiteanswer.SetActive(false);
        ananim.SetActive(false);
        buttons.SetActive(false);
        adpannel.SetActive(false);
        directories.SetActive(true);
        // At once, not at the next frame: the start scene may open the browser as it starts.
        back.gameObject.SetActive(true);
        gpButton?.SetActive(false);
    }

    public void BackHandler()
    {
        Common.PlaySound("blup");
        if (directories.activeSelf && DirectoryPopup.currentState != DirectoryPopup.Main)
        {
            directories.GetComponentInChildren<DirectoryPopup>(true)?.SwitchCategories(DirectoryPopup.Main);
            return;
        }
        directories.SetActive(false);
        buttons.SetActive(true);
        adpannel.SetActive(true);
        if (AnimActive) ananim.SetActive(true);
        gpButton?.SetActive(true);
    }

    protected override void Update() => back.gameObject.SetActive(directories.activeSelf);

    // After every Update: a panel that closes itself on the back key (the language popup, the gallery) has
    // taken the press by then, and nothing under it moves.
    protected override void LateUpdate()
    {
        if (Input.TakeKeyDown(KeyCode.Escape)) CloseTopPanel();
    }

    /// <summary>
    /// One press closes the top-most panel only: the leaderboard, the exit question or the about panel; else
    /// the browser steps back; on the bare menu it asks whether to quit.
    /// </summary>
    private void CloseTopPanel()
    {
        if (leaderboardPopup.activeSelf) CloseLeaderboard();
        else if (exiteanswer.activeSelf) exiteanswer.SetActive(false);
        else if (aboutTransform.activeSelf) aboutTransform.SetActive(false);
        else if (directories.activeSelf)
        {
            // It plays the tap sound itself, as the back button does.
            BackHandler();
            return;
        }
        else exiteanswer.SetActive(true);
        Common.PlaySound("blup");
    }

    private void CloseLeaderboard()
    {
        leaderboardPopup.SetActive(false);
        if (AnimActive) ananim.SetActive(true);
    }

    /// <summary>Removes the progress file; the data manager keeps its record, so the next write recreates it.</summary>
    public void ClearSavedData() => SaveManager.DeleteFile();
}
