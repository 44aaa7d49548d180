/*
 * Checks how a Text widget picks its font size, breaks lines, reports its preferred size and emits
 * glyphs. Label creates each widget at the canvas's top-left corner, where canvas units equal
 * screen pixels, so glyph positions can be compared with the rectangle directly. Some tests read
 * the widget's own measurements, such as LineStarts and UsedFontSize; the others run
 * UIRenderer.Build and inspect the resulting DrawList. Expected sizes are derived from the font
 * through preferredHeight or TextLayout, not written down as numbers.
 */
using Lumora.Engine.Fonts;
using Lumora.Engine.Rendering;
using Lumora.Engine.Tests.Fonts;
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class TextWidgetTests
{
    private readonly UiScene scene = new();
    private readonly FontLibrary fonts = new TestFonts().Library;

    private Text Label(string value, float width, float height, Action<Text>? setup = null)
    {
        var text = UiScene.Add<Text>(UiScene.Box("Label", scene.Canvas, 0, 0, width, height));
        text.font = fonts;
        text.fontSize = 28;
        text.text = value;
        // Runs last, so a test's setup can override the font, size and text assigned above.
        setup?.Invoke(text);
        return text;
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_within_the_limits()
    {
        var small = Label("WHERE IS THE LIGHTHOUSE", 300, 80, t =>
        {
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 10;
            t.resizeTextMaxSize = 80;
        });
        var big = Label("OK", 300, 80, t =>
        {
            t.resizeTextForBestFit = true;
            t.resizeTextMaxSize = 40;
        });
        // Too long for 60 x 20 even at the minimum, so the size stops at 14 and the text is left
        // not fitting.
        var floor = Label("A VERY LONG SENTENCE THAT CANNOT FIT AT ALL IN HERE", 60, 20, t =>
        {
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 14;
        });

        // An upper bound of 79 proves the text was shrunk below its maximum of 80.
        Assert.InRange(small.UsedFontSize, 10, 79);
        // preferredWidth is taken at the base size 28, so it is rescaled to the size used. The
        // result must fit in the 300-wide lines laid end to end, with one unit of tolerance.
        Assert.True(small.preferredWidth * small.UsedFontSize / 28 <= 300 * small.LineStarts.Count + 1);
        Assert.Equal(40, big.UsedFontSize);
        Assert.Equal(14, floor.UsedFontSize);
    }

    /// <summary>
    /// Starts are character indices: "apple " fills 0 to 5, so "pear" begins at 6, and "plum" at 11
    /// after the space at 10.
    /// </summary>
    [Theory]
    [InlineData(HorizontalWrapMode.Wrap, 100, new[] { 0, 6, 11 })]
    [InlineData(HorizontalWrapMode.Overflow, 100, new[] { 0 })]
    [InlineData(HorizontalWrapMode.Wrap, 2000, new[] { 0 })]
    public void Wrapping_sets_the_line_starts(HorizontalWrapMode mode, float width, int[] starts)
    {
        var text = Label("apple pear plum", width, 500, t => t.horizontalOverflow = mode);

        Assert.Equal(starts, text.LineStarts);
        Assert.Equal(starts, text.cachedTextGenerator.lines.Select(l => l.startCharIdx));
    }

    [Fact]
    public void Line_starts_follow_a_new_text_at_once_and_other_strings_can_be_measured()
    {
        var text = Label("one", 100, 500);
        Assert.Equal(new[] { 0 }, text.LineStarts);

        text.text = "apple pear plum";
        Assert.Equal(new[] { 0, 6, 11 }, text.LineStarts);
        // Measures a different string with this label's settings: "plum " takes 0 to 4, so "apple"
        // starts at 5. The next assertion makes sure the label's own line starts were not
        // overwritten.
        Assert.Equal(new[] { 0, 5 }, text.ComputeLineStarts("plum apple"));
        Assert.Equal(new[] { 0, 6, 11 }, text.LineStarts);
    }

    [Fact]
    public void A_content_size_fitter_sizes_a_label_to_its_text()
    {
        var text = Label("Hello", 10, 10);
        var fitter = UiScene.Add<ContentSizeFitter>(text.rectTransform);
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scene.Layout();

        var unwrapped = TextLayout.PreferredWidth(fonts, "Hello", 28, FontStyle.Normal);
        Assert.Equal(unwrapped, text.rectTransform.rect.width, 2);
        Assert.True(text.rectTransform.rect.height > 28);

        // No explicit layout call follows; one ordinary frame must be enough for the fitter to
        // notice the longer text.
        text.text = "Hello there";
        scene.Host.Step();
        Assert.True(text.rectTransform.rect.width > unwrapped + 20);
    }

    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 2)]
    [InlineData(VerticalWrapMode.Overflow, 3)]
    public void Lines_past_the_bottom_are_cut_when_truncating(VerticalWrapMode mode, int lines)
    {
        var one = Label("apple", 100, 100);
        var lineHeight = one.preferredHeight;
        // Room for two and a half lines: truncating drops the third, which would only half fit,
        // while overflowing draws all three.
        Label("apple pear plum", 100, lineHeight * 2.5f, t => t.verticalOverflow = mode);
        // The measuring label sits in the same place, so its glyphs would be counted too if it
        // stayed enabled.
        one.enabled = false;
        var list = new DrawList();
        UIRenderer.Build(list);

        // Dividing a glyph's top by the line height and rounding gives one number per line, so the
        // distinct numbers count the lines drawn.
        var tops = list.Glyphs.Select(g => MathF.Round(g.Y / lineHeight)).Distinct().Count();
        Assert.Equal(lines, tops);
    }

    [Theory]
    [InlineData(TextAnchor.UpperCenter)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerCenter)]
    public void The_lines_a_truncating_rectangle_keeps_are_aligned_inside_it(TextAnchor anchor)
    {
        var one = Label("apple", 100, 100);
        var lineHeight = one.preferredHeight;
        one.enabled = false;
        var height = lineHeight * 2.5f;
        // Twelve lines in a space for 2.5 make alignment matter: centring the whole block would
        // start it (2.5 - 12) / 2 = -4.75 lines above the top. Two lines of four letters remain,
        // hence 8 glyphs.
        Label(string.Join('\n', Enumerable.Repeat("plum", 12)), 100, height, t => t.alignment = anchor);
        var list = new DrawList();
        UIRenderer.Build(list);

        // The first two lines are kept, and they sit in the rectangle, not above it where the whole block would start.
        Assert.Equal(8, list.Glyphs.Count);
        Assert.All(list.Glyphs, g => Assert.InRange(g.Y, 0, height - g.Height));
    }

    [Fact]
    public void Bold_centred_text_draws_glyphs_inside_its_rectangle_in_its_colour()
    {
        var text = Label("Play", 300, 100, t =>
        {
            t.fontStyle = FontStyle.Bold;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = new Color(1, 0.5f, 0, 1);
        });
        var list = new DrawList();
        UIRenderer.Build(list);

        // Single also requires the whole word to be one draw command, not one per letter.
        var run = list.Commands.Single(c => c.Kind == DrawKind.Glyphs);
        Assert.Equal(4, run.GlyphCount);
        Assert.Equal(new Color(1, 0.5f, 0, 1), run.Color);
        var glyphs = list.Glyphs.Skip(run.GlyphStart).Take(run.GlyphCount).ToList();
        var left = glyphs.Min(g => g.X);
        var right = glyphs.Max(g => g.X + g.Width);
        // The middle of a 300-wide rectangle is 150; the margin of 5 allows for uneven space
        // beside the outer letters.
        Assert.InRange((left + right) / 2, 145, 155);
        Assert.InRange(glyphs.Min(g => g.Y), 20, 50);
        Assert.Equal(TextLayout.Layout(fonts, new TextSettings { Text = "Play", FontSize = 28, Style = FontStyle.Bold, Width = 300, Height = 100, LineSpacing = 1, PixelsPerUnit = 1 }).PreferredWidth, text.preferredWidth, 3);
    }
}
