/*
 * Checks how the puzzle's record is written, read back and moved over from older forms. Most tests
 * seed a file through Seed before the game starts, enter the puzzle, which loads it, and compare
 * the controller's state. Those that look at the written result call Leave first, because changing
 * to the start scene writes the file, and then parse it with File. Log messages tell whether an
 * older save was moved or a damaged value was dropped.
 */
using System.Text.Json.Nodes;
using Lumora.Base;
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

/// <summary>The puzzle's record in "save.json": written when the scene goes, read when it comes back, older forms moved in.</summary>
public sealed class PuzzleSaveTests
{
    /// <summary>
    /// Two words to a level, so that dragging "ab" alone leaves a level started but not finished.
    /// </summary>
    private static readonly string[] SixLevels = Enumerable.Range(1, 6)
        .Select(i => $$"""{ "id": "L{{i}}", "type": 1, "letters": "abc", "words": [ { "word": "ab" }, { "word": "bc" } ] }""").ToArray();

    /// <summary>
    /// This helper hides the File class inside this class, which is why file calls here are written
    /// out as System.IO.File.
    /// </summary>
    private static JsonObject File(PuzzleFixture puzzle, string name = "save.json") =>
        JsonNode.Parse(System.IO.File.ReadAllText(Path.Combine(puzzle.Harness.DataDirectory, name)))!.AsObject();

    /// <summary>Leaves the puzzle for the start scene, which writes the framework file.</summary>
    private static void Leave(PuzzleFixture puzzle)
    {
        GameScenes.Load(GameScenes.Start);
        Assert.True(puzzle.Host.RunUntil(() => GameScenes.IsShowing(GameScenes.Start)));
        puzzle.Host.Step();
    }

    /// <summary>
    /// Returns the action that the fixture hands on as seedData, given the data folder to write
    /// into.
    /// </summary>
    private static Action<string> Seed(string file, string json) => data => System.IO.File.WriteAllText(Path.Combine(data, file), json);

    [Fact]
    public void The_record_lists_each_unfinished_level_and_the_counters_in_their_fixed_order()
    {
        using var puzzle = new PuzzleFixture(SixLevels);
        puzzle.Play();
        puzzle.Drag("ab");
        Leave(puzzle);

        var record = File(puzzle)["save"]!.AsObject();
        // Comparing the key sequence fixes the order as well as the names.
        Assert.Equal(["version", "levels", "coins", "game_points", "num_levels_till_ad_shown", "last_completed_level_number"], record.Select(p => p.Key));
        Assert.Equal(2, (int)record["version"]!);
        // A record that starts from nothing carries -1 here, not 0.
        Assert.Equal(-1, (int)record["num_levels_till_ad_shown"]!);
        var level = Assert.Single(record["levels"]!.AsArray())!;
        Assert.Equal("L1", (string)level["id"]!);
        Assert.Equal("""["ab"]""", level["data"]!["found_words"]!.ToJsonString());
    }

    [Fact]
    public void An_older_record_with_levels_one_to_four_completed_gives_four_and_keeps_a_started_level_only_when_it_changed()
    {
        // In this form completion is a flag on the level. The stored number is 0 and L4 comes
        // before L3, so the 4 has to come from the flags, whatever their order.
        const string old = """
            {"save":{"version":1,"levels":[
              {"id":"L1","data":{"completed":true}},{"id":"L2","data":{"completed":true}},{"id":"L4","data":{"completed":true}},
              {"id":"L3","data":{"completed":true}},{"id":"L5","data":{"found_words":[]}},{"id":"L6","data":{"found_words":["ab"]}}],
             "coins":7,"game_points":30,"num_levels_till_ad_shown":2,"last_completed_level_number":0}}
            """;
        using var puzzle = new PuzzleFixture(SixLevels, seedData: Seed("save.json", old));
        var game = puzzle.Enter();

        Assert.Equal(4, game.LastCompletedLevelNumber);
        // L5 has no found words and is dropped as unchanged, L6 has one and stays, and the
        // completed levels keep no state.
        Assert.Equal(["L6"], game.levelSaveDatas.Keys);
        Assert.Equal((30, 2, 7), (game.GamePoints, game.NumLevelsTillAdShows, game.Coinss));
    }

    [Fact]
    public void An_older_standalone_save_at_the_framework_path_is_taken_once_and_the_next_write_puts_it_in_the_framework_form()
    {
        // The older form has its fields at the root, with no "save" section around them.
        const string standalone = """{"version":2,"levels":[{"id":"L4","data":{"found_words":["bc"]}}],"coins":5,"game_points":9,"num_levels_till_ad_shown":1,"last_completed_level_number":3}""";
        using var puzzle = new PuzzleFixture(SixLevels, seedData: Seed("save.json", standalone));
        var game = puzzle.Enter();
        Assert.Equal(3, game.LastCompletedLevelNumber);
        Assert.True(LogSink.Memory.Contains("Moving the older puzzle save"));
        Leave(puzzle);

        var record = File(puzzle)["save"]!;
        Assert.Equal(3, (int)record["last_completed_level_number"]!);
        puzzle.Harness.Restart();
        // The log is cleared so that the last check speaks only for the second start, where the
        // file already has the new form.
        LogSink.Memory.Clear();
        game = puzzle.Enter();
        Assert.Equal(3, game.LastCompletedLevelNumber);
        Assert.Equal(["bc"], game.levelSaveDatas["L4"].foundWords);
        Assert.False(LogSink.Memory.Contains("Moving the older puzzle save"));
    }

