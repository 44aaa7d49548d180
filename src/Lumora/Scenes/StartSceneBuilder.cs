using Lumora.Data;
using Lumora.Menus;
using Lumora.Texts;

namespace Lumora.Scenes;

/// <summary>
/// Scene 0: the objects that carry the game from scene to scene (the data manager and the music manager),
/// the language popup, and the cloud-save import.
/// </summary>
public class StartSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Start";
    public const string MusicFolder = "Music";
    public const string MusicTrack = "Music/theme";
    public const string SoundsFolder = "Sounds";

    public void Build(Scene scene)
    {
        BuildMusicManager();
        BuildLanguagePopup();
        BuildDataManager();
        new GameObject("SaveImport").AddComponent<SaveImport>();
    }

    /// <summary>Always made: a second copy removes itself, so the first one and its balance survive.</summary>
    private static void BuildDataManager()
    {
        var data = new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        GameSetup.Settings.Apply(data);
    }

    /// <summary>Made only once per run: the first one keeps playing across scene loads.</summary>
    private static void BuildMusicManager()
    {
        if (MusicManager.instance) return;
        var go = new GameObject(nameof(MusicManager));
        var music = go.AddComponent<AudioSource>();
        music.clip = Resources.Load<AudioClip>(MusicTrack);
        music.loop = true;
        var effects = go.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        var manager = go.AddComponent<MusicManager>();
        manager.musicPlayer = music;
        manager.soundsPlayer = effects;
        manager.sounds = Resources.LoadAll<AudioClip>(SoundsFolder);
    }

    private static void BuildLanguagePopup()
    {
        var go = new GameObject(nameof(LanguagePopup));
        go.AddComponent<LanguagePopup>();
        go.SetActive(false);
    }
}
