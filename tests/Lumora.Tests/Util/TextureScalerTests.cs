using Lumora.Util;

namespace Lumora.Tests.Util;

public sealed class TextureScalerTests : IDisposable
{
    public TextureScalerTests() => _ = new EngineHost();

    public void Dispose() => TextureScaler.ProcessorCountOverride = null;

    [Theory]
    [InlineData(1, 8, new[] { 0, 1 })]
    [InlineData(10, 1, new[] { 0, 10 })]
    [InlineData(10, 3, new[] { 0, 3, 3, 6, 6, 10 })]
    [InlineData(4, 8, new[] { 0, 1, 1, 2, 2, 3, 3, 4 })]
    [InlineData(9, 2, new[] { 0, 4, 4, 9 })]
    public void Rows_are_split_with_the_remainder_on_the_last_slice(int height, int cores, int[] bounds)
    {
        var slices = TextureScaler.SliceRows(height, cores);
        Assert.Equal(bounds, slices.SelectMany(s => new[] { s.start, s.end }).ToArray());
    }

    [Theory]
    [InlineData(true, 37, 23, 1)]
    [InlineData(true, 37, 23, 6)]
    [InlineData(false, 37, 23, 6)]
    [InlineData(true, 64, 1, 6)]
    [InlineData(false, 5, 300, 16)]
    public void Threaded_result_matches_a_single_threaded_run(bool bilinear, int newW, int newH, int cores)
    {
        var a = Gradient(50, 40);
        var b = Gradient(50, 40);
        TextureScaler.ProcessorCountOverride = 1;
        TextureScaler.ThreadedScale(a, newW, newH, bilinear);
        TextureScaler.ProcessorCountOverride = cores;
        TextureScaler.ThreadedScale(b, newW, newH, bilinear);
        Assert.Equal((newW, newH), (b.width, b.height));
        Assert.Equal(a.GetPixels32(), b.GetPixels32());
    }

    [Fact]
    public void Bilinear_interpolates_between_source_pixels()
    {
        // A 2x1 black-to-white strip scaled to 4x1 samples at 0, 0.25, 0.5, 0.75 of the way across.
        var tex = new Texture2D(2, 1);
        tex.SetPixels([Color.black, Color.white]);
        TextureScaler.Bilinear(tex, 4, 1);
        var reds = tex.GetPixels().Select(c => MathF.Round(c.r, 2)).ToArray();
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f }, reds);
    }

    [Fact]
    public void Point_picks_the_nearest_source_pixel_and_one_pixel_sources_do_not_overrun()
    {
        var tex = new Texture2D(2, 2);
        tex.SetPixels([Color.red, Color.green, Color.blue, Color.white]);
        TextureScaler.Point(tex, 4, 4);
        Assert.Equal(Color.red, tex.GetPixel(1, 1));
        Assert.Equal(Color.white, tex.GetPixel(3, 3));

        var dot = new Texture2D(1, 1);
        dot.SetPixel(0, 0, Color.yellow);
        TextureScaler.Bilinear(dot, 3, 3);
        Assert.All(dot.GetPixels(), c => Assert.Equal((Color32)Color.yellow, (Color32)c));
    }

    private static Texture2D Gradient(int width, int height)
    {
        var tex = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                tex.SetPixel(x, y, new Color(x / (float)width, y / (float)height, (x * y % 7) / 7f, 1));
        return tex;
    }
}
