/*
 * Checks TextureScaler, which resizes a texture in place and shares its rows among threads.
 * Results are compared in two ways: a run on one processor must equal a run on several, and both
 * filters must equal Reference, a plain version that computes the whole picture in one loop.
 * Gradient and Noise build the source pictures. ProcessorCountOverride is static and sets the
 * number of threads, so Dispose clears it after each test.
 */
using Lumora.Util;

namespace Lumora.Tests.Util;

public sealed class TextureScalerTests : IDisposable
{
    public TextureScalerTests() => _ = new EngineHost();

    public void Dispose() => TextureScaler.ProcessorCountOverride = null;

    /// <summary>
    /// Each pair is a start and an exclusive end. Ten rows on 3 cores give 10 / 3 = 3 rows a slice,
    /// and the last takes the one left over: 0-3, 3-6, 6-10. With more cores than rows there is one
    /// slice for each row.
    /// </summary>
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

    /// <summary>
    /// The rows include a result of one row for 6 cores and an enlargement from 40 to 300 rows,
    /// where a wrong slice border would show as differing pixels.
    /// </summary>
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

    // Upscales, downscales, odd sizes, one-pixel sides; random pixels with every alpha, so every rounding shows.
    [Theory]
    [InlineData(true, 64, 48, 17, 13, 1)]
    [InlineData(true, 64, 48, 17, 13, 5)]
    [InlineData(true, 31, 29, 97, 61, 7)]
    [InlineData(true, 200, 150, 100, 75, 16)]
    [InlineData(true, 1, 40, 7, 9, 3)]
    [InlineData(true, 40, 1, 9, 7, 3)]
    [InlineData(true, 12, 12, 12, 12, 4)]
    [InlineData(false, 64, 48, 17, 13, 5)]
    [InlineData(false, 31, 29, 97, 61, 7)]
    [InlineData(false, 1, 1, 5, 3, 2)]
    public void Results_are_those_of_the_float_colour_formulas(bool bilinear, int srcW, int srcH, int newW, int newH, int cores)
    {
        // The seed comes from the size, so each case sees the same pixels in every run and a
        // failure can be repeated.
        var tex = Noise(srcW, srcH, srcW * 31 + srcH);
        // The expected picture must be computed first, because the scaling below replaces the
        // pixels and the size of this texture.
        var expected = Reference(tex.GetPixels(), srcW, srcH, newW, newH, bilinear);
        TextureScaler.ProcessorCountOverride = cores;
        TextureScaler.ThreadedScale(tex, newW, newH, bilinear);
        Assert.Equal((newW, newH), (tex.width, tex.height));
        var actual = tex.GetPixels32();
        // The indices are collected so that the message can give their number and the first pixel
        // that differs.
        var differing = Enumerable.Range(0, actual.Length).Where(i => actual[i] != expected[i]).ToArray();
        Assert.True(differing.Length == 0,
            $"{differing.Length} pixels differ, the first at {differing.FirstOrDefault()}: {(differing.Length > 0 ? $"{actual[differing[0]]} instead of {expected[differing[0]]}" : "")}");
    }

    [Fact]
    public void Bilinear_interpolates_between_source_pixels()
    {
        // A 2x1 black-to-white strip scaled to 4x1 samples at 0, 0.25, 0.5, 0.75 of the way across.
        var tex = new Texture2D(2, 1);
        tex.SetPixels([Color.black, Color.white]);
        // The step is (2 - 1) / 4 = 0.25 source pixels, so the last sample lies at 0.75 and full
        // white is not reached.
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
        // Target pixel 1 maps to 1 * 0.5, rounded down to 0, the red corner; pixel 3 maps to 1.5,
        // rounded down to 1, the white one.
        Assert.Equal(Color.red, tex.GetPixel(1, 1));
        Assert.Equal(Color.white, tex.GetPixel(3, 3));

        var dot = new Texture2D(1, 1);
        dot.SetPixel(0, 0, Color.yellow);
        TextureScaler.Bilinear(dot, 3, 3);
        // The comparison is made in bytes, since a float colour read back from the texture has
        // been rounded to them.
        Assert.All(dot.GetPixels(), c => Assert.Equal((Color32)Color.yellow, (Color32)c));
    }

    // The formulas as written for float colours: whole-picture arrays, lerp across twice and down once.
    private static Color32[] Reference(Color[] src, int w, int h, int newW, int newH, bool bilinear)
    {
        // Bilinear steps across the gaps between pixels, (w - 1) / newW, and point across the
        // pixels themselves, w / newW. For a side of one pixel the inner float division gives
        // infinity and the ratio becomes 0, so every sample starts at pixel 0.
        var ratioX = bilinear ? 1.0f / ((float)newW / (w - 1)) : (float)w / newW;
        var ratioY = bilinear ? 1.0f / ((float)newH / (h - 1)) : (float)h / newH;
        var result = new Color32[newW * newH];
        for (var y = 0; y < newH; y++)
            for (var x = 0; x < newW; x++)
            {
                var yFloor = (int)MathF.Floor(y * ratioY);
                var xFloor = (int)MathF.Floor(x * ratioX);
                if (!bilinear)
                {
                    result[y * newW + x] = src[yFloor * w + xFloor];
                    continue;
                }
                // The limit matters for a source one row high, where yFloor + 1 is 1 but row 0 is
                // the only one; x2 is limited for the same reason.
                int Row(int r) => Math.Min(r, h - 1) * w;
                var x2 = Math.Min(xFloor + 1, w - 1);
                var xLerp = x * ratioX - xFloor;
                // Colours stay in floats through all three steps and are turned into bytes once,
                // on assignment; rounding in between could shift a pixel by one.
                result[y * newW + x] = TextureScaler.ColorLerpUnclamped(
                    TextureScaler.ColorLerpUnclamped(src[Row(yFloor) + xFloor], src[Row(yFloor) + x2], xLerp),
                    TextureScaler.ColorLerpUnclamped(src[Row(yFloor + 1) + xFloor], src[Row(yFloor + 1) + x2], xLerp),
                    y * ratioY - yFloor);
            }
        return result;
    }

    private static Texture2D Noise(int width, int height, int seed)
    {
        var tex = new Texture2D(width, height);
        var rng = new System.Random(seed);
        // The loop writes straight into the texture's own pixels, so nothing has to be set back
        // afterwards.
        var pixels = tex.RawPixels;
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        return tex;
    }

    /// <summary>
    /// Red grows with x, green with y and blue repeats in sevenths, so a row or column taken from
    /// the wrong place changes the colour.
    /// </summary>
    private static Texture2D Gradient(int width, int height)
    {
        var tex = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                tex.SetPixel(x, y, new Color(x / (float)width, y / (float)height, (x * y % 7) / 7f, 1));
        return tex;
    }
}
