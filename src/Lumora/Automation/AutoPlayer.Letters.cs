using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Automation;

public sealed partial class AutoPlayer
{
    // Spells the answer with the pool letters; a letter it cannot find is made free again with the clear button.
    private bool SpellAnswer(UIManager ui, bool playful)
    {
        if (playful) LookAround(ui);
        kindMove = playful && Dice.Next(2) == 0 ? PlayPictureKind() : "";
        if (playful && Dice.Next(3) == 0) TapWrongLetterAndDelete(ui);
        if (playful && Dice.Next(4) == 0) BuyHint(ui, HintNumbers.RevealLetter);
        for (var guard = 0; guard < 64 && !UIManager.levelCompleted; guard++)
        {
            if (NextLetter(ui) is { } letter) Tap(letter.gameObject);
            else if (ui.letterClearButton is { } clear) Tap(clear.gameObject);
            Frames(4);
        }
        return UIManager.levelCompleted;
    }

    private void TapWrongLetterAndDelete(UIManager ui)
    {
        var needed = NeededLetter(ui);
        var wrong = ui.Letters.FirstOrDefault(l => Usable(l) && l.Shown != needed);
        if (wrong is null || ui.letterDeleteButton is null) return;
        Tap(wrong.gameObject);
        Frames(6);
        Tap(ui.letterDeleteButton.gameObject);
        Frames(6);
    }

    /// <summary>Opens the hint popup and buys the hint on button <paramref name="index"/> when it is on and affordable.</summary>
    private bool BuyHint(UIManager ui, int index)
    {
        if (ui.hintsButton is null || ui.hintsPopup?.GetComponent<HintPopup>() is not { } popup || LevelManager.isPaused) return false;
        Tap(ui.hintsButton.gameObject);
        if (!Until(() => popup.isActiveAndEnabled, 2)) return false;
        Wait(0.4);
        var button = popup.buttons[index];
        var shown = button.transform.Find("Image/cost")?.GetComponent<Text>()?.text ?? "";
        if (!int.TryParse(shown, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var price)
            || !button.interactable || DataManager.Instance.GetCoinsCount() < price)
        {
            if (popup.back is { } back) Tap(back.gameObject);
            else popup.Close();
            Until(() => !popup.isActiveAndEnabled, 2);
            return false;
        }
        Tap(button.gameObject);
        Ledger.Hint(price);
        Until(() => !popup.isActiveAndEnabled, 2);
        Frames(4);
        return true;
    }

    /// <summary>
    /// Fills every cell with a wrong first letter and the pool's others, as a player who guessed wrong; the cells keep
    /// them. False when the level is no spelled one or the guess came out right.
    /// </summary>
    public bool SpellWrong()
    {
        if (UIManager.Instance is not { } ui || LevelManager.type is GameType.ChoseAnAnswer or GameType.FalseTrue) return false;
        var first = true;
        for (var guard = 0; guard < 64 && ui.Cells.Any(c => c.isEmpty); guard++)
        {
            var needed = NeededLetter(ui);
            var letter = ui.Letters.FirstOrDefault(l => Usable(l) && (!first || l.Shown != needed));
            if (letter is null) return false;
            Tap(letter.gameObject);
            first = false;
        }
        return !UIManager.levelCompleted && ui.Cells.All(c => !c.isEmpty);
    }

    /// <summary>Gives the placed letters back with the clear button.</summary>
    public bool ClearCells()
    {
        if (UIManager.Instance?.letterClearButton is not { } clear) return false;
        Tap(clear.gameObject);
        Frames(4);
        return UIManager.Instance.Cells.All(c => c.isEmpty || c.isLocked);
    }

    private static string NeededLetter(UIManager ui)
    {
        var index = ui.Cells.ToList().FindIndex(c => c.isEmpty);
        var answer = LevelManager.rightAnswerNoSpaces;
        return index < 0 || index >= answer.Length ? "" : answer[index].ToString();
    }

    private static Letter? NextLetter(UIManager ui)
    {
        var needed = NeededLetter(ui);
        return needed.Length == 0 ? null : ui.Letters.FirstOrDefault(l => Usable(l) && l.Shown == needed);
    }

    private static bool Usable(Letter letter) => letter.button is { interactable: true } && letter.Shown.Length > 0;
}
