/*
 * Starts the game on a damaged or odd saves.json and checks how much progress survives. The file
 * normally holds JSON text written as hexadecimal digits, so tests build the JSON, pass it through
 * HexText.Encode and hand it to StartOn, which writes it before the game starts. Text that cannot
 * be read gives a new game; single bad members read as zero or stop at a limit while the rest is
 * kept. In both cases the old file is kept under BadFile.Suffix and an error names it, whereas odd
 * but valid values leave no error and no such copy.
 */
using Lumora.Automation;
using Lumora.Base;
using Lumora.Data;
using Lumora.Session;
using Lumora.Tests.Data;

namespace Lumora.Tests.Robustness;

/// <summary>The shipped game started on a "saves.json" that was damaged between runs.</summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// Stands in for the word GOOD in the test data. Reading level 4 for "animals" afterwards shows
    /// that an entry next to the damaged one was kept.
    /// </summary>
    private const string Good = """{ "directoryName": "animals", "currentLevel": 4 }""";

    /// <summary>The shipped game started on a data folder that holds the given "saves.json" text.</summary>
    private static GameHarness StartOn(string saveText, string? language = "english") =>
        new(language: language, seedData: dir => File.WriteAllText(Path.Combine(dir, SaveManager.FileName), saveText));

    /// <summary>
    /// The rows fail at different steps: three digits do not make whole bytes, some bytes are not
    /// UTF-8, and the last row decodes and parses but is an array where an object is needed.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "odd-length hex", "7B0" },
        { "hex of bytes that are not UTF-8", "DEADBEEF00FF" },
        { "binary", "\u0001\u00ff\u0000garbage\u0002" },
        { "empty", "" },
        { "JSON that is not an object", HexText.Encode("[1, 2]") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_kept_aside_and_play_starts_anew(string kind, string content)
    {
        using var game = StartOn(content, language: null);

        Assert.Equal(game.Data.startCoins, game.Data.Coins);
        Assert.Empty(game.Data.saveInstance.saveData.levelsInfo);
        Assert.Equal(content, File.ReadAllText(game.SavePath + BadFile.Suffix));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(game.SavePath) && e.Message.Contains("kept as"));
        // Earning coins writes a new save. It must be valid hexadecimal in the usual place, and
        // the check after it makes sure that this write leaves the copy set aside alone.
        game.Data.EarnCoins(5, false);
        Assert.True(HexText.TryDecode(File.ReadAllText(game.SavePath), out _), kind);
        Assert.Equal(content, File.ReadAllText(game.SavePath + BadFile.Suffix));
    }

    [Fact]
    public void An_oversized_file_is_kept_aside_without_being_read()
    {
        using var game = new GameHarness(language: "english", seedData: dir =>
        {
            using var file = File.Create(Path.Combine(dir, SaveManager.FileName));
            // One byte over the limit is the smallest size to be refused. The file holds no text,
            // so the error must be about its size.
            file.SetLength(SaveManager.MaxFileBytes + 1);
        });

        Assert.Equal(game.Data.startCoins, game.Data.Coins);
        Assert.Equal(SaveManager.MaxFileBytes + 1, new FileInfo(game.SavePath + BadFile.Suffix).Length);
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(game.SavePath) && e.Message.Contains("bytes"));
    }

    /// <summary>
    /// A balance of the wrong type reads as 0, but a number too large for an int stops at the
    /// nearest end: 99999999999 gives int.MaxValue and -1e30 gives int.MinValue. A bad entry in the
    /// list does not take its neighbours with it, whether it comes before or after them.
    /// </summary>
    [Theory]
    [InlineData("""{ "coinsCount": "lots", "levelsInfo": [ { "directoryName": "weather", "currentLevel": "x" }, GOOD ] }""", 0, "coinsCount is \"lots\"")]
    [InlineData("""{ "coinsCount": 99999999999, "levelsInfo": [ GOOD ] }""", int.MaxValue, "coinsCount is 99999999999")]
    [InlineData("""{ "coinsCount": -1e30, "levelsInfo": [ GOOD ] }""", int.MinValue, "coinsCount is -1e30")]
    [InlineData("""{ "coinsCount": 12, "levelsInfo": [ 7, GOOD ] }""", 12, "levelsInfo[0] is not an object")]
    [InlineData("""{ "coinsCount": 12, "levelsInfo": [ GOOD, { "directoryName": "sea", "openedPlanks": {}, "failedLevels": [1] } ] }""", 12, "levelsInfo[1].openedPlanks is {}")]
    // A member given twice would otherwise be read silently as its last copy, a balance of 5 instead of 412.
    [InlineData("""{ "coinsCount": 412, "coinsCount": 5, "levelsInfo": [ GOOD ] }""", 5, "the record has the member \"coinsCount\" twice")]
    [InlineData("""{ "coinsCount": 12, "levelsInfo": [ GOOD, { "directoryName": "sea", "currentLevel": 2, "currentLevel": 3 } ] }""", 12, "levelsInfo[1] has the member \"currentLevel\" twice")]
    public void Members_of_the_wrong_type_read_as_zero_and_the_rest_of_the_progress_stays(string json, int coins, string fault)
    {
        // GOOD must be replaced before encoding, since the word no longer appears in the
        // hexadecimal text.
        var text = HexText.Encode(json.Replace("GOOD", Good));
        using var game = StartOn(text);

        Assert.Equal(coins, game.Data.Coins);
        Assert.Equal(4, game.Data.GetData("animals").savedData.currentLevel);
        // The original text is kept even when only one member was bad, so a balance read as 0 can
        // still be looked up.
        Assert.Equal(text, File.ReadAllText(game.SavePath + BadFile.Suffix));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(game.SavePath) && e.Message.Contains(fault));
    }

    /// <summary>
    /// A negative balance, a directory the game does not know and a level far past the end are all
    /// well-formed, so they are neither corrected nor reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "coinsCount": -50, "levelsInfo": [ GOOD ] }""", -50)]
    [InlineData("""{ "coinsCount": 7, "levelsInfo": [ { "directoryName": "no such directory", "currentLevel": 3 }, GOOD ] }""", 7)]
    [InlineData("""{ "coinsCount": 7, "levelsInfo": [ { "directoryName": "weather", "currentLevel": 9999 }, GOOD ] }""", 7)]
    public void Odd_but_valid_progress_is_read_as_it_is_and_kept_by_the_next_write(string json, int coins)
    {
        var text = HexText.Encode(json.Replace("GOOD", Good));
        using var game = StartOn(text);
        // Taken before the write, so it shows the progress as it was read.
        var before = SaveJson.Write(game.Data.saveInstance.saveData);

        game.Data.SaveCoins();

        Assert.Equal(coins, game.Data.Coins);
        // A new SaveManager reads the file again, so the comparison covers what reached the disk
        // and not what is still in memory.
        Assert.Equal(before, SaveJson.Write(new SaveManager(game.SavePath).saveData));
        Assert.Empty(LogSink.Memory.Errors);
        Assert.False(File.Exists(game.SavePath + BadFile.Suffix));
    }

    /// <summary>
    /// The first three forms are templates for string.Format with the digits as {0}. LOWER is only
    /// a marker that selects the lower-case branch.
    /// </summary>
    [Theory]
    [InlineData("{0}\n")]
    [InlineData("{0}\r\n")]
    [InlineData("  {0}")]
    [InlineData("LOWER")]
    public void Hex_digits_with_a_line_break_or_in_lower_case_read_whole(string form)
    {
        var hex = HexText.Encode("""{ "coinsCount": 777, "levelsInfo": [ GOOD ] }""".Replace("GOOD", Good));
        using var game = StartOn(form == "LOWER" ? hex.ToLowerInvariant() : string.Format(form, hex));

        Assert.Equal(777, game.Data.Coins);
        Assert.Equal(4, game.Data.GetData("animals").savedData.currentLevel);
        Assert.Empty(LogSink.Memory.Errors);
    }

    /// <summary>One bit flipped in each member name that carries progress (t/u, o/n, e/d, l/m differ in one bit).</summary>
    [Theory]
    [InlineData("coinsCount", "coinsCounu", "coinsCount is missing")]
    [InlineData("levelsInfo", "levelsInfn", "the record has an unknown member")]
    [InlineData("directoryName", "directoryNamd", "levelsInfo[0].directoryName is missing")]
    [InlineData("currentLevel", "currentLevem", "levelsInfo[0].currentLevel is missing")]
    public void A_flipped_bit_in_a_member_name_is_damage_named_by_member_and_the_file_is_kept(string name, string flipped, string fault)
    {
        var json = """{ "coinsCount": 425, "levelsInfo": [ { "directoryName": "animals", "currentLevel": 4 } ] }""";
        // The quotes are part of the search text, so only a whole member name is changed and never
        // a part of another word.
        var text = HexText.Encode(json.Replace($"\"{name}\"", $"\"{flipped}\""));
        using var game = StartOn(text);

        Assert.Equal(text, File.ReadAllText(game.SavePath + BadFile.Suffix));
        // Assert.Single demands that all faults of the file come in one message, which then names
        // both the unknown member and what is missing because of it.
        var error = Assert.Single(LogSink.Memory.Errors, e => e.Message.Contains(game.SavePath)).Message;
        Assert.Contains($"unknown member \"{flipped}\"", error);
        Assert.Contains(fault, error);
    }

    /// <summary>
    /// The same JSON is given once as hexadecimal and once as plain text. Both must end in the same
    /// Unicode fault, so the plain form gets as far as the JSON reader too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_string_with_a_lone_surrogate_escape_is_damage_and_play_goes_on(bool hex)
    {
        var json = """{ "coinsCount": 425, "levelsInfo": [ { "directoryName": "\ud800", "currentLevel": 4 } ] }""";
        var text = hex ? HexText.Encode(json) : json;
        using var game = StartOn(text);

        Assert.Equal(game.Data.startCoins, game.Data.Coins);
        Assert.Equal(text, File.ReadAllText(game.SavePath + BadFile.Suffix));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(game.SavePath) && e.Message.Contains("not valid Unicode"));
        // Being able to start is not enough here: the auto player also has to run on this host and
        // return 0.
        Assert.Equal(0, new AutoPlayer(game.Host, 1, game.Seed).Run());
    }

    /// <summary>
    /// Saved levels count from 1 and the Levels list from 0, so level 1 is Levels[0]; a saved 0
    /// taken as it stands would point at index -1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_directory_saved_below_level_1_plays_level_1(int level)
    {
        var text = HexText.Encode($$"""{ "coinsCount": 7, "levelsInfo": [ { "directoryName": "animals", "currentLevel": {{level}} } ] }""");
        using var game = StartOn(text);

        var task = game.Data.GetData("animals");

        Assert.Equal(1, task.savedData.currentLevel);
        Assert.Equal(game.Data.levelsData.First(x => x.name == "animals").Levels[0].rightAnswer, task.rightAnswer);
        // The message gives the level as it was saved, 0 or -4, and is a warning, not an error.
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(game.SavePath) && e.Message.Contains($"level {level}"));
    }

    [Theory]
    [InlineData("lettersOppened")]
    [InlineData("openedPictures")]
    [InlineData("levelBet")]
    public void A_negative_hint_count_or_bet_reads_as_zero(string member)
    {
        var text = HexText.Encode($$"""{ "coinsCount": 7, "levelsInfo": [ { "directoryName": "animals", "currentLevel": 2, "{{member}}": -70 } ] }""");
        using var game = StartOn(text);

        var info = game.Data.GetData("animals").savedData;
        // Writing the entry out again lets one check serve all three members: wherever -70 had
        // been kept, it would show up in the text.
        var saved = SaveJson.Write(new DataToSave(7, new List<LevelInfo> { info }));

        Assert.DoesNotContain("-70", saved);
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains($"{member} is -70"));
    }

    /// <summary>
    /// Without a limit, int.MaxValue - 10 + 100 would wrap round to a large negative balance, and
    /// int.MinValue + 10 - 100 to a large positive one.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MinValue + 10, -100, int.MinValue)]
    public void The_balance_stops_at_the_end_of_its_range_instead_of_changing_sign(int start, int change, int expected)
    {
        using var game = StartOn(HexText.Encode($$"""{ "coinsCount": {{start}} }"""));
        // Replaces the session link after the start. In the second row change is -100, so the link
        // answers 100, which is the amount SpendCoins takes off; the first row only earns and has
        // no use for the answer.
        DataLinks.Session = new FakeSessionLink(_ => -change);
        if (change > 0) game.Data.EarnCoins(change, false);
        else game.Data.SpendCoins(HintNumbers.RevealLetter, null);

        Assert.Equal(expected, game.Data.Coins);
    }
}
