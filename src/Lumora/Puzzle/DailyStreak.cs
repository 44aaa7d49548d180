namespace Lumora.Puzzle;

/// <summary>
/// The daily streak: how many waiting periods in a row the player completed a daily puzzle in, and the best run.
/// A completion less than one period after the last counted one is the same period again and counts nothing; one
/// within two periods of it continues the run (the gate opened a period after the last, and the player came in
/// that next period); a later one starts a new run.
/// </summary>
public static class DailyStreak
{
    public const string StreakKey = "daily_streak";
    public const string BestKey = "daily_best_streak";
    public const string LastKey = "daily_streak_last";

    public static int Best => Math.Max(0, PlayerPrefs.GetInt(BestKey, 0));

    /// <summary>The run as it stands at <paramref name="now"/>: 0 once a whole period has gone by without a completion.</summary>
    public static int Current(DateTime now, double periodSeconds)
    {
        if (!StoredTime.TryRead(LastKey, out var last, out _)) return 0;
        return (now - last).TotalSeconds < 2 * periodSeconds ? Math.Max(0, PlayerPrefs.GetInt(StreakKey, 0)) : 0;
    }

    /// <summary>Counts a first-time completion of a daily puzzle at <paramref name="now"/>; returns the run after it.</summary>
    public static int Record(DateTime now, double periodSeconds)
    {
        var streak = 1;
        if (StoredTime.TryRead(LastKey, out var last, out _))
        {
            var gap = (now - last).TotalSeconds;
            var held = Math.Max(0, PlayerPrefs.GetInt(StreakKey, 0));
            // A clock set back lands here too: the player keeps the run, and it is not counted twice.
            if (gap < periodSeconds) return Math.Max(1, held);
            if (gap < 2 * periodSeconds) streak = held + 1;
        }
        PlayerPrefs.SetInt(StreakKey, streak);
        PlayerPrefs.SetInt(BestKey, Math.Max(Best, streak));
        StoredTime.Write(LastKey, now);
        PlayerPrefs.Save();
        return streak;
    }
}
