namespace Lumora.Scenes.Templates;

/// <summary>
/// Small pictures the kinds' templates draw themselves, with smooth edges: the guidance arrow, the crosshair,
/// the aim button's face and a wooden plank. Each is drawn once per world and shared by every copy.
/// </summary>
public static class KindArt
{
    /// <summary>A triangle pointing up, white, so a tint gives it its colour.</summary>
    public static Sprite Arrow() => Draw(96, 96, (x, y) =>
    {
        // Distance inside the three edges of the triangle (0,0.1)-(1,0.1)-(0.5,0.92), in pixels.
        var inside = MathF.Min(y - 0.1f, MathF.Min(Edge(x, y, 0f, 0.1f, 0.5f, 0.92f), Edge(x, y, 0.5f, 0.92f, 1f, 0.1f))) * 96;
        return Color.white.WithAlpha(Mathf.Clamp01(inside + 0.5f));
    });

    private static readonly Color Red = Color.Hex("#E84855");
    private static readonly Color Ink = Color.Hex("#2B2D42");

    /// <summary>The crosshair: a red ring with four ticks and a dot, outlined in white so it reads on any picture.</summary>
    public static Sprite Crosshair() => Draw(128, 128, (x, y) => Sight(x, y, Red, Color.white));

    /// <summary>The aim button's face: a white disc with the crosshair in ink, so a red tint turns the disc red.</summary>
    public static Sprite AimButton() => Draw(128, 128, (x, y) =>
    {
        var r = Distance(x, y);
        var disc = Color.white.WithAlpha(Mathf.Clamp01((0.5f - r) * 128 + 0.5f));
        var sight = Sight((x - 0.5f) * 1.35f + 0.5f, (y - 0.5f) * 1.35f + 0.5f, Ink, Ink);
        return Over(sight, disc);
    });

    // The shape of a sight in unit coordinates: ring, ticks and centre dot, each edged by a halo.
    private static Color Sight(float x, float y, Color ink, Color halo)
    {
        var r = Distance(x, y);
        var dx = MathF.Abs(x - 0.5f);
        var dy = MathF.Abs(y - 0.5f);
        var ring = MathF.Abs(r - 0.3f) - 0.035f;
        var tick = MathF.Min(MathF.Max(dx - 0.022f, MathF.Abs(dy - 0.33f) - 0.14f), MathF.Max(dy - 0.022f, MathF.Abs(dx - 0.33f) - 0.14f));
        var dot = r - 0.05f;
        var shape = MathF.Min(ring, MathF.Min(tick, dot)) * 128;
        var core = ink.WithAlpha(Mathf.Clamp01(0.5f - shape));
        var edge = halo.WithAlpha(Mathf.Clamp01(4.5f - shape));
        return Over(core, edge);
    }

    /// <summary>A wooden board: warm grain along its length, darker edges and a nail at each end.</summary>
    public static Sprite Plank() => Draw(128, 128, (x, y) =>
    {
        var grain = 0.5f + 0.5f * MathF.Sin(y * 38f + 2.2f * MathF.Sin(x * 9f + y * 3f));
        var wood = Color.Lerp(Color.Hex("#B9803F"), Color.Hex("#D9A066"), 0.35f + 0.4f * grain);
        var edge = MathF.Min(MathF.Min(x, 1 - x), MathF.Min(y, 1 - y));
        if (edge < 0.045f) wood = Color.Lerp(Color.Hex("#7A4B22"), wood, edge / 0.045f);
        var nail = MathF.Min(Distance(x - 0.35f, y), Distance(x + 0.35f, y)) - 0.045f;
        return Over(Color.Hex("#5B5F6E").WithAlpha(Mathf.Clamp01(0.5f - nail * 128)), wood);
    });

    private static float Distance(float x, float y) => MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));

    // The colour a over b.
    private static Color Over(Color a, Color b)
    {
        var alpha = a.a + b.a * (1 - a.a);
        if (alpha <= 0) return new Color(0, 0, 0, 0);
        return new Color((a.r * a.a + b.r * b.a * (1 - a.a)) / alpha, (a.g * a.a + b.g * b.a * (1 - a.a)) / alpha, (a.b * a.a + b.b * b.a * (1 - a.a)) / alpha, alpha);
    }

    // Signed distance of (x, y) from the line a-b, positive on its right.
    private static float Edge(float x, float y, float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        return ((x - ax) * dy - (y - ay) * dx) / MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>A picture of the given size whose pixel colours come from a function of the unit coordinates (y up).</summary>
    public static Sprite Draw(int width, int height, Func<float, float, Color> pixel)
    {
        var texture = new Texture2D(width, height);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = pixel((x + 0.5f) / width, (y + 0.5f) / height);
        texture.SetPixels(pixels);
        texture.Apply();
        return Sprite.Create(texture);
    }
}
