using Lumora.Automation;

namespace Lumora.Tests.Puzzle;

public sealed class PuzzleAutoPlayerTests
{
    [Fact]
    public void The_scripted_puzzle_player_gets_through_a_first_start_and_plays_three_levels_of_the_shipped_packs()
    {
        // A fresh data folder: the consent dialog and the language choice come first, as for a new player.
        using var game = new GameHarness(seed: 3);

        Assert.Equal(0, new PuzzleAutoPlayer(game.Host, 3, seed: 3).Run());
        Assert.Equal(3, LogSink.Memory.Entries.Count(e => e.Message.StartsWith("autoplay-puzzle: ", StringComparison.Ordinal) && e.Message.Contains(" complete: ", StringComparison.Ordinal)));
    }
}
