using Lumora.Session;

namespace Lumora.Scenes.Game;

/// <summary>
/// Typing on the desktop: a letter key taps the first enabled pool button showing that letter and
/// Backspace is the delete button (Escape, the back key, is the game-scene controller's own).
/// </summary>
public sealed class GameKeyboard : MonoBehaviour
{
    protected override void Update()
    {
        var ui = UIManager.Instance;
        if (ui is null || LevelManager.isPaused || ui.PopupOpen) return;
        if (Input.GetKeyDown(KeyCode.Backspace))
        {
            ui.letterDeleteButton?.onClick.Invoke();
            return;
        }
        foreach (var typed in Input.inputString)
        {
            var shown = char.ToLowerInvariant(typed).ToString();
            var letter = ui.Letters.FirstOrDefault(l => l.button is { interactable: true } && l.Shown == shown);
            letter?.button?.onClick.Invoke();
        }
    }
}
