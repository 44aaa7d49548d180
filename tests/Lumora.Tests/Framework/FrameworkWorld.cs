using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Tests.Framework;

/// <summary>
/// A headless world for the framework's components: a temporary data folder, a manual clock at 60 frames a
/// second, one canvas whose units are the screen's pixels (730x1298), and the sounds the framework asked for.
/// </summary>
public sealed class FrameworkWorld : IDisposable
{
    public const int Width = 730;
    public const int Height = 1298;

    public FrameworkWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "lumora-framework-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        LogSink.Console = false;
        Application.Configure(Root, Root);
        LogSink.Memory.Clear();
        Lumora.Base.Sounds.Player = new RecordingSounds(Sounds);
        Host = Start();
    }

    public string Root { get; }
    public EngineHost Host { get; private set; }
    public RectTransform Canvas { get; private set; } = null!;
    public List<string> Sounds { get; } = new();

    public string SavePath => Path.Combine(Root, SaveManager.FileName);

    /// <summary>Quits the world (scripts get their quit and destroy calls) and starts a fresh one on the same folder.</summary>
    public EngineHost Restart()
    {
        Host.Quit();
        Host = Start();
        return Host;
    }

    public void Step(int frames = 1) => Host.Steps(frames);

    /// <summary>A centred child of the given size under the parent (the canvas when none).</summary>
    public RectTransform Rect(string name, Transform? parent = null, float width = 100, float height = 100)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent ?? Canvas).transform;
        rt.sizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>A child that covers the whole of its parent.</summary>
    public RectTransform Stretched(string name, Transform? parent = null)
    {
        var rt = Rect(name, parent);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        return rt;
    }

    /// <summary>Screen point of a canvas point given from the canvas centre, y up.</summary>
    public Vector2 Point(float x, float y) => new(Width / 2f + x, Height / 2f + y);

    public static bool Logged(string fragment) => LogSink.Memory.Contains(fragment);

    public void Dispose()
    {
        Host.Quit();
        Lumora.Base.Sounds.Player = null;
        LogSink.SetLogFile(null);
        Lumora.Engine.Services.Reset();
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
        var host = new EngineHost(Width, Height);
        Canvas = (RectTransform)new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).transform;
        return host;
    }
}
