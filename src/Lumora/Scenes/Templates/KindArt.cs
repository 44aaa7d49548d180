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
