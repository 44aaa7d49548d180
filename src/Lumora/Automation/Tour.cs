using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Menus;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Automation;

/// <summary>
/// The walk of <c>--tour</c>: a fresh player through every screen so far, the way a person would tap, with one
/// capture per screen once it has settled. A screen that cannot be reached is logged and skipped; the walk goes on.
/// </summary>
public sealed partial class Tour
{
    private const double Timeout = 60;
    private const double Settle = 0.8;
    private const int ScratchStrokes = 14;
    private const int UnlockTries = 4;
    private const double GuidanceWait = 2;
    private readonly EngineHost host;
    private readonly Action<string> capture;
    private readonly AutoPlayer player;
    private readonly List<string> missed = new();

    public Tour(EngineHost host, Action<string> capture, int seed = 0)
    {
        this.host = host;
        this.capture = capture;
        player = new AutoPlayer(host, 0, seed);
    }

    /// <summary>The screens that could not be reached, in tour order.</summary>
    public IReadOnlyList<string> Missed => missed;

    /// <summary>Walks every stop; 0 when each was captured, 1 otherwise.</summary>
    public int Run()
    {
        Stop(TourStop.Language, ShowLanguagePopup, ChooseLanguage);
        Stop(TourStop.Menu, () => WaitForMenu() is not null);
        Stop(TourStop.Browser, OpenBrowser);
        Stop(TourStop.Locked, TapLockedDirectory);
        Stop(TourStop.Level, () => EnterLevel(FirstOpenDirectory()));
        Stop(TourStop.Hint, OpenHint, CloseHint);
        Stop(TourStop.Win, () => player.SolveLevel());
        Stop(TourStop.Gallery, FinishDirectoryAndOpenGallery, () => Tap(EngineObject.FindObjectOfType<Gallery>()?.back));
        KindStops();
        Stop(TourStop.GameMenu, OpenGameMenu, BackToMenu);
        // The pixelated directory opens with the first finished one; finishing it opens the scratch-off one.
        Stop(TourStop.Pixel, () => EnterFirstOpen(GameType.Pixel) && CloseGuidance() && player.Sharpen(), PlayRestOfDirectory);
        // Captured with the finger still down, so the spatula shows where the cover comes off.
        Stop(TourStop.Scratch, () => EnterFirstOpen(GameType.Erasure) && CloseGuidance() && player.Scratch(0.5f, ScratchStrokes, lift: false),
            () =>
            {
                player.Lift();
                return Tap(UIManager.Instance?.backToMainMenu) && WaitForMenu() is not null;
            });
        Stop(TourStop.Exit, () => Tap(WaitForMenu()?.exit) && Menu!.exiteanswer.activeSelf);
        if (missed.Count == 0) return 0;
        Debug.LogError("tour: screens not reached: " + string.Join(", ", missed));
        return 1;
    }

    private void Stop(string name, Func<bool> arrange, Func<bool>? leave = null)
    {
        if (!Attempt(name, arrange))
        {
            missed.Add(name);
            return;
        }
        host.Wait(Settle);
        capture(name);
        if (leave is not null && !Attempt(name, leave)) Debug.LogWarning($"tour: could not leave the {name} screen as a player would");
    }

    private static bool Attempt(string name, Func<bool> step)
    {
        try
        {
            if (step()) return true;
            Debug.LogError($"tour: the {name} screen did not appear");
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError($"tour: the {name} screen: {e.Message}");
        }
        return false;
    }

    private static MainMenuManager? Menu => EngineObject.FindObjectOfType<MainMenuManager>();

    private static DirectoryPopup? Browser => Menu?.directories.GetComponentInChildren<DirectoryPopup>(true);

    private MainMenuManager? WaitForMenu() =>
        host.RunUntil(() => GameScenes.IsShowing(GameScenes.Start) && Menu is { IsReady: true }, Timeout) ? Menu : null;

    private bool Tap(Component? target)
    {
        if (target is null || !target.gameObject.activeInHierarchy) return false;
        host.Tap(target.gameObject);
        return true;
    }

    /// <summary>A first start offers the popup by itself; with a language already chosen the language button opens it.</summary>
    private bool ShowLanguagePopup()
    {
        if (WaitForMenu() is not { } menu) return false;
        if (!menu.languagePopup.activeSelf) Tap(menu.language);
        return menu.languagePopup.activeSelf;
    }

    private bool ChooseLanguage()
    {
        var language = PlayerPrefs.GetString(LanguageNames.PreferenceKey, LanguageNames.Default).ToUpperInvariant();
        var field = Menu!.languagePopup.GetComponentInChildren<LanguagePopup>(true)?.field;
        var card = field?.Cast<Transform>().FirstOrDefault(c => c.Find("Text")?.GetComponent<Text>()?.text == language);
        host.Tap((card ?? field?.GetChild(0))!.gameObject);
        host.Step();
        return WaitForMenu() is not null;
    }

    private bool OpenBrowser() =>
        Tap(WaitForMenu()?.play) && host.RunUntil(() => Browser is { IsFilled: true }, Timeout);

