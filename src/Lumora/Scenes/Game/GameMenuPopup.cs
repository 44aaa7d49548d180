using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Texts;

namespace Lumora.Scenes.Game;

/// <summary>The in-game menu: music and sound switches, back to the start screen, carry on, and quit; run by its <see cref="MenuPopup"/>.</summary>
public static class GameMenuPopup
{
    public static GameObject Build(Transform main)
    {
        var shell = GamePopups.Shell("MenuPopup", main, new Vector2(560, 720), Palette.Secondary);
        var root = shell.Root;
        GameLook.Icon("Icon", shell.Title.transform, "Icons/settings", 80);
        var popup = root.AddComponent<MenuPopup>();
        // A tap on the dimmed screen around the card goes back to the game too.
        popup.backToGameback = root.AddComponent<Button>();

        popup.music = UIKit.IconButton("Music", shell.Body, "Icons/music", 110, Palette.Secondary, new Vector2(-80, 190));
        popup.sound = UIKit.IconButton("Sounds", shell.Body, "Icons/sound", 110, Palette.Secondary, new Vector2(80, 190));
        UIKit.Switch(popup.music, SwitchLook.Kind.Music, Palette.Secondary);
        UIKit.Switch(popup.sound, SwitchLook.Kind.Sounds, Palette.Secondary);
        popup.backToMainMenu = GameLook.WithTapSound(UIKit.PrimaryButton("BackToMenu", shell.Body, "", new Vector2(460, 100), new Vector2(0, 40)));
        GameLook.Localize(popup.backToMainMenu.GetComponentInChildren<Text>(true)!, ElementType.back_to_menu_button, upper: true);
        popup.backToGame = GameLook.WithTapSound(UIKit.SecondaryButton("Resume", shell.Body, "", new Vector2(460, 100), new Vector2(0, -90)));
        GameLook.Localize(popup.backToGame.GetComponentInChildren<Text>(true)!, ElementType.continue_button, upper: true);
        popup.exit = UIKit.SecondaryButton("Quit", shell.Body, "", new Vector2(460, 100), new Vector2(0, -220));
        GameLook.Localize(popup.exit.GetComponentInChildren<Text>(true)!, ElementType.quit_button, upper: true);
        return root;
    }
}
