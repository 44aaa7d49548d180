namespace Lumora.Engine.UI;

/// <summary>The visible sector of a radially filled image, as a fan of triangles from the centre.</summary>
internal static class RadialFill
{
    public static void Draw(UiDrawer drawer, in UiNode node, Rect r, Vector2 offset, Rect uv, float fill, int origin, bool clockwise, Color color, Texture2D? texture, Material? material)
    {
        var start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        var dir = clockwise ? -1f : 1f;
        Span<Vector2> points = stackalloc Vector2[8];
        var n = 0;
        var angle = start;
        var left = fill * 360f;
        points[n++] = OnSquare(angle);
        while (left > 1e-4f && n < points.Length)
        {
            // Corners of the square sit at 45 + 90k degrees; stop at each so the fan follows the edge.
            var t = Mod(angle - 45f, 90f);
            var toNext = dir > 0 ? 90f - t : (t < 1e-4f ? 90f : t);
            if (toNext < 1e-4f) toNext = 90f;
            var step = MathF.Min(toNext, left);
            angle += dir * step;
            left -= step;
            points[n++] = OnSquare(angle);
        }
        var centre = Place(r, Vector2.zero);
        var centreUv = PlaceUv(uv, Vector2.zero);
        for (var i = 0; i + 1 < n; i++)
        {
            drawer.Triangle(node, centre + Local(node, offset), Place(r, points[i]) + Local(node, offset), Place(r, points[i + 1]) + Local(node, offset),
                centreUv, PlaceUv(uv, points[i]), PlaceUv(uv, points[i + 1]), color, texture, material);
        }
    }

    // The pixel offset expressed in local units, so the triangles can be placed like any local point.
    private static Vector2 Local(in UiNode node, Vector2 pixels) =>
        node.ToScreen.TryUnapplyVector(pixels, out var local) ? local : Vector2.zero;

    private static float Mod(float a, float m) => a - MathF.Floor(a / m) * m;

    /// <summary>Where a ray from the centre at this angle leaves the square [-1, 1]².</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        var m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(c / m, s / m);
    }

    private static Vector2 Place(Rect r, Vector2 unit) => new(r.center.x + unit.x * r.width / 2, r.center.y + unit.y * r.height / 2);

    private static Vector2 PlaceUv(Rect uv, Vector2 unit) => new(uv.center.x + unit.x * uv.width / 2, uv.center.y - unit.y * uv.height / 2);
}
