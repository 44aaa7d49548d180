namespace Lumora.Engine;

/// <summary>Where the game keeps its saves, preferences and log, by the desktop's conventions.</summary>
public static class DataFolder
{
    public const string AppFolder = "Lumora";
    public const string EnvironmentVariable = "LUMORA_DATA_DIR";
    public const string CommandLineOption = "--data-dir";

    /// <summary>The folder for this process: the command line, then the environment, then the platform rule.</summary>
    public static string Resolve() =>
        Resolve(Environment.GetCommandLineArgs(), Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> env, bool windows, bool mac)
    {
        var fromArgs = OptionValue(args);
        if (!string.IsNullOrEmpty(fromArgs)) return Path.GetFullPath(fromArgs);
        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return Path.GetFullPath(fromEnv);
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

    private static string? OptionValue(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == CommandLineOption && i + 1 < args.Count) return args[i + 1];
            if (args[i].StartsWith(CommandLineOption + "=", StringComparison.Ordinal)) return args[i][(CommandLineOption.Length + 1)..];
        }
        return null;
    }
}
