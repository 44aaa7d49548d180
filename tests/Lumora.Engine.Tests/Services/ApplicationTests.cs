using ServiceRegistry = Lumora.Engine.Services;

namespace Lumora.Engine.Tests.Services;

public sealed class ApplicationTests : IDisposable
{
    private readonly TempWorld world = new();
    private readonly RecordingUrlOpener opener = new();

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
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains($"'{url}'"));
    }

    [Fact]
    public void OpenURL_warns_when_the_opener_fails()
    {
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
            Application.focusChanged -= OnFocus;
            Application.quitting -= OnQuitting;
        }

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
        var blocker = Path.Combine(world.Root, "a-file");
        File.WriteAllText(blocker, "");
        var wanted = Path.Combine(blocker, "data");

        Application.Configure(world.Content, wanted);

        Assert.Equal(Application.TemporaryDataPath, Application.persistentDataPath);
        Assert.True(Directory.Exists(Application.persistentDataPath));
        Assert.Contains($"Data folder '{wanted}' cannot be used", Assert.Single(LogSink.Memory.Errors).Message);
    }
}
