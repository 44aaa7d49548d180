using System.Runtime.ExceptionServices;
using Lumora.Engine.Raylib.Audio;
using Lumora.Engine.Raylib.Input;
using Lumora.Engine.Raylib.Rendering;
using Lumora.Engine.Rendering;
using Lumora.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lumora.Engine.Raylib;

/// <summary>
/// The engine in a desktop window: a resizable portrait window that turns mouse and keys into engine input,
/// steps the engine once a frame, draws the frame's draw list and plays sound. One per process.
/// </summary>
public sealed class RaylibHost : EngineHost, IDisposable
{
    public const string DefaultTitle = "Lumora";
    public const int TargetFps = 60;

    /// <summary>A long stall (a dragged window, a breakpoint) steps the game by this much at most.</summary>
    public const double MaxFrameSeconds = 0.1;

    private readonly WindowInput input = new();
    private readonly IAudioService previousAudio = Services.Audio;
    private readonly IClipboard previousClipboard = Services.Clipboard;
    private bool focused;
    private bool minimized;
    private bool closing;
    private WindowPlace windowed;

    /// <summary>Opens the window; throws <see cref="NoWindowException"/> when none can be opened (no display).</summary>
    public RaylibHost(int width = 540, int height = 960, int seed = 0, string title = DefaultTitle) : this(width, height, seed, title, null)
    {
    }

