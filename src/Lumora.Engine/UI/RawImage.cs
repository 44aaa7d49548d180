/*
 * Draws a single texture over the object's rectangle as one quad and offers layout the size of the
 * part shown. Assigning a different texture marks layout dirty, and uvRect feeds both the
 * preferred size and the drawing.
 */
namespace Lumora.Engine.UI;

/// <summary>A texture drawn as it is, through an optional material, showing the part given by uvRect.</summary>
public class RawImage : Graphic, ILayoutElement
{
    private Texture2D? textureValue;

    public Texture2D? texture
    {
        get => textureValue;
        set
        {
            if (ReferenceEquals(textureValue, value)) return;
            textureValue = value;
            SetLayoutDirty();
        }
    }

    public Texture2D? mainTexture => textureValue;

    /// <summary>The part of the texture shown, in texture units with y up.</summary>
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// Writes only sizeDelta, which equals the full size only while the anchors coincide.
    /// </summary>
    public void SetNativeSize()
    {
        if (textureValue is null) return;
        rectTransform.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public float minWidth => 0;
    /// <summary>
    /// A texture 200 wide with uvRect.width 0.5 prefers 100.
    /// </summary>
    public float preferredWidth => textureValue is null ? 0 : textureValue.width * uvRect.width;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float preferredHeight => textureValue is null ? 0 : textureValue.height * uvRect.height;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    internal override void Draw(UiDrawer drawer, in UiNode node, Vector2 offset, Color color)
    {
        var u = uvRect;
        // Flips v, since uvRect has y up: y from 0 to 0.25 becomes 0.75 to 1.
        drawer.Quad(node, rectTransform.rect, offset, color, textureValue, Rect.MinMax(u.xMin, 1 - u.yMax, u.xMax, 1 - u.yMin), 0, material);
    }
}
