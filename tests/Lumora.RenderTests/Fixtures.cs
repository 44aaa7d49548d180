/*
 * Supplies the named colours, generated textures and draw commands from which the window tests
 * build their frames. Commands use window pixels with y downwards, and the picture helpers take y
 * from the top as well, so a test can compare a texture and its place on the screen without
 * flipping.
 */
using Lumora.Engine.Rendering;

namespace Lumora.RenderTests;

/// <summary>Small pictures and commands the window tests draw.</summary>
internal static class Fixtures
{
    public static readonly Color Background = Hex(0x1F2A5C);
    public static readonly Color Orange = Hex(0xFF8A1F);
    public static readonly Color Teal = Hex(0x1FB5A8);
    public static readonly Color Magenta = Hex(0xDA77F2);
    public static readonly Color Red = Hex(0xE84855);
    public static readonly Color Green = Hex(0x2FBF71);
    public static readonly Color Blue = Hex(0x4DABF7);
    public static readonly Color Yellow = Hex(0xFFD43B);
    public static readonly Color Ink = Hex(0x2B2D42);

    /// <summary>
    /// Splits 0xRRGGBB into channels, always opaque: 0xFF8A1F gives 255, 138 and 31, each divided
    /// by 255.
    /// </summary>
    public static Color Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1f);

    /// <summary>A texture filled by a function of (x, y from the top).</summary>
    public static Texture2D Picture(int width, int height, Func<int, int, Color> colorAt, FilterMode filter = FilterMode.Point)
    {
        var texture = new Texture2D(width, height) { filterMode = filter };
        // SetPixel counts rows from the bottom, so y is turned over: in a picture 4 high, row 0
        // from the top is written to row 3.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, height - 1 - y, colorAt(x, y));
        texture.Apply();
        return texture;
    }

    /// <summary>Four coloured quadrants: red top-left, green top-right, blue bottom-left, yellow bottom-right.</summary>
    public static Texture2D Quadrants(int size = 4) =>
        Picture(size, size, (x, y) => y < size / 2 ? (x < size / 2 ? Red : Green) : (x < size / 2 ? Blue : Yellow));

    /// <summary>
    /// The top-left square takes colour a. With squares of 6, pixel (7, 0) gives 1 + 0, which is
    /// odd, so it takes b.
    /// </summary>
    public static Texture2D Checkerboard(int size, int square, Color a, Color b) =>
        Picture(size, size, (x, y) => ((x / square) + (y / square)) % 2 == 0 ? a : b);

    /// <summary>
    /// Corners run clockwise from the top-left, and the U and V values spread the whole texture
    /// over them.
    /// </summary>
    public static DrawCommand Quad(float x, float y, float width, float height, Color color, Texture2D? texture = null) => new()
    {
        Kind = DrawKind.Quad,
        P0 = new Vector2(x, y),
        P1 = new Vector2(x + width, y),
        P2 = new Vector2(x + width, y + height),
        P3 = new Vector2(x, y + height),
        Color = color,
        Texture = texture,
        U0 = 0,
        V0 = 0,
        U1 = 1,
        V1 = 1,
    };

    /// <summary>A square of the given half size turned 45 degrees about its centre.</summary>
    public static DrawCommand Diamond(float cx, float cy, float half, Color color)
    {
        // Half the diagonal: a half size of 50 puts the tips 70.7 from the centre.
        var r = half * MathF.Sqrt(2);
        var cmd = Quad(0, 0, 0, 0, color);
        cmd.P0 = new Vector2(cx, cy - r);
        cmd.P1 = new Vector2(cx + r, cy);
        cmd.P2 = new Vector2(cx, cy + r);
        cmd.P3 = new Vector2(cx - r, cy);
        return cmd;
    }

    /// <summary>
    /// Stays in force for the commands after it until a matching PopClip.
    /// </summary>
    public static DrawCommand PushClip(float x, float y, float width, float height) =>
        new() { Kind = DrawKind.PushClip, Clip = new Rect(x, y, width, height) };

    public static DrawCommand PopClip() => new() { Kind = DrawKind.PopClip };
}
