namespace Lumora.Engine.Tests.Services;

public sealed class DataFolderTests
{
    public static TheoryData<string[], string?, string?, bool, bool, string> Cases => new()
    {
        { ["--data-dir", "/saves/a"], "/env", null, false, false, "/saves/a" },
        { ["--data-dir=/saves/b"], null, null, false, false, "/saves/b" },
        { [], "/env/dir", "/xdg", false, false, "/env/dir" },
        { [], null, "/xdg", false, false, "/xdg/Lumora" },
        { [], null, "relative/xdg", false, false, "/home/u/.local/share/Lumora" },
        { [], null, null, false, false, "/home/u/.local/share/Lumora" },
        { [], null, null, false, true, "/home/u/Library/Application Support/Lumora" },
        { [], null, null, true, false, Path.Combine("/appdata", "Lumora") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolves_by_option_then_environment_then_platform_rule(string[] args, string? lumoraEnv, string? xdg, bool windows, bool mac, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = lumoraEnv,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/u",
            ["USERPROFILE"] = "/home/u",
            ["APPDATA"] = "/appdata",
        };

        Assert.Equal(expected, DataFolder.Resolve(args, k => env.GetValueOrDefault(k), windows, mac));
    }
}
