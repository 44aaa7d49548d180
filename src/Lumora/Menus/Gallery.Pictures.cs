using Lumora.Util;

namespace Lumora.Menus;

public sealed partial class Gallery
{
    public const int QuarterSize = 180;

    public const string UnreadableWarning =
        "To get all 4 pictures capture => Go to 'Advanced settings' dropdown of all your pictures for FourImages gametype (select them all with Shift or Ctrl+A) => toggle on 'Read/Write Enabled' => Save";

    /// <summary>
    /// One 360x360 picture from four: 1 bottom left, 2 bottom right, 3 top left, 4 top right (rows count from the
    /// bottom). Pictures of another size are brought to 180x180 by nearest-pixel scaling first.
    /// </summary>
    public static Texture2D CombineFourPictures(IReadOnlyList<Texture2D> pictures)
    {
        if (pictures.Count != 4) throw new ArgumentException($"four pictures needed, got {pictures.Count}", nameof(pictures));
        Texture2D[] quarters;
        try
        {
            quarters = pictures.Select(ToQuarter).ToArray();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Debug.LogWarning(UnreadableWarning);
            return pictures[0];
        }
        var combined = new Texture2D(2 * QuarterSize, 2 * QuarterSize);
        for (var y = 0; y < combined.height; y++)
        {
            for (var x = 0; x < combined.width; x++)
            {
                var quarter = quarters[(y < QuarterSize ? 0 : 2) + (x < QuarterSize ? 0 : 1)];
                combined.SetPixel(x, y, quarter.GetPixel(x % QuarterSize, y % QuarterSize));
            }
        }
        combined.Apply();
        return combined;
    }

    /// <summary>A 180x180 copy, opaque as a 24-bit picture is; the source is left as it was.</summary>
    private static Texture2D ToQuarter(Texture2D picture)
    {
        // Only a picture that is 180 on both sides is used as it stands; one matching side alone would be read
        // past its other edge.
        if (picture.width == QuarterSize && picture.height == QuarterSize) return picture;
        var copy = new Texture2D(picture.width, picture.height) { name = picture.name };
        var pixels = picture.GetPixels();
        for (var i = 0; i < pixels.Length; i++) pixels[i].a = 1f;
        copy.SetPixels(pixels);
        TextureScaler.Point(copy, QuarterSize, QuarterSize);
        return copy;
    }
}
