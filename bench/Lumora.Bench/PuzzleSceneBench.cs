using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lumora.Base;
using Lumora.Engine;
using Lumora.Engine.Rendering;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Puzzle;
using Lumora.Scenes;

namespace Lumora.Bench;

/// <summary>Enters the daily puzzle headless on the shipped content, as the main menu's button does.</summary>
internal static class PuzzleBenchScene
{
    public static EngineHost Open(string data)
    {
        LogSink.Console = false;
        var host = new EngineHost(540, 960, 1);
        GameSetup.Configure(new GameOptions { ContentDirectory = ContentLocator.Find()!, DataDirectory = data, Seed = 1, Language = "arabic" });
        host.LoadScene(GameScenes.Start);
        if (!host.RunUntil(() => EngineObject.FindObjectOfType<MainMenuManager>() is { IsReady: true }))
            throw new InvalidOperationException("the main menu never became ready");
        return host;
    }

    public static void Delete(string data)
    {
        try
        {
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>
/// One headless frame of the puzzle scene during a drag: the finger holds all the wheel's letters and keeps
/// moving, so every frame routes a pointer move, runs the wheel's selection, lays out, and builds the draw list
/// (which rebuilds the line's mesh), as the window would before drawing.
/// </summary>
[MemoryDiagnoser]
public class PuzzleDragBench
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "lumora-bench-puzzle-" + Guid.NewGuid().ToString("N"));
    private readonly DrawList list = new();
    private EngineHost host = null!;
    private Vector2[] points = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = PuzzleBenchScene.Open(data);
        host.Tap(EngineObject.FindObjectOfType<MainMenuManager>()!.LoghzYawmi.gameObject);
        if (!host.RunUntil(() => GameController.Exists && UIController.Exists && GameController.Instance!.IsDictionaryLoaded, 30))
            throw new InvalidOperationException("the puzzle scene never came up");
        host.Wait(0.3);
        host.Tap(UIController.Instance!.playButton!);
        host.Wait(1);
        var wheel = GameController.Instance!.letterWheel!;
        var letters = wheel.letterUIs.Select(l => host.ScreenPoint(l.RectT)).ToArray();
        // Over every letter, then round and round between them, never lifting the finger.
        var path = new List<Vector2>();
        for (var i = 0; i < letters.Length; i++)
            for (var step = 0; step < 8; step++)
                path.Add(Vector2.Lerp(letters[i], letters[(i + 1) % letters.Length], step / 8f));
        points = path.ToArray();
        host.PointerDown(points[0]);
        host.Step();
        for (var i = 0; i < points.Length * 2; i++)
        {
            host.PointerMove(points[i % points.Length]);
            host.Step();
        }
        Frame();
        if (wheel.selectedLetterUIs.Count != letters.Length)
            throw new InvalidOperationException($"the drag holds {wheel.selectedLetterUIs.Count} of {letters.Length} letters");
    }

    [Benchmark]
    public int Frame()
    {
        host.PointerMove(points[frame++ % points.Length]);
        host.Step();
        list.Clear();
        UIRenderer.Build(list);
        return list.Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Quit();
        PuzzleBenchScene.Delete(data);
    }
}

/// <summary>
/// The word list load of the puzzle scene: from the scene's load to the dictionary being ready, the main
/// thread stepping frames all the while. The mean is the time until ready; the longest frame after the
/// scene's own building frame is written to the log, since the load must never hold a frame up.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class PuzzleWordListBench
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "lumora-bench-words-" + Guid.NewGuid().ToString("N"));
    private EngineHost host = null!;
    private readonly List<double> longest = new();
    private readonly List<double> building = new();
    private readonly List<int> frames = new();

    [GlobalSetup]
    public void Setup() => host = PuzzleBenchScene.Open(data);

    [IterationSetup]
    public void ToMenu()
    {
        SceneManager.LoadScene(GameScenes.Start);
        host.RunUntil(() => EngineObject.FindObjectOfType<MainMenuManager>() is { IsReady: true });
    }

    [Benchmark]
    public void LoadUntilReady()
    {
        var clock = Stopwatch.StartNew();
        SceneManager.LoadScene(GameScenes.Puzzle);
        host.Step();
        building.Add(clock.Elapsed.TotalMilliseconds);
        var worst = 0.0;
        var count = 0;
        while (GameController.Instance is not { IsDictionaryLoaded: true })
        {
            var start = clock.Elapsed.TotalMilliseconds;
            host.Step();
            worst = Math.Max(worst, clock.Elapsed.TotalMilliseconds - start);
            count++;
            if (clock.Elapsed.TotalSeconds > 30) throw new InvalidOperationException("the word list never became ready");
        }
        longest.Add(worst);
        frames.Add(count);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// puzzle word list: scene building frame {building.Min():F1}-{building.Max():F1} ms; "
            + $"longest frame while loading {longest.Max():F3} ms (median {longest.Order().ElementAt(longest.Count / 2):F3} ms) "
            + $"over {frames.Min()}-{frames.Max()} frames");
        host.Quit();
        PuzzleBenchScene.Delete(data);
    }
}
