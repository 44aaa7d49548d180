using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lumora.Base;
using Lumora.Engine;
using Lumora.Engine.Raylib;
using Lumora.Menus;
using Lumora.Scenes;

namespace Lumora.Bench;

/// <summary>
/// Start-up to the first drawn frame of a ready main menu in a real window: open the window, set the game up on the
/// shipped content, build the start scene, run frames until the menu is ready and draw it once more, close. Needs a
/// display (run under xvfb-run -a). Few cold runs only: the windowing library will not open windows without end in
/// one process.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class MenuWindowBench
{
    private string content = "";
    private string data = "";

    [GlobalSetup]
    public void Setup()
    {
        if (!RaylibHost.DisplayAvailable) throw new InvalidOperationException("no display: run this benchmark under xvfb-run -a");
        LogSink.Console = false;
        content = ContentLocator.Find() ?? throw new InvalidOperationException("run from the repository: no content folder found");
        data = Path.Combine(Path.GetTempPath(), "lumora-bench-" + Guid.NewGuid().ToString("N"));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Benchmark]
    public int WindowedStartUpToMenu()
    {
        using var window = new RaylibHost();
        GameSetup.Configure(new GameOptions { ContentDirectory = content, DataDirectory = data });
        window.LoadScene(GameScenes.Start);
        var frames = 0;
        while (EngineObject.FindObjectOfType<MainMenuManager>() is not { IsReady: true })
        {
            if (!window.RunFrame()) throw new InvalidOperationException("the window closed before the menu was ready");
            frames++;
        }
        window.RunFrame();
        return frames;
    }
}
