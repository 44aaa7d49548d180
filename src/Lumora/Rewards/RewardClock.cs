namespace Lumora.Rewards;

/// <summary>
/// The wall clock of the timed reward buttons and the app-open ad. The world set-up chooses it (the machine's
/// clock in the game, a fixed clock in tests), so a delay and its stored end are read against the same time.
/// </summary>
public static class RewardClock
{
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public static DateTime UtcNow => Now().ToUniversalTime();
}
