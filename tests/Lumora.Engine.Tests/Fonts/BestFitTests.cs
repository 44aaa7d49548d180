/*
 * Checks that best-fit text layout picks the largest font size that fits both the width and the
 * height of the rect, within a minimum and a maximum. Fitted builds a rect from real font metrics
 * at known sizes, so the expected size follows from the inputs and not from hard-coded pixel
 * widths. Each test then sets the range, runs the layout and reads the size it used.
 */
using Lumora.Engine.Fonts;
using Xunit;

namespace Lumora.Engine.Tests.Fonts;

public sealed class BestFitTests(TestFonts fonts) : IClassFixture<TestFonts>
{
    // The rect is sized so "Hello world" fits exactly at `widthAt` across and one line of `heightAt` down.
    [Theory]
    [InlineData(30, 100, 10, 60, 30)]
    [InlineData(100, 25, 10, 60, 25)]
    [InlineData(100, 100, 10, 60, 60)]
    [InlineData(2, 2, 10, 60, 10)]
    [InlineData(100, 100, 20, 5, 20)]
    public void Picks_the_largest_fitting_size_within_the_range(int widthAt, int heightAt, int min, int max, int expected)
    {
        // The smaller limit decides: 30 across and 100 down gives 30. Where both allow 100 the
        // maximum caps it at 60, and where only 2 fits the minimum of 10 is used anyway. With a
        // minimum of 20 above a maximum of 5, the minimum wins.
        var settings = Fitted("Hello world", widthAt, heightAt, lines: 1);
        settings.MinSize = min;
        settings.MaxSize = max;

        var result = TextLayout.Layout(fonts.Library, settings);

        Assert.Equal(expected, result.UsedFontSize);
    }

    [Fact]
    public void Wrapping_fits_lines_into_the_height()
    {
        // Two lines of "one"/"two" at 40 fit; any larger size breaks "one" and needs a third line.
        var settings = Fitted("one two", 0, 40, lines: 2);
        // Replaces the zero width from Fitted with exactly one word at size 40.
        settings.Width = TextLayout.PreferredWidth(fonts.Library, "one", 40f, FontStyle.Normal);
        settings.Wrap = true;
        settings.MinSize = 10;
        settings.MaxSize = 80;

        var result = TextLayout.Layout(fonts.Library, settings);

        Assert.Equal(40, result.UsedFontSize);
        // The second line starts at character 4, the "t" after the space.
        Assert.Equal([0, 4], result.LineStarts);
    }

    [Fact]
    public void Preferred_sizes_stay_at_the_font_size()
    {
        var settings = Fitted("Hello", 100, 100, lines: 1);
        settings.MinSize = 10;
        settings.MaxSize = 60;

        var result = TextLayout.Layout(fonts.Library, settings);

        Assert.Equal(60, result.UsedFontSize);
        // The preferred width is measured at the settings' own size of 20, not at the fitted 60.
        Assert.Equal(TextLayout.PreferredWidth(fonts.Library, "Hello", 20f, FontStyle.Normal), result.PreferredWidth, 3);
    }

    private TextSettings Fitted(string text, int widthAt, int heightAt, int lines)
    {
        var settings = TestFonts.Settings(
            text,
            width: TextLayout.PreferredWidth(fonts.Library, text, widthAt, FontStyle.Normal),
            height: lines * fonts.Library.Regular.GetLineHeight(heightAt));
        settings.BestFit = true;
        return settings;
    }
}
