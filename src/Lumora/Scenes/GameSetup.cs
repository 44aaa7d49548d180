using Lumora.Data;
using Lumora.Engine.Fonts;
using Lumora.Menus;
using Lumora.Scenes.Game;
using Lumora.Scenes.Templates;
using Lumora.Session;
using Lumora.Texts;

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

    /// <summary>The tuning values of the content folder, read once per world.</summary>
    public static GameSettings Settings { get; private set; } = null!;

    public static void Configure(GameOptions options)
    {
        var content = string.IsNullOrEmpty(options.ContentDirectory) ? ContentLocator.Find() ?? AppContext.BaseDirectory : options.ContentDirectory;
        Options = options with { ContentDirectory = content };
        Application.Configure(content, string.IsNullOrEmpty(options.DataDirectory) ? DataFolder.Resolve() : options.DataDirectory);
        Random.InitState(options.Seed);
        // In the log of every run, so a fault seen in play can be replayed with --seed.
        Debug.Log($"Random seed {options.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        // The singletons of an earlier world must not answer for this one.
        DataManager.Instance = null!;
        MusicManager.instance = null!;
        GpSavesButton.authenticated = false;
        SaveImport.Reset(options.ImportSaveText, options.ImportSaveFile);
        Settings = GameSettings.Load(content);
        ApplyLanguageOption(options.Language);
        LoadFonts(Options);
        SessionLinks.Install();
        RegisterScenes();
        RegisterTemplates();
    }

    /// <summary>Fonts are loaded once per process; a missing font throws <see cref="FontNotFoundException"/>.</summary>
    private static void LoadFonts(GameOptions options)
    {
        if (FontLibrary.Default is not null && options.FontDirectory is null) return;
        FontLibrary.Default = FontLibrary.Resolve(options.FontDirectory, Path.Combine(options.ContentDirectory, ContentLocator.MarkerFile));
    }

    /// <summary>A language given on the command line is stored as the language popup would store it.</summary>
    private static void ApplyLanguageOption(string? language)
    {
        if (language is null) return;
        if (!LanguageNames.IsSafe(language))
        {
            Debug.LogError($"--lang \"{language}\" is not a plain language name; it is ignored");
            return;
        }
        PlayerPrefs.SetString(LanguageNames.PreferenceKey, language);
    }

    private static void RegisterScenes()
    {
        SceneManager.Register(StartScene, StartSceneBuilder.SceneName, new StartSceneBuilder());
        SceneManager.Register(GameScene, GameSceneBuilder.SceneName, new GameSceneBuilder());
    }

    private static void RegisterTemplates()
    {
        // Each subsystem registers its templates here as they land.
        DataTemplates.Register();
        GameTemplates.Register();
        MenuTemplates.Register();
    }
}
