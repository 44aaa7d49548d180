namespace Lumora.Engine;

/// <summary>
/// The desktop's own place for the game's saves, preferences and log. The app decides the folder of a run (its
/// option and environment come first) and hands it to <see cref="Application.Configure"/>; this rule is its fallback.
/// </summary>
public static class DataFolder
{
    public const string AppFolder = "Lumora";

    /// <summary>The platform's data folder for this user.</summary>
    public static string Platform() =>
        Platform(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    public static string Platform(Func<string, string?> env, bool windows, bool mac)
    {
        var home = env(windows ? "USERPROFILE" : "HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (windows)
        {
            var appData = env("APPDATA");
            return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, AppFolder);
        }
        if (mac) return Path.Combine(home, "Library", "Application Support", AppFolder);
        var xdg = env("XDG_DATA_HOME");
        // The XDG rule ignores relative values.
        return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"), AppFolder);
    }
}
