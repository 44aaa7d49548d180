namespace Lumora.Engine.UI;

/// <summary>What a UI object inherits while the tree is walked: placement on screen, alpha, picking and clip.</summary>
internal struct UiNode
{
    /// <summary>Local units of the object to screen pixels (top-left origin, y down).</summary>
    public Affine2 ToScreen;
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Interactable;
    public bool Clipped;

    /// <summary>Clip rectangle in screen pixels (x, y = top-left) when <see cref="Clipped"/>.</summary>
    public Rect Clip;

    /// <summary>Screen pixels per canvas unit of the root canvas.</summary>
    public float ScaleFactor;

    public static UiNode Start(int width, int height) => new()
    {
        ToScreen = Affine2.WorldToScreen(width, height),
        Alpha = 1,
        BlocksRaycasts = true,
        Interactable = true,
        ScaleFactor = 1,
    };

    /// <summary>Screen bounding box of a local rectangle.</summary>
    public readonly Rect ScreenBounds(Rect r)
    {
        var p0 = ToScreen.Apply(r.xMin, r.yMin);
        var p1 = ToScreen.Apply(r.xMax, r.yMin);
        var p2 = ToScreen.Apply(r.xMax, r.yMax);
        var p3 = ToScreen.Apply(r.xMin, r.yMax);
        return Rect.MinMax(
            MathF.Min(MathF.Min(p0.x, p1.x), MathF.Min(p2.x, p3.x)),
            MathF.Min(MathF.Min(p0.y, p1.y), MathF.Min(p2.y, p3.y)),
            MathF.Max(MathF.Max(p0.x, p1.x), MathF.Max(p2.x, p3.x)),
            MathF.Max(MathF.Max(p0.y, p1.y), MathF.Max(p2.y, p3.y)));
    }
}
