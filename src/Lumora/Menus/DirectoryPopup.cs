using System.Collections;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Menus;

/// <summary>
/// The category browser: fills the scrolling list with one button per directory (or per main category when
/// grouping is on), unlocks the next directories when the open ones are solved, and opens a directory or its
/// gallery on a click.
/// </summary>
public sealed partial class DirectoryPopup : MonoBehaviour
{
    public const string Main = "main";
    public const string DirectoryButtonName = "DirectoryButton";
    public const string GalleryName = "Gallery";
    public const string MissingIconError = "No sprite ({0}) founded in Resources";
    public const float TallScreenRatio = 1.9f;

    public GameObject? directoryButtonTemplate;
    public GameObject? galleryTemplate;
    public string[]? openedDirs;
    public LevelInfo? currentInfo;
    public CurrentTask currentTask;
    public OrderedDictionary<string, SubData> subDirs = new();
    public GameObject? mainTransform;
    public Sprite? defaultPicture;

    /// <summary>The browser's header: "CATEGORIES" at the top level, the main category's name inside one.</summary>
    public Text? header;

    /// <summary>Says what opens a locked card when it is tapped.</summary>
    public BrowserNotice? notice;

    /// <summary>A directory to show once the list is filled: the browser opens at its main category, scrolled to its card.</summary>
    public string? openAt;

    public static string currentState = Main;

    private readonly Dictionary<string, GameObject> cards = new();
    private int shownCards;
    private readonly Dictionary<string, GameObject> categoryCards = new();

    /// <summary>True once every button has been made; tests and the tour wait for it.</summary>
    public bool IsFilled { get; private set; }

    /// <summary>The button of a directory by its name.</summary>
    public GameObject? CardOf(string directory) => cards.GetValueOrDefault(directory);

    /// <summary>The button of a main category by its title.</summary>
    public GameObject? CategoryCardOf(string title) => categoryCards.GetValueOrDefault(title);

    protected override void Awake()
    {
        directoryButtonTemplate = Resources.Load<GameObject>(Prefabs.Prefix + DirectoryButtonName);
        galleryTemplate = Resources.Load<GameObject>(Prefabs.Prefix + GalleryName);
        currentState = Main;
        AdaptToTallScreen();
        StartCoroutine(Fill());
    }

    private void AdaptToTallScreen()
    {
        if (Common.CheckScreenRatio() < TallScreenRatio) return;
        if (mainTransform?.GetComponent<CanvasScaler>() is { } scaler)
            scaler.referenceResolution += new Vector2(0, 120);
        if (transform.parent?.parent?.parent is RectTransform frame)
            frame.sizeDelta += new Vector2(100, 0);
    }

    private IEnumerator Fill()
    {
        yield return new WaitUntil(() => DataManager.Instance is { isLocalizedTextReady: true });
        var data = DataManager.Instance!;
        var sorted = SortByOrder(data.levelsData);
        if (data.enableLevelLocking) openedDirs = data.RefreshUnlockedDirs();
        if (data.enableSubcategories)
        {
            subDirs = new OrderedDictionary<string, SubData> { [Main] = new SubData("") };
            foreach (var category in data.subCategories) subDirs[category.localizedTitle] = new SubData(category.iconName);
        }
        if (directoryButtonTemplate is null)
        {
            Debug.LogError($"The browser has no \"{DirectoryButtonName}\" template; the list stays empty");
            yield break;
        }
        foreach (var directory in sorted) FillDirectory(NewButton(), directory, data);
        if (data.enableSubcategories)
        {
            foreach (var key in subDirs.Keys.Where(k => k != Main).ToList()) FillCategory(NewButton(), key);
        }
        ShowHeader();
        IsFilled = true;
        if (openAt is { } shown) OpenAt(shown);
    }

    /// <summary>The catalogue by <c>orderNumber</c>; directories with equal numbers keep their catalogue order.</summary>
    public static List<TasksDictionary> SortByOrder(IEnumerable<TasksDictionary> catalogue) =>
        catalogue.OrderBy(d => d.orderNumber).ToList();

    /// <summary>Locked when locking is on and the name is not among the opened ones.</summary>
    public static bool IsLocked(string name, IReadOnlyCollection<string>? opened) => opened is not null && !opened.Contains(name);

    /// <summary>Solved levels over all levels, in floating point; an empty directory counts as finished.</summary>
    public static float Progress(int currentLevel, int levelCount) =>
        levelCount > 0 ? (currentLevel - 1) / (float)levelCount : 1f;

    private GameObject NewButton()
    {
        var button = Instantiate(directoryButtonTemplate!, transform);
        if (RtlText.IsRightToLeft) DirectoryButtonParts.Of(button).MirrorForRightToLeft();
        return button;
    }

