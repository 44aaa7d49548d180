using Lumora.Base;

namespace Lumora.Scenes.Templates;

/// <summary>
/// Pictures of the picture kinds, drawn once per process from shapes: the sharpen and aim buttons (a white
/// disc with a dark glyph, so the level colour tints the disc and leaves the glyph dark), the scratch cover,
/// the planks' crosshair and a wooden plank.
/// </summary>
public static class KindPictures
{
    private const int ButtonSize = 128;
    private const int CoverSize = 256;

    private static readonly Lazy<Sprite> PixelateValue = new(() => Button(PixelateGlyph));
    private static readonly Lazy<Sprite> AimValue = new(() => Button(AimGlyph));
    private static readonly Lazy<Texture2D> CoverValue = new(DrawCover);
    private static readonly Lazy<Sprite> CrosshairValue = new(() => Sprite.Create(Paint(ButtonSize, ButtonSize, CrosshairPixel)));
    private static readonly Lazy<Sprite> PlankValue = new(() => Sprite.Create(Paint(ButtonSize, ButtonSize, PlankPixel)));

    /// <summary>A magnifying glass over two big blocks: make the blocks smaller.</summary>
    public static Sprite Pixelate => PixelateValue.Value;

    /// <summary>Cross hairs.</summary>
    public static Sprite Aim => AimValue.Value;

    /// <summary>A silver scratch-card surface with a fine grain and a few sparkles.</summary>
    public static Texture2D Cover => CoverValue.Value;

    /// <summary>The moving crosshair: a red ring with four ticks and a dot, edged in white so it reads on any picture.</summary>
    public static Sprite Crosshair => CrosshairValue.Value;

    /// <summary>A wooden board: warm grain along its length, darker edges and a nail at each end.</summary>
    public static Sprite Plank => PlankValue.Value;

    private static Sprite Button(Func<float, float, float> glyph)
    {
        var ink = Palette.TextOnCard;
        var texture = Paint(ButtonSize, ButtonSize, (x, y) =>
        {
            var disc = Coverage(Circle(x, y, 64, 64, 61));
            if (disc <= 0) return default;
            // A soft top light keeps the disc from looking flat once tinted.
            var shade = 0.86f + 0.14f * (y / ButtonSize);
            var body = new Color(shade, shade, shade, disc);
            return Color.Lerp(body, ink with { a = disc }, Coverage(glyph(x, y)));
        });
        return Sprite.Create(texture);
    }

    private static float PixelateGlyph(float x, float y)
    {
        var lens = MathF.Abs(Circle(x, y, 56, 72, 27)) - 5;
        var handle = Capsule(x, y, 76, 52, 98, 30, 7);
        // Two dark blocks on the diagonal inside the lens: the picture seen in big pixels.
        var blocks = MathF.Min(Box(x, y, 48, 80, 8), Box(x, y, 64, 64, 8));
        return MathF.Min(MathF.Min(lens, handle), blocks);
    }

    private static float AimGlyph(float x, float y)
    {
        var ring = MathF.Abs(Circle(x, y, 64, 64, 30)) - 4.5f;
        var cross = MathF.Min(MathF.Min(Capsule(x, y, 64, 16, 64, 44, 4.5f), Capsule(x, y, 64, 84, 64, 112, 4.5f)),
            MathF.Min(Capsule(x, y, 16, 64, 44, 64, 4.5f), Capsule(x, y, 84, 64, 112, 64, 4.5f)));
        return MathF.Min(MathF.Min(ring, cross), Circle(x, y, 64, 64, 6));
    }

    private static Color CrosshairPixel(float x, float y)
    {
        var ring = MathF.Abs(Circle(x, y, 64, 64, 38)) - 4.5f;
        var ticks = MathF.Min(MathF.Min(Capsule(x, y, 64, 8, 64, 34, 4), Capsule(x, y, 64, 94, 64, 120, 4)),
            MathF.Min(Capsule(x, y, 8, 64, 34, 64, 4), Capsule(x, y, 94, 64, 120, 64, 4)));
        var shape = MathF.Min(MathF.Min(ring, ticks), Circle(x, y, 64, 64, 6));
        var halo = Palette.Card with { a = Coverage(shape - 4) };
        return Color.Lerp(halo, Palette.Error, Coverage(shape));
    }

    private static Color PlankPixel(float x, float y)
    {
        var (u, v) = (x / ButtonSize, y / ButtonSize);
        var grain = 0.5f + 0.5f * MathF.Sin(v * 38f + 2.2f * MathF.Sin(u * 9f + v * 3f));
        var wood = Color.Lerp(Color.Hex("#B9803F"), Color.Hex("#D9A066"), 0.35f + 0.4f * grain);
        var edge = MathF.Min(MathF.Min(x, ButtonSize - x), MathF.Min(y, ButtonSize - y));
        if (edge < 6) wood = Color.Lerp(Color.Hex("#7A4B22"), wood, edge / 6);
        var nail = MathF.Min(Circle(x, y, 19, 64, 6), Circle(x, y, 109, 64, 6));
        return Color.Lerp(wood, Color.Hex("#5B5F6E"), Coverage(nail));
    }

    private static Texture2D DrawCover()
    {
        var light = Color.Hex("#DADCE8");
        var dark = Color.Hex("#9B9EB4");
        var texture = Paint(CoverSize, CoverSize, (x, y) =>
        {
            var along = (x + y) / (2f * CoverSize);
            // Broad diagonal sheen bands over a top-left to bottom-right fall-off, as brushed metal.
            var sheen = 0.5f + 0.5f * MathF.Sin(along * MathF.PI * 5f);
            var c = Color.Lerp(dark, light, 0.35f + 0.45f * (1 - along) + 0.2f * sheen);
            var grain = (Hash((int)x, (int)y) - 0.5f) * 0.06f;
            c = new Color(c.r + grain, c.g + grain, c.b + grain, 1);
            var sparkle = Sparkles(x, y);
            return Color.Lerp(c, Color.white, sparkle * 0.8f);
        });
        texture.wrapMode = TextureWrapMode.Clamp;
        return texture;
    }

    // Small four-pointed stars scattered over the cover.
    private static float Sparkles(float x, float y)
    {
        const int cell = 64;
        var (cx, cy) = ((int)(x / cell), (int)(y / cell));
        var sx = cx * cell + 12 + Hash(cx, cy) * 40;
        var sy = cy * cell + 12 + Hash(cy + 17, cx + 5) * 40;
        var (dx, dy) = (MathF.Abs(x - sx), MathF.Abs(y - sy));
        var star = MathF.Min(dx * 4 + dy, dx + dy * 4) - 9;
        return Coverage(star);
    }

    private static Texture2D Paint(int width, int height, Func<float, float, Color> shade)
    {
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = shade(x + 0.5f, y + 0.5f);
        var texture = new Texture2D(width, height);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    // Signed distances in pixels: negative inside.
    private static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    private static float Box(float x, float y, float cx, float cy, float half) => MathF.Max(MathF.Abs(x - cx), MathF.Abs(y - cy)) - half;

    private static float Capsule(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        var (px, py, vx, vy) = (x - ax, y - ay, bx - ax, by - ay);
        var t = Math.Clamp((px * vx + py * vy) / (vx * vx + vy * vy), 0, 1);
        var (dx, dy) = (px - vx * t, py - vy * t);
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    // One pixel of soft edge.
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    private static float Hash(int x, int y)
    {
        var h = unchecked((uint)(x * 374761393 + y * 668265263));
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
