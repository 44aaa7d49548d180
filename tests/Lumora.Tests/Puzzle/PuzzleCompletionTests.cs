/*
 * Plays levels to their end through PuzzleFixture and checks what a completion pays, what the
 * popup is given and where each way of closing it leads. Drag forms the words, a wait on the host
 * lets the popup open, and the popup is then closed with an action, or OnLevelCompletePopupClosed
 * is called directly. Points and coins are compared both in the popup's values and in the game
 * itself.
 */
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class PuzzleCompletionTests
{
    /// <summary>
    /// The root is rounded before it is multiplied: level 2 gives 1.41, rounded to 1, times 5
    /// letters is 5, where rounding at the end would give 7. Level 7 gives 2.65, rounded to 3,
    /// times 3 is 9.
    /// </summary>
    [Theory]
    [InlineData(9, 4, 12)]
    [InlineData(2, 5, 5)]
    [InlineData(1, 3, 3)]
    [InlineData(6, 4, 8)]
    [InlineData(7, 3, 9)]
    public void A_first_completion_earns_the_rounded_root_of_the_level_number_times_its_wheel_letters(int level, int letters, int points)
    {
        Assert.Equal(points, GameController.PointsFor(level, letters));
    }

    /// <summary>
    /// Null while no completion popup is active, which the tests also use to see that it has
    /// closed.
    /// </summary>
    private static LevelCompletePopup? Popup() => PopupManager.Instance!.ActivePopups.OfType<LevelCompletePopup>().FirstOrDefault();

    [Fact]
    public void The_last_level_of_a_category_with_three_extra_words_passes_the_category_and_extra_values_to_the_popup()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.List], categoryCoins: 20);
        puzzle.Play();
        // Extra words are checked against the dictionary, so dragging before it is ready could
        // lose them.
        puzzle.WaitForDictionary();
        // The balance before play; the amounts below are measured from it.
        var c = puzzle.Game.Coins2;

        foreach (var word in new[] { "cab", "ba", "ca", "ab", "bc", "abc" }) puzzle.Drag(word);
        puzzle.Host.Wait(0.8);

        var values = Popup()?.Values;
        Assert.NotNull(values);
        // The 3 points are the root of level number 1 times the wheel's letters.
        Assert.Equal((false, 0, 3), (values.IsLevelAlreadyComplete, values.CurrentGamePoints, values.AwardedGamePoints));
        // The two coin rewards form a chain: the category's 20 run from c to c + 20, and the extra
        // words' 3 start there and end at c + 23, the balance the game must hold.
        Assert.Equal((20, c, c + 20), (values.CategoryCoinsAwarded, values.CategoryCoinsAmountFrom, values.CategoryCoinsAmountTo));
        Assert.Equal((3, c + 20, c + 23), (values.ExtraWordsCoinsAwarded, values.ExtraWordsCoinsAmountFrom, values.ExtraWordsCoinsAmountTo));
        Assert.True(values.IsLastLevel);
        Assert.Equal(c + 23, puzzle.Game.Coins2);
        // With no next level the button that would lead there carries the home text.
        Assert.Equal(Lumora.Texts.ArabicSupport.Fix(PuzzleTexts.Home, true, false), Popup()!.nextLevelButtonText!.text);
    }

    [Fact]
    public void Playing_a_completed_level_again_earns_nothing_and_keeps_the_last_completed_number()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.SquareGrid, PuzzleFixture.CrossedGrid]);
        puzzle.Play();
        puzzle.Drag("ab");
        puzzle.Drag("cd");
        puzzle.Host.Wait(0.8);
        Popup()!.HideWithAction(GameController.PlayNextAction);
        puzzle.Host.Wait(0.5);
        Assert.Equal(2, puzzle.Level.levelData.GameLevelNumber);
        puzzle.Drag("cat");
        puzzle.Drag("tac");
        // Taken before the popup opens; the replay below must show the same total, so the second
        // level's award has to be in it already.
        var points = puzzle.Game.GamePoints;
        puzzle.Host.Wait(0.8);
        Popup()!.HideWithAction(LevelCompletePopup.BackAction);
        puzzle.Host.Wait(0.5);

        // Takes the game level number, so this is the first level again, already completed.
        puzzle.Game.StartLevel(1);
        puzzle.Drag("ab");
        puzzle.Drag("cd");
        puzzle.Host.Wait(0.8);

        var values = Popup()!.Values!;
        Assert.True(values.IsLevelAlreadyComplete);
        Assert.Equal((points, 0, 0, 0), (values.CurrentGamePoints, values.AwardedGamePoints, values.CategoryCoinsAwarded, values.ExtraWordsCoinsAwarded));
        // Finishing level 1 again must not pull the number back from 2 to 1.
        Assert.Equal(2, puzzle.Game.LastCompletedLevelNumber);
    }

    [Fact]
    public void Closing_the_popup_with_play_next_after_the_last_level_goes_home_and_a_cancel_goes_back_a_screen()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.SquareGrid]);
        puzzle.Play();
        puzzle.Drag("ab");
        puzzle.Drag("cd");
        puzzle.Host.Wait(0.8);

        // An action the game does not know leaves the screen as it is.
        puzzle.Game.OnLevelCompletePopupClosed(false, ["something else"]);
        Assert.Equal(UIController.GameScreenId, ScreenManager.Instance!.CurrentScreenId);
        puzzle.Game.OnLevelCompletePopupClosed(false, [GameController.PlayNextAction]);
        Assert.Equal(ScreenManager.Instance.HomeScreenId, ScreenManager.Instance.CurrentScreenId);
        var ui = UIController.Instance!;
        // Once the last level is done, the home screen swaps its usual play button for the other
        // one.
        Assert.False(ui.playButton!.activeSelf);
        Assert.True(ui.playButtonCat!.activeSelf);

        // The game screen is shown again so that the cancelled close, which carries no action, has
        // a screen to go back from.
        ScreenManager.Instance.Show(UIController.GameScreenId);
        puzzle.Game.OnLevelCompletePopupClosed(true, []);
        Assert.Equal(ScreenManager.Instance.HomeScreenId, ScreenManager.Instance.CurrentScreenId);
    }

    [Fact]
    public void Play_next_starts_the_next_level_with_a_fresh_state()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.SquareGrid, PuzzleFixture.List]);
        puzzle.Play();
        puzzle.Drag("ab");
        puzzle.Drag("cd");
        puzzle.Host.Wait(0.8);
        Assert.Equal(1, Popup()!.Values!.Level.levelData.GameLevelNumber);
        Assert.Equal(Lumora.Texts.ArabicSupport.Fix(PuzzleTexts.Level(1), true, false), Popup()!.levelText!.text);

        Popup()!.HideWithAction(GameController.PlayNextAction);
        puzzle.Host.Wait(0.5);

        Assert.Null(Popup());
        Assert.Equal("list", puzzle.Level.levelData.Id);
        Assert.Empty(puzzle.State.foundWords);
        // The finished level's state is gone from the saved states and only the new level's is
        // held.
        Assert.Equal(["list"], puzzle.Game.levelSaveDatas.Keys);
        Assert.Equal(UIController.GameScreenId, ScreenManager.Instance!.CurrentScreenId);
    }
}
