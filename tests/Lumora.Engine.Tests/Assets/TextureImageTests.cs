/*
 * Checks that textures load PNG and JPEG data into RGBA pixels, track which rows await upload, and
 * stay untouched when loading fails. Pictures supplies the images, and StbImageSharp reads an
 * encoded file independently of the engine's own loader. That second reader matters for row order:
 * a flip made in both saving and loading would cancel out in a round trip.
 */
using StbImageSharp;

namespace Lumora.Engine.Tests.Assets;

public sealed class TextureImageTests
{
    [Fact]
    public void Png_round_trip_keeps_every_pixel_and_the_bottom_row_at_the_bottom()
    {
        var original = Pictures.Gradient(7, 5);
        // Pure red marks the corner, as the gradient has no other pixel of that colour.
        original.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        var png = original.EncodeToPNG();

        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(png));

        Assert.Equal((7, 5), (loaded.width, loaded.height));
        Assert.Equal(original.GetPixels32(), loaded.GetPixels32());
        // In the file the bottom-left pixel is the first one of the last row.
        var file = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        // Skips four rows of seven pixels with four bytes each, 112 bytes, to reach the last of
        // the five rows.
        Assert.Equal([255, 0, 0, 255], file.Data.Skip(4 * 7 * 4).Take(4).Select(b => (int)b));
    }

    /// <summary>
    /// Row 2 and then row 4 are marked with one row each, which gives one span from 2 to 4, so 3
    /// rows including the unmarked row 3. After a whole Apply the answer stays at all 8 rows.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 3)]
    [InlineData(true, 0, 8)]
    public void Marked_rows_add_up_until_uploaded_and_never_shrink_a_pending_whole_upload(bool wholeFirst, int top, int count)
    {
        var t = new Texture2D(4, 8) { UploadedVersion = 0 };
        if (wholeFirst) t.Apply();
        else t.ApplyRows(2, 1);

        t.ApplyRows(4, 1);

        Assert.True(t.Version > t.UploadedVersion);
        // Null stands for the whole texture here, so it is turned into the full range before
        // comparing.
        var rows = t.DirtyRows ?? (0, t.height);
        Assert.Equal((top, count), rows);
    }

    [Fact]
    public void Jpeg_decodes_to_its_size()
    {
        var t = new Texture2D(1, 1);

        Assert.True(t.LoadImage(Pictures.Jpeg(16, 8, 200)));

        Assert.Equal((16, 8), (t.width, t.height));
        // JPEG is lossy, so the grey of 200 may be off by 5.
        Assert.InRange(t.GetPixel(3, 3).r * 255, 195, 205);
    }

    /// <summary>
    /// Grey is repeated into red, green and blue, and a missing alpha becomes 255.
    /// </summary>
    [Theory]
    [InlineData(StbImageWriteSharp.ColorComponents.Grey, new byte[] { 10, 20 }, new byte[] { 10, 10, 10, 255, 20, 20, 20, 255 })]
    [InlineData(StbImageWriteSharp.ColorComponents.GreyAlpha, new byte[] { 10, 1, 20, 2 }, new byte[] { 10, 10, 10, 1, 20, 20, 20, 2 })]
    [InlineData(StbImageWriteSharp.ColorComponents.RedGreenBlue, new byte[] { 1, 2, 3, 4, 5, 6 }, new byte[] { 1, 2, 3, 255, 4, 5, 6, 255 })]
    public void Pictures_without_four_channels_become_rgba(StbImageWriteSharp.ColorComponents components, byte[] file, byte[] expected)
    {
        using var png = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(file, 2, 1, components, png);
        var t = new Texture2D(1, 1);

        Assert.True(t.LoadImage(png.ToArray()));

        Assert.Equal(expected, t.RawPixels.SelectMany(p => new[] { p.r, p.g, p.b, p.a }));
    }

    public static TheoryData<string, byte[]> BrokenPictures()
    {
        var png = Pictures.GradientPng(32, 32);
        var random = new byte[500];
        // The fixed seed gives the same bytes on each run.
        new System.Random(4).NextBytes(random);
        var huge = (byte[])png.Clone();
        // IHDR width and height: 100000 x 100000.
        huge[16] = 0; huge[17] = 1; huge[18] = 0x86; huge[19] = 0xA0;
        huge[20] = 0; huge[21] = 1; huge[22] = 0x86; huge[23] = 0xA0;
        return new()
        {
            { "empty", [] },
            { "random", random },
            { "header only", png[..33] },
            { "truncated", png[..(png.Length / 2)] },
            { "forged size", huge },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenPictures))]
    public void Bad_data_fails_and_keeps_the_texture(string label, byte[] data)
    {
        // The size, pixels and version are noted first, because a failed load must leave the old
        // picture usable and must not make it look changed.
        var t = Pictures.Gradient(3, 2);
        var before = t.GetPixels32();
        var version = t.Version;

        Assert.False(t.TryLoadImage(data, out var error), label);

        Assert.False(string.IsNullOrEmpty(error));
        Assert.Equal((3, 2), (t.width, t.height));
        Assert.Equal(before, t.GetPixels32());
        Assert.Equal(version, t.Version);
    }
}