    private bool TapLockedDirectory()
    {
        var data = DataManager.Instance;
        var locked = DirectoryPopup.SortByOrder(data.levelsData).FirstOrDefault(d => DirectoryPopup.IsLocked(d.name, Browser!.openedDirs));
        return locked is not null && ShowCard(locked.name) is { } card && Tap(card.transform);
    }

    private static TasksDictionary? FirstOpenDirectory(GameType? kind = null)
    {
        var data = DataManager.Instance;
        return DirectoryPopup.SortByOrder(data.levelsData).FirstOrDefault(d => (kind is null || d.gameType == kind) &&
            !DirectoryPopup.IsLocked(d.name, Browser!.openedDirs) &&
            DirectoryPopup.Progress(data.GetData(d.name).savedData.currentLevel, d.Levels.Count) < 1);
    }

    /// <summary>Makes a directory's card visible, stepping into the main category that lists it when the list is grouped.</summary>
    private GameObject? ShowCard(string directory)
    {
        var browser = Browser!;
        var card = browser.CardOf(directory);
        if (card is null || card.activeSelf) return card;
        if (DirectoryPopup.currentState != DirectoryPopup.Main) Tap(Menu!.back);
        var category = DataManager.Instance.subCategories.FirstOrDefault(c => c.subcategories.Contains(directory));
        if (category is null || !Tap(browser.CategoryCardOf(category.localizedTitle)?.transform)) return null;
        host.Step();
        return card.activeSelf ? card : null;
    }

    private bool EnterLevel(TasksDictionary? directory)
    {
        if (directory is null || ShowCard(directory.name) is not { } card || !Tap(card.transform)) return false;
        return host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused, Timeout);
    }

    private bool OpenHint() =>
        Tap(UIManager.Instance?.hintsButton) && host.RunUntil(() => UIManager.Instance!.hintsPopup!.gameObject.activeSelf, Timeout);

    private bool CloseHint()
    {
        var popup = UIManager.Instance!.hintsPopup!;
        if (!Tap(popup.Find("Card/Close"))) popup.gameObject.SetActive(false);
        return host.RunUntil(() => !LevelManager.isPaused, Timeout);
    }

    /// <summary>Plays the rest of the directory; its last level leads back into the browser, where the finished card opens the gallery.</summary>
    private bool FinishDirectoryAndOpenGallery()
    {
        var directory = DataManager.Instance.currentDir ?? "";
        if (!player.Continue() || !PlayRestOfDirectory()) return false;
        host.Step();
        if (ShowCard(directory) is not { } card || !Tap(card.transform)) return false;
        // The arrows take taps once the gallery has zoomed in, as a player would wait for it.
        host.Wait(UISizes.PopupZoomSeconds);
        var gallery = EngineObject.FindObjectOfType<Gallery>();
        // A page or two in, so the picture is a solved one rather than the first.
        return Tap(gallery?.arrowRight) && Tap(gallery!.arrowRight);
    }

    /// <summary>Solves level after level until the directory's last one leads back into the browser.</summary>
    private bool PlayRestOfDirectory()
    {
        while (SceneManager.GetActiveScene().buildIndex == GameScenes.Game)
        {
            if (!player.SolveLevel() || !player.Continue()) return false;
        }
        return WaitForMenu() is not null && host.RunUntil(() => Browser is { IsFilled: true }, Timeout);
    }

    /// <summary>
    /// Opens the first unlocked, unfinished directory of a level kind from the browser; while there is none, plays
    /// out the open directories, since the next ones unlock once every open one is finished.
    /// </summary>
    private bool EnterFirstOpen(GameType kind)
    {
        for (var tries = 0; tries < UnlockTries; tries++)
        {
            if (WaitForMenu() is null || (Browser is not { IsFilled: true } && !OpenBrowser())) return false;
            if (FirstOpenDirectory(kind) is { } directory) return EnterLevel(directory);
            if (!EnterLevel(FirstOpenDirectory()) || !PlayRestOfDirectory()) return false;
        }
        return false;
    }

    /// <summary>Waits for the first-time guidance of the level's control and taps it away once it takes taps.</summary>
    private bool CloseGuidance()
    {
        if (!host.RunUntil(() => EngineObject.FindObjectOfType<EducationPopup>() is not null, GuidanceWait)) return true;
        host.Wait(GuidanceWait);
        // The middle of the top bar: a tap there does nothing but close the guidance.
        host.Tap(new Vector2(Screen.width / 2f, Screen.height - 10));
        return host.RunUntil(() => EngineObject.FindObjectOfType<EducationPopup>() is null, Timeout);
    }

    private bool OpenGameMenu()
    {
        if (!EnterLevel(FirstOpenDirectory())) return false;
        var opener = GameObject.Find("TopBar")?.transform.Find("Menu");
        return Tap(opener) && UIManager.Instance!.menuPopup!.gameObject.activeSelf;
    }

    private bool BackToMenu() =>
        Tap(UIManager.Instance?.menuPopup?.GetComponent<MenuPopup>()?.backToMainMenu) && WaitForMenu() is not null;
}
