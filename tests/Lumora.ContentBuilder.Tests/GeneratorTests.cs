/*
 * Tests the code that makes content: crossword layouts, puzzle levels, sound effects and the music
 * loop. Layouts and levels are turned into LevelData, the form the game loads, and judged by
 * PuzzleChecker or BoardShape, so that the generator's own bookkeeping is not trusted. Sounds and
 * music are rendered at a low sample rate and their samples are examined directly. The tests state
 * properties such as connected boards, word counts and silent ends, not exact layouts.
 */
using Lumora.ContentBuilder.Checking;
using Lumora.ContentBuilder.Puzzle;
using Lumora.ContentBuilder.Sounds;
using Lumora.Puzzle;
using Xunit;
using PuzzleCatalogue = Lumora.ContentBuilder.Checking.PuzzleCatalogue;

namespace Lumora.ContentBuilder.Tests;

public sealed class GeneratorTests
{
    [Fact]
    public void Crossword_words_cross_without_conflicts_inside_the_board()
    {
        var layout = CrosswordLayout.Build(["مسافر", "سفر", "فرس", "رسم", "سار", "نمر"]);
        var root = Path.Combine(Path.GetTempPath(), "lumora-grid-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // The wheel has to hold the letters of every word, or the checker would report them;
            // the final ن is there for "نمر". The file is called g.json because the catalogue
            // below lists the level as "g".
            File.WriteAllText(Path.Combine(root, "g.json"), LevelData.Write("g", LevelData.Type.Grid, "مسافرن", layout.Words, layout.Rows, layout.Cols));
            var problems = new Problems();

            new PuzzleChecker(new ContentFolder(root), problems).Check([new PuzzleCatalogue("puzzle", ["g"], null)]);

            // An empty report covers letter clashes, the board's bounds and the wheel in one go.
            Assert.Empty(problems.Lines);
            Assert.True(layout.Words.Count >= 4, "most words should find a crossing");
            Assert.Contains(layout.Words, w => w.IsVerticalOnBoard);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            Directory.Delete(root, recursive: true);
        }
    }

