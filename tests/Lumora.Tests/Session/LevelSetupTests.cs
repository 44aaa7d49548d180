/*
 * Checks what level set-up leaves in the static LevelManager: the kind played, the answer forms,
 * the prices, the bets and the progress record. Each test builds a SessionGame from small
 * directories. LoadGameScene stops once the scene is loaded, so derived values can be read before
 * play, while game.Open goes on until the level has reached its kind. LevelManager, LevelKinds,
 * LogSink and DataManager.Instance are shared static state, so a test sets or clears what it reads
 * before the step it checks.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Session;

namespace Lumora.Tests.Session;

public class LevelSetupTests
{
    // The scene is built and awake but the level is not yet handed to its kind.
    private static void LoadGameScene(SessionGame game, string directory)
    {
        // Set-up runs inside the scene load and reads currentDir, so the directory has to be
        // chosen first.
        game.Data.currentDir = directory;
        game.Host.LoadScene(GameScenes.Game);
    }

    /// <summary>
    /// Three wrong answers turn Pixel and Default into ChoseAnAnswer without bets. FalseTrue keeps
    /// its own kind and its bets. The declared kind stays readable in initialType in all three
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(GameType.Pixel, GameType.ChoseAnAnswer, true)]
    [InlineData(GameType.Default, GameType.ChoseAnAnswer, true)]
    [InlineData(GameType.FalseTrue, GameType.FalseTrue, false)]
    public void A_level_with_three_wrong_answers_is_played_as_a_question(GameType kind, GameType played, bool withoutBets)
    {
        var dir = SessionGame.Directory("quiz", "paris");
        dir.gameType = kind;
        dir.Levels[0].wrongAnswers = ["rome", "oslo", "bern"];
        using var game = new SessionGame(directories: dir);
        LoadGameScene(game, "quiz");
        Assert.Equal(kind, LevelManager.initialType);
        Assert.Equal(played, LevelManager.type);
        Assert.Equal(withoutBets, LevelManager.withoutBets);
        Assert.Equal(["rome", "oslo", "bern"], LevelManager.wrongAnswers);
    }

    [Fact]
    public void Set_up_derives_the_answer_forms_the_pool_and_the_prices()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("food", "Big Red Apple"));
        LoadGameScene(game, "food");
        Assert.Equal("big red apple", LevelManager.rightAnswer);
        Assert.Equal("bigredapple", LevelManager.rightAnswerNoSpaces);
        // Both rows are padded to nine characters: "___big___" centres the short word above
        // "red_apple", which makes 18 characters in all.
        Assert.Equal("___big___red_apple", LevelManager.twoLineRightAnswer);
        Assert.Equal(LevelManager.twoLineRightAnswer, string.Concat(LevelManager.rightAnswerList));
        Assert.Equal(14, LevelManager.fullList.Count);
        Assert.Equal(25, LevelManager.completeLvlCoins);
        // 60 / 1.8 rounds up to 34; 60 * 2.5 / 11 letters rounds up to 14.
        Assert.Equal([14, 34, 60], LevelManager.GetCostValues()[..3]);
    }

    /// <summary>
    /// A bet of 50 pays 2 * 50 = 100 with bets on and records no levelBet. Without bets the level
    /// pays the plain 25 and the 50 goes into the record instead.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 0)]
    [InlineData(true, 25, 50)]
    public void A_known_bet_prices_the_question_hints_and_pays_twice_with_bets_on(bool withoutBets, int pays, int recordedBet)
    {
        using var game = new SessionGame(directories: SessionGame.Directory("quiz", "paris"));
        LoadGameScene(game, "quiz");
        LevelManager.withoutBets = withoutBets;
        LevelManager.CalculateValuesForHints(50);
        Assert.Equal(pays, LevelManager.completeLvlCoins);
        Assert.Equal(recordedBet, LevelManager.GetCurrentState()!.levelBet);
        // The question hints start at index 6 and are priced from the bet alone, so both cases
        // expect the same four numbers.
        Assert.Equal([18, 32, 22, 50], LevelManager.GetCostValues()[6..]);
    }

    [Fact]
    public void A_lost_question_is_recorded_as_failed_and_takes_its_coins()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("quiz", "paris", "rome"));
        game.Open("quiz");
        // A negative reward is what marks the level as lost when the state is advanced.
        LevelManager.completeLvlCoins = -20;
        LevelManager.SetNewGameState();
        var record = LevelManager.GetCurrentState()!;
        // The record has already moved on to level 2, while the failure is filed under level 1,
        // the one that was lost.
        Assert.Equal(2, record.currentLevel);
        Assert.Equal(new FailedLevel(1, -20), Assert.Single(record.failedLevels!));
        // 200 starting coins less the 20 lost.
        Assert.Equal(180, game.Data.GetCoinsCount());
        Assert.Equal(2, game.SavedLevel("quiz"));
    }

    [Fact]
    public void Without_a_data_manager_set_up_logs_and_the_scene_still_builds()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("quiz", "paris"));
        // Removed only after the session is built, so the scene load is the step that meets the
        // missing manager.
        DataManager.Instance = null!;
        LogSink.Memory.Clear();
        game.Host.LoadScene(GameScenes.Game);
        game.Host.Steps(3);
        Assert.True(LogSink.Memory.Contains(LevelManager.SetupFailedMessage));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_goes_to_the_kind_registered_for_it_and_without_one_plays_as_a_plain_picture(bool registered)
    {
        var dir = SessionGame.Directory("pets", "cat");
        dir.gameType = GameType.Pixel;
        using var game = new SessionGame(directories: dir);
        LevelInfo? handed = null;
        // The world registers every kind it has; the test stands in for one, or takes them all away.
        if (registered) LevelKinds.Register(GameType.Pixel, (_, record) => handed = record);
        else LevelKinds.Reset();
        LogSink.Memory.Clear();

        game.Open("pets");

        Assert.Equal(registered ? GameType.Pixel : GameType.Default, LevelManager.type);
        // The handler alone assigns handed, so null shows that the level never reached it.
        Assert.Equal(registered ? 1 : null, handed?.currentLevel);
        Assert.Equal(!registered, LogSink.Memory.Contains("level kind is not available"));
    }
}
