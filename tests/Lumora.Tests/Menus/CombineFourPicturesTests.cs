/*
 * Checks how Gallery.CombineFourPictures joins four textures into one of 360 by 360 pixels, by
 * reading single pixels of the result. The cases cover sources of other sizes and shapes,
 * transparent sources, which must stay unchanged, and a 180-pixel source whose pixels must arrive
 * unscaled.
 */
using Lumora.Menus;

namespace Lumora.Tests.Menus;

public sealed class CombineFourPicturesTests
{
    private static readonly Color[] Fills = [Color.red, Color.green, Color.blue, Color.white];

    /// <summary>
    /// An engine host is set up before a test creates its textures.
    /// </summary>
    public CombineFourPicturesTests() => _ = new EngineHost();

    [Theory]
    [InlineData(180, 180)]
    [InlineData(90, 360)]
    [InlineData(181, 179)]
    public void Pictures_fill_the_quarters_from_the_bottom_left(int width, int height)
    {
        var pictures = Fills.Select(c => Filled(width, height, c)).ToArray();
        var combined = Gallery.CombineFourPictures(pictures);

        Assert.Equal((360, 360), (combined.width, combined.height));
        // 1 bottom left, 2 bottom right, 3 top left, 4 top right; corners and the pixels either side of the seams.
        var probes = new (int x, int y, int picture)[]
        {
            (0, 0, 0), (179, 179, 0), (180, 0, 1), (359, 179, 1), (0, 180, 2), (179, 359, 2), (180, 180, 3), (359, 359, 3),
        };
        // The index in a probe picks both the source and its colour: pixel (180, 0) is the first
        // beyond the vertical seam, so it must show Fills[1], green.
        foreach (var (x, y, picture) in probes) Assert.Equal((Color32)Fills[picture], (Color32)combined.GetPixel(x, y));
    }

    [Fact]
    public void Scaled_copies_are_opaque_and_leave_the_sources_alone()
    {
        var seeThrough = Filled(40, 40, new Color(1, 0, 0, 0.25f));
        var combined = Gallery.CombineFourPictures([seeThrough, seeThrough, seeThrough, seeThrough]);

        Assert.Equal(1f, combined.GetPixel(10, 10).a, 3);
        Assert.Equal((40, 40), (seeThrough.width, seeThrough.height));
        Assert.Equal(0.25f, seeThrough.GetPixel(0, 0).a, 2);
    }

    [Fact]
    public void A_180_picture_is_sampled_as_it_stands()
    {
        var pattern = new Texture2D(180, 180);
        pattern.SetPixel(7, 11, Color.black);
        var plain = Filled(180, 180, Color.white);
        var combined = Gallery.CombineFourPictures([plain, plain, plain, pattern]);
        // The fourth picture starts at (180, 180), so its pixel (7, 11) lands at (187, 191).
        Assert.Equal((Color32)Color.black, (Color32)combined.GetPixel(187, 191));
    }

    private static Texture2D Filled(int width, int height, Color color)
    {
        var tex = new Texture2D(width, height);
        tex.SetPixels(Enumerable.Repeat(color, width * height).ToArray());
        return tex;
    }
}
