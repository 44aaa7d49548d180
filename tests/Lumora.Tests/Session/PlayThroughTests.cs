/*
 * Plays whole levels through the screen: taps, typed keys and bought hints go in, and the cells,
 * coins, saved level and active scene are read back. Open brings a directory's current level to
 * play, Spell taps letters of the pool, and WaitForWinPopup runs the game until the win is shown.
 * In game.Cells a dot stands for an empty cell, and gaps between words take no cell. Sessions
 * start with 200 coins unless the settings are changed, and a plain win pays 25, so the expected
 * balances follow from those two numbers.
 */
using Lumora.Automation;
using Lumora.Base;
using Lumora.Data;
using Lumora.Session;

namespace Lumora.Tests.Session;

public class PlayThroughTests
{
    [Fact]
    public void Spelling_the_answer_wins_pays_and_moves_on_and_the_last_level_returns_to_the_start()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat", "dog"));
        game.Open("pets");
        Assert.Equal("...", game.Cells);

        // Wrong letters first, then the delete and clear buttons give them back.
        game.Spell("qw");
        Assert.Equal("qw.", game.Cells);
        game.Tap(game.Ui.letterDeleteButton!.gameObject);
        Assert.Equal("q..", game.Cells);
        game.Spell("x");
        game.Tap(game.Ui.letterClearButton!.gameObject);
        Assert.Equal("...", game.Cells);
        // All 14 pool letters can be tapped again, so neither delete nor clear has lost one.
        Assert.Equal(14, game.EnabledLetters.Count());

        // The last correct letter completes the level; no confirming tap follows.
        game.Spell("cat");
        game.WaitForWinPopup();
        Assert.Equal("CAT", game.WinPopup.answer!.text);
        Assert.Equal("+25", game.WinPopup.cost!.text);
        Assert.Equal(225, game.Data.GetCoinsCount());
        // Progress is saved by the time the popup shows, before Continue is tapped.
        Assert.Equal(2, game.SavedLevel("pets"));

