/*
 * Seeds the data folder with a damaged preferences file, or with leftovers beside it, starts the
 * game and checks which values PlayerPrefs returns. The seedData callback writes the files before
 * the game reads them. A file that cannot be read is set aside whole and replaced by its backup if
 * there is one, otherwise by defaults; a file that parses loses only its bad values. Several tests
 * then restart the game to check that what was written back reads without a fault.
 */
using Lumora.Texts;

namespace Lumora.Tests.Robustness;

/// <summary>The shipped game started on a "prefs.json" that was damaged between runs.</summary>
public sealed class DamagedPrefsTests
{
    /// <summary>
    /// Music is 0 here while the tests mostly read it with a fallback of 1, so a 0 can only have
    /// come from the file.
    /// </summary>
    private const string Good = """{ "int": { "Music": 0, "gdpr": 1 }, "string": { "language": "arabic" } }""";

    /// <summary>
    /// The last two rows are valid JSON but not an object, and count as unreadable just like text
    /// that is cut short.
    /// </summary>
    [Theory]
    [InlineData("""{ "int": { "Music": 0, "gd""")]
    [InlineData("")]
    [InlineData("\u0001\u00ff\u0000\u0002")]
    [InlineData("[1, 2]")]
    [InlineData("\"english\"")]
    public void An_unreadable_file_is_moved_aside_and_play_starts_with_defaults(string content)
    {
        using var game = new GameHarness(seedData: dir => File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName), content));

        // The fallback of 1 comes back, so no value was taken from the damaged text, not even the
        // readable "Music": 0 of the first row.
        Assert.Equal(1, PlayerPrefs.GetInt("Music", 1));
        Assert.True(game.Data.isLocalizedTextReady);
        // The player's text is kept unchanged under the suffix, so it can still be inspected or
        // repaired by hand.
        Assert.Equal(content, File.ReadAllText(game.PrefsPath + BadFile.Suffix));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(game.PrefsPath) && e.Message.Contains("corrupt"));
    }

    /// <summary>
    /// Every row carries Music 0, gdpr 1 and Arabic besides its fault, and those three must
    /// survive. 1.5 and 99999999999 are numbers but not 32-bit integers, so they are refused too.
    /// Where a key or section is given twice, the later copy is the one expected.
    /// </summary>
    [Theory]
    [InlineData("""{ "int": { "Music": 0, "gdpr": 1, "rate": "off" }, "string": { "language": "arabic" } }""", "int.rate")]
    [InlineData("""{ "int": { "Music": 0, "gdpr": 1, "countb": 1.5 }, "string": { "language": "arabic" } }""", "int.countb")]
    [InlineData("""{ "int": { "Music": 0, "gdpr": 1, "Sounds": 99999999999 }, "string": { "language": "arabic" } }""", "int.Sounds")]
    [InlineData("""{ "int": { "Music": 0, "gdpr": 1 }, "float": { "f": "x" }, "string": { "language": "arabic", "endTime": 5 } }""", "string.endTime")]
    [InlineData("""{ "int": { "Music": 0, "gdpr": 1 }, "float": [], "string": { "language": "arabic" } }""", "\"float\" is not an object")]
    // One flipped bit in a section's name, or a key given twice, would otherwise lose values silently at the next write.
    [InlineData("""{ "int": { "Music": 0, "gdpr": 1 }, "inu": { "Sounds": 0 }, "string": { "language": "arabic" } }""", "\"inu\" is not a section")]
    [InlineData("""{ "int": { "Music": 1, "gdpr": 1, "Music": 0 }, "string": { "language": "arabic" } }""", "\"int.Music\" is given twice")]
    [InlineData("""{ "int": { "Music": 0, "gdpr": 1 }, "string": { "language": "english" }, "string": { "language": "arabic" } }""", "\"string\" is given twice")]
    public void A_value_of_the_wrong_type_is_left_out_and_the_others_are_kept(string content, string fault)
    {
        using var game = new GameHarness(seedData: dir => File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName), content));

        Assert.Equal(0, PlayerPrefs.GetInt("Music", 1));
        Assert.Equal(1, PlayerPrefs.GetInt("gdpr"));
        Assert.Equal("arabic", PlayerPrefs.GetString(LanguageNames.PreferenceKey));
        // The file is kept aside even though most of it was usable, because the next write would
        // drop the values left out.
        Assert.Equal(content, File.ReadAllText(game.PrefsPath + BadFile.Suffix));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(game.PrefsPath) && e.Message.Contains(fault));
        // Clearing the log limits the last check to the second start: no errors there means the
        // damage is gone from the file that is now read.
        LogSink.Memory.Clear();
        game.Restart();
        Assert.Equal("arabic", PlayerPrefs.GetString(LanguageNames.PreferenceKey));
        Assert.Empty(LogSink.Memory.Errors);
    }

    /// <summary>
    /// In a raw string literal the escape reaches the file as six plain characters, so the file is
    /// proper text and the fault shows only when the JSON string is decoded. This condemns the
    /// whole file, in a value as in a key.
    /// </summary>
    [Theory]
    [InlineData("""{ "string": { "language": "\ud800" } }""")]
    [InlineData("""{ "string": { "\udc00": "arabic" } }""")]
    public void A_string_with_a_lone_surrogate_escape_is_damage_and_the_game_starts(string content)
    {
        using var game = new GameHarness(seedData: dir => File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName), content));

        Assert.True(game.Data.isLocalizedTextReady);
        Assert.Equal(content, File.ReadAllText(game.PrefsPath + BadFile.Suffix));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(game.PrefsPath) && e.Message.Contains("corrupt"));
    }

    [Fact]
    public void A_damaged_file_gives_way_to_the_last_good_one()
    {
        using var game = new GameHarness(seedData: dir =>
        {
            // The first 30 characters end right after "gdpr":, so the main file breaks off before
            // a value while the backup beside it is whole.
            File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName), Good[..30]);
            File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName + AtomicFile.BackupSuffix), Good);
        });

        Assert.Equal("arabic", PlayerPrefs.GetString(LanguageNames.PreferenceKey));
        Assert.Equal(0, PlayerPrefs.GetInt("Music", 1));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(game.PrefsPath) && e.Message.Contains("restored from"));
        game.Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("gdpr"));
        // The backup must still hold the good text after the restart: the damaged file must not
        // have been copied over it by a write in between.
        Assert.Equal(Good, File.ReadAllText(game.PrefsPath + AtomicFile.BackupSuffix));
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_reads_whole()
    {
        // UTF8Encoding(true) makes WriteAllText put the three-byte mark in front of the JSON,
        // where a strict parser would stop at the first byte.
        using var game = new GameHarness(seedData: dir => File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName), Good, new System.Text.UTF8Encoding(true)));

        Assert.Equal("arabic", PlayerPrefs.GetString(LanguageNames.PreferenceKey));
        Assert.Empty(LogSink.Memory.Errors);
    }

    [Fact]
    public void An_oversized_file_is_moved_aside_without_being_read()
    {
        using var game = new GameHarness(seedData: dir =>
        {
            using var file = File.Create(Path.Combine(dir, PlayerPrefs.FileName));
            // SetLength gives the file its 8 MiB (8388608 bytes) without writing any text. The
            // copy set aside must have the same length, and the message speaks of bytes, not of a
            // parse error.
            file.SetLength(8 * 1024 * 1024);
        });

        Assert.False(PlayerPrefs.HasKey(LanguageNames.PreferenceKey));
        Assert.Equal(8 * 1024 * 1024, new FileInfo(game.PrefsPath + BadFile.Suffix).Length);
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(game.PrefsPath) && e.Message.Contains("bytes"));
    }

    [Fact]
    public void A_write_cut_short_by_a_kill_leaves_the_previous_preferences_whole()
    {
        using var game = new GameHarness(seedData: dir =>
        {
            File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName), Good);
            // A kill between the temporary file's write and its rename leaves half of the new file beside the old one.
            File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName + ".tmp"), Good[..20]);
        });

        Assert.Equal("arabic", PlayerPrefs.GetString(LanguageNames.PreferenceKey));
        // This write has to get past the leftover temporary file. After the restart Music is read
        // with a fallback of 0, so the 1 must come from disk, and gdpr shows that the older values
        // were carried along.
        PlayerPrefs.SetInt("Music", 1);
        game.Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("Music", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("gdpr"));
        Assert.False(File.Exists(game.PrefsPath + ".tmp"));
        Assert.Empty(LogSink.Memory.Errors);
    }
}
