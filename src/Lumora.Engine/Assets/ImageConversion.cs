using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Lumora.Engine;

/// <summary>
/// PNG and JPEG decoding and PNG encoding. Files hold rows top to bottom; textures bottom to top, so rows
/// are flipped both ways.
/// </summary>
public static class ImageConversion
{
    /// <summary>Larger pictures are refused before decoding, so a forged header cannot exhaust memory.</summary>
    public const int MaxSide = 16384;
    public const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>Decodes a picture into bottom-up RGBA32 pixels; null with the reason when it cannot.</summary>
    public static Color32[]? Decode(byte[] data, out int width, out int height, out string? error)
    {
        width = height = 0;
        error = null;
        if (data.Length == 0)
        {
            error = "the file is empty";
            return null;
        }
        try
        {
            using (var probe = new MemoryStream(data, false))
            {
                var info = ImageInfo.FromStream(probe);
                if (info is null)
                {
                    error = "not a PNG or JPEG picture";
                    return null;
                }
                var (w, h) = (info.Value.Width, info.Value.Height);
                if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || (long)w * h > MaxPixels)
                {
                    error = FormattableString.Invariant($"unsupported picture size {w}x{h}");
                    return null;
                }
            }
            var image = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
            if (image.Data is null || image.Data.Length < image.Width * image.Height * 4)
            {
                error = "the picture data is incomplete";
                return null;
            }
            width = image.Width;
            height = image.Height;
            var pixels = new Color32[width * height];
            CopyFlipped(image.Data, MemoryMarshal.AsBytes(pixels.AsSpan()), width * 4, height);
            return pixels;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports broken data with plain exceptions of several kinds, some with an unprintable message.
            error = e.Message.Any(char.IsControl) || string.IsNullOrWhiteSpace(e.Message)
                ? "the picture data is broken or cut short"
                : e.Message;
            return null;
        }
    }

    /// <summary>Encodes bottom-up RGBA32 pixels as a PNG file.</summary>
    public static byte[] EncodePng(Color32[] pixels, int width, int height)
    {
        var topDown = new byte[width * height * 4];
        CopyFlipped(MemoryMarshal.AsBytes(pixels.AsSpan()), topDown, width * 4, height);
        using var output = new MemoryStream();
        new ImageWriter().WritePng(topDown, width, height, WriteComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    private static void CopyFlipped(ReadOnlySpan<byte> source, Span<byte> target, int stride, int rows)
    {
        for (var y = 0; y < rows; y++)
            source.Slice(y * stride, stride).CopyTo(target.Slice((rows - 1 - y) * stride, stride));
    }
}
