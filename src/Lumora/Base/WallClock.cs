namespace Lumora.Base;

/// <summary>
/// The local date and time of day as the game reads it for its waiting periods (the daily puzzle's, the timed
/// reward buttons', the app-open ad's). The world set-up chooses it (the machine's clock in the game, a fixed one in
/// tests), so a stored start or end and "now" come from one clock.
/// </summary>
public static class WallClock
{
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public static DateTime UtcNow => Now().ToUniversalTime();
}
