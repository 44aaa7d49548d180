/*
 * Checks where laid-out glyphs land in their rect: anchoring, the first baseline, centring of
 * single lines, line spacing and independence from the pixel scale. Expected positions come from
 * font metrics or from a second layout used as reference, not from fixed numbers. The private
 * Layout helper gives every anchored text the same 300 by 200 rect, so shifts can be worked out
 * from the free space.
 */
using Lumora.Engine.Fonts;
using Xunit;

namespace Lumora.Engine.Tests.Fonts;

public sealed class TextAlignmentTests(TestFonts fonts) : IClassFixture<TestFonts>
{
    private const float RectWidth = 300f;
    private const float RectHeight = 200f;

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 1f)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 1f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Block_sits_where_the_anchor_says(TextAnchor anchor, float across, float down)
    {
        var upperLeft = Layout("Hi\nHi", TextAnchor.UpperLeft);
        var aligned = Layout("Hi\nHi", anchor);
        var lineWidth = TextLayout.PreferredWidth(fonts.Library, "Hi", 20f, FontStyle.Normal);

        // The free space is shared out by the anchor: 0 leaves it all after the block, 0.5 splits
        // it and 1 puts it all in front. Both lines read "Hi", so one horizontal shift holds for
        // every glyph.
        var dx = across * (RectWidth - lineWidth);
        var dy = down * (RectHeight - upperLeft.PreferredHeight);
        Assert.Equal(upperLeft.Glyphs.Count, aligned.Glyphs.Count);
        for (var i = 0; i < aligned.Glyphs.Count; i++)
        {
            Assert.Equal(upperLeft.Glyphs[i].X + dx, aligned.Glyphs[i].X, 3);
            Assert.Equal(upperLeft.Glyphs[i].Y + dy, aligned.Glyphs[i].Y, 3);
        }
    }

    [Fact]
    public void Upper_left_puts_the_first_baseline_one_ascent_down()
    {
        var face = fonts.Library.Regular;
        var h = Layout("H", TextAnchor.UpperLeft).Glyphs.Single();

        // DejaVu's H stands on the baseline, so its bottom edge is the baseline.
        Assert.Equal(face.Ascent * face.Scale(20f), h.Y + h.Height, 3);
        // The letter may start slightly right of the edge because of its own side bearing.
        Assert.True(h.X >= 0f && h.X < 3f);
    }

    [Fact]
    public void Each_line_is_centred_on_its_own_width_without_trailing_spaces()
    {
        var result = Layout("ab   \nabcd", TextAnchor.MiddleCenter);
        var alone = Layout("ab", TextAnchor.MiddleCenter);
        var long_ = Layout("abcd", TextAnchor.MiddleCenter);

        // If the three trailing spaces counted, "ab" would sit further left than it does alone.
        Assert.Equal(alone.Glyphs[0].X, result.Glyphs[0].X, 3);
        // Spaces produce no quads, so glyph 2 is already the "a" of the second line.
        Assert.Equal(long_.Glyphs[0].X, result.Glyphs[2].X, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Line_spacing_multiplies_the_distance_between_lines(float spacing)
    {
        var settings = TestFonts.Settings("H\nH");
        settings.LineSpacing = spacing;

        var result = TextLayout.Layout(fonts.Library, settings);

        var lineHeight = fonts.Library.Regular.GetLineHeight(20f) * spacing;
        // Both lines hold the same letter, so the difference of their top edges equals the
        // distance between the baselines.
        Assert.Equal(lineHeight, result.Glyphs[1].Y - result.Glyphs[0].Y, 3);
        // The spacing factor applies to the last line as well, so two lines take twice the spaced
        // height.
        Assert.Equal(2 * lineHeight, result.PreferredHeight, 3);
        Assert.Equal(lineHeight, result.LineHeight, 3);
    }

    [Fact]
    public void Pixels_per_unit_never_moves_glyphs()
    {
        // Wrapping and best fit are both on, so a pixel scale leaking into the measurements could
        // also change the line breaks or the chosen size.
        var settings = TestFonts.Settings("Lumora quiz: AVAW\nsecond line", width: 120f);
        settings.Wrap = true;
        settings.BestFit = true;
        settings.MinSize = 8;
        settings.MaxSize = 40;
        settings.Alignment = TextAnchor.MiddleCenter;
        var reference = TextLayout.Layout(fonts.Library, settings);

        foreach (var pixelsPerUnit in new[] { 0.37f, 1.5f, 3f })
        {
            settings.PixelsPerUnit = pixelsPerUnit;
            var scaled = TextLayout.Layout(fonts.Library, settings);

            Assert.Equal(reference.LineStarts, scaled.LineStarts);
            Assert.Equal(reference.UsedFontSize, scaled.UsedFontSize);
            // Compared without tolerance: positions must be identical, not just close.
            Assert.Equal(Boxes(reference), Boxes(scaled));
        }
    }

    /// <summary>
    /// Leaves out page and texture coordinates, which may differ because another pixel scale can
    /// select other bitmaps.
    /// </summary>
    private static IEnumerable<(int, float, float, float, float)> Boxes(TextLayoutResult result) =>
        result.Glyphs.Select(g => (g.CharIndex, g.X, g.Y, g.Width, g.Height));

    private TextLayoutResult Layout(string text, TextAnchor anchor)
    {
        var settings = TestFonts.Settings(text, width: RectWidth, height: RectHeight);
        settings.Alignment = anchor;
        return TextLayout.Layout(fonts.Library, settings);
    }
}