    [Fact]
    public void A_standalone_save_of_its_own_name_is_deleted_only_once_the_framework_file_holds_it()
    {
        const string standalone = """{"version":2,"levels":[],"coins":0,"game_points":4,"num_levels_till_ad_shown":0,"last_completed_level_number":2}""";
        // With this setting the record's section in the framework file is called "puzzle", and the
        // older save is looked for in "puzzle.json".
        using var puzzle = new PuzzleFixture(SixLevels, puzzle: p => p["saveFileName"] = "puzzle", seedData: Seed("puzzle.json", standalone));
        var old = Path.Combine(puzzle.Harness.DataDirectory, "puzzle.json");
        // A folder where the framework file should go makes its write fail.
        Directory.CreateDirectory(Path.Combine(puzzle.Harness.DataDirectory, "save.json"));
        Assert.Equal(2, puzzle.Enter().LastCompletedLevelNumber);
        Leave(puzzle);
        // The failed write must leave the older file in place, as it is then the only copy on
        // disk.
        Assert.True(System.IO.File.Exists(old), "the older save went before its content reached the framework file");

        // Removing the folder lets the next write succeed, after which the older file may go.
        Directory.Delete(Path.Combine(puzzle.Harness.DataDirectory, "save.json"));
        Assert.Equal(2, puzzle.Enter().LastCompletedLevelNumber);
        Leave(puzzle);
        Assert.False(System.IO.File.Exists(old));
        Assert.Equal(2, (int)File(puzzle)["puzzle"]!["last_completed_level_number"]!);
    }

    [Fact]
    public void The_framework_form_is_never_taken_for_an_older_save()
    {
        // The "save" section at the root tells this form apart, and another section stands beside
        // it as in a file shared with other parts of the game.
        const string framework = """{"save":{"version":2,"levels":[],"coins":0,"game_points":0,"num_levels_till_ad_shown":0,"last_completed_level_number":5},"mobile_ads_manager":{"consent_status":1}}""";
        using var puzzle = new PuzzleFixture(SixLevels, seedData: Seed("save.json", framework));

        Assert.Equal(5, puzzle.Enter().LastCompletedLevelNumber);
        Assert.False(LogSink.Memory.Contains("Moving the older puzzle save"));
        Assert.True(System.IO.File.Exists(Path.Combine(puzzle.Harness.DataDirectory, "save.json")));
    }

    [Fact]
    public void A_saved_level_state_that_cannot_be_read_drops_that_level_only_and_a_negative_completed_number_reads_as_none()
    {
        // Four kinds of damage in one record: a grid of numbers in place of rows, an entry that is
        // no object, a text where a number belongs, and a negative count.
        const string record = """
            {"save":{"version":2,"levels":[{"id":"L1","data":{"character_grid":[1,2]}},{"id":"L2","data":{"found_words":["ab"]}},"junk"],
             "coins":0,"game_points":0,"num_levels_till_ad_shown":"many","last_completed_level_number":-3}}
            """;
        using var puzzle = new PuzzleFixture(SixLevels, seedData: Seed("save.json", record));
        var game = puzzle.Enter();

        // L1 goes because of its grid and "junk" because it is no level, while L2 between them is
        // kept.
        Assert.Equal(["L2"], game.levelSaveDatas.Keys);
        Assert.Equal(0, game.LastCompletedLevelNumber);
        // A counter that cannot be read becomes 0 and is reported in the log with its value.
        Assert.Equal(0, game.NumLevelsTillAdShows);
        Assert.True(LogSink.Memory.Contains("that level starts afresh, the rest of the save is kept"));
        Assert.True(LogSink.Memory.Contains("\"num_levels_till_ad_shown\" is \"many\""));
    }

    [Fact]
    public void A_level_file_that_cannot_be_played_is_counted_but_not_started_and_today_passes_over_it()
    {
        // Slot 2 is broken JSON, slot 3 has no file and slot 4 repeats the id of slot 1, so only
        // levels 1 and 5 can be played.
        using var puzzle = new PuzzleFixture([SixLevels[0], "{ broken", null, SixLevels[0], SixLevels[1]]);
        puzzle.Play();
        var game = puzzle.Game;
        puzzle.Drag("ab");
        // The second word completes level 1, so the search for the next level starts after it.
        puzzle.Drag("bc");

        // Unplayable slots keep their numbers, so the levels after them do not shift.
        Assert.Equal([1, 2, 3, 4, 5], game.Catalogue.AllLevels().Select(l => l.GameLevelNumber));
        game.StartLevel(2);
        // The refused start leaves the earlier level active.
        Assert.Equal(1, puzzle.Level.levelData.GameLevelNumber);
        Assert.True(LogSink.Memory.Contains("Level 2 (level2) cannot be started"));
        game.StartLevel(4);
        Assert.True(LogSink.Memory.Contains("already the id of an earlier level"));
        // Levels 2, 3 and 4 are passed over, one for each kind of fault.
        Assert.Equal(5, game.NextPlayableLevelNumber());
    }
}
