using Lumora.Engine.UI;
using Lumora.Scenes.Ui;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Game;

/// <summary>The in-game menu: music and sound switches, back to the start screen, and carry on.</summary>
public static class GameMenuPopup
{
    public static GameObject Build(Transform main)
    {
        var shell = GamePopups.Shell("MenuPopup", main, new Vector2(560, 600), Palette.Secondary);
        var root = shell.Root;
        GameLook.Icon("Icon", shell.Title.transform, "Icons/settings", 80);
        root.AddComponent<Button>().onClick.AddListener(() => root.SetActive(false));
        root.AddComponent<BackKeyCloser>();

        var music = UiKit.IconButton("Music", shell.Body, "Icons/music", 110, Palette.Secondary, new Vector2(-80, 130));
        music.onClick.AddListener(() => Common.MusicClick(music));
        var sounds = UiKit.IconButton("Sounds", shell.Body, "Icons/sound", 110, Palette.Secondary, new Vector2(80, 130));
        sounds.onClick.AddListener(() => Common.SoundsClick(sounds));

        var menu = UiKit.PrimaryButton("BackToMenu", shell.Body, "", new Vector2(460, 100), new Vector2(0, -20));
        GameLook.Localize(menu.GetComponentInChildren<Text>(true)!, ElementType.back_to_menu_button, upper: true);
        GameLook.WithTapSound(menu).onClick.AddListener(() => Common.LoadScene(0));
        var resume = UiKit.SecondaryButton("Resume", shell.Body, "", new Vector2(460, 100), new Vector2(0, -150));
        GameLook.Localize(resume.GetComponentInChildren<Text>(true)!, ElementType.continue_button, upper: true);
        GameLook.WithTapSound(resume).onClick.AddListener(() => root.SetActive(false));
        return root;
    }
}
