/*
 * Checks the rule that picks the data folder on each desktop system. Environment and platform are
 * passed in, so every case runs on any machine.
 */
namespace Lumora.Engine.Tests.Services;

public sealed class DataFolderTests
{
    /// <summary>
    /// A relative XDG_DATA_HOME is ignored like a missing one. The Windows row uses Path.Combine
    /// because its separator depends on the system running the test.
    /// </summary>
    public static TheoryData<string?, bool, bool, string> Cases => new()
    {
        { "/xdg", false, false, "/xdg/Lumora" },
        { "relative/xdg", false, false, "/home/u/.local/share/Lumora" },
        { null, false, false, "/home/u/.local/share/Lumora" },
        { null, false, true, "/home/u/Library/Application Support/Lumora" },
        { null, true, false, Path.Combine("/appdata", "Lumora") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_platform_folder_follows_each_desktop_rule(string? xdg, bool windows, bool mac, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/u",
            ["USERPROFILE"] = "/home/u",
            ["APPDATA"] = "/appdata",
        };

        Assert.Equal(expected, DataFolder.Platform(k => env.GetValueOrDefault(k), windows, mac));
    }
}
