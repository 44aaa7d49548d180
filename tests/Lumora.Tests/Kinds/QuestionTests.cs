/*
 * Plays question levels, in which the player stakes coins, may buy hints and picks one of the
 * answers shown. The usual path is to build a scene with Trivia, open the level, place a stake,
 * which brings up the answers, and then tap one. The tests follow the coin balance through each
 * step and compare it with the saved record, the answers' animation states and the result popup.
 * Others cover levels without bets, true or false levels, picture levels turned into questions,
 * and entries with too few or too many answers.
 */
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Session;

namespace Lumora.Tests.Kinds;

public sealed class QuestionTests
{
    /// <summary>
    /// The first entry is the right answer and the rest are wrong; the tests pick answers by
    /// relying on this order.
    /// </summary>
    private static readonly string[] Saturn = ["saturn", "mars", "venus", "mercury"];
    private static readonly string[] Pacific = ["pacific", "atlantic", "indian", "arctic"];

    /// <summary>
    /// The extra settings are glued on straight after the coin number, so a non-empty value must
    /// begin with its own comma.
    /// </summary>
    private static KindScene Trivia(int coins = 120, string extra = "") =>
        new($"\"startCoins\": {coins}{extra}", KindScene.Trivia(Saturn, Pacific));

    /// <summary>
    /// From 120 coins the stake leaves 70. A right answer pays 2 * 50, giving 170; a wrong one pays
    /// nothing, so 70 remains.
    /// </summary>
    [Theory]
    [InlineData("saturn", 170, false)]
    [InlineData("mars", 70, true)]
    public void A_stake_of_50_is_taken_at_once_and_a_right_answer_pays_twice_it(string picked, int coinsAfter, bool failed)
    {
        using var game = Trivia();
        game.Open("trivia");
        Assert.NotNull(game.BetBox);
        Assert.False(game.Ui.lettersFields!.gameObject.activeSelf);

        game.Stake(50);
        Assert.Equal(70, game.Data.GetCoinsCount());
        Assert.Equal(50, game.Record.levelBet);
        // Entries 6 to 8 are the prices of the three answer hints, and they depend on the stake:
        // the first costs 18 at a stake of 50 and 21 at 60.
        Assert.Equal([18, 32, 22], LevelManager.GetCostValues()[6..9]);

        game.Tap(game.Answer(picked).gameObject);
        Assert.True(game.Host.RunUntil(() => game.Session.WinPopup.isActiveAndEnabled, 5), "no result popup");
        Assert.Equal(coinsAfter, game.Data.GetCoinsCount());
        var record = game.Record;
        Assert.Equal(2, record.currentLevel);
        // The stake is cleared once the level is over, as a stake left in the record counts as
        // already placed and would keep the bet box away.
        Assert.Equal(0, record.levelBet);
        // The record may hold null when no level has failed, so null and an empty list are treated
        // alike.
        Assert.Equal(failed ? [new FailedLevel(1, 0)] : [], record.failedLevels ?? []);
        var answer = game.Answer(picked);
        Assert.True(game.State(answer, failed ? AnswerStates.ClickedFalse : AnswerStates.ClickedRight));
        // After a wrong pick the right answer is revealed with some delay, hence the wait.
        if (failed) Assert.True(game.Host.RunUntil(() => game.State(game.Answer("saturn"), AnswerStates.Right), 3), "the right answer was not shown");
    }

    /// <summary>
    /// The stake leaves 200 - 50 = 150. With deduction a wrong answer takes 2 * 50 more, leaving
    /// 50, and the record keeps -100, the amount lost on top of the stake.
    /// </summary>
    [Theory]
    [InlineData(false, 150, 0)]
    [InlineData(true, 50, -100)]
    public void A_wrong_answer_pays_nothing_or_with_deduction_takes_twice_the_stake_again(bool deduct, int coinsAfter, int recorded)
    {
        // JSON needs lower-case true and false, while a formatted bool would give "True" or
        // "False".
        using var game = Trivia(coins: 200, extra: $", \"deductCoinsWhenWrong\": {(deduct ? "true" : "false")}");
        game.Open("trivia");
        game.Stake(50);
        game.Tap(game.Answer("venus").gameObject);
        Assert.True(game.Host.RunUntil(() => game.Session.WinPopup.isActiveAndEnabled, 5), "no result popup");
        game.Host.Steps(2);
        Assert.Equal(coinsAfter, game.Data.GetCoinsCount());
        Assert.Equal([new FailedLevel(1, recorded)], game.Record.failedLevels!);
        // The popup must show the same number that was recorded; the invariant culture keeps the
        // minus sign independent of the machine's settings.
        Assert.Equal(recorded.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Session.WinPopup.cost!.text);
    }

