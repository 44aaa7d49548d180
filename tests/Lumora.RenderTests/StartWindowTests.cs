/*
 * Checks how the real window opens while the game is prepared on another thread, both directly
 * through RaylibHost.OpenWhile and through the whole program in GameRunner.Run. The constructor
 * closes the shared window and empties the in-memory log before each test, so window state and
 * logged errors belong to that test alone. Each test then looks at what is left behind: a working
 * host, a closed window after a fault, or a finished run with its log file.
 */
using Lumora.App;
using Lumora.Engine.Raylib.Audio;
using RL = Raylib_cs.Raylib;

namespace Lumora.RenderTests;

// Each test opens a window of its own, so the shared one is closed first and opens again for the next test.
[Collection(WindowCollection.Name)]
public sealed class StartWindowTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "lumora-start-" + Guid.NewGuid().ToString("N"));

    public StartWindowTests(WindowFixture window)
    {
        window.CloseShared();
        LogSink.Memory.Clear();
    }

    public void Dispose()
    {
        // Only the run of the whole program is given this folder, so after the other tests there
        // may be nothing to delete.
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [DisplayFact]
    public void The_game_prepares_on_another_thread_with_the_sound_device_open_while_the_window_opens()
    {
        var main = Environment.CurrentManagedThreadId;
        var (thread, audio) = (0, (IAudioService?)null);
        using var host = RaylibHost.OpenWhile(opening =>
        {
            (thread, audio) = (Environment.CurrentManagedThreadId, Services.Audio);
            // Set inside the callback, before the object is made, so that the object lands in the
            // opening host's world, where the test looks for it afterwards.
            EngineRuntime.Current = opening.Runtime;
            _ = new GameObject("Built while opening");
        }, 200, 300);

        Assert.NotEqual(main, thread);
        Assert.Same(host.Audio, audio);
        Assert.IsType<RaylibAudioService>(audio);
        Assert.True(RL.IsWindowReady());
        Assert.NotNull(GameObject.Find("Built while opening"));
        // No screenshot path is passed, so the result is two frames run and nothing saved.
        Assert.Equal(new FrameRun(2, false), host.RunFrames(2));
    }

    [DisplayFact]
    public void A_fault_while_preparing_closes_the_window_and_reaches_the_caller()
    {
        var before = Services.Audio;

        var fault = Assert.Throws<FormatException>(() => RaylibHost.OpenWhile(_ => throw new FormatException("broken set-up"), 200, 300));

        Assert.Equal("broken set-up", fault.Message);
        Assert.False(RL.IsWindowReady());
        // The sound service is swapped while opening, so a failed opening has to put back the very
        // instance that was there before.
        Assert.Same(before, Services.Audio);
    }

    [DisplayFact]
    public void The_windowed_program_builds_its_menu_while_the_window_opens_and_reaches_it_ready()
    {
        var (line, error) = CommandLine.Parse(["--until-menu", "--data-dir", data, "--seed", "5"]);
        Assert.Null(error);
        var previous = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        int code;
        try
        {
            code = GameRunner.Run(line!);
        }
        finally
        {
            // Console.Out belongs to the whole process, so it is restored even if the run throws,
            // and before any assertion can fail.
            Console.SetOut(previous);
        }

        Assert.Equal(0, code);
        Assert.Matches(@"^menu ready: [1-9]\d* frames, \d+ ms after the process started$", output.ToString().Trim());
        Assert.Empty(LogSink.Memory.Errors);
        Assert.False(RL.IsWindowReady());
        Assert.True(File.Exists(Path.Combine(data, "lumora.log")));
    }
}
