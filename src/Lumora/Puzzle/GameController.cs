using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Session;
using SaveManager = Lumora.Framework.SaveManager;

namespace Lumora.Puzzle;

/// <summary>
/// The daily puzzle's controller: builds the catalogue, keeps the puzzle's progress in the framework save,
/// loads the extra-words dictionary in the background, starts levels, judges every word formed on the wheel,
/// sells the three hints for the shared coins and completes levels with their rewards.
/// </summary>
public sealed partial class GameController : SingletonComponent<GameController>, ISaveable, IPuzzleHintPrices
{
    private const string Tag = "GameController";

    public WordBoardGrid? wordBoardGrid;
    public WordBoardList? wordBoardList;
    public LetterWheel? letterWheel;
    public SelectedLetters? selectedLetters;
    public ExtraWords? extraWords;
    public string saveFileName = "save";
    public TextAsset? wordFile;
    public int coinsToStart = 500;
    public int coinsMultiplier = 1;
    public int coinCostPerHint = 10;
    public int coinCostPerTargetHint = 25;
    public int coinCostPerMultiHint = 50;
    public int numToShowForMultiHint = 5;
    public int numLevelsTillAd = 3;
    public bool debugDisableLocking;
    public Sprite? ImageLevel;
    public Button? Gohome;
    public Button? GohomeTop;
    public int LevelNum;
    public int CatNum;
    public int Coins2;
    public List<PackInfo> packInfos = new();
    public Dictionary<string, LevelSaveData> levelSaveDatas = new();
    public LoadExtraWordsWorker? loadExtraWordsWorker;
    public HashSet<string>? allWords;

    /// <summary>The one switch of the puzzle's direction: boards laid out and texts shaped right to left. It follows the language of the packs.</summary>
    public bool rightToLeft = true;

    /// <summary>The language of the packs when it is not the default one; its progress is kept apart in the record.</summary>
    public string puzzleLanguage = "";

    private PuzzleCatalogue catalogue = null!;
    private readonly HashSet<LevelData> refused = new();

    public ActiveLevel? CurrentActiveLevel { get; private set; }
    public int GamePoints { get; set; }
    public int Coinss { get; set; }
    public int NumLevelsTillAdShows { get; set; }
    public bool PlayerSelectingHint { get; private set; }
    public int LastCompletedLevelNumber { get; set; }

    public string SaveFilePath => Path.Combine(Application.persistentDataPath, saveFileName + ".json");
    public string SaveId => saveFileName;
    public List<PackInfo> PackInfos => packInfos;
    public PuzzleCatalogue Catalogue => catalogue;
    public int CoinCostPerHint => coinCostPerHint;
    public int CoinCostPerTargetHint => coinCostPerTargetHint;
    public int CoinCostPerMultiHint => coinCostPerMultiHint;
    public bool DebugDisableLocking => debugDisableLocking;

    /// <summary>True once the extra-words dictionary has been handed over by its worker.</summary>
    public bool IsDictionaryLoaded => allWords is not null;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        Coins2 = DataManager.Instance?.GetCoinsCount() ?? 0;
        DataLinks.PuzzlePrices = this;
        if (SaveManager.Exists) SaveManager.Instance!.Register(this);
        if (wordBoardGrid is not null)
        {
            wordBoardGrid.Initialize();
            wordBoardGrid.OnWordBoardCellClicked = OnWordGridCellClicked;
        }
        if (wordBoardList is not null)
        {
            wordBoardList.Initialize();
            wordBoardList.OnWordBoardCellClicked = OnWordGridCellClicked;
        }
        if (letterWheel is not null)
        {
            letterWheel.Initialize();
            letterWheel.OnWordSelected = OnWordSelected;
            letterWheel.OnSelectedLettersUpdated = OnSelectedLettersUpdated;
        }
        catalogue = new PuzzleCatalogue(packInfos);
        catalogue.CreateCategoryLevelDatas();
        if (!LoadSave()) LastCompletedLevelNumber = 0;
        StartDictionaryLoad();
        Gohome?.onClick.AddListener(GoHome);
        GohomeTop?.onClick.AddListener(GoHome);
        Common.SetCoinsText();
        if (CoinController.Exists && DataManager.Instance is { } data) CoinController.Instance!.SetCoinsText(data.Coins);
    }

    protected override void Update()
    {
        if (loadExtraWordsWorker is not { Stopped: true } worker) return;
        allWords = worker.allWords;
        loadExtraWordsWorker = null;
    }

    // The data manager records a hint's charge without writing it; the puzzle writes the shared balance when it
    // pauses or goes, as the game scene does, so quitting here never gives a bought hint back.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsInstance) DataManager.Instance?.SaveCoins();
    }

    protected override void OnDestroy()
    {
        if (IsInstance) DataManager.Instance?.SaveCoins();
        if (ReferenceEquals(DataLinks.PuzzlePrices, this)) DataLinks.PuzzlePrices = null;
        loadExtraWordsWorker?.Stop();
        base.OnDestroy();
    }

    /// <summary>Adds coins to the puzzle's working counter, times the multiplier when asked (the rewarded-ad button).</summary>
    public void GiveCoins(int coins, bool applyMultiplier) => Coins2 += applyMultiplier ? coins * coinsMultiplier : coins;

    public bool IsLevelLocked(LevelData level) => level.GameLevelNumber > LastCompletedLevelNumber + 1;

    public bool IsLevelCompleted(LevelData level) => level.GameLevelNumber <= LastCompletedLevelNumber;

    public bool IsCategoryLocked(CategoryInfo category) => category.LevelDatas.Count > 0 && IsLevelLocked(category.LevelDatas[0]);

    public bool IsCategoryCompleted(CategoryInfo category) => category.LevelDatas.Count > 0 && IsLevelCompleted(category.LevelDatas[^1]);

    public bool IsPackCompleted(PackInfo pack) => pack.categoryInfos.Count > 0 && IsCategoryCompleted(pack.categoryInfos[^1]);

    public bool IsLastLevelInGameCompleted() => packInfos.Count > 0 && IsPackCompleted(packInfos[^1]);

    private void StartDictionaryLoad()
    {
        if (wordFile is null)
        {
            Logger.LogWarning(Tag, "No word list is set; no extra word will be recognised");
            return;
        }
        loadExtraWordsWorker = new LoadExtraWordsWorker(wordFile.text);
        loadExtraWordsWorker.StartWorker();
    }

    private void GoHome()
    {
        GameScenes.Load(GameScenes.Start);
        Sounds.Play("blup");
    }
}
