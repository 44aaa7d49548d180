using BenchmarkDotNet.Attributes;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine;
using Lumora.Engine.Rendering;
using Lumora.Engine.UI;
using Lumora.Scenes;
using Lumora.Session;

namespace Lumora.Bench;

/// <summary>
/// One frame of the game scene, headless, on the shipped content: the session's scripts, the answer
/// check, layout, the event system routing a pointer that wanders over the letters pool, and the draw list a
/// window would draw.
/// </summary>
[MemoryDiagnoser]
public class GameSceneBench
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "lumora-bench-" + Guid.NewGuid().ToString("N"));
    private EngineHost host = null!;
    private Vector2[] points = [];
    private readonly DrawList list = new();
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        LogSink.Console = false;
        host = new EngineHost(540, 960, 1);
        GameSetup.Configure(new GameOptions { ContentDirectory = ContentLocator.Find()!, DataDirectory = data, Seed = 1 });
        host.LoadScene(GameScenes.Start);
        host.RunUntil(() => DataManager.Instance is { isLocalizedTextReady: true });
        DataManager.Instance.currentDir = DataManager.Instance.levelsData.OrderBy(d => d.orderNumber).First().name;
        SceneManager.LoadScene(GameScenes.Game);
        if (!host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused))
            throw new InvalidOperationException("the game scene never opened for play");
        points = UIManager.Instance!.Letters.Select(l => host.ScreenPoint((RectTransform)l.transform)).ToArray();
    }

    [Benchmark]
    public void Frame()
    {
        host.PointerMove(points[frame++ % points.Length]);
        host.Step();
        list.Clear();
        UIRenderer.Build(list);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Quit();
        try
        {
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }
}
