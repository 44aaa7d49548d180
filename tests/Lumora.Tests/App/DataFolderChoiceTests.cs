/*
 * Checks the order in which the game picks its data folder. Each case is parsed by the real
 * CommandLine, and the resulting DataDir goes to DataFolderChoice with the environment and the
 * platform folder passed as delegates, so nothing depends on the machine.
 */
using Lumora.App;

namespace Lumora.Tests.App;

public sealed class DataFolderChoiceTests
{
    private const string Platform = "/home/u/.local/share/Lumora";

    /// <summary>
    /// A null expectation marks a command line that must not parse; an empty variable counts as
    /// unset.
    /// </summary>
    public static TheoryData<string[], string?, string?> Cases => new()
    {
        { ["--data-dir", "/saves/a"], "/env", "/saves/a" },
        { [], "/env/dir", "/env/dir" },
        { [], "", Platform },
        { [], null, Platform },
        // The option takes its value as the next argument only; the joined form is not an option of the game.
        { ["--data-dir=/saves/b"], null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_option_beats_the_environment_which_beats_the_platform_folder(string[] args, string? lumoraEnv, string? expected)
    {
        var (line, error) = CommandLine.Parse(args);
        if (expected is null)
        {
            Assert.Null(line);
            Assert.Contains("unknown option '--data-dir=/saves/b'", error);
            return;
        }

        var chosen = DataFolderChoice.Choose(line!.DataDir, k => k == DataFolderChoice.EnvironmentVariable ? lumoraEnv : null, () => Platform);

        Assert.Equal(expected, chosen);
    }
}
