/*
 * Tests the window host itself: resizing, frame stepping, the clipboard and the window icon. The
 * tests share one window with the rest of the collection, so whatever they change about it has to
 * be put back.
 */
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Lumora.RenderTests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests(WindowFixture window, ITestOutputHelper output)
{
    private readonly RaylibHost host = window.Host;

    [DisplayFact]
    public void A_resized_window_resizes_the_engine_screen_and_the_frame()
    {
        // A quad over the right half shows that drawing follows the new size too.
        host.BuildFrame = list =>
        {
            list.ClearColor = Fixtures.Background;
            // Screen is read again on each frame, so the quad's left edge moves with the window
            // instead of keeping the old size.
            list.Commands.Add(Fixtures.Quad(Screen.width / 2f, 0, Screen.width / 2f, Screen.height, Fixtures.Orange));
        };
        try
        {
            RL.SetWindowSize(600, 700);
            // A few frames give the new size time to reach the engine's screen.
            host.RunFrames(5);
            Assert.Equal((600, 700), (Screen.width, Screen.height));
            var shot = Screenshot.Take(host, "resized", output);
            Assert.Equal((600, 700), (shot.Width, shot.Height));
            // At a width of 600 the quad starts at x = 300, so these two points lie 10 pixels
            // either side of its edge.
            shot.AssertColor(290, 350, Fixtures.Background);
            shot.AssertColor(310, 350, Fixtures.Orange);
        }
        finally
        {
            // Later tests count on the fixture's size, so it is restored even when an assertion
            // fails. The frames that follow bring the engine's screen back in step before the last
            // check.
            RL.SetWindowSize(WindowFixture.Width, WindowFixture.Height);
            host.RunFrames(5);
        }
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (Screen.width, Screen.height));
    }

    [DisplayFact]
    public void Each_frame_steps_the_engine_once_by_a_bounded_frame_time()
    {
        host.BuildFrame = list => list.ClearColor = Fixtures.Background;
        var start = host.FrameCount;
        Assert.Equal(new FrameRun(10, false), host.RunFrames(10));
        // Compared with the count at the start, because the shared host may already have run
        // frames for other tests.
        Assert.Equal(start + 10, host.FrameCount);
        Assert.InRange(Time.deltaTime, 0.001f, (float)RaylibHost.MaxFrameSeconds);
    }

    [DisplayFact]
    public void The_clipboard_round_trips_text_beyond_latin()
    {
        Assert.IsType<RaylibClipboard>(Services.Clipboard);
        Services.Clipboard.SetText("Lumora \u0633\u0644\u0627\u0645 \u2713");
        Assert.Equal("Lumora \u0633\u0644\u0627\u0645 \u2713", Services.Clipboard.GetText());
    }

    [DisplayFact]
    public void The_window_takes_the_game_icon_and_keeps_its_own_when_the_file_is_broken()
    {
        var content = Lumora.Scenes.ContentLocator.Find()!;
        var broken = Path.Combine(Path.GetTempPath(), "lumora-icon-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllText(broken, "not a picture");
        // Emptied first, so that the warnings found below can come only from this test.
        LogSink.Memory.Clear();
        try
        {
            Assert.True(host.SetIcon(Path.Combine(content, Lumora.App.GameRunner.IconFile)));
            Assert.False(host.SetIcon(broken));
            // Nothing exists at this path, so it takes the other way to fail: a file that cannot
            // be read, not one that is no picture.
            Assert.False(host.SetIcon(broken + ".gone"));
        }
        finally
        {
            File.Delete(broken);
        }
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message == $"Window icon {broken}: not a PNG picture; the window keeps the default icon");
        // Only the start of the message is compared, which leaves the wording after it free.
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"Window icon {broken}.gone: cannot read it", StringComparison.Ordinal));
    }
}
