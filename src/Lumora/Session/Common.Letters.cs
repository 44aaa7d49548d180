using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Session;

public static partial class Common
{
    /// <summary>Places a tapped pool letter into the first empty answer cell.</summary>
    public static void LetterClick(Letter letter, List<LetterField> cells)
    {
        if (LevelManager.isPaused) return;
        var cell = cells.FirstOrDefault(c => c.isEmpty);
        if (cell is null) return;
        Place(letter, cell);
        cell.letterReference = letter;
        foreach (var c in cells) c.isLast = false;
        cell.isLast = true;
        if (DataManager.Instance is { removeCleaningButtons: true } && UIManager.Instance?.lettersFields is { } fields)
            LevelManager.TryToEducate(ElementType.education_clear, fields);
        PlaySound("blup");
    }

    // The pool letter fades to its slot and its face moves into the cell, which pops as it fills.
    private static void Place(Letter letter, LetterField cell)
    {
        letter.Play("FadeOut");
        if (letter.button is { } button) button.interactable = false;
        if (cell.text is not null) cell.text.text = letter.textField?.text ?? "";
        cell.isEmpty = false;
        cell.Play(LetterField.PopClip);
    }

    /// <summary>Gives one cell's letter back to the pool; cells filled by a hint hold no letter and stay.</summary>
    public static void Clear(LetterField cell)
    {
        if (cell.isEmpty || cell.letterReference is not { } letter) return;
        letter.Play("FadeIn");
        if (cell.text is not null) cell.text.text = "";
        cell.isEmpty = true;
        if (letter.button is { } button) button.interactable = true;
        cell.letterReference = null;
        cell.isLast = false;
    }

    /// <summary>The delete button: removes the letter placed last, one per press.</summary>
    public static void ClearField(List<LetterField> cells)
    {
        var index = cells.FindIndex(c => c.isLast && c.letterReference is not null);
        if (index < 0) return;
        PlaySound("delete");
        Clear(cells[index]);
        if (index > 0) cells[index - 1].isLast = true;
    }

    /// <summary>The clear button: removes every letter that a hint did not place.</summary>
    public static void ClearAll(List<LetterField> cells)
    {
        foreach (var cell in cells)
            if (cell.letterReference is not null && !cell.isLocked) Clear(cell);
        PlaySound("delete");
    }
}
