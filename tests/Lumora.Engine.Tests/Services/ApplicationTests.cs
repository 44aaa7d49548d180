/*
 * Tests Application's handling of web addresses, version text, the data folder, focus and quit
 * events, and what happens when no folder can be written. A TempWorld supplies the host and the
 * content and data folders, and a recording opener takes the place of the real browser launcher.
 * Much of Application's state is static, so tests that replace a hook or subscribe to an event put
 * it back in a finally block.
 */
using ServiceRegistry = Lumora.Engine.Services;

namespace Lumora.Engine.Tests.Services;

public sealed class ApplicationTests : IDisposable
{
    private readonly TempWorld world = new();
    private readonly RecordingUrlOpener opener = new();

    /// <summary>
    /// Replaces the URL service after the world field is set up, so no test opens a browser.
    /// </summary>
    public ApplicationTests() => ServiceRegistry.Url = opener;

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("https://example.org/app?id=1&x=2")]
    [InlineData("http://127.0.0.1:8080/")]
    public void OpenURL_passes_web_addresses_to_the_opener(string url)
    {
        Application.OpenURL(url);

        Assert.Equal([url], opener.Opened);
        Assert.Empty(LogSink.Memory.Errors);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("example.org")]
    [InlineData("")]
    public void OpenURL_refuses_other_addresses_with_a_logged_error(string url)
    {
        Application.OpenURL(url);

        Assert.Empty(opener.Opened);
        // The address is quoted in the message, so even the empty one can be recognised, as ''.
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains($"'{url}'"));
    }

    [Fact]
    public void OpenURL_warns_when_the_opener_fails()
    {
        // The address is valid and reaches the opener, so a failure there is a warning rather than
        // an error.
        opener.Result = false;

        Application.OpenURL("https://example.org/");

        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("example.org"));
    }

    [Theory]
    [InlineData("1.4.2+9f8e7d", "1.4.2")]
    [InlineData("2.0.0-beta.1+build.5", "2.0.0-beta.1")]
    [InlineData("0.1.0", "0.1.0")]
    public void Version_drops_build_metadata(string informational, string expected) =>
        Assert.Equal(expected, Application.WithoutBuildMetadata(informational));

    /// <summary>
    /// The folder is deleted first, so Configure itself has to create it again.
    /// </summary>
    [Fact]
    public void Data_folder_is_the_configured_one_and_exists()
    {
        Directory.Delete(world.Data, true);
        Application.Configure(world.Content, world.Data);

        Assert.Equal(world.Data, Application.persistentDataPath);
        Assert.True(Directory.Exists(world.Data));
        Assert.Equal(world.Content, Application.dataPath);
    }

    [Fact]
    public void Focus_and_quit_reach_the_events_in_order()
    {
        var seen = new List<string>();
        var script = new GameObject("listener").AddComponent<QuitListener>();
        // The script and both event handlers write into one list, which makes their relative order
        // visible.
        script.Seen = seen;
        void OnFocus(bool f) => seen.Add($"focus {f}");
        void OnQuitting() => seen.Add("quitting");
        Application.focusChanged += OnFocus;
        Application.quitting += OnQuitting;
        try
        {
            world.Host.Step();
            world.Host.Focus(false);
            Assert.False(Application.isFocused);
            world.Host.Focus(true);
            world.Host.Quit();
        }
        finally
        {
            // These events are static; handlers left subscribed would outlive this test.
            Application.focusChanged -= OnFocus;
            Application.quitting -= OnQuitting;
        }

        // Scripts hear about the quit before the subscribers of Application.quitting do.
        Assert.Equal(["focus False", "focus True", "script quit", "quitting"], seen);
        Assert.True(Application.isFocused);
    }

    [Fact]
    public void Quit_asks_the_running_world_to_stop()
    {
        Application.Quit();

        Assert.True(world.Host.QuitRequested);
    }

    private sealed class QuitListener : MonoBehaviour
    {
        public List<string> Seen { get; set; } = new();

        protected internal override void OnApplicationQuit() => Seen.Add("script quit");
    }

    [Fact]
    public void An_unusable_data_folder_is_logged_and_the_run_goes_on_in_a_temporary_one()
    {
        // A file stands where a folder is needed, so no folder can be created below it, whatever
        // rights the user running the tests has.
        var blocker = Path.Combine(world.Root, "a-file");
        File.WriteAllText(blocker, "");
        var wanted = Path.Combine(blocker, "data");

        Application.Configure(world.Content, wanted);
        var first = Application.persistentDataPath;
        // The same request again must yield a different fallback folder, not reuse the first.
        Application.Configure(world.Content, wanted);

        // Another user can make any fixed name in the shared temporary folder first: each run gets a fresh
        // folder of its own, with a random name, that no one else may enter.
        Assert.NotEqual(first, Application.persistentDataPath);
        foreach (var folder in new[] { first, Application.persistentDataPath })
        {
            // GetTempPath ends with a separator and GetDirectoryName does not, so one is added
            // before comparing. This also shows that the folder lies directly in the temporary
            // folder.
            Assert.Equal(Path.GetFullPath(Path.GetTempPath()), Path.GetDirectoryName(folder) + Path.DirectorySeparatorChar);
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            Assert.True(Application.persistentDataWritable);
            // The fallback folders lie outside the world's own root, so the test removes them
            // itself.
            Directory.Delete(folder, true);
        }
        Assert.All(LogSink.Memory.Errors, e => Assert.Contains($"Data folder '{wanted}' cannot be used", e.Message));
    }

    [Fact]
    public void Without_a_data_folder_or_a_temporary_one_the_game_runs_without_saving_and_says_so_once()
    {
        var blocker = Path.Combine(world.Root, "a-file");
        File.WriteAllText(blocker, "");
        // Saved before the swap, because the hook is static and the finally block must give it
        // back.
        var temporaryRoot = Application.TemporaryRoot;
        Application.TemporaryRoot = () => Path.Combine(blocker, "tmp");
        try
        {
            // Both the data folder and the temporary root now lie below a plain file, so the
            // fallback fails as well.
            Application.Configure(world.Content, Path.Combine(blocker, "data"));
            var host = world.Restart();
            // A changed preference, some frames, a log line and the quit each give the engine a
            // reason to touch the disk; none of them may throw or add another error.
            PlayerPrefs.SetInt("Music", 0);
            host.Steps(2);
            Debug.Log("a line with nowhere to go on disk");
            host.Quit();
        }
        finally
        {
            Application.TemporaryRoot = temporaryRoot;
        }

        Assert.False(Application.persistentDataWritable);
        Assert.Null(LogSink.LogFilePath);
        // Single also proves that the restart and the later steps do not repeat the message.
        Assert.Contains("the game runs without saving", Assert.Single(LogSink.Memory.Errors).Message);
    }
}
