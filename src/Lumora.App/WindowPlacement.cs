using Lumora.Engine;
using Lumora.Engine.Raylib;

namespace Lumora.App;

/// <summary>
/// Keeps the window's place in the preferences, "x,y,width,height,full", so the next start opens the window where
/// the player left it. A damaged entry is logged and forgotten; the window then opens at its default size.
/// </summary>
internal static class WindowPlacement
{
    public const string PreferenceKey = "window";

    public static void Save(WindowPlace place)
    {
        if (!place.IsSound) return;
        PlayerPrefs.SetString(PreferenceKey, string.Join(',', place.X, place.Y, place.Width, place.Height, place.FullScreen ? 1 : 0));
        PlayerPrefs.Save();
    }

    public static WindowPlace? Load()
    {
        var text = PlayerPrefs.GetString(PreferenceKey, "");
        if (text.Length == 0) return null;
        var parts = text.Split(',');
        var numbers = new int[parts.Length];
        var read = parts.Length == 5 && parts.Select((p, i) => int.TryParse(p, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out numbers[i])).All(ok => ok);
        var place = read && numbers[4] is 0 or 1 ? new WindowPlace(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4] == 1) : (WindowPlace?)null;
        if (place is { IsSound: true }) return place;
        Debug.LogWarning($"The preferences' \"{PreferenceKey}\" entry \"{text}\" is no window place (x,y,width,height,full); the window opens at its default size");
        PlayerPrefs.DeleteKey(PreferenceKey);
        return null;
    }
}
