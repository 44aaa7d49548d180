/*
 * Runs the shipped content in Arabic and English and checks that packs, reading direction, texts
 * and saved progress follow the language. The tests use GameHarness with the real level files, so
 * the expected ids belong to that content. Finish plays one whole round from the menu and back,
 * which lets the progress test chain rounds, switching language with a restart between them.
 */
using System.Text.Json.Nodes;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

/// <summary>The shipped puzzle in the player's language: its packs, its direction, its texts and its own progress.</summary>
public sealed class PuzzleLanguageTests
{
    [Theory]
    [InlineData("arabic", true, "p1-c1-01")]
    [InlineData("english", false, "en-p1-c1-01")]
    public void The_puzzle_plays_the_packs_of_the_players_language_in_its_direction(string language, bool rightToLeft, string firstId)
    {
        using var game = new GameHarness(language: language);
        var controller = game.Host.EnterPuzzle();
        var level = game.Host.PlayToday();

        Assert.Equal(firstId, level.levelData.Id);
        Assert.Equal(rightToLeft, controller.rightToLeft);
        Assert.Equal(rightToLeft, controller.wordBoardGrid!.rightToLeft);
        // A horizontal word reads from its first cell on: to the right in English, to the left in Arabic.
        var word = level.levelData.Words.First(w => !w.IsVerticalOnBoard);
        var cells = controller.wordBoardGrid.GetWordGridCells(word);
        // The first two cells are enough to tell the direction, since their world x grows to the
        // right in both languages.
        var (first, second) = (cells[0].transform.position.x, cells[1].transform.position.x);
        Assert.True(rightToLeft ? first > second : first < second, $"the word {word.Word} does not read from the {(rightToLeft ? "right" : "left")}");
        var title = UIController.Instance!.topBarLevelText!.text;
        // The Arabic title is compared in its shaped form, because that is what the text component
        // holds.
        Assert.Equal(rightToLeft ? Lumora.Texts.ArabicSupport.Fix(PuzzleTexts.DailyLevel(1), true, false) : "Daily puzzle no. 1", title);
    }

    [Fact]
    public void In_english_no_text_of_the_puzzle_scene_is_arabic()
    {
        using var game = new GameHarness(language: "english");
        game.Host.EnterPuzzle();
        game.Host.PlayToday();
        // Finishing the level brings up its popup, so the texts there are filled in before the
        // search.
        game.Host.FinishLevel();

        // Passing true takes in inactive objects. The first range holds the plain Arabic letters,
        // the second the presentation forms that shaping turns them into, so shaped text is caught
        // too.
        var texts = EngineObject.FindObjectsOfType<Text>(true).Where(t => t.text.Any(c => c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFEFF'));
        // Projecting to name and text makes a failure list the offending objects.
        Assert.Empty(texts.Select(t => $"{t.name}: {t.text}"));
    }

    [Fact]
    public void Each_language_keeps_its_own_progress_in_the_puzzle_record()
    {
        using var game = new GameHarness(language: "arabic");
        Finish(game, 1);
        // The language is set before the restart, so that the new start comes up in it.
        game.Language = "english";
        game.Restart();
        Finish(game, 1);
        // English goes one level further than Arabic, so the counts 1 and 2 would show any mixing
        // of the two.
        Finish(game, 2);

        game.Language = "arabic";
        game.Restart();
        Assert.Equal(1, game.Host.EnterPuzzle().LastCompletedLevelNumber);
        game.Host.Tap(UIController.Instance!.playButton!);
        game.Host.Wait(0.5);
        Assert.Equal("p1-c1-02", PuzzleScene.Game.CurrentActiveLevel!.levelData.Id);
        game.Restart();

        var record = JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, SaveManager.FileName)))!["save"]!;
        Assert.Equal(1, (int)record["last_completed_level_number"]!);
        // Arabic keeps its count at the root of the record, while English has its own under
        // "languages".
        Assert.Equal(2, (int)record["languages"]!["english"]!["last_completed_level_number"]!);
    }

    /// <summary>Into the puzzle, today's level to its end, and back to the menu from the popup once the reward is paid.</summary>
    private static void Finish(GameHarness game, int expected)
    {
        game.Host.EnterPuzzle();
        Assert.Equal(expected, game.Host.PlayToday().levelData.GameLevelNumber);
        var popup = game.Host.FinishLevel();
        // The end of the popup's animation marks the reward as paid; leaving earlier would cut the
        // payment off.
        Assert.True(game.Host.RunUntil(() => popup.animationEnumerator is null));
        game.Host.Tap(popup.mainButton!.gameObject);
        // The start scene must be showing before returning, as the next round enters the puzzle
        // from there.
        Assert.True(game.Host.RunUntil(() => Lumora.Base.GameScenes.IsShowing(Lumora.Base.GameScenes.Start)));
    }
}