    // Two tiers: the first category may take words from the first only, the second from both.
    [Fact]
    public void Generated_levels_keep_to_their_tiers_word_counts_and_board_bounds()
    {
        IReadOnlyList<string> easy = ["tea", "eat", "ate", "at", "sea", "see", "set", "seat", "east", "eats", "tease", "ease"];
        IReadOnlyList<string> harder = ["teas", "sate", "seta", "tees", "setae", "eases"];
        var source = new PuzzleSource { CrosswordTries = 20, LargestBoardSide = 6, LeastDensity = 0.4 };
        var pack = new PackSource { Key = "p1" };
        var first = new CategorySource { Key = "c1", Levels = 2, Wheel = [3, 4], Types = [0, 1], Words = [3, 5], Shortest = 2, Tiers = 1 };
        // No Tiers value is set here, which opens both word lists. Shortest is 3, so "at" from the
        // easy list must not appear.
        var second = new CategorySource { Key = "c2", Levels = 2, Wheel = [5, 5], Types = [0], Words = [4, 6], Shortest = 3 };
        var generator = new LevelGenerator([easy, harder], "en-", source, 7);

        // Both categories come from the same generator, because the last assertion wants their
        // wheels to differ across the two as well as within each.
        var firstLevels = generator.Category(pack, first);
        var secondLevels = generator.Category(pack, second);

        // An id is made of the prefix, the pack key, the category key and a two-digit number that
        // starts again at 01 in each category.
        Assert.Equal(["en-p1-c1-01", "en-p1-c1-02", "en-p1-c2-01", "en-p1-c2-02"], firstLevels.Concat(secondLevels).Select(l => l.Id));
        Assert.All(firstLevels.SelectMany(l => l.Words), w => Assert.Contains(w.Word, easy));
        Assert.All(firstLevels, l => Assert.InRange(l.Words.Count, 3, 5));
        Assert.All(secondLevels, l => Assert.InRange(l.Words.Count, 4, 6));
        Assert.All(secondLevels.SelectMany(l => l.Words), w => Assert.True(w.Word.Length >= 3, w.Word));
        // Types [0, 1] are used in turn, so the two levels are a grid and then a list.
        Assert.Equal([LevelData.Type.Grid, LevelData.Type.List], firstLevels.Select(l => l.LevelType));
        foreach (var grid in firstLevels.Concat(secondLevels).Where(l => l.LevelType == LevelData.Type.Grid))
        {
            var board = new BoardShape(grid);
            Assert.True(board.IsConnected, grid.Id);
            Assert.True(board.Density >= 0.4, grid.Id);
            Assert.Empty(board.StrayRuns());
            Assert.True(Math.Max(grid.BoardRows, grid.BoardCols) <= 6, grid.Id);
        }
        // Sorting the letters makes wheels comparable: "tea" and "eat" both become "aet". Four
        // levels must give four different results.
        Assert.Equal(4, firstLevels.Concat(secondLevels).Select(l => new string(l.Letters.Order().ToArray())).Distinct().Count());
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(7, 6)]
    [InlineData(0, 3)]
    [InlineData(7, 10)]
    public void Crossword_stops_at_its_most_words_and_stays_inside_its_largest_side(int largestSide, int most)
    {
        string[] words = ["planets", "planet", "plane", "slant", "pleat", "lanes", "tape", "nest", "pans", "step"];

        // A largest side of 0 means no limit, so only the word count is checked then. With 7,
        // "planets" just fits, since it has seven letters.
        var layout = CrosswordLayout.Build(words, most, largestSide);

        Assert.True(layout.Words.Count <= most);
        Assert.Equal("planets", layout.Words[0].Word);
        if (largestSide > 0)
        {
            Assert.True(Math.Max(layout.Rows, layout.Cols) <= largestSide, $"{layout.Rows} x {layout.Cols}");
        }
        // Writing the layout and reading it back gives BoardShape the level as it would be loaded
        // from a file.
        var level = new LevelData(LevelData.Write("x", LevelData.Type.Grid, "planets", layout.Words, layout.Rows, layout.Cols));
        Assert.True(new BoardShape(level).IsConnected);
        Assert.Empty(new BoardShape(level).StrayRuns());
    }

    [Fact]
    public void Sounds_start_and_end_in_silence()
    {
        // A square wave without attack is the hard case, as it would otherwise jump straight to
        // full height. The noise runs from 0.02 to 0.06 seconds, so the two voices overlap until
        // 0.05.
        var recipe = new SoundRecipe { Voices = [new Voice { Wave = "square", Length = 0.05, From = 300, Attack = 0 }, new Voice { Wave = "noise", At = 0.02, Length = 0.04 }] };

        var samples = Synth.Render(recipe, 8000);

        // The last argument is the number of decimals compared, so values within rounding of zero
        // count as silence.
        Assert.Equal(0f, samples[0], 3);
        Assert.Equal(0f, samples[^1], 3);
        // The loudest sample must be 0.7 although the recipe sets no volume.
        Assert.Equal(0.7f, samples.Max(Math.Abs), 3);
    }

    [Fact]
    public void Music_loop_has_no_seam()
    {
        var recipe = new MusicRecipe { SampleRate = 8000, Bpm = 240, Chords = [["C3", "E3", "G3"], ["A2", "C3", "E3"]], Scale = ["C5", "D5", "E5"] };

        var samples = MusicComposer.Render(recipe);

        var steps = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).ToList();
        // Two chords of four beats at 60 / 240 = 0.25 seconds each make 2 seconds, or 16000
        // samples at this rate.
        Assert.Equal(2 * 4 * 0.25 * 8000, samples.Length);
        // The step from the last sample back to the first is what a looping player produces; a
        // larger one than those inside the piece could be heard as a click.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= steps.Max(), "the wrap from the end to the start is no bigger than any step inside");
    }
}
