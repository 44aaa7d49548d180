/*
 * Checks how the grid and list boards lay out words, show and pay coins, restore progress and
 * shake a word. Tests play small packs through PuzzleFixture, by dragging words or asking for
 * hints, and then read the board's cells through the helpers here. In the crossed grid "cat" fills
 * the top row and "tac" runs down from its last letter, so the two words share the t. Cells are
 * looked up again after a level is reopened, because they belong to the board as it stands then.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class WordBoardTests
{
    private static WordData Word(PuzzleFixture puzzle, string word) => puzzle.Level.levelData.GetLevelWordData(word)!;

    /// <summary>
    /// Picks the board that matches the current level's type, so the same helper serves grid and
    /// list levels; the level must already be open.
    /// </summary>
    private static List<WordBoardCell> Cells(PuzzleFixture puzzle, string word) =>
        (puzzle.Level.levelData.LevelType == LevelData.Type.Grid ? (WordBoard)puzzle.Game.wordBoardGrid! : puzzle.Game.wordBoardList!).GetWordGridCells(Word(puzzle, word));

    private static bool CoinShown(WordBoardCell cell) => cell.coinObject!.activeSelf;

    [Fact]
    public void The_grid_is_laid_out_from_the_right_a_horizontal_word_running_left_and_a_vertical_one_down()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid]);
        puzzle.Play();
        var grid = puzzle.Game.wordBoardGrid!;

        var x = Cells(puzzle, "cat").Select(c => puzzle.Host.ScreenPoint((RectTransform)c.transform).x).ToList();
        var y = Cells(puzzle, "tac").Select(c => puzzle.Host.ScreenPoint((RectTransform)c.transform).y).ToList();
        Assert.True(x[0] > x[1] && x[1] > x[2], "the horizontal word does not run from the right");
        // Screen y grows upward here, so a word that runs down has falling values.
        Assert.True(y[0] > y[1] && y[1] > y[2], "the vertical word does not run down");
        Assert.Equal("cell_0_0", grid.CellAt(0, 0)!.transform.parent!.name);
        // The 3 x 3 grid keeps a placement for every square, but a square without a letter, such
        // as row 1, column 0, has no cell.
        Assert.Equal(9, grid.cellPlacements.Sum(r => r.Count));
        Assert.Null(grid.CellAt(1, 0));
    }

    [Fact]
    public void A_grid_coin_revealed_by_a_hint_is_lost_and_finding_the_word_pays_the_other_one()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid]);
        puzzle.Play();
        var cells = Cells(puzzle, "cat");
        Assert.Equal([true, false, true], cells.Select(CoinShown));

        puzzle.Game.ShowHint();
        Assert.False(CoinShown(cells[0]));
        // HasCoin stays true after the hint has hidden the coin, so it alone does not tell whether
        // the cell will still pay.
        Assert.True(cells[0].HasCoin);
        // Read after the hint, so that only the pay for the word is measured.
        var balance = puzzle.Harness.Data.Coins;
        puzzle.Drag("cat");

        // "cat" started with coins on c and t; the hint used up the one on c, which leaves 1 to
        // pay. The account is credited while the coin is still flying, and the label is checked
        // after it lands.
        Assert.Equal(balance + 1, puzzle.Harness.Data.Coins);
        Assert.Equal(1, CoinController.Instance!.Flying);
        Assert.Contains("coins", puzzle.Sounds);
        puzzle.Host.Wait(1);
        Assert.Equal(0, CoinController.Instance.Flying);
        Assert.Equal(PuzzleTexts.Number(balance + 1), CoinController.Instance.coinsText!.text);
    }

    [Fact]
    public void Saved_progress_comes_back_filled_at_once_without_coins_and_hinted_letters_without_background()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid]);
        puzzle.Play();
        puzzle.Drag("cat");
        puzzle.Game.ShowHint();
        // Leaving for the start scene and coming back makes the board rebuild itself from the
        // saved progress.
        GameScenes.Load(GameScenes.Start);
        Assert.True(puzzle.Host.RunUntil(() => GameScenes.IsShowing(GameScenes.Start)));
        var balance = puzzle.Harness.Data.Coins;

        puzzle.Play();

        Assert.All(Cells(puzzle, "cat"), c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
        // The t is found through "cat", the hint revealed the a, and the c is still blank.
        Assert.Equal([WordBoardCell.State.Found, WordBoardCell.State.Hint, WordBoardCell.State.Blank], Cells(puzzle, "tac").Select(c => c.CurrentState));
        Assert.False(Cells(puzzle, "tac")[1].letterBackground!.gameObject.activeSelf);
        // Restored letters carry no animation component, which shows they were filled in without
        // the reveal effect.
        Assert.Empty(Cells(puzzle, "cat").SelectMany(c => c.letterText!.GetComponents<UIAnimation>()));
        Assert.Equal(balance, puzzle.Harness.Data.Coins);
    }

    [Fact]
    public void A_completed_grid_level_shows_no_coins_when_played_again_and_a_completed_list_level_shows_and_pays_them_again()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid, PuzzleFixture.List]);
        puzzle.Play();
        puzzle.Drag("cat");
        puzzle.Drag("tac");
        puzzle.Host.Wait(0.8);
        Lumora.Framework.PopupManager.Instance!.ActivePopups.OfType<LevelCompletePopup>().Single().HideWithAction(GameController.PlayNextAction);
        // These three words complete the list level, so both levels count as completed before they
        // are started again.
        foreach (var word in new[] { "ab", "bc", "abc" }) puzzle.Drag(word);
        puzzle.Host.Wait(0.8);
        Lumora.Framework.PopupManager.Instance!.ActivePopups.OfType<LevelCompletePopup>().Single().HideWithAction(LevelCompletePopup.BackAction);
        puzzle.Host.Wait(0.5);

        puzzle.Game.StartLevel(1);
        Assert.DoesNotContain(Cells(puzzle, "cat"), c => c.HasCoin || CoinShown(c));
        puzzle.Game.StartLevel(2);
        Assert.All(Cells(puzzle, "abc"), c => Assert.True(CoinShown(c)));
        var balance = puzzle.Harness.Data.Coins;
        puzzle.Drag("abc");
        // Each of the three cells of "abc" has a coin, and all three are paid again.
        Assert.Equal(balance + 3, puzzle.Harness.Data.Coins);
    }

    [Fact]
    public void A_list_word_whose_letters_were_all_hinted_turns_found_and_pays_no_coin()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.List]);
        puzzle.Play();
        var balance = puzzle.Harness.Data.Coins;
        // Free hints keep the balance unchanged, so any difference at the end would be a coin paid
        // for the word.
        puzzle.Game.coinCostPerHint = 0;

        // A list gives each word its own cells: 2 for "ab", 2 for "bc" and 3 for "abc" make 7
        // hints.
        for (var i = 0; i < 7; i++) puzzle.Game.ShowHint();

        Assert.Contains("abc", puzzle.State.foundWords);
        Assert.All(Cells(puzzle, "abc"), c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
        // A letter that is only hinted has no background, so an active one shows that the cells
        // really went over to found.
        Assert.All(Cells(puzzle, "abc"), c => Assert.True(c.letterBackground!.gameObject.activeSelf));
        Assert.Equal(balance, puzzle.Harness.Data.Coins);
    }

    [Fact]
    public void A_three_letter_vertical_word_found_again_shakes_its_letters_apart_and_back_along_x()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid]);
        puzzle.Play();
        puzzle.Drag("tac");
        puzzle.Host.Wait(0.6);
        var cells = Cells(puzzle, "tac").Select(c => (RectTransform)c.transform).ToList();

        puzzle.Game.wordBoardGrid!.ShakeWord(Word(puzzle, "tac"));
        var seen = new List<float[]>();
        for (var k = 0; k < 5; k++)
        {
            // Sampling every third step catches the shake at its turning points: two swings out
            // and back, then rest at the fifth sample.
            puzzle.Host.Step(3);
            seen.Add(cells.Select(c => MathF.Round(c.anchoredPosition.x)).ToArray());
        }

        // Neighbouring letters move in opposite directions, 10 units to either side.
        Assert.Equal([10, -10, 10], seen[0]);
        Assert.Equal([-10, 10, -10], seen[1]);
        Assert.Equal([10, -10, 10], seen[2]);
        Assert.Equal([-10, 10, -10], seen[3]);
        Assert.Equal([0, 0, 0], seen[4]);
        Assert.All(cells, c => Assert.Equal(0, c.anchoredPosition.y));
    }
}
