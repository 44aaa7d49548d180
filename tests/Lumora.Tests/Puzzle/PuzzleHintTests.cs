/*
 * Checks what the single, multi-letter and target hints reveal, record and charge, mostly on tiny
 * levels with known letters and balances. A test builds its own PuzzleFixture, enters the level
 * with Play, then asks for a hint through a tapped button or a direct call on the controller. The
 * outcome is read in three places: the level's save state, the puzzle's own counter (Coins2) and
 * the shared balance (Harness.Data.Coins). Popups, UI and log are reached through static
 * instances, so they must be read while that fixture is running.
 */
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class PuzzleHintTests
{
    /// <summary>
    /// The hint buttons are siblings of the letter wheel, so they are looked up by name under the
    /// wheel's parent.
    /// </summary>
    private static GameObject Button(PuzzleFixture puzzle, string name) => puzzle.Game.letterWheel!.transform.parent!.Find(name)!.gameObject;

    /// <summary>
    /// Active popups carry no id here, so the id is matched through popupInfos to its popup object.
    /// An id that is not registered gives false, not an exception.
    /// </summary>
    private static bool Showing(string popup) =>
        PopupManager.Instance!.ActivePopups.Any(p => PopupManager.Instance!.popupInfos.Find(i => i.popupId == popup)?.popup == p);

    /// <summary>
    /// The price of a single hint is 10, so 10 coins pay for exactly one.
    /// </summary>
    [Fact]
    public void With_ten_coins_one_single_hint_leaves_none_and_a_second_asks_for_coins_without_charging()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid], coins: 10);
        puzzle.Play();

        puzzle.Host.Tap(Button(puzzle, "Hint"));
        puzzle.Host.Step();
        Assert.Equal((0, 0), (puzzle.Game.Coins2, puzzle.Harness.Data.Coins));
        Assert.Equal('c', puzzle.State.characterGrid[0][0]);
        Assert.Equal([true, false, false], puzzle.State.hintIndicesUsed["cat"]);
        Assert.Contains("pixelate", puzzle.Sounds);

        puzzle.Host.Tap(Button(puzzle, "Hint"));
        puzzle.Host.Step();
        Assert.True(Showing(GameController.NotEnoughCoinsPopup));
        Assert.Equal((0, 0), (puzzle.Game.Coins2, puzzle.Harness.Data.Coins));
        // Counting the true flags over both words proves that the refused second hint revealed
        // nothing either.
        Assert.Equal(1, puzzle.State.hintIndicesUsed.Values.Sum(f => f.Count(x => x)));
    }

    /// <summary>
    /// Finding "cat" already shows the "t" that "tac" starts with, so the hints fall on indices 1
    /// and 2 of "tac".
    /// </summary>
    [Fact]
    public void Single_hints_pass_over_letters_a_crossing_word_showed_and_the_last_one_completes_the_crossing_word()
    {
        // The second level keeps the category unfinished when the first is completed, so no
        // category prize blurs the sum: 200 + 2 - 2 x 10 = 182.
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid, PuzzleFixture.List]);
        puzzle.Play();
        puzzle.Drag("cat");

        puzzle.Game.ShowHint();
        Assert.Equal([false, true, false], puzzle.State.hintIndicesUsed["tac"]);
        puzzle.Game.ShowHint();

        Assert.Equal([false, true, true], puzzle.State.hintIndicesUsed["tac"]);
        Assert.Equal(["cat", "tac"], puzzle.State.foundWords);
        Assert.Equal(1, puzzle.Game.LastCompletedLevelNumber);
        // Two hints of 10 off the shared balance, which had the two coins of the cells of "cat".
        Assert.Equal((182, 182), (puzzle.Game.Coins2, puzzle.Harness.Data.Coins));
    }

    [Fact]
    public void A_multi_letter_hint_on_three_hidden_letters_shows_all_three_completes_the_level_once_and_costs_its_full_price()
    {
        // The two words have three letters together, so one multi-letter hint finishes both at
        // once.
        const string three = """{ "id": "three", "type": 1, "letters": "abc", "words": [ { "word": "ab" }, { "word": "c" } ] }""";
        using var puzzle = new PuzzleFixture([three, PuzzleFixture.List]);
        puzzle.Play();
        // Clearing the log here makes the count of completion messages below cover the hint alone.
        LogSink.Memory.Clear();

        puzzle.Host.Tap(Button(puzzle, "MultiHint"));
        puzzle.Host.Step();

        // Sorting and then reversing gives "c", "ab" whichever word the hint completed first.
        Assert.Equal(["c", "ab"], puzzle.State.foundWords.Order().Reverse());
        // The full price is 50: 200 - 50 = 150, with a second level again keeping the category
        // prize out.
        Assert.Equal(150, puzzle.Game.Coins2);
        Assert.Equal(150, puzzle.Harness.Data.Coins);
        Assert.Single(LogSink.Memory.Entries, e => e.Message.Contains("Level 1 complete"));
    }

    [Fact]
    public void The_target_hint_buys_the_letter_of_a_hidden_cell_ignores_shown_ones_and_a_second_press_ends_the_choosing()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid]);
        puzzle.Play();
        var ui = UIController.Instance!;
        puzzle.Drag("cat");

        puzzle.Host.Tap(Button(puzzle, "TargetHint"));
        Assert.True(puzzle.Game.PlayerSelectingHint);
        Assert.True(ui.hintSelectOverlay!.activeSelf);
        Assert.Equal(ui.hintSelectIconActiveColor, ui.hintSelectIcon!.color);
        // Cell (0, 0) is the "c" of the found word: the click must neither charge nor leave the
        // choosing mode, so the balance stays at 200 + 2.
        puzzle.Host.Tap(puzzle.Game.wordBoardGrid!.CellAt(0, 0)!.gameObject);
        Assert.True(puzzle.Game.PlayerSelectingHint, "a click on a found letter ended the choosing");
        Assert.Equal(202, puzzle.Harness.Data.Coins);

        // Row 2, column 2 is the last cell of the vertical "tac", hence only its flag 2 is set.
        // The price is 25: 202 - 25 = 177.
        puzzle.Host.Tap(puzzle.Game.wordBoardGrid.CellAt(2, 2)!.gameObject);
        Assert.False(puzzle.Game.PlayerSelectingHint);
        Assert.False(ui.hintSelectOverlay.activeSelf);
        Assert.Equal([false, false, true], puzzle.State.hintIndicesUsed["tac"]);
        // The price comes off the shared balance, which also has the two coins of the cells of "cat".
        Assert.Equal((177, 177), (puzzle.Game.Coins2, puzzle.Harness.Data.Coins));

        // With 177 coins left the first press can switch the choosing on again, and the second
        // switches it off without a cell being picked.
        puzzle.Host.Tap(Button(puzzle, "TargetHint"));
        puzzle.Host.Tap(Button(puzzle, "TargetHint"));
        Assert.False(puzzle.Game.PlayerSelectingHint);
        Assert.Equal(ui.hintSelectIconNormalColor, ui.hintSelectIcon.color);
    }

    [Fact]
    public void After_a_category_prize_left_unpaid_a_hint_is_checked_against_the_shared_balance_and_never_takes_it_below_0()
    {
        // One level, one category: finishing it gives the category's 100 to the puzzle's counter at once, while the
        // popup, closed before it pays, gives the shared balance nothing.
        using var puzzle = new PuzzleFixture([PuzzleFixture.SquareGrid], coins: 5, categoryCoins: 100);
        // The square grid has no coin cells, so finding its words leaves the shared balance at 5.
        puzzle.Play();
        var popup = puzzle.Host.FinishLevel();
        popup.OnBackClicked();
        puzzle.Host.Wait(0.5);
        // The only level is already completed, so it is started again by number to have hidden
        // letters to ask for.
        puzzle.Game.StartLevel(1);
        puzzle.Host.Step();
        Assert.Equal(5, puzzle.Harness.Data.Coins);

        // The prices seen in the other tests are 10, 50 and 25, each above the shared 5 but,
        // except for none of them, within the puzzle counter's 100 prize. A check against that
        // counter would let the hints through.
        foreach (var hint in new Action[] { puzzle.Game.ShowHint, puzzle.Game.ShowMultiHint, puzzle.Game.TogglePlayerSelectingHint })
        {
            hint();
            puzzle.Host.Step();
            Assert.Equal(5, puzzle.Harness.Data.Coins);
            Assert.False(puzzle.Game.PlayerSelectingHint);
            Assert.True(Showing(GameController.NotEnoughCoinsPopup));
            // The popup is closed and given time to go, so that the next pass sees one opened by
            // its own hint.
            PopupManager.Instance!.CloseActivePopup();
            puzzle.Host.Wait(0.5);
        }
        Assert.All(puzzle.State.hintIndicesUsed.Values, flags => Assert.DoesNotContain(true, flags));
    }

    [Fact]
    public void The_choosing_overlays_caption_stays_clear_of_every_wheel_letter_and_inside_the_overlay()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.SquareGrid]);
        puzzle.Play();
        puzzle.Host.Tap(Button(puzzle, "TargetHint"));
        puzzle.Host.Step();
        var overlay = UIController.Instance!.hintSelectOverlay!;
        var caption = World(overlay.transform.Find("Caption")!);
        // The letters and the caption sit under different parents, so their boxes are compared in
        // world space.
        foreach (var letter in puzzle.Game.letterWheel!.letterUIs)
            Assert.False(caption.Overlaps(World(letter.transform)), $"the caption covers the letter {letter.name}");
        var box = World(overlay.transform);
        // Both boxes are upright rectangles, so two opposite corners inside are enough to place
        // the whole caption inside.
        Assert.True(box.Contains(caption.min) && box.Contains(caption.max), "the caption leaves the overlay");
    }

    private static Rect World(Transform transform)
    {
        // Corner 0 is taken as the minimum and corner 2 as the maximum. That holds only for an
        // element that is not rotated or mirrored.
        var corners = new Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        return Rect.MinMax(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    [Fact]
    public void The_target_hint_without_the_coins_for_it_asks_for_coins_and_stays_off()
    {
        // 20 coins would pay for a single hint but fall short of the 25 for a target hint.
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid], coins: 20);
        puzzle.Play();

        puzzle.Host.Tap(Button(puzzle, "TargetHint"));

        Assert.False(puzzle.Game.PlayerSelectingHint);
        Assert.True(Showing(GameController.NotEnoughCoinsPopup));
    }
}
