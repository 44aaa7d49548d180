/*
 * Makes pictures in memory, so that texture tests need no image files. Gradient fills the raw
 * pixels directly, and GradientPng encodes that same texture.
 */
namespace Lumora.Engine.Tests.Assets;

/// <summary>Small pictures for tests: each pixel's colour tells where it is.</summary>
public static class Pictures
{
    public static Texture2D Gradient(int width, int height)
    {
        var t = new Texture2D(width, height);
        // Pixels lie row by row. With width 7, x = 3 gives red 3 * 255 / 6 = 127; Math.Max avoids
        // dividing by zero when a side is 1.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                t.RawPixels[y * width + x] = new Color32((byte)(x * 255 / Math.Max(1, width - 1)), (byte)(y * 255 / Math.Max(1, height - 1)), 77, (byte)(255 - x));
        return t;
    }

    public static byte[] GradientPng(int width, int height) => Gradient(width, height).EncodeToPNG();

    public static byte[] Jpeg(int width, int height, byte gray)
    {
        var rgb = Enumerable.Repeat(gray, width * height * 3).ToArray();
        using var output = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgb, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlue, output, 95);
        return output.ToArray();
    }
}
