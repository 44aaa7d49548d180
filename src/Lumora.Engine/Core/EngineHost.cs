namespace Lumora.Engine;

/// <summary>
/// Runs the engine without a window: frames of a chosen length, input fed by calls, pause and quit raised
/// by hand. Tests and scripted runs drive the game through it; the window backend drives it the same way.
/// </summary>
public class EngineHost
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    public EngineHost(int width = 540, int height = 960, int seed = 0, IClock? clock = null)
    {
        Clock = clock ?? new ManualClock();
        Runtime = new EngineRuntime(Clock, seed) { ScreenWidth = width, ScreenHeight = height };
        EngineRuntime.Current = Runtime;
    }

    public EngineRuntime Runtime { get; }
    public IClock Clock { get; }
    public int FrameCount => Runtime.FrameCount;
    public bool QuitRequested => Runtime.QuitRequested;

    /// <summary>Raised by a scene load before the showing scene is destroyed, so a backend can drop what it holds of it.</summary>
    protected event Action SceneUnloading
    {
        add => Runtime.Scenes.Unloading += value;
        remove => Runtime.Scenes.Unloading -= value;
    }

    /// <summary>Raised once a scene load has built the new scene.</summary>
    protected event Action<Scene> SceneLoaded
    {
        add => Runtime.Scenes.Loaded += value;
        remove => Runtime.Scenes.Loaded -= value;
    }

    /// <summary>Loads a scene at once, before any frame runs.</summary>
    public void LoadScene(int buildIndex) => Runtime.Scenes.LoadNow(buildIndex);

    public void Resize(int width, int height)
    {
        Runtime.ScreenWidth = width;
        Runtime.ScreenHeight = height;
    }

    public void Step() => Step(DefaultFrameSeconds);

    public virtual void Step(double seconds)
    {
        EngineRuntime.Current = Runtime;
        if (Clock is ManualClock manual) manual.Advance(seconds);
        Runtime.Step(seconds);
    }

    public void Steps(int frames, double seconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < frames; i++) Step(seconds);
    }

    /// <summary>Steps frames until the condition holds or the game time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 10, double frameSeconds = DefaultFrameSeconds)
    {
        for (var i = FramesIn(timeoutSeconds, frameSeconds); i > 0; i--)
        {
            if (condition()) return true;
            Step(frameSeconds);
        }
        return condition();
    }

    /// <summary>Steps the given seconds of game time.</summary>
    public void Wait(double seconds, double frameSeconds = DefaultFrameSeconds) =>
        Steps(FramesIn(seconds, frameSeconds), frameSeconds);

    // 1.1 / 0.1 is a hair above 11; that rounding must not add a frame.
    private static int FramesIn(double seconds, double frameSeconds) => (int)Math.Ceiling(seconds / frameSeconds - 1e-9);

    public void PointerDown(Vector2 screen, int button = 0) => Runtime.Input.Enqueue(new PointerInput(PointerInputKind.Down, screen, button));

    public void PointerMove(Vector2 screen) => Runtime.Input.Enqueue(new PointerInput(PointerInputKind.Move, screen));

    public void PointerUp(Vector2 screen, int button = 0) => Runtime.Input.Enqueue(new PointerInput(PointerInputKind.Up, screen, button));

    public void Scroll(Vector2 screen, float delta) => Runtime.Input.Enqueue(new PointerInput(PointerInputKind.Scroll, screen, 0, delta));

    /// <summary>Presses and releases at a screen point, a frame apart.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>Drags from one point to another in the given number of frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp(to);
        Step();
    }

    public void KeyDown(KeyCode key) => Runtime.Input.Enqueue(key, true);

    public void KeyUp(KeyCode key) => Runtime.Input.Enqueue(key, false);

    /// <summary>Presses and releases a key, a frame apart.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    public void TypeText(string text)
    {
        foreach (var c in text) Runtime.Input.Enqueue(c);
    }

    public void Pause(bool paused) => Runtime.BroadcastPause(paused);

    public void Focus(bool focused) => Runtime.BroadcastFocus(focused);

    /// <summary>Raises quit to every script and service (preferences are written).</summary>
    public void Quit() => Runtime.BroadcastQuit();
}
