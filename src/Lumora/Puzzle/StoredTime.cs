using System.Globalization;

namespace Lumora.Puzzle;

/// <summary>
/// A date and time in the preferences, in one fixed form whatever the machine's region (round-trip, to the tick),
/// so a value written under one regional format reads back under another.
/// </summary>
public static class StoredTime
{
    public static void Write(string key, DateTime time) => PlayerPrefs.SetString(key, time.ToString("o", CultureInfo.InvariantCulture));

    /// <summary>False when the key is absent or empty; <paramref name="unreadable"/> tells a value that is there but is no time of that form.</summary>
    public static bool TryRead(string key, out DateTime time, out bool unreadable)
    {
        var text = PlayerPrefs.GetString(key, "");
        unreadable = false;
        time = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time))
        {
            // A value written with an offset reads in local time, the clock the periods are measured on.
            if (time.Kind == DateTimeKind.Utc) time = time.ToLocalTime();
            return true;
        }
        unreadable = true;
        return false;
    }
}
