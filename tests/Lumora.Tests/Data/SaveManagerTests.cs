/*
 * Drives the save manager of the game's data against a file in a temporary folder: the hex and
 * plain JSON forms, damaged and missing files, failed writes, and the rules for directory records.
 * A manager loads its file while it is constructed, so a test reads back what was written by
 * building a second manager on the same path. Changes made through the setters reach the disk only
 * with Save. Errors are looked up in the shared memory log, which TempFolder empties before each
 * test.
 */
using Lumora.Data;

namespace Lumora.Tests.Data;

public sealed class SaveManagerTests : IDisposable
{
    private readonly TempFolder temp = new();
    private string SavePath => temp.File(SaveManager.FileName);

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Normal_form_is_upper_case_hex_of_the_indented_json()
    {
        var save = new SaveManager(SavePath, startCoins: 5);
        save.Save(SavePath);

        var raw = File.ReadAllText(SavePath);
        // 7B is the hex code of "{", so the pattern also proves that the text begins as a JSON
        // object.
        Assert.Matches("^7B[0-9A-F]+$", raw);
        Assert.True(HexText.TryDecode(raw, out var json));
        Assert.Equal(SaveJson.Write(new DataToSave(5, new List<LevelInfo>())), json);
        Assert.Contains("\n", json);
        Assert.Contains("\"coinsCount\": 5", json);
        Assert.Contains("\"levelsInfo\": []", json);
    }

    [Fact]
    public void Every_member_survives_a_write_and_a_read()
    {
        var save = new SaveManager(SavePath, startCoins: 7);
        var info = new LevelInfo("حيوانات", 4, new List<FailedLevel> { new(2, -10) })
        {
            lettersOppened = 2,
            isLettersRemoved = true,
            openedPictures = 1,
            openedPlanks = new List<int> { 3, 17 },
            maskPath = "masks/a.png",
            disclosedAnswers = new List<string> { "cat" },
            chanseUsed = true,
            levelBet = 60,
        };
        save.SetDirectoryState(info);
        save.SetCoinsData(123);
        save.Save(SavePath);

        var back = new SaveManager(SavePath).saveData;

        Assert.Equal(123, back.coinsCount);
        var read = Assert.Single(back.levelsInfo);
        // Comparing both records as JSON covers the written members that have no assertion of
        // their own here.
        Assert.Equal(SaveJson.Write(save.saveData), SaveJson.Write(back));
        Assert.Equal("حيوانات", read.directoryName);
        Assert.Equal(new[] { 3, 17 }, read.openedPlanks);
        Assert.Equal(-10, Assert.Single(read.failedLevels!).coins);
    }

    [Fact]
    public void Unset_members_are_written_empty_and_missing_ones_read_as_zero()
    {
        var save = new SaveManager(SavePath);
        save.SetDirectoryState(new LevelInfo("a", 1));
        var json = SaveJson.Write(save.saveData);
        // These members are null in a new record, and the writer turns them into an empty string
        // or list.
        Assert.Contains("\"maskPath\": \"\"", json);
        Assert.Contains("\"openedPlanks\": []", json);
        Assert.Contains("\"failedLevels\": []", json);

        // The unknown members "extra" and "other" are skipped and do not make the file unreadable.
        // The missing currentLevel reads as 0, not as the 1 a new directory record starts with.
        File.WriteAllText(SavePath, HexText.Encode("""{ "levelsInfo": [ { "directoryName": "a", "extra": [1] } ], "other": true }"""));
        var read = Assert.Single(new SaveManager(SavePath, startCoins: 9).saveData.levelsInfo);
        Assert.Equal(0, read.currentLevel);
        Assert.Empty(read.disclosedAnswers);
        Assert.Empty(read.openedPlanks!);
        Assert.Equal("", read.maskPath);
    }

    [Fact]
    public void A_plain_json_file_of_a_debug_build_is_read_and_rewritten_in_hex()
    {
        var debug = new SaveManager(SavePath, debugMode: true);
        debug.SetCoinsData(42);
        debug.SetDirectoryState(new LevelInfo("animals", 3));
        debug.Save(SavePath);
        Assert.StartsWith("{", File.ReadAllText(SavePath));

        var normal = new SaveManager(SavePath);

        Assert.Equal(42, normal.GetCoins());
        Assert.Equal(3, normal.GetDirectoryState("animals").currentLevel);
        // Save is not called on this manager: opening the plain file is enough to have it replaced
        // by the hex form.
        Assert.Matches("^[0-9A-F]+$", File.ReadAllText(SavePath));
        Assert.Empty(LogSink.Memory.Errors);
    }

    [Fact]
    public void A_debug_build_reads_a_hex_file()
    {
        var normal = new SaveManager(SavePath);
        normal.SetCoinsData(8);
        normal.Save(SavePath);

        // The debug flag decides how a file is written, while reading accepts both forms.
        Assert.Equal(8, new SaveManager(SavePath, debugMode: true).GetCoins());
    }

