/*
 * Follows a word from the wheel to the controller's verdict: level word, repeat, extra dictionary
 * word or wrong. Tests form words by dragging or typing, then compare the saved state with the
 * sounds and shakes the player gets. The dictionary loads in the background, so tests that depend
 * on it wait for it first.
 */
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

/// <summary>Words formed on the wheel, as the player drags them, and what the controller makes of each.</summary>
public sealed class WordJudgementTests
{
    [Fact]
    public void A_level_word_fills_its_cells_and_plays_trill_and_the_same_word_again_shakes_it_and_plays_miss()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid, PuzzleFixture.List]);
        puzzle.Play();

        puzzle.Drag("cat");
        Assert.Equal(["cat"], puzzle.State.foundWords);
        // The first row of the saved character grid holds the letters filled in so far, here the
        // whole of "cat".
        Assert.Equal("cat", new string(puzzle.State.characterGrid[0].ToArray()));
        Assert.Contains("trill", puzzle.Sounds);
        var cells = puzzle.Game.wordBoardGrid!.GetWordGridCells(puzzle.Level.levelData.GetLevelWordData("cat")!);
        Assert.All(cells, c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));

        // Cleared so that the exact list below holds only the second drag: one "startAim" for each
        // of the three letters, then the verdict.
        puzzle.Sounds.Clear();
        puzzle.Drag("cat");
        Assert.Equal(["cat"], puzzle.State.foundWords);
        Assert.Equal(["startAim", "startAim", "startAim", "miss"], puzzle.Sounds);
    }

    [Fact]
    public void A_dictionary_word_counts_once_as_an_extra_word_and_again_only_shakes_the_counter()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.List]);
        puzzle.Play();
        puzzle.WaitForDictionary();
        var counter = (RectTransform)puzzle.Game.extraWords!.transform;
        // The resting position is kept to show that the counter moves away during the shake and
        // returns exactly.
        var rest = counter.anchoredPosition.x;

        puzzle.Drag("cab");
        Assert.Equal(1, puzzle.State.extraWords);
        // An extra word is stored among the found words too, though it is not a word of the level.
        Assert.Equal(["cab"], puzzle.State.foundWords);
        Assert.Equal("1", puzzle.Game.extraWords.extraWordsText!.text);
        Assert.Contains("shot", puzzle.Sounds);

        puzzle.Drag("cab");
        Assert.Equal(1, puzzle.State.extraWords);
        Assert.Contains("miss", puzzle.Sounds);
        puzzle.Host.Step(3);
        Assert.NotEqual(rest, counter.anchoredPosition.x);
        puzzle.Host.Wait(0.5);
        Assert.Equal(rest, counter.anchoredPosition.x);
    }

    [Fact]
    public void While_the_word_list_is_still_loading_a_dictionary_word_is_wrong_and_shakes_the_letters()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.List]);
        puzzle.Play();
        puzzle.WaitForDictionary();
        // As before the worker has handed the set over.
        puzzle.Game.allWords = null;

        // "cab" counts as an extra word once the list is loaded, so its rejection here comes from
        // the missing set alone.
        puzzle.Drag("cab");
        Assert.Equal(0, puzzle.State.extraWords);
        Assert.Empty(puzzle.State.foundWords);
        Assert.Contains("error", puzzle.Sounds);
        var container = (RectTransform)puzzle.Game.selectedLetters!.container!.transform;
        puzzle.Host.Step(2);
        // Two steps in, the shake is still on its first swing, which goes to the left.
        Assert.True(container.anchoredPosition.x < 0, "the selected letters do not shake");
    }

    [Fact]
    public void Typed_letters_select_on_the_wheel_backspace_drops_one_and_enter_forms_the_word()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid]);
        puzzle.Play();

        puzzle.Host.TypeText("ca");
        puzzle.Host.Step();
        Assert.Equal("ca", puzzle.Game.letterWheel!.SelectedWord());
        // The line has one point for each selected letter, so typing draws it just as dragging
        // does.
        Assert.Equal(2, puzzle.Game.letterWheel.uiLine!.LinePoints.Count);
        // Backspace turns "ca" into "c", and typing "at" then makes "cat".
        puzzle.Host.PressKey(KeyCode.Backspace);
        puzzle.Host.TypeText("at");
        puzzle.Host.Step();
        puzzle.Host.PressKey(KeyCode.Return);
        puzzle.Host.Step();

        Assert.Equal(["cat"], puzzle.State.foundWords);
    }

    [Fact]
    public void Finding_the_rows_of_a_square_finds_its_columns_without_forming_them_and_completes_the_level()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.SquareGrid, PuzzleFixture.List]);
        puzzle.Play();

        puzzle.Drag("ab");
        // The first row fills only the top letters of the columns "ac" and "bd", so neither is
        // found yet.
        Assert.Equal(["ab"], puzzle.State.foundWords);
        puzzle.Drag("cd");

        // "cd" supplies both missing letters, and the two columns are added after the word that
        // completed them.
        Assert.Equal(["ab", "cd", "ac", "bd"], puzzle.State.foundWords);
        Assert.Equal(1, puzzle.Game.LastCompletedLevelNumber);
        Assert.True(LogSink.Memory.Contains("[GameController] Level 1 complete"));
        // Completing a level removes its entry from the saves in progress, which are keyed by
        // level id.
        Assert.DoesNotContain("square", puzzle.Game.levelSaveDatas.Keys);
    }
}
