using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Session;

public static partial class Common
{
    public static bool EnoughCoinsForHint(int hint) => EnoughCoinsForHint(hint, true);

    /// <summary>Whether the coins cover the hint's price; the scratch kind asks without the refusal sound.</summary>
    public static bool EnoughCoinsForHint(int hint, bool sound)
    {
        var price = LevelManager.GetCostValues()[hint];
        var enough = (DataManager.Instance?.GetCoinsCount() ?? 0) >= price;
        if (!enough)
        {
            if (sound) PlaySound("wrong");
            SetCoinsText();
        }
        return enough;
    }

    public static bool IsGap(char c) => c is ' ' or TwoLineLayout.Gap;

    /// <summary>Places the next answer letter for good; false when nothing could be placed.</summary>
    public static bool RevealLetter(List<LetterField> cells, List<Letter> letters, List<char> remaining)
    {
        while (remaining.Count > 0 && IsGap(remaining[0])) remaining.RemoveAt(0);
        if (remaining.Count == 0) return false;
        var wanted = char.ToLowerInvariant(remaining[0]).ToString();
        var letter = letters.FirstOrDefault(l => l.Shown == wanted);
        var cell = cells.FirstOrDefault(c => c.isEmpty);
        if (letter is null || cell is null) return false;
        remaining.RemoveAt(0);
        Place(letter, cell);
        cell.isLocked = true;
        // An emptied button can never match again.
        if (letter.textField is not null) letter.textField.text = "";
        return true;
    }

    public static void RevealOneLetter(List<LetterField> cells, List<Letter> letters, List<char> remaining)
    {
        ClearAll(cells);
        RevealLetter(cells, letters, remaining);
    }

    /// <summary>Places every remaining letter; stops as soon as no pool letter matches the next one.</summary>
    public static void SolveTask(List<LetterField> cells, List<Letter> letters, List<char> remaining)
    {
        ClearAll(cells);
        while (RevealLetter(cells, letters, remaining))
        {
        }
    }

    /// <summary>Switches off most pool letters the rest of the answer does not need.</summary>
    public static void RemoveWrongLetters(List<LetterField> cells, List<Letter> letters, List<char> remaining)
    {
        ClearAll(cells);
        var needed = remaining.Select(char.ToLowerInvariant).ToList();
        var allowed = needed.Count <= 3 ? 3 : needed.Count <= 7 ? 2 : 1;
        var survivors = 0;
        foreach (var letter in letters)
        {
            if (letter.button is not { interactable: true } button) continue;
            var shown = letter.Shown;
            if (shown.Length == 1 && needed.Remove(shown[0])) continue;
            if (survivors < allowed && Random.Range(0, 3) == 0)
            {
                survivors++;
                continue;
            }
            DisableButton(button);
        }
    }

    /// <summary>Hides one wrong answer of a question and returns its text (the label's unless <paramref name="textOf"/> says).</summary>
    public static string RemoveOneWrongAnswer(List<Button> answers, Func<Button, string>? textOf = null)
    {
        if (answers.Count == 0) return "";
        Shuffle(answers);
        var hidden = answers[0];
        answers.RemoveAt(0);
        hidden.GetComponent<Animator>()?.SetBool("WrongHide", true);
        PlaySound("delete");
        return (textOf ?? AnswerText)(hidden);
    }

    /// <summary>Hides two wrong answers (fewer when there are fewer) and returns their texts.</summary>
    public static List<string> RemoveTwoWrongAnswers(List<Button> answers, Func<Button, string>? textOf = null)
    {
        Shuffle(answers);
        var hidden = answers.Take(2).ToList();
        foreach (var answer in hidden) answer.GetComponent<Animator>()?.SetBool("WrongHide", true);
        PlaySound("delete");
        return hidden.Select(textOf ?? AnswerText).ToList();
    }

    public static void ChanseToMistake(IEnumerable<Animator> animators, bool value)
    {
        foreach (var animator in animators) animator.SetBool("isLoop", value);
    }

    public static void SetUpCost(GameObject button, int value)
    {
        if (button.transform.Find("Image/cost")?.GetComponent<Text>() is { } label)
            label.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string AnswerText(Button answer) => answer.GetComponentInChildren<Text>()?.text ?? "";
}
