using Lumora.Automation;

namespace Lumora.Tests.Puzzle;

/// <summary>The scripted player of <c>--autoplay-puzzle</c> on the shipped puzzle, headless, run twice on one data folder.</summary>
public sealed class PuzzleAutoPlayerTests
{
    private static bool Played(int ordinal, int of, int level) =>
        LogSink.Memory.Entries.Any(e => e.Message.StartsWith($"autoplay-puzzle: {ordinal}/{of} level {level} ", StringComparison.Ordinal));

    // The framework's ads layer never has a network to show through and says so on every request, as it should.
    private static List<string> Faults() =>
        LogSink.Memory.Errors.Select(e => e.Message).Where(m => !m.StartsWith("[AdMob] ", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData("arabic")]
    [InlineData("english")]
    public void Ten_levels_through_the_home_screen_end_well_and_a_second_run_continues_at_the_next_level(string language)
    {
        using var game = new GameHarness(language: language);
        Assert.Equal(0, new PuzzleAutoPlayer(game.Host, 10, game.Seed).Run());
        Assert.True(Played(1, 10, 1) && Played(10, 10, 10), "the first run did not play levels 1 to 10");
        Assert.Empty(Faults());

        game.Restart();
        LogSink.Memory.Clear();
        Assert.Equal(0, new PuzzleAutoPlayer(game.Host, 2, game.Seed).Run());
        Assert.True(Played(1, 2, 11) && Played(2, 2, 12), "the second run did not go on from level 11");
        Assert.Empty(Faults());
    }

    [Fact]
    public void With_the_gate_open_the_player_confirms_the_consent_and_goes_in_through_the_daily_button()
    {
        using var game = new GameHarness(language: "english", seedData: data => File.WriteAllText(Path.Combine(data, PlayerPrefs.FileName),
            """{ "string": { "Loghz_Yawmi": "2000-01-01T00:00:00.0000000" } }"""));
        Assert.Equal(0, new PuzzleAutoPlayer(game.Host, 1, game.Seed).Run());
        Assert.True(Played(1, 1, 1));
        Assert.False(LogSink.Memory.Contains("goes into the puzzle directly"));
        Assert.Equal(1, PlayerPrefs.GetInt(Lumora.Rewards.GDPRdialog.ConfirmedFlag, 0));
    }

    [Fact]
    public void The_scripted_puzzle_player_gets_through_a_first_start_and_plays_three_levels_of_the_shipped_packs()
    {
        // A fresh data folder: the consent dialog and the language choice come first, as for a new player.
        using var game = new GameHarness(seed: 3);

        Assert.Equal(0, new PuzzleAutoPlayer(game.Host, 3, seed: 3).Run());
        Assert.Equal(3, LogSink.Memory.Entries.Count(e => e.Message.StartsWith("autoplay-puzzle: ", StringComparison.Ordinal) && e.Message.Contains(" complete: ", StringComparison.Ordinal)));
    }
}
