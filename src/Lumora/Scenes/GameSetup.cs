using Lumora.Engine.Fonts;

namespace Lumora.Scenes;

/// <summary>
/// Wires the game into a fresh engine world: the content and data folders, the scenes by build index and the
/// templates. Called once per world by the app and by every headless test.
/// </summary>
public static class GameSetup
{
    public const int StartScene = 0;
    public const int GameScene = 1;
    public const int PuzzleScene = 2;

    public static GameOptions Options { get; private set; } = new();

    public static void Configure(GameOptions options)
    {
        Options = options;
        Random.InitState(options.Seed);
        LoadFonts(options);
        RegisterScenes();
        RegisterTemplates();
    }

    /// <summary>Fonts are loaded once per process; a missing font throws <see cref="FontNotFoundException"/>.</summary>
    private static void LoadFonts(GameOptions options)
    {
        if (FontLibrary.Default is not null && options.FontDirectory is null) return;
        FontLibrary.Default = FontLibrary.Resolve(options.FontDirectory, Path.Combine(options.ContentDirectory, ContentLocator.MarkerFile));
    }

    private static void RegisterScenes()
    {
        // Each scene's builder is added here as its screens land.
    }

    private static void RegisterTemplates()
    {
        // Each subsystem registers its templates here as they land.
    }
}
