using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Session;

namespace Lumora.Automation;

public sealed partial class AutoPlayer
{
    // Stakes what it can afford, now and then buys an answer hint, and answers: mostly right, sometimes wrong on
    // purpose, and with a second chance armed, wrong first to spend it.
    private bool AnswerQuestion(UIManager ui, bool playful)
    {
        IQuestionAnswers? Question() => ui.main?.GetComponentInChildren<IQuestionAnswers>();
        if (!Until(() => EngineObject.FindObjectOfType<BetBox>() is not null || Question() is { AnswersShown: true }, LevelTimeout)) return false;
        if (EngineObject.FindObjectOfType<BetBox>() is { } box && !Stake(box)) return false;
        if (!Until(() => Question() is { AnswersShown: true } && !LevelManager.isPaused, LevelTimeout)) return false;
        var question = Question()!;

        if (playful && LevelManager.type == GameType.ChoseAnAnswer && Dice.Next(3) == 0)
            BuyHint(ui, Dice.Next(3));
        var record = LevelManager.GetCurrentState();
        var chanceArmed = record is { chanseUsed: true, disclosedAnswers.Count: 0 };
        if (chanceArmed || playful && Dice.Next(8) == 0)
        {
            if (Shown(question, right: false).FirstOrDefault() is { } wrong) Tap(wrong.gameObject);
            Frames(4);
            if (UIManager.levelCompleted) return true;
            Until(() => !LevelManager.isPaused, 3);
        }
        if (Shown(question, right: true).FirstOrDefault() is not { } answer) return false;
        Tap(answer.gameObject);
        return Until(() => UIManager.levelCompleted, 5);
    }

    // Picks an affordable stake at random and confirms it; false when no stake is affordable.
    private bool Stake(BetBox box)
    {
        Wait(0.3);
        var coins = DataManager.Instance.GetCoinsCount();
        var affordable = box.buttons
            .Select(t => (chip: t.transform.parent!.gameObject, amount: int.Parse(t.text, System.Globalization.CultureInfo.InvariantCulture)))
            .Where(c => c.amount <= coins).ToList();
        if (affordable.Count == 0)
        {
            Debug.LogError($"autoplay: {coins} coins do not cover the smallest stake");
            return false;
        }
        var (chip, amount) = affordable[Dice.Next(affordable.Count)];
        Tap(chip);
        Tap(box.betBut!.gameObject);
        Ledger.Stake(amount);
        return Until(() => EngineObject.FindObjectOfType<BetBox>() is null, 5);
    }

    // The answers on screen that are right, or wrong, and still there to be picked.
    private static IEnumerable<Button> Shown(IQuestionAnswers question, bool right)
    {
        var answer = LevelManager.rightAnswer.ToUpperInvariant();
        return question.AnswerAnimators
            .Select(a => a.GetComponent<Button>()!)
            .Where(b => b.gameObject.activeInHierarchy && question.AnswerText(b).Length > 0
                && (question.AnswerText(b) == answer) == right
                && !b.GetComponent<Animator>()!.GetBool(AnswerStates.WrongHide)
                && !b.GetComponent<Animator>()!.GetBool(AnswerStates.ClickedFalse));
    }
}
