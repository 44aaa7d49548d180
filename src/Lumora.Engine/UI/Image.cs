namespace Lumora.Engine.UI;

/// <summary>
/// A sprite, or with no sprite a solid shape, either with optional rounded corners. Filled images show a part of
/// themselves (horizontal, vertical or radial), as progress bars and timers do.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Tiled, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    public enum OriginHorizontal { Left, Right }

    public enum OriginVertical { Bottom, Top }

    public enum Origin360 { Bottom, Right, Top, Left }

    private Sprite? spriteValue;

    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            if (ReferenceEquals(spriteValue, value)) return;
            spriteValue = value;
            SetLayoutDirty();
        }
    }

    public Sprite? overrideSprite
    {
        get => sprite;
        set => sprite = value;
    }

    public bool preserveAspect { get; set; }

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    private float fill = 1f;

    public bool fillClockwise { get; set; } = true;

    /// <summary>For horizontal fills an <see cref="OriginHorizontal"/>, vertical an <see cref="OriginVertical"/>, radial an <see cref="Origin360"/>.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Corner radius in canvas units: rounds the solid shape drawn when there is no sprite, or the sprite.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Draws only a band of this width (canvas units) along the edge, a ring; 0 fills the shape.</summary>
    public float ringWidth { get; set; }

    public Texture2D? mainTexture => spriteValue?.texture;

    /// <summary>Sizes the rectangle to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (spriteValue is null) return;
        rectTransform.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public float minWidth => 0;
    public float preferredWidth => spriteValue is null ? 0 : spriteValue.rect.width * 100f / spriteValue.pixelsPerUnit;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float preferredHeight => spriteValue is null ? 0 : spriteValue.rect.height * 100f / spriteValue.pixelsPerUnit;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    internal override bool HasSoftShadow => true;

    internal override void Draw(UiDrawer drawer, in UiNode node, Vector2 offset, Color color)
    {
        var r = rectTransform.rect;
        var uv = UvBox(spriteValue);
        if (preserveAspect && spriteValue is { } s && s.rect.height > 0 && r.height > 0) r = FitAspect(r, s.rect.width / s.rect.height, rectTransform.pivot);
        var texture = spriteValue?.texture;
        if (type != Type.Filled || fill >= 1f)
        {
            drawer.Quad(node, r, offset, color, texture, uv, cornerRadius, material, ringWidth);
            return;
        }
        if (fill <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                drawer.Quad(node, Cut(ref r, ref uv, 0, fillOrigin == (int)OriginHorizontal.Right), offset, color, texture, uv, 0, material);
                break;
            case FillMethod.Vertical:
                drawer.Quad(node, Cut(ref r, ref uv, 1, fillOrigin == (int)OriginVertical.Top), offset, color, texture, uv, 0, material);
                break;
            default:
                RadialFill.Draw(drawer, node, r, offset, uv, fill, fillOrigin, fillClockwise, color, texture, material);
                break;
        }
    }

    // Keeps the filled part of the rectangle and its texture box along one axis.
    private Rect Cut(ref Rect r, ref Rect uv, int axis, bool fromEnd)
    {
        if (axis == 0)
        {
            var w = r.width * fill;
            var uw = uv.width * fill;
            r = fromEnd ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
            uv = fromEnd ? new Rect(uv.xMax - uw, uv.y, uw, uv.height) : new Rect(uv.x, uv.y, uw, uv.height);
            return r;
        }
        var h = r.height * fill;
        var uh = uv.height * fill;
        r = fromEnd ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
        // The texture box has v down, so the bottom of the rectangle is the end of the box.
        uv = fromEnd ? new Rect(uv.x, uv.y, uv.width, uh) : new Rect(uv.x, uv.yMax - uh, uv.width, uh);
        return r;
    }

    /// <summary>The sprite's box in its texture, v = 0 at the top; the whole texture without a sprite.</summary>
    internal static Rect UvBox(Sprite? sprite)
    {
        if (sprite is not { } s) return new Rect(0, 0, 1, 1);
        var tw = (float)s.texture.width;
        var th = (float)s.texture.height;
        var sr = s.rect;
        return Rect.MinMax(sr.xMin / tw, 1 - sr.yMax / th, sr.xMax / tw, 1 - sr.yMin / th);
    }

    internal static Rect FitAspect(Rect r, float aspect, Vector2 pivot)
    {
        if (aspect <= 0) return r;
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * pivot.x, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * pivot.y, r.width, h);
    }
}
