/*
 * Checks which command DesktopUrlOpener would start for an address. The injected start function
 * records the ProcessStartInfo and reports success, so no process runs.
 */
using System.Diagnostics;

namespace Lumora.Engine.Tests.Services;

public sealed class DesktopUrlOpenerTests
{
    private readonly List<ProcessStartInfo> started = new();

    private DesktopUrlOpener Opener() => new(info =>
    {
        started.Add(info);
        return true;
    });

    [Fact]
    public void Runs_the_opener_with_the_address_as_one_argument_and_no_shell()
    {
        // The space, &, $( ) and ; would split or run as commands in a shell; as a single
        // ArgumentList entry the text arrives unchanged.
        const string url = "https://example.org/a b?x=1&y=$(rm -rf ~);z";

        Assert.True(Opener().Open(url));

        var info = Assert.Single(started);
        Assert.Equal(DesktopUrlOpener.OpenerCommand, info.FileName);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    /// <summary>
    /// "--help" would be read as an option by the opener command.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("mailto:someone@example.org")]
    public void Never_runs_anything_for_other_addresses(string url)
    {
        Assert.False(Opener().Open(url));
        Assert.Empty(started);
    }

    [Fact]
    public void A_missing_opener_is_a_warning_not_a_crash()
    {
        LogSink.Memory.Clear();
        // Process.Start throws this exception type when the executable is not found.
        var opener = new DesktopUrlOpener(_ => throw new System.ComponentModel.Win32Exception("no such file"));

        Assert.False(opener.Open("https://example.org/"));
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("example.org"));
    }
}
