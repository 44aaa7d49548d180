using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.Fonts;
using Lumora.Framework;
using Lumora.Kinds;
using Lumora.Menus;
using Lumora.Online;
using Lumora.Puzzle;
using Lumora.Rewards;
using Lumora.Scenes.Game;
using Lumora.Scenes.Puzzle;
using Lumora.Scenes.Templates;
using Lumora.Session;
using Lumora.Texts;
using Lumora.Util;

namespace Lumora.Scenes;

/// <summary>
/// The one wiring of a world: the content and data folders, every singleton and class-wide state of the game
/// back to a fresh start, the links from lower subsystems up to the ones built on them, the scenes by build
/// index and the templates. Called once per world by the app and by every headless test, so a world never
/// sees the state of the one before. A new subsystem adds its line here.
/// </summary>
public static class GameSetup
{
    /// <summary>The tuning values of the content folder, read once per world.</summary>
    public static GameSettings Settings { get; private set; } = null!;

    public static void Configure(GameOptions options)
    {
        var content = string.IsNullOrEmpty(options.ContentDirectory) ? ContentLocator.Find() ?? AppContext.BaseDirectory : options.ContentDirectory;
        Application.Configure(content, string.IsNullOrEmpty(options.DataDirectory) ? DataFolder.Platform() : options.DataDirectory);
        Random.InitState(options.Seed);
        // In the log of every run, so a fault seen in play can be replayed with --seed.
        Debug.Log($"Random seed {options.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        ResetClassState(options);
        WallClock.Now = options.WallClock ?? (() => DateTime.Now);
        Settings = GameSettings.Load(content);
        Settings.Online.Override(options.UpdateUrl, options.PanelUrl, options.Version);
        ApplyLanguageOption(options.Language);
        LoadFonts(options.FontDirectory, content);
        Link();
        RegisterScenes();
        RegisterTemplates();
    }

    private static void ResetClassState(GameOptions options)
    {
        DataManager.ResetClassState();
        DataLinks.Reset();
        GpSavesButton.authenticated = false;
        LanguageSource.Current = null;
        MusicManager.instance = null!;
        Sounds.Player = null;
        Motion.Player = null;
        RewardsWiring.Reset();
        SaveImport.Reset(options.ImportSaveText, options.ImportSaveFile);
        UIManager.ResetClassState();
        HintPopup.ResetClassState();
        LevelManager.ResetClassState();
        LevelKinds.Reset();
        KindHandOffs.ResetClassState();
        Education.ResetClassState();
        Common.ResetClassState(options.CaptureScreen);
        ResolutionSolver.ResetClassState();
        ChekUpdates.ResetClassState();
        PuzzleAds.Reset();
    }

    // A lower subsystem reaches one built on it only through what is linked here.
    private static void Link()
    {
        SessionLink.Install();
        KindHandOffs.Install();
        Motion.Player = new TweenMotion();
        LevelKinds.RegisterPicture<PixelManager>(GameType.Pixel);
        LevelKinds.RegisterPicture<ErasureManager>(GameType.Erasure);
        RewardsWiring.Link();
        DataLinks.Verify();
    }

    /// <summary>Fonts are loaded once per process; a missing font throws <see cref="FontNotFoundException"/>.</summary>
    private static void LoadFonts(string? fontDirectory, string contentDirectory)
    {
        if (FontLibrary.Default is not null && fontDirectory is null) return;
        FontLibrary.Default = FontLibrary.Resolve(fontDirectory, Path.Combine(contentDirectory, ContentLocator.MarkerFile));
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
        SceneManager.Register(GameScenes.Start, StartSceneBuilder.SceneName, new StartSceneBuilder());
        SceneManager.Register(GameScenes.Game, GameSceneBuilder.SceneName, new GameSceneBuilder());
        SceneManager.Register(GameScenes.Puzzle, PuzzleSceneBuilder.SceneName, new PuzzleSceneBuilder());
    }

    private static void RegisterTemplates()
    {
        // A subsystem with templates adds its line here.
        DataTemplates.Register();
        GameTemplates.Register();
        MenuTemplates.Register();
        RewardTemplates.Register();
        PuzzleTemplates.Register();
    }
}
