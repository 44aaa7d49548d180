using System.Collections;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Kinds;

public abstract partial class QuestionManager<TKind>
{
    /// <summary>Takes a fresh stake, then lays the answers out one by one and opens them for play.</summary>
    public IEnumerator HandleBet(Transform main, LevelInfo data)
    {
        if (freshStart) UIManager.HintEvent(HintNumbers.Bet, null);
        if (boxTemplate is null)
        {
            Debug.LogError($"There is no answer box template {BoxTemplateName}; the question cannot be shown");
            yield break;
        }
        var box = Place(boxTemplate, main);
        var slots = AnswerTexts(box);
        var answers = AnswersFor(slots.Length, data);
        SavedSteps.CheckAnswers(data, answers.Where(a => a != RightShown).ToList());
        var disclosed = data.disclosedAnswers;

        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot.transform.parent?.GetComponent<Button>() is not { } button) continue;
            var animator = button.GetComponent<Animator>();
            if (animator is not null) animators.Add(animator);
            if (i >= answers.Count) continue;
            var shown = answers[i];
            slot.text = shown;
            // The answers wear the level colour, as the letters pool does.
            if (button.image is { } face) face.color = UIManager.levelColor;
            answerOf[button] = shown;
            var right = shown == RightShown;
            if (right) rightAnswerButton = button;
            else wrongAnswers.Add(button);
            button.onClick.AddListener(() => StartCoroutine(AnswerButtonHandler(right, button)));

            yield return new WaitForSeconds(Random.Range(0.1f, 0.45f));
            button.gameObject.SetActive(true);
            if (disclosed.Count == 0 || animator is null) continue;
            if (data.chanseUsed)
            {
                if (shown == disclosed[0]) animator.SetBool(AnswerStates.WrongOnStart, true);
            }
            else if (disclosed.Contains(shown))
            {
                animator.SetBool(AnswerStates.WrongHide, true);
                // Gone for good: a later hint takes away one of the answers still shown.
                wrongAnswers.Remove(button);
            }
        }
        if (SecondChanceArmed(data)) Common.ChanseToMistake(animators, true);
        LevelManager.isPaused = false;
        AnswersShown = true;
    }

    /// <summary>What the player picked: a right answer wins, a wrong one loses unless a second chance absorbs it.</summary>
    public IEnumerator AnswerButtonHandler(bool state, Button button)
    {
        if (LevelManager.isPaused) yield break;
        LevelManager.isPaused = true;
        Common.PlaySound("blup");
        var animator = button.GetComponent<Animator>();
        var record = LevelManager.GetCurrentState();
        var armed = record is not null && SecondChanceArmed(record);
        if (state)
        {
            if (armed)
            {
                LevelManager.completeLvlCoins += LevelManager.GetCostValues()[HintNumbers.SecondChance];
                Common.ChanseToMistake(animators, false);
            }
            StartLevelCompleted();
            animator?.SetBool(AnswerStates.ClickedRight, true);
            yield return new WaitForSeconds(1f);
            Common.PlaySound("trill", 0.8f);
            yield break;
        }
        animator?.SetBool(AnswerStates.ClickedFalse, true);
        if (!armed)
        {
            StartCoroutine(HandleWrongAnswer());
            yield break;
        }
        Common.ChanseToMistake(animators, false);
        mistakeHappend?.Invoke(HintNumbers.RemoveOneAnswer, AnswerText(button));
        LevelManager.isPaused = false;
        yield return new WaitForSeconds(1f);
        Common.PlaySound("error", 0.8f);
    }

    /// <summary>A lost question: no reward (or the reward taken away), and the right answer is shown.</summary>
    public IEnumerator HandleWrongAnswer()
    {
        LevelManager.completeLvlCoins = DataManager.Instance is { deductCoinsWhenWrong: true } ? -LevelManager.completeLvlCoins : 0;
        StartLevelCompleted();
        yield return new WaitForSeconds(1f);
        Common.PlaySound("error", 0.8f);
        yield return new WaitForSeconds(0.2f);
        rightAnswerButton?.GetComponent<Animator>()?.SetBool(AnswerStates.Right, true);
    }

    private void StartLevelCompleted()
    {
        var ui = uiManager ? uiManager! : UIManager.Instance;
        ui?.StartCoroutine(ui.LevelCompleted(2));
    }

    private static bool SecondChanceArmed(LevelInfo record) => record.chanseUsed && record.disclosedAnswers.Count == 0;

    private static string RightShown => LevelManager.rightAnswer.ToUpperInvariant();

    /// <summary>
    /// The answers in a shuffled order, one per answer slot. A catalogue entry with more answers than the box
    /// has slots keeps the right one and as many wrong ones as fit; with fewer, the spare slots stay hidden.
    /// </summary>
    private List<string> AnswersFor(int slots, LevelInfo data)
    {
        var wrong = LevelManager.wrongAnswers.Select(a => a.ToUpperInvariant()).Where(a => a != RightShown).ToList();
        if (wrong.Count + 1 != slots)
            Debug.LogWarning($"\"{data.directoryName}\" level {data.currentLevel}: {wrong.Count + 1} answers for the {slots} places of {BoxTemplateName}; it plays with the answers that fit");
        var answers = wrong.Take(Math.Max(0, slots - 1)).Append(RightShown).ToList();
        Common.Shuffle(answers);
        return answers;
    }
}
