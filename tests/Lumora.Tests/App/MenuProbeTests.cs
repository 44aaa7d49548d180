/*
 * Runs the whole game headless on a temporary data folder until its menu is ready, and checks the
 * exit code, the printed line and the error log.
 */
using Lumora.App;
using Lumora.Tests.Data;

namespace Lumora.Tests.App;

public sealed class MenuProbeTests
{
    [Fact]
    public void The_program_stops_at_the_first_frame_of_the_ready_menu_and_says_how_long_it_took()
    {
        using var data = new TempFolder();
        var (line, error) = CommandLine.Parse(["--headless", "--until-menu", "--data-dir", data.Path]);
        Assert.Null(error);

        var (code, output) = Captured(() => GameRunner.Run(line!));

        Assert.Equal(0, code);
        Assert.Matches(@"^menu ready: [1-9]\d* frames, \d+ ms after the process started$", output.Trim());
        Assert.Empty(LogSink.Memory.Errors);
    }

    private static (int Code, string Output) Captured(Func<int> run)
    {
        var previous = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            // Tuple items are evaluated left to right, so the text is taken only after the run has
            // printed it.
            return (run(), output.ToString());
        }
        finally
        {
            Console.SetOut(previous);
        }
    }
}
