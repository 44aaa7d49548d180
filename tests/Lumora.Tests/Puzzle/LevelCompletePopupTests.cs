/*
 * Plays levels to their end and follows the popup's payout through the coin balance, the flying
 * coins and the popup's parts. The popup opens with its values, fills the bar, pays the daily
 * reward and then the extra words; animationEnumerator is null once that sequence is over. The
 * tests read the balance after the popup has its values and before the first payment, so that each
 * later difference is a payment. The stored gate time is watched alongside, as a new completion
 * removes it and a repeated one leaves it.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

/// <summary>The level-complete popup's daily reward: the bar, the coin flights, the payments and the gate's time.</summary>
public sealed class LevelCompletePopupTests
{
    /// <summary>
    /// A recognisable start, so a test can tell a time that was kept from one that was removed or
    /// written anew.
    /// </summary>
    private const string Marked = "2026-12-24T09:00:00.0000000+00:00";

    /// <summary>
    /// Looked up afresh at each use; it is only for moments when the popup is on screen.
    /// </summary>
    private static LevelCompletePopup Popup => PuzzleScene.CompletePopup()!;

    private static int Flying => CoinController.Instance!.Flying;

    [Fact]
    public void A_first_time_level_with_three_extra_words_sends_six_flights_and_200_then_half_a_second_later_three_and_3()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.List]);
        puzzle.Play();
        // The extra words come from the dictionary, so it has to be loaded before the first word
        // is dragged.
        puzzle.WaitForDictionary();
        PlayerPrefs.SetString(LoghzYawmi.PreferenceKey, Marked);
        // Three of these six are extra words: ba, ca and one among the four that the shorter runs
        // below use to finish the same level.
        foreach (var word in new[] { "cab", "ba", "ca", "ab", "bc", "abc" }) puzzle.Drag(word);
        Assert.True(puzzle.Host.RunUntil(() => PuzzleScene.CompletePopup() is { Values: not null }));
        var balance = puzzle.Harness.Data.Coins;
        // The gate time is gone as soon as the popup has its values, before anything is paid.
        Assert.False(PlayerPrefs.HasKey(LoghzYawmi.PreferenceKey));
        Assert.Equal(LevelCompletePopup.BarFrom, Popup.categoryProgressSlider!.value);
        Assert.Equal((true, true, false), (Popup.extraWordsText!.gameObject.activeSelf, Popup.YesCoins!.activeSelf, Popup.Gohome!.activeSelf));

        Assert.True(puzzle.Host.RunUntil(() => puzzle.Harness.Data.Coins != balance));
        // The balance rises by the full 200 when the six coins set off, not when they land.
        Assert.Equal((balance + 200, 6), (puzzle.Harness.Data.Coins, Flying));
        Assert.Equal(1f, Popup.categoryProgressSlider.value);
        Assert.Equal((false, true), (Popup.categoryCoinPrizeIcon!.gameObject.activeSelf, Popup.Gohome.activeSelf));
        var paid = puzzle.Host.Clock.Seconds;

        Assert.True(puzzle.Host.RunUntil(() => puzzle.Harness.Data.Coins != balance + 200));
        Assert.Equal(balance + 203, puzzle.Harness.Data.Coins);
        // The comparison rounds to one decimal, which allows for the length of a frame.
        Assert.Equal(0.5, puzzle.Host.Clock.Seconds - paid, 1);
        // The first six coins are still in the air when the three for the extra words join them.
        Assert.Equal(9, Flying);
        Assert.False(Popup.extraWordsCoinMarker!.gameObject.activeSelf);
        Assert.Null(Popup.animationEnumerator);
        // All coins have landed by now, and their landing must not add to the balance again.
        puzzle.Host.Wait(2);
        Assert.Equal((balance + 203, 0), (puzzle.Harness.Data.Coins, Flying));
    }

    [Fact]
    public void An_already_completed_level_pays_nothing_keeps_the_gate_time_and_shows_no_coins_and_go_home_at_once()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid, PuzzleFixture.List]);
        puzzle.Play();
        var popup = puzzle.Host.FinishLevel();
        // The first payout has to end before the popup closes, or its payments could fall into the
        // balance read further down.
        Assert.True(puzzle.Host.RunUntil(() => popup.animationEnumerator is null));
        popup.OnBackClicked();
        puzzle.Host.Wait(0.5);
        Assert.Equal(UIController.GameScreenId, ScreenManager.Instance!.CurrentScreenId);

        PlayerPrefs.SetString(LoghzYawmi.PreferenceKey, Marked);
        var balance = puzzle.Harness.Data.Coins;
        // Level 1 has just been completed, so this run is a repeat and the popup must skip the
        // whole payout.
        puzzle.Game.StartLevel(1);
        popup = puzzle.Host.FinishLevel();
        Assert.True(popup.Values!.IsLevelAlreadyComplete);
        Assert.Equal((true, false, true), (popup.NoiCons!.activeSelf, popup.YesCoins!.activeSelf, popup.Gohome!.activeSelf));
        Assert.Equal((false, false), (popup.categoryProgressSlider!.gameObject.activeSelf, popup.extraWordsText!.gameObject.activeSelf));
        Assert.Null(popup.animationEnumerator);
        // Longer than a full payout takes, so a late payment would show.
        puzzle.Host.Wait(3);
        Assert.Equal(balance, puzzle.Harness.Data.Coins);
        Assert.Equal(Marked, PlayerPrefs.GetString(LoghzYawmi.PreferenceKey, ""));
    }

    [Fact]
    public void The_main_button_while_the_bar_fills_goes_to_the_menu_paying_nothing_and_the_time_is_already_gone()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.List]);
        puzzle.Play();
        puzzle.WaitForDictionary();
        PlayerPrefs.SetString(LoghzYawmi.PreferenceKey, Marked);
        foreach (var word in new[] { "cab", "ab", "bc", "abc" }) puzzle.Drag(word);
        Assert.True(puzzle.Host.RunUntil(() => PuzzleScene.CompletePopup() is { Values: not null }));
        var balance = puzzle.Harness.Data.Coins;
        // Stops with the bar partly filled: the payout has begun, but the daily reward, due at the
        // full bar, has not been paid.
        Assert.True(puzzle.Host.RunUntil(() => Popup.categoryProgressSlider!.value > 0.3f));
        Assert.True(Popup.categoryProgressSlider!.value < 1);

        puzzle.Host.Tap(Popup.mainButton!.gameObject);
        Assert.True(puzzle.Host.RunUntil(() => GameScenes.IsShowing(GameScenes.Start)));
        puzzle.Host.Wait(2);
        Assert.Equal(balance, puzzle.Harness.Data.Coins);
        // Only a difference is asked for, because the menu's gate may store a new start as soon as
        // it loads.
        Assert.NotEqual(Marked, PlayerPrefs.GetString(LoghzYawmi.PreferenceKey, ""));
        Assert.Contains("blup", puzzle.Sounds);
    }

    [Fact]
    public void A_second_new_level_in_the_same_visit_pays_its_extra_words_but_not_the_daily_reward_again()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.SquareGrid, PuzzleFixture.List]);
        puzzle.Play();
        puzzle.WaitForDictionary();
        var popup = puzzle.Host.FinishLevel();
        Assert.True(puzzle.Host.RunUntil(() => popup.animationEnumerator is null));
        var balance = puzzle.Harness.Data.Coins;
        // Going home and playing on keeps the same visit to the puzzle, which is what holds back a
        // second daily reward.
        popup.OnGohomeClicked();
        puzzle.Host.Wait(0.5);
        UIController.Instance!.OnMainScreenPlayClicked();
        puzzle.Host.Wait(0.5);
        Assert.Equal(2, puzzle.Level.levelData.GameLevelNumber);

        foreach (var word in new[] { "cab", "ab", "bc", "abc" }) puzzle.Drag(word);
        // Waiting for level 2 in the values makes sure that this is the new popup and not the one
        // of the first level.
        Assert.True(puzzle.Host.RunUntil(() => PuzzleScene.CompletePopup() is { Values.Level.levelData.GameLevelNumber: 2 }));
        var shown = puzzle.Harness.Data.Coins;
        Assert.True(puzzle.Host.RunUntil(() => Popup.animationEnumerator is null));
        puzzle.Host.Wait(2);
        // One of the four words is an extra and pays 1; with the daily reward the difference would
        // be 201.
        Assert.Equal(shown + 1, puzzle.Harness.Data.Coins);
        Assert.Equal(0, Flying);
        Assert.True(Popup.Gohome!.activeSelf);
    }

    /// <summary>
    /// What is still owed must outlive the stop. Stopped before the first payment, the next start
    /// adds 203; stopped after the 200, it adds only 3. Both ways end at balance + 203.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_stopped_while_the_popup_pays_gets_what_it_had_not_paid_at_the_next_start_and_only_once(bool dailyPaid)
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.List]);
        puzzle.Play();
        puzzle.WaitForDictionary();
        foreach (var word in new[] { "cab", "ba", "ca", "ab", "bc", "abc" }) puzzle.Drag(word);
        Assert.True(puzzle.Host.RunUntil(() => PuzzleScene.CompletePopup() is { Values: not null }));
        var balance = puzzle.Harness.Data.Coins;
        if (dailyPaid) Assert.True(puzzle.Host.RunUntil(() => puzzle.Harness.Data.Coins == balance + 200));
        else puzzle.Host.Wait(0.3);
        Assert.Equal(dailyPaid ? balance + 200 : balance, puzzle.Harness.Data.Coins);

        // The second restart shows that the debt is cleared once paid: the balance must stay the
        // same.
        for (var run = 0; run < 2; run++)
        {
            var host = puzzle.Harness.Restart();
            Assert.True(host.RunUntil(() => GameScenes.IsShowing(GameScenes.Start)));
            host.Wait(1);
            Assert.Equal(balance + 203, puzzle.Harness.Data.Coins);
        }
    }

    /// <summary>
    /// The popup needs eleven values; 10 is the closest count that is too short, 0 the empty array.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void Fewer_than_eleven_values_log_an_error_and_close_the_popup_keeping_the_game_screen(int count)
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.List]);
        puzzle.Play();
        var values = new object[count];
        for (var i = 0; i < count; i++) values[i] = 0;
        object[]? closedWith = null;
        // The callback keeps what the popup closes with, so the test can tell that it closed
        // itself with the back action.
        PopupManager.Instance!.Show(GameController.LevelCompletePopup, values, (_, data) => closedWith = data);
        puzzle.Host.Wait(0.5);

        Assert.Null(PuzzleScene.CompletePopup());
        Assert.Equal([LevelCompletePopup.BackAction], closedWith);
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.StartsWith("[LevelCompletePopup] ", StringComparison.Ordinal) && e.Message.Contains(count + " values"));
        Assert.Equal(UIController.GameScreenId, ScreenManager.Instance!.CurrentScreenId);
    }
}
