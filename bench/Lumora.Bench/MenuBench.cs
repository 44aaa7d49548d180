using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Lumora.Base;
using Lumora.Engine;
using Lumora.Menus;
using Lumora.Scenes;

namespace Lumora.Bench;

/// <summary>
/// Start-up of the shipped game to the first frame of a ready main menu (headless), and filling the category
/// browser with 500 directories, level locking on, from pressing Play to the last card. The fill runs in a start
/// scene loaded again in the same world, as when a player comes back from a level: the thumbnails are decoded once
/// per run, not once per fill.
/// </summary>
[MemoryDiagnoser]
public class MenuBench
{
    private const int Directories = 500;
    private string shipped = "";
    private string big = "";
    private string data = "";
    private MainMenuManager menu = null!;
    private EngineHost host = null!;

    [GlobalSetup(Target = nameof(StartUpToMenu))]
    public void Setup()
    {
        LogSink.Console = false;
        shipped = ContentLocator.Find() ?? throw new InvalidOperationException("run from the repository: no content folder found");
        data = Path.Combine(Path.GetTempPath(), "lumora-bench-" + Guid.NewGuid().ToString("N"));
        big = Path.Combine(data, "content");
        Directory.CreateDirectory(big);
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "settings.json")))!;
        settings["dataManager"]!["Languages"] = new JsonArray("english");
        settings["dataManager"]!["enableSubcategories"] = false;
        settings["dataManager"]!["enableLevelLocking"] = true;
        settings["adSettings"]!["GDPRconsent"] = false;
        File.WriteAllText(Path.Combine(big, "settings.json"), settings.ToJsonString());
        // Every directory has its name card, as the shipped content does; a missing picture is a slower path.
        Directory.CreateDirectory(Path.Combine(big, "Numbers"));
        var card = File.ReadAllBytes(Path.Combine(shipped, "Numbers", "0.png"));
        var catalogue = new JsonArray();
        for (var d = 1; d <= Directories; d++)
        {
            File.WriteAllBytes(Path.Combine(big, "Numbers", $"Directory {d}.png"), card);
            var levels = new JsonArray();
            for (var l = 1; l <= 10; l++) levels.Add(new JsonObject { ["number"] = l, ["rightAnswer"] = "word", ["gameType"] = 0 });
            catalogue.Add(new JsonObject { ["name"] = "dir" + d, ["localizedName"] = "Directory " + d, ["orderNumber"] = d, ["Levels"] = levels });
        }
        var language = new JsonObject { ["tasksData"] = catalogue, ["gameItems"] = new JsonArray(), ["subCategories"] = new JsonArray(), ["randomLetters"] = new JsonArray("a", "b") };
        File.WriteAllText(Path.Combine(big, "english.json"), language.ToJsonString());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Quit();
        Directory.Delete(data, true);
    }

    private MainMenuManager StartMenu(string content)
    {
        host?.Quit();
        host = new EngineHost();
        GameSetup.Configure(new GameOptions { ContentDirectory = content, DataDirectory = Path.Combine(data, "save") });
        host.LoadScene(GameScenes.Start);
        if (!host.RunUntil(() => EngineObject.FindObjectOfType<MainMenuManager>() is { IsReady: true }))
            throw new InvalidOperationException("the menu never became ready");
        return EngineObject.FindObjectOfType<MainMenuManager>()!;
    }

    [Benchmark]
    public MainMenuManager StartUpToMenu() => StartMenu(shipped);

    [GlobalSetup(Target = nameof(FillBrowser500))]
    public void SetupBigCatalogue()
    {
        Setup();
        menu = StartMenu(big);
    }

    [IterationSetup(Target = nameof(FillBrowser500))]
    public void MenuAgain()
    {
        SceneManager.LoadScene(GameScenes.Start);
        host.Step();
        if (!host.RunUntil(() => EngineObject.FindObjectOfType<MainMenuManager>() is { IsReady: true }))
            throw new InvalidOperationException("the menu never became ready");
        menu = EngineObject.FindObjectOfType<MainMenuManager>()!;
    }

    [Benchmark]
    public bool FillBrowser500()
    {
        menu.PlayHandler();
        var browser = menu.directories.GetComponentInChildren<DirectoryPopup>(true)!;
        return host.RunUntil(() => browser.IsFilled);
    }
}