    private RaylibHost(int width, int height, int seed, string title, Action<RaylibHost>? prepare) : base(width, height, seed)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // The sound device opens, and the game prepares, on another thread while this one opens the window. The
        // device comes first, so music the prepared scene starts reaches it.
        RaylibAudioService? audio = null;
        ExceptionDispatchInfo? fault = null;
        var preparing = new Thread(() =>
        {
            try
            {
                audio = new RaylibAudioService();
                Services.Audio = audio;
                prepare?.Invoke(this);
            }
            catch (Exception e)
            {
                fault = ExceptionDispatchInfo.Capture(e);
            }
        }, PrepareStackBytes) { IsBackground = true, Name = "Lumora start-up" };
        preparing.Start();
        var opened = false;
        try
        {
            opened = OpenWindow(width, height, title);
            // Its shaders build while the scene may still be building.
            if (opened) Renderer = new DrawListRenderer();
        }
        finally
        {
            preparing.Join();
        }
        Audio = audio!;
        Services.Clipboard = new RaylibClipboard();
        if (!opened || audio is null)
        {
            Quit();
            audio?.Dispose();
            Renderer?.Dispose();
            RestoreServices();
            if (opened) RL.CloseWindow();
            IsClosed = true;
            if (opened) fault!.Throw();
            throw new NoWindowException($"No window could be opened ({DisplayHint}); run with --headless or under xvfb-run");
        }
        input.FullscreenToggled += RL.ToggleBorderlessWindowed;
        // A scene load lets go of the pictures the new scene does not use; their GPU copies go with them. The
        // last frame's list would hold the old scene's pictures through the load, so it goes first.
        SceneUnloading += DrawList.Clear;
        SceneLoaded += _ => Renderer.FreeUnused();
        focused = RL.IsWindowFocused();
        Resize(RL.GetScreenWidth(), RL.GetScreenHeight());
        windowed = new WindowPlace((int)RL.GetWindowPosition().X, (int)RL.GetWindowPosition().Y, width, height, false);
        if (fault is null) return;
        Close();
        fault.Throw();
    }

    /// <summary>
    /// Opens the window while <paramref name="prepare"/> runs on another thread: the game's set-up and first scene
    /// need no window, and opening one (display connection, GL context) is the longest single step of a start.
    /// <paramref name="prepare"/> must not draw nor touch the window; the sound device is open for it. The
    /// window is ready once this returns. Throws <see cref="NoWindowException"/> when no window can be
    /// opened, and what <paramref name="prepare"/> threw, after closing the window.
    /// </summary>
    public static RaylibHost OpenWhile(Action<RaylibHost> prepare, int width = 540, int height = 960, int seed = 0, string title = DefaultTitle) =>
        new(width, height, seed, title, prepare);

    // The game's own main thread has the platform's large stack; its set-up on another thread gets as much.
    private const int PrepareStackBytes = 8 * 1024 * 1024;

    private static bool OpenWindow(int width, int height, string title)
    {
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) return false;
        // Escape is the game's back key, never a way out of the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(TargetFps);
        RL.SetWindowMinSize(WindowPlace.MinSide, WindowPlace.MinSide);
        return true;
    }

    /// <summary>Raised as the window closes, with where it was; the game keeps it for the next start.</summary>
    public event Action<WindowPlace>? Closing;

    /// <summary>The window's place now: its position and size from when it was last windowed, and the full-screen state.</summary>
    public WindowPlace Place => IsClosed ? windowed : windowed with { FullScreen = FullScreen };

    private static bool FullScreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Puts the window back where a place says: its size, its position when that lies on a monitor (a monitor may
    /// have gone since), then full screen when it was.
    /// </summary>
    public void MoveTo(WindowPlace place)
    {
        if (IsClosed || !place.IsSound) return;
        RL.SetWindowSize(place.Width, place.Height);
        if (OnAMonitor(place)) RL.SetWindowPosition(place.X, place.Y);
        Resize(RL.GetScreenWidth(), RL.GetScreenHeight());
        Remember();
        if (place.FullScreen && !FullScreen) RL.ToggleBorderlessWindowed();
    }

    private static bool OnAMonitor(WindowPlace place)
    {
        for (var m = 0; m < RL.GetMonitorCount(); m++)
        {
            var at = RL.GetMonitorPosition(m);
            if (place.X >= at.X && place.Y >= at.Y && place.X < at.X + RL.GetMonitorWidth(m) && place.Y < at.Y + RL.GetMonitorHeight(m))
                return true;
        }
        return false;
    }

    // The windowed place, kept while not full screen, so a full-screen window comes back to it.
    private void Remember()
    {
        if (FullScreen) return;
        var at = RL.GetWindowPosition();
        windowed = new WindowPlace((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }

    /// <summary>Whether a window can be opened here: on Linux an X or Wayland display must be named.</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public DrawListRenderer Renderer { get; } = null!;
    public RaylibAudioService Audio { get; }

    /// <summary>The list of the frame drawn last.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Fills the frame's draw list; the UI's canvases by default.</summary>
    public Action<DrawList> BuildFrame { get; set; } = UIRenderer.Build;

    /// <summary>True once the window was closed (close button, the game quitting, or Dispose).</summary>
    public bool IsClosed { get; private set; }

    /// <summary>True once the close button was pressed or the game asked to quit; the window stays open until closed.</summary>
    public bool CloseRequested => closing || QuitRequested;

    private static string DisplayHint => OperatingSystem.IsLinux() && !DisplayAvailable ? "DISPLAY is not set" : "see the log above";

    /// <summary>
    /// Runs frames until the window is asked to close or <paramref name="maxFrames"/> have run, then writes the
    /// last frame to <paramref name="screenshotPath"/> when one is given. A close request closes the window.
    /// </summary>
    public FrameRun RunFrames(int? maxFrames = null, string? screenshotPath = null)
    {
        var frames = 0;
        while (!IsClosed && (maxFrames is null || frames < maxFrames) && RunFrame()) frames++;
        var saved = screenshotPath is not null && SaveScreenshot(screenshotPath);
        if (CloseRequested) Close();
        return new FrameRun(frames, saved);
    }

    /// <summary>One frame: input, a game step, sound, the draw list, drawing. False when the window should close.</summary>
    private string? reportedBuildFault;

    public bool RunFrame()
    {
        if (IsClosed) return false;
        if (RL.WindowShouldClose()) closing = true;
        if (CloseRequested) return false;
        input.Poll(this);
        WatchWindow();
        var seconds = (double)RL.GetFrameTime();
        Step(seconds > 0 ? Math.Min(seconds, MaxFrameSeconds) : DefaultFrameSeconds);
        Audio.Update();
        DrawList.Clear();
        try
        {
            BuildFrame(DrawList);
        }
        catch (Exception e)
        {
            // A broken widget must not close the window; the frame shows what was built, the fault is logged once.
            DrawList.Clear();
            if (reportedBuildFault != e.Message) Debug.LogError($"Building the frame failed: {e}");
            reportedBuildFault = e.Message;
        }
        Present(null);
        return !CloseRequested;
    }

    /// <summary>Draws the last frame's list again and writes it as a PNG; false (logged) when that failed.</summary>
    public bool SaveScreenshot(string path) => !IsClosed && Present(path);

    /// <summary>Shows the PNG at the path as the window's icon; false (logged) when it cannot be read.</summary>
    public bool SetIcon(string path) => !IsClosed && WindowIcon.Apply(path);

    /// <summary>Tells every script the app quits, then closes the window and its sound.</summary>
    public void Close()
    {
        if (IsClosed) return;
        var place = Place;
        IsClosed = true;
        Closing?.Invoke(place);
        Quit();
        Renderer.Dispose();
        Audio.Dispose();
        RestoreServices();
        RL.CloseWindow();
    }

    private void RestoreServices()
    {
        Services.Audio = previousAudio;
        Services.Clipboard = previousClipboard;
    }

    public void Dispose() => Close();

    private bool Present(string? screenshotPath)
    {
        var written = false;
        RL.BeginDrawing();
        RL.ClearBackground(ToRaylib(DrawList.ClearColor));
        Renderer.Draw(DrawList);
        if (screenshotPath is not null) written = FrameCapture.Save(screenshotPath);
        RL.EndDrawing();
        return written;
    }

    private void WatchWindow()
    {
        if (RL.IsWindowResized()) Resize(RL.GetScreenWidth(), RL.GetScreenHeight());
        Remember();
        var nowFocused = RL.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Focus(focused);
        }
        var nowMinimized = RL.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Pause(minimized);
        }
    }

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }
}
