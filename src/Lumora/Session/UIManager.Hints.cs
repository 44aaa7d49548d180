/*
 * Connects the hint popup's buttons to the effects of the hints. AddButtonsListeneres, subscribed
 * to HintPopup.OnHintPopupClicked, gives each button a hint number; a click then runs UseHint,
 * which changes the letters or answers and raises OnHintUsed through HintEvent, where the data
 * manager's SpendCoins listens.
 */
using Lumora.Base;
using Lumora.Data;

namespace Lumora.Session;

public partial class UIManager
{
    private readonly HashSet<HintPopup> wiredPopups = new();

    /// <summary>Buys and applies one hint; a refused hint leaves the popup open.</summary>
    public void UseHint(int number)
    {
        if (!Common.EnoughCoinsForHint(number)) return;
        object? data = null;
        var answers = main?.GetComponentInChildren<IQuestionAnswers>();
        switch (number)
        {
            case HintNumbers.RevealLetter:
                Common.RevealOneLetter(letterFieldsList, letterList, LevelManager.rightAnswerList);
                break;
            case HintNumbers.RemoveWrongLetters:
                Common.RemoveWrongLetters(letterFieldsList, letterList, LevelManager.rightAnswerList);
                break;
            case HintNumbers.Solve:
                Common.SolveTask(letterFieldsList, letterList, LevelManager.rightAnswerList);
                break;
            case HintNumbers.RemoveOneAnswer when answers is not null:
                data = Common.RemoveOneWrongAnswer(answers.WrongAnswerButtons, answers.AnswerText);
                break;
            case HintNumbers.RemoveTwoAnswers when answers is not null:
                data = Common.RemoveTwoWrongAnswers(answers.WrongAnswerButtons, answers.AnswerText);
                break;
            case HintNumbers.SecondChance when answers is not null:
                Common.ChanseToMistake(answers.AnswerAnimators, true);
                Common.PlaySound("delete");
                break;
        }
        // Only the two answer-removing hints fill data with their result; for the others the
        // handlers receive null.
        HintEvent(number, data);
        hintsPopup?.gameObject.SetActive(false);
    }

    /// <summary>Wires the popup's three hint buttons once: question hints on a multiple-choice level, letter hints otherwise.</summary>
    public void AddButtonsListeneres(HintPopup popup)
    {
        // Add returns false for a popup already wired, so a repeated event cannot make one click
        // use a hint twice. The flag is tested first, so a popup skipped because of it is not
        // recorded as wired.
        if (HintPopup.needRestart || !wiredPopups.Add(popup)) return;
        var first = LevelManager.type == GameType.ChoseAnAnswer ? HintNumbers.RemoveOneAnswer : HintNumbers.RevealLetter;
        for (var i = 0; i < 3 && i < popup.buttons.Count; i++)
        {
            // Relies on each group's three hint numbers being consecutive. The local is new on
            // each pass, so each listener keeps its own number.
            var number = first + i;
            popup.buttons[i].onClick.AddListener(() => UseHint(number));
        }
    }
}
