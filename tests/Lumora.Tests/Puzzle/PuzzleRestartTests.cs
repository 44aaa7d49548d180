/*
 * Plays the shipped Arabic puzzle and checks what survives when the game starts again or is cut
 * off. The first test copies the live state, restarts twice on the same data folder and compares;
 * the second reads the files while the game is still running. Two files are involved: "save.json"
 * holds the puzzle's record, and the quiz's own save holds the shared coins.
 */
using System.Text.Json.Nodes;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

/// <summary>The shipped puzzle, played and started again on the same data folder.</summary>
public sealed class PuzzleRestartTests
{
    [Fact]
    public void After_two_levels_a_restart_finds_the_same_completed_number_found_words_and_hints_and_the_quiz_coins_stay()
    {
        using var game = new GameHarness(language: "arabic");
        game.Host.EnterPuzzle();
        game.Host.PlayToday();
        for (var level = 1; level <= 2; level++)
        {
            var popup = game.Host.FinishLevel();
            Assert.Equal(level, popup.Values!.Level.levelData.GameLevelNumber);
            // Hiding the popup with this action starts the next level, so after two passes the
            // third is active.
            popup.HideWithAction(GameController.PlayNextAction);
            game.Host.Wait(0.5);
        }
        var third = PuzzleScene.Game.CurrentActiveLevel!;
        Assert.Equal(3, third.levelData.GameLevelNumber);
        var first = third.levelData.Words[0].Word;
        game.Host.Form(first);
        PuzzleScene.Game.ShowHint();
        // Found words and hint flags are copied into new lists, so the comparison does not depend
        // on the live objects.
        var found = third.levelSaveData.foundWords.ToList();
        var hints = third.levelSaveData.hintIndicesUsed.ToDictionary(p => p.Key, p => p.Value.ToList());
        var coins = game.Data.Coins;
        var points = PuzzleScene.Game.GamePoints;

        // The second run shows that loading and closing without playing leaves the record as it
        // was.
        for (var run = 0; run < 2; run++)
        {
            game.Restart();
            var controller = game.Host.EnterPuzzle();
            Assert.Equal(2, controller.LastCompletedLevelNumber);
            Assert.Equal(points, controller.GamePoints);
            var state = controller.levelSaveDatas[third.levelData.Id];
            Assert.Equal(found, state.foundWords);
            Assert.Equal(hints, state.hintIndicesUsed.ToDictionary(p => p.Key, p => p.Value.ToList()));
            Assert.Equal(coins, game.Data.Coins);
            var file = JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, "save.json")))!.AsObject();
            // Level three is only started, so the completed number stays 2.
            Assert.Equal(2, (int)file["save"]!["last_completed_level_number"]!);
        }
        Assert.False(LogSink.Memory.Contains("Moving the older puzzle save"));

        var today = game.Host.PlayToday();
        Assert.Equal(3, today.levelData.GameLevelNumber);
        // The restored word must also be drawn: at least one of its cells on the new board is in
        // the found state.
        Assert.Contains(PuzzleScene.Game.wordBoardGrid!.GetWordGridCells(today.levelData.GetLevelWordData(first)!), c => c.CurrentState == WordBoardCell.State.Found);
    }

    [Fact]
    public void Every_found_word_and_hint_is_on_disk_at_once_so_a_kill_keeps_the_letters_the_coins_bought()
    {
        using var game = new GameHarness(language: "arabic");
        game.Host.EnterPuzzle();
        game.Host.PlayToday();
        game.Host.FinishLevel().HideWithAction(GameController.PlayNextAction);
        game.Host.Wait(0.5);
        var second = PuzzleScene.Game.CurrentActiveLevel!;
        game.Host.Form(second.levelData.Words[0].Word);
        // One found word and one hint leave the second level unfinished, with something of both
        // kinds to look for on disk.
        PuzzleScene.Game.ShowHint();

        // Read straight from the files, as the next start would after a kill: nothing was shut down.
        var record = JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, "save.json")))!["save"]!;
        Assert.Equal(1, (int)record["last_completed_level_number"]!);
        // Single also fails the test if the level is listed twice.
        var level = record["levels"]!.AsArray().Single(l => (string)l!["id"]! == second.levelData.Id)!["data"]!;
        Assert.Contains(second.levelData.Words[0].Word, level["found_words"]!.AsArray().Select(w => (string)w!));
        Assert.Contains(level["hint_indices"]!.AsArray(), h => h!["value"]!.AsArray().Any(f => (bool)f!));
        // The quiz's save is hex text around JSON, so it is decoded before parsing. Its coin count
        // must already include the hint's price, or a kill would leave the two files at odds.
        Assert.True(HexText.TryDecode(File.ReadAllText(Path.Combine(game.DataDirectory, SaveManager.FileName)), out var quiz));
        Assert.Equal(game.Data.Coins, (int)JsonNode.Parse(quiz)!["coinsCount"]!);
    }
}
