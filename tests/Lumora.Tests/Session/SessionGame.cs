using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Tests.Data;

namespace Lumora.Tests.Session;

/// <summary>
/// The game on a small catalogue of its own, driven the way a player drives it: open a directory, tap pool
/// letters, the delete, clear and hint buttons, and Continue.
/// </summary>
public sealed class SessionGame : IDisposable
{
    public const string DefaultSettings = """
        { "colors": ["#4DABF7", "#FF6B6B", "#FFFFFF"], "defaultWinReward": 25, "solveTaskCost": 60, "startCoins": 200,
          "Languages": ["english"], "fullLettersCount": 14, "isRatePopupNeeded": false, "multipleCoinsAdReward": true }
        """;

    private readonly string root = Path.Combine(Path.GetTempPath(), "lumora-session-" + Guid.NewGuid().ToString("N"));

    /// <summary>The house ads on, each loading in a tenth of a second.</summary>
    public const string HouseAds = """{ "adMob": true, "coinsAdReward": 100, "houseAdsLoadSeconds": 0.1 }""";

    /// <param name="ads">The ad settings; none means no ad network, as the defaults have it.</param>
    public SessionGame(string settings = DefaultSettings, string fillers = "qwxz", string ads = "{}", params TasksDictionary[] directories)
        : this(settings, fillers, null, ads, directories)
    {
    }

    /// <param name="addContent">Writes more files (pictures, textures) into the content folder before the game starts.</param>
    public SessionGame(string settings, string fillers, Action<string>? addContent, params TasksDictionary[] directories)
        : this(settings, fillers, addContent, "{}", directories)
    {
    }

    private SessionGame(string settings, string fillers, Action<string>? addContent, string ads, TasksDictionary[] directories)
    {
        var language = Fixtures.Language(directories);
        language.randomLetters = fillers.ToCharArray();
        var content = Fixtures.Content(root, settings, ads, ("english", Fixtures.Json(language)));
        addContent?.Invoke(content);
        Harness = new GameHarness(content);
    }

    public GameHarness Harness { get; }
    public EngineHost Host => Harness.Host;
    public DataManager Data => Harness.Data;
    public UIManager Ui => UIManager.Instance!;

    /// <summary>A directory whose levels have the given answers.</summary>
    public static TasksDictionary Directory(string name, params string[] answers)
    {
        var dir = new TasksDictionary(name, answers.Length, GameType.Default, 0) { localizedName = name };
        for (var i = 0; i < answers.Length; i++)
        {
            dir.Levels[i].rightAnswer = answers[i];
            dir.Levels[i].wrongAnswers.Clear();
        }
        return dir;
    }

    /// <summary>Chooses the directory as the category browser would and waits until its level can be played.</summary>
    public void Open(string directory)
    {
        Data.currentDir = directory;
        SceneManager.LoadScene(GameScenes.Game);
        Assert.True(Host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused), "the level never opened for play");
    }

    public string Cells => string.Concat(Ui.Cells.Select(c => c.isEmpty ? "." : c.Shown.ToLowerInvariant()));

    public void Tap(GameObject target)
    {
        Host.Tap(target);
        Host.Steps(2);
    }

    public void TapLetter(char letter) =>
        Tap(Ui.Letters.First(l => l.button!.interactable && l.Shown == letter.ToString()).gameObject);

    public void Spell(string letters)
    {
        foreach (var c in letters) TapLetter(c);
    }

    public IEnumerable<Letter> EnabledLetters => Ui.Letters.Where(l => l.button!.interactable && l.Shown.Length > 0);

    public HintPopup HintPopup => Ui.hintsPopup!.GetComponent<HintPopup>()!;

    /// <summary>Opens the hint popup, buys hint 0, 1 or 2, and waits for the popup to close when it was bought.</summary>
    public void BuyHint(int button)
    {
        Tap(Ui.hintsButton!.gameObject);
        Assert.True(HintPopup.isActiveAndEnabled, "the hint popup did not open");
        Host.Wait(0.4);
        Tap(HintPopup.buttons[button].gameObject);
    }

    public WinPopup WinPopup => Ui.winPopup!.GetComponent<WinPopup>()!;

    public void WaitForWinPopup()
    {
        Assert.True(Host.RunUntil(() => WinPopup.isActiveAndEnabled && WinPopup.continueButton!.gameObject.activeInHierarchy), "no win popup");
        Host.Steps(2);
    }

    /// <summary>The directory's level as the progress file on disk has it.</summary>
    public int SavedLevel(string directory) =>
        new SaveManager(Harness.SavePath).saveData.levelsInfo.Single(r => r.directoryName == directory).currentLevel;

    public void Dispose()
    {
        Harness.Dispose();
        try
        {
            System.IO.Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
