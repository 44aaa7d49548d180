using Lumora.Base;
using Lumora.Data;
using Lumora.Scenes;

namespace Lumora.Tests;

/// <summary>
/// The whole game without a window, on a temporary data folder with a fixed seed and a fixed wall clock. Content
/// is the repo's content folder unless a test hands in its own; <see cref="Restart"/> starts the app again on the
/// same data folder, as a player closing and reopening it.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <param name="seedData">Writes files into the fresh data folder before the first start, as a player's earlier runs would have.</param>
    /// <param name="options">Changes the start options of every start, as command-line options would.</param>
    public GameHarness(string? contentDirectory = null, int seed = 1, string? language = null, string? importSaveText = null, Action<string>? seedData = null,
        Func<GameOptions, GameOptions>? options = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "lumora-game-" + Guid.NewGuid().ToString("N"));
        DataDirectory = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataDirectory);
        seedData?.Invoke(DataDirectory);
        ContentDirectory = contentDirectory ?? ContentLocator.Find()
            ?? throw new InvalidOperationException("the repo's content folder was not found");
        Seed = seed;
        Language = language;
        ImportSaveText = importSaveText;
        this.options = options ?? (o => o);
        LogSink.Console = false;
        LogSink.Memory.Clear();
        Host = Start();
    }

    private readonly Func<GameOptions, GameOptions> options;

    public string Root { get; }
    public string DataDirectory { get; }
    public string ContentDirectory { get; }
    public int Seed { get; }
    public string? Language { get; set; }
    public string? ImportSaveText { get; set; }
    public EngineHost Host { get; private set; }

    /// <summary>The local time at which the first world starts.</summary>
    public static readonly DateTime WallStart = new(2030, 1, 15, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The game's real time, kept across restarts, so the wall clock goes on where it was.</summary>
    public ManualClock Clock { get; } = new();

    /// <summary>How far the player has moved the machine's clock.</summary>
    public TimeSpan WallOffset { get; set; }

    /// <summary>The wall clock the game reads: the start, the time played, and the player's moves of the clock.</summary>
    public DateTime Now => WallStart + WallOffset + TimeSpan.FromSeconds(Clock.Seconds);

    public DataManager Data => DataManager.Instance;

    public string SavePath => Path.Combine(DataDirectory, SaveManager.FileName);

    public string PrefsPath => Path.Combine(DataDirectory, PlayerPrefs.FileName);

    /// <summary>Quits the running world (its preferences are written) and starts a fresh one on the same folders.</summary>
    public EngineHost Restart()
    {
        Host.Quit();
        Host = Start();
        return Host;
    }

    public void Step(int frames = 1) => Host.Steps(frames);

    public void Dispose()
    {
        Host.Quit();
        LogSink.SetLogFile(null);
        Lumora.Engine.Services.Reset();
        Resources.UnloadUnusedAssets();
        LogSink.Console = true;
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }

    private EngineHost Start()
    {
        var host = new EngineHost(seed: Seed, clock: Clock);
        GameSetup.Configure(options(new GameOptions
        {
            WallClock = () => Now,
            ContentDirectory = ContentDirectory,
            DataDirectory = DataDirectory,
            Seed = Seed,
            Language = Language,
            ImportSaveText = ImportSaveText,
        }));
        host.LoadScene(GameScenes.Start);
        host.Step();
        return host;
    }
}
