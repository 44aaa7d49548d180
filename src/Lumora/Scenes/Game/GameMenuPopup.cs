using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Game;

/// <summary>The in-game menu: music and sound switches, back to the start screen, and carry on.</summary>
public static class GameMenuPopup
{
    public static GameObject Build(Transform main)
    {
        var (root, card) = GamePopupShell.Build(main, "MenuPopup", 560, 560);
        root.AddComponent<Button>().onClick.AddListener(() => root.SetActive(false));
        GamePopupShell.Header(card, GameLook.Secondary, "");
        GamePopupShell.CloseButton(card).onClick.AddListener(() => root.SetActive(false));

        var music = GameLook.RoundButton(card.transform, "Music", -80, 110, 110, GameLook.Secondary, "Icons/music");
        music.onClick.AddListener(() => Common.MusicClick(music));
        var sounds = GameLook.RoundButton(card.transform, "Sounds", 80, 110, 110, GameLook.Secondary, "Icons/sound");
        sounds.onClick.AddListener(() => Common.SoundsClick(sounds));

        var menu = GameLook.WideButton(card.transform, "BackToMenu", 460, 100, GameLook.Primary, GameLook.PrimaryEdge, "");
        GameLayout.Place(menu.button.gameObject, 0, -40, 460, 100);
        GameLook.Localize(menu.label, ElementType.back_to_menu_button, upper: true);
        menu.button.onClick.AddListener(() => Common.LoadScene(0));
        var resume = GameLook.WideButton(card.transform, "Continue", 460, 100, GameLook.Secondary, GameLook.SecondaryEdge, "");
        GameLayout.Place(resume.button.gameObject, 0, -170, 460, 100);
        GameLook.Localize(resume.label, ElementType.continue_button, upper: true);
        resume.button.onClick.AddListener(() => root.SetActive(false));
        return root;
    }
}
