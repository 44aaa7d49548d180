/*
 * Start makes a pool for each list template, copies the hint prices to their labels, fills the
 * lists and subscribes to the ScreenManager, whose events then drive the background and the top
 * bar fades. A category click sets the selection, rebuilds the level list and shows the level
 * screen; a level click hands the selection and the index to GameController. OnNewLevelStarted
 * brings selection, title, background and lists in line with the active level. The lists are
 * rebuilt whole: entries go back to their pools and are drawn again from the packs and the shared
 * selection fields.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>
/// The puzzle scene's screens as the player sees them: the home screen's play button, the hint prices, the
/// top bar's titles fading with the screens, the background of the pack, and the target hint's choosing mode.
/// The pack and level lists build on it.
/// </summary>
public sealed class UIController : SingletonComponent<UIController>
{
    public const string GameScreenId = "game";
    public const string PackScreenId = "pack";
    public const string LevelScreenId = "level";

    public GameObject? playButton;
    public GameObject? playButtonCat;
    public Text? playButtonText;
    public Image? backgroundImage;
    public Sprite? mainBackgroundSprite;
    public PackItemUI? packItemTemplate;
    public CategoryItemUI? categoryItemUI;
    public Transform? packListContainer;
    public LevelItemUI? levelItemTemplate;
    public Transform? levelListContainer;
    public Text? coinsPerHintText;
    public Text? coinsPerMultiHintText;
    public Text? coinsPerTargetHintText;
    public Color hintSelectIconNormalColor = Color.white;
    public Color hintSelectIconActiveColor = Color.white;
    public Image? hintSelectIcon;
    public GameObject? hintSelectOverlay;
    public GameObject? topBarBackButton;
    public Text? topBarPackText;
    public Text? topBarCategoryText;
    public Text? topBarLevelText;
    public float topBarAnimDuration = 0.35f;
    /// <summary>
    /// The three pools exist only after Start, and stay null when their template is not set; the
    /// list updates then leave that list empty.
    /// </summary>
    public ObjectPool? packItemUIPool;
    public ObjectPool? categoryItemUIPool;
    public ObjectPool? levelItemUIPool;
    /// <summary>
    /// Set together with selectedCategoryInfo. The pair follows browsing as well as play, so it can
    /// differ from the pack and category of the active level until the next level starts.
    /// </summary>
    public PackInfo? selectedPackInfo;
    public CategoryInfo? selectedCategoryInfo;
    /// <summary>
    /// Null until the picture first changes; from then on it holds the current picture and
    /// backgroundImage the previous one.
    /// </summary>
    public Image? backgroundCopy;

    private ScreenManager? screens;

    protected override void Start()
    {
        // The pools come before UpdateUI, which skips a list whose pool is null.
        packItemUIPool = Pool(packItemTemplate, "pack_item_pool_container");
        categoryItemUIPool = Pool(categoryItemUI, "category_item_pool_container");
        levelItemUIPool = Pool(levelItemTemplate, "level_item_pool_container");
        var game = GameController.Instance;
        // A level already active when the scene starts supplies the selection, so the first
        // UpdateUI can fill the level list too.
        if (game?.CurrentActiveLevel is { } level) Select(level);
        if (game is not null)
        {
            SetText(coinsPerHintText, PuzzleTexts.Number(game.CoinCostPerHint));
            SetText(coinsPerMultiHintText, PuzzleTexts.Number(game.CoinCostPerMultiHint));
            SetText(coinsPerTargetHintText, PuzzleTexts.Number(game.CoinCostPerTargetHint));
        }
        UpdateUI();
        ShowPlayButton();
        UpdatePlayerSelectingHint();
        if (!ScreenManager.Exists) return;
        // The manager is kept so that OnDestroy unsubscribes from the same instance that was
        // subscribed to here.
        screens = ScreenManager.Instance!;
        screens.OnShowingScreen += OnScreenShowing;
        screens.OnSwitchingScreens += OnSwitchingScreens;
    }

    protected override void OnDestroy()
    {
        if (screens is not null)
        {
            screens.OnShowingScreen -= OnScreenShowing;
            screens.OnSwitchingScreens -= OnSwitchingScreens;
        }
        base.OnDestroy();
    }

    public void UpdateUI()
    {
        if (GameController.Instance is { } game && !game.IsLastLevelInGameCompleted()) SetText(playButtonText, PuzzleTexts.PlayToday);
        UpdatePackList();
        UpdateLevelList();
    }

    /// <summary>Every pack with its categories, rebuilt from the pools so locks and marks follow the progress.</summary>
    private void UpdatePackList()
    {
        // Entries go back before the null checks, so without a controller the list ends up empty
        // rather than stale. Both pools are emptied because the category entries sit inside pack
        // entries but belong to a pool of their own.
        packItemUIPool?.ReturnAllObjectsToPool();
        categoryItemUIPool?.ReturnAllObjectsToPool();
        if (packItemUIPool is null || categoryItemUIPool is null || packListContainer is null || GameController.Instance is not { } game) return;
        foreach (var pack in game.PackInfos)
        {
            var entry = packItemUIPool.GetObject<PackItemUI>(packListContainer);
            entry.Setup(pack, categoryItemUIPool);
            entry.OnCategorySelected = OnCategorySelected;
        }
    }

    /// <summary>The levels of the category being browsed.</summary>
    private void UpdateLevelList()
    {
        levelItemUIPool?.ReturnAllObjectsToPool();
        if (levelItemUIPool is null || levelListContainer is null || selectedPackInfo is not { } pack || selectedCategoryInfo is not { } category) return;
        for (var i = 0; i < category.LevelDatas.Count; i++)
        {
            var entry = levelItemUIPool.GetObject<LevelItemUI>(levelListContainer);
            entry.Setup(category.LevelDatas[i], pack.color);
            // The position in LevelDatas comes back through OnLevelSelected as the level index
            // given to StartLevel, so the entries must keep the order of that list.
            entry.Index = i;
            entry.OnListItemClicked = OnLevelSelected;
        }
    }

    public void OnCategorySelected(PackInfo pack, int index)
    {
        // With three categories only 0, 1 and 2 pass; any other index leaves selection, background
        // and screen as they were.
        if (index < 0 || index >= pack.categoryInfos.Count) return;
        selectedPackInfo = pack;
        selectedCategoryInfo = pack.categoryInfos[index];
        SetBackground(pack.background);
        // The selection and the list are ready before the screen is shown, since
        // OnSwitchingScreens reads the selection for the titles.
        UpdateLevelList();
        if (ScreenManager.Exists) ScreenManager.Instance!.Show(LevelScreenId);
    }

    public void OnLevelSelected(int index, object? data)
    {
        if (GameController.Instance is not { } game || selectedPackInfo is null || selectedCategoryInfo is null) return;
        game.StartLevel(selectedPackInfo, selectedCategoryInfo, index);
        if (ScreenManager.Exists) ScreenManager.Instance!.Show(GameScreenId);
    }

    /// <summary>The home screen's play button: today's puzzle on the game screen.</summary>
    public void OnMainScreenPlayClicked()
    {
        if (GameController.Instance is not { } game) return;
        // A number of 0 or less means there is nothing to play: no level is started and only the
        // click sound follows.
        var number = game.NextPlayableLevelNumber();
        if (number > 0) game.StartLevel(number);
        Sounds.Play("blup");
        // With no level left to play, the level of earlier in the visit is a finished one: the home screen stays.
        if (number > 0 && game.CurrentActiveLevel?.levelData.GameLevelNumber == number && ScreenManager.Exists) ScreenManager.Instance!.Show(GameScreenId);
    }

    public void OnNewLevelStarted()
    {
        if (GameController.Instance?.CurrentActiveLevel is not { } level) return;
        // Selecting comes before UpdateUI, which rebuilds the level list from the selection.
        Select(level);
        SetText(topBarLevelText, PuzzleTexts.Level(level.levelData.GameLevelNumber));
        SetBackground(level.packInfo.background);
        UpdateUI();
    }

    public void OnScreenShowing(string id)
    {
        // Only the home and pack screens bring back the main picture; the level and game screens
        // keep the pack's background set by OnCategorySelected or OnNewLevelStarted.
        if (screens is null || (id != screens.HomeScreenId && id != PackScreenId)) return;
        SetBackground(mainBackgroundSprite);
        ShowPlayButton();
    }

    public void OnSwitchingScreens(string from, string to)
    {
        // The back button, the pack and category titles, and the level title are decided
        // separately, so one switch can move several. Going from the level screen to the game
        // screen fades the pack and category out and the level title in, and leaves the back
        // button alone; from home to the game screen, the back button and the level title both
        // fade in.
        var home = screens?.HomeScreenId ?? "";
        if (to == home) Fade(topBarBackButton, 1, 0);
        else if (from == home) Fade(topBarBackButton, 0, 1);
        if (to == LevelScreenId)
        {
            SetText(topBarPackText, selectedPackInfo?.packName ?? "");
            SetText(topBarCategoryText, selectedCategoryInfo?.displayName ?? "");
            Fade(topBarPackText?.gameObject, 0, 1);
            Fade(topBarCategoryText?.gameObject, 0, 1);
        }
        else if (from == LevelScreenId)
        {
            Fade(topBarPackText?.gameObject, 1, 0);
            Fade(topBarCategoryText?.gameObject, 1, 0);
        }
        if (to == GameScreenId)
        {
            if (GameController.Instance?.CurrentActiveLevel is { } level) SetText(topBarLevelText, PuzzleTexts.DailyLevel(level.levelData.GameLevelNumber));
            Fade(topBarLevelText?.gameObject, 0, 1);
        }
        else if (from == GameScreenId)
        {
            Fade(topBarLevelText?.gameObject, 1, 0);
        }
    }

    /// <summary>The target-hint icon in its choosing colour, and the overlay, exactly while the player is choosing a cell.</summary>
    public void UpdatePlayerSelectingHint()
    {
        // Without a controller this counts as not choosing, which gives the normal colour and
        // hides the overlay.
        var choosing = GameController.Instance?.PlayerSelectingHint ?? false;
        if (hintSelectIcon is not null) hintSelectIcon.color = choosing ? hintSelectIconActiveColor : hintSelectIconNormalColor;
        hintSelectOverlay?.SetActive(choosing);
    }

    /// <summary>The new picture goes on a layer above the old one, which keeps showing the picture before it.</summary>
    public void SetBackground(Sprite? picture)
    {
        if (backgroundImage is null) return;
        // Before the first change there is no upper layer, so the picture on show is
        // backgroundImage's own. Starting with A, setting B creates the layer with B over A;
        // setting C then moves B down and puts C on top. Setting the picture already on show
        // changes nothing, which keeps the lower layer from becoming a duplicate of the upper one.
        var current = backgroundCopy ?? backgroundImage;
        if (ReferenceEquals(current.sprite, picture)) return;
        if (backgroundCopy is null)
        {
            backgroundCopy = Instantiate(backgroundImage.gameObject, backgroundImage.transform).GetComponent<Image>()!;
            var rect = backgroundCopy.rectTransform;
            // Anchors at opposite corners with zero offsets make the layer cover its parent,
            // backgroundImage, and follow its size.
            rect.anchorMin = Vector2.zero;
            rect.anchorMax = Vector2.one;
            rect.offsetMin = rect.offsetMax = Vector2.zero;
        }
        else
        {
            backgroundImage.sprite = backgroundCopy.sprite;
        }
        backgroundCopy.sprite = picture;
    }

    private ObjectPool? Pool(Component? template, string containerName)
    {
        if (template is null) return null;
        var container = new GameObject(containerName, typeof(RectTransform));
        // The container hangs under this controller, and false keeps its local placement instead
        // of its world one.
        container.transform.SetParent(transform, false);
        return new ObjectPool(template.gameObject, 1, container.transform);
    }

    /// <summary>
    /// Changes the fields only; the caller must run UpdateUI afterwards for the level list to
    /// follow.
    /// </summary>
    private void Select(ActiveLevel level)
    {
        selectedPackInfo = level.packInfo;
        selectedCategoryInfo = level.categoryInfo;
    }

    private void ShowPlayButton()
    {
        // Exactly one of the two objects is switched on; without a controller nothing counts as
        // completed, so the play button shows.
        var done = GameController.Instance?.IsLastLevelInGameCompleted() ?? false;
        playButton?.SetActive(!done);
        playButtonCat?.SetActive(done);
    }

    private void Fade(GameObject? target, float from, float to)
    {
        // Top bar parts are optional, and callers pass null for a label that is not set.
        if (target is null) return;
        var fade = UIAnimation.Alpha(target, from, to, topBarAnimDuration);
        fade.style = UIAnimation.Style.EaseOut;
        fade.startOnFirstFrame = true;
        fade.Play();
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
