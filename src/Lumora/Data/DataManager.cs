using Lumora.Texts;

namespace Lumora.Data;

/// <summary>
/// The one long-lived component of the quiz: the tuning values, the catalogue of the current language,
/// the coin balance, the progress file, level resolution and unlocking.
/// </summary>
public partial class DataManager : MonoBehaviour, ILanguageSource
{
    public const string CoinsSound = "coins";

    public char[] randomLetters = Array.Empty<char>();
    public SubCategories[] subCategories = Array.Empty<SubCategories>();
    public Color[] colors = Array.Empty<Color>();
    public int defaultWinReward;
    public int solveTaskCost;
    public int startCoins;
    public string[] Languages = Array.Empty<string>();
    public int fullLettersCount;
    public bool isThirdRowRequired;
    public int addSecondLineAfterXLetters = 12;
    public bool removeCleaningButtons;
    public bool disableCharacters;
    public bool disableFireworks;
    public bool simplifiedWinPopup;
    public bool withoutWinPopup;
    public bool enableSubcategories;
    public bool imageDescriptionButton;
    public bool debugButton;
    public bool rightToLeftWords;
    public bool multipleCoinsAdReward;
    public int coinsMultiplayer = 2;
    public bool enableEducation;
    public int pixelateFirst = 15;
    public int pixelateSecond = 20;
    public int pixelateThird = 25;
    public int finalImage = 50;
    public float animationSpeed = 4.0f;
    public int pixelateCost;
    public float penSpeed = 0.2f;
    public Texture2D? pen;
    public int erasureCost;
    public int gridSize = 5;
    public float aimSpeed = 6.0f;
    public bool isMovingAimType;
    public int plankCost;
    public int firstBet = 50;
    public int secondBet = 60;
    public int thirdBet = 70;
    public int fourthBet = 80;
    public bool withoutImage;
    public bool withoutBets;
    public bool deductCoinsWhenWrong;
    public bool onlyText;
    public Sprite? backgroundIfOnlyText;
    public bool enableLevelLocking;
    public int unlockedAtStart = 2;
    public int unlockStep = 1;
    public bool isRatePopupNeeded;
    public int afterEeachLevel = 10;
    /// <summary>The game's store page, for rating and sharing; empty when the game has none, which hides both.</summary>
    public string appUrlAndroid = "";
    public string? currentDir;
    public TasksDictionary[] levelsData = Array.Empty<TasksDictionary>();
    public bool isLocalizedTextReady;
    public bool isCategoryCompleted;

    /// <summary>Set when the player leaves a level for the start scene: the browser opens again at that directory.</summary>
    public string? browserDirectory;
    public bool isSharing;
    public string path = "";
    public CurrentTask dictionary;
    private int coins;
    public Dictionary<ElementType, string> localizedText = new();
    public AdSettings adsSettings = new();
    public SaveManager saveInstance = null!;

    /// <summary>Whether answers run right to left, by language; the loaded language sets <see cref="rightToLeftWords"/>.</summary>
    public Dictionary<string, bool> rightToLeftByLanguage = new();

    /// <summary>Each language's name in its own script ("English", "العربية"), for the language popup.</summary>
    public Dictionary<string, string> languageNames = new();

    public static DataManager Instance { get; internal set; } = null!;

    /// <summary>Forgets the data manager and the coin listeners of an earlier world.</summary>
    public static void ResetClassState()
    {
        Instance = null!;
        CoinsChanged = null;
        ProgressOpened = null;
    }

    /// <summary>Raised each time the progress file has been opened; the ad service attaches itself to the data manager then.</summary>
    public static event Action<DataManager>? ProgressOpened;

    public int Coins => coins;

    protected override void Awake()
    {
        if (Instance)
        {
            // The start scene was loaded again: the first data manager stays.
            Destroy(gameObject);
            return;
        }
        Instance = this;
        LanguageSource.Current = this;
        DontDestroyOnLoad(gameObject);
        InitLanguage();
    }

