using Lumora.Engine;

namespace Lumora.App;

/// <summary>The data folder of a run, decided once here: the option, then the environment, then the platform's folder.</summary>
internal static class DataFolderChoice
{
    public const string EnvironmentVariable = "LUMORA_DATA_DIR";

    public static string Choose(string? option) => Choose(option, Environment.GetEnvironmentVariable, DataFolder.Platform);

    public static string Choose(string? option, Func<string, string?> env, Func<string> platform)
    {
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        var fromEnv = env(EnvironmentVariable);
        return !string.IsNullOrEmpty(fromEnv) ? Path.GetFullPath(fromEnv) : platform();
    }
}
