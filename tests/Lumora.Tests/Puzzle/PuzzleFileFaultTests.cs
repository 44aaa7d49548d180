/*
 * Starts the puzzle on damaged or unusual level files, settings and save records, and checks that
 * play goes on and the log names a bad setting. PuzzleFixture takes the level texts, an edit of
 * the puzzle's settings and a step that writes files into the data folder before the game runs.
 * The tests then enter or play the puzzle and read the outcome from the game, the log, the current
 * screen and save.json.
 */
using System.Text.Json.Nodes;
using Lumora.Base;
using Lumora.Engine.UI;

namespace Lumora.Tests.Puzzle;

/// <summary>The puzzle's own files and settings when they are broken, odd or hostile.</summary>
public sealed class PuzzleFileFaultTests
{
    private const string Level = """{ "id": "L1", "type": 1, "letters": "abc", "words": [ { "word": "ab" }, { "word": "bc" } ] }""";

    /// <summary>
    /// The fields stand at the top level, without the "save" object that save.json has. The
    /// completed number of 1 would show up in the game if this file were read.
    /// </summary>
    private const string Standalone = """{"version":2,"levels":[],"coins":0,"game_points":4,"num_levels_till_ad_shown":0,"last_completed_level_number":1}""";

    /// <summary>
    /// The scene changes only while the host runs, so this waits until the start scene shows before
    /// the files are looked at.
    /// </summary>
    private static void Leave(PuzzleFixture puzzle)
    {
        GameScenes.Load(GameScenes.Start);
        Assert.True(puzzle.Host.RunUntil(() => GameScenes.IsShowing(GameScenes.Start)));
        puzzle.Host.Step();
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("{ROOT}/outside")]
    [InlineData("sub/../../outside")]
    [InlineData("")]
    [InlineData("..")]
    public void A_save_name_that_is_not_a_plain_file_name_keeps_the_default_and_no_file_outside_the_data_folder_is_touched(string name)
    {
        // Ends up holding the last path written, the one in the temporary folder; the copy beside
        // the data folder is checked by its own path.
        string? outside = null;
        // Attribute arguments must be constants, so {ROOT} is replaced here by the temporary path,
        // which is known only at run time.
        using var puzzle = new PuzzleFixture([Level], puzzle: p => p["saveFileName"] = name.Replace("{ROOT}", Path.GetTempPath().TrimEnd('/')),
            seedData: data =>
            {
                // The data folder's parent, and the temporary folder for the rooted name: an older save stands in each.
                foreach (var folder in new[] { Path.GetDirectoryName(data)!, Path.GetTempPath() })
                    File.WriteAllText(outside = Path.Combine(folder, "outside.json"), Standalone);
            });
        var game = puzzle.Enter();
        var completed = game.LastCompletedLevelNumber;
        Leave(puzzle);

        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(puzzle.Harness.DataDirectory)!, "outside.json")), "a file beside the data folder was deleted");
        Assert.True(File.Exists(outside), "a file outside the data folder was deleted");
        // 0 and not 1 shows that neither of the files outside was taken as a save.
        Assert.Equal(0, completed);
        Assert.Equal("save", game.saveFileName);
        Assert.True(LogSink.Memory.Contains("\"puzzle.saveFileName\""), "the log does not name the setting");
        // The save went to the default name instead, with its content under "save".
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(Path.Combine(puzzle.Harness.DataDirectory, "save.json")))!["save"]);
        // This copy lies directly in the shared temporary folder, so the test removes it itself.
        File.Delete(Path.Combine(Path.GetTempPath(), "outside.json"));
    }

    [Fact]
    public void A_saved_state_that_already_holds_every_word_completes_its_level_when_it_starts_instead_of_leaving_it_stuck()
    {
        // A level file that lost a word in an update leaves such a state: everything left is found.
        const string record = """{"save":{"version":2,"levels":[{"id":"L1","data":{"found_words":["bc","ab","ba"],"extra_words":1}}],"last_completed_level_number":0}}""";
        // "ab" and "bc" are all the words of the level, and "ba" is the one extra word, which
        // explains the single coin expected below.
        using var puzzle = new PuzzleFixture([Level, Level.Replace("L1", "L2")], seedData: data => File.WriteAllText(Path.Combine(data, "save.json"), record));
        puzzle.Play();

        // No word is dragged, so the completion can only come from starting the level. The wait
        // also asks for Values, because the popup is of use here only once it has been filled.
        Assert.True(puzzle.Host.RunUntil(() => PuzzleScene.CompletePopup() is { Values: not null }), "the level never completed");
        Assert.Equal(1, puzzle.Game.LastCompletedLevelNumber);
        Assert.Equal(1, puzzle.Game.LastCompletion!.ExtraWordsCoinsAwarded);
        // The progress has moved from the level's own state to the completed number, in memory and
        // in the file.
        Assert.False(puzzle.Game.levelSaveDatas.ContainsKey("L1"));
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(puzzle.Harness.DataDirectory, "save.json")))!["save"]!;
        Assert.Equal(1, (int)saved["last_completed_level_number"]!);
    }

    [Fact]
    public void Play_next_passes_over_levels_that_cannot_be_played_and_goes_home_when_none_is_left()
    {
        // Slots 2 and 3 are broken and empty, and slot 5 is valid JSON but not an object. So play
        // next must go from 1 to 4, and from 4 to the home screen.
        using var puzzle = new PuzzleFixture([Level, "{ broken", null, Level.Replace("L1", "L4"), "[]"]);
        puzzle.Play();

        var popup = puzzle.Host.FinishLevel();
        popup.HideWithAction(Lumora.Puzzle.GameController.PlayNextAction);
        Assert.True(puzzle.Host.RunUntil(() => puzzle.Level.levelData.GameLevelNumber == 4), "play_next left the finished level on the screen");

        popup = puzzle.Host.FinishLevel();
        popup.HideWithAction(Lumora.Puzzle.GameController.PlayNextAction);
        Assert.True(puzzle.Host.RunUntil(() => Lumora.Framework.ScreenManager.Instance!.CurrentScreenId == Lumora.Scenes.Puzzle.PuzzleSceneBuilder.HomeScreenId));
    }

    [Fact]
    public void The_home_play_button_with_no_level_left_to_play_stays_home_instead_of_showing_the_finished_one()
    {
        // The second level cannot be parsed, so nothing is left to play once the first is
        // finished.
        using var puzzle = new PuzzleFixture([PuzzleFixture.List, "{ broken"]);
        puzzle.Play();
        var popup = puzzle.Host.FinishLevel();
        popup.OnGohomeClicked();
        puzzle.Host.Wait(0.5);
        var screens = Lumora.Framework.ScreenManager.Instance!;
        Assert.Equal(screens.HomeScreenId, screens.CurrentScreenId);

        Lumora.Puzzle.UIController.Instance!.OnMainScreenPlayClicked();
        // Gives a wrong change of screen time to happen; checking at once could miss it.
        puzzle.Host.Wait(0.5);
        Assert.Equal(screens.HomeScreenId, screens.CurrentScreenId);
    }

    /// <summary>
    /// "#12" begins like a hex colour but has too few digits, and the other two are no colour at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("#12")]
    [InlineData("/etc/passwd")]
    public void A_pack_colour_that_is_not_a_colour_is_logged_and_the_pack_plays_in_white(string colour)
    {
        using var puzzle = new PuzzleFixture([Level], puzzle: p => p["packInfos"]![0]!["color"] = colour);
        var level = puzzle.Play();

        Assert.Equal(Color.white, level.packInfo.color);
        Assert.True(LogSink.Memory.Contains("\"puzzle.packInfos[0].color\""), "the log does not name the setting");
    }

    /// <summary>
    /// 1.0 and 1e0 are whole numbers in another notation and count as 1. 1.5 is not whole and 1e40
    /// is far beyond an int, so both read as 0. In the version 1 record the id "gone" matches no
    /// level, so the number written beside it has to stand.
    /// </summary>
    [Theory]
    [InlineData("""{"save":{"version":2,"last_completed_level_number":1.0}}""", 1)]
    [InlineData("""{"save":{"version":2,"last_completed_level_number":1e0}}""", 1)]
    [InlineData("""{"save":{"version":2,"last_completed_level_number":1.5}}""", 0)]
    [InlineData("""{"save":{"version":2,"last_completed_level_number":1e40}}""", 0)]
    // An older record whose completed ids the packs no longer have keeps the number it carries.
    [InlineData("""{"save":{"version":1,"levels":[{"id":"gone","data":{"completed":true}}],"last_completed_level_number":1}}""", 1)]
    public void The_completed_number_survives_a_whole_number_written_as_a_fraction_and_completed_ids_the_packs_lost(string record, int completed)
    {
        using var puzzle = new PuzzleFixture([Level, Level.Replace("L1", "L2")], seedData: data => File.WriteAllText(Path.Combine(data, "save.json"), record));

        Assert.Equal(completed, puzzle.Enter().LastCompletedLevelNumber);
    }

    [Fact]
    public void An_extra_word_is_on_disk_at_once_as_a_level_word_is()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid]);
        puzzle.Play();
        // Without the dictionary "ca" could not be recognised as an extra word.
        puzzle.WaitForDictionary();
        puzzle.Drag("ca");

        // Nothing waits or leaves the scene between the drag and this read, so the save must
        // happen within the drag.
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(puzzle.Harness.DataDirectory, "save.json")))!["save"]!["levels"]![0]!["data"]!;
        Assert.Equal(1, (int)level["extra_words"]!);
        // Extra words share the found_words list with the level's own words; extra_words only
        // counts them.
        Assert.Equal("""["ca"]""", level["found_words"]!.ToJsonString());
    }
}
