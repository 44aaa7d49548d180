using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Menus;
using Lumora.Rewards;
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
        Stop(TourStop.Consent, ShowConsentDialog, ChooseAndConfirmConsent);
        Stop(TourStop.Language, ShowLanguagePopup, ChooseLanguage);
        Stop(TourStop.Menu, () => WaitForMenu() is not null);
        Stop(TourStop.ConsentPopup, OpenConsentChoice, () => Tap(EngineObject.FindObjectOfType<GDPRpopup>()?.back));
        // The focus ring on the button below Play, reached with the arrow keys.
        Stop(TourStop.Keyboard, () => PressKeys(KeyCode.DownArrow, KeyCode.DownArrow) && EngineObject.FindObjectOfType<Lumora.Framework.KeyFocus>()?.Focused is not null);
        Stop(TourStop.Browser, OpenBrowser);
        Stop(TourStop.Locked, TapLockedDirectory);
        // The level shows the banner along its bottom edge once the banner has loaded.
        Stop(TourStop.Level, () => EnterLevel(FirstOpenDirectory()));
        // Captured while the cells still flash red.
        Stop(TourStop.Wrong, () => player.SpellWrong(), () => player.ClearCells(), settle: 0.15);
        Stop(TourStop.Hint, OpenHint);
        Stop(TourStop.Video, StartVideoFromHint);
        Stop(TourStop.RewardCountdown, FinishVideo, CloseHint);
        Stop(TourStop.Win, () => player.SolveLevel() && WaitForMultiplyOffer());
        Stop(TourStop.WinKeyboard, () => PressKeys(KeyCode.Tab) && EngineObject.FindObjectOfType<Lumora.Framework.KeyFocus>()?.Focused is not null);
        Stop(TourStop.Interstitial, PlayUntilInterstitial, player.CloseAds);
        Stop(TourStop.CategoryComplete, FinishDirectory, CloseCategoryComplete);
        Stop(TourStop.Gallery, OpenGallery, () => Tap(EngineObject.FindObjectOfType<Gallery>()?.back));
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
        VisitPuzzle("");
        if (SwitchLanguage()) VisitPuzzle(TourStop.OtherLanguage);
        else missed.AddRange(TourStop.Puzzle.Select(s => s + TourStop.OtherLanguage));
        Stop(TourStop.Exit, () => CloseBrowser() && Tap(Menu!.exit) && Menu!.exiteanswer.activeSelf);
        if (missed.Count == 0) return 0;
        Debug.LogError("tour: screens not reached: " + string.Join(", ", missed));
        return 1;
    }

    private void Stop(string name, Func<bool> arrange, Func<bool>? leave = null, double settle = Settle)
    {
        if (!Attempt(name, arrange))
        {
            missed.Add(name);
            return;
        }
        host.Wait(settle);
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

    /// <summary>The win popup offers "2X" a moment after it opens, when some ad network is chosen.</summary>
    private bool WaitForMultiplyOffer() =>
        DataManager.Instance is not { adsSettings.AnyNetwork: true }
        || host.RunUntil(() => EngineObject.FindObjectOfType<MultiplyCoinsButton>() is { isActiveAndEnabled: true }, Timeout);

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
        var field = Menu!.languagePopup.GetComponentInChildren<LanguagePopup>(true)?.field;
        // Each card is named after its language file.
        var card = field?.Cast<Transform>().FirstOrDefault(c => c.name == LanguagePopup.Current);
        host.Tap((card ?? field?.GetChild(0))!.gameObject);
        host.Step();
        return WaitForMenu() is not null;
    }

    private bool OpenBrowser() =>
        Tap(WaitForMenu()?.play) && host.RunUntil(() => Browser is { IsFilled: true }, Timeout);

    /// <summary>The filled browser: the one a left level reopened, or the one Play opens from the bare menu.</summary>
    private bool BrowserShown()
    {
        if (WaitForMenu() is not { } menu) return false;
        if (!menu.directories.activeSelf) return OpenBrowser();
        return host.RunUntil(() => Browser is { IsFilled: true }, Timeout) && CloseCategoryComplete();
    }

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

    private string finished = "";

    /// <summary>Plays the rest of the directory; its last level leads back into the browser under the moment of its finish.</summary>
    private bool FinishDirectory()
    {
        finished = DataManager.Instance.currentDir ?? "";
        if (!PlayRestOfDirectory(closeMoment: false)) return false;
        return Menu?.categoryComplete is { } moment && moment.gameObject.activeSelf;
    }

    /// <summary>The finished card opens the gallery.</summary>
    private bool OpenGallery()
    {
        host.Step();
        if (ShowCard(finished) is not { } card || !Tap(card.transform)) return false;
        // The arrows take taps once the gallery has zoomed in, as a player would wait for it.
        host.Wait(UISizes.PopupZoomSeconds);
        var gallery = EngineObject.FindObjectOfType<Gallery>();
        // A page or two in, so the picture is a solved one rather than the first.
        return Tap(gallery?.arrowRight) && Tap(gallery!.arrowRight);
    }

    private bool ShowConsentDialog() => WaitForMenu() is not null && host.RunUntil(() => Consent is not null, Timeout);

    private static GDPRdialog? Consent => EngineObject.FindObjectOfType<GDPRdialog>();

    /// <summary>Non-personalized ads, as a careful player picks them: the requests from here on carry "npa".</summary>
    private bool ChooseAndConfirmConsent()
    {
        var dialog = Consent!;
        if (!Tap(dialog.no) || !Tap(dialog.confirm)) return false;
        host.Wait(0.4);
        return Tap(dialog.confirm) && host.RunUntil(() => Consent is null, Timeout);
    }

    /// <summary>The consent button of the menu, turned over to the choice.</summary>
    private bool OpenConsentChoice()
    {
        if (!Tap(WaitForMenu()?.gdpr) || !host.RunUntil(() => EngineObject.FindObjectOfType<GDPRpopup>() is not null, Timeout)) return false;
        host.Wait(UISizes.PopupZoomSeconds);
        return Tap(EngineObject.FindObjectOfType<GDPRpopup>()!.ads);
    }

    /// <summary>The hint popup turned over to its video side, the video asked for and caught halfway round its ring.</summary>
    private bool StartVideoFromHint()
    {
        var popup = UIManager.Instance!.hintsPopup!.GetComponent<HintPopup>()!;
        host.Wait(UISizes.PopupZoomSeconds);
        if (!Tap(popup.buttons.ElementAtOrDefault(3))) return false;
        host.Wait(0.4);
        if (!Tap(popup.GetComponentInChildren<AdManager>()) || !host.RunUntil(() => EngineObject.FindObjectOfType<AdCard>() is not null, Timeout)) return false;
        var video = EngineObject.FindObjectOfType<AdCard>()!;
        return host.RunUntil(() => video.Watched >= video.rewardSeconds / 2 - Settle, Timeout);
    }

    /// <summary>The video watched to its reward and closed: the hint popup's button counts the delay down.</summary>
    private bool FinishVideo()
    {
        if (EngineObject.FindObjectOfType<AdCard>() is not { } video || !host.RunUntil(() => video.IsRewarded, Timeout) || !player.CloseAds()) return false;
        if (!host.RunUntil(() => EngineObject.FindObjectOfType<AdManager>() is { countIsReady: true }, Timeout)) return false;
        // A second of the delay gone, so the picture shows the countdown running.
        host.Wait(1);
        return true;
    }

    /// <summary>Plays on from the win until a level ends with an interstitial.</summary>
    private bool PlayUntilInterstitial()
    {
        for (var level = 0; level < 10; level++)
        {
            if (!player.Continue()) return false;
            if (host.RunUntil(() => EngineObject.FindObjectOfType<AdCard>() is not null, 1)) return true;
            if (!GameScenes.IsShowing(GameScenes.Game) || !player.SolveLevel()) return false;
        }
        return false;
    }

    /// <summary>Solves level after level until the directory's last one leads back into the browser.</summary>
    private bool PlayRestOfDirectory() => PlayRestOfDirectory(closeMoment: true);

    private bool PlayRestOfDirectory(bool closeMoment)
    {
        while (SceneManager.GetActiveScene().buildIndex == GameScenes.Game)
        {
            if (!player.SolveLevel() || !player.Continue()) return false;
        }
        // The last level may end with an interstitial over the menu; a player closes it first.
        return player.CloseAds() && WaitForMenu() is not null && host.RunUntil(() => Browser is { IsFilled: true }, Timeout) &&
            (!closeMoment || CloseCategoryComplete());
    }

    private bool PressKeys(params KeyCode[] keys)
    {
        foreach (var key in keys) host.PressKey(key);
        return true;
    }

    /// <summary>A level left by its back arrow reopens the browser; its back button steps out to the main menu.</summary>
    private bool CloseBrowser()
    {
        for (var presses = 0; WaitForMenu() is { } menu && menu.directories.activeSelf; presses++)
        {
            if (presses > 2 || !Tap(menu.back)) return false;
            host.Step();
        }
        return Menu is { } shown && !shown.directories.activeSelf;
    }

    /// <summary>The finished directory's moment shows over the browser; Continue leads on into the browser.</summary>
    private bool CloseCategoryComplete()
    {
        if (Menu?.categoryComplete is not { } moment || !moment.gameObject.activeSelf) return true;
        host.Wait(Settle);
        return Tap(moment.continueButton) && host.RunUntil(() => !moment.gameObject.activeSelf, Timeout);
    }

    /// <summary>
    /// Opens the first unlocked, unfinished directory of a level kind from the browser; while there is none, plays
    /// out the open directories, since the next ones unlock once every open one is finished.
    /// </summary>
    private bool EnterFirstOpen(GameType kind)
    {
        for (var tries = 0; tries < UnlockTries; tries++)
        {
            if (!BrowserShown()) return false;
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