    [Fact]
    public void Confirming_without_a_stake_or_the_coins_for_it_keeps_the_bet_box()
    {
        // The 55 coins must stay below the amount on the second button, which is chosen further
        // down, for the refusal to be tested.
        using var game = Trivia(coins: 55);
        game.Open("trivia");
        var box = game.BetBox!;
        game.Tap(box.betBut!.gameObject);
        Assert.NotNull(game.BetBox);
        game.Tap(box.buttons[1].transform.parent!.gameObject);
        game.Tap(box.betBut.gameObject);
        Assert.NotNull(game.BetBox);
        Assert.Equal(55, game.Data.GetCoinsCount());
        // Answers appear after a stake is accepted, so an empty list confirms that neither press
        // got through.
        Assert.Empty(game.Answers);
    }

    [Fact]
    public void A_second_chance_absorbs_one_wrong_answer_and_the_next_one_fails()
    {
        using var game = Trivia(coins: 200);
        game.Open("trivia");
        game.Stake(50);
        game.BuyHint(2);
        // 200 less the stake of 50 and the hint's price of 22 leaves 128.
        Assert.Equal(128, game.Data.GetCoinsCount());
        Assert.True(game.Record.chanseUsed);
        // The looping state marks a second chance that is still open; the first wrong pick must
        // end it on all the answers.
        Assert.All(game.Answers, a => Assert.True(game.State(a, AnswerStates.IsLoop)));

        game.Tap(game.Answer("mars").gameObject);
        Assert.True(game.State(game.Answer("mars"), AnswerStates.ClickedFalse));
        // The absorbed answer is stored in upper case among the disclosed ones, the same list that
        // the hiding hint fills.
        Assert.Equal(["MARS"], game.Record.disclosedAnswers);
        Assert.All(game.Answers, a => Assert.False(game.State(a, AnswerStates.IsLoop)));
        // Neither paused nor completed means that the level goes on and takes another pick.
        Assert.False(LevelManager.isPaused);
        Assert.False(UIManager.levelCompleted);
        Assert.Equal(128, game.Data.GetCoinsCount());

        game.Tap(game.Answer("venus").gameObject);
        Assert.True(UIManager.levelCompleted);
        Assert.Equal([new FailedLevel(1, 0)], game.Record.failedLevels!);
        Assert.Equal(128, game.Data.GetCoinsCount());
    }

    [Fact]
    public void A_second_chance_left_unused_adds_its_price_to_the_reward()
    {
        using var game = Trivia(coins: 200);
        game.Open("trivia");
        game.Stake(50);
        game.BuyHint(2);
        game.Tap(game.Answer("saturn").gameObject);
        // 128 coins are left after stake and hint; the win adds 2 * 50 and gives back the 22,
        // making 250.
        Assert.Equal(128 + 100 + 22, game.Data.GetCoinsCount());
    }

    [Fact]
    public void A_second_click_while_the_first_is_handled_is_ignored()
    {
        using var game = Trivia();
        game.Open("trivia");
        game.Stake(50);
        var right = game.Answer("saturn");
        var wrong = game.Answer("mars");
        // The two taps are sent back to back and the frames are stepped afterwards, so the second
        // finds the first still being handled.
        game.Host.Tap(right.gameObject);
        game.Host.Tap(wrong.gameObject);
        game.Host.Steps(3);
        Assert.True(game.State(right, AnswerStates.ClickedRight));
        Assert.False(game.State(wrong, AnswerStates.ClickedFalse));
        Assert.Null(game.Record.failedLevels);
        // 120 - 50 + 100 = 170, so the reward was paid once.
        Assert.Equal(170, game.Data.GetCoinsCount());
    }

    [Fact]
    public void Hiding_answers_leaves_one_hint_then_none_and_a_reopened_level_hides_them_again()
    {
        using var game = Trivia(coins: 300);
        game.Open("trivia");
        game.Stake(60);
        game.BuyHint(0);
        var hidden = game.Record.disclosedAnswers.Single();
        // The test does not depend on which wrong answer the hint takes, as long as it is not the
        // right one.
        Assert.Contains(hidden, new[] { "MARS", "VENUS", "MERCURY" });
        Assert.True(game.State(game.Answer(hidden), AnswerStates.WrongHide));
        Assert.Equal(300 - 60 - 21, game.Data.GetCoinsCount());

        game.Tap(game.Ui.hintsButton!.gameObject);
        var buttons = game.Session.HintPopup.buttons;
        // With one wrong answer gone, hiding can be bought once more, while the other two hints
        // are already off.
        Assert.Equal([true, false, false], buttons.Take(3).Select(b => b.interactable));
        game.Tap(buttons[0].gameObject);
        Assert.Equal(2, game.Record.disclosedAnswers.Count);
        Assert.Equal(300 - 60 - 21 - 21, game.Data.GetCoinsCount());
        game.Tap(game.Ui.hintsButton.gameObject);
        // Two of three wrong answers are gone; hiding the last would leave the right answer alone,
        // so no answer hint is offered.
        Assert.All(buttons.Take(3), b => Assert.False(b.interactable));
        game.Session.HintPopup.Close();

        // Leaving and coming back: no bet box, no second stake, the two answers go again as they appear.
        var disclosed = game.Record.disclosedAnswers.ToList();
        // The names were copied into a list of their own beforehand, so the checks below compare
        // with the state before the reopening.
        game.Open("trivia");
        Assert.Null(game.BetBox);
        game.WaitForAnswers();
        Assert.Equal(300 - 60 - 42, game.Data.GetCoinsCount());
        Assert.All(disclosed, d => Assert.True(game.State(game.Answer(d), AnswerStates.WrongHide)));
        Assert.Single(game.QuestionAnswers!.WrongAnswerButtons);
        // The hidden state starts first and the object is switched off later, so this has to be
        // waited for.
        Assert.True(game.Host.RunUntil(() => disclosed.All(d => !game.Answer(d).gameObject.activeSelf), 2), "the hidden answers still show");
    }