        // Kept so that the wait below can tell the next level's UIManager from this one, which may
        // still be the current instance just after the tap.
        var first = game.Ui;
        game.Tap(game.WinPopup.continueButton!.gameObject);
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is { } next && next != first && !LevelManager.isPaused));
        Assert.Equal("2", game.Ui.taskLevel!.text);
        Assert.Equal("dog", LevelManager.rightAnswer);

        game.Spell("dog");
        game.WaitForWinPopup();
        game.Tap(game.WinPopup.continueButton!.gameObject);
        Assert.True(game.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameScenes.Start));
        // One past the last of the two levels, which is how a finished directory is saved.
        Assert.Equal(3, game.SavedLevel("pets"));
    }

    [Fact]
    public void Two_revealed_letters_stay_locked_after_leaving_and_are_charged_once()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("fruit", "melon"));
        game.Open("fruit");
        var price = LevelManager.GetCostValues()[0];
        // 60 * 2.5 / 5 letters gives 30, so the two reveals below take 60 of the 200 coins.
        Assert.Equal(30, price);
        game.BuyHint(0);
        game.BuyHint(0);
        Assert.Equal("me...", game.Cells);
        Assert.All(game.Ui.Cells.Take(2), c => Assert.True(c.isLocked));
        Assert.Equal(200 - 2 * price, game.Data.GetCoinsCount());

        // Leaving and opening again rebuilds the cells from the saved record. The replay has to
        // restore the letters and their locks without charging or counting them a second time.
        game.Tap(game.Ui.backToMainMenu!.gameObject);
        Assert.True(game.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameScenes.Start));
        game.Open("fruit");
        Assert.Equal("me...", game.Cells);
        Assert.All(game.Ui.Cells.Take(2), c => Assert.True(c.isLocked));
        Assert.Equal(2, LevelManager.GetCurrentState()!.lettersOppened);
        Assert.Equal(200 - 2 * price, game.Data.GetCoinsCount());

        // Clearing leaves the letters the hints placed.
        game.Spell("l");
        game.Tap(game.Ui.letterClearButton!.gameObject);
        Assert.Equal("me...", game.Cells);
    }

    /// <summary>
    /// A saved count within the answer is replayed as it is. One far beyond it is cut to the five
    /// letters of "melon", and the cut value is written back into the record.
    /// </summary>
    [Theory]
    [InlineData(2, "me...", 2)]
    [InlineData(2_000_000, "melon", 5)]
    public void The_replay_of_revealed_letters_stops_at_the_answers_length(int saved, string cells, int replayed)
    {
        using var game = new SessionGame(directories: SessionGame.Directory("fruit", "melon", "kiwi"));
        var record = new LevelInfo("fruit", 1) { lettersOppened = saved };
        // Has to be saved before Open, because the replay happens while the level is being opened.
        game.Data.SaveGameState(record);

        game.Open("fruit");

        Assert.Equal(cells, game.Cells);
        // Read through the object that was saved, so this also relies on the session working on
        // that same record.
        Assert.Equal(replayed, record.lettersOppened);
    }

    [Fact]
    public void A_reveal_on_a_two_row_answer_skips_the_leading_gaps()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("food", "big red apple"));
        game.Open("food");
        // Guards the premise: without leading gaps in the two-row form the reveals below would
        // prove nothing about skipping them.
        Assert.StartsWith("___", LevelManager.twoLineRightAnswer);
        game.BuyHint(0);
        game.BuyHint(0);
        // Two letters and nine empty cells: the 11 letters of the answer, with no cell for a gap.
        Assert.Equal("bi.........", game.Cells);
    }

    /// <summary>
    /// The reveal costs 30 for a five-letter answer, so 29 coins are one short and 30 are just
    /// enough, leaving 0.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void A_hint_is_sold_only_when_the_coins_cover_its_price(int coins, bool sold)
    {
        // Replace changes nothing when the text is not found, so this literal has to match the
        // default settings exactly.
        var settings = SessionGame.DefaultSettings.Replace("\"startCoins\": 200", $"\"startCoins\": {coins}");
        using var game = new SessionGame(settings, directories: SessionGame.Directory("fruit", "melon"));
        game.Open("fruit");
        game.BuyHint(0);
        Assert.Equal(sold ? "m...." : ".....", game.Cells);
        Assert.Equal(sold ? 0 : coins, game.Data.GetCoinsCount());
        // A refused purchase leaves the popup open; a sale closes it.
        Assert.Equal(!sold, game.HintPopup.isActiveAndEnabled);
    }

    [Fact]
    public void Removing_the_wrong_letters_of_a_nine_letter_answer_leaves_at_most_one_wrong_letter()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("fruit", "pineapple"));
        game.Open("fruit");
        game.BuyHint(1);
        var needed = "pineapple".ToList();
        // Each Remove uses up one copy, so "pineapple" accounts for three p's and two e's, and a
        // fourth p would count as wrong. ToList has to run the filter here, since the check on
        // needed below depends on those removals.
        var wrong = game.EnabledLetters.Select(l => l.Shown[0]).Where(c => !needed.Remove(c)).ToList();
        // Nothing left over means that every letter of the answer is still in the pool, repeats
        // included.
        Assert.Empty(needed);
        Assert.True(wrong.Count <= 1, $"wrong letters left: {string.Concat(wrong)}");
        Assert.True(LevelManager.GetCurrentState()!.isLettersRemoved);
        Assert.Equal(200 - LevelManager.GetCostValues()[1], game.Data.GetCoinsCount());
    }

    [Fact]
    public void The_solve_hint_wins_the_level_without_another_tap()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("fruit", "kiwi fruit", "plum"));
        game.Open("fruit");
        // A wrong letter is already placed, so solving has to replace it and not just fill the
        // empty cells.
        game.Spell("q");
        game.BuyHint(2);
        game.WaitForWinPopup();
        Assert.Equal("kiwifruit", game.Cells);
        // The hint costs 60 and the win still pays its 25, which leaves 165.
        Assert.Equal(200 - 60 + 25, game.Data.GetCoinsCount());
        Assert.Equal(2, LevelManager.GetCurrentState()!.currentLevel);
    }

    /// <summary>
    /// Each press of Escape undoes one layer: first the hint popup, then the menu, and only with
    /// both closed does it leave for the start scene.
    /// </summary>
    [Fact]
    public void The_back_key_closes_an_open_hint_popup_or_menu_before_it_leaves_the_level()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat"));
        game.Open("pets");
        game.Tap(game.Ui.hintsButton!.gameObject);
        game.Host.PressKey(KeyCode.Escape);
        Assert.False(game.HintPopup.isActiveAndEnabled);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().buildIndex);
        game.Tap(GameObject.Find("Menu")!);
        Assert.True(game.Ui.menuPopup!.gameObject.activeSelf, "the menu did not open");
        game.Host.PressKey(KeyCode.Escape);
        Assert.False(game.Ui.menuPopup.gameObject.activeSelf);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().buildIndex);
        game.Host.PressKey(KeyCode.Escape);
        Assert.Equal(GameScenes.Start, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Leaving_a_won_level_with_the_back_key_shows_the_balance_on_the_menu()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat", "dog"));
        game.Open("pets");
        game.Spell("cat");
        game.WaitForWinPopup();

        game.Host.PressKey(KeyCode.Escape);
        game.Host.Steps(2);

        Assert.Equal(GameScenes.Start, SceneManager.GetActiveScene().buildIndex);
        var counter = GameObject.FindWithTag(SceneTags.CoinText)!.GetComponent<Lumora.Engine.UI.Text>()!;
        Assert.Equal("225", counter.text);
        // The counter is read straight after the call with no step between, so the text on the
        // menu has to follow the balance at once.
        game.Data.EarnCoins(5, false);
        Assert.Equal("230", counter.text);
    }

    [Fact]
    public void Over_the_share_sheet_typing_places_nothing_and_the_back_key_closes_the_sheet()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat"));
        game.Open("pets");
        game.Tap(game.Ui.hintsButton!.gameObject);
        game.Tap(game.HintPopup.Share!.gameObject);
        // Waiting for isPaused to clear matters: otherwise a pause, and not the sheet, could be
        // what keeps the typed letter out.
        Assert.True(game.Host.RunUntil(() => ShareSheet.IsOpen && !LevelManager.isPaused, 2), "no share sheet");
        // "c" is in the pool and is the first letter of the answer, so it would show in the cells
        // if it got through.
        game.Host.TypeText("c");
        game.Host.Steps(2);
        Assert.Equal("...", game.Cells);
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Steps(2);
        Assert.False(ShareSheet.IsOpen);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Typing_on_the_keyboard_taps_the_pool_and_backspace_deletes()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat", "dog"));
        game.Open("pets");
        game.Host.TypeText("cq");
        game.Host.Steps(2);
        Assert.Equal("cq.", game.Cells);
        game.Host.PressKey(KeyCode.Backspace);
        // Backspace has taken the "q" back, and the capitals count as the same letters, so "c" +
        // "AT" completes "cat".
        game.Host.TypeText("AT");
        game.WaitForWinPopup();
    }

    [Fact]
    public void The_scripted_player_plays_levels_through_the_screen()
    {
        using var game = new SessionGame(directories: [SessionGame.Directory("pets", "cat", "dog"), SessionGame.Directory("food", "pie", "jam")]);
        // Three levels are played: both of "pets", which ends saved at 3, and the first of "food",
        // which ends at 2. Run gives 0 for success.
        Assert.Equal(0, new AutoPlayer(game.Host, 3, seed: 5).Run());
        Assert.Equal(3, game.SavedLevel("pets"));
        Assert.Equal(2, game.SavedLevel("food"));
    }
}
