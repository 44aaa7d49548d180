/*
 * Enters the puzzle with the game in English and gathers the labels that hold Arabic characters
 * but lack an enabled right-to-left component with followLanguage off. A component that followed
 * the game's language would not do here.
 */
using Lumora.Engine.UI;
using Lumora.Puzzle;
using Lumora.Texts;

namespace Lumora.Tests.Puzzle;

public sealed class PuzzleDirectionTests
{
    [Fact]
    public void With_the_game_in_english_every_label_of_the_arabic_puzzle_still_reads_right_to_left()
    {
        using var game = new GameHarness(language: "english");
        game.Host.EnterPuzzle();

        // Labels built inside popups that start hidden count too: they are the ones a player meets last.
        var wrong = EngineObject.FindObjectsOfType<Text>(includeInactive: true)
            .Where(t => t.text.Any(c => c is >= '\u0600' and <= '\u06FF' or >= '\uFE70'))
            .Where(t => t.GetComponent<RTLThisLine>() is not { enabled: true, followLanguage: false } && t.GetComponent<RTLThis>() is not { enabled: true, followLanguage: false })
            .Select(t => t.gameObject.name + " in " + t.transform.parent?.parent?.name)
            .ToList();
        // The list holds label and ancestor names, so a failure shows where to look.
        Assert.Empty(wrong);
    }
}
