using Lumora.Base;
namespace Lumora.Framework;

/// <summary>
/// Shows one screen of the scene at a time by id and keeps the ids to go back to. The back key closes the
/// top popup first, else goes back one screen, and from the home screen leaves the scene.
/// </summary>
public class ScreenManager : SingletonComponent<ScreenManager>
{
    private const string Tag = "ScreenController";

    public string homeScreenId = "";
    public List<Screen> screens = new();

    /// <summary>The scene the back key loads from the home screen: the start scene.</summary>
    public int exitSceneIndex;

    public bool isAnimating;

    private List<string> backStack = new();
    private Screen? currentScreen;

    /// <summary>Raised with the ids of the screen left and the screen shown when the shown screen changes.</summary>
    public event Action<string, string>? OnSwitchingScreens;

    /// <summary>Raised with its id after a screen has been shown.</summary>
    public event Action<string>? OnShowingScreen;

    public string HomeScreenId => homeScreenId;

    public string CurrentScreenId => currentScreen is not null && currentScreen ? currentScreen.Id : "";

    /// <summary>The ids to go back to, oldest first.</summary>
    public IReadOnlyList<string> BackStack => backStack;

    /// <summary>Shows a screen going forward; nothing happens when it is the current one.</summary>
    public void Show(string screenId)
    {
        if (screenId == CurrentScreenId) return;
        Show(screenId, false, false);
    }

    public void Back()
    {
        if (backStack.Count == 0)
        {
            Logger.LogWarning(Tag, "There is no screen on the back stack to go back to.");
            return;
        }
        var id = backStack[^1];
        backStack.RemoveAt(backStack.Count - 1);
        Show(id, true, false);
        Sounds.Play("blup");
    }

    /// <summary>Goes back to the last visit of a screen, dropping what came after it; home when it is not on the stack.</summary>
    public void BackTo(string screenId)
    {
        while (backStack.Count > 0 && backStack[^1] != screenId) backStack.RemoveAt(backStack.Count - 1);
        if (backStack.Count == 0) Home();
        else Back();
    }

    public void Home()
    {
        if (CurrentScreenId == homeScreenId) return;
        Show(homeScreenId, true, false);
        ClearBackStack();
    }

    public void ClearBackStack() => backStack.Clear();

    protected override void Start()
    {
        backStack = new List<string>();
        foreach (var screen in screens)
        {
            if (!screen) continue;
            _ = screen.CG;
            screen.Initialize();
            screen.gameObject.SetActive(true);
            screen.Hide(false, true);
        }
        Show(homeScreenId, false, true);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnBackKey();
    }

    private void OnBackKey()
    {
        if (PopupManager.Exists && PopupManager.Instance!.CloseActivePopup()) return;
        if (CurrentScreenId == homeScreenId)
        {
            SceneManager.LoadScene(exitSceneIndex);
            Sounds.Play("blup");
        }
        else
        {
            Back();
        }
    }

    private void Show(string screenId, bool back, bool immediate)
    {
        Logger.Log(Tag, "Showing screen " + screenId);
        var screen = screens.Find(s => s && s.Id == screenId);
        if (screen is null)
        {
            Logger.LogError("ScreenTransitionController", "No Screen exists with the id " + screenId);
            Logger.LogError(Tag, "Could not find screen with the given screenId: " + screenId);
            return;
        }
        if (currentScreen is not null && currentScreen)
        {
            var from = currentScreen.Id;
            currentScreen.Hide(back, immediate);
            if (!back) backStack.Add(from);
            SafeEvents.Raise(OnSwitchingScreens, h => ((Action<string, string>)h)(from, screenId), nameof(OnSwitchingScreens));
        }
        screen.Show(back, immediate);
        currentScreen = screen;
        SafeEvents.Raise(OnShowingScreen, h => ((Action<string>)h)(screenId), nameof(OnShowingScreen));
    }
}
