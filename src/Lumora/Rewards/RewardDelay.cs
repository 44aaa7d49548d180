using System.Globalization;

namespace Lumora.Rewards;

/// <summary>
/// The texts of the timed rewards: the delay setting ("hours:minutes:seconds"), the stored end of the delay in one
/// culture-independent form, and the countdown.
/// </summary>
public static class RewardDelay
{
    /// <summary>The stored end: local date and time to the tick, the same on every machine whatever its culture.</summary>
    public const string EndTimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    public static readonly TimeSpan DefaultDelay = TimeSpan.FromSeconds(10);
    private const int MaxHours = 9999;

    /// <summary>Reads "h:mm:ss"; anything else (a bare number, negative or missing parts) is refused.</summary>
    public static bool TryParse(string? text, out TimeSpan delay)
    {
        delay = default;
        var parts = (text ?? "").Split(':');
        if (parts.Length != 3) return false;
        var values = new int[3];
        for (var i = 0; i < 3; i++)
            if (parts[i].Length == 0 || !int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i])) return false;
        if (values[0] > MaxHours || values[1] > 59 || values[2] > 59) return false;
        delay = new TimeSpan(values[0], values[1], values[2]);
        return true;
    }

    public static string WriteEnd(DateTime end) => end.ToString(EndTimeFormat, CultureInfo.InvariantCulture);

    public static bool TryReadEnd(string text, out DateTime end) =>
        DateTime.TryParseExact(text, EndTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out end);

    /// <summary>
    /// Minutes and seconds of the time left, rounded up to a whole second so a ten-second delay starts at 00:10
    /// and shows 00:00 only as it ends; hours are not shown (1:05:03 is 05:03).
    /// </summary>
    public static string Countdown(double milliseconds)
    {
        var seconds = double.IsFinite(milliseconds) ? Math.Ceiling(Math.Max(0, milliseconds) / 1000) : 0;
        var left = TimeSpan.FromSeconds(Math.Min(seconds, TimeSpan.MaxValue.TotalSeconds / 2));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds);
    }
}
