/*
 * Checks that preferences keep their values and types across a restart, when they reach the disk,
 * and what happens when the file can't be written or read. PlayerPrefs is static, so a TempWorld
 * built and disposed around every test keeps one test's values out of the next. The usual path is
 * to set values, cause a write by Save, a host step or Quit, then call Restart and read back from
 * the file.
 */
namespace Lumora.Engine.Tests.Services;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempWorld world = new();

    public void Dispose() => world.Dispose();

    private string PrefsPath => Path.Combine(world.Data, PlayerPrefs.FileName);

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        // The stored 0 differs from the default of 1 passed when reading, so a lost key can't pass
        // for a stored zero.
        PlayerPrefs.SetInt("Music", 0);
        PlayerPrefs.SetFloat("volume", 0.1f);
        PlayerPrefs.SetString("language", "عربي \"quoted\"\n");
        PlayerPrefs.SetString("empty", "");
        PlayerPrefs.Save();

        world.Restart();

        Assert.Equal(0, PlayerPrefs.GetInt("Music", 1));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("عربي \"quoted\"\n", PlayerPrefs.GetString("language"));
        Assert.True(PlayerPrefs.HasKey("empty"));
        Assert.False(PlayerPrefs.HasKey("missing"));
    }

    [Fact]
    public void Reading_a_key_as_another_type_gives_the_default()
    {
        PlayerPrefs.SetInt("count", 3);
        PlayerPrefs.SetString("name", "7");

        Assert.Equal(2.5f, PlayerPrefs.GetFloat("count", 2.5f));
        Assert.Equal("none", PlayerPrefs.GetString("count", "none"));
        Assert.Equal(9, PlayerPrefs.GetInt("name", 9));
        // A key holds one type at a time: setting the float replaces the int 3, so GetInt falls
        // back to its default of 0.
        PlayerPrefs.SetFloat("count", 1f);
        Assert.Equal(0, PlayerPrefs.GetInt("count"));
    }

    [Fact]
    public void A_changed_frame_writes_the_file_at_its_end()
    {
        // A step with nothing changed must not create the file.
        world.Host.Step();
        Assert.False(File.Exists(PrefsPath));

        PlayerPrefs.SetInt("rate", 1);
        world.Host.Step();

        Assert.Contains("\"rate\": 1", File.ReadAllText(PrefsPath));
        Assert.Empty(Directory.GetFiles(world.Data, "*.tmp"));
    }

    [Fact]
    public void A_failed_write_is_said_once_and_the_changes_are_written_once_the_folder_allows()
    {
        var full = DiskFaults.Add(path => path == PrefsPath);
        PlayerPrefs.SetInt("level", 4);
        // The change stays pending over three steps, yet only one error may be logged, not one for
        // each frame.
        world.Host.Steps(3);

        Assert.False(File.Exists(PrefsPath));
        Assert.Contains("Could not write preferences", Assert.Single(LogSink.Memory.Errors).Message);

        full.Dispose();
        // Nothing is set again after the fault is lifted, so the value must have stayed pending
        // through the failed writes.
        world.Host.Quit();

        Assert.Contains("\"level\": 4", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void Quit_writes_pending_changes()
    {
        PlayerPrefs.SetString("endTime", "later");

        // No step runs after the set, so Quit itself has to write.
        world.Host.Quit();
        world.Restart();

        Assert.Equal("later", PlayerPrefs.GetString("endTime"));
    }

    [Fact]
    public void Deletions_are_written_too()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.SetInt("c", 3);
        // Writes all three keys first, so that the deletion has to change a file that already
        // holds them.
        world.Host.Step();
        PlayerPrefs.DeleteKey("a");
        world.Host.Step();
        world.Restart();
        Assert.Equal([false, true, true], new[] { "a", "b", "c" }.Select(PlayerPrefs.HasKey));

        PlayerPrefs.DeleteAll();
        world.Host.Step();
        world.Restart();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void Each_world_reads_the_file_afresh()
    {
        PlayerPrefs.SetInt("unsaved", 5);

        world.Restart();

        Assert.False(PlayerPrefs.HasKey("unsaved"));
    }

    /// <summary>
    /// The first and last rows don't parse as JSON; the array and null do parse, but their root is
    /// not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"string\": {\"language\": \"engl")]
    public void A_corrupt_file_is_kept_aside_and_play_starts_empty(string content)
    {
        // The file is put in place after the host was built and is still picked up, because
        // preferences are read on first use.
        File.WriteAllText(PrefsPath, content);

        Assert.Equal(1, PlayerPrefs.GetInt("Music", 1));

        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bad"));
        Assert.False(File.Exists(PrefsPath));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(PrefsPath) && e.Message.Contains("corrupt"));
        PlayerPrefs.SetInt("Music", 0);
        PlayerPrefs.Save();
        world.Restart();
        Assert.Equal(0, PlayerPrefs.GetInt("Music", 1));
    }

    [Fact]
    public void An_unknown_section_is_named_and_kept_aside_while_the_known_values_are_read()
    {
        // Here the file parses, so gdpr is still read, but the section that is not known must
        // survive in the copy.
        const string edited = "{\"int\": {\"gdpr\": 1}, \"comment\": \"hand edited\"}";
        File.WriteAllText(PrefsPath, edited);

        Assert.Equal(1, PlayerPrefs.GetInt("gdpr"));
        // The next write holds the known sections only; what else the file held stays in the copy.
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("\"comment\" is not a section", StringComparison.Ordinal));
        Assert.Equal(edited, File.ReadAllText(PrefsPath + BadFile.Suffix));
    }
}
