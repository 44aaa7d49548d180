using System.Text.Json.Nodes;
using Lumora.Base;
using Lumora.Puzzle;
using Lumora.Tests.Data;
using Lumora.Tests.Framework;

namespace Lumora.Tests.Puzzle;

/// <summary>
/// The game on a small puzzle of its own, in Arabic (right to left): one pack with a category of the levels
/// handed in, a short word list, and a number of start coins. The player enters the puzzle from the main menu.
/// </summary>
public sealed class PuzzleFixture : IDisposable
{
    /// <summary>A 1 x 3 grid word "cat" and a vertical "tac" down from its last letter, sharing the "t".</summary>
    public const string CrossedGrid = """
        { "id": "cross", "type": 0, "letters": "cat", "rowCount": 3, "colCount": 3, "words": [
          { "word": "cat", "vertical": false, "rowIndex": 0, "colIndex": 0, "coinIndices": [0, 2] },
          { "word": "tac", "vertical": true, "rowIndex": 0, "colIndex": 2, "coinIndices": [] } ] }
        """;

    /// <summary>Two rows "ab" and "cd" whose columns are the words "ac" and "bd": finding the rows finds the columns.</summary>
    public const string SquareGrid = """
        { "id": "square", "type": 0, "letters": "abcd", "rowCount": 2, "colCount": 2, "words": [
          { "word": "ab", "vertical": false, "rowIndex": 0, "colIndex": 0 },
          { "word": "cd", "vertical": false, "rowIndex": 1, "colIndex": 0 },
          { "word": "ac", "vertical": true, "rowIndex": 0, "colIndex": 0 },
          { "word": "bd", "vertical": true, "rowIndex": 0, "colIndex": 1 } ] }
        """;

    /// <summary>A list level of three words; the longest awards a coin on each letter.</summary>
    public const string List = """
        { "id": "list", "type": 1, "letters": "abc", "words": [ { "word": "ab" }, { "word": "bc" }, { "word": "abc", "awardCoins": true } ] }
        """;

    public const string Words = "cab\nba\nCab \r\nca\nzz\n";

    private readonly string root = Path.Combine(Path.GetTempPath(), "lumora-puzzle-" + Guid.NewGuid().ToString("N"));

    /// <param name="levels">Level file texts of one category, in order; null leaves a slot without a file.</param>
    /// <param name="puzzle">Changes the "puzzle" settings before they are written.</param>
    public PuzzleFixture(string?[] levels, int coins = 200, int categoryCoins = 20, Action<JsonObject>? puzzle = null, Action<string>? seedData = null,
        Action<JsonObject>? settings = null)
    {
        var content = Fixtures.Content(root, $$"""{ "Languages": ["arabic"], "startCoins": {{coins}} }""", ("arabic", WithGameTexts(Fixtures.Json(Fixtures.Language()))));
        var folder = Path.Combine(content, "Puzzle");
        Directory.CreateDirectory(folder);
        var files = new JsonArray();
        for (var i = 0; i < levels.Length; i++)
        {
            var name = $"level{i + 1}";
            files.Add($"Puzzle/{name}");
            if (levels[i] is { } text) File.WriteAllText(Path.Combine(folder, name + ".json"), text);
        }
        File.WriteAllText(Path.Combine(folder, "words.txt"), Words);
        var section = new JsonObject
        {
            ["wordFile"] = "Puzzle/words",
            ["packInfos"] = new JsonArray(new JsonObject
            {
                ["packName"] = "pack",
                ["color"] = "#FF8A1F",
                ["categoryInfos"] = new JsonArray(new JsonObject { ["displayName"] = "first", ["coinsAwarded"] = categoryCoins, ["levelFiles"] = files }),
            }),
        };
        puzzle?.Invoke(section);
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "settings.json")))!.AsObject();
        file["puzzle"] = section;
        // The gate opens a moment after the menu comes up, so every test can enter the puzzle.
        file["dailyGate"] = new JsonObject { ["nextRewardDelay"] = 0, ["checkForRewardDelay"] = 0.05 };
        settings?.Invoke(file);
        File.WriteAllText(Path.Combine(content, "settings.json"), file.ToJsonString());
        Harness = new GameHarness(content, language: "arabic", seedData: seedData);
    }

    /// <summary>The fixture's language with the interface texts of the game's own Arabic file, the puzzle's among them.</summary>
    public static string WithGameTexts(string language)
    {
        var file = JsonNode.Parse(language)!.AsObject();
        var real = JsonNode.Parse(File.ReadAllText(Path.Combine(Lumora.Scenes.ContentLocator.Find()!, "arabic.json")))!;
        file["gameItems"] = real["gameItems"]!.DeepClone();
        return file.ToJsonString();
    }

    public GameHarness Harness { get; }
    public EngineHost Host => Harness.Host;
    public List<string> Sounds { get; } = new();
    public GameController Game => PuzzleScene.Game;
    public ActiveLevel Level => Game.CurrentActiveLevel!;
    public LevelSaveData State => Level.levelSaveData;

    /// <summary>Into the puzzle scene from the main menu; the sounds it plays are written down from here on.</summary>
    public GameController Enter()
    {
        var game = Host.EnterPuzzle();
        Lumora.Base.Sounds.Player = new RecordingSounds(Sounds);
        return game;
    }

    /// <summary>Into the puzzle and onto today's level.</summary>
    public ActiveLevel Play()
    {
        Enter();
        return Host.PlayToday();
    }

    /// <summary>Waits until the word list is the controller's dictionary.</summary>
    public void WaitForDictionary() => Assert.True(Host.RunUntil(() => Game.IsDictionaryLoaded), "the word list never loaded");

    /// <summary>Forms the word on the wheel by dragging across its letters, as a finger would.</summary>
    public void Drag(string word) => Host.Form(word);

    public void Dispose()
    {
        Harness.Dispose();
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