    [Fact]
    public void Without_bets_nothing_is_staked_and_the_reward_prices_the_answer_hints()
    {
        using var game = Trivia(extra: ", \"withoutBets\": true, \"defaultWinReward\": 70");
        game.Open("trivia");
        Assert.Null(game.BetBox);
        game.WaitForAnswers();
        Assert.Equal(120, game.Data.GetCoinsCount());
        // The range ends before 10, so it covers the three hint prices and entry 9, the reward of
        // 70 itself.
        Assert.Equal([25, 45, 30, 70], LevelManager.GetCostValues()[6..10]);
        // The reward is stored in levelBet although no coins were taken for it.
        Assert.Equal(70, game.Record.levelBet);
        Assert.Equal(70, LevelManager.completeLvlCoins);
        game.Tap(game.Answer("saturn").gameObject);
        // The win pays the reward once, 120 + 70 = 190, and not twice as it would for a stake.
        Assert.Equal(190, game.Data.GetCoinsCount());
    }

    [Fact]
    public void A_true_false_level_keeps_the_answer_hints_off_whatever_the_coins()
    {
        // With 5000 coins no hint is out of reach, so a disabled button must come from the kind of
        // level and not from its price.
        using var game = new KindScene("\"startCoins\": 5000", KindScene.Directory("truefalse", GameType.FalseTrue, ["true", "false"]));
        game.Open("truefalse");
        game.Stake(80);
        Assert.Equal(2, game.Answers.Count);
        game.Tap(game.Ui.hintsButton!.gameObject);
        var popup = game.Session.HintPopup;
        Assert.True(popup.isActiveAndEnabled);
        Assert.All(popup.buttons.Take(3), b => Assert.False(b.interactable));
        // Taps the disabled button anyway: the balance must stay at 5000 - 80 = 4920 and nothing
        // may be disclosed.
        game.Host.Tap(popup.buttons[0].gameObject);
        game.Host.Steps(3);
        Assert.Equal(4920, game.Data.GetCoinsCount());
        Assert.Empty(game.Record.disclosedAnswers);
    }

    [Fact]
    public void A_picture_level_with_three_wrong_answers_is_a_question_without_bets_over_its_own_picture()
    {
        var clues = KindScene.Directory("clues", GameType.ImageText, ["honey", "milk", "wax", "jam"]);
        // The text is set on the directory before the scene is built from it.
        clues.Levels[0].imageText = "What sweet food does this insect make?";
        using var game = new KindScene("", clues);
        game.Open("clues");
        // The level is played as a question, while initialType still remembers the picture kind
        // that decides which manager sits on the picture.
        Assert.Equal(GameType.ChoseAnAnswer, LevelManager.type);
        Assert.Equal(GameType.ImageText, LevelManager.initialType);
        Assert.Null(game.BetBox);
        game.WaitForAnswers();
        var texts = game.Ui.taskImage!.GetComponent<ImageTextManager>()!;
        Assert.True(texts.textArea!.activeSelf);
        Assert.Equal("What sweet food does this insect make?", texts.text!.text);
        Assert.Empty(game.Ui.Letters);
        Assert.Equal(200, game.Data.GetCoinsCount());
    }

    /// <summary>
    /// Two answers are shown as they are; of six, four are shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { "saturn", "mars" }, 2)]
    [InlineData(new[] { "saturn", "mars", "venus", "mercury", "jupiter", "pluto" }, 4)]
    public void An_entry_with_the_wrong_number_of_answers_plays_with_those_that_fit(string[] level, int shown)
    {
        using var game = new KindScene("", KindScene.Trivia(level));
        game.Open("trivia");
        game.Stake(50);
        // Counts answers that have text, since a button without an answer may still be in the
        // list.
        Assert.Equal(shown, game.Answers.Count(a => game.QuestionAnswers!.AnswerText(a).Length > 0));
        Assert.Contains(LogSink.Memory.Entries, e => e.Message.Contains("\"trivia\" level 1") && e.Message.Contains("ChoseAnAnswerBox"));
        // The right answer must be among those kept, so that the level can still be finished.
        game.Tap(game.Answer("saturn").gameObject);
        Assert.True(game.Host.RunUntil(() => game.Session.WinPopup.isActiveAndEnabled, 5));
    }
}
