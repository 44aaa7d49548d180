/*
 * Loads the shipped packs of a language straight into a catalogue, without entering the puzzle
 * scene, and checks numbering, ids, startability and the word list.
 */
using Lumora.Puzzle;
using Lumora.Scenes;

namespace Lumora.Tests.Puzzle;

public sealed class ShippedPacksTests
{
    [Theory]
    [InlineData("arabic", 60)]
    [InlineData("english", 30)]
    public void The_shipped_packs_of_a_language_load_with_their_word_list_and_every_level_can_be_started(string language, int atLeast)
    {
        // The game runs in Arabic for both rows; the language under test only selects the packs
        // and word file.
        using var game = new GameHarness(language: "arabic");
        var settings = GameSettings.Load(game.ContentDirectory).Puzzle;

        var catalogue = new PuzzleCatalogue(settings.Packs(language));
        catalogue.CreateCategoryLevelDatas();

        var levels = catalogue.AllLevels().ToList();
        Assert.True(levels.Count >= atLeast, $"{levels.Count} levels");
        // Numbers must run from 1 without gaps, in catalogue order.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.GameLevelNumber));
        Assert.All(levels, l => Assert.Null(catalogue.StartFault(l)));
        Assert.Equal(levels.Count, levels.Select(l => l.Id).Distinct().Count());
        var words = settings.WordFile(language);
        Assert.NotNull(words);
        Assert.NotNull(Resources.Load<TextAsset>(words!));
        Assert.Empty(LogSink.Memory.Errors);
    }
}
