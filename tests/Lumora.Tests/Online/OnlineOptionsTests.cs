/*
 * Checks that addresses, time-outs and the version reach the update check and the promotion panel
 * from the settings, the command line and the build. Settings must be set on the content before
 * StartGame, which writes them out and starts the game on them; the tests then read the fields of
 * the ChekUpdates and PanelAds components in the scene. Command-line values go from
 * CommandLine.Parse through the options given to StartGame. Refused values show in the log or in
 * the error that Parse returns.
 */
using System.Text.RegularExpressions;
using Lumora.App;
using Lumora.Online;
using Lumora.Scenes;
using Lumora.Tests.Menus;

namespace Lumora.Tests.Online;

/// <summary>Where the addresses and time-outs come from: the settings, the command line, and the build's one version.</summary>
public sealed class OnlineOptionsTests : MenuTest
{
    [Fact]
    public void The_online_settings_reach_the_components_and_refuse_what_they_cannot_use()
    {
        // Three entries are bad on purpose: a number as an address, a time-out of 0 where 1 is the
        // lowest allowed, and an unknown name. The other two must still get through.
        content.SetOnline("updateUrl", 5)
            .SetOnline("panelUrl", "https://example.com/panel.json")
            .SetOnline("updateTimeoutMs", 2500)
            .SetOnline("panelTimeoutMs", 0)
            .SetOnline("shownOnce", true);
        StartGame();
        var check = EngineObject.FindObjectOfType<ChekUpdates>()!;
        var panel = EngineObject.FindObjectOfType<PanelAds>()!;

        // Time-outs are set in milliseconds and held in seconds, so 2500 becomes 2.5; the refused
        // 0 leaves the panel at 30 seconds.
        Assert.Equal(("", 2.5f), (check.jsonDataURLAndroid, check.timeoutSeconds));
        Assert.Equal(("https://example.com/panel.json", 30f), (panel.jsonData, panel.documentTimeoutSeconds));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("\"online.updateUrl\" cannot be used"));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("\"online.panelTimeoutMs\" cannot be used (0 is outside 1 to 600000)"));
        Assert.True(LogSink.Memory.Contains("\"online\" has the unknown setting \"shownOnce\""));
    }

    [Fact]
    public void An_empty_address_sends_no_request_and_the_panel_stays_hidden()
    {
        using var server = new OnlineServer();
        StartGame();
        var panel = EngineObject.FindObjectOfType<PanelAds>()!;
        game.Step(10);

        Assert.True(panel.IsDone);
        Assert.False(panel.Panelads.activeSelf);
        // The flag marks a finished check, so it stays false when no request was made.
        Assert.False(ChekUpdates.isAlreadyCheckedForUpdates);
        Assert.DoesNotContain(LogSink.Memory.Entries, e => e.Message.StartsWith("[ChekUpdates]", StringComparison.Ordinal) || e.Message.StartsWith("[PanelAds]", StringComparison.Ordinal));
    }

    [Fact]
    public void Command_line_addresses_override_the_settings_for_a_run()
    {
        content.SetOnline("updateUrl", "https://example.com/from-settings.json");
        var (line, error) = CommandLine.Parse(["--headless", "--update-url", "http://127.0.0.1:1/update.json", "--panel-url", "https://example.com/p.json"]);
        Assert.Null(error);

        StartGame(o => o with { UpdateUrl = line!.UpdateUrl, PanelUrl = line.PanelUrl });

        Assert.Equal("http://127.0.0.1:1/update.json", EngineObject.FindObjectOfType<ChekUpdates>()!.jsonDataURLAndroid);
        Assert.Equal("https://example.com/p.json", EngineObject.FindObjectOfType<PanelAds>()!.jsonData);
    }

    [Theory]
    [InlineData("--update-url", "file:///etc/passwd")]
    [InlineData("--panel-url", "javascript:alert(1)")]
    [InlineData("--update-url", "update.json")]
    [InlineData("--panel-url", null)]
    public void Command_line_addresses_must_be_http_or_https(string option, string? value)
    {
        // A null value means the option is given with nothing after it; it prints as nothing, so
        // that message ends in got ''.
        var (line, error) = CommandLine.Parse(value is null ? [option] : [option, value]);

        Assert.Null(line);
        Assert.Equal($"{option} needs an http or https address, got '{value}'", error);
    }

    [Fact]
    public void The_version_is_set_once_in_the_build_and_is_what_the_check_compares()
    {
        // The props file sits one folder above the content folder. Its Version element is what the
        // assembly's version must match.
        var props = File.ReadAllText(Path.Combine(ContentLocator.Find()!, "..", "Directory.Build.props"));
        var version = Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;

        Assert.True(CommandLine.Parse(["--version"]).line!.Version);
        Assert.Equal(version, Application.ReadVersion(typeof(CommandLine).Assembly));
        Assert.DoesNotContain("<InformationalVersion>", props);
        StartGame();
        Assert.Equal(Application.version, EngineObject.FindObjectOfType<ChekUpdates>()!.applicationVersion);
    }
}
