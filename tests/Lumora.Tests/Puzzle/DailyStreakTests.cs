using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class DailyStreakTests
{
    private const double Day = 86400;
    private static readonly DateTime Start = new(2026, 12, 1, 20, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Three_periods_with_one_missed_give_a_run_of_two_then_one_and_keep_the_best()
    {
        using var game = new GameHarness();
        // day, the run after a completion that day (null: only asked), the run as it stands that day, the best
        var days = new (double Day, int? Recorded, int Current, int Best)[]
        {
            (0, 1, 1, 1),
            (0.5, 1, 1, 1),   // the same period again counts nothing
            (1.1, 2, 2, 2),
            (2.5, null, 2, 2), // the next period is still open
            (3.2, null, 0, 2), // it went by without a completion
            (3.3, 1, 1, 2),
        };
        foreach (var (day, recorded, current, best) in days)
        {
            var when = Start.AddDays(day);
            if (recorded is { } run) Assert.Equal(run, DailyStreak.Record(when, Day));
            Assert.Equal((current, best), (DailyStreak.Current(when, Day), DailyStreak.Best));
        }
    }

    [Fact]
    public void The_daily_reward_counter_comes_from_countb_and_goes_back_to_it_each_frame()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.List], seedData: data =>
            File.WriteAllText(Path.Combine(data, PlayerPrefs.FileName), """{ "int": { "countb": 3 } }"""));
        puzzle.Enter();
        Assert.Equal(3, fbDailyRewards.countbut);
        fbDailyRewards.countbut = 5;
        puzzle.Host.Step();
        Assert.Equal(5, PlayerPrefs.GetInt(fbDailyRewards.PreferenceKey, 0));
    }
}
