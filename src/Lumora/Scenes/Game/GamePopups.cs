namespace Lumora.Scenes.Game;

/// <summary>The kit's popup shell as the game screen uses it: hidden until shown, taps on the card stay on the card.</summary>
public static class GamePopups
{
    public static PopupShell Shell(string name, Transform? parent, Vector2 size, Color header, bool active = false)
    {
        var shell = UIKit.Popup(name, parent, size, "", header);
        shell.Card.gameObject.AddComponent<ClickBlocker>();
        shell.Root.SetActive(active);
        return shell;
    }
}
