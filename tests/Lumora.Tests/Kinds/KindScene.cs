using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Session;
using Lumora.Tests.Session;

namespace Lumora.Tests.Kinds;

/// <summary>
/// The game on a small catalogue of level kinds, played as a person would: stake, tap answers, buy answer hints,
/// tap pictures. Settings are the session's defaults plus the given members.
/// </summary>
public sealed class KindScene : IDisposable
{
    public KindScene(string extraSettings = "", params TasksDictionary[] directories)
        : this(extraSettings, "{}", directories)
    {
    }

    private KindScene(string extraSettings, string ads, TasksDictionary[] directories)
    {
        var settings = SessionGame.DefaultSettings.Replace("\"startCoins\": 200", extraSettings.Length == 0 ? "\"startCoins\": 200" : extraSettings);
        Session = new SessionGame(settings, ads: ads, directories: directories);
    }

    /// <summary>As the constructor, with ad settings too.</summary>
    public static KindScene WithAds(string extraSettings, string ads, params TasksDictionary[] directories) => new(extraSettings, ads, directories);

    public SessionGame Session { get; }
    public EngineHost Host => Session.Host;
    public DataManager Data => Session.Data;
    public UIManager Ui => Session.Ui;
    public string Content => Session.Harness.ContentDirectory;

    /// <summary>A directory of one kind whose levels are (answer, wrong answers...) rows.</summary>
    public static TasksDictionary Directory(string name, GameType kind, params string[][] levels)
    {
        var dir = new TasksDictionary(name, levels.Length, kind, 0) { localizedName = name };
        for (var i = 0; i < levels.Length; i++)
        {
            dir.Levels[i].rightAnswer = levels[i][0];
            dir.Levels[i].wrongAnswers = levels[i].Skip(1).ToList();
            dir.Levels[i].gameType = kind;
        }
        return dir;
    }

    public static TasksDictionary Trivia(params string[][] levels) => Directory("trivia", GameType.ChoseAnAnswer, levels);

    /// <summary>A saved record for the directory, as an earlier run left it, written before the game reads it.</summary>
    public void Save(LevelInfo record)
    {
        Data.saveInstance.SetDirectoryState(record);
        Data.saveInstance.Save(Data.path);
    }

    /// <summary>Opens the directory in a fresh game scene and waits until the level takes input (a bet box or the answers).</summary>
    public void Open(string directory)
    {
        var before = UIManager.Instance;
        Data.currentDir = directory;
        SceneManager.LoadScene(Lumora.Base.GameScenes.Game);
        Assert.True(Host.RunUntil(() => UIManager.Instance is { } ui && !ReferenceEquals(ui, before) && !LevelManager.isPaused), "the level never opened for play");
    }

    public void Tap(GameObject target) => Session.Tap(target);

    public BetBox? BetBox => EngineObject.FindObjectOfType<BetBox>();

    /// <summary>Picks a stake and confirms it, then waits for every answer to be laid out.</summary>
    public void Stake(int amount)
    {
        var box = BetBox ?? throw new InvalidOperationException("no bet box");
        Tap(box.buttons.First(t => t.text == amount.ToString(System.Globalization.CultureInfo.InvariantCulture)).transform.parent!.gameObject);
        Tap(box.betBut!.gameObject);
        WaitForAnswers();
    }

    public void WaitForAnswers() =>
        Assert.True(Host.RunUntil(() => QuestionAnswers is { AnswersShown: true } && !LevelManager.isPaused, 5), "the answers were not laid out");

    /// <summary>The answer buttons of the level that carry an answer, in layout order.</summary>
    public IReadOnlyList<Button> Answers => QuestionAnswers is { } question
        ? question.AnswerAnimators.Select(a => a.GetComponent<Button>()!).Where(b => question.AnswerText(b).Length > 0).ToList()
        : new List<Button>();

    public IQuestionAnswers? QuestionAnswers => Ui.main!.GetComponentInChildren<IQuestionAnswers>();

    public Button Answer(string text) =>
        Answers.FirstOrDefault(a => QuestionAnswers!.AnswerText(a) == text.ToUpperInvariant())
        ?? throw new InvalidOperationException($"no answer {text}; the answers are {string.Join(", ", Answers.Select(QuestionAnswers!.AnswerText))}");

    public bool State(Button answer, string parameter) => answer.GetComponent<Animator>()!.GetBool(parameter);

    public LevelInfo Record => LevelManager.GetCurrentState()!;

    /// <summary>Opens the hint popup and buys its hint button 0, 1 or 2 when it can be bought.</summary>
    public void BuyHint(int button) => Session.BuyHint(button);

    public void Dispose() => Session.Dispose();
}