    /// <summary>
    /// The contents fail at different stages: an odd number of digits, characters that are not hex
    /// digits, and plain text. The last is valid hex, so it has to be refused for what it decodes
    /// to.
    /// </summary>
    [Theory]
    [InlineData("7B7")]
    [InlineData("7B ZZ 7D")]
    [InlineData("not a save at all")]
    [InlineData("5B5D")]
    public void An_unreadable_file_gives_new_progress_and_is_kept_aside(string content)
    {
        File.WriteAllText(SavePath, content);

        var save = new SaveManager(SavePath, startCoins: 200);

        Assert.Equal(200, save.GetCoins());
        Assert.Empty(save.saveData.levelsInfo);
        Assert.Equal(content, File.ReadAllText(SavePath + SaveManager.BadSuffix));
        // The damaged file is copied, not moved, so loading leaves it in place as well.
        Assert.Equal(content, File.ReadAllText(SavePath));
        var error = Assert.Single(LogSink.Memory.Errors);
        Assert.Contains(SavePath + SaveManager.BadSuffix, error.Message);
    }

    [Fact]
    public void A_missing_file_gives_new_progress_and_writes_nothing()
    {
        var save = new SaveManager(SavePath, startCoins: 200);

        Assert.Equal(200, save.GetCoins());
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file_whole()
    {
        var save = new SaveManager(SavePath);
        save.SetCoinsData(10);
        save.Save(SavePath);
        var before = File.ReadAllText(SavePath);

        // The write dies half-way: the old file must not be touched.
        Assert.Throws<IOException>(() => AtomicFile.Write(SavePath, s =>
        {
            // These bytes go out before the exception, so the test fails if the writer works
            // directly on the target or leaves its temporary file behind.
            s.Write("7B0A"u8);
            throw new IOException("power cut");
        }));
        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.False(File.Exists(SavePath + ".tmp"));

        // A disk that refuses the write is reported, and the record in memory is kept.
        using var full = DiskFaults.Add(path => path == SavePath);
        // From here each write to SavePath fails until the test ends. Save must not throw: it logs
        // the error, the disk keeps 10 and memory keeps 99.
        save.SetCoinsData(99);
        save.Save(SavePath);
        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.Equal(99, save.GetCoins());
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(SavePath));
    }

    [Fact]
    public void Directory_records_stay_unique_and_move_to_the_end()
    {
        var save = new SaveManager(SavePath);
        save.SetDirectoryState(new LevelInfo("a", 1));
        save.SetDirectoryState(new LevelInfo("b", 1));
        save.SetDirectoryState(new LevelInfo("a", 5));

        // Storing "a" again removes its first record and appends the new one, so the order becomes
        // b, a.
        Assert.Equal(new[] { "b", "a" }, save.GetUnlockedDirectories());
        Assert.Equal(5, save.GetDirectoryState("a").currentLevel);

        // An unknown directory is answered with a record at level 1 that is not added to the list,
        // so the count stays 2.
        var unknown = save.GetDirectoryState("c");
        Assert.Equal(1, unknown.currentLevel);
        Assert.Equal(2, save.saveData.levelsInfo.Count);
    }

    /// <summary>
    /// The local record is a at level 3 and b at level 1. Coins do not count, so 99999 in the cloud
    /// is still covered. A cloud directory is covered when it exists locally at the same or a
    /// higher level: a at 2 or 3 passes, a at 4 fails, and an unknown directory fails even at level
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "coinsCount": 1, "levelsInfo": [ { "directoryName": "a", "currentLevel": 3 } ] }""", true)]
    [InlineData("""{ "coinsCount": 99999, "levelsInfo": [ { "directoryName": "a", "currentLevel": 2 } ] }""", true)]
    [InlineData("""{ "coinsCount": 0, "levelsInfo": [] }""", true)]
    [InlineData("""{ "coinsCount": 0, "levelsInfo": [ { "directoryName": "a", "currentLevel": 4 } ] }""", false)]
    [InlineData("""{ "coinsCount": 0, "levelsInfo": [ { "directoryName": "new", "currentLevel": 1 } ] }""", false)]
    public void Compare_tells_whether_the_local_record_covers_the_cloud(string cloud, bool covered)
    {
        var save = new SaveManager(SavePath);
        save.SetDirectoryState(new LevelInfo("a", 3));
        save.SetDirectoryState(new LevelInfo("b", 1));

        Assert.Equal(covered, save.Compare(cloud));
    }

    [Fact]
    public void Reset_letters_clears_every_directory()
    {
        var save = new SaveManager(SavePath);
        save.SetDirectoryState(new LevelInfo("a", 2) { lettersOppened = 3 });
        save.SetDirectoryState(new LevelInfo("b", 4) { lettersOppened = 1 });

        save.ResetLetters();

        Assert.All(save.saveData.levelsInfo, x => Assert.Equal(0, x.lettersOppened));
        // Only the letter count is cleared; the level reached must stay.
        Assert.Equal(4, save.GetDirectoryState("b").currentLevel);
    }

    /// <summary>
    /// "FF" is well-formed hex, so it is refused for its byte: 0xFF cannot occur in UTF-8 text.
    /// </summary>
    [Theory]
    [InlineData("7b0a7d", true)]
    [InlineData("7B7", false)]
    [InlineData("GG", false)]
    [InlineData("FF", false)]
    public void Hex_decoding_accepts_either_case_and_refuses_the_rest(string hex, bool ok)
    {
        Assert.Equal(ok, HexText.TryDecode(hex, out var text));
        if (ok) Assert.Equal("{\n}", text);
    }
}
