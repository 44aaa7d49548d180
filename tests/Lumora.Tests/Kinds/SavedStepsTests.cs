/*
 * Writes a level record by hand, opens the level on it and compares what the record, the scene and
 * the log then hold. Values that do not fit stand beside one that does, so each test also shows
 * that a good value is kept without a warning. A second, valid field travels in the same record to
 * prove that dropping one leaves the other alone.
 */
using Lumora.Data;
using Lumora.Kinds;
using Lumora.Session;

namespace Lumora.Tests.Kinds;

/// <summary>A saved record whose kind steps do not fit the level: that field goes, with a warning; the rest stays.</summary>
public sealed class SavedStepsTests
{
    private static readonly string[] Saturn = ["saturn", "mars", "venus", "mercury"];

    /// <summary>
    /// 60 is an amount the bet box offers and 55 is not. A kept stake means no bet box; a dropped
    /// one becomes 0 and the box asks again.
    /// </summary>
    [Theory]
    [InlineData(55, false, "levelBet 55 does not fit")]
    [InlineData(60, true, null)]
    public void A_stake_that_is_not_one_of_the_amounts_is_ignored(int saved, bool kept, string? warning)
    {
        using var game = new KindScene("", KindScene.Trivia(Saturn));
        game.Save(new LevelInfo("trivia", 1) { levelBet = saved, lettersOppened = 2 });
        game.Open("trivia");
        Assert.Equal(kept, game.BetBox is null);
        Assert.Equal(kept ? saved : 0, game.Record.levelBet);
        Assert.Equal(2, game.Record.lettersOppened);
        Assert.Equal(warning is not null, LogSink.Memory.Contains("\"trivia\" level 1: levelBet"));
        if (warning is not null) Assert.True(LogSink.Memory.Contains(warning));
        // The coins stay at 200 in both cases: a stake resumed from the record is not charged a
        // second time.
        Assert.Equal(200, game.Data.GetCoinsCount());
    }

    /// <summary>
    /// In turn: a name the level lacks, the right answer, a wrong answer listed twice, and a valid
    /// one. One bad entry drops the whole list.
    /// </summary>
    [Theory]
    [InlineData(new[] { "PLUTO" }, false)]
    [InlineData(new[] { "SATURN" }, false)]
    [InlineData(new[] { "MARS", "MARS" }, false)]
    [InlineData(new[] { "VENUS" }, true)]
    public void Answers_taken_away_must_be_wrong_answers_of_the_level(string[] disclosed, bool kept)
    {
        using var game = new KindScene("", KindScene.Trivia(Saturn));
        // The saved stake of 50 skips the bet box, so the answers come up without one being
        // placed.
        game.Save(new LevelInfo("trivia", 1) { levelBet = 50, disclosedAnswers = disclosed.ToList() });
        game.Open("trivia");
        game.WaitForAnswers();
        Assert.Equal(kept ? disclosed : [], game.Record.disclosedAnswers);
        Assert.Equal(!kept, LogSink.Memory.Contains("\"trivia\" level 1: disclosedAnswers"));
        // The valid case is the one that names venus, so the same flag tells whether that answer
        // must be hidden.
        Assert.Equal(kept, game.State(game.Answer("venus"), AnswerStates.WrongHide));
        // Nothing saved can hide the right answer.
        Assert.False(game.State(game.Answer("saturn"), AnswerStates.WrongHide));
        Assert.Equal(50, game.Record.levelBet);
    }

    /// <summary>
    /// The grid has planks 0 to 24, so 25 is just past the end. In the first case the good number 3
    /// is dropped along with it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 25 }, false)]
    [InlineData(new[] { -1 }, false)]
    [InlineData(new[] { 4, 4 }, false)]
    [InlineData(new[] { 4, 24 }, true)]
    public void Plank_numbers_must_name_planks_of_the_grid(int[] opened, bool kept)
    {
        using var game = new KindScene("", KindScene.Directory("sea", GameType.Planks, ["fish"]));
        game.Save(new LevelInfo("sea", 1) { openedPlanks = opened.ToList(), lettersOppened = 1 });
        game.Open("sea");
        var planks = game.Ui.taskImage!.GetComponent<PlanksManager>()!;
        Assert.Equal(kept ? opened : [], planks.planksOppened);
        Assert.Equal(!kept, LogSink.Memory.Contains("\"sea\" level 1: openedPlanks"));
        Assert.Equal(1, game.Record.lettersOppened);
        // Planks still showing plus accepted holes must make 25: 23 + 2 for the valid list, 25 + 0
        // for a dropped one.
        Assert.Equal(25, planks.planks.Count(p => p.GetComponent<Lumora.Engine.UI.Image>()!.enabled) + (kept ? opened.Length : 0));
    }
}
