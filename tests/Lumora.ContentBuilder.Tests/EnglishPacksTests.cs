/*
 * Checks the committed English puzzle levels as the settings list them, without generating
 * anything. Categories reads the settings, follows the English packs to their categories and loads
 * each level file through LevelData; the tests then look at words, board shapes, difficulty and
 * rewards. The word test also reads the curated and excluded lists from the source folder. A
 * missing file or settings key throws and so fails the test that needed it.
 */
using System.Text.Json.Nodes;
using Lumora.Puzzle;
using Xunit;

namespace Lumora.ContentBuilder.Tests;

/// <summary>The committed English puzzle packs: common words, sound boards, and a climb in difficulty.</summary>
public sealed class EnglishPacksTests
{
    private static readonly string Content = Path.Combine(RepoFolder.Root(), "content");
    private static readonly string Source = Path.Combine(RepoFolder.Root(), "content-src", "puzzle", "english");

    [Fact]
    public void English_levels_use_only_curated_words_that_the_extra_words_list_knows()
    {
        // The curated words are spread over several files and merged into one set. The sets
        // compare exactly, so a word in another letter case counts as unknown.
        var curated = Directory.GetFiles(Source, "words-*.txt").SelectMany(WordLines).ToHashSet();
        var extra = File.ReadAllLines(Path.Combine(Content, "Puzzle", "english", "words.txt")).ToHashSet();
        var excluded = WordLines(Path.Combine(Source, "excluded.txt")).ToHashSet();

        var words = Categories().SelectMany(c => c.Levels).SelectMany(l => l.Words).Select(w => w.Word).Distinct().ToList();

        Assert.DoesNotContain(words, w => !curated.Contains(w));
        Assert.DoesNotContain(words, w => !extra.Contains(w));
        // The source lists are checked as well as the levels, so an excluded word fails here even
        // while no level uses it.
        Assert.DoesNotContain(curated, excluded.Contains);
        Assert.DoesNotContain(extra, excluded.Contains);
    }

    [Fact]
    public void English_grid_boards_are_connected_dense_and_free_of_stray_letter_runs()
    {
        var grids = Categories().SelectMany(c => c.Levels).Where(l => l.LevelType == LevelData.Type.Grid).ToList();

        // Without this check the loop below would pass on an empty list and prove nothing.
        Assert.NotEmpty(grids);
        foreach (var level in grids)
        {
            var board = new BoardShape(level);
            Assert.True(board.IsConnected, $"{level.Id}: every word crosses into one crossword");
            Assert.True(board.Density >= 0.45, $"{level.Id}: {board.Density:0.00} of the board holds letters");
            Assert.Empty(board.StrayRuns());
            // The longer side must be 2 to 9 cells; the shorter one is then bounded by the same 9.
            Assert.InRange(Math.Max(level.BoardRows, level.BoardCols), 2, 9);
        }
    }

    // Wheels grow from 3 to 7 letters and levels hold more words, category after category in play order.
    [Fact]
    public void English_categories_grow_harder_in_play_order()
    {
        var categories = Categories();
        var wheels = categories.Select(c => c.Levels.Average(l => l.Letters.Length)).ToList();
        var words = categories.Select(c => c.Levels.Average(l => l.Words.Count)).ToList();

        Assert.Equal(3, categories[0].Levels.Min(l => l.Letters.Length));
        Assert.Equal(7, categories[^1].Levels.Max(l => l.Letters.Length));
        // A list equal to its own sorted copy never falls. Averages of 3.5, 3.5 and 4.2 pass,
        // since equal neighbours are allowed, while 4.2 followed by 3.9 fails.
        Assert.Equal(wheels.Order(), wheels);
        Assert.Equal(words.Order(), words);
        Assert.Contains(categories.SelectMany(c => c.Levels), l => l.LevelType == LevelData.Type.List);
        Assert.All(categories.SelectMany(c => c.Levels), l => Assert.StartsWith("en-", l.Id, StringComparison.Ordinal));
    }

    [Fact]
    public void English_levels_carry_coins_on_grid_cells_and_award_words_on_lists()
    {
        var levels = Categories().SelectMany(c => c.Levels).ToList();

        // One matching level of each type is enough. The pattern also turns away a null
        // CoinIndices, so words without coins do not throw.
        Assert.Contains(levels, l => l.LevelType == LevelData.Type.Grid && l.Words.Any(w => w.CoinIndices is { Count: > 0 }));
        Assert.Contains(levels, l => l.LevelType == LevelData.Type.List && l.Words.Any(w => w.AwardCoins));
    }

    /// <summary>
    /// Keeps the order of the packs and of the categories inside them, which the difficulty test
    /// relies on as play order. The files are read again on each call.
    /// </summary>
    private static List<(string Name, List<LevelData> Levels)> Categories()
    {
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(Content, "settings.json")))!;
        var packs = settings["puzzle"]!["languages"]!["english"]!["packInfos"]!.AsArray();
        return [.. packs.SelectMany(p => p!["categoryInfos"]!.AsArray()).Select(c => (
            c!["displayName"]!.GetValue<string>(),
            c["levelFiles"]!.AsArray().Select(f => new LevelData(File.ReadAllText(Path.Combine(Content, f!.GetValue<string>() + ".json")))).ToList()))];
    }

    /// <summary>
    /// Skips blank lines and lines starting with #. Lines are not trimmed, so a trailing space
    /// would make a different word.
    /// </summary>
    private static IEnumerable<string> WordLines(string path) =>
        File.ReadAllLines(path).Where(l => l.Length > 0 && !l.StartsWith('#'));
}
