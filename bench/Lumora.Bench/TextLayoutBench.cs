/*
 * Times text layout over a fixed set of labels, once as full layout and once as width measuring
 * alone. Setup loads the fonts, builds the settings with one result object per label, and lays
 * everything out once before timing starts. Both benchmarks read the same settings array and
 * return a sum, so their work has a used result.
 */
using BenchmarkDotNet.Attributes;
using Lumora.Engine.Fonts;

namespace Lumora.Bench;

/// <summary>A screen's worth of labels: 100 texts of 20 to 40 characters, wrapped and best-fitted.</summary>
[MemoryDiagnoser]
public class TextLayoutBench
{
    private const int LabelCount = 100;
    private const string Words = "quiz picture letters answer coins level hint reveal daily puzzle wheel word board music sound play";

    private readonly TextLayoutResult[] results = new TextLayoutResult[LabelCount];
    private TextSettings[] labels = [];
    private FontLibrary fonts = null!;

    [GlobalSetup]
    public void Setup()
    {
        fonts = FontLibrary.Load("/usr/share/fonts/truetype/dejavu");
        // The fixed seed repeats the same texts in each run, so two runs time the same work.
        var random = new Random(7);
        var words = Words.Split(' ');
        labels = new TextSettings[LabelCount];
        for (var i = 0; i < LabelCount; i++)
        {
            var length = random.Next(20, 41);
            var text = string.Empty;
            // Stops only once the text has at least the drawn length, so the cut text[..length]
            // stays in range; it may end inside a word.
            while (text.Length < length)
            {
                text += words[random.Next(words.Length)] + " ";
            }

            // Style and width vary with the index: label 7 is Normal and 180 + 2 * 40 = 260 wide,
            // and widths run from 180 to 340.
            labels[i] = new TextSettings
            {
                Text = text[..length],
                FontSize = 28,
                Style = i % 2 == 0 ? FontStyle.Bold : FontStyle.Normal,
                Width = 180 + (i % 5 * 40),
                Height = 90,
                Wrap = true,
                BestFit = true,
                MinSize = 12,
                MaxSize = 44,
                Alignment = TextAnchor.MiddleCenter,
                LineSpacing = 1,
                PixelsPerUnit = 0.74f,
            };
            results[i] = new TextLayoutResult();
        }

        LayoutAll(); // rasterise once; the measured runs are the steady state of a screen relaying out
    }

    /// <summary>What the UI does each time the labels change: relayout into the widgets' results.</summary>
    [Benchmark]
    public int LayoutAll()
    {
        var glyphs = 0;
        for (var i = 0; i < labels.Length; i++)
        {
            TextLayout.Layout(fonts, labels[i], results[i]);
            glyphs += results[i].Glyphs.Count;
        }

        return glyphs;
    }

    /// <summary>Content-size fitting: measuring alone.</summary>
    [Benchmark]
    public float PreferredWidths()
    {
        var total = 0f;
        foreach (var label in labels)
        {
            total += TextLayout.PreferredWidth(fonts, label.Text, label.FontSize, label.Style);
        }

        return total;
    }
}