    private void FillDirectory(GameObject button, TasksDictionary directory, DataManager data)
    {
        var name = directory.name;
        cards[name] = button;
        currentTask = data.GetData(name);
        currentInfo = currentTask.savedData;
        var n = currentTask.dirLength;
        // A save that runs past the end (edited, or a shortened catalogue) shows as finished, not as 9998/10.
        var c = Math.Min(currentInfo.currentLevel, n + 1);
        var progress = Progress(c, n);
        var parts = DirectoryButtonParts.Of(button);

        parts.Thumbnail.sprite = c switch
        {
            0 => defaultPicture,
            1 => Resources.Load<Sprite>(PicturePaths.Thumbnail(name, directory.localizedName, c)),
            _ => CreateSprite(name, data),
        };
        MenuText.Show(parts.Title, directory.localizedName.ToUpperInvariant());
        var onClick = button.GetComponent<Button>()!.onClick;
        if (IsLocked(name, openedDirs))
        {
            ShowLocked(button, parts, data);
            onClick.AddListener(() => ExplainLock(button, name));
        }
        else
        {
            parts.Progress.text = $"{c - 1}/{n}";
            parts.SlideBar(progress);
            if (progress < 1)
            {
                onClick.AddListener(() =>
                {
                    DataManager.Instance!.currentDir = name;
                    GameScenes.Load(GameScenes.Game);
                    Common.PlaySound("blup");
                });
            }
            else
            {
                parts.MarkFinished();
                if (n == 0 || IsGalleryClosed(currentTask.gameType, data)) onClick.AddListener(() => Common.PlaySound("wrong"));
                else onClick.AddListener(() => OpenGallery(name));
            }
        }
        HandleButton(button, true);
        if (!data.enableSubcategories) return;
        HandleButton(button, false);
        foreach (var category in data.subCategories.Where(sc => sc.subcategories?.Contains(name) == true))
        {
            if (!subDirs.TryGetValue(category.localizedTitle, out var sub)) continue;
            sub.pool.Add(button);
            if (progress >= 1) sub.completeDirs++;
        }
    }

    /// <summary>Question directories in a game without pictures, and text directories in a text-only game, have no pictures to page through.</summary>
    private static bool IsGalleryClosed(GameType type, DataManager data) =>
        (type == GameType.ChoseAnAnswer && data.withoutImage) || (type == GameType.ImageText && data.onlyText);

    private void OpenGallery(string directory)
    {
        if (galleryTemplate is null || mainTransform is null)
        {
            Debug.LogError($"The browser has no \"{GalleryName}\" template or canvas; the gallery of {directory} cannot open");
            return;
        }
        Instantiate(galleryTemplate, mainTransform.transform).GetComponent<Gallery>()!.OnStart(directory);
        Common.PlaySound("blup");
    }

    private void FillCategory(GameObject button, string key)
    {
        var sub = subDirs[key];
        categoryCards[key] = button;
        subDirs[Main].pool.Add(button);
        var total = sub.pool.Count;
        var done = sub.completeDirs;
        var parts = DirectoryButtonParts.Of(button);
        var icon = Resources.Load<Sprite>(sub.iconName);
        if (icon is null) Debug.LogError(string.Format(MissingIconError, sub.iconName));
        parts.Thumbnail.sprite = icon ?? defaultPicture;
        MenuText.Show(parts.Title, key.ToUpperInvariant());
        var onClick = button.GetComponent<Button>()!.onClick;
        if (FirstLockedOf(key) is { } locked && sub.pool.All(card => cards.Any(c => c.Value == card && IsLocked(c.Key, openedDirs))))
        {
            // Every directory it groups is locked: it looks locked and says what opens its first one.
            ShowLocked(button, parts, DataManager.Instance!);
            onClick.AddListener(() => ExplainLock(button, locked));
        }
        else
        {
            parts.Progress.text = $"{done}/{total}";
            // A category that groups nothing shows an empty bar.
            parts.SlideBar(total > 0 ? done / (float)total : 0f);
            if (total > 0 && done >= total) parts.MarkFinished();
            onClick.AddListener(() =>
            {
                Common.PlaySound("blup");
                SwitchCategories(key);
            });
        }
        HandleButton(button, true);
    }

    /// <summary>The thumbnail of a directory with solved levels: its last solved picture, or its icon when the game shows none.</summary>
    public Sprite? CreateSprite(string directory, DataManager data)
    {
        var task = data.GetData(directory);
        var current = Math.Min(task.savedData.currentLevel, task.dirLength + 1);
        // A level shown as text alone has no picture of its own: the directory's cover stands in for it.
        var textOnly = data.GetTasksInfo(directory) is { } levels && current >= 2 && levels[current - 2].TexteOnly;
        var path = IsGalleryClosed(task.gameType, data) || textOnly
            ? PicturePaths.Icon(directory)
            : PicturePaths.Thumbnail(directory, task.localizedDir, current);
        return Resources.Load<Sprite>(path) ?? Resources.Load<Sprite>(PicturePaths.ThumbnailFallback);
    }

    /// <summary>Shows or hides a button and keeps the content exactly as tall as the rows of buttons it shows.</summary>
    public void HandleButton(GameObject button, bool shown)
    {
        if (shown)
        {
            shownCards++;
            button.SetActive(true);
        }
        else
        {
            shownCards = 0;
            button.SetActive(false);
        }
        FitContent();
    }

    private void FitContent()
    {
        var rows = (shownCards + Columns - 1) / Columns;
        ((RectTransform)transform).sizeDelta = shownCards == 0 ? Vector2.zero : new Vector2(0, rows * SlotHeight());
    }

    /// <summary>The template's height plus the list's spacing, so the last card scrolls fully into view.</summary>
    private float SlotHeight()
    {
        var height = ((RectTransform)directoryButtonTemplate!.transform).sizeDelta.y;
        return height + (GetComponent<VerticalLayoutGroup>()?.spacing ?? 0);
    }

    public void SwitchCategories(string key)
    {
        if (!subDirs.TryGetValue(key, out var next)) return;
        if (subDirs.TryGetValue(currentState, out var shown))
        {
            foreach (var button in shown.pool) HandleButton(button, false);
        }
        currentState = key;
        foreach (var button in next.pool) HandleButton(button, true);
        if (GetComponentInParent<ScrollRect>() is { } scroll) scroll.verticalNormalizedPosition = 1;
        ShowHeader();
    }
}