    public void InitLanguage()
    {
        if (!PlayerPrefs.HasKey(LanguageNames.PreferenceKey) && Languages.Length >= 2)
        {
            var popup = FindObjectOfType<LanguagePopup>(true);
            if (popup) popup!.gameObject.SetActive(true);
        }
        else if (Languages.Length == 1)
        {
            PlayerPrefs.SetString(LanguageNames.PreferenceKey, Languages[0]);
        }
        var stored = PlayerPrefs.GetString(LanguageNames.PreferenceKey, LanguageNames.Default);
        var language = LanguageNames.OrFirstOffered(stored, Languages, "the preference \"language\"");
        if (language != stored && PlayerPrefs.HasKey(LanguageNames.PreferenceKey)) PlayerPrefs.SetString(LanguageNames.PreferenceKey, language);
        LoadLocalizedText(language);
    }

    public void Reload() => InitLanguage();

    public void InitializeSaveData()
    {
        path = SaveManager.FilePath;
        // After a failed write the record in memory is newer than the file: it stays the truth until a write succeeds.
        if (saveInstance is not { Unsaved: true } || saveInstance.SourcePath != path) saveInstance = new SaveManager(path, startCoins, debugButton);
        coins = saveInstance.GetCoins();
        adsSettings.nonpersonalizedAds = ReadConsent();
        ProgressOpened?.Invoke(this);
    }

    /// <summary>
    /// "gdpr" 1 is the non-personalized choice, 0 (or none yet) the personalized one. Any other value is no choice
    /// of the player's: ads go non-personalized, that is stored, and the first-start dialog asks again.
    /// </summary>
    private static bool ReadConsent()
    {
        if (!PlayerPrefs.HasKey(AdSettings.ConsentKey)) return false;
        var chosen = PlayerPrefs.GetInt(AdSettings.ConsentKey, -1);
        if (chosen is 0 or 1) return chosen == 1;
        Debug.LogWarning($"{Path.Combine(Application.persistentDataPath, PlayerPrefs.FileName)}: the preference \"{AdSettings.ConsentKey}\" holds no consent choice (0 or 1); ads are non-personalized and the player is asked again");
        PlayerPrefs.SetInt(AdSettings.ConsentKey, 1);
        PlayerPrefs.DeleteKey(AdSettings.ConfirmedKey);
        return true;
    }

    public CurrentTask GetData() => GetData(currentDir ?? "");

    public CurrentTask GetData(string dirName)
    {
        currentDir = dirName;
        var task = dictionary;
        task.currentDir = dirName;
        foreach (var dir in levelsData)
        {
            if (dir.name != dirName) continue;
            task.gameType = dir.gameType;
            task.localizedDir = dir.localizedName;
        }
        task.savedData = saveInstance.GetDirectoryState(dirName);
        if (task.savedData.currentLevel < 1)
        {
            // Levels count from 1; a record below that (a hand-edited or damaged save) restarts the directory.
            Debug.LogWarning($"{path}: \"{dirName}\" is saved at level {task.savedData.currentLevel}; it is played from level 1");
            task.savedData.currentLevel = 1;
        }
        var current = task.savedData.currentLevel;
        foreach (var dir in levelsData)
        {
            if (dir.name != dirName) continue;
            task.dirLength = dir.Levels.Count;
            if (current > dir.Levels.Count) continue;
            var level = dir.Levels[current - 1];
            task.rightAnswer = level.rightAnswer;
            task.texteonly = level.TexteOnly;
            task.levelCost = level.cost != 0 ? level.cost : defaultWinReward;
            task.imageText = level.imageText;
            task.wrongAnswers = level.wrongAnswers;
            task.imageDescription = level.imageDescription;
            task.gameType = dir.useMixedTypes ? level.gameType : dir.gameType;
        }
        dictionary = task;
        return task;
    }

    public TaskExample[]? GetTasksInfo(string dirName) =>
        Array.Find(levelsData, x => x.name == dirName)?.Levels.ToArray();

    public void SaveGameState(LevelInfo data)
    {
        saveInstance.SetDirectoryState(data);
        saveInstance.Save(path);
    }

    public void ReloadDirectory()
    {
        var fresh = new LevelInfo(currentDir ?? "", 1);
        DataLinks.RequireSession().RestartDirectory(fresh);
        SaveGameState(fresh);
    }

    public void ResetHintsOnLanguageChange()
    {
        saveInstance.ResetLetters();
        saveInstance.Save(path);
    }

    public bool IsAdsAllowed() => true;
}
