using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Scenes.Start;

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
        var canvas = UIKit.Canvas("MainCanvas");
        canvas.tag = DataManager.MainCanvasTag;
        // The whole portrait column stays on screen: a taller screen gains room above and below, a wider one at the sides.
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var languagePopup = BuildLanguagePopup(canvas.transform);
        BuildDataManager();
        new GameObject("SaveImport").AddComponent<SaveImport>();
        // After the data manager, so the menu's creation sees its settings on the first load too.
        StartMenuBuilder.Build(canvas, languagePopup);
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

    /// <summary>Hidden until the data manager or the language button shows it; its cards fill a grid.</summary>
    private static GameObject BuildLanguagePopup(Transform canvas)
    {
        var shell = UIKit.Popup(nameof(LanguagePopup), canvas, new Vector2(620, 700), "", Palette.Primary);
        var icon = UIKit.Panel("Icon", shell.Title.transform, new Vector2(80, 80), Color.white);
        icon.sprite = Resources.Load<Sprite>("Icons/language");
        icon.preserveAspect = true;
        var grid = UIKit.Stretch(UIKit.Rect("Field", shell.Body, Vector2.zero)).gameObject.AddComponent<GridLayoutGroup>();
        // The cells are the cards themselves; the gaps hold the names below them.
        grid.cellSize = new Vector2(DataTemplates.LanguageCard, DataTemplates.LanguageCard);
        grid.spacing = new Vector2(110, 80);
        grid.childAlignment = Lumora.Engine.Fonts.TextAnchor.MiddleCenter;
        var popup = shell.Root.AddComponent<LanguagePopup>();
        popup.field = grid.transform;
        shell.Root.SetActive(false);
        return shell.Root;
    }
}
