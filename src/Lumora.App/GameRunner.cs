using Lumora.Automation;
using Lumora.Base;
using Lumora.Engine;
using Lumora.Engine.Fonts;
using Lumora.Engine.Raylib;
using Lumora.Scenes;
using Lumora.Scenes.Start;

namespace Lumora.App;

/// <summary>Sets the game up from the command line and runs it, with or without a window.</summary>
internal static class GameRunner
{
    /// <summary>The game's icon in the content folder, shown on the window.</summary>
    public const string IconFile = "Icons/lumora.png";

    public static int Run(CommandLine line)
    {
        var content = ContentLocator.Find(line.ContentDir);
        if (content is null)
        {
            Console.Error.WriteLine(line.ContentDir is null
                ? "Lumora: no content folder found next to the program or above it; pass --content-dir DIR"
                : $"Lumora: '{line.ContentDir}' is not a content folder (it has no {ContentLocator.MarkerFile})");
            return 2;
        }
        // The start scene's pictures and sounds decode on pool threads while the window opens; its build takes them.
        StartPrefetch.Begin(content);
        // The tour plays levels as a fresh player; it must not touch a real player's progress.
        var dataDir = line.Tour is not null && line.DataDir is null
            ? Path.Combine(Path.GetTempPath(), "lumora-tour-" + Guid.NewGuid().ToString("N"))
            : DataFolderChoice.Choose(line.DataDir);
        string? importText = null;
        if (line.ImportSave is not null)
        {
            importText = SaveImport.ReadFile(line.ImportSave, out var error);
            if (importText is null)
            {
                Console.Error.WriteLine($"Lumora: {error}");
                return 2;
            }
        }
        var options = new GameOptions
        {
            ContentDirectory = content,
            DataDirectory = dataDir,
            Seed = line.Seed,
            Language = line.Language,
            ImportSaveText = importText,
            ImportSaveFile = line.ImportSave,
            FontDirectory = line.FontDir,
            UpdateUrl = line.UpdateUrl,
            PanelUrl = line.PanelUrl,
        };
        try
        {
            return line.Headless ? RunHeadless(line, options) : RunWindowed(line, options);
        }
        catch (FontNotFoundException e)
        {
            Console.Error.WriteLine($"Lumora: {e.Message}");
            return 2;
        }
    }

    private static int RunHeadless(CommandLine line, GameOptions options)
    {
        var host = new EngineHost(line.Width, line.Height, line.Seed);
        GameSetup.Configure(options);
        StartPrefetch.Settings();
        LoadStartScene(host);
        if (line.Autoplay is { } levels) return new AutoPlayer(host, levels, options.Seed).Run();
        if (line.AutoplayPuzzle is { } puzzles) return new PuzzleAutoPlayer(host, puzzles, options.Seed).Run();
        if (line.Tour is { } tour) return RunTour(host, null, tour, line.Seed);
        if (line.UntilMenu)
        {
            var shown = MenuProbe.Run(() =>
            {
                host.Step();
                return !host.QuitRequested;
            });
            host.Quit();
            return shown;
        }
        var frames = line.Frames ?? (line.Autoplay is null ? 1 : int.MaxValue);
        for (var i = 0; i < frames && !host.QuitRequested; i++) host.Step();
        host.Quit();
        return 0;
    }

    private static int RunWindowed(CommandLine line, GameOptions options)
    {
        if (!RaylibHost.DisplayAvailable)
        {
            Console.Error.WriteLine("Lumora: no display to open a window on (DISPLAY is not set); use --headless or run under xvfb-run -a");
            return 2;
        }
        RaylibHost host;
        WindowPlace? place = null;
        try
        {
            // The game is set up and its start scene built while the window opens; at the size the window comes back to.
            host = RaylibHost.OpenWhile(opening =>
            {
                GameSetup.Configure(options with { CaptureScreen = opening.SaveScreenshot });
                place = KeepsPlace(line) ? WindowPlacement.Load() : null;
                if (place is { } kept) opening.Resize(kept.Width, kept.Height);
                StartPrefetch.Settings();
                LoadStartScene(opening);
            }, line.Width, line.Height, line.Seed);
        }
        catch (NoWindowException e)
        {
            Console.Error.WriteLine($"Lumora: {e.Message}");
            return 2;
        }
        using (host)
        {
            host.SetIcon(Path.Combine(options.ContentDirectory, IconFile));
            if (KeepsPlace(line))
            {
                if (place is { } kept) host.MoveTo(kept);
                host.Closing += WindowPlacement.Save;
            }
            if (line.Tour is { } tour) return RunTour(host, host, tour, line.Seed);
            if (line.Autoplay is { } levels) return new AutoPlayer(host, levels, options.Seed, host.RunFrame).Run();
            if (line.AutoplayPuzzle is { } puzzles) return new PuzzleAutoPlayer(host, puzzles, options.Seed, host.RunFrame).Run();
            if (line.UntilMenu) return MenuProbe.Run(host.RunFrame);
            var run = host.RunFrames(line.Frames, line.Screenshot);
            return line.Screenshot is not null && !run.ScreenshotSaved ? 1 : 0;
        }
    }

    private static void LoadStartScene(EngineHost host)
    {
        if (SceneManager.sceneCountInBuildSettings > 0) host.LoadScene(GameScenes.Start);
        StartPrefetch.End();
    }

    /// <summary>
    /// A plain run opens the window where the player left it and keeps its place at the close; a run with a chosen
    /// size, and the scripted runs, leave the player's place alone.
    /// </summary>
    private static bool KeepsPlace(CommandLine line) =>
        !(line.SizeGiven || line.Tour is not null || line.Autoplay is not null || line.UntilMenu);

    /// <summary>Walks every screen and saves each into the folder; without a window the walk runs with no pictures.</summary>
    private static int RunTour(EngineHost host, RaylibHost? window, string directory, int seed)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Lumora: cannot create the --tour folder '{directory}': {e.Message}");
            return 2;
        }
        var walk = new Tour(host, name =>
        {
            if (window is null)
            {
                Console.WriteLine($"tour: {name} (no window, no picture)");
                return;
            }
            // A few drawn frames, so the screen on the picture is the one the walk arrived at.
            window.RunFrames(3);
            var path = Path.Combine(directory, name + ".png");
            Console.WriteLine(window.SaveScreenshot(path) ? $"tour: {path}" : $"tour: could not write {path}");
        }, seed);
        return walk.Run();
    }
}
