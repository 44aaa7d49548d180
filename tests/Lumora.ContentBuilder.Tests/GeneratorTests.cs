using Lumora.ContentBuilder.Checking;
using Lumora.ContentBuilder.Puzzle;
using Lumora.ContentBuilder.Sounds;
using Lumora.Puzzle;
using Xunit;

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
            File.WriteAllText(Path.Combine(root, "g.json"), LevelData.Write("g", LevelData.Type.Grid, "مسافرن", layout.Words, layout.Rows, layout.Cols));
            var problems = new Problems();

            new PuzzleChecker(new ContentFolder(root), problems).Check(["g"], null);

            Assert.Empty(problems.Lines);
            Assert.True(layout.Words.Count >= 4, "most words should find a crossing");
            Assert.Contains(layout.Words, w => w.IsVerticalOnBoard);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Sounds_start_and_end_in_silence()
    {
        var recipe = new SoundRecipe { Voices = [new Voice { Wave = "square", Length = 0.05, From = 300, Attack = 0 }, new Voice { Wave = "noise", At = 0.02, Length = 0.04 }] };

        var samples = Synth.Render(recipe, 8000);

        Assert.Equal(0f, samples[0], 3);
        Assert.Equal(0f, samples[^1], 3);
        Assert.Equal(0.7f, samples.Max(Math.Abs), 3);
    }

    [Fact]
    public void Music_loop_has_no_seam()
    {
        var recipe = new MusicRecipe { SampleRate = 8000, Bpm = 240, Chords = [["C3", "E3", "G3"], ["A2", "C3", "E3"]], Scale = ["C5", "D5", "E5"] };

        var samples = MusicComposer.Render(recipe);

        var steps = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).ToList();
        Assert.Equal(2 * 4 * 0.25 * 8000, samples.Length);
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= steps.Max(), "the wrap from the end to the start is no bigger than any step inside");
    }
}
