/*
 * Checks which face supplies a glyph when the bold face lacks it, and what is drawn for combined
 * Arabic marks and for characters without a glyph. Some tests ask the library to resolve a code
 * point directly; the others lay out short strings and compare the resulting quads. The shared
 * fixture supplies the usual faces, while the first test loads its own library with a different
 * bold file.
 */
using Lumora.Engine.Fonts;
using Xunit;

namespace Lumora.Engine.Tests.Fonts;

public sealed class FallbackTests(TestFonts fonts) : IClassFixture<TestFonts>
{
    [Fact]
    public void Bold_falls_back_to_regular_for_glyphs_it_lacks()
    {
        // The serif bold face holds no Arabic, so Forms-A letters must come from the regular face.
        var library = FontLibrary.Load(TestFonts.Folder, boldFile: "DejaVuSerif-Bold.ttf");
        var resolved = library.ResolveGlyph(0xFB52, FontStyle.Bold);

        Assert.Same(library.Regular, resolved.Face);
        // Glyph 0 is the notdef box, so a non-zero index proves a real letter was found.
        Assert.NotEqual(0, resolved.Glyph);
        // Same bitmap and size as the regular letter; only the baseline follows the bold face's line metrics.
        var regular = Layout("\uFB52", FontStyle.Normal, library).Single();
        var bold = Layout("\uFB52", FontStyle.Bold, library).Single();
        Assert.Equal(regular with { Y = 0f }, bold with { Y = 0f });
    }

    [Fact]
    public void DejaVu_bold_falls_back_for_mathematical_letters()
    {
        Assert.Same(fonts.Library.Regular, fonts.Library.ResolveGlyph(0x1D5A0, FontStyle.Bold).Face);
        Assert.Same(fonts.Library.Bold, fonts.Library.ResolveGlyph('A', FontStyle.Bold).Face);
    }

    [Theory]
    [InlineData(0xFC60, 0x064E, true)]
    [InlineData(0xFC61, 0x064F, true)]
    [InlineData(0xFC62, 0x0650, false)]
    public void Combined_shadda_draws_as_shadda_and_vowel_at_one_place(int combined, int vowel, bool stacked)
    {
        // The same mark between two behs, once as a single code point and once as shadda plus
        // vowel, so the split form serves as the reference.
        var text = "\u0628" + char.ConvertFromUtf32(combined) + "\u0628";
        var split = Layout("\u0628\u0651" + char.ConvertFromUtf32(vowel) + "\u0628", FontStyle.Bold, fonts.Library);

        var result = Layout(text, FontStyle.Bold, fonts.Library);

        // Three characters give four quads: the combined mark yields a shadda and a vowel that
        // both carry index 1.
        Assert.Equal([0, 1, 1, 2], result.Select(g => g.CharIndex));
        Assert.Equal(Box(split[1]), Box(result[1]));
        Assert.Equal((split[2].X, split[2].Width), (result[2].X, result[2].Width));
        // A vowel above the letter sits on top of the shadda instead of inside it; kasra stays below.
        if (stacked)
        {
            // Y grows downwards, so the vowel's bottom edge must lie at or above the shadda's top
            // edge.
            Assert.True(result[2].Y + result[2].Height <= result[1].Y);
        }
        else
        {
            Assert.Equal(split[2].Y, result[2].Y);
        }
    }

    [Fact]
    public void Missing_code_points_draw_the_notdef_box()
    {
        // The last code point takes two chars in the string but must still draw one box, hence
        // four quads with the boxes at 1 and 3.
        var result = Layout("a\u0378b\U000E0FFF", FontStyle.Normal, fonts.Library);

        Assert.Equal(4, result.Count);
        Assert.Equal(result[1].Width, result[3].Width);
        Assert.Equal(result[1].Height, result[3].Height);
    }

    /// <summary>
    /// Keeps placement only, leaving out the character index and the atlas coordinates.
    /// </summary>
    private static (float, float, float, float) Box(GlyphQuad g) => (g.X, g.Y, g.Width, g.Height);

    private static IReadOnlyList<GlyphQuad> Layout(string text, FontStyle style, FontLibrary library)
    {
        var settings = TestFonts.Settings(text);
        settings.Style = style;
        return TextLayout.Layout(library, settings).Glyphs;
    }
}
