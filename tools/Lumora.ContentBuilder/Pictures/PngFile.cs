/*
 * Runs a drawing callback on a transparent RGBA bitmap in memory and saves the result as a PNG,
 * replacing an existing file.
 */
using SkiaSharp;

namespace Lumora.ContentBuilder.Pictures;

/// <summary>Draws a picture and writes it as a compact PNG; the same drawing gives the same bytes.</summary>
internal static class PngFile
{
    public static void Write(string path, int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        // The canvas is disposed before the pixels are read, so the drawing is complete by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        using var pixmap = bitmap.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException($"PNG encoding failed for {path}");
        // The path needs a folder part, as CreateDirectory rejects an empty name.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data.ToArray());
    }
}
