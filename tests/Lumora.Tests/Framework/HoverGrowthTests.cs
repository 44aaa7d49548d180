/*
 * Tests that hover growth multiplies a button's own scale and is undone when the mouse leaves. One
 * test uses a trivia answer whose pop-in animation also drives the scale; the other uses board
 * cells, which react only during hint selection. Both move the pointer, step two frames so the
 * change takes effect, then compare local scales.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Tests.Kinds;
using Lumora.Tests.Puzzle;

namespace Lumora.Tests.Framework;

/// <summary>Buttons that animate their own scale still grow under the mouse, and give back their own size after.</summary>
public sealed class HoverGrowthTests
{
    /// <summary>
    /// Negative screen coordinates lie outside the window, so the pointer is over nothing.
    /// </summary>
    private static readonly Vector2 Away = new(-50, -50);

    private static float Scale(Component c) => c.transform.localScale.x;

    [Fact]
    public void An_answer_grows_under_the_mouse_even_while_it_pops_in_and_is_its_own_size_once_the_mouse_leaves()
    {
        using var game = new KindScene("\"startCoins\": 200", KindScene.Trivia(["saturn", "mars", "venus", "mercury"]));
        game.Open("trivia");
        var box = game.BetBox!;
        // The label's parent is the button to tap. The answers come up once the bet of 50, covered
        // by the 200 starting coins, is confirmed.
        game.Tap(box.buttons.First(t => t.text == "50").transform.parent!.gameObject);
        game.Tap(box.betBut!.gameObject);
        // Over an answer as soon as it is there: its pop-in sets the scale each frame.
        Assert.True(game.Host.RunUntil(() => game.Answers.Count == 4 && game.Answers[0].gameObject.activeInHierarchy, 5));
        var answer = game.Answers[0];
        var growth = answer.GetComponent<HoverGrowth>()!;
        game.Host.PointerMove(game.Host.ScreenPoint((RectTransform)answer.transform));
        game.Host.Steps(2);
        // Checks the flag and not the scale, because the pop-in is still changing the scale here.
        Assert.True(growth.Grown);
        game.WaitForAnswers();
        game.Host.Steps(2);
        // With the pop-in over, the answer's own size is 1, so the product is the hover factor
        // itself.
        Assert.Equal(UISizes.HoveredScale, Scale(answer), 3);

        game.Host.PointerMove(Away);
        game.Host.Steps(2);
        Assert.Equal(1, Scale(answer), 3);
        // The mouse moves on to another answer.
        var other = game.Answers[1];
        game.Host.PointerMove(game.Host.ScreenPoint((RectTransform)other.transform));
        game.Host.Steps(2);
        Assert.Equal(UISizes.HoveredScale, Scale(other), 3);
        game.Host.PointerMove(Away);
        game.Host.Steps(2);
        Assert.Equal(1, Scale(other), 3);
    }

    [Fact]
    public void A_hidden_board_cell_grows_under_the_mouse_only_while_the_player_picks_a_letter_for_the_hint()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid]);
        puzzle.Play();
        puzzle.Drag("cat");
        // Cell (0, 0) belongs to the word "cat" just found, while (2, 2) is still hidden.
        var found = puzzle.Game.wordBoardGrid!.CellAt(0, 0)!;
        var cell = puzzle.Game.wordBoardGrid.CellAt(2, 2)!;
        // Board cells need not rest at scale 1, so the resting scale is measured and later
        // multiplied by the hover factor.
        var own = Scale(cell);
        puzzle.Host.PointerMove(puzzle.Host.ScreenPoint((RectTransform)cell.transform));
        puzzle.Host.Steps(2);
        Assert.Equal(own, Scale(cell), 4);

        puzzle.Host.Tap(puzzle.Game.letterWheel!.transform.parent!.Find("TargetHint")!.gameObject);
        Assert.True(puzzle.Game.PlayerSelectingHint);
        // The tap on the hint button took the pointer away from the cell, so it has to be moved
        // back.
        puzzle.Host.PointerMove(puzzle.Host.ScreenPoint((RectTransform)cell.transform));
        puzzle.Host.Steps(2);
        Assert.Equal(own * UISizes.HoveredScale, Scale(cell), 4);
        puzzle.Host.PointerMove(Away);
        puzzle.Host.Steps(2);
        Assert.Equal(own, Scale(cell), 4);

        // A found letter takes no hint: it stays as it is.
        puzzle.Host.PointerMove(puzzle.Host.ScreenPoint((RectTransform)found.transform));
        puzzle.Host.Steps(2);
        // The resting scale was measured on the other cell; it serves here because the cells of a
        // board rest at the same scale.
        Assert.Equal(own, Scale(found), 4);
    }
}
