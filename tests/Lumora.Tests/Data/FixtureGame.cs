using Lumora.Data;

namespace Lumora.Tests.Data;

/// <summary>The game started on a small content folder of its own: a settings file and the given language files.</summary>
public sealed class FixtureGame : IDisposable
{
    public const string DefaultSettings = """
        { "startCoins": 100, "defaultWinReward": 20, "Languages": ["english", "arabic"],
          "enableLevelLocking": true, "unlockedAtStart": 2, "unlockStep": 1 }
        """;

    private readonly TempFolder content = new();

    public FixtureGame(string? settings = null, string? language = "english", params (string Name, string Json)[] languages)
    {
        if (languages.Length == 0) languages = new[] { ("english", Fixtures.Json(Catalogue())), ("arabic", Fixtures.Json(Catalogue("ar-"))) };
        Fixtures.Content(content.Path, settings ?? DefaultSettings, languages);
        Game = new GameHarness(Path.Combine(content.Path, "content"), language: language);
    }

    public GameHarness Game { get; }
    public DataManager Data => Game.Data;
    public EngineHost Host => Game.Host;

    /// <summary>Four directories: a of 10 levels (level 3 costs 35), b of 2, c of 3 mixing kinds, d of 1.</summary>
    public static LocalizationData Catalogue(string prefix = "")
    {
        var a = Fixtures.Directory(prefix + "a", 10, GameType.Pixel, 0, 0, 0, 35);
        var b = Fixtures.Directory(prefix + "b", 2, GameType.Default, 1);
        var c = Fixtures.Directory(prefix + "c", 3, GameType.ChoseAnAnswer, 2);
        c.useMixedTypes = true;
        c.Levels[1].gameType = GameType.FalseTrue;
        var d = Fixtures.Directory(prefix + "d", 1, GameType.Default, 3);
        a.Levels[0].gameType = GameType.Planks;
        return Fixtures.Language(a, b, c, d);
    }

    public void Dispose()
    {
        Game.Dispose();
        content.Dispose();
    }
}
