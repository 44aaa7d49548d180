using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>
/// Typing on the desktop: a letter selects the first unselected wheel letter that shows it, Backspace drops the
/// last one, Enter hands the word over. Only on the game screen with no popup open; Escape stays the back key.
/// </summary>
public sealed class WheelKeyboard : MonoBehaviour
{
    public LetterWheel? wheel;

    protected override void Update()
    {
        if (wheel is null || !Listening()) return;
        if (Input.GetKeyDown(KeyCode.Backspace)) wheel.DropLastLetter();
        foreach (var typed in Input.inputString)
            if (!char.IsControl(typed) && !char.IsWhiteSpace(typed)) wheel.TypeLetter(typed);
        if (Input.GetKeyDown(KeyCode.Return) && wheel.selectedLetterUIs.Count > 0) wheel.Submit();
    }

    private static bool Listening()
    {
        if (GameController.Instance?.CurrentActiveLevel is null) return false;
        if (PopupManager.Exists && PopupManager.Instance!.ActivePopups.Count > 0) return false;
        return !ScreenManager.Exists || ScreenManager.Instance!.CurrentScreenId == UIController.GameScreenId;
    }
}
