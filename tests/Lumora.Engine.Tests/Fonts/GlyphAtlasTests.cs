/*
 * Checks the atlas that stores rendered glyph bitmaps: when a page changes, where quads point, how
 * pixel sizes are grouped and what happens when a page is full. Most tests lay out text and then
 * look at the library's atlas pages, whose version and dirty rows tell whether new bitmaps were
 * added. The last one fills a small atlas directly.
 */
using Lumora.Engine.Fonts;
using Xunit;

namespace Lumora.Engine.Tests.Fonts;

public sealed class GlyphAtlasTests
{
    /// <summary>
    /// Loaded anew for each test, so the atlas starts without glyphs from other tests and the
    /// version checks hold.
    /// </summary>
    private readonly FontLibrary library = FontLibrary.Load(TestFonts.Folder);

    [Fact]
    public void Only_new_glyphs_bump_the_version_and_dirty_their_rows()
    {
        var settings = TestFonts.Settings("ab");
        TextLayout.Layout(library, settings);
        var page = Assert.Single(library.Atlas.Pages);
        var version = page.Version;
        Assert.NotNull(page.DirtyRows);
        // Forgets the rows of the first layout, so anything dirty later comes from a later glyph.
        page.ClearDirty();

        TextLayout.Layout(library, settings);
        Assert.Equal(version, page.Version);
        Assert.Null(page.DirtyRows);

        settings.Text = "abQ";
        // "a" and "b" are already stored, so only Q can raise the version. Its V range times the
        // page height gives pixel rows, which must lie inside the dirty span.
        var q = TextLayout.Layout(library, settings).Glyphs[2];
        Assert.True(page.Version > version);
        var (y, height) = page.DirtyRows!.Value;
        Assert.InRange(q.V0 * page.Height, y, y + height);
        Assert.InRange(q.V1 * page.Height, y, y + height);
    }

    [Fact]
    public void Quads_address_inked_pixels()
    {
        var settings = TestFonts.Settings("H", size: 40f);
        var h = TextLayout.Layout(library, settings).Glyphs.Single();
        var page = library.Atlas.Pages[h.Page];

        long ink = 0;
        for (var y = (int)(h.V0 * page.Height); y < (int)(h.V1 * page.Height); y++)
        {
            for (var x = (int)(h.U0 * page.Width); x < (int)(h.U1 * page.Width); x++)
            {
                // Alpha is stored row by row, one value per pixel.
                ink += page.Alpha[(y * page.Width) + x];
            }
        }

        // Roughly the two stems and the bar of an H: well over a fifth of the box is solid.
        var area = (h.U1 - h.U0) * page.Width * (h.V1 - h.V0) * page.Height;
        // A solid pixel counts 255, so a box of 100 pixels needs more than 5100.
        Assert.True(ink > 255 * area / 5, $"ink {ink} over {area} pixels");
    }

    [Theory]
    [InlineData(20f, 1f, 20)]
    [InlineData(21f, 1f, 22)]
    [InlineData(20f, 1.52f, 30)]
    [InlineData(72f, 1f, 72)]
    [InlineData(73f, 1f, 72)]
    [InlineData(75f, 1f, 76)]
    [InlineData(20f, 0f, 20)]
    [InlineData(0.1f, 1f, GlyphAtlas.MinPixelSize)]
    [InlineData(400f, 1f, GlyphAtlas.MaxPixelSize)]
    public void Pixel_sizes_are_bucketed(float fontSize, float pixelsPerUnit, int expected)
    {
        // Size times scale is rounded to a step that grows with size: 30.4 becomes 30 and 21
        // becomes 22, but 73 goes to 72 and 75 to 76. A scale of 0 counts as 1, and the ends are
        // clamped.
        Assert.Equal(expected, GlyphAtlas.BucketPixelSize(fontSize, pixelsPerUnit));
    }

    [Fact]
    public void Sizes_in_one_bucket_share_bitmaps()
    {
        var settings = TestFonts.Settings("Ab");
        settings.PixelsPerUnit = 1.0f;
        TextLayout.Layout(library, settings);
        var version = library.Atlas.Pages[0].Version;

        // 20 * 1.04 = 20.8 still rounds to 20, so nothing new is drawn.
        settings.PixelsPerUnit = 1.04f;
        TextLayout.Layout(library, settings);
        Assert.Equal(version, library.Atlas.Pages[0].Version);

        settings.PixelsPerUnit = 2f;
        TextLayout.Layout(library, settings);
        // At 40 pixels both letters are new, and each raises the version by one.
        Assert.Equal(version + 2, library.Atlas.Pages[0].Version);
    }

    [Fact]
    public void Full_pages_spill_into_new_ones_and_huge_glyphs_get_their_own()
    {
        var atlas = new GlyphAtlas(pageSize: 64);
        var face = library.Regular;
        foreach (var c in "ABCDEFGH")
        {
            atlas.GetOrAdd(face, face.GlyphIndex(c), 30);
        }

        Assert.True(atlas.Pages.Count > 1);
        // This glyph is larger than a 64-pixel page, so its page has to be wider than the
        // configured size.
        var big = atlas.GetOrAdd(face, face.GlyphIndex('W'), GlyphAtlas.MaxPixelSize);
        Assert.True(big.Page.Width > 64);
        Assert.Same(big.Page, atlas.Pages[big.PageIndex]);
    }
}
