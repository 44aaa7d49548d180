/*
 * Checks how TextLayout splits text into lines and which sizes it reports. Each test builds
 * settings through the shared TestFonts fixture, lays the text out at 20 units and reads the
 * result. LineStarts holds the string index where each line begins, so spaces and newlines
 * swallowed at a break show up as gaps between the numbers.
 */
using Lumora.Engine.Fonts;
using Xunit;

namespace Lumora.Engine.Tests.Fonts;

public sealed class TextWrapTests(TestFonts fonts) : IClassFixture<TestFonts>
{
    // The rect is as wide as `fits` measured on one line, so the table reads as "what fits on a line".
    [Theory]
    [InlineData("one two three", "one two three", new[] { 0 })]
    [InlineData("one two three", "one two", new[] { 0, 8 })]
    [InlineData("one two three", "one tw", new[] { 0, 4, 8 })]
    [InlineData("one two six", "one", new[] { 0, 4, 8 })]
    [InlineData("ab   cd", "ab", new[] { 0, 5 })]
    [InlineData("aaaaaaa", "aaa", new[] { 0, 3, 6 })]
    [InlineData("ab aaaaaaa", "aaa", new[] { 0, 3, 6, 9 })]
    [InlineData("ab\ncd", "abcdef", new[] { 0, 3 })]
    [InlineData("ab\n", "abcdef", new[] { 0, 3 })]
    [InlineData("\n\n", "abcdef", new[] { 0, 1, 2 })]
    [InlineData("", "abcdef", new[] { 0 })]
    [InlineData("WW", "i", new[] { 0, 1 })]
    public void Wraps_at_spaces_then_characters(string text, string fits, int[] lineStarts)
    {
        // Measuring `fits` with the same font, size and style gives the exact limit, so a text as
        // wide as the rect must still fit. "one tw" breaks before "two" at 4, because a word moves
        // down whole if it fits a line alone; "aaaaaaa" has no space and is cut after three
        // characters.
        var settings = TestFonts.Settings(text, width: TextLayout.PreferredWidth(fonts.Library, fits, 20f, FontStyle.Normal));
        settings.Wrap = true;

        var result = TextLayout.Layout(fonts.Library, settings);

        Assert.Equal(lineStarts, result.LineStarts);
        Assert.Equal(lineStarts.Length, result.LineCount);
    }

    [Fact]
    public void Without_wrap_lines_overflow_and_only_newlines_break()
    {
        var settings = TestFonts.Settings("one two three\nfour", width: 10f);

        var result = TextLayout.Layout(fonts.Library, settings);

        // The newline sits at index 13, so the second line starts at 14.
        Assert.Equal([0, 14], result.LineStarts);
        Assert.True(result.Glyphs.Max(g => g.X + g.Width) > 100f);
    }

    [Fact]
    public void Preferred_sizes_ignore_the_wrap_width_for_width_but_not_for_height()
    {
        var library = fonts.Library;
        var settings = TestFonts.Settings("one two\nsix", width: TextLayout.PreferredWidth(library, "one", 20f, FontStyle.Normal));
        settings.Wrap = true;

        var result = TextLayout.Layout(library, settings);

        Assert.Equal(TextLayout.PreferredWidth(library, "one two", 20f, FontStyle.Normal), result.PreferredWidth, 3);
        // Wrapping to "one" gives the lines "one", "two" and "six", hence three line heights.
        Assert.Equal(3 * library.Regular.GetLineHeight(20f), result.PreferredHeight, 3);
    }

    [Fact]
    public void Supplementary_characters_keep_their_string_index()
    {
        // U+1D5A0 is a surrogate pair; the glyph after it starts two string positions later.
        var result = TextLayout.Layout(fonts.Library, TestFonts.Settings("\U0001D5A0b"));

        Assert.Equal([0, 2], result.Glyphs.Select(g => g.CharIndex));
    }
}
