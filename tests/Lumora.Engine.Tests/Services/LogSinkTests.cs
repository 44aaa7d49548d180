/*
 * Checks that log lines reach both the memory log and the log file, and that trouble with the file
 * never reaches the code that logs. Tests write through Debug and read back LogSink.Memory or the
 * file in the world's data folder. The sink is static and shared, so each test gets a TempWorld
 * and disposes it afterwards.
 */
using System.Globalization;

namespace Lumora.Engine.Tests.Services;

public sealed class LogSinkTests : IDisposable
{
    private readonly TempWorld world = new();

    public void Dispose() => world.Dispose();

    private string LogPath => Path.Combine(world.Data, Application.LogFileName);

    [Fact]
    public void Lines_reach_memory_with_their_level_and_the_file()
    {
        Debug.Log("plain line");
        Debug.LogWarning("careful");
        Debug.LogException(new InvalidOperationException("boom"));
        Debug.LogErrorFormat("[{0}] {1}", "SaveManager", 1.5);

        // An exception is logged at the Error level, the same as a formatted error.
        Assert.Equal(
            [LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Error],
            LogSink.Memory.Entries.Select(e => e.Level));
        Assert.Contains("boom", LogSink.Memory.Errors.First().Message);
        Assert.True(LogSink.Memory.Contains("[SaveManager] 1.5"));
        var file = File.ReadAllText(LogPath);
        Assert.Contains("[Warning] careful", file);
        Assert.Contains("[Error] [SaveManager] 1.5", file);
    }

    [Theory]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    public void File_lines_are_stamped_in_the_invariant_calendar_under_any_culture(string culture)
    {
        // These cultures default to the Buddhist and Persian calendars; the Thai year, for one, is
        // 543 ahead. A stamp formatted with the current culture would therefore fail the year
        // check.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Debug.Log("stamped");
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }

        var line = File.ReadAllLines(LogPath).Single(l => l.EndsWith("stamped", StringComparison.Ordinal));
        Assert.Matches($@"^{DateTime.UtcNow.Year}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{{3}} \[Info\]", line);
    }

    [Fact]
    public void A_full_disk_never_makes_a_log_line_throw_and_the_failure_is_said_once()
    {
        // While this scope is open, writes to the log path fail as on a full disk; other paths are
        // unaffected.
        using (DiskFaults.Add(path => path == LogPath))
        {
            LogSink.SetLogFile(LogPath);
            Debug.Log("first line, which the disk refuses");
            Debug.LogWarning("second line");
            Debug.LogError("third line");
        }

        // After the first failure the sink gives up the file, which is why the later lines cause
        // no further error. They still reach memory.
        Assert.Null(LogSink.LogFilePath);
        var failure = Assert.Single(LogSink.Memory.Errors, e => e.Message.Contains("Writing the log file")).Message;
        Assert.Contains(LogPath, failure);
        Assert.Contains("No space left on device", failure);
        Assert.True(LogSink.Memory.Contains("second line"));
        Assert.True(LogSink.Memory.Contains("third line"));
    }

    [Fact]
    public void Memory_log_keeps_only_the_latest_lines()
    {
        LogSink.SetLogFile(null);
        for (var i = 0; i < MemoryLog.Capacity + 5; i++) Debug.Log($"line {i}");

        var entries = LogSink.Memory.Entries;
        Assert.Equal(MemoryLog.Capacity, entries.Count);
        Assert.Equal("line 5", entries[0].Message);
        Assert.Equal($"line {MemoryLog.Capacity + 4}", entries[^1].Message);
    }

    [Fact]
    public void File_rotates_past_one_mebibyte_keeping_one_older_file()
    {
        var line = new string('x', 1000);
        // Each line takes a little over 1000 bytes, about 2.6 million in all. With a limit of one
        // mebibyte that means two rotations, so the second has to replace the first ".1" file.
        for (var i = 0; i < 2500; i++) Debug.Log($"{i} {line}");
        Debug.Log("last line");

        var current = new FileInfo(LogPath);
        var older = new FileInfo(LogPath + ".1");
        Assert.True(older.Exists);
        // A file is rotated before a line would push it past the limit, so it ends less than one
        // line, under 1100 bytes, short of it.
        Assert.InRange(older.Length, LogSink.MaxFileBytes - 1100, LogSink.MaxFileBytes);
        Assert.InRange(current.Length, 1, LogSink.MaxFileBytes);
        Assert.False(File.Exists(LogPath + ".2"));
        Assert.EndsWith("[Info] last line\n", File.ReadAllText(LogPath));
    }

    [Fact]
    public void Lines_from_many_threads_are_all_kept_whole()
    {
        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 500; i++) Debug.LogWarning($"worker {t} line {i}");
        });

        // 8 workers x 500 lines = 4000. The memory capacity must not fall below that, or this
        // count fails.
        Assert.Equal(4000, LogSink.Memory.Entries.Count);
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(4000, lines.Length);
        // A line broken up or mixed with another thread's text would not match the pattern.
        Assert.All(lines, l => Assert.Matches(@"\[Warning\] worker \d line \d+$", l));
    }

    [Fact]
    public void A_vanished_log_folder_stops_file_logging_without_failing()
    {
        LogSink.SetLogFile(Path.Combine(world.Root, "gone", "lumora.log"));
        // SetLogFile has created the folder by now; deleting it makes the next write fail.
        Directory.Delete(Path.Combine(world.Root, "gone"), true);

        Debug.Log("still logged");

        Assert.True(LogSink.Memory.Contains("still logged"));
    }
}
